/*
 * Decides whether ads may be requested, from the stored answer and from whether an update has
 * succeeded. The answer is read from the file at construction and written back on each change,
 * while the updated flag lives only in memory and starts false. PrivacyOptions stays Unknown until
 * Update succeeds. Both ways to the form, the one shown if required and the one the player opens,
 * go through Ask.
 */
namespace Bingo.Platform;

/// <summary>Keeps the player's answer in a file of its own. A form left with Escape decides nothing and is shown again.</summary>
/// <param name="required">False stands for a region where ads need no consent, so that no form comes by itself.</param>
public sealed class LocalAdConsent(string path, bool required = true) : IAdConsent
{
    private const string Allowed = "allowed";
    private const string Refused = "refused";

    private string? answer = Read(path);
    private bool updated;

    /// <summary>
    /// A stored answer decides by itself, even before Update. Without one, ads are allowed only
    /// after a successful Update where consent is not required. The fault overrides both.
    /// </summary>
    public bool CanRequestAds =>
        !Faults.IsOn(Fault.ConsentRefused) && (answer is null ? updated && !required : answer == Allowed);

    public PrivacyOptionsRequirement PrivacyOptions =>
        !updated ? PrivacyOptionsRequirement.Unknown
        : required ? PrivacyOptionsRequirement.Required
        : PrivacyOptionsRequirement.NotRequired;

    public void Update(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<string?> completed)
    {
        // The fault is read at the call, not when the posted action runs. A failed update leaves
        // the flag as it is, so it does not undo an earlier success.
        var fails = Faults.IsOn(Fault.ConsentFails);
        MainThread.Post(() =>
        {
            updated |= !fails;
            completed(fails ? Phone.Translate("consent.error") : null);
        });
    }

    /// <summary>
    /// With nothing to ask, completed runs before this method returns.
    /// </summary>
    public void ShowFormIfRequired(Action<string?> completed)
    {
        if (required && answer is null && !Faults.IsOn(Fault.ConsentRefused))
        {
            Ask("consent.title", [], completed);
        }
        else
        {
            completed(null);
        }
    }

    public void ShowPrivacyOptions(Action<string?> completed)
    {
        if (Faults.IsOn(Fault.ConsentFails))
        {
            completed(Phone.Translate("consent.error"));
            return;
        }

        var state = Phone.Translate(CanRequestAds ? "consent.now.allowed" : "consent.now.refused");
        Ask("privacy.options", [Sheet.Note(state)], completed);
    }

    public void Reset()
    {
        // PrivacyOptions is Unknown again until the next successful Update.
        updated = false;
        Store(null);
    }

    /// <summary>An empty file is a withdrawn answer; anything else but the two answers is damage, and asks again.</summary>
    private static string? Read(string path)
    {
        try
        {
            // A missing file is treated like an empty one. The match is exact, so "allowed"
            // followed by a line break counts as damage.
            switch (File.Exists(path) ? File.ReadAllText(path) : "")
            {
                case "":
                    return null;
                case (Allowed or Refused) and var stored:
                    return stored;
                case var damaged:
                    Log.Warning($"[LocalAdConsent] The stored answer '{damaged[..Math.Min(damaged.Length, 40)]}' is neither " +
                        "of the two, so none counts.");
                    return null;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalAdConsent] Cannot read the stored answer: {exception.Message}");
            return null;
        }
    }

    private void Ask(string titleKey, Node[] notes, Action<string?> completed) => Sheet.Show(
        titleKey,
        [Sheet.Note(Phone.Translate("consent.text")), .. notes],
        ["consent.allow", "consent.refuse"],
        choice =>
        {
            // Choice 0 is the first button, which allows. A dismissed sheet keeps the earlier
            // answer, and completed still gets null because leaving is no error.
            if (choice != Sheet.Dismissed)
            {
                Store(choice == 0 ? Allowed : Refused);
            }

            completed(null);
        });

    private void Store(string? value)
    {
        // Set before the file is written, so that the choice holds for this run even if writing
        // fails. Null writes an empty file, which Read takes as no answer.
        answer = value;
        try
        {
            File.WriteAllText(path, value);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalAdConsent] Cannot store the answer: {exception.Message}");
        }
    }
}
