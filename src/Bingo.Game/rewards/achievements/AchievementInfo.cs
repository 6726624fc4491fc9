using Bingo.Game.Cloud;

namespace Bingo.Game.Rewards;

/// <summary>One tier of an achievement, or one quest. Its progress is read from the player data each time.</summary>
/// <param name="achievementId">The key of its counter.</param>
public sealed record AchievementInfo(
    string achievementId, string achievementName, int totalAmount, int reward, bool isDiamondReward)
{
    public string ClaimKey => AchievementKeys.Claimed(PlayerDataKeys.Achievement(achievementId), totalAmount);

    public int CurrentAmount => PlayerDataManager.GetInt(PlayerDataKeys.Achievement(achievementId));

    public bool IsAchieved => CurrentAmount >= totalAmount;

    public bool IsClaimed => PlayerDataManager.GetFlag(ClaimKey);

    /// <summary>Its claim waits for the backend's grant.</summary>
    public bool IsWaiting => Grants.IsWaiting(Grants.MarkOf(ClaimKey));

    public bool IsClaimable => IsAchieved && !IsClaimed && !IsWaiting;

    public Prize Prize(int multiplier) => new(isDiamondReward ? RewardType.Diamond : RewardType.Coin, reward * multiplier);
}

/// <summary>The player-data keys that derive from a family's id.</summary>
public static class AchievementKeys
{
    public const string DailySuffix = "_daily";

    public static string Daily(string id) => id + DailySuffix;

    public static string Base(string id) => "achievement_base_" + id;

    public static string Claimed(string counterKey, int tier) =>
        FormattableString.Invariant($"claimed_{counterKey}_amount{tier}");
}
