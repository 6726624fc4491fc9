namespace Bingo.Game.Rewards;

/// <summary>The ledger: the one reward that is owed, and since when. Each change is on storage when it returns.</summary>
public static class PendingReward
{
    public const string PREF_PENDING_TYPE = PlayerDataKeys.PendingAdRewardType;
    public const string PREF_PENDING_TIME = PlayerDataKeys.PendingAdRewardTime;
    public const int RECOVERY_WINDOW_MIN = 30;

    /// <summary>Empty when nothing is owed.</summary>
    public static string Id => PlayerDataManager.GetString(PREF_PENDING_TYPE, "");

    /// <summary>A time that cannot be read counts as long past; one that lies ahead leaves the reward owed.</summary>
    public static bool HasExpired => PackedTime.Unpack(PlayerDataManager.GetString(PREF_PENDING_TIME)) is not { } recorded
        || Clock.UtcNow - recorded > TimeSpan.FromMinutes(RECOVERY_WINDOW_MIN);

    /// <summary>
    /// Why the reward on record can no longer be granted: it is of no id that the game records, it has expired, or it is
    /// paid into a round that has no readable save to go on from, which a fresh round on new cards and without a bet would
    /// pay instead. Null while it stands.
    /// </summary>
    public static string? Lapse => Id == "" ? null
        : !RewardController.RewardIds.Contains(Id) ? "is of no reward that the game records"
        : HasExpired ? "has expired"
        : IsPaidIntoRound(Id) && GameSaveManager.Instance?.LoadGame() is null ? "has no round to return to"
        : null;

    private static bool IsPaidIntoRound(string id) => id is RewardController.KEY_REMAINING_BINGOS
        or RewardController.KEY_DOUBLE_EARNING or RewardController.KEY_CHEAT_BALL or RewardController.KEY_TWO_BALL
        or RewardController.KEY_EXCLUSIVE or RewardController.KEY_CHEAT_BALL_INT;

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
