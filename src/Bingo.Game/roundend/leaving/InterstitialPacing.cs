using System.Globalization;
using Bingo.Game.Rewards;
using Bingo.Game.Services;
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>Decides after how many games the next interstitial is due. All of its state is in the player data.</summary>
public static class InterstitialPacing
{
    /// <summary>A frequency that is never reached.</summary>
    public const int Blocked = 9999;

    private const int SAP_AD_INTRO_GRACE_GAMES = 3;
    private const int SAP_AD_INTRO_RAMP_LEVELS = 5;
    private const int SAP_MAX_CONSECUTIVE_LOSS_SKIPS = 3;
    private const int SAP_PROGRESSIVE_RAMP_DAYS = 5;
    private const int SAP_LOYAL_SESSION_THRESHOLD = 30;
    private const int SAP_WHALE_SESSION_THRESHOLD = 100;

    private static long Now => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    /// <summary>
    /// Tells whether an interstitial is due now. Asking counts nothing towards the cap or the cooldown: only an ad that
    /// takes the screen does, through <see cref="CountShown"/>.
    /// </summary>
    public static bool IsDue(int level, bool grantedLossBonus)
    {
        if (RemoteConfigUtils.GetBool(LessAd) && RewardController.Instance is { rewardedWatched: true })
        {
            return false;
        }

        var frequency = RemoteConfigUtils.GetInt(level switch { <= 1 => AdFreq1, <= 3 => AdFreq2, 4 => AdFreq3, _ => AdFreq4 });
        if (RemoteConfigUtils.GetBool(SmartAdPacingEnabled))
        {
            frequency = ApplySmartAdPacing(frequency, level, grantedLossBonus);
        }

        return PlayerDataManager.GetInt(PlayerDataKeys.NumberOfPlayAd) >= frequency;
    }

    /// <summary>
    /// An interstitial that was due has taken the screen: it counts towards this launch's cap and starts the cooldown. One
    /// that was refused or failed to show leaves both as they were, so the next is not held back for it.
    /// </summary>
    public static void CountShown()
    {
        PlayerDataManager.AddInt(PlayerDataKeys.SessionInterstitialCount);
        PlayerDataManager.SetString(PlayerDataKeys.LastInterstitialTimestamp, Now.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The base frequency or more, or <see cref="Blocked"/>. Asking counts a skip after a loss.</summary>
    public static int ApplySmartAdPacing(int baseFrequency, int level, bool grantedLossBonus)
    {
        var isNonPayer = RemoteConfigUtils.GetBool(NonPayerSegmentationEnabled) && !UserMonetizationStatus.IsMonetized();
        var limits = isNonPayer ? Limits.NonPayer : Limits.Everyone;
        var adLevel = RemoteConfigUtils.GetInt(AdFreeUntilLevel);
        var isNewToAds = level < adLevel
            || PlayerDataManager.GetInt(PlayerDataKeys.GamesPlayedSinceAdStart) < SAP_AD_INTRO_GRACE_GAMES;
        if ((adLevel >= 1 && isNewToAds) || limits.HoldBack() || SkipsAfterLoss(grantedLossBonus && limits.SkipsAfterLoss))
        {
            return Blocked;
        }

        var intro = adLevel >= 1 ? IntroMultiplier(level - adLevel) : 1;
        var multiplier = Math.Max(Math.Max(1, intro), Math.Max(NewInstallMultiplier(), LoyaltyMultiplier()));
        return Math.Max(baseFrequency, (int)MathF.Ceiling(multiplier * baseFrequency));
    }

    private static bool SkipsAfterLoss(bool wanted)
    {
        var skips = PlayerDataManager.GetInt(PlayerDataKeys.ConsecutiveLossAdSkips);
        var skip = wanted && skips < SAP_MAX_CONSECUTIVE_LOSS_SKIPS;
        PlayerDataManager.SetInt(PlayerDataKeys.ConsecutiveLossAdSkips, skip ? PlayerDataManager.Bounded(PlayerDataKeys.ConsecutiveLossAdSkips, skips + 1L) : 0);
        return skip;
    }

    private static float IntroMultiplier(int levelsWithAds)
    {
        var start = RemoteConfigUtils.GetInt(AdIntroFreqMultiplier);
        return start >= 2 && levelsWithAds < SAP_AD_INTRO_RAMP_LEVELS
            ? levelsWithAds / (float)SAP_AD_INTRO_RAMP_LEVELS * (1 - start) + start
            : 1;
    }

    /// <summary>A clock that was set back counts as the day of the install.</summary>
    private static float NewInstallMultiplier() =>
        InstallDate.Age is { } age ? SAP_PROGRESSIVE_RAMP_DAYS / (Math.Max(0, age.Days) + 1f) : 1;

    private static int LoyaltyMultiplier() => PlayerDataManager.GetInt(PlayerDataKeys.UaTotalSessions, 1) switch
    {
        >= SAP_WHALE_SESSION_THRESHOLD => 3,
        >= SAP_LOYAL_SESSION_THRESHOLD => RemoteConfigUtils.GetInt(LoyalUserFreqMultiplier),
        _ => 1,
    };

    /// <summary>The remote keys of one segment of players.</summary>
    private sealed record Limits(string WarmUp, string Cap, string Cooldown, string AfterRewarded, string AfterLoss)
    {
        public static readonly Limits Everyone = new(
            SapSessionWarmupGames, SapMaxInterstitialsPerSession, SapCooldownSeconds,
            PostRewardedSuppressionSec, SkipAdAfterLoss);

        public static readonly Limits NonPayer = new(
            SapSessionWarmupGamesNonPayer,
            SapMaxInterstitialsPerSessionNonPayer,
            SapCooldownSecondsNonPayer,
            PostRewardedSuppressionSecNonPayer,
            SkipAdAfterLossNonPayer);

        public bool SkipsAfterLoss => RemoteConfigUtils.GetBool(AfterLoss);

        public bool HoldBack() =>
            PlayerDataManager.GetInt(PlayerDataKeys.SessionGameCount) < RemoteConfigUtils.GetInt(WarmUp)
            || PlayerDataManager.GetInt(PlayerDataKeys.SessionInterstitialCount) >= RemoteConfigUtils.GetInt(Cap)
            || IsRecent(PlayerDataKeys.LastInterstitialTimestamp, RemoteConfigUtils.GetInt(Cooldown))
            || (RemoteConfigUtils.GetInt(AfterRewarded) is > 0 and var quiet
                && IsRecent(PlayerDataKeys.LastRewardedTimestamp, quiet));

        private static bool IsRecent(string key, int seconds) =>
            long.TryParse(PlayerDataManager.GetString(key, "0"), CultureInfo.InvariantCulture, out var then)
            && then > 0
            && Now - then < seconds;
    }
}
