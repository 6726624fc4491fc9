namespace Bingo.Game.Foundation;

/// <summary>The player data that says whether a save may need recovering. Rounds and Plinko share the one time stamp.</summary>
internal static class RecoveryMarkers
{
    private const double RECOVERY_WINDOW_MINUTES = 30;

    /// <summary>How long an interrupted game or reward is worth coming back to.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(RECOVERY_WINDOW_MINUTES);

    public static bool HaveExpired =>
        PackedTime.IsOlderThan(PlayerDataManager.GetString(PlayerDataKeys.PendingRecoveryTime), Window);

    public static void MarkRound() => Mark(PlayerDataKeys.PREF_PENDING_RECOVERY);

    public static void MarkPlinko() => Mark(PlayerDataKeys.PREF_PLINKO_RECOVERY);

    public static void UnmarkRound() => PlayerDataManager.SetFlag(PlayerDataKeys.PREF_PENDING_RECOVERY, false);

    private static void Mark(string flag)
    {
        PlayerDataManager.SetFlag(flag, true);
        PlayerDataManager.SetString(PlayerDataKeys.PendingRecoveryTime, PackedTime.Now);
    }
}
