namespace Bingo.Platform;

public enum PermissionStatus
{
    NotRequested,
    Allowed,

    /// <summary>The player may be asked again.</summary>
    Denied,
    DeniedForGood,
}

public sealed record Notification(int Id, string Channel, string Title, string Text, DateTime DueUtc);

/// <summary>Reminders that outlive the process.</summary>
public interface INotificationCenter
{
    IReadOnlyList<Notification> Scheduled { get; }

    void RegisterChannel(string id, string name);

    /// <summary>Gives the id by which the reminder can be cancelled.</summary>
    int Schedule(string channel, string title, string text, TimeSpan delay);

    void Cancel(int id);

    void CancelAll();

    void RequestPermission(Action<PermissionStatus> answered);
}
