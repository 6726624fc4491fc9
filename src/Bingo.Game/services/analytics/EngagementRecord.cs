using System.Globalization;

namespace Bingo.Game.Services;

/// <summary>The stored counters, marks and dates behind the engagement facts.</summary>
internal static class EngagementRecord
{
    public static int Increment(string key)
    {
        var count = PlayerDataManager.GetInt(key) + 1;
        PlayerDataManager.SetInt(key, count);
        return count;
    }

    /// <summary>True once for each key in an install. The mark is stored whether or not a sink takes the fact.</summary>
    public static bool MarkFirstTime(string key)
    {
        if (PlayerDataManager.GetFlag(key))
        {
            return false;
        }

        PlayerDataManager.SetFlag(key, true);
        return true;
    }

    /// <summary>Zero while the install date is missing or unreadable.</summary>
    public static TimeSpan InstallAge() => DateTime.TryParse(
        PlayerDataManager.GetString(AnalyticsEventManager.InstallDateKey),
        CultureInfo.InvariantCulture,
        DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
        out var installed)
        ? Clock.UtcNow - installed
        : TimeSpan.Zero;
}
