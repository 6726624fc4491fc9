using Bingo.Game.Cloud;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Rewards;

/// <summary>The stored side of the daily reward: the last claim, the streak, and the run of days played.</summary>
/// <param name="gracePeriodDays">The longest gap between two days that keeps a run going.</param>
public sealed class DailyStreak(bool isDailyRewardResetEnabled, int gracePeriodDays)
{
    public const int baseCoinReward = 500;
    public const int maxRewardDay = 30;

    private const string LAST_CLAIM_TIME_KEY = PlayerDataKeys.DailyRewardLastClaimTimeUtc;
    private const string REWARD_DAY_STREAK_KEY = PlayerDataKeys.DailyRewardDayStreak;
    private const string MIGRATION_FLAG_KEY = PlayerDataKeys.DailyRewardMigratedV2;
    private const string LAST_LOGIN_DATE_KEY = PlayerDataKeys.DailyRewardLastLoginDateUtc;
    private const string OLD_DATE_KEY = PlayerDataKeys.DailyRewardDate;
    private const string OLD_STREAK_KEY = PlayerDataKeys.Gift;

    /// <summary>A repair writes today as the last claim, which must not cost the player today's reward.</summary>
    private bool owedAfterRepair;

    /// <summary>
    /// Writes nothing. A date that cannot be read counts as yesterday; a clock outside the calendar finds nothing due. A
    /// day that another device of the account has had is not due.
    /// </summary>
    public bool IsDue => Days.ClockIsInCalendar()
        && (owedAfterRepair
            || (Days.IsNew(LocalDay.Parse(LastClaim), LocalDay.Today) && !DailyClaim.IsTakenElsewhere(LocalDay.Today)));

    private static string LastClaim => GetString(LAST_CLAIM_TIME_KEY);

    /// <summary>The first day of the calendar has none before it.</summary>
    private static DateOnly Yesterday => LocalDay.Today == DateOnly.MinValue ? DateOnly.MinValue : LocalDay.Today.AddDays(-1);

    /// <summary>A date outside its limits reads as none, but is there to be repaired all the same.</summary>
    private static bool IsDamaged => LastClaim == ""
        ? StoredBeforeLimits(LAST_CLAIM_TIME_KEY) is not (null or "")
        : LocalDay.Parse(LastClaim) is null;

    public static Prize PrizeOf(int day, int multiplier = 1) => new(RewardType.Coin, baseCoinReward * day * multiplier);

    public static void HandlePlayerDataMigration()
    {
        if (GetFlag(MIGRATION_FLAG_KEY))
        {
            return;
        }

        if (StoredBeforeLimits(OLD_DATE_KEY) is string { Length: > 0 } text)
        {
            var readable = DateTime.TryParse(text, out var claimed);
            if (!readable)
            {
                Phone.Crashes.Log($"DailyReward: Migration failed to parse old date '{text}', using yesterday as fallback");
            }

            // A claim before the dates that play writes is long past, as the earliest of them is; one after the latest is
            // ahead of the clock, as the latest is, and is repaired as such. A streak reads as the streak does.
            var day = readable ? DateOnly.FromDateTime(Clamp(claimed, Limits.EarliestPlay, Limits.LatestPlay)) : Yesterday;
            LocalDay.Store(LAST_CLAIM_TIME_KEY, day);
            SetInt(REWARD_DAY_STREAK_KEY, GetInt(OLD_STREAK_KEY, 1));
            DeleteKey(OLD_DATE_KEY);
            DeleteKey(OLD_STREAK_KEY);
        }

        SetFlag(MIGRATION_FLAG_KEY, true);
    }

    public void SyncConsecutiveDaysStat()
    {
        if (!Days.ClockIsInCalendar())
        {
            return;
        }

        var stored = GetString(LAST_LOGIN_DATE_KEY) is not "" and var login ? login : LastClaim;
        var counted = LocalDay.Parse(stored);
        if (Days.IsAheadOfTheClock(counted, LocalDay.Today))
        {
            counted = LocalDay.Today;
        }

        if (stored == "")
        {
            SetInt(PlayerDataKeys.PlayConsecutiveDays, 0);
        }
        else if (counted is { } day && Days.IsNew(day, LocalDay.Today))
        {
            SetInt(PlayerDataKeys.PlayConsecutiveDays, HasLapsed(day) ? 1 : Bounded(PlayerDataKeys.PlayConsecutiveDays, GetInt(PlayerDataKeys.PlayConsecutiveDays) + 1L));
        }

        LocalDay.Store(LAST_LOGIN_DATE_KEY, counted > LocalDay.Today ? counted.Value : LocalDay.Today);
    }

    /// <summary>
    /// Like <see cref="IsDue"/>, but it repairs a date that cannot be read, and one far ahead of the clock, which counts as
    /// today's claim.
    /// </summary>
    public bool CheckIsDue()
    {
        if (!Days.ClockIsInCalendar())
        {
            return false;
        }

        if (IsDamaged)
        {
            Repair($"DailyReward: CheckRewardStatus parse failed '{LastClaim}', repairing");
        }
        else if (Days.IsAheadOfTheClock(LocalDay.Parse(LastClaim), LocalDay.Today))
        {
            Log.Warning($"[DailyReward] The last claim, {LastClaim}, is ahead of the clock: it counts as today's.");
            LocalDay.Store(LAST_CLAIM_TIME_KEY, LocalDay.Today);
        }

        return IsDue;
    }

    /// <summary>The day number of a claim made now. A streak that has lapsed is stored as such.</summary>
    public int GetCurrentRewardDay()
    {
        if (IsDamaged)
        {
            Repair($"DailyReward: Failed to parse lastClaimDate '{LastClaim}', repairing to today");
        }
        else if (LocalDay.Parse(LastClaim) is { } claimed && HasLapsed(claimed))
        {
            SetInt(REWARD_DAY_STREAK_KEY, 1);
        }

        return LastClaim == "" ? 1 : Math.Clamp(GetInt(REWARD_DAY_STREAK_KEY, 1), 1, maxRewardDay);
    }

    public void RecordClaim()
    {
        owedAfterRepair = false;
        LocalDay.Store(LAST_CLAIM_TIME_KEY, LocalDay.Today);
        SetInt(REWARD_DAY_STREAK_KEY, Bounded(REWARD_DAY_STREAK_KEY, GetInt(REWARD_DAY_STREAK_KEY, 1) + 1L));
    }

    private static DateTime Clamp(DateTime moment, DateTime earliest, DateTime latest) =>
        moment < earliest ? earliest : moment > latest ? latest : moment;

    private bool HasLapsed(DateOnly since) => isDailyRewardResetEnabled && LocalDay.DaysSince(since) > gracePeriodDays;

    private void Repair(string report)
    {
        Phone.Crashes.Log(report);
        LocalDay.Store(LAST_CLAIM_TIME_KEY, LocalDay.Today);
        owedAfterRepair = true;
    }
}
