using Bingo.Game.Foundation;
using Bingo.Game.RoundEnd;
using Bingo.Game.Themes;
using Microsoft.Data.Sqlite;
using static Bingo.Game.Foundation.PlayerDataKeys;

namespace Bingo.Drive;

/// <summary>All that a player has: balances, progress, belongings, and the marks of the rewards already claimed.</summary>
internal static class Holdings
{
    private const string Unfinished = "unfinished ";
    private const string Daub = "daub on ";

    private static readonly string[] Modes = [GameModeClassic, GameModeOnline, GameModeLevel];

    private static readonly string[] Keys =
    [
        Coins, Diamonds, BoostCount, UserLevel, UserExperience, BingoProgress, LevelNumber, PlayCount, PlayerDataKeys.WinStreak,
        PlinkoBallsDropped, PlinkoBallCount, PlinkoHighlightsUsed,
        OwedBingos, OwedExperience, OwedLevelRewards, OwedPlacePowerUps, CurrentMemoryIndex, CurrentMemoryLevel,
        CurrentRewardedMemoryIndex, WelcomeRewardClaimed, DailyRewardDayStreak, BailoutCountToday, PurchaseCount,
    ];

    /// <summary>One that is not marked as given yet waits in the first album, and counts as held.</summary>
    private static readonly (string Mark, string Balance, int Amount)[] TutorialGifts =
        [(MemoryUpgradeTutorialCoin, Coins, 1000), (MemoryUpgradeTutorialDiamond, Diamonds, 11)];

    private static readonly string[] Prefixes = ["bought_", "map_", "charm_", "profile_", "claimed_", "PlinkoRow"];

    public static bool IsHeld(string key) =>
        Keys.Contains(key) || Prefixes.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>A bet counts as the player's coins for as long as its round or its ball can be played.</summary>
    public static Dictionary<string, long> Count()
    {
        // A bar that has filled without its ceremony pays after the next game.
        var bar = new ThemeProgress(ThemeController.instance!.newbgs_prices, ThemeController.instance.newcards_prices);
        while (ThemeProgress.Count >= bar.GetMaxProgress())
        {
            bar.Grant();
        }

        PrefsBatch.FlushNow();
        Dictionary<string, long> held = [];
        using var database = new SqliteConnection($"Data Source={Phone.Folder.PlayerFile};Pooling=false");
        database.Open();
        using var query = new SqliteCommand("SELECT key, value FROM preferences WHERE value != 0", database);
        using var rows = query.ExecuteReader();
        while (rows.Read())
        {
            if (IsHeld(rows.GetString(0)))
            {
                held[rows.GetString(0)] = rows.GetInt64(1);
            }
        }

        // A player who has never been written a level is at the first, as one whose level 1 was written again.
        held.TryAdd(UserLevel, 1);
        foreach (var (_, balance, amount) in TutorialGifts.Where(gift => !PlayerDataManager.GetFlag(gift.Mark)))
        {
            held[balance] = held.GetValueOrDefault(balance) + amount;
        }

        // What is on a Plinko board comes back as it is, or as its stake.
        held[Coins] = held.GetValueOrDefault(Coins) + PlayerDataManager.GetInt(PlinkoStakeCoins);
        held[Diamonds] = held.GetValueOrDefault(Diamonds) + PlayerDataManager.GetInt(PlinkoStakeDiamonds);
        foreach (var mode in Modes)
        {
            if (SaveFiles.Read<GameSaveData>(SaveFiles.RoundPath(mode)) is { levelCompleted: false } round)
            {
                var stake = PlayerDataManager.GetInt(Stake(mode));
                held[Coins] = held.GetValueOrDefault(Coins) + stake;
                held[Unfinished + mode] = 1;
                Count(round, $"{Unfinished}{mode} ", held);
            }
        }

        return held;
    }

    /// <summary>
    /// What a round holds that play does not give for nothing: its balls, called or still to call, the offer's price and the
    /// ads used on it, and the boosts on its cells. A daub may be lost with the time since the last save, but never made.
    /// </summary>
    private static void Count(GameSaveData round, string prefix, Dictionary<string, long> held)
    {
        held[prefix + "balls"] = round.currentBallIndex + round.count;
        held[prefix + "offer price"] = round.diamondAmountNeeded;
        held[prefix + "offer ads"] = round.rewardedUsed;
        foreach (var (card, c) in round.cards.Select((card, c) => (card, c)))
        {
            foreach (var (cell, i) in card.cells.Select((cell, i) => (cell, i)))
            {
                if (cell.haveBoost)
                {
                    held[$"{prefix}boost {cell.boostType} on card {c} cell {i}"] = 1;
                }

                if (cell.isMarked)
                {
                    held[$"{prefix}{Daub}card {c} cell {i}"] = 1;
                }
            }
        }
    }

    /// <summary>
    /// A round that was killed before its first save is gone, and its bet back. One that only the killed game can go on
    /// with would be paid twice.
    /// </summary>
    public static List<string> Differences(Dictionary<string, long> killed, Dictionary<string, long> twin) =>
    [
        .. killed.Keys.Union(twin.Keys.Where(key => !key.StartsWith(Unfinished, StringComparison.Ordinal)))
            .Where(key => killed.GetValueOrDefault(key) != twin.GetValueOrDefault(key))
            .Where(key => !IsRoundDetail(key) || (twin.ContainsKey(RoundOf(key)) && killed.ContainsKey(RoundOf(key))))
            .Where(key => !key.Contains(Daub, StringComparison.Ordinal) || killed.ContainsKey(key))
            .Select(key => $"{key} {killed.GetValueOrDefault(key)} against {twin.GetValueOrDefault(key)}"),
    ];

    /// <summary>A round's own holdings are compared once both have the round; one that only one has differs anyway.</summary>
    private static bool IsRoundDetail(string key) => key.StartsWith(Unfinished, StringComparison.Ordinal) && key.Count(c => c == ' ') > 1;

    private static string RoundOf(string key) => string.Join(' ', key.Split(' ').Take(2));
}
