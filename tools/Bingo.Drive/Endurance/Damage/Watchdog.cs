using System.Globalization;
using System.Runtime;

namespace Bingo.Drive;

/// <summary>
/// Finds a frame that never ends. A frame is judged by the processor time that its own thread has spent on it, not by
/// the clock on the wall, so that a busy machine, which gives the thread less of each second, makes no frame look stuck:
/// an endless loop spends the processor, and a frame that spends 30 s of it has one.
/// </summary>
public static class Watchdog
{
    private static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Look = TimeSpan.FromSeconds(1);

    /// <summary>Makes a finding of a frame that does not end, with the place where it was stuck.</summary>
    public static void AgainstHangs(this Player player, Action play) => AgainstHangs(player, play, LongestFrame);

    /// <summary>As the other, with a frame judged stuck once it has spent <paramref name="longest"/> of the processor.</summary>
    public static void AgainstHangs(Player player, Action play, TimeSpan longest)
    {
        using var alarm = new CancellationTokenSource();
        var thread = ThreadTime.OfThisThread();
        var frames = 0L;
        player.FrameEnded += () => Interlocked.Increment(ref frames);
        var (seen, from) = (-1L, TimeSpan.Zero);
        using var looking = new Timer(
            _ =>
            {
                if (thread.Spent() is not { } spent)
                {
                    return;
                }

                var now = Interlocked.Read(ref frames);
                if (now != seen)
                {
                    (seen, from) = (now, spent);
                }
                else if (spent - from > longest)
                {
                    alarm.Cancel();
                }
            },
            null,
            Look,
            Look);
        try
        {
            // Nothing else stops an endless loop, and the launch is thrown away afterwards.
#pragma warning disable SYSLIB0046
            ControlledExecution.Run(play, alarm.Token);
#pragma warning restore SYSLIB0046
        }
        catch (OperationCanceledException hang) when (alarm.IsCancellationRequested)
        {
            throw new InvalidOperationException($"A frame hangs: {hang}");
        }
    }

    /// <summary>The processor time of one thread, as the system counts it for that thread.</summary>
    private sealed class ThreadTime(string stat)
    {
        private const double TicksPerSecond = 100;

        /// <summary>The thread that calls, which is the one that plays the frames.</summary>
        public static ThreadTime OfThisThread() =>
            new(Path.Combine(File.ResolveLinkTarget("/proc/thread-self", returnFinalTarget: false)!.FullName, "stat"));

        /// <summary>None once the thread has ended.</summary>
        public TimeSpan? Spent()
        {
            try
            {
                // The fields after the command's name, which is in brackets and may hold spaces: its user and system time
                // are the 12th and 13th of them.
                var text = File.ReadAllText(stat);
                var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
                var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                return TimeSpan.FromSeconds(ticks / TicksPerSecond);
            }
            catch (IOException)
            {
                return null;
            }
        }
    }
}
