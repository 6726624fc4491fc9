namespace Bingo.Game.Rewards;

/// <summary>Where rewards meet Plinko. Each step does nothing when the scene is not there.</summary>
internal static class PlinkoRewards
{
    public static void BucketBoost()
    {
        // LINK(plinko): the Plinko controller's OnBucketBoostAdCompleted(), when it exists
    }

    public static void RowUnlock()
    {
        // LINK(plinko): the Plinko controller's OnRowUnlockAdCompleted(), when it exists
    }

    public static void LevelUp()
    {
        // LINK(plinko): the level-up popup's OnRewardedAdCompleted(), when it exists
    }

    public static void CoinsStore()
    {
        // LINK(plinko): the popup manager's OpenCoinStore(), when it exists
    }

    public static void DiamondStore()
    {
        // LINK(plinko): the popup manager's OpenDiamondStore(), when it exists
    }

    public static void BallDropMilestone()
    {
        // LINK(plinko): the reward popup manager's OnBallDropMilestoneAdCompleted(), when it exists
    }

    public static void BigWin()
    {
        // LINK(plinko): the reward popup manager's OnBigWinAdCompleted(), when it exists
    }
}
