using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws into memory on all cores: a frame is recorded once and then played back in horizontal bands, each by whichever
/// thread is free. On a machine without a graphics card this is what keeps up with the frame rate. The pixels are kept
/// from frame to frame, so only what has changed is drawn again, and only the bands that it touches are played back.
/// </summary>
public sealed class BandedCanvas : IDisposable
{
    private const int BandHeight = 45;
    private const int TileWidth = 64;
    private const int MostThreads = 8;

    private readonly SKPictureRecorder recorder = new();
    private readonly SemaphoreSlim started = new(0);
    private readonly CountdownEvent unfinished = new(0);
    private readonly SKSurface[] bands;
    private readonly int[] touched;
    private readonly bool[] columns;
    private readonly List<SKRectI>[] pieces;
    private readonly SKRegion piece = new();
    private readonly SKRegion redrawn = new();
    private readonly Thread[] helpers;
    private readonly SKRect bounds;
    private SKPicture? frame;
    private int touchedCount;
    private bool drawn;
    private int taken = int.MaxValue / 2;
    private volatile bool closed;

    /// <summary>
    /// The pixels are 32-bit BGRA, and stay the caller's. With <paramref name="alone"/>, the caller's thread draws every
    /// band, which gives the same pixels: better for a check that runs beside other games than a wait for helpers.
    /// </summary>
    public BandedCanvas(nint pixels, int width, int height, int rowBytes, bool alone = false)
    {
        bounds = SKRect.Create(width, height);
        bands = new SKSurface[(height + BandHeight - 1) / BandHeight];
        touched = new int[bands.Length];
        columns = new bool[(width + TileWidth - 1) / TileWidth];
        pieces = [.. bands.Select(_ => new List<SKRectI>())];
        for (var top = 0; top < height; top += BandHeight)
        {
            var info = new SKImageInfo(width, Math.Min(BandHeight, height - top), SKColorType.Bgra8888);
            (bands[top / BandHeight] = SKSurface.Create(info, pixels + (nint)top * rowBytes, rowBytes)).Canvas.Translate(0, -top);
        }

        helpers = [.. Enumerable.Range(1, alone ? 0 : Math.Min(MostThreads, Environment.ProcessorCount) - 1)
            .Select(_ => new Thread(Help) { IsBackground = true })];
        Array.ForEach(helpers, helper => helper.Start());
    }

    /// <summary>
    /// Draws what has changed, or with <paramref name="whole"/> everything, and gives the bounds of what was drawn; they
    /// are empty when nothing had changed.
    /// </summary>
    public SKRectI Draw(Renderer renderer, bool whole = false)
    {
        var changed = renderer.Changes(whole || !drawn);
        drawn = true;

        // A helper that wakes late from the last frame must find nothing to take while the bands are chosen.
        Interlocked.Exchange(ref taken, int.MaxValue / 2);
        touchedCount = 0;
        redrawn.SetEmpty();
        for (var band = 0; band < bands.Length; band++)
        {
            var (top, bottom) = (band * BandHeight, Math.Min((band + 1) * BandHeight, (int)bounds.Height));
            piece.SetRect(new SKRectI(0, top, (int)bounds.Width, bottom));
            pieces[band].Clear();
            if (!piece.Op(changed, SKRegionOperation.Intersect))
            {
                continue;
            }

            // Every frame is drawn in the same tiles, whole or not, so that a soft edge that a tile's side cuts across comes
            // out the same whichever frame draws it.
            Array.Clear(columns);
            using (var rectangles = piece.CreateRectIterator())
            {
                while (rectangles.Next(out var rectangle))
                {
                    columns.AsSpan(rectangle.Left / TileWidth, ((rectangle.Right - 1) / TileWidth) - (rectangle.Left / TileWidth) + 1)
                        .Fill(true);
                }
            }

            for (var column = 0; column < columns.Length; column++)
            {
                if (columns[column])
                {
                    var tile = new SKRectI(column * TileWidth, top, Math.Min((column + 1) * TileWidth, (int)bounds.Width), bottom);
                    pieces[band].Add(tile);
                    redrawn.Op(tile, SKRegionOperation.Union);
                }
            }

            touched[touchedCount++] = band;
        }

        if (touchedCount == 0)
        {
            return SKRectI.Empty;
        }

        var everything = redrawn.IsRect && redrawn.Bounds == SKRectI.Ceiling(bounds);
        renderer.Draw(recorder.BeginRecording(bounds, useRTree: true), everything ? null : redrawn);
        using var recorded = frame = recorder.EndRecording();

        unfinished.Reset(touchedCount);
        Interlocked.Exchange(ref taken, -1);
        Wake(Math.Min(helpers.Length, touchedCount - 1));
        DrawBands();
        unfinished.Wait();
        return redrawn.Bounds;
    }

    public void Dispose()
    {
        closed = true;
        Wake(helpers.Length);
        Array.ForEach(helpers, helper => helper.Join());
        Array.ForEach(bands, band => band.Dispose());
        recorder.Dispose();
        piece.Dispose();
        redrawn.Dispose();
    }

    private void Wake(int count)
    {
        if (count > 0)
        {
            started.Release(count);
        }
    }

    private void Help()
    {
        for (started.Wait(); !closed; started.Wait())
        {
            DrawBands();
        }
    }

    private void DrawBands()
    {
        while (Interlocked.Increment(ref taken) is var next && next < touchedCount)
        {
            DrawBand(touched[next]);
            unfinished.Signal();
        }
    }

    /// <summary>
    /// One tile at a time, each clipped to a rectangle: under a clip of any other shape, soft edges would come out a shade
    /// different from those of a whole frame.
    /// </summary>
    private void DrawBand(int band)
    {
        foreach (var piece in pieces[band])
        {
            Draw(bands[band].Canvas, piece);
        }
    }

    private void Draw(SKCanvas canvas, SKRectI clip)
    {
        canvas.Save();
        canvas.ClipRect(clip);
        canvas.DrawPicture(frame);
        canvas.Restore();
    }
}
