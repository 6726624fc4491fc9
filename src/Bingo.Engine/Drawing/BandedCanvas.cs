using System.Collections.Concurrent;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws into memory on all cores: a frame is recorded once and then played back in horizontal bands, each by whichever
/// thread is free. On a machine without a graphics card this is what keeps up with the frame rate. The pixels are kept
/// from frame to frame, so only what has changed is drawn again, and only the bands that it touches are played back.
/// </summary>
/// <remarks>
/// Where something keeps changing over a still picture, such as a sunburst turning over scenery, what lies under it is
/// kept too: each tile remembers its pixels with only the graphics below the lowest one that has changed there, and a
/// tile drawn again starts from them and draws only the graphics from there up. Those are the pixels that drawing all of
/// them gives, as each tile is drawn alone and in the same order.
/// </remarks>
public sealed class BandedCanvas : IDisposable
{
    /// <summary>
    /// The tiles' size. Without a graphics card, most of what a graphic costs in a tile goes into setting it up to draw,
    /// not into its pixels: in tiles this large, the graphics that a card's turning sunburst passes under are set up a few
    /// times each a frame, not dozens, and a round's small changes cost no more.
    /// </summary>
    private const int BandHeight = 90;

    private const int TileWidth = 128;
    private const int MostThreads = 8;

    /// <summary>
    /// Tiles a thread draws at least in a frame drawn in part, half the screen at 1280 by 720: below that, another thread
    /// costs the machine more than it saves, in waking it and in the cores and caches that the threads then share. The
    /// thirty-odd tiles of the menu's motion at rest are drawn by one thread. A frame drawn whole, which a player waits for
    /// after a new scene or a resize, has every helper.
    /// </summary>
    private const int TilesAThread = 40;

    /// <summary>
    /// Frames drawn in a stretch: what changed two stretches ago no longer keeps what lies under it from being kept. A
    /// second of frames at the ambient rate, so that a scene that has come in, or a panel that has moved, soon stops
    /// holding back the tiles under the motion that goes on.
    /// </summary>
    private const int FramesAStretch = 20;

    private readonly SKPictureRecorder recorder = new();
    private readonly CountdownEvent unfinished = new(0);
    private readonly SKSurface[] bands;
    private readonly int[] touched;
    private readonly bool[] columns;
    private readonly List<Piece>[] pieces;
    private readonly SKRegion piece = new();
    private readonly SKRegion redrawn = new();
    private readonly bool alone;
    private readonly SKRect bounds;
    private readonly nint pixels;
    private readonly int rowBytes;
    private readonly int columnCount;

    /// <summary>For each tile, the place in the order of drawing up to which <see cref="kept"/> holds its pixels; 0 for none.</summary>
    private readonly int[] keptUpTo;

    /// <summary>
    /// For each tile, the lowest place in the order of drawing that has changed there lately: in this stretch of frames and
    /// in the one before, so that what settled long ago no longer counts.
    /// </summary>
    private readonly int[] lowest, lowestBefore;

    /// <summary>
    /// The places in the order of drawing at which this frame's picture is cut: where a tile starts from what was kept, or
    /// up to where it keeps what it draws. Piece i of the picture draws from cut i - 1, or the first place, up to cut i.
    /// </summary>
    private readonly List<int> cuts = new(64);
    private readonly List<SKRectI> runs = new(256);

    private readonly SKPicture?[] pictures;
    private SKBitmap? kept;
    private SKPixmap? keptPixels;
    private SKSurface[]? keptBands;
    private int touchedCount;
    private int stretch;
    private bool drawn;
    private int taken = int.MaxValue / 2;

    /// <summary>
    /// The pixels are 32-bit BGRA, and stay the caller's. With <paramref name="alone"/>, the caller's thread draws every
    /// band, which gives the same pixels: better for a check that runs beside other games than a wait for helpers.
    /// </summary>
    public BandedCanvas(nint pixels, int width, int height, int rowBytes, bool alone = false)
    {
        (this.pixels, this.rowBytes, this.alone) = (pixels, rowBytes, alone);
        bounds = SKRect.Create(width, height);
        bands = Bands(pixels, rowBytes);
        touched = new int[bands.Length];
        columnCount = (width + TileWidth - 1) / TileWidth;
        columns = new bool[columnCount];
        var tiles = bands.Length * columnCount;
        (keptUpTo, lowest, lowestBefore) = (new int[tiles], new int[tiles], new int[tiles]);
        Array.Fill(lowest, int.MaxValue);
        Array.Fill(lowestBefore, int.MaxValue);

        pictures = new SKPicture?[tiles + 1];
        pieces = [.. bands.Select(_ => new List<Piece>())];
        if (!alone)
        {
            Helpers.Start();
        }
    }

    /// <summary>What the last frame drew again: runs of tiles side by side, a band at a time.</summary>
    public IReadOnlyList<SKRectI> Redrawn => runs;

    /// <summary>The tiles that the last frame drew again, and how many of them it started from their kept pixels.</summary>
    public (int Drawn, int FromKept) LastTiles { get; private set; }

    /// <summary>How many threads, the caller's among them, drew the bands of the last frame.</summary>
    public int LastThreads { get; private set; }

    /// <summary>
    /// Draws what has changed, or with <paramref name="whole"/> everything, and gives the bounds of what was drawn; they
    /// are empty when nothing had changed.
    /// </summary>
    public SKRectI Draw(Renderer renderer, bool whole = false)
    {
        var changed = renderer.Changes(whole || !drawn);
        drawn = true;
        Forget(renderer);

        // A helper that wakes late from the last frame must find nothing to take while the bands are chosen.
        Interlocked.Exchange(ref taken, int.MaxValue / 2);
        touchedCount = 0;
        redrawn.SetEmpty();
        runs.Clear();
        var (tiles, fromKept) = (0, 0);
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
                    var index = (band * columnCount) + column;
                    var (start, keeps) = (keptUpTo[index], false);
                    if (start == 0 && Math.Min(lowest[index], lowestBefore[index]) is > 0 and < int.MaxValue and var settled)
                    {
                        (start, keeps) = (settled, true);
                        keptUpTo[index] = start;
                    }

                    if (start > 0 && !cuts.Contains(start))
                    {
                        cuts.Add(start);
                    }

                    pieces[band].Add(new Piece(tile, start, keeps));
                    redrawn.Op(tile, SKRegionOperation.Union);
                    if (runs.Count > 0 && runs[^1] is var run && run.Top == tile.Top && run.Right == tile.Left)
                    {
                        runs[^1] = run with { Right = tile.Right };
                    }
                    else
                    {
                        runs.Add(tile);
                    }

                    (tiles, fromKept) = (tiles + 1, fromKept + (start > 0 && !keeps ? 1 : 0));
                }
            }

            touched[touchedCount++] = band;
        }

        LastTiles = (tiles, fromKept);
        if (touchedCount == 0)
        {
            LastThreads = 0;
            return SKRectI.Empty;
        }

        var wanted = renderer.ChangedWhole ? int.MaxValue : ((tiles - 1) / TilesAThread) + 1;
        LastThreads = Math.Min(Math.Min(alone ? 1 : Helpers.Count + 1, touchedCount), wanted);

        Record(renderer);
        unfinished.Reset(touchedCount);
        Interlocked.Exchange(ref taken, -1);
        Helpers.Ask(this, LastThreads - 1);
        DrawBands();
        unfinished.Wait();
        SpriteRasters.Shared.BeginMaking();
        for (var i = 0; i <= cuts.Count; i++)
        {
            pictures[i]!.Dispose();
            pictures[i] = null;
        }

        cuts.Clear();
        return redrawn.Bounds;
    }

    public void Dispose()
    {
        Array.ForEach(bands, band => band.Dispose());
        Array.ForEach(keptBands ?? [], band => band.Dispose());
        keptPixels?.Dispose();
        kept?.Dispose();
        recorder.Dispose();
        piece.Dispose();
        redrawn.Dispose();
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
        foreach (var (tile, start, keeps) in pieces[band])
        {
            var first = start == 0 ? 0 : cuts.BinarySearch(start) + 1;
            if (keeps)
            {
                Draw(keptBands![band].Canvas, tile, 0, first);
            }

            if (start > 0)
            {
                var info = new SKImageInfo(tile.Width, tile.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
                keptPixels!.ReadPixels(info, pixels + ((nint)tile.Top * rowBytes) + (tile.Left * 4), rowBytes, tile.Left, tile.Top);
            }

            Draw(bands[band].Canvas, tile, first, cuts.Count + 1);
        }
    }

    /// <summary>Pieces of the picture, one after another, in a tile.</summary>
    private void Draw(SKCanvas canvas, SKRectI clip, int from, int to)
    {
        canvas.Save();
        canvas.ClipRect(clip);
        for (var piece = from; piece < to; piece++)
        {
            canvas.DrawPicture(pictures[piece]);
        }

        canvas.Restore();
    }

    private SKSurface[] Bands(nint memory, int stride) =>
        [.. Enumerable.Range(0, ((int)bounds.Height + BandHeight - 1) / BandHeight).Select(band =>
        {
            var top = band * BandHeight;
            var info = new SKImageInfo((int)bounds.Width, Math.Min(BandHeight, (int)bounds.Height - top), SKColorType.Bgra8888);
            var surface = SKSurface.Create(info, memory + ((nint)top * stride), stride);
            surface.Canvas.Translate(0, -top);
            return surface;
        })];

    /// <summary>
    /// Forgets the kept pixels of the tiles where a graphic below them has changed, and the lowest places of the tiles
    /// where the order of drawing has changed below them, as from there on the places name other graphics.
    /// </summary>
    private void Forget(Renderer renderer)
    {
        if (renderer.ChangedWhole)
        {
            Array.Clear(keptUpTo);
            Array.Fill(lowest, int.MaxValue);
            Array.Fill(lowestBefore, int.MaxValue);
            return;
        }

        if (++stretch == FramesAStretch)
        {
            stretch = 0;
            lowest.CopyTo(lowestBefore);
            Array.Fill(lowest, int.MaxValue);
        }

        var order = renderer.OrderChangedAt;
        if (order < int.MaxValue)
        {
            for (var tile = 0; tile < keptUpTo.Length; tile++)
            {
                keptUpTo[tile] = keptUpTo[tile] > order ? 0 : keptUpTo[tile];
                lowest[tile] = lowest[tile] > order ? int.MaxValue : lowest[tile];
                lowestBefore[tile] = lowestBefore[tile] > order ? int.MaxValue : lowestBefore[tile];
            }
        }

        var moved = renderer.Moved;
        for (var i = 0; i < moved.Count; i++)
        {
            var (area, place) = moved[i];
            var within = SKRectI.Intersect(area, SKRectI.Ceiling(bounds));
            if (within.IsEmpty)
            {
                continue;
            }

            for (var band = within.Top / BandHeight; band <= (within.Bottom - 1) / BandHeight; band++)
            {
                for (var column = within.Left / TileWidth; column <= (within.Right - 1) / TileWidth; column++)
                {
                    var tile = (band * columnCount) + column;
                    lowest[tile] = Math.Min(lowest[tile], place);
                    keptUpTo[tile] = keptUpTo[tile] > place ? 0 : keptUpTo[tile];
                }
            }
        }
    }

    private void Record(Renderer renderer)
    {
        var whole = SKRectI.Ceiling(bounds);
        if (cuts.Count > 0 && kept is null)
        {
            kept = new SKBitmap(new SKImageInfo(whole.Width, whole.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            keptPixels = kept.PeekPixels();
            keptBands = Bands(kept.GetPixels(), kept.RowBytes);
        }

        cuts.Sort();
        var everything = redrawn.IsRect && redrawn.Bounds == whole;
        renderer.Record(recorder, bounds, everything ? null : redrawn, cuts, pictures);
    }

    /// <summary>
    /// The threads that help every canvas that does not draw alone, started with the first and kept: the canvas of a new
    /// size, after a resize, starts none, nor waits for its forerunner's to end. A helper that wakes late finds nothing to
    /// take, from a canvas that has drawn all its bands or been disposed of.
    /// </summary>
    private static class Helpers
    {
        public static readonly int Count = Math.Min(MostThreads, Environment.ProcessorCount) - 1;

        private static readonly SemaphoreSlim Asked = new(0);
        private static readonly ConcurrentQueue<BandedCanvas> Canvases = new();
        private static readonly Lock Starting = new();
        private static bool started;

        public static void Start()
        {
            lock (Starting)
            {
                for (var i = started ? Count : 0; i < Count; i++)
                {
                    new Thread(Help) { IsBackground = true, Name = "Bands" }.Start();
                }

                started = true;
            }
        }

        /// <summary>Wakes that many helpers to draw the canvas's bands beside the caller.</summary>
        public static void Ask(BandedCanvas canvas, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Canvases.Enqueue(canvas);
            }

            if (count > 0)
            {
                Asked.Release(count);
            }
        }

        private static void Help()
        {
            while (true)
            {
                Asked.Wait();
                if (Canvases.TryDequeue(out var canvas))
                {
                    canvas.DrawBands();
                }
            }
        }
    }

    /// <summary>
    /// A tile to draw from a place in the order of drawing on: after what was kept of it there or, when it
    /// <see cref="Keeps"/>, after drawing and keeping what lies below that place.
    /// </summary>
    private readonly record struct Piece(SKRectI Tile, int Start, bool Keeps);
}
