namespace Bingo.Platform;

public enum PrivacyOptionsRequirement
{
    Unknown,
    NotRequired,
    Required,
}

/// <summary>Asks for and remembers consent to ads. Each step answers on the main thread: an error, or null.</summary>
public interface IAdConsent
{
    bool CanRequestAds { get; }

    PrivacyOptionsRequirement PrivacyOptions { get; }

    void Update(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<string?> completed);

    void ShowFormIfRequired(Action<string?> completed);

    void ShowPrivacyOptions(Action<string?> completed);

    void Reset();
}
