using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

/// <summary>Where rewards meet the menu. Each step does nothing when its feature is not there.</summary>
internal static class MenuRewards
{
    private static string OwedAchievement => PlayerDataManager.GetString(RewardController.KEY_ACHIEVEMENT_CACHE, "");

    public static void BlockTouches(bool blocked) => MenuManager.instance?.blockPanel.Active = blocked;

    public static void OpenCoinStore() => MenuManager.instance?.open_gold_store();

    public static void OpenDiamondStore() => MenuManager.instance?.open_diamond_store();

    public static void OpenWheel()
    {
        // LINK(rewards): MenuManager.instance?.open_lucky_wheel()
    }

    public static void SpinWheel()
    {
        // LINK(rewards): the lucky wheel's Spin(), when it exists
    }

    public static IEnumerable<Wait> AwaitDailyReward()
    {
        // LINK(rewards): wait until the daily reward's dailyBonusObject is shown with an alpha >= 0.95 (the replay bounds the wait)
        yield break;
    }

    public static void DoubleDaily()
    {
        // LINK(rewards): the daily reward manager's GiveReward(2), when it exists
    }

    public static IEnumerable<Wait> OpenAchievements(RewardReplay replay)
    {
        if (OwedAchievement == "")
        {
            replay.GiveUp("achievementId is null or empty, clearing pending reward");
            yield break;
        }

        // LINK(rewards): wait until the daily quests (OwedAchievement contains "daily") or achievements are not initializing; OpenPanel()
    }

    public static bool TryDoubleAchievement()
    {
        // LINK(rewards): ClaimDouble() on that manager's GetAchievementItem(OwedAchievement), and true, when there is such an item
        return false;
    }

    public static IEnumerable<Wait> OpenMemories(RewardReplay replay)
    {
        // LINK(memories): OpenPopup(); wait up to 5 s for isReady; if gone, replay.GiveUp("MemoryManager became null, clearing pending reward")
        yield break;
    }

    public static bool TryShortenMemory()
    {
        // LINK(memories): the manager's ApplyPendingRewardedAd(), and true, when it exists
        return false;
    }

    public static IEnumerable<Wait> OpenSpecialEvent(RewardReplay replay)
    {
        if (PlayerDataManager.GetString(RewardController.KEY_SPECIAL_EVENT_CACHE, "") is not "" and var earnedKey)
        {
            PlayerDataManager.SetInt(earnedKey, 1);
        }

        if (PlayerDataManager.GetInt(PlayerDataKeys.CachedEventEnabled, 0) != 1)
        {
            replay.GiveUp();
            yield break;
        }

        // LINK(themes): wait until the special-event manager exists, then OpenSpecialThemePopUpPanel()
    }
}
