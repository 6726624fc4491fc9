/*
 * Turns one finished game into additions to saved counters and into analytics events.
 * UpdatePlayerStats starts the quest day, raises the totals and their daily twins through Add,
 * clears the two 24-hour counters on a new UTC day, and reports last. It runs inside the save that
 * pays the game, whereas Settlement calls UpdateLeaderboards only after that save.
 */
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using static Bingo.Game.Foundation.PlayerDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>Adds a game to the lifetime and daily counters of achievements and quests, and to the leaderboards.</summary>
public static class PlayerStatistics
{
    /// <summary>A game counts from <see cref="UpdatePlayerStats"/> on.</summary>
    public static int GamesPlayed => PlayerDataManager.GetInt(PlayCount);

    /// <summary>A game counts toward the quests of the day it ends on.</summary>
    public static void UpdatePlayerStats(GameEndData data, RoundTally round)
    {
        // Comes before the additions, so that this game's daily counts land in the new day and not
        // in the one that ended.
        Rewards.DailyQuests.BeginDayIfNew();
        PlayerDataManager.SetFlag(PlayFirstTime, true);
        Add(1, PlayCount, PlayCountDaily);
        FTUEManager.OnFirstGameCompleted();
        Add(round.BoostersFired, UsedBoosterCount, UsedBoosterCountDaily);
        Add(round.Cards, PlayCardCount, PlayCardCountDaily);
        Add(round.Daubs, StampedCellCount, StampedCellCountDaily);
        Add(data.TotalHor, HorBingo, HorizontalBingoCount, HorizontalBingoCountDaily);
        Add(data.TotalVer, VerBingo, VerticalBingoCount, VerticalBingoCountDaily);
        Add(data.TotalDiag, DiagBingo, DiagonalBingoCount, DiagonalBingoCountDaily);
        Add(data.TotalX, XBingo, XBingoCount, XBingoCountDaily);
        Add(data.TotalBingo, GetBingos, GetBingosDaily);
        // A game without bingos is not perfect, even if no claim was wrong.
        if (round.WrongClaims == 0 && data.TotalBingo > 0)
        {
            Add(1, BingoPerfectGames);
        }

        ResetOnNewDay(Bingos24h, Bingos24hDate);
        ResetOnNewDay(BestPlayer24h, BestPlayer24hDate);
        // GamesPlayed already includes this game here, so Report sees 1 for the first game.
        Report(data, round, GamesPlayed);
    }

    public static void UpdateLeaderboards(GameEndData data)
    {
        if (LeaderboardsManager.Instance is { } leaderboards)
        {
            leaderboards.SendBingoScore(data.TotalBingo);
            leaderboards.SendHorizontalBingoScore(data.TotalHor);
            leaderboards.SendVerticalBingoScore(data.TotalVer);
            leaderboards.SendDiagonalBingoScore(data.TotalDiag);
            leaderboards.SendXBingoScore(data.TotalX);
            leaderboards.SendHighestScore(data.Exp);
        }
    }

    private static void Add(int amount, params ReadOnlySpan<string> counters)
    {
        foreach (var counter in counters)
        {
            PlayerDataManager.AddInt(counter, amount);
        }
    }

    /// <summary>A date that is missing or cannot be read counts as another day.</summary>
    private static void ResetOnNewDay(string counter, string dateKey)
    {
        new DailyMark(dateKey, DayZone.Utc, DayForm.Packed).BeginIfNew(() => PlayerDataManager.SetInt(counter, 0));
    }

    private static void Report(GameEndData data, RoundTally round, int game)
    {
        // More than 20 bingos share one event: 27 on 4 cards is sent as BingoCount:4:20.
        Analytics.Design($"BingoCount:{round.Cards}:{Math.Min(data.TotalBingo, 20)}");
        // Game 10 is still sent as 10; game 11 is the first to be sent as 10+.
        Analytics.Design($"Session:PlayCount:{(game > 10 ? "10+" : game)}");
        if (game == 1)
        {
            Analytics.Design($"FirstGame:Bingos:{data.TotalBingo}");
            Analytics.Design($"FirstGame:CoinsWon:{Band(data.Coins)}");
        }

        if (!round.IsLevel && game <= 10)
        {
            Analytics.Design($"EarlyGame:Bingos:{data.TotalBingo}");
        }

        // Settlement credits the winnings before it counts the game, so this balance includes
        // them.
        if (PlayerDataManager.GetInt(Coins) < 100 && game < 100)
        {
            Analytics.Design($"Economy:RanOut:Coins:{game}");
        }
    }

    /// <summary>
    /// Each label names an upper bound that is itself excluded: 999 coins give 1k, and 1000 give
    /// 2k. A loss falls under 0.
    /// </summary>
    private static string Band(int coins) => coins switch
    {
        <= 0 => "0",
        < 1000 => "1k",
        < 2000 => "2k",
        < 5000 => "5k",
        < 10_000 => "10k",
        < 20_000 => "20k",
        _ => "20k+",
    };
}
