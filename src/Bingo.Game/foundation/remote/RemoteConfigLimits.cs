using System.Collections.Concurrent;
using System.Globalization;
using Bingo.Game.Plinko;
using static Bingo.Game.Foundation.Limit;
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.Foundation;

/// <summary>
/// Every remote value's limits, and a test fails on one without: wider than any tuning needs, for the slip of an operator's
/// finger, but never wider than the rules can use. A count that a loop runs to or a payment multiplies by is bounded by
/// play. A value outside gives way to its default.
/// </summary>
internal static class RemoteConfigLimits
{
    /// <summary>A level to unlock something at, or to stop doing something at.</summary>
    public const double MostLevel = 10_000;

    public const double MostBet = 1e7;

    /// <summary>The largest factor by which any value multiplies a payment.</summary>
    public const double MostMultiplier = 10;

    /// <summary>The director's window of recent games.</summary>
    public const double MostFlowWindow = 100;

    /// <summary>The bingos that a step of the prize bar asks for.</summary>
    public const double MostBingosAStep = 10;
    private const double Percent = 100;
    private const double Day = 24 * 60 * 60;
    private const double Megabytes = 1 << 20;
    private const double Balls = 75;
    private const double Lines = 100;
    private const double Games = 1_000_000;
    private const double Coins = 1e7;
    private const double Diamonds = 10_000;
    private const double PowerUps = 10_000;

    /// <summary>A streak step's coins: the hundredth win in a row pays, at most, as much as any other single payment.</summary>
    private const double StreakCoins = Coins / 100;

    /// <summary>The keys of the economy, gathered as <see cref="All"/> is made.</summary>
    private static readonly HashSet<string> EconomyKeys = [];

    private static readonly ConcurrentDictionary<(string, double), bool> Reported = [];

    public static Limits All { get; } = new(
        "[RemoteConfig]",
        (Flag, [.. RemoteConfigDefaults.All.Where(entry => entry.Value is bool).Select(entry => entry.Key)]),
        (new(0, Megabytes), [MemoryVerylowThresholdMb, MemoryLowThresholdMb, MemoryMediatekThresholdMb]),

        // The round.
        (new(1, Balls), [BallCount]),
        (new(0, Balls), [FirstGameBallCount, LossBonusExtraBalls, NeededBoostCount, DaubCount, MinOffCardBalls]),
        (new(0, 8), [FirstGameCardCount]),
        (new(1, 8), [InitialCardCount]),
        (new(-1, 10), [AddedSpeed]),
        (new(0, 15), [FirstGameBallSpeed]),
        (new(0, Percent), [MeterBaseFillCount, MeterFillVariance, MeterDaubBaseChance, MeterInstantBingoBaseChance]),
        (new(0, Percent), [MeterDiamondBaseChance, RewardedBallCheatPossibility]),

        // A chance in percent that a roll is compared with: one below 0 or above 99 stands for never or always.
        (new(-1, Percent), [FreqExclusivePanel, FreqFreeSpinPanel]),
        (new(0, Games), [MeterDaubHalfLife, MeterInstantBingoHalfLife, MeterDiamondHalfLife, WinBonusHalfLife, LossBonusHalfLife]),
        (new(0, Day), [ButtonRefillTime, BonusCountdownSeconds, PostRewardedSuppressionSec, PostRewardedSuppressionSecNonPayer]),
        (new(0, Day), [SapCooldownSeconds, SapCooldownSecondsNonPayer]),
        (new(0, Day * 366), [NonPayerRewardedWindowSeconds]),

        // A wait of no hours gives a free spin whenever the wheel opens.
        Economic(new(0, 24 * 366), [FreeSpinCooldownHours]),
        (new(0, 366 * 10), [DailyRewardGraceDays, PayerSmallPurchaseWindowDays, PayerLargePurchaseWindowDays, AdFreeDuration]),
        (Wholes(0, Percent), [BoostProbList]),
        (Wholes(0, Games), [WheelProbList]),

        // Levels at which things begin or end.
        (new(0, MostLevel), [CharmTutLevel, IncreaseWarningUntilLevel, RatingUnlockLevel, OnlineModeUnlockLevel]),
        (new(0, MostLevel), [AdventureModeUnlockLevel, PlinkoModeUnlockLevel, CrossPromoUnlockLevel, NotifEnabledAtLevel]),
        (new(0, MostLevel), [LuckyWheelUnlockLevel, AdFreeUntilLevel, MemoryUnlockLevel]),

        // The director: each bingo that it plans is a line that pays, and each count is a loop.
        (new(0, Lines), [FirstGameExtraBingos, FirstGameMinBingoCount, InitialBingoCount, MinBingoCount]),
        (new(0, Lines), [LeaveIncompleteBingoCount, ExtraBingoCountAtFirst, BingoCountUpperLimit, AdaptiveLossIncrement]),
        (new(0, Lines), [AdaptiveWinDecrement, AdaptivePityThreshold, AdaptivePityBonus, EngagementHotStreakLength]),
        (new(0, Lines), [EngagementColdStreakLength, MomentumBaseFloor, MomentumWinBonus, MomentumMaxBonus]),
        (new(0, Lines), [MomentumComebackBonus, RetEarlyPityThreshold, LikelihoodNumber]),
        (new(0, Games), [FirstGameMinBingoUntilGame, BoostPeriod, ExtraBingoUntilSession, OnboardingRampLength]),
        (new(0, Games), [RetPostGameCompressUntilGame, RateFreq, BingoCountNeedToRate]),
        (new(0, 1), [DecayValue, FlowTargetWinRate, FlowTolerance, BetPercent]),
        (new(0, Menu.BetLimits.LastStep), [InitialBetSliderValue]),
        (new(0.01, 100), [AmplitudeDivider]),
        (new(0, MostMultiplier), [EngagementWinBoostAmount]),
        (new(1, MostFlowWindow), [FlowWindowSize]),

        // The bingos that each step of the prize bar asks for: fewer than one would pay a prize for every bingo, or for none,
        // and more would make the longest bar, of a thousand steps, longer than the stored progress can be.
        (new(1, MostBingosAStep), [NeededBingoCountX]),

        // The economy: bets, payments and the multipliers of payments.
        Economic(new(0, MostBet), [MinBet, MaxBet, AbsoluteMaxBet, FirstGameBetValue, BetEfficiencyBase]),
        Economic(new(0, MostMultiplier), [BetX, Multiplier, WinBonusMultiplier, ComebackAdMultiplier, StreakMultiplierPerDay]),
        Economic(new(0, MostMultiplier), [StreakMultiplierMax, BetEfficiencyDecay, BetEfficiencyMin, ThemePriceMultiply]),
        Economic(new(0, Percent), [LossStreakRefundPercent]),
        Economic(new(0, Coins), [FirstGameCoinsPerBingo, LevelModeFixedCoins, AdBonusCoinCap, BailoutThreshold]),
        Economic(new(0, Coins), [BailoutAmount, WelcomeGoldAmount, EconomyCapThreshold]),
        Economic(new(0, StreakCoins), [WinStreakCoinsBase]),
        Economic(new(0, Coins), [AdBonusExpCap]),
        Economic(new(0, Diamonds), [WinStreakDiamondAmount, AdBonusDiamondCap, WelcomeDiamondAmount]),
        Economic(new(0, PowerUps), [WinStreakPowerUpAmount, WelcomePowerUpAmount]),
        (new(0, Games), [WinStreakDiamondInterval, WinStreakPowerUpInterval, BailoutDailyLimit, LossStreakRefundThreshold]),
        (new(0, Games), [AdFreq4, AdFreq3, AdFreq2, AdFreq1, RewardedUsed, SapMaxInterstitialsPerSession]),
        (new(0, Games), [SapSessionWarmupGames, SapMaxInterstitialsPerSessionNonPayer, SapSessionWarmupGamesNonPayer]),
        (new(0, Games), [NonPayerRewardedThreshold]),
        (new(0, MostMultiplier), [LoyalUserFreqMultiplier, AdIntroFreqMultiplier]),
        (new(0, PlinkoMultiplierConfig.PresetScales.Length - 1), [PlinkoMultiplierPreset]),

        // Texts in which no number is read, or whose reader checks each number that it holds.
        (FreeText, [SpecialEventName, CcdBadge, BingoStrategy, PowerUpPricesJSON, InfoPopUpJSON, InfoPopUpJSONAndroid]),
        (FreeText, [InfoPopUpJSONIos, LeaderboardNewRewardType]));

    /// <summary>
    /// A value of the economy within its limits is used, but one further from its default, either way, than the largest
    /// multiplier of a payment is an operator's slip more likely than a tuning: it is reported once.
    /// </summary>
    public static void ReportIfFarFromDefault(string key, double value)
    {
        if (!EconomyKeys.Contains(key) || !RemoteConfigDefaults.All.TryGetValue(key, out var fallback)
            || Convert.ToDouble(fallback, CultureInfo.InvariantCulture) is not (> 0 and var usual)
            || (value <= usual * MostMultiplier && value >= usual / MostMultiplier)
            || !Reported.TryAdd((key, value), true))
        {
            return;
        }

        Log.Warning(FormattableString.Invariant(
            $"[RemoteConfig] '{key}' is {value}, more than {MostMultiplier} times from its default of {usual}; it is used as it is."));
    }

    private static (Limit Limit, string[] Keys) Economic(Limit limit, string[] keys)
    {
        EconomyKeys.UnionWith(keys);
        return (limit, keys);
    }
}
