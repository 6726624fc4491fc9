/*
 * Runs frames until the given seconds have passed on the game's clock and sums up their times and
 * allocations in one line. With a window, the times are those it recorded for its last frame;
 * without one, Run times the logic itself and Draw paints onto a surface in memory. Allocations
 * are counted on the calling thread alone.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Bingo.Drive;

/// <summary>Measures frames as the window runs them; without a window, with drawing on the CPU.</summary>
internal static class Benchmark
{
    public static string Run(Player player, double seconds)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y));
        var frames = new List<(double Frame, double Logic, double Bytes)>((int)(seconds * 70) + 1);
        for (var end = Clock.Elapsed.TotalSeconds + seconds; Clock.Elapsed.TotalSeconds < end;)
        {
            var (allocated, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            player.Frame();
            // The tuple is evaluated left to right, so the logic's time is taken before Draw
            // starts.
            var (logic, drawing) = player.Window?.LastFrame ?? (Stopwatch.GetElapsedTime(start), Draw(player.Renderer, surface));
            frames.Add(((logic + drawing).TotalMilliseconds, logic.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated));
        }

        // Sorts the figures and picks by rank, rounding down: of 101 frames, 0.99 gives index 99
        // and 1 the last. It needs at least one frame.
        double At(double share, Func<(double Frame, double Logic, double Bytes), double> figure) =>
            frames.Select(figure).Order().ElementAt((int)((frames.Count - 1) * share));

        return FormattableString.Invariant(
            $"frames={frames.Count} median={At(0.5, f => f.Frame):F2}ms p99={At(0.99, f => f.Frame):F2}ms max={At(1, f => f.Frame):F1}ms ")
            + FormattableString.Invariant(
                $"logic={At(0.5, f => f.Logic):F2}ms allocated={At(0.5, f => f.Bytes):F0}B resident={Environment.WorkingSet >> 20}MB");
    }

    /// <summary>
    /// A frame that needs no redraw counts as almost no drawing time, which lowers the median.
    /// </summary>
    private static TimeSpan Draw(Renderer renderer, SKSurface surface)
    {
        var start = Stopwatch.GetTimestamp();
        if (Stage.NeedsRedraw)
        {
            renderer.Draw(surface.Canvas);
        }

        return Stopwatch.GetElapsedTime(start);
    }
}
