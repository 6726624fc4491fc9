using System.Diagnostics;

namespace Bingo.Engine;

/// <summary>The one clock: the machine's own, or a virtual one that moves only when told to.</summary>
public static class Clock
{
    private const float LongestFrame = 1 / 3f;

    private static readonly long Started = Stopwatch.GetTimestamp();
    private static DateTime? virtualStart;
    private static TimeSpan virtualElapsed;
    private static TimeSpan dateShift;
    private static TimeSpan lastFrame;
    private static double fixedTime;

    public static bool IsVirtual => virtualStart is not null;

    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Monotonic real time since start; it goes on while the game is minimised or suspended.</summary>
    public static TimeSpan Elapsed => IsVirtual ? virtualElapsed : Stopwatch.GetElapsedTime(Started);

    public static DateTime UtcNow => (virtualStart + virtualElapsed ?? DateTime.UtcNow) + dateShift;

    /// <summary>Now and <paramref name="delay"/> later; null when that falls outside the calendar (years 1 to 9999).</summary>
    public static DateTime? UtcAfter(TimeSpan delay) => (Int128)UtcNow.Ticks + delay.Ticks is var ticks
        && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime((long)ticks, DateTimeKind.Utc)
            : null;

    public static long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone), DateTimeKind.Local);

    /// <summary>A value that differs from moment to moment and from run to run, yet repeats under a seed.</summary>
    public static int TickCount => unchecked(Rng.RunSeed * 7919 + (int)(UtcNow.Ticks / TimeSpan.TicksPerMillisecond));

    /// <summary>Game time in seconds: scaled, and standing still while the game is minimised or suspended.</summary>
    public static float Time => (float)GameSeconds;

    /// <summary><see cref="Elapsed"/> in seconds.</summary>
    public static float RealTime => (float)Elapsed.TotalSeconds;

    public static float TimeScale { get; set; } = 1;

    public static float DeltaTime { get; private set; }

    /// <summary>The unscaled length of this frame. Like <see cref="DeltaTime"/>, it is capped after a stall.</summary>
    public static float RealDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static int FrameCount { get; private set; }

    internal static double GameSeconds { get; private set; }

    public static void UseVirtualTime(DateTime startUtc)
    {
        virtualStart = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        Zone = TimeZoneInfo.Utc;
    }

    /// <summary>Lets virtual time pass.</summary>
    public static void Pass(TimeSpan time) => virtualElapsed += time;

    /// <summary>Moves the date alone, as a player does who sets the machine's clock.</summary>
    public static void ShiftDate(TimeSpan by) => dateShift += by;

    internal static void BeginFrame(bool suspended)
    {
        var now = Elapsed;
        RealDeltaTime = Math.Min((float)(now - lastFrame).TotalSeconds, LongestFrame);
        DeltaTime = suspended ? 0 : RealDeltaTime * TimeScale;
        GameSeconds += DeltaTime;
        lastFrame = now;
        FrameCount++;
    }

    internal static bool BeginFixedStep()
    {
        if (GameSeconds - fixedTime < FixedDeltaTime)
        {
            return false;
        }

        fixedTime += FixedDeltaTime;
        return true;
    }
}
