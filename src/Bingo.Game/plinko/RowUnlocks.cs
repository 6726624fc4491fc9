namespace Bingo.Game.Plinko;

/// <summary>The row counts open during one visit: by the level on entering, or for good by an ad.</summary>
public sealed class RowUnlocks
{
    private readonly HashSet<int> unlockedRows = [];

    public void InitializeUnlockedRows(bool debugUnlockAllRows)
    {
        var level = PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);
        unlockedRows.Clear();
        unlockedRows.UnionWith(PlinkoLevelConfig.RowCounts.Where(rows =>
            debugUnlockAllRows || level >= GetLevelRequiredForRow(rows)
            || PlayerDataManager.GetFlag(PlayerDataKeys.PlinkoRowUnlocked(rows))));
        if (debugUnlockAllRows)
        {
            Log.Info("[Plinko Debug] All rows (8-18) unlocked for testing");
        }
    }

    /// <summary>As they stand in the player data, without the debug switch.</summary>
    public static RowUnlocks Stored()
    {
        var rows = new RowUnlocks();
        rows.InitializeUnlockedRows(debugUnlockAllRows: false);
        return rows;
    }

    public static int GetLevelRequiredForRow(int rows) => PlinkoLevelConfig.StandardLevel(rows);

    public bool IsRowUnlocked(int rows) => unlockedRows.Contains(rows);

    /// <summary>−1 when all are open.</summary>
    public int GetNextLockedRow() => PlinkoLevelConfig.RowCounts.FirstOrDefault(rows => !IsRowUnlocked(rows), -1);

    public void UnlockRow(int rows)
    {
        unlockedRows.Add(rows);
        PlayerDataManager.SetFlag(PlayerDataKeys.PlinkoRowUnlocked(rows), true);
    }
}
