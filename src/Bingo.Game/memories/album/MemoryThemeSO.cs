using Bingo.Game.Rewards;

namespace Bingo.Game.Memories;

/// <summary>One album.</summary>
/// <param name="themeName">The text key of its title.</param>
/// <param name="levels">Record i is the album after i steps: its picture, and the terms of the step that follows.</param>
public sealed record MemoryThemeSO(
    string themeName,
    IReadOnlyList<MemoryLevelDataSO> levels,
    RewardType firstRewardType,
    int firstReward,
    RewardType secondRewardType,
    int secondReward)
{
    public const int Steps = 4;

    public Prize FirstPrize => AsCurrency(firstRewardType, firstReward);

    public Prize SecondPrize => AsCurrency(secondRewardType, secondReward);

    public string PhotoAfter(int steps) => levels[Math.Clamp(steps, 0, levels.Count - 1)].photoSprite;

    private static Prize AsCurrency(RewardType type, int amount) =>
        new(type is RewardType.Coin or RewardType.PowerUp ? type : RewardType.Diamond, amount);
}

/// <param name="photoSprite">The photo's address: it is painted only when it is shown.</param>
public sealed record MemoryLevelDataSO(
    int level, string photoSprite, int coinCost, float timerDurationMinutes, IReadOnlyList<int> requiredCharmIds)
{
    public float Seconds => timerDurationMinutes * 60;

    public bool IsAffordable => PlayerDataManager.GetInt(PlayerDataKeys.Coins) >= coinCost;
}
