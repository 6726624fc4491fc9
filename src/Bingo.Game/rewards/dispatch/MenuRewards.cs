/*
 * Opens the menu feature that a reward belongs to and hands the reward over to it. The routines
 * yield waits until the feature is ready, and some tell the RewardReplay to give up when nothing
 * can be granted. The Try methods report whether the feature took the reward; on false,
 * RewardController finalizes the ad itself.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Memories;
using Bingo.Game.Menu;
using Bingo.Game.Themes;

namespace Bingo.Game.Rewards;

/// <summary>Where rewards meet the menu. Each step does nothing when its feature is not there.</summary>
internal static class MenuRewards
{
    private static string OwedAchievement => PlayerDataManager.GetString(RewardController.KEY_ACHIEVEMENT_CACHE, "");

    /// <summary>
    /// The id alone picks the list, so it is worked out anew at each use; an id without "daily" in
    /// lower case, or an empty one, leads to AchievementManager.
    /// </summary>
    private static AchievementList? OwingList =>
        OwedAchievement.Contains("daily") ? DailyAchievementManager.Instance : AchievementManager.Instance;

    public static void BlockTouches(bool blocked) => MenuManager.instance?.blockPanel.Active = blocked;

    public static void OpenCoinStore() => MenuManager.instance?.open_gold_store();

    public static void OpenDiamondStore() => MenuManager.instance?.open_diamond_store();

    public static void OpenWheel() => LuckyWheelController.Instance?.open_lucky_wheel();

    public static void SpinWheel() => LuckyWheelController.Instance?.Spin();

    public static IEnumerable<Wait> AwaitDailyReward()
    {
        // Ends when the popup is almost fully faded in, or when no daily reward is owed. A missing
        // manager matches neither pattern, so the wait goes on.
        yield return Wait.Until(() => DailyRewardManager.Instance is { dailyBonusObject: { Active: true, Alpha: >= 0.95f } }
            or { IsOwed: false });
    }

    public static void DoubleDaily() => DailyRewardManager.Instance?.GiveReward(2);

    public static IEnumerable<Wait> OpenAchievements(RewardReplay replay)
    {
        if (OwedAchievement == "")
        {
            replay.GiveUp("achievementId is null or empty, clearing pending reward");
            yield break;
        }

        // A list that does not exist yet fails the pattern too, so this waits for it to appear and
        // finish initializing.
        yield return Wait.Until(() => OwingList is { initializing: false });
        OwingList?.OpenPanel("reward_replay");
    }

    public static bool TryDoubleAchievement()
    {
        // True means that the item was found and asked to pay.
        var item = OwingList?.GetAchievementItem(OwedAchievement);
        item?.ClaimDouble();
        return item is not null;
    }

    public static IEnumerable<Wait> OpenMemories(RewardReplay replay)
    {
        MemoryManager.Instance?.OpenPopup();
        // Here a missing manager ends the wait at once, unlike in OpenAchievements, which is why
        // null is checked afterwards.
        yield return Wait.Until(() => MemoryManager.Instance is not { isReady: false }, 5);
        if (MemoryManager.Instance is null)
        {
            replay.GiveUp("MemoryManager became null, clearing pending reward");
        }
    }

    public static bool TryShortenMemory() => MemoryManager.Instance?.ApplyPendingRewardedAd() == true;

    public static IEnumerable<Wait> OpenSpecialEvent(RewardReplay replay)
    {
        // The stored value is itself a key. Its flag is set before the check below, so it is kept
        // even when the event is off and the replay gives up.
        if (PlayerDataManager.GetString(RewardController.KEY_SPECIAL_EVENT_CACHE, "") is not "" and var earnedKey)
        {
            PlayerDataManager.SetInt(earnedKey, 1);
        }

        if (PlayerDataManager.GetInt(PlayerDataKeys.CACHED_EVENT_ENABLED_KEY, 0) != 1)
        {
            replay.GiveUp();
            yield break;
        }

        yield return Wait.Until(() => SpecialEventManager.Instance is { HasLoaded: true });
        SpecialEventManager.Instance?.OpenSpecialThemePopUpPanel();
    }
}
