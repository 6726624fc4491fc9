/*
 * Supplies a value for each key of RemoteConfigDataKeys, in the same groups and order, as one
 * read-only table. The static import lets the entries use the bare constant names, so a renamed or
 * removed key fails to compile here instead of going unnoticed. Two longer values, both JSON text,
 * are built as constants first and then placed in the table like any other string. The table only
 * holds data: FirebaseRemoteConfigManager has the defaults installed before it fetches and
 * activates, so a value received later can take the place of one given here.
 */
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.Foundation;

/// <summary>The in-app defaults. An entry's type is part of its meaning: 3 and 3.0 serve different getters.</summary>
internal static class RemoteConfigDefaults
{
    /// <summary>
    /// Joined at compile time from two raw strings into JSON on a single line. The first part ends
    /// with the comma after pack2 and the second begins with pack3, so the comma must stay for the
    /// result to parse. The line breaks next to the triple quotes and the shared indentation are
    /// not part of the text. Larger packs cost less per unit: pack1 is 8000 / 15, about 533, and
    /// pack4 is 48000 / 125 = 384; keep that in mind when changing one price alone.
    /// </summary>
    private const string PowerUpPrices =
        """{"pack1":{"cost":8000,"amount":15},"pack2":{"cost":18000,"amount":40},""" +
        """
        "pack3":{"cost":32000,"amount":75},"pack4":{"cost":48000,"amount":125}}
        """;

    /// <summary>
    /// Built in the same way as PowerUpPrices, with the comma after description joining the halves.
    /// The value is JSON inside a string, so the compiler checks neither its syntax nor its field
    /// names; a typing error would show up only when the text is parsed. Types matter within it as
    /// well: enabled is a bare boolean, min_level and reward_coins are bare numbers, and
    /// eligible_date is quoted text. By default enabled is false and reward_coins is 0.
    /// </summary>
    private const string InfoPopUp =
        """{"enabled":false,"key":"default","header":"Welcome!","description":"Enjoy the game!",""" +
        """
        "eligible_date":"2025-01-01","min_level":1,"reward_coins":0}
        """;

    /// <summary>
    /// Built once, when the class is initialised, and the same instance is returned on each read.
    /// The entries are set through the indexer, so a key listed twice does not throw: the later
    /// value silently replaces the earlier one. Values are boxed as the literal's own type, which
    /// is int, double, bool or string here. For example, 10 for FlowWindowSize is an int, while
    /// 0.06 for FlowTolerance is a double; changing DecayValue from 0.9 to 1 would also change its
    /// type, so write 1.0.
    /// </summary>
    public static IReadOnlyDictionary<string, object> All { get; } = new Dictionary<string, object>
    {
        // App foundation
        [SpecialEventEnabled] = false,
        [SpecialEventName] = "Halloween",
        [MemoryThresholdsFromRc] = false,
        [MemoryVerylowThresholdMb] = 2560,
        [MemoryLowThresholdMb] = 3584,
        [MemoryAllowInterstitialPreloadLow] = true,
        [MemoryAllowRewardedIntVerylow] = true,
        [MemoryRestrictMediatekDevices] = false,
        [MemoryMediatekThresholdMb] = 4096,
        [MemoryDisableAllRestrictions] = true,
        [MemoryDisableScreenResAnrProtection] = true,
        [MemoryDisableVsyncMutexAnrProtection] = true,
        [MemoryDisableBackgroundAnrProtection] = true,
        [MemoryDisableOmidAnrProtection] = true,
        [MemoryDisableVideoDecoderProtection] = true,
        [MemoryDisableMediaCodecProtection] = true,
        [DisableBwfAnrProtection] = true,

        // Assets and localisation
        [Localization] = true,
        [CcdBadge] = "content-v1",

        // Bingo round
        [BallCount] = 35,
        [FirstGameBallCount] = 0,
        [LastCallFast] = false,
        [MeterBaseFillCount] = 2,
        [MeterFillVariance] = 2,
        [MeterDaubHalfLife] = 25,
        [MeterInstantBingoHalfLife] = 18,
        [MeterDiamondHalfLife] = 25,
        [MeterDaubBaseChance] = 48,
        [MeterInstantBingoBaseChance] = 18,
        [MeterDiamondBaseChance] = 15,
        [CharmCheat] = true,
        [CharmTutLevel] = 2,
        [NeededBoostCount] = 1,
        [DaubCount] = 2,
        [ButtonRefillTime] = 10,
        [IncreaseWarningUntilLevel] = 5,
        [BoostProbList] = "5, 15, 35, 65, 95, 100",
        [FirstGameCardCount] = 2,
        [FirstGameBetValue] = 500,
        [PowerUpPricesJSON] = PowerUpPrices,

        // Ball-sequence director
        [FirstGameExtraBingos] = 0,
        [FirstGameMinBingoCount] = 0,
        [FirstGameMinBingoUntilGame] = 2,
        [InitialBingoCount] = 5,
        [DecayValue] = 0.9,
        [MinBingoCount] = 0,
        [BoostPeriod] = 10,
        [BingoStrategy] = "dynamic",
        [LeaveIncompleteBingoCount] = 4,
        [RewardedBallCheatPossibility] = 25,
        [AmplitudeDivider] = 3.0,
        [ExtraBingoCountAtFirst] = 0,
        [ExtraBingoUntilSession] = 15,
        [CardCountBasedBingo] = false,
        [BingoCountUpperLimit] = 5,
        [MinOffCardBalls] = 10,
        [AdaptiveLossIncrement] = 1,
        [AdaptiveWinDecrement] = 1,
        [AdaptivePityThreshold] = 3,
        [AdaptivePityBonus] = 4,
        [EngagementHotStreakLength] = 3,
        [EngagementColdStreakLength] = 2,
        [EngagementWinBoostAmount] = 1.5,
        [FlowWindowSize] = 10,
        [FlowTargetWinRate] = 0.5,
        [FlowTolerance] = 0.06,
        [MomentumBaseFloor] = 2,
        [MomentumWinBonus] = 1,
        [MomentumMaxBonus] = 3,
        [MomentumComebackBonus] = 2,
        [OnboardingRampLength] = 15,
        [RetentionBoostEnabled] = true,
        [RetEarlyPityThreshold] = 2,
        [LikelihoodNumber] = 4,

        // Round end and game economy
        [FirstGameBallSpeed] = 0,
        [WinStreakEnabled] = true,
        [DailyStreakMultEnabled] = true,
        [WinBonusEnabled] = true,
        [BailoutEnabled] = true,
        [WinBonusMultiplier] = 1.2,
        [WinBonusHalfLife] = 15,
        [LossBonusExtraBalls] = 2,
        [LossBonusHalfLife] = 30,
        [BonusCountdownSeconds] = 1200,
        [WinStreakCoinsBase] = 200,
        [WinStreakDiamondInterval] = 5,
        [WinStreakDiamondAmount] = 5,
        [WinStreakPowerUpInterval] = 3,
        [WinStreakPowerUpAmount] = 3,
        [StreakMultiplierPerDay] = 0.05,
        [StreakMultiplierMax] = 1.25,
        [BetEfficiencyBase] = 25000,
        [BetEfficiencyDecay] = 0.45,
        [BetEfficiencyMin] = 0.2,
        [AdBonusCoinCap] = 2000,
        [AdBonusExpCap] = 99999,
        [AdBonusDiamondCap] = 10,
        [EconomyCapThreshold] = 5000,
        [BailoutThreshold] = 300,
        [BailoutAmount] = 1000,
        [BailoutDailyLimit] = 1,
        [LossStreakRefundThreshold] = 0,
        [LossStreakRefundPercent] = 0.0,
        [ComebackAdMultiplier] = 1.5,
        [LessAd] = true,
        [AdFreq4] = 1,
        [AdFreq3] = 2,
        [AdFreq2] = 2,
        [AdFreq1] = 200,
        [RewardedUsed] = 3,
        [ClickTriggeredAds] = true,
        [SmartAdPacingEnabled] = true,
        [SkipAdAfterLoss] = true,
        [PostRewardedSuppressionSec] = 120,
        [LoyalUserFreqMultiplier] = 1,
        [AdIntroFreqMultiplier] = 1,
        [SapMaxInterstitialsPerSession] = 5,
        [SapCooldownSeconds] = 90,
        [SapSessionWarmupGames] = 2,
        [SapMaxInterstitialsPerSessionNonPayer] = 10,
        [SapCooldownSecondsNonPayer] = 60,
        [SapSessionWarmupGamesNonPayer] = 1,
        [SkipAdAfterLossNonPayer] = true,
        [PostRewardedSuppressionSecNonPayer] = 60,
        [RatingUnlockLevel] = 3,
        [RetPostGameCompressUntilGame] = 5,
        [FreqExclusivePanel] = 65,
        [NewGameEndsPopUp] = true,
        [Multiplier] = 0.55,
        [AddedSpeed] = 2,
        [NeededBingoCountX] = 2,
        [RateFreq] = 100,
        [BingoCountNeedToRate] = 0,
        [FirstGameCoinsPerBingo] = 250,
        [LevelModeFixedCoins] = 750,

        // Level mode and unlocks
        [OnlineModeUnlockLevel] = 4,
        [AdventureModeUnlockLevel] = 6,
        [PlinkoModeUnlockLevel] = 5,

        // Main menu
        [InfinitePlay] = false,
        [InitialCardCount] = 2,
        [MinBet] = 100,
        [MaxBet] = 2000,
        [BetX] = 1,
        [BetPercent] = 0.1,
        [AbsoluteMaxBet] = 15000,
        [EnabledDynamicBet] = true,
        [InitialBetSliderValue] = 0,
        [CrossPromoUnlockLevel] = 4,
        [RetSmartNotifsEnabled] = true,
        [ShowAcceptPopUp] = true,
        [InfoPopUpJSON] = InfoPopUp,
        [InfoPopUpJSONAndroid] = "",
        [InfoPopUpJSONIos] = "",
        [NotifEnabledAtLevel] = 1,

        // Rewards
        [DailyRewardReset] = true,
        [DailyRewardGraceDays] = 2,
        [LuckyWheelUnlockLevel] = 1,
        [FreqFreeSpinPanel] = 75,
        [FreeSpinCooldownHours] = 12,
        [WheelProbList] = "25, 18, 3, 22, 8, 15, 3, 6",
        [WelcomeGoldAmount] = 20000,
        [WelcomePowerUpAmount] = 30,
        [WelcomeDiamondAmount] = 20,

        // Ads, analytics and attribution
        [AdFreeDuration] = 15,
        [AdFreeUntilLevel] = 2,
        [NonPayerSegmentationEnabled] = false,
        [PayerSmallPurchaseWindowDays] = 7,
        [PayerLargePurchaseWindowDays] = 14,
        [NonPayerRewardedThreshold] = 3,
        [NonPayerRewardedWindowSeconds] = 86400,
        [FailSafeReward] = true,

        // Cloud save and leaderboards
        [LeaderboardNewRewardType] = "diamond",
        [AnonUserCloudEnabled] = false,

        // Themes
        [BasicThemeFirst] = false,
        [ThemePriceMultiply] = 2.5,

        // Memories
        [MemoryUnlockLevel] = 3,

        // Plinko
        [PlinkoMultiplierPreset] = 0,
    };
}
