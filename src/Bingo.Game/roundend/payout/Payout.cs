/*
 * Turns a round's tally into a GameEndData, which multiplies the base amounts when its Paid value
 * is read. Coins follow one of two formulas, for level rounds or classic ones, with most rates
 * taken from remote config. Nothing is credited to the player here.
 */
using Bingo.Game.Round;
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>Works out what a finished round pays. The order of the single-precision products is part of the rules.</summary>
public static class Payout
{
    private const int FirstLevelExp = 1350;

    public static int DayStreak => PlayerDataManager.GetInt(PlayerDataKeys.DailyRewardDayStreak, 1);

    /// <summary>Its one side effect is to spend a stored next-game bonus, unless told not to.</summary>
    public static GameEndData CalculateWinLostValues(RoundTally round, bool spendsBonus = true) => new()
    {
        BaseCoins = round.IsLevel ? LevelCoins(round) : ClassicCoins(round),
        BaseExp = round.Pickups.Exp * 25 + round.MarkedCells * 10 + round.Bingos * 100
            + (LevelProgression.Level == 1 ? FirstLevelExp : 0),
        BaseDiamonds = round.Pickups.Diamonds,
        TotalBingo = round.Bingos,
        TotalHor = round.Lines.Rows,
        TotalVer = round.Lines.Columns,
        TotalDiag = round.Lines.Diagonals,
        TotalX = round.Lines.Corners,
        StreakMultiplier = GetStreakMultiplier(),
        WinBonusMultiplier = spendsBonus ? NextGameBonus.ConsumeWinBonusMultiplier() : 1,
        Won = round.HasMoreLinesThanCards,
        PreviousWinStreak = WinStreak.Count,
        WinStreakTierMultiplier = WinStreak.GetWinStreakMultiplier(round.HasMoreLinesThanCards ? WinStreak.Count + 1 : 0),
    };

    /// <summary>
    /// The first two days of a streak earn nothing extra. At 0.1 per day and a maximum of 1.5, a
    /// streak of 3 counts 2 days and gives 1.2, and a streak of 6 or more gives 1.5.
    /// </summary>
    public static float GetStreakMultiplier() =>
        RemoteConfigUtils.GetBool(DailyStreakMultEnabled) && DayStreak - 1 is >= 2 and var days
            ? Math.Min(
                RemoteConfigUtils.GetFloat(StreakMultiplierMax), 1 + RemoteConfigUtils.GetFloat(StreakMultiplierPerDay) * days)
            : 1;

    /// <summary>High bets pay less per coin, unless the player is short of coins.</summary>
    public static float CalculateBetEfficiency(int bet)
    {
        var fullUpTo = RemoteConfigUtils.GetInt(BetEfficiencyBase);
        // A base below 1 turns the reduction off, which also keeps zero out of the division below.
        if (ExclusiveOffer.IsPlayerStruggling() || fullUpTo < 1 || fullUpTo >= bet)
        {
            return 1;
        }

        // The share falls with the logarithm of the bet over the base, down to the configured
        // minimum. With base 100, decay 0.5 and bet 272, the logarithm is about 1 and the share
        // about 0.67.
        var efficiency = 1 / (RemoteConfigUtils.GetFloat(BetEfficiencyDecay) * MathF.Log((float)bet / fullUpTo) + 1);
        return Math.Max(efficiency, RemoteConfigUtils.GetFloat(BetEfficiencyMin));
    }

    /// <summary>What an ad adds to these earnings.</summary>
    public static Earnings AdBonus(Earnings gained) => new(
        Math.Min(gained.Coins, RemoteConfigUtils.GetInt(AdBonusCoinCap)),
        Math.Min(gained.Exp, RemoteConfigUtils.GetInt(AdBonusExpCap)),
        Math.Min(gained.Diamonds, RemoteConfigUtils.GetInt(AdBonusDiamondCap)));

    private static int ClassicCoins(RoundTally round)
    {
        var bet = PlayerDataManager.GetInt(PlayerDataKeys.Bet, Stake.DefaultBet);
        // A first game with a configured rate pays per bingo whatever the bet; otherwise the cast
        // drops the product's fraction.
        var forLines = round.IsFirstGame && RemoteConfigUtils.GetInt(FirstGameCoinsPerBingo) is >= 1 and var perLine
            ? round.Bingos * perLine
            : (int)(CalculateBetEfficiency(bet) * (RemoteConfigUtils.GetFloat(Multiplier) * round.Bingos * bet));
        // The division is between integers, so a bet of 25 pays 2 per picked-up coin and a bet
        // below 10 pays none.
        return forLines + round.Pickups.Coins * (bet / 10);
    }

    /// <summary>
    /// A struggling player is paid by bingos instead of the fixed sum: 3 coins picked up and 2
    /// bingos make 150 + 1000 = 1150.
    /// </summary>
    private static int LevelCoins(RoundTally round) => round.Pickups.Coins * 50
        + (ExclusiveOffer.IsPlayerStruggling() ? round.Bingos * 500 : RemoteConfigUtils.GetInt(LevelModeFixedCoins));
}
