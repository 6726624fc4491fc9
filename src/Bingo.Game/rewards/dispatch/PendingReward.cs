namespace Bingo.Game.Rewards;

/// <summary>The ledger: the one reward that is owed, and since when. Each change is on storage when it returns.</summary>
public static class PendingReward
{
    public const string PREF_PENDING_TYPE = PlayerDataKeys.PendingAdRewardType;
    public const string PREF_PENDING_TIME = PlayerDataKeys.PendingAdRewardTime;
    public const int RECOVERY_WINDOW_MIN = 30;

    /// <summary>Empty when nothing is owed.</summary>
    public static string Id => PlayerDataManager.GetString(PREF_PENDING_TYPE, "");

    /// <summary>A time that cannot be read, or lies ahead, leaves the reward owed.</summary>
    public static bool HasExpired =>
        PackedTime.IsOlderThan(PlayerDataManager.GetString(PREF_PENDING_TIME), TimeSpan.FromMinutes(RECOVERY_WINDOW_MIN));

    /// <summary>Gives the time of the record, which tells it from any later one.</summary>
    internal static string Record(string id)
    {
        var now = PackedTime.Now;
        PlayerDataManager.SetString(PREF_PENDING_TYPE, id);
        PlayerDataManager.SetString(PREF_PENDING_TIME, now);
        PrefsBatch.FlushNow();
        return now;
    }

    /// <summary>Deletes the record made at that time; one that has replaced it stays.</summary>
    internal static bool DeleteRecordOf(string time)
    {
        var isThatRecord = Id != "" && PlayerDataManager.GetString(PREF_PENDING_TIME) == time;
        if (isThatRecord)
        {
            Delete();
        }

        return isThatRecord;
    }

    internal static void Delete()
    {
        PlayerDataManager.DeleteKey(PREF_PENDING_TYPE);
        PlayerDataManager.DeleteKey(PREF_PENDING_TIME);
        PrefsBatch.FlushNow();
    }
}
