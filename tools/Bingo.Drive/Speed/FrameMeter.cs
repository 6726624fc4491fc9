using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using SkiaSharp;

namespace Bingo.Drive.Speed;

/// <summary>
/// Measures frames as the window runs them; without a window, with drawing on one core. Beside the frame times it gives
/// what the frames cost the machine: the process's processor time (user and system, all threads) per frame and as a share
/// of one core over the wall time measured, how much of that share the runtime spent compiling code, and how many frames a
/// second were drawn rather than skipped.
/// </summary>
internal sealed class FrameMeter(Player player) : IDisposable
{
    /// <summary>Compiling below this share of a core over a second counts as done.</summary>
    private const double Compiled = 0.005;

    /// <summary>The longest wait for the runtime to settle: on a loaded machine it compiles for longer.</summary>
    private static readonly TimeSpan MostSettling = TimeSpan.FromSeconds(30);

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y));
    private readonly List<Sample> frames = [];
    private readonly TimeSpan startCpu = Environment.CpuUsage.TotalTime;
    private readonly TimeSpan startCompiling = JitInfo.GetCompilationTime();
    private readonly long startTime = Stopwatch.GetTimestamp();

    /// <summary>The share of one core that the process takes while it is minimised for that long.</summary>
    public static string Minimised(Player player, double seconds)
    {
        player.Away(1);
        var before = Environment.CpuUsage.TotalTime;
        player.Away(seconds);
        var share = (Environment.CpuUsage.TotalTime - before).TotalSeconds / seconds;
        return string.Create(CultureInfo.InvariantCulture, $"minimised cpu={share * 100:F1}%");
    }

    /// <summary>
    /// Plays frames until the runtime has all but stopped compiling. For several seconds after the game starts, the runtime
    /// compiles again, on a thread of its own, the code that runs most, and meanwhile that costs more than a screen at rest.
    /// A figure at rest is the screen's, so it is taken after that, as a round's is taken after seconds of play; what
    /// compiling is left shows in <see cref="Report"/>. It gives how long it waited. A round is played on meanwhile, by
    /// <paramref name="pass"/>, for the seconds that it is given. Without a window the game runs on the virtual clock, where
    /// how long the runtime compiles would only make the play that a script goes on with differ from run to run, so nothing
    /// is waited for there.
    /// </summary>
    public static string Settle(Player player, Action<double>? pass = null)
    {
        var start = Stopwatch.GetTimestamp();
        if (player.Window is null)
        {
            return "settled=0s";
        }

        var compiled = JitInfo.GetCompilationTime();
        while (Stopwatch.GetElapsedTime(start) < MostSettling)
        {
            var second = Stopwatch.GetTimestamp();
            (pass ?? player.Wait)(1);
            var (now, took) = (JitInfo.GetCompilationTime(), Stopwatch.GetElapsedTime(second));
            if ((now - compiled) / took < Compiled)
            {
                break;
            }

            compiled = now;
        }

        return string.Create(CultureInfo.InvariantCulture, $"settled={Stopwatch.GetElapsedTime(start).TotalSeconds:F0}s");
    }

    public void Measure(Action frame)
    {
        var (allocated, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        frame();
        var (logic, drawing) = player.Window?.LastFrame ?? (Stopwatch.GetElapsedTime(start), Draw());
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        frames.Add(new Sample((logic + drawing).TotalMilliseconds, logic.TotalMilliseconds, bytes, drawing > TimeSpan.Zero));
    }

    /// <summary>Logic time and allocation are those of the median frame.</summary>
    public string Report()
    {
        var (cpu, wall) = (Environment.CpuUsage.TotalTime - startCpu, Stopwatch.GetElapsedTime(startTime));
        var compiling = JitInfo.GetCompilationTime() - startCompiling;
        var (median, p99, max) = (At(0.5, one => one.Frame), At(0.99, one => one.Frame), At(1, one => one.Frame));
        var (logic, bytes) = (At(0.5, one => one.Logic), At(0.5, one => one.Bytes));
        var perFrame = cpu.TotalMilliseconds / Math.Max(1, frames.Count);
        var drawn = frames.Count(one => one.Drawn) / wall.TotalSeconds;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames={frames.Count} median={median:F2}ms p99={p99:F2}ms max={max:F1}ms logic={logic:F2}ms "
            + $"cpu/frame={perFrame:F2}ms cpu={cpu.TotalSeconds / wall.TotalSeconds * 100:F1}% "
            + $"compiling={compiling.TotalSeconds / wall.TotalSeconds * 100:F1}% drawn={drawn:F1}/s "
            + $"allocated={bytes:F0}B resident={Environment.WorkingSet >> 20}MB pixels={Stage.PixelSize.X}x{Stage.PixelSize.Y}");
    }

    public void Dispose() => surface.Dispose();

    private double At(double share, Func<Sample, double> figure) =>
        frames.Select(figure).Order().ElementAtOrDefault((int)((frames.Count - 1) * share));

    private TimeSpan Draw()
    {
        if (!Stage.NeedsRedraw)
        {
            return TimeSpan.Zero;
        }

        var start = Stopwatch.GetTimestamp();
        player.Renderer.Draw(surface.Canvas);
        return Stopwatch.GetElapsedTime(start);
    }

    private readonly record struct Sample(double Frame, double Logic, double Bytes, bool Drawn);
}
