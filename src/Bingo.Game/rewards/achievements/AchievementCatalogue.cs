/*
 * Holds the table of lifetime achievements, built once when the class is first used. Each entry
 * ties a player-data counter to its thresholds, its rewards and the words of its title.
 * AchievementFamily does the work on it: it pairs totals with rewards by position, continues
 * endless families past the table and finds the lowest unclaimed tier.
 */
namespace Bingo.Game.Rewards;

/// <summary>The lifetime achievements, in the order in which they are first listed.</summary>
public static class AchievementCatalogue
{
    /// <summary>
    /// Shared by several families, so a change here moves the thresholds of them all. This array
    /// and the next must stay above Families: static initializers run in the order of the text, and
    /// further down they would still be null when the table is built.
    /// </summary>
    private static readonly int[] CommonTiers = [1, 5, 10, 50, 100, 200, 350, 500, 1000, 1500, 2500, 5000, 8000, 10000];
    /// <summary>
    /// Needs as many entries as each list of totals it is paired with, here 14, because Zip
    /// silently drops what has no partner. OpenTier caps a reward at 5000, so the last two entries
    /// pay 5000 each.
    /// </summary>
    private static readonly int[] CommonRewards = [100, 100, 100, 200, 300, 500, 1000, 2000, 3000, 3000, 4000, 5000, 8000, 10000];

    /// <summary>
    /// Totals must rise, since OpenTier takes the first unclaimed tier in table order. The claim
    /// key contains the threshold, so a changed total counts as unclaimed, while a changed reward
    /// leaves earlier claims alone. Unless isEndless is false, tiers go on after the last total:
    /// 10000 is followed by 20000, 40000, 80000 and 200000, each with the last reward of the table.
    /// A null noun makes the verb key the whole title and keeps the family out of CountedIds.
    /// </summary>
    public static IReadOnlyList<AchievementFamily> Families { get; } =
    [
        new(PlayerDataKeys.PlayConsecutiveDays, "play", "consecutive.days", "motif:calendar",
            [5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75],
            [1000, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000, 11000, 12000, 13000, 14000, 15000]),
        new(PlayerDataKeys.PlayCardCount, "play", "cards", "motif:flower-playing-cards",
            [10, 30, 50, 80, 120, 170, 230, 300, 400, 500, 600, 800, 1000, 1500, 2000, 5000],
            [500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5500, 6000, 6500, 7000, 7500, 10000]),
        new(PlayerDataKeys.GetBingos, "get", "bingos", "motif:party-popper",
            [1, 5, 10, 50, 100, 200, 350, 500, 1000, 1500, 2500, 5000, 8000, 10000, 20000],
            [100, 100, 100, 200, 300, 500, 1000, 2000, 3000, 3000, 4000, 5000, 6000, 10000, 20000]),
        new(PlayerDataKeys.PlayCount, "play", "games", "motif:video-game",
            [1, 5, 10, 50, 100, 200, 350, 500, 1000, 1500, 2500, 5000, 8000, 10000],
            [100, 100, 100, 200, 300, 500, 1000, 2000, 3000, 3000, 4000, 5000, 6000, 10000]),
        new(PlayerDataKeys.UsedBoosterCount, "use", "powerups", "motif:high-voltage", CommonTiers, CommonRewards),
        new(PlayerDataKeys.StampedCellCount, "stamp", "cells", "motif:paintbrush",
            [10, 50, 100, 500, 1000, 2000, 5000, 15000, 30000, 50000, 100000, 200000, 300000, 500000],
            CommonRewards),
        new(PlayerDataKeys.HorizontalBingoCount, "get", "hor.bingos", "motif:left-right-arrow", CommonTiers, CommonRewards),
        new(PlayerDataKeys.VerticalBingoCount, "get", "ver.bingos", "motif:up-down-arrow", CommonTiers, CommonRewards),
        new(PlayerDataKeys.DiagonalBingoCount, "get", "diag.bingos", "motif:up-right-arrow", CommonTiers, CommonRewards),
        new(PlayerDataKeys.XBingoCount, "get", "x.bingos", "motif:diamond-with-a-dot", CommonTiers, CommonRewards),
        new(PlayerDataKeys.PlinkoBallsDropped, "drop", "plinko.balls", "motif:softball",
            [50, 150, 300, 750, 1500, 4000, 8000, 15000, 35000, 75000, 150000],
            [25, 50, 75, 100, 150, 200, 300, 400, 600, 800, 1000]),
        new(PlayerDataKeys.PlinkoCoinsWon, "win", "plinko.coins", "motif:money-bag",
            [2500, 10000, 25000, 100000, 250000, 750000, 1500000, 7500000, 15000000],
            [25, 50, 100, 200, 400, 600, 1000, 2000, 3000]),
        new(PlayerDataKeys.PlinkoGamesPlayed, "play", "plinko.games", "motif:joystick",
            [5, 15, 30, 60, 100, 200, 400, 800, 1500],
            [25, 50, 75, 100, 150, 250, 400, 600, 1000]),
        new(PlayerDataKeys.PlinkoHighMultiplierHits, "hit", "plinko.jackpots", "motif:slot-machine",
            [1, 5, 10, 25, 50, 100, 250, 500, 1000],
            [50, 75, 100, 200, 400, 600, 1000, 1500, 2500]),
        new(PlayerDataKeys.PlinkoDiamondsCollected, "collect", "plinko.diamonds", "motif:gem-stone",
            [10, 25, 50, 100, 200, 400, 750, 1500, 3000],
            [25, 50, 75, 100, 200, 400, 600, 1000, 1500]),
        new(PlayerDataKeys.MemoryUpgradesCompleted, "complete", "memory.upgrades", "motif:camera-with-flash",
            [1, 5, 10, 25, 50, 100, 200, 500, 1000],
            [100, 200, 300, 500, 1000, 2000, 3000, 5000, 10000]),
        new(PlayerDataKeys.MemoriesUnlocked, "unlock", "memories", "motif:framed-picture",
            [1, 3, 5, 10, 15, 20, 30, 50, 100],
            [500, 1000, 1500, 2000, 3000, 5000, 8000, 12000, 20000], isEndless: false),
        new(PlayerDataKeys.BingoCoinsWon, "win", "bingo.coins", "motif:coin",
            [1000, 5000, 10000, 50000, 100000, 500000, 1000000, 5000000, 10000000],
            [100, 200, 500, 1000, 2000, 3000, 5000, 10000, 20000]),
        new(PlayerDataKeys.BingoPerfectGames, "complete", "bingo.perfect", "motif:hundred-points",
            [1, 5, 10, 25, 50, 100, 250, 500, 1000],
            [200, 400, 600, 1000, 2000, 3500, 6000, 10000, 20000]),
        new(PlayerDataKeys.BingoBlackouts, "get", "bingo.blackout", "motif:crown",
            [1, 5, 10, 25, 50, 100, 200, 500, 1000],
            [300, 600, 1000, 2000, 4000, 7000, 12000, 20000, 40000]),
        new(PlayerDataKeys.BingoCharmsCollected, "collect", "bingo.charms", "motif:four-leaf-clover",
            [5, 10, 25, 50, 100, 200, 500, 1000, 2500],
            [100, 200, 400, 800, 1500, 3000, 6000, 12000, 25000]),
        new(PlayerDataKeys.BingoLevelsCompleted, "complete", "bingo.levels", "motif:world-map",
            [1, 5, 10, 25, 50, 100, 200, 500, 1000],
            [100, 200, 300, 500, 1000, 2000, 3000, 5000, 10000]),
        new(PlayerDataKeys.MakePurchaseFirstTime, "make.purchase.first", null, "motif:shopping-cart",
            [1], [1000], isEndless: false),
        new(PlayerDataKeys.PlayFirstTime, "play.first.time", null, "motif:rocket", [1], [500], isEndless: false),
    ];

    /// <summary>The families that count something, which leaves out the two that mark a first time.</summary>
    public static IEnumerable<string> CountedIds =>
        Families.Where(family => family.noun is not null).Select(family => family.id);

    /// <summary>
    /// Throws when no family has this id, and the comparison is case-sensitive. Ids must be unique,
    /// as a second family with the same one would never be found.
    /// </summary>
    public static AchievementFamily Find(string id) => Families.First(family => family.id == id);
}
