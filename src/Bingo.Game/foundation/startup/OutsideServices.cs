using Bingo.Game.Cloud;
using Bingo.Game.Services;

namespace Bingo.Game.Foundation;

/// <summary>What start-up and saving need to know of the services. A manager that does not exist is not waited for.</summary>
internal static class OutsideServices
{
    public static bool IsAttributionReady => TenjinManager.Instance?.IsConnected != false;

    public static bool IsCloudSaveReady => CloudSaveManager.Instance?.Initialized != false;

    public static bool AreAdsReady => AdMobManager.Instance?.IsInitialized != false;

    /// <summary>Without consent they never do, and waiting would hold up every launch of a player who has refused.</summary>
    public static bool CanAdsStart => Phone.IsOnline && Phone.AdConsent.CanRequestAds;

    public static bool IsAdShowing => AdMobManager.Instance?.IsAdShowing == true;

    public static void StartAttribution() => TenjinManager.Instance?.ConnectTenjin();

    public static void StartCloudSave() => CloudSaveManager.Instance?.InitializeCloud();
}
