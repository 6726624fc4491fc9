/*
 * Records what a win or a loss changes beyond the payout: level progress, the run of losses,
 * difficulty, the next game's bonus and the win streak. HandleLevelEnd first branches to
 * RecordLevel or RecordClassic, then takes the steps that both share. Settlement calls it inside
 * the paying save, ahead of UpdatePlayerStats, and the early-game checks need that order:
 * GamesPlayed must not yet include this game.
 */
using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Round;
using Bingo.Game.Services;
using static System.FormattableString;

namespace Bingo.Game.RoundEnd;

/// <summary>Records a win or a loss. It runs before the game is counted in the statistics.</summary>
public static class RoundOutcome
{
    /// <summary>Gives the bonus that the outcome has granted for the next game, if any.</summary>
    public static NextGameBonus? HandleLevelEnd(RoundTally round)
    {
        var won = round.IsWin;
        if (round.IsLevel)
        {
            RecordLevel(won, round.Bingos);
        }
        else
        {
            RecordClassic(won);
        }

        var losses = PlayerDataManager.GetInt(PlayerDataKeys.ConsecutiveLosses);
        // The 1L makes the sum a long, so it cannot wrap at the largest int before Bounded
        // receives it.
        PlayerDataManager.SetInt(PlayerDataKeys.ConsecutiveLosses, won ? 0 : PlayerDataManager.Bounded(PlayerDataKeys.ConsecutiveLosses, losses + 1L));
        BallNumbersManager.UpdateAdaptiveDifficulty(won, round.Cards);
        // At this point the stored run of losses includes this game, but the win streak does not.
        // Moving the call would change what it can read.
        var bonus = NextGameBonus.HandlePostGameBonuses(won);
        WinStreak.HandleWinStreak(won);
        return bonus;
    }

    /// <summary>Belongs in the save that pays the game, which is made once whatever befalls the results.</summary>
    public static void ReportOnlineGame(RoundTally round, GameEndData data)
    {
        if (!round.IsLevel && RoundMode.IsOnline)
        {
            AnalyticsEventManager.Instance?.OnOnlineModeCompleted(
                RoundOpening.OnlineRoom(round.Cards), round.IsWin ? "win" : "lose", data.Coins);
        }
    }

    /// <summary>Reports a step of one of the player's first five games.</summary>
    public static void TrackEarlyGame(string step)
    {
        // Counts of 0 to 4 give the names Game1 to Game5. Called once the game is counted, this
        // would name the step one game too high.
        if (PlayerStatistics.GamesPlayed < 5)
        {
            Analytics.Design($"Funnel:Game{PlayerStatistics.GamesPlayed + 1}:{step}");
        }
    }

    private static string Verdict(bool won) => won ? "Win" : "Lose";

    private static void RecordClassic(bool won)
    {
        TenjinManager.Instance?.SendEvent(Verdict(won));
        if (won && PlayerStatistics.GamesPlayed == 0)
        {
            FTUEManager.TrackFunnelStep("FirstWinCelebration");
        }

        TrackEarlyGame(Verdict(won));
    }

    private static void RecordLevel(bool won, int bingos)
    {
        Analytics.Progression(won ? ProgressionStatus.Complete : ProgressionStatus.Fail, RoundMode.NextLevel, bingos);
        TrackEarlyGame(Verdict(won));
        // Read once, ahead of the writes to the level keys, so that the later steps agree on the
        // level just played.
        var played = RoundMode.Level;
        PlayerDataManager.SetInt(PlayerDataKeys.CurrentLevelNumber, played);
        if (won)
        {
            // Winning level 12 stores 12 as CurrentLevelNumber and 13 as LevelNumber; a loss
            // leaves LevelNumber as it was.
            PlayerDataManager.SetInt(PlayerDataKeys.LevelNumber, PlayerDataManager.Bounded(PlayerDataKeys.LevelNumber, played + 1L));
            TenjinManager.Instance?.SendLevelComplete(Invariant($"{played + 1}"));
            PlayerDataManager.SetInt(PlayerDataKeys.LevelModeFailCount, 0);
            PlayerDataManager.AddInt(PlayerDataKeys.BingoLevelsCompleted);
            Rewards.DailyQuests.Count(PlayerDataKeys.BingoLevelsCompletedDaily);
            AnalyticsEventManager.Instance?.OnLevelModeCompleted(played, "win", bingos);
        }
        else
        {
            PlayerDataManager.AddInt(PlayerDataKeys.LevelModeFailCount);
            GoalManager.Instance?.GetFailReasons();
            AnalyticsEventManager.Instance?.OnLevelModeCompleted(played, "lose", 0);
        }
    }
}
