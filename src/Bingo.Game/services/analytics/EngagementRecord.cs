namespace Bingo.Game.Services;

/// <summary>The stored counters and marks behind the engagement facts.</summary>
internal static class EngagementRecord
{
    /// <summary>Stops at the top of the key's range rather than going beyond it.</summary>
    public static int Increment(string key)
    {
        PlayerDataManager.AddInt(key, skipAnimation: true);
        return PlayerDataManager.GetInt(key);
    }

    /// <summary>
    /// Reports a fact once the counts and marks behind it are on the disk, so that a kill can neither lose the mark of a fact
    /// that was sent nor have the fact sent again. Inside a save of several writes, the fact waits for the end of it.
    /// </summary>
    public static void Send(Action send) => PrefsBatch.AfterSave(send);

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
