/*
 * Holds the reminders in memory and mirrors them to one JSON file, so that they survive a restart.
 * The constructor loads that file and puts the component on a persistent stage node, whose start
 * sets off the watch routine. About once a second the routine takes out at most one due reminder,
 * shows it if permission was given, and saves. Scheduling, cancelling and permission answers only
 * alter the state and set a flag; the next pass or application pause writes them.
 */
using System.Text.Json;

namespace Bingo.Platform;

/// <summary>
/// A stored schedule. With the player's permission, a reminder that falls due while the game runs shows as a toast.
/// </summary>
public sealed class LocalNotificationCenter : Component, INotificationCenter
{
    private const float ToastSeconds = 5;

    private readonly string path;
    /// <summary>
    /// Not stored, so channels must be registered at each launch; an unregistered one appears in
    /// the event log by its id.
    /// </summary>
    private readonly Dictionary<string, string> channels = [];
    private readonly State state;
    private bool changed;

    public LocalNotificationCenter(string path)
    {
        this.path = path;
        state = Read(path);
        // Reminders that fell due while the game was not running go without a toast. One due
        // exactly now stays for the watch.
        state.Scheduled.RemoveAll(reminder => reminder.DueUtc < Clock.UtcNow);
        Stage.Persistent.Add(new Node("NotificationCenter").With(this));
    }

    /// <summary>
    /// The live list, not a copy: adding or removing a reminder inside a foreach over it makes the
    /// loop throw.
    /// </summary>
    public IReadOnlyList<Notification> Scheduled => state.Scheduled;

    public void RegisterChannel(string id, string name) => channels[id] = name;

    /// <summary>A time that the calendar cannot hold cannot be scheduled: 0, with a warning.</summary>
    public int Schedule(string channel, string title, string text, TimeSpan delay)
    {
        if (Clock.UtcAfter(delay) is not { } due)
        {
            Log.Warning($"[Notifications] A reminder {delay} from {Clock.UtcNow:O} falls outside the calendar, and is not scheduled.");
            return 0;
        }

        // Ids count up from 1 and the counter is stored with the list, so a restart does not reuse
        // them and 0 is left to mean failure.
        state.Scheduled.Add(new Notification(++state.LastId, channel, title, text, due));
        changed = true;
        return state.LastId;
    }

    public void Cancel(int id) => changed |= state.Scheduled.RemoveAll(reminder => reminder.Id == id) > 0;

    public void CancelAll()
    {
        state.Scheduled.Clear();
        changed = true;
    }

    public void RequestPermission(Action<PermissionStatus> answered)
    {
        // A settled permission is answered before this method returns, without a sheet.
        if (state.Permission is PermissionStatus.Allowed or PermissionStatus.DeniedForGood)
        {
            answered(state.Permission);
            return;
        }

        var explanation = Sheet.Note(Phone.Translate("permission.text"));
        Sheet.Show("permission.title", [explanation], ["permission.allow", "permission.deny"], choice =>
        {
            // As on a phone, the second refusal is the last.
            var refusal = state.Permission == PermissionStatus.Denied ? PermissionStatus.DeniedForGood : PermissionStatus.Denied;
            state.Permission = choice switch { 0 => PermissionStatus.Allowed, 1 => refusal, _ => state.Permission };
            changed = true;
            // Escape leaves the stored permission alone, yet reports NotRequested even where
            // Denied is stored.
            answered(choice == Sheet.Dismissed ? PermissionStatus.NotRequested : state.Permission);
        });
    }

    protected override void OnStart() => StartRoutine(Watch());

    protected override void OnApplicationPause(bool paused) => Save();

    /// <summary>A schedule that no play could have written starts empty, with a warning, as an unreadable one does.</summary>
    private static State Read(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return new State();
            }

            // An id above LastId would be given out twice: with LastId 7, a stored id 9 comes up
            // again two schedules later. The upper limit leaves room for the next increment.
            if (Json.Read<State>(File.ReadAllText(path)) is { Scheduled: { } list } stored
                && Enum.IsDefined(stored.Permission)
                && stored.LastId is >= 0 and < int.MaxValue
                && list.TrueForAll(reminder => reminder is { Title: not null, Text: not null, Channel: not null }
                    && reminder.Id > 0 && reminder.Id <= stored.LastId))
            {
                return stored;
            }

            Log.Warning("[Notifications] The stored schedule holds what no schedule can, and starts empty.");
            return new State();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Notifications] The stored schedule cannot be read and starts empty: {exception.Message}");
            return new State();
        }
    }

    private IEnumerable<Wait> Watch()
    {
        for (var second = Wait.RealSeconds(1); ;)
        {
            yield return second;
            // One reminder a pass: of two due together, the second waits until the first toast has
            // ended and another second has passed.
            if (state.Scheduled.Find(static reminder => reminder.DueUtc <= Clock.UtcNow) is { } due)
            {
                // Removed before the toast and whatever the permission, so without permission it
                // lapses silently.
                Cancel(due.Id);
                if (state.Permission == PermissionStatus.Allowed)
                {
                    yield return Toast(due);
                }
            }

            Save();
        }
    }

    private Tween Toast(Notification reminder)
    {
        Phone.Events.Write("notifications", "shown", ("channel", channels.GetValueOrDefault(reminder.Channel, reminder.Channel)));
        var toast = Stage.System.Add(new Stack(Axis.Vertical).Named("Notification").Padded(44, 22).Over(new Box(Color.White, 32))
            .With(new Label(reminder.Title, 36) { Color = Color.Black, MaxWidth = 900 }, Sheet.Note(reminder.Text, 30))
            .Dock(Anchor.Top, 0, -300));
        // The watch waits for the whole sequence: 0.4 + 5 + 0.3 = 5.7 seconds.
        return Tween.Sequence(toast).Then(toast.MoveYTo(-24, 0.4f, Ease.OutBack)).Pause(ToastSeconds)
            .Then(toast.MoveYTo(300, 0.3f, Ease.InQuad)).Unscaled().OnComplete(toast.Destroy);
    }

    private void Save()
    {
        try
        {
            if (changed)
            {
                // Cleared before the write, so a failing disk warns once per change and not every
                // second.
                changed = false;
                // Written beside the schedule and then moved over it, so that a write cut short
                // leaves the earlier one whole.
                File.WriteAllText(path + ".tmp", Json.Write(state));
                File.Move(path + ".tmp", path, overwrite: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Notifications] The schedule cannot be stored: {exception.Message}");
        }
    }

    private sealed class State
    {
        public PermissionStatus Permission { get; set; }

        public int LastId { get; set; }

        public List<Notification> Scheduled { get; set; } = [];
    }
}
