namespace Bingo.Game.Services;

/// <summary>The stored counters and marks behind the engagement facts.</summary>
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
}
