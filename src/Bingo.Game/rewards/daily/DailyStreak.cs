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

    /// <summary>The streak as the remote values set its reset and its days of grace.</summary>
    public static DailyStreak OfRemote() => new(
        RemoteConfigUtils.GetBool(RemoteConfigDataKeys.DailyRewardReset),
        RemoteConfigUtils.GetInt(RemoteConfigDataKeys.DailyRewardGraceDays));

    /// <summary>
    /// Writes nothing. Each day is paid once whatever the clock does (<see cref="Days.IsDue"/>): only a day after the latest
    /// claim is due, so that a clock set back finds nothing until the true date passes it. A date that cannot be read counts
    /// as yesterday; a clock outside the calendar finds nothing due. A day that another device of the account has had is not
    /// due, nor one whose claim waits for the backend.
    /// </summary>
    public bool IsDue => IsDueOn(LocalDay.Today);

    private static string LastClaim => GetString(LAST_CLAIM_TIME_KEY);

    /// <summary>
    /// The latest day claimed on this folder or, through the cloud copy, on the account's other devices, from which the
    /// streak runs on; a day whose claim waits for the backend counts as the day claimed. Older saves hold several days;
    /// the latest counts.
    /// </summary>
    private static DateOnly? LastDay => LatestDay.Later(LatestDay.TryRead(LastClaim, out var day) ? day : Yesterday, LatestWaiting?.Day);

    /// <summary>The latest day whose claim waits for the backend, with its place in the streak.</summary>
    private static (DateOnly Day, int Place)? LatestWaiting =>
        Grants.WaitingDays.OrderByDescending(waiting => waiting.Day).Select(waiting => ((DateOnly, int)?)waiting).FirstOrDefault();

    /// <summary>The first day of the calendar has none before it.</summary>
    private static DateOnly Yesterday => LocalDay.Today == DateOnly.MinValue ? DateOnly.MinValue : LocalDay.Today.AddDays(-1);

    /// <summary>A date outside its limits reads as none, but is there to be repaired all the same.</summary>
    private static bool IsDamaged => LastClaim == ""
        ? StoredBeforeLimits(LAST_CLAIM_TIME_KEY) is not (null or "")
        : !LatestDay.TryRead(LastClaim, out _);

    /// <summary>Whether the day that a popup offered, which midnight may have passed since, is still to be paid.</summary>
    public bool IsDueOn(DateOnly day) => Days.ClockIsInCalendar()
        && Days.IsDue(LastDay, day) && !DailyClaim.IsTakenElsewhere(day) && !Grants.IsWaiting(DailyClaim.MarkOf(day));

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

    /// <summary>
    /// Counts today into the run of days played, once, whatever the clock does: only a day after the latest one counted
    /// counts, and the run goes on from it. A day that cannot be read is written afresh, the run unchanged. It is saved at
    /// once.
    /// </summary>
    public void SyncConsecutiveDaysStat()
    {
        if (!Days.ClockIsInCalendar())
        {
            return;
        }

        var stored = GetString(LAST_LOGIN_DATE_KEY) is not "" and var login ? login : LastClaim;
        var today = LocalDay.Today;
        var readable = LatestDay.TryRead(stored, out var last);
        if (readable && last is not null && !Days.IsDue(last, today))
        {
            return;
        }

        SaveTogether(() =>
        {
            if (stored == "")
            {
                SetInt(PlayerDataKeys.PlayConsecutiveDays, 0);
            }
            else if (readable)
            {
                SetInt(PlayerDataKeys.PlayConsecutiveDays, last is { } day && HasLapsed(day)
                    ? 1
                    : Bounded(PlayerDataKeys.PlayConsecutiveDays, GetInt(PlayerDataKeys.PlayConsecutiveDays) + 1L));
            }

            LocalDay.Store(LAST_LOGIN_DATE_KEY, today);
        });
    }

    /// <summary>Like <see cref="IsDue"/>, but it repairs a date that cannot be read, as yesterday's claim.</summary>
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

        return IsDue;
    }

    /// <summary>The day number of a claim made now. A streak that has lapsed is stored as such.</summary>
    public int GetCurrentRewardDay() => Math.Min(GetCurrentPlace(), maxRewardDay);

    /// <summary>
    /// The place in the streak of a claim made now, which its day number follows up to the last. A day that waits for the
    /// backend has its place, and the streak runs on from it as from a day paid.
    /// </summary>
    public int GetCurrentPlace()
    {
        if (IsDamaged)
        {
            Repair($"DailyReward: Failed to parse lastClaimDate '{LastClaim}', repairing to yesterday");
        }
        else if (LastDay is { } claimed && HasLapsed(claimed))
        {
            SetInt(REWARD_DAY_STREAK_KEY, 1);
            return 1;
        }

        return LatestWaiting is { Place: > 0 } waiting && Days.IsDue(LatestDay.Read(LastClaim), waiting.Day)
            ? waiting.Place + 1
            : LastClaim == "" ? 1 : Math.Max(GetInt(REWARD_DAY_STREAK_KEY, 1), 1);
    }

    /// <summary>Records the claim of the day that was offered, which midnight may have passed since.</summary>
    public void RecordClaim(DateOnly day) => RecordDay(day);

    /// <summary>
    /// Records the claim of a day paid, with the streak that it carries on: from its place, where it has one, as it was
    /// priced when claimed. A day not after the latest claim, paid late, leaves the streak to the later claim.
    /// </summary>
    public static void RecordDay(DateOnly day, int place = 0)
    {
        if (LatestDay.Read(LastClaim) is { } latest && day <= latest)
        {
            return;
        }

        var streak = place > 0 ? place + 1L : GetInt(REWARD_DAY_STREAK_KEY, 1) + 1L;
        SetString(LAST_CLAIM_TIME_KEY, LatestDay.Text(day));
        SetInt(REWARD_DAY_STREAK_KEY, Bounded(REWARD_DAY_STREAK_KEY, streak));
    }

    public void RecordClaim() => RecordClaim(LocalDay.Today);

    private static DateTime Clamp(DateTime moment, DateTime earliest, DateTime latest) =>
        moment < earliest ? earliest : moment > latest ? latest : moment;

    private bool HasLapsed(DateOnly since) => isDailyRewardResetEnabled && LocalDay.DaysSince(since) > gracePeriodDays;

    /// <summary>
    /// A date that cannot be read is written as yesterday's claim, which owes today and keeps the streak, and saved at once,
    /// so that a start that ends at once finds the same.
    /// </summary>
    private static void Repair(string report)
    {
        Phone.Crashes.Log(report);
        SaveTogether(() => LocalDay.Store(LAST_CLAIM_TIME_KEY, Yesterday));
    }
}
