using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.Foundation;

/// <summary>Far wider than any tuning needs: they are there for the slip of an operator's finger.</summary>
internal static class RemoteConfigLimits
{
    private const double Lowest = double.MinValue;

    public static Limits All { get; } = new(
        "[RemoteConfig]",
        (1, 75, [BallCount]),
        (0, 75, [LossBonusExtraBalls, NeededBoostCount, DaubCount]),
        (Lowest, 75, [FirstGameBallCount]),
        (Lowest, 8, [FirstGameCardCount]),
        (-1, 10, [AddedSpeed]),
        (Lowest, 15, [FirstGameBallSpeed]),
        (Lowest, 100_000, [MinBet, FirstGameBetValue, FirstGameCoinsPerBingo]),
        (Lowest, 1e7, [MaxBet, AbsoluteMaxBet]),
        (Lowest, 100, [BetX]),
        (0, 100, [Multiplier, WinBonusMultiplier, ComebackAdMultiplier, StreakMultiplierPerDay, StreakMultiplierMax]),
        (0, 100, [BetEfficiencyDecay, BetEfficiencyMin, LossStreakRefundPercent, ThemePriceMultiply]),
        (0, 100_000, [WinStreakCoinsBase, WinStreakDiamondAmount, WinStreakPowerUpAmount, FreeSpinCooldownHours]),
        (0, 1e7, [WelcomeGoldAmount, WelcomeDiamondAmount, WelcomePowerUpAmount, BailoutAmount, LevelModeFixedCoins]),
        (0, int.MaxValue, [AdBonusCoinCap, AdBonusExpCap, AdBonusDiamondCap]));
}
