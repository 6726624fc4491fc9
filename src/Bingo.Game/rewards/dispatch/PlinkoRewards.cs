using Bingo.Game.Plinko;

namespace Bingo.Game.Rewards;

/// <summary>
/// Where rewards meet Plinko. A store's gift is paid anywhere; the rest does nothing when the scene is not there.
/// </summary>
internal static class PlinkoRewards
{
    public static void BucketBoost() => PlinkoGameController.Instance?.OnBucketBoostAdCompleted();

    public static void RowUnlock() => PlinkoGameController.Instance?.OnRowUnlockAdCompleted();

    public static void LevelUp() => PlinkoLevelUpPopup.Instance?.OnRewardedAdCompleted();

    public static void CoinsStore()
    {
        PlinkoPopupManager.Instance?.OpenCoinStore();
        CurrencyRewards.StoreCoins();
    }

    public static void DiamondStore()
    {
        PlinkoPopupManager.Instance?.OpenDiamondStore();
        CurrencyRewards.StoreDiamond();
    }

    public static void BallDropMilestone() => PlinkoRewardPopupManager.Instance?.OnBallDropMilestoneAdCompleted();

    public static void BigWin() => PlinkoRewardPopupManager.Instance?.OnBigWinAdCompleted();
}
