/*
 * Pays a finished round so that an interruption can neither lose nor repeat the payment. Pay runs
 * Record as one save, marks the round as finished, drops the PaidRoundMode marker and then sends
 * the leaderboards. While that marker is stored, it names the mode whose round is paid but may
 * still have a save, and DiscardPaidRound uses it to delete that save.
 */
using Bingo.Game.Profile;
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>A game that has been paid for. Paying is one save, before anything is shown, so a crash cannot split it.</summary>
/// <param name="Bonus">What the game has granted for the next one.</param>
public sealed record Settlement(GameEndData Data, NextGameBonus? Bonus)
{
    private const string ItemType = "GameWin";

    public static Settlement Pay(RoundTally round)
    {
        Settlement? paid = null;
        PlayerDataManager.SaveTogether(() => paid = Record(round));
        GameSaveManager.Instance?.OnLevelCompleted();
        // Must follow OnLevelCompleted: with the marker gone first, a crash between the two would
        // leave a paid round that could be resumed.
        PlayerDataManager.DeleteKey(PlayerDataKeys.PaidRoundMode);
        PrefsBatch.FlushNow();
        // Relies on SaveTogether having run the callback by the time it returns.
        PlayerStatistics.UpdateLeaderboards(paid!.Data);
        return paid;
    }

    public static void PayAdBonus(Earnings bonus) => PlayerDataManager.SaveTogether(() =>
    {
        Credit(bonus, "AdBonus", "AdBonusGem");
        // Cleared in the same save as the credit, so the bonus cannot be stored with the flag
        // still set.
        PlayerDataManager.SetFlag(PlayerDataKeys.DoubleEarning, false);
    });

    /// <summary>Deletes the save of a round that was paid just before a crash, and so was never marked as finished.</summary>
    public static void DiscardPaidRound()
    {
        if (PlayerDataManager.GetString(PlayerDataKeys.PaidRoundMode) is { Length: > 0 } mode)
        {
            // The save goes before the marker, so an interruption here leaves the marker for
            // another try.
            GameSaveManager.Instance?.DeleteSave(mode);
            PlayerDataManager.DeleteKey(PlayerDataKeys.PaidRoundMode);
            PrefsBatch.FlushNow();
        }
    }

    private static Settlement Record(RoundTally round)
    {
        var gameOfThisSize = PlayerDataKeys.CurrentGameSession(round.Cards);
        // A missing counter reads as 1, so the first game with this many cards stores 2.
        PlayerDataManager.SetInt(gameOfThisSize, PlayerDataManager.Bounded(gameOfThisSize, PlayerDataManager.GetInt(gameOfThisSize, 1) + 1L));

        // Worked out before HandleLevelEnd changes the win streak and the run of losses.
        var data = Payout.CalculateWinLostValues(round);
        var bonus = RoundOutcome.HandleLevelEnd(round);
        RoundOutcome.ReportOnlineGame(round, data);
        Credit(data.Paid, "BetWin", "BetWinGem");
        // Negative coins add 0, so this total does not fall.
        PlayerDataManager.AddInt(PlayerDataKeys.BingoCoinsWon, Math.Max(0, data.Coins));
        Bailout.HandleBrokeProtection();
        PlayerStatistics.UpdatePlayerStats(data, round);
        foreach (var charm in round.Charms)
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.CharmOwned(charm), true);
        }

        Stake.Settle();
        // Only noted as owed here; ProgressShow has them credited once they have flown into the
        // bar.
        OwedRewards.Bingos += data.TotalBingo;
        OwedRewards.PlacePowerUps = AvatarManager.Instance?.StandingPrize ?? 0;
        PlayerDataManager.SetString(PlayerDataKeys.PaidRoundMode, SaveFiles.CurrentMode);
        return new Settlement(data, bonus);
    }

    private static void Credit(Earnings earnings, string coinItem, string diamondItem)
    {
        PlayerDataManager.AddInt(PlayerDataKeys.Coins, earnings.Coins);
        PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, earnings.Diamonds);
        OwedRewards.Experience += earnings.Exp;
        Analytics.Source(Resource.Gold, earnings.Coins, ItemType, coinItem);
        if (earnings.Diamonds > 0)
        {
            Analytics.Source(Resource.Gem, earnings.Diamonds, ItemType, diamondItem);
        }
    }
}
