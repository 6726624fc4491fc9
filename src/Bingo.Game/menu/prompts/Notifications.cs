/*
 * Schedules the phone's reminders and counts sessions. SendDailyNotification waits a second and
 * runs SendNotifications, which cancels everything, registers the channels and starts SendNotifs
 * to post the standing set, one step a frame. The leaderboard and memory reminders go another way:
 * Keep stores the id each was scheduled under, so that the next call can cancel it. The scheduling
 * helpers convert days to hours to minutes and end in ScheduleWithChannelMinutes.
 */
using System.Globalization;

namespace Bingo.Game.Menu;

/// <summary>Schedules the reminders that call a player back, and stamps the install date at the first launch.</summary>
public sealed class Notifications : Component
{
    public const string ReminderChannel = "reminder.channel";

    private const string DailyChannel = "daily.channel";
    private const string LeaderboardChannel = "leaderboard.channel";
    private const string MemoryChannel = "memory.channel";
    /// <summary>
    /// The id that Cancel passes on when none has been stored.
    /// </summary>
    private const int None = -1;

    /// <summary>
    /// Days from the rebuild, not from the install. As a rebuild cancels and reposts the set, the
    /// entry for 28 is reached only after four weeks without one.
    /// </summary>
    private static readonly int[] DailyRewardDays = [1, 2, 3, 5, 7, 10, 14, 21, 28];

    /// <summary>
    /// The posting run last started, held so that a new rebuild can stop it halfway.
    /// </summary>
    private Routine? scheduling;

    public static Notifications? instance => Live.Get<Notifications>();

    private static int WheelHours => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreeSpinCooldownHours);

    /// <summary>
    /// Two days become 48 hours and then 2880 minutes. The id is dropped on the way, so such a
    /// reminder goes only with CancelAll.
    /// </summary>
    public static void ScheduleWithChannel(string head_text, string message, int day, string channel_name) =>
        ScheduleWithChannelHours(head_text, message, day * 24, channel_name);

    public static void ScheduleWithChannelHours(string head_text, string message, int hour, string channel_name) =>
        ScheduleWithChannelMinutes(head_text, message, hour * 60, channel_name);

    public static int ScheduleWithChannelMinutes(string head_text, string message, int mins, string channel_name) =>
        Phone.Notifications.Schedule(channel_name, head_text, message, TimeSpan.FromMinutes(mins));

    public static void SendLuckyWheelNotification() => Remind("notif.lucky.wheel.head", "notif.lucky.wheel.message", WheelHours);

    /// <summary>
    /// With a cooldown of 8 hours, the first wheel reminder comes after 8 and this one after 16.
    /// </summary>
    public static void SendSecondLuckyWheelNotification() =>
        Remind("notif.lucky.wheel.head.2", "notif.lucky.wheel.message.2", 2 * WheelHours);

    /// <summary>
    /// The two conditions are independent, so both reminders may be posted. A streak of 3 puts 3
    /// and 4 into its message.
    /// </summary>
    public static void ScheduleSmartNotifications()
    {
        if (PlayerDataManager.GetInt(PlayerDataKeys.WinStreak) is var streak and >= 3)
        {
            var message = Counted.Format("notif.streak.message", streak, streak + 1);
            ScheduleWithChannelHours(Localised("notif.streak.head"), message, 6, ReminderChannel);
        }

        if (PlayerDataManager.GetInt(PlayerDataKeys.BingoProgress) is var progress and >= 1)
        {
            var message = Counted.Format("notif.progress.message", progress);
            ScheduleWithChannelHours(Localised("notif.progress.head"), message, 18, ReminderChannel);
        }
    }

    /// <summary>Rebuilds the reminders in a second.</summary>
    public Routine SendDailyNotification() => After(1, SendNotifications);

    /// <summary>Replaces every reminder by the standing set. The memories and the leaderboards renew their own.</summary>
    public void SendNotifications()
    {
        // A rebuild that is still posting would leave its remaining steps scheduled twice.
        scheduling?.Stop();
        Phone.Notifications.CancelAll();
        // The channels are registered before the posting starts, because the steps name them.
        Phone.Notifications.RegisterChannel(DailyChannel, "Daily Reward Reminder");
        Phone.Notifications.RegisterChannel(LeaderboardChannel, "Leaderboard Reminder");
        Phone.Notifications.RegisterChannel(ReminderChannel, "Daily Reminder");
        Phone.Notifications.RegisterChannel(MemoryChannel, "Memory Reminder");
        longtime_notif();
    }

    /// <summary>
    /// Only posts. Stopping an earlier run and cancelling old reminders is done by
    /// SendNotifications before it calls this.
    /// </summary>
    public void longtime_notif() => scheduling = StartRoutine(SendNotifs());

    /// <summary><paramref name="timeIndex"/> is 0 for the daily board and 1 for the weekly; any other only cancels.</summary>
    public void leaderboard_notif(int mins, int timeIndex) => After(0, () =>
    {
        string[] idKeys = [PlayerDataKeys.DailyNotificationID, PlayerDataKeys.WeeklyNotificationID];
        // Both boards are cancelled whichever index is given, so after a call with 1 only the
        // weekly reminder stands.
        Array.ForEach(idKeys, Cancel);
        if (timeIndex is 0 or 1)
        {
            Keep(idKeys[timeIndex], "notif.leaderboard.head", "notif.leaderboard.message", mins, LeaderboardChannel);
        }
    });

    public void memory_done_notif(int mins) => After(0, () =>
    {
        // Must come before Keep, which overwrites the stored id that the old reminder is cancelled
        // by.
        Cancel(PlayerDataKeys.MemoryNotificationID);
        Keep(PlayerDataKeys.MemoryNotificationID, "memory.notif.head", "memory.notif.description", mins, MemoryChannel);
    });

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart()
    {
        // A missing count reads as 1, which stamps the install date; 2 is stored afterwards, so
        // later starts leave the stamp alone.
        var session = PlayerDataManager.GetInt(PlayerDataKeys.Session, 1);
        if (session == 1)
        {
            PlayerDataManager.SetString(PlayerDataKeys.MenuInstallDate, StoredTime.Stamp());
        }

        // The sum is a long, so it cannot overflow before Bounded brings it into range.
        PlayerDataManager.SetInt(PlayerDataKeys.Session, PlayerDataManager.Bounded(PlayerDataKeys.Session, session + 1L));
    }

    private static string Localised(string key) => LocalizationManager.GetLocalizedText(key);

    private static void Remind(string headKey, string messageKey, int hours) =>
        ScheduleWithChannelHours(Localised(headKey), Localised(messageKey), hours, ReminderChannel);

    private static void Cancel(string idKey) => Phone.Notifications.Cancel(PlayerDataManager.GetInt(idKey, None));

    /// <summary>
    /// Zero or negative minutes become one minute, as for a board that has already ended.
    /// </summary>
    private static void Keep(string idKey, string headKey, string messageKey, int mins, string channel) =>
        PlayerDataManager.SetInt(
            idKey, ScheduleWithChannelMinutes(Localised(headKey), Localised(messageKey), Math.Max(1, mins), channel));

    private static IEnumerable<Wait> SendNotifs()
    {
        // Nine daily reminders and four others make thirteen steps, and so thirteen frames. The
        // texts are looked up as each step runs.
        Action[] steps =
        [
            .. DailyRewardDays.Select<int, Action>(day =>
                () => ScheduleWithChannel(Localised("daily.reward.head"), Localised("daily.reward.message"), day, DailyChannel)),
            () => Remind("notif.text.head.1", "notif.text.message.1", 3),
            () => Remind("notif.text.head.2", "notif.text.message.2", 18),
            SendLuckyWheelNotification,
            SendSecondLuckyWheelNotification,
        ];
        foreach (var step in steps)
        {
            step();
            yield return Wait.Frame;
        }

        // Needs both switches. It comes after the last step, so a run stopped earlier does not get
        // here.
        if (RemoteConfigUtils.GetBool(RemoteConfigDataKeys.RetentionBoostEnabled)
            && RemoteConfigUtils.GetBool(RemoteConfigDataKeys.RetSmartNotifsEnabled))
        {
            ScheduleSmartNotifications();
        }
    }
}
