using Bingo.Game.Director;

namespace Bingo.Game.Rewards;

/// <summary>A statistic that can be a day's quest, and what it asks at each level. Its wording is its family's.</summary>
public sealed record DailyTaskDefinition(string id, int easyTarget, int mediumTarget, int hardTarget, int extremeTarget)
{
    public int[] Targets => [easyTarget, mediumTarget, hardTarget, extremeTarget];
}

/// <summary>Which seven quests a day has, and the change from one day to the next.</summary>
public static class DailyQuests
{
    public const int EASY_REWARD = 1, MEDIUM_REWARD = 2, HARD_REWARD = 3, EXTREME_REWARD = 5;
    public const int EASY_COUNT = 2, MEDIUM_COUNT = 2, HARD_COUNT = 2, EXTREME_COUNT = 1;
    public const int DAILY_SLOT_COUNT = EASY_COUNT + MEDIUM_COUNT + HARD_COUNT + EXTREME_COUNT;

    private static readonly (int Count, int Reward)[] Levels =
        [(EASY_COUNT, EASY_REWARD), (MEDIUM_COUNT, MEDIUM_REWARD), (HARD_COUNT, HARD_REWARD), (EXTREME_COUNT, EXTREME_REWARD)];

    /// <summary>The order is part of what a seed means.</summary>
    public static IReadOnlyList<DailyTaskDefinition> AllDailyTargets { get; } =
    [
        new(PlayerDataKeys.PlayCount, 3, 5, 10, 15),
        new(PlayerDataKeys.PlayCardCount, 9, 15, 30, 45),
        new(PlayerDataKeys.GetBingos, 21, 35, 70, 105),
        new(PlayerDataKeys.StampedCellCount, 150, 250, 500, 750),
        new(PlayerDataKeys.UsedBoosterCount, 6, 10, 20, 30),
        new(PlayerDataKeys.HorizontalBingoCount, 6, 10, 20, 30),
        new(PlayerDataKeys.VerticalBingoCount, 6, 10, 20, 30),
        new(PlayerDataKeys.DiagonalBingoCount, 5, 8, 15, 21),
        new(PlayerDataKeys.XBingoCount, 2, 3, 5, 8),
        new(PlayerDataKeys.BingoBlackouts, 1, 2, 4, 6),
        new(PlayerDataKeys.BingoCharmsCollected, 3, 5, 10, 15),
        new(PlayerDataKeys.BingoLevelsCompleted, 3, 5, 10, 15),
        new(PlayerDataKeys.PlinkoBallsDropped, 30, 50, 100, 150),
        new(PlayerDataKeys.PlinkoCoinsWon, 3000, 5000, 10000, 15000),
        new(PlayerDataKeys.PlinkoHighMultiplierHits, 1, 2, 4, 6),
        new(PlayerDataKeys.MemoryUpgradesCompleted, 1, 2, 4, 6),
    ];

    /// <summary>Some days share a seed, such as 11 January and 1 February.</summary>
    public static int SeedOf(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day * 10;

    /// <summary>The day of the quests and of every daily counter, on the player's calendar.</summary>
    public static DailyMark Day { get; } = new(PlayerDataKeys.DailyAchievement, DayZone.Local, DayForm.Text);

    /// <summary>Starts a new day if one has come, and gives the current quests.</summary>
    public static List<AchievementInfo> ApplyDailyShuffle()
    {
        BeginDayIfNew();
        return SelectDailyTasks(PlayerDataManager.GetInt(PlayerDataKeys.DailyAchievementSeed));
    }

    /// <summary>
    /// A new day clears the daily counters and draws its quests. Whatever adds to a daily counter asks first, so that play
    /// counts toward the day it happens on, not toward a day that the next menu clears.
    /// </summary>
    public static void BeginDayIfNew()
    {
        var started = PlayerDataManager.GetString(PlayerDataKeys.DailyAchievement) != "";
        Day.BeginIfNew(() =>
        {
            if (started)
            {
                ResetDailyValues();
                PlayerDataManager.SetInt(PlayerDataKeys.DailyAchievementSeed, SeedOf(Day.Today));
            }
        });
    }

    /// <summary>Adds to a daily counter, on the day of now.</summary>
    public static void Count(string dailyCounter, int amount = 1)
    {
        BeginDayIfNew();
        PlayerDataManager.AddInt(dailyCounter, amount);
    }

    public static void ResetDailyValues()
    {
        foreach (var task in AllDailyTargets)
        {
            var counter = AchievementKeys.Daily(task.id);
            PlayerDataManager.SetInt(counter, 0);
            PlayerDataManager.SetInt(AchievementKeys.Base(counter), 0);
            Array.ForEach(task.Targets, target => PlayerDataManager.SetInt(AchievementKeys.Claimed(counter, target), 0));
        }
    }

    public static List<AchievementInfo> SelectDailyTasks(int seed)
    {
        var tasks = AllDailyTargets.ToList();
        tasks.Shuffle(seed);
        var slots = Levels.SelectMany((level, index) => Enumerable.Repeat((Level: index, level.Reward), level.Count));
        List<AchievementInfo> quests = [];
        foreach (var (task, slot) in tasks.Zip(slots))
        {
            AddDailyInfo(quests, task, task.Targets[slot.Level], slot.Reward);
        }

        return quests;
    }

    private static void AddDailyInfo(List<AchievementInfo> quests, DailyTaskDefinition def, int target, int diamondReward) =>
        quests.Add(new(
            AchievementKeys.Daily(def.id), AchievementCatalogue.Find(def.id).Title($"{target}", target), target, diamondReward, true));
}
