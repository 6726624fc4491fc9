/*
 * Chooses when to offer the reminders and records what the player answers. OnStart counts the menu
 * start and enqueues the panel with the verdict of ShouldShowNotificationRequest. Closing the
 * panel, declining or a denied permission leads to PostponeRequest, which widens the gap and
 * restarts the count; other answers close the panel without that. Gap, count and the final flag
 * are kept in PlayerDataManager, not in fields.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Menu;

/// <summary>Offers the reminders, with growing gaps after each refusal and at most five times.</summary>
public sealed class NotificationRequestController : Component
{
    private const int GapGrowth = 3;
    private const int LongestGap = 15;

    private readonly MenuManager menu;
    private readonly MenuPanel notification_request_panel;
    /// <summary>
    /// The rebuild that OnStart asked for, kept so that the permission answer can stop it.
    /// </summary>
    private Routine? rebuild;

    public NotificationRequestController(MenuManager menu)
    {
        this.menu = menu;
        notification_request_panel = menu.AddPanel(
            new NoticePanel("reminders.title", new Medallion(Hue.Violet, Motifs.Get("motif:bell")), "reminders.message",
                Button(Hue.Blue, "not.now").OnClick(close_notification_request_panel),
                Button(Hue.Green, "remind.me").OnClick(RequestNotificationPermission))
                .Closable(close_notification_request_panel));
    }

    public static NotificationRequestController? instance => Live.Get<NotificationRequestController>();

    /// <summary>
    /// Needs enough games played and enough menu starts since the last refusal. With a gap of 3 the
    /// count runs 1, 2, 3, so the third start asks again.
    /// </summary>
    public static bool ShouldShowNotificationRequest() =>
        !PlayerDataManager.GetFlag(PlayerDataKeys.NotificationRequested)
        && PlayerDataManager.GetInt(PlayerDataKeys.PlayCount)
            >= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.NotifEnabledAtLevel)
        && PlayerDataManager.GetInt(PlayerDataKeys.NotificationRequestWaitCount)
            >= PlayerDataManager.GetInt(PlayerDataKeys.NotificationRequestWait);

    public static void PostponeRequest()
    {
        // From a gap of 0, refusals give 3, 6, 9, 12 and 15.
        var gap = Math.Min(LongestGap, PlayerDataManager.GetInt(PlayerDataKeys.NotificationRequestWait) + GapGrowth);
        PlayerDataManager.SetInt(PlayerDataKeys.NotificationRequestWait, gap);
        PlayerDataManager.SetInt(PlayerDataKeys.NotificationRequestWaitCount, 0);
        // Reaching 15 sets the flag that ends the asking, so that last gap is not waited out.
        if (gap == LongestGap)
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.NotificationRequested, true);
        }
    }

    public void CheckNotificationPermission()
    {
        if (ShouldShowNotificationRequest())
        {
            OpenNotificationRequestDirect();
        }
    }

    public void OpenNotificationRequestDirect() => notification_request_panel.Open();

    public void open_notification_request_panel() => OpenNotificationRequestDirect();

    public void RequestNotificationPermission() => Phone.Notifications.RequestPermission(status =>
    {
        // Stopped while still in its one-second delay, it posts nothing; after a grant, the call
        // below starts a fresh one.
        rebuild?.Stop();
        if (status == PermissionStatus.Denied)
        {
            close_notification_request_panel_and_postpone();
            return;
        }

        // NotRequested leaves the flag, gap and count alone, so the player can be asked again.
        if (status != PermissionStatus.NotRequested)
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.NotificationRequested, true);
        }

        close_notification_request_panel_without_postpone();
        Notifications.instance?.SendDailyNotification();
    });

    public void close_notification_request_panel() => close_notification_request_panel_and_postpone();

    public void close_notification_request_panel_and_postpone()
    {
        PostponeRequest();
        close_notification_request_panel_without_postpone();
    }

    public void close_notification_request_panel_without_postpone() => notification_request_panel.Close();

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart()
    {
        rebuild = Notifications.instance?.SendDailyNotification();
        // Counted before the check, so that this start is included. The verdict is then fixed, and
        // not asked again when the panel's turn comes.
        PlayerDataManager.AddInt(PlayerDataKeys.NotificationRequestWaitCount);
        var wanted = ShouldShowNotificationRequest();
        menu.Enqueue(notification_request_panel, "NotificationRequest", 35, wanted, OpenNotificationRequestDirect);
    }
}
