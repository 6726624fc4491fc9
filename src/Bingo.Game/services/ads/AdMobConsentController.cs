/*
 * Asks the consent service whether ads may be requested, and shows its form when they may not yet.
 * GatherConsent updates the information first and ends there on an error or when ads are already
 * allowed; otherwise it starts ShowForm. These paths and the privacy form all end in Complete,
 * which refreshes the button, saves a successful outcome, calls the caller back and then shows any
 * error.
 */
namespace Bingo.Game.Services;

/// <summary>Runs the consent step and passes its outcome on. Each step completes with an error message, or null.</summary>
/// <param name="_errorPopup">Shows an error to the player.</param>
public sealed class AdMobConsentController(Action<string>? _errorPopup = null) : AdComponent
{
    private const float LanguagePatience = 5;

    private static readonly string[] Purposes = ["analytics_storage", "ad_storage", "ad_user_data", "ad_personalization"];

    public static AdMobConsentController? Instance => Live.Get<AdMobConsentController>();

    public bool CanRequestAds => Phone.AdConsent.CanRequestAds;

    /// <summary>The button of whichever screen offers the privacy options.</summary>
    public Control? PrivacyButton
    {
        get;
        set
        {
            // Refreshed on assignment, so that a newly opened screen's button starts in the right
            // state.
            field = value;
            UpdatePrivacyButton();
        }
    }

    public void GatherConsent(Action<string?> onComplete)
    {
        LogInfo("Gathering consent...");
        Phone.AdConsent.Update(underAgeOfConsent: false, Config.testDeviceIds, error =>
        {
            // An error and an existing consent both end the step here; Complete tells them apart
            // by the error being null. Only no error and no permission leads to the form.
            if (error is not null || CanRequestAds)
            {
                Complete(error, "Update error", "Consent already obtained or not required.", onComplete);
                return;
            }

            UpdatePrivacyButton();
            LogInfo("Loading consent form...");
            StartRoutine(ShowForm(onComplete));
        });
    }

    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        LogInfo("Showing privacy options form...");
        Phone.AdConsent.ShowPrivacyOptions(error => Complete(error, "Privacy form error", "Privacy form completed.", onComplete));
    }

    public void ResetConsentInformation()
    {
        Phone.AdConsent.Reset();
        UpdatePrivacyButton();
        LogInfo("Consent information reset.");
    }

    /// <summary>
    /// Does nothing while no button is assigned.
    /// </summary>
    public void UpdatePrivacyButton() =>
        PrivacyButton?.Interactable = Phone.AdConsent.PrivacyOptions == PrivacyOptionsRequirement.Required;

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    /// <summary>The form comes in the first moments of a launch, and must not come before its words.</summary>
    private IEnumerable<Wait> ShowForm(Action<string?> onComplete)
    {
        yield return Wait.Until(static () => LocalizationManager.IsInitialized, LanguagePatience);
        Phone.AdConsent.ShowFormIfRequired(error => Complete(error, "Form error", "Consent form completed.", onComplete));
    }

    private void Complete(string? error, string failure, string success, Action<string?> onComplete)
    {
        UpdatePrivacyButton();
        if (error is null)
        {
            LogInfo(success);
            SaveConsentStatus();
        }
        else
        {
            LogError($"{failure}: {error}");
        }

        // Called on success and failure alike, and before the popup, so the caller's sequence goes
        // on without waiting for the player.
        onComplete(error);
        if (!string.IsNullOrEmpty(error))
        {
            _errorPopup?.Invoke(error);
            // Overrides the state set at the top of this method: after an error the button can be
            // pressed even when the options are not reported as required.
            PrivacyButton?.Interactable = true;
        }
    }

    private void SaveConsentStatus()
    {
        // Success means only that no error came. A form completed with a refusal also gets here,
        // and then stores false and sends "denied" for all four purposes.
        PlayerDataManager.SetFlag(PlayerDataKeys.ConsentGiven, CanRequestAds);
        object status = CanRequestAds ? "granted" : "denied";
        Try(
            "Failed to update SDK consents",
            () => Phone.ProductAnalytics.Send("set_consent", [.. Purposes.Select(purpose => (purpose, (object?)status))]));
    }
}
