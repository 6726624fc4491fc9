namespace Bingo.Game.Foundation;

/// <summary>The player data that says whether a save may need recovering. Rounds and Plinko share the one time stamp.</summary>
internal static class RecoveryMarkers
{
    /// <summary>How long an interrupted game or reward is worth coming back to.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(30);

    public static bool HaveExpired =>
        PackedTime.IsOlderThan(PlayerDataManager.GetString(PlayerDataKeys.PendingRecoveryTime), Window);

    public static void MarkRound() => Mark(PlayerDataKeys.IsRecoveryNeeded);

    public static void MarkPlinko() => Mark(PlayerDataKeys.PlinkoRecoveryNeeded);

    public static void UnmarkRound() => PlayerDataManager.SetFlag(PlayerDataKeys.IsRecoveryNeeded, false);

    private static void Mark(string flag)
    {
        PlayerDataManager.SetFlag(flag, true);
        PlayerDataManager.SetString(PlayerDataKeys.PendingRecoveryTime, PackedTime.Now);
    }
}
