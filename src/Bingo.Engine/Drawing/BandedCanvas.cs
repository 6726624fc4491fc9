using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws into memory on all cores: a frame is recorded once and then played back in horizontal bands, each by whichever
/// thread is free. On a machine without a graphics card this is what keeps up with the frame rate.
/// </summary>
public sealed class BandedCanvas : IDisposable
{
    private const int BandHeight = 45;
    private const int MostThreads = 8;

    private readonly SKPictureRecorder recorder = new();
    private readonly SemaphoreSlim started = new(0);
    private readonly CountdownEvent unfinished = new(0);
    private readonly SKSurface[] bands;
    private readonly Thread[] helpers;
    private readonly SKRect bounds;
    private SKPicture? frame;
    private int taken = int.MaxValue / 2;
    private volatile bool closed;

    /// <summary>The pixels are 32-bit BGRA, and stay the caller's.</summary>
    public BandedCanvas(nint pixels, int width, int height, int rowBytes)
    {
        bounds = SKRect.Create(width, height);
        bands = new SKSurface[(height + BandHeight - 1) / BandHeight];
        for (var top = 0; top < height; top += BandHeight)
        {
            var info = new SKImageInfo(width, Math.Min(BandHeight, height - top), SKColorType.Bgra8888);
            (bands[top / BandHeight] = SKSurface.Create(info, pixels + (nint)top * rowBytes, rowBytes)).Canvas.Translate(0, -top);
        }

        helpers = [.. Enumerable.Range(1, Math.Min(MostThreads, Environment.ProcessorCount) - 1)
            .Select(_ => new Thread(Help) { IsBackground = true })];
        Array.ForEach(helpers, helper => helper.Start());
    }

    public void Draw(Renderer renderer)
    {
        renderer.Draw(recorder.BeginRecording(bounds, useRTree: true));
        using var recorded = frame = recorder.EndRecording();
        unfinished.Reset(bands.Length);
        Interlocked.Exchange(ref taken, -1);
        Wake();
        DrawBands();
        unfinished.Wait();
    }

    public void Dispose()
    {
        closed = true;
        Wake();
        Array.ForEach(helpers, helper => helper.Join());
        Array.ForEach(bands, band => band.Dispose());
        recorder.Dispose();
    }

    private void Wake()
    {
        if (helpers.Length > 0)
        {
            started.Release(helpers.Length);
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
        while (Interlocked.Increment(ref taken) is var band && band < bands.Length)
        {
            bands[band].Canvas.DrawPicture(frame);
            unfinished.Signal();
        }
    }
}
