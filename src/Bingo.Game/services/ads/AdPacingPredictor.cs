/*
 * Judges from settings, remote config and saved counts whether an interstitial or app-open ad is
 * worth preloading. In both forecasts the debug switch wins over everything else. The interstitial
 * one then applies the on switch, ad-free time and smart pacing in turn, while the app-open one
 * leaves the new-user and cap rules to AppOpenHistory.
 */
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.Services;

/// <summary>Forecasts whether a format will be shown in this session, so that no ad is held in memory for nothing.</summary>
public static class AdPacingPredictor
{
    public const int SAP_AD_INTRO_GRACE_GAMES = 3;

    /// <summary>Looks at the warm-up, the session's cap and the introduction by level only: likely, not certain.</summary>
    public static bool IsInterstitialLikelyEligible(AdConfig? config = null)
    {
        config ??= AdConfig.Instance;
        if (config.debugRemoveAllRestrictions)
        {
            return true;
        }

        // A missing time tracker counts as no ad-free time.
        if (!config.interstitialAdsEnabled || GameTimeTracker.Instance?.HasAdFreeTime() == true)
        {
            return false;
        }

        // The introduction, warm-up and cap below belong to smart pacing; with it off they are not
        // looked at.
        if (!RemoteConfigUtils.GetBool(SmartAdPacingEnabled))
        {
            return true;
        }

        // The non-payer limits need both the segmentation switch and a player who is not
        // monetized; everyone else gets the ordinary ones.
        var nonPayer = RemoteConfigUtils.GetBool(NonPayerSegmentationEnabled) && !UserMonetizationStatus.IsMonetized();
        var warmUp = RemoteConfigUtils.GetInt(nonPayer ? SapSessionWarmupGamesNonPayer : SapSessionWarmupGames);
        var cap = RemoteConfigUtils.GetInt(nonPayer ? SapMaxInterstitialsPerSessionNonPayer : SapMaxInterstitialsPerSession);
        // With a warm-up of 2 and a cap of 3, a session count of 2 games and 2 interstitials
        // passes, and a third interstitial ends it. A cap of 0 allows none.
        return HasBeenIntroducedToAds()
            && PlayerDataManager.GetInt(PlayerDataKeys.SessionGameCount, 0) >= warmUp
            && PlayerDataManager.GetInt(PlayerDataKeys.SessionInterstitialCount, 0) < cap;
    }

    public static bool IsAppOpenLikelyEligible(AdConfig? config = null)
    {
        config ??= AdConfig.Instance;
        return config.debugRemoveAllRestrictions
            || config is { appOpenAdsEnabledGlobal: true, appOpenAdsEnabled: true }
            && !AppOpenHistory.IsNewUser(config)
            && !AppOpenHistory.IsCapped(config);
    }

    private static bool HasBeenIntroducedToAds()
    {
        var firstLevel = RemoteConfigUtils.GetInt(AdFreeUntilLevel);
        // A first level of 0 or less switches the introduction off. With 5, a player at level 5
        // passes after 3 games since the ad start, but not after 2.
        return firstLevel <= 0
            || PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) >= firstLevel
            && PlayerDataManager.GetInt(PlayerDataKeys.GamesPlayedSinceAdStart, 0) >= SAP_AD_INTRO_GRACE_GAMES;
    }
}
