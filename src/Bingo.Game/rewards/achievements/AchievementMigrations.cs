/*
 * Sets the stored base of each counted achievement to 0 in three steps, each of which a stored
 * flag lets through once; the lifetime list calls Run before every build.
 */
namespace Bingo.Game.Rewards;

/// <summary>Older versions counted each family from a base value. Each step that zeroes those runs once.</summary>
public static class AchievementMigrations
{
    private const int Absent = -1;

    public static void Run()
    {
        MigrateOldAchievements();
        MigrateV2FixBaseValues();
        MigrateV3ClearRegularBases();
    }

    /// <summary>
    /// A missing key reads as -1, so this step writes those and leaves other stored bases to the
    /// next.
    /// </summary>
    private static void MigrateOldAchievements() =>
        ZeroBases(PlayerDataKeys.AchievementMigrationV1, key => PlayerDataManager.GetInt(key, Absent) == Absent);

    private static void MigrateV2FixBaseValues() => ZeroBases(PlayerDataKeys.AchievementMigrationV2, _ => true);

    private static void MigrateV3ClearRegularBases() => ZeroBases(PlayerDataKeys.AchievementMigrationV3, _ => true);

    private static void ZeroBases(string doneFlag, Func<string, bool> applies)
    {
        if (PlayerDataManager.GetFlag(doneFlag))
        {
            return;
        }

        foreach (var key in AchievementCatalogue.CountedIds.Select(AchievementKeys.Base).Where(applies))
        {
            PlayerDataManager.SetInt(key, 0);
        }

        // Set last, so a step that is cut short runs again, which only repeats zeros.
        PlayerDataManager.SetFlag(doneFlag, true);
    }
}
