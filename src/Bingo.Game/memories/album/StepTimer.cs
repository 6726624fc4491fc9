using System.Globalization;
using Bingo.Game.Menu;

namespace Bingo.Game.Memories;

/// <summary>The timer of the step that has been paid for. It is stored, so it runs on while the game is closed.</summary>
public sealed class StepTimer
{
    public const float AdCutSeconds = 1800;

    private const float SecondsPerPrice = 1800;
    private const int DiamondsPerPrice = 4;

    /// <summary>The zero date when no step has been started.</summary>
    public DateTime targetTime { get; private set; }

    /// <summary>From the payment to the completion, also once the time is up.</summary>
    public bool IsSet => targetTime != default;

    public bool HasRunOut => IsSet && targetTime <= Clock.UtcNow;

    public static int DiamondCost(TimeSpan remaining) =>
        remaining <= TimeSpan.Zero ? 0 : DiamondsPerPrice * (int)MathF.Ceiling((float)remaining.TotalSeconds / SecondsPerPrice);

    public static string Format(TimeSpan remaining) =>
        FormattableString.Invariant($"{Math.Max(0, (int)remaining.TotalHours):D2}h {Math.Max(0, remaining.Minutes):D2}m");

    public static void ScheduleNotification(DateTime fireTime) =>
        Notifications.instance?.memory_done_notif((int)(fireTime - Clock.UtcNow).TotalMinutes);

    public TimeSpan GetRemainingTime() => IsSet ? targetTime - Clock.UtcNow : TimeSpan.Zero;

    public void LoadTargetTime()
    {
        const DateTimeStyles Utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        var stored = PlayerDataManager.GetString(PlayerDataKeys.CurrentMemoryTargetTime);
        if (DateTime.TryParse(stored, CultureInfo.InvariantCulture, Utc, out var end))
        {
            targetTime = end;
        }
        else
        {
            Clear();
        }
    }

    public void StartUpgrade(float seconds)
    {
        Store(Clock.UtcAfter(TimeSpan.FromSeconds(seconds)) ?? DateTime.MaxValue);
        ScheduleNotification(targetTime);
    }

    public void ReduceTime(float seconds)
    {
        if (GetRemainingTime().TotalSeconds <= seconds)
        {
            EndNow();
        }
        else
        {
            Store(targetTime.AddSeconds(-seconds));
            ScheduleNotification(targetTime);
        }
    }

    /// <summary>The end is stored, so that a skip holds even if the game stops before the reveal is over.</summary>
    public void EndNow()
    {
        if (IsSet)
        {
            Store(Clock.UtcNow);
        }
    }

    public void Clear() => Store(default);

    private void Store(DateTime end)
    {
        targetTime = end;
        PlayerDataManager.SetString(PlayerDataKeys.CurrentMemoryTargetTime, IsSet ? end.ToString("O") : "");
    }
}
