using System.Collections.Concurrent;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws into memory on all cores, keeping the pixels from frame to frame, so that only what has changed is drawn again.
/// Every graphic is drawn whole, with no mask but its own, as in a picture drawn in one go: a soft edge that only a mask
/// of the canvas's own cut through would come out a shade different. A frame is drawn in passes, each over a part of what
/// changed, on a canvas of the screen's size of its own, and only that part is copied to the screen, or, for a pass that
/// starts from kept pixels, straight on the screen where each graphic paints there as it would unmasked; each pass draws
/// the graphics that paint there, each of them once, however many tiles it crosses.
/// </summary>
/// <remarks>
/// Where something keeps changing over a still picture, such as a sunburst turning over scenery, what lies under it is
/// kept too: each tile of the screen remembers its pixels with only the graphics below the lowest one that has changed
/// there lately, kept again higher up once what changed lower has settled, and a pass over tiles that start from the same place in the order of drawing begins with their kept pixels and
/// draws only the graphics from there up. Those are the pixels that drawing all of them gives, as a graphic paints each
/// pixel alike whatever it is drawn over.
/// </remarks>
public sealed class BandedCanvas : IDisposable
{
    /// <summary>
    /// The tiles' size, in which what lies under motion is kept: a tile starts from its kept pixels while nothing below
    /// the lowest graphic that changed there changes, and a settled tile keeps them again.
    /// </summary>
    private const int BandHeight = 90;

    private const int TileWidth = 128;
    private const int MostThreads = 8;

    /// <summary>Pixels beyond where a graphic paints that a rectangle it is drawn under on the screen must hold.</summary>
    private const int Margin = 2;

    /// <summary>
    /// Tiles a thread draws at least in a frame drawn in part, half the screen at 1280 by 720: below that, another thread
    /// costs the machine more than it saves, in waking it and in the cores and caches that the threads then share. The
    /// thirty-odd tiles of the menu's motion at rest are drawn by one thread; passes that start from different places may
    /// have a thread each. A frame drawn whole, which a player waits for after a new scene or a resize, has every helper.
    /// </summary>
    private const int TilesAThread = 40;

    /// <summary>
    /// Frames drawn in a stretch: what changed two stretches ago no longer keeps what lies under it from being kept. A
    /// second of frames at the ambient rate, so that a scene that has come in, or a panel that has moved, soon stops
    /// holding back the tiles under the motion that goes on.
    /// </summary>
    private const int FramesAStretch = 20;

    /// <summary>
    /// The most that the compositions of turning pictures with what lies still about them take, all together: a frame of
    /// one is the pixels of the whole tiles that the picture changes in the window, and it has one for each of its frames,
    /// as many as it keeps turned (see <see cref="TurnedSprites.StepsFor"/>). The level-up's sunburst keeps 18 at 2560 by
    /// 1440, of 1792 by 1440 pixels, 177 MB, and 18 at 1920 by 1080, of 1408 by 1080, 104 MB. A frame that does not fit is
    /// drawn as before.
    /// </summary>
    public const long MostComposedBytes = 256L << 20;

    private readonly SKPictureRecorder recorder = new();
    private readonly CountdownEvent unfinished = new(0);
    private readonly bool[] columns;
    private readonly SKRegion piece = new();
    private readonly SKRegion redrawn = new();
    private readonly SKRegion recorded = new();
    private readonly bool alone;
    private readonly SKRect bounds;
    private readonly SKImageInfo info;
    private readonly nint pixels;
    private readonly int rowBytes;
    private readonly int columnCount;
    private readonly int bandCount;

    /// <summary>For each tile, the place in the order of drawing up to which <see cref="kept"/> holds its pixels; 0 for none.</summary>
    private readonly int[] keptUpTo;

    /// <summary>
    /// For each tile, the lowest place in the order of drawing that has changed there lately: in this stretch of frames and
    /// in the one before, so that what settled long ago no longer counts.
    /// </summary>
    private readonly int[] lowest, lowestBefore;

    /// <summary>
    /// For each tile, the lowest place in the order of drawing at which a turning picture has only turned there lately, and
    /// at which anything else has changed there lately, in this stretch of frames and in the one before.
    /// </summary>
    private readonly int[] turnedLowest, turnedLowestBefore, otherLowest, otherLowestBefore;

    /// <summary>All the tiles' lowest places, to forget together.</summary>
    private readonly int[][] lowests;

    /// <summary>
    /// For each tile, the composition of the turning picture lowest in it with what lies still about it, and the place in
    /// the order of drawing up to which it holds that tile: what lies from there up is drawn over it.
    /// </summary>
    private readonly Composition?[] composedBy;

    private readonly int[] composedUpTo;
    private readonly List<Composition> compositions = [];
    private readonly SKRegion inTile = new();

    /// <summary>The tiles drawn again in this frame, with where each starts in the order of drawing, in that order and then as they read.</summary>
    private readonly List<Planned> starting = new(256);

    /// <summary>The places in the order of drawing at which this frame's picture is cut: before every graphic that it draws.</summary>
    private readonly List<int> cuts = new(256);
    private readonly List<int> recordedPlaces = new(256);

    private readonly List<SKRectI> runs = new(256);
    private readonly List<Pass> passes = new(16);

    /// <summary>Passes made before, to use again.</summary>
    private readonly List<Pass> spare = [];

    /// <summary>Each thread's canvas of the screen's size, kept for the next frame.</summary>
    [ThreadStatic]
    private static Scratch? own;

    /// <summary>Each thread's canvas over the screen's own pixels, for passes that draw there straight away.</summary>
    [ThreadStatic]
    private static OnScreen? onScreen;

    private readonly SKPixmap screen;

    private SKPicture?[] pictures = new SKPicture?[256];
    private SKBitmap? kept;
    private SKPixmap? keptPixels;
    private IReadOnlyList<SKRectI> areas = [];
    private IReadOnlyList<bool> alike = [];
    private IReadOnlyList<bool> copying = [];
    private IReadOnlyList<TurnedSprites.TurnStep?> turns = [];
    private IReadOnlyList<Graphic> placedGraphics = [];
    private long copied;
    private int stretch;
    private int played;
    private bool drawn;
    private int taken = int.MaxValue / 2;

    /// <summary>
    /// The pixels are 32-bit BGRA, and stay the caller's. With <paramref name="alone"/>, the caller's thread draws every
    /// pass, which gives the same pixels: better for a check that runs beside other games than a wait for helpers.
    /// </summary>
    public BandedCanvas(nint pixels, int width, int height, int rowBytes, bool alone = false)
    {
        (this.pixels, this.rowBytes, this.alone) = (pixels, rowBytes, alone);
        bounds = SKRect.Create(width, height);
        info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        screen = new SKPixmap(info, pixels, rowBytes);
        bandCount = (height + BandHeight - 1) / BandHeight;
        columnCount = (width + TileWidth - 1) / TileWidth;
        columns = new bool[columnCount];
        var tiles = bandCount * columnCount;
        (keptUpTo, lowest, lowestBefore) = (new int[tiles], new int[tiles], new int[tiles]);
        (turnedLowest, turnedLowestBefore, otherLowest, otherLowestBefore) = (new int[tiles], new int[tiles], new int[tiles], new int[tiles]);
        (composedBy, composedUpTo) = (new Composition?[tiles], new int[tiles]);
        lowests = [lowest, lowestBefore, turnedLowest, turnedLowestBefore, otherLowest, otherLowestBefore];
        foreach (var places in lowests)
        {
            Array.Fill(places, int.MaxValue);
        }

        if (!alone)
        {
            Helpers.Start();
        }
    }

    /// <summary>What the last frame drew again, as rectangles.</summary>
    public IReadOnlyList<SKRectI> Redrawn => runs;

    /// <summary>The tiles that the last frame drew again, and how many of them it started from their kept pixels.</summary>
    public (int Drawn, int FromKept) LastTiles { get; private set; }

    /// <summary>
    /// Of the tiles that the last frame drew again, how many started from a turning picture's composition with what lies
    /// still about it, and how many made their pixels of one of its frames.
    /// </summary>
    public (int FromComposed, int Composing) LastComposed { get; private set; }

    /// <summary>What the compositions of turning pictures take now; at most <see cref="MostComposedBytes"/>.</summary>
    public long ComposedBytes
    {
        get
        {
            var bytes = 0L;
            foreach (var composition in compositions)
            {
                bytes += composition.Bytes;
            }

            return bytes;
        }
    }

    /// <summary>How many graphics the passes of the last frame drew, each once for every pass that drew it.</summary>
    public int LastPlayed => played;

    /// <summary>How many graphics the last frame recorded: those that its passes draw, each once.</summary>
    public int LastRecorded { get; private set; }

    /// <summary>How many pixels the last frame copied from one memory of the screen's size to another.</summary>
    public long LastCopied => copied;

    /// <summary>The places in the order of drawing of the graphics that the last frame recorded, rising.</summary>
    public IReadOnlyList<int> LastRecordedPlaces => recordedPlaces;

    /// <summary>How many threads, the caller's among them, drew the passes of the last frame.</summary>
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
        (areas, alike, copying) = (renderer.Areas, renderer.AlikeUnderAnyMask, renderer.CopiesUnderAnyMask);
        (turns, placedGraphics) = (renderer.Turns, renderer.Placed);

        // A helper that wakes late from the last frame must find nothing to take while the passes are chosen.
        Interlocked.Exchange(ref taken, int.MaxValue / 2);
        var (tiles, fromKept) = ChooseTiles(changed, renderer.ChangedWhole);
        LastTiles = (tiles, fromKept);
        played = 0;
        copied = 0;
        runs.Clear();
        if (tiles == 0)
        {
            (LastThreads, LastRecorded) = (0, 0);
            recordedPlaces.Clear();
            return SKRectI.Empty;
        }

        using (var rectangles = redrawn.CreateRectIterator())
        {
            while (rectangles.Next(out var rectangle))
            {
                runs.Add(rectangle);
            }
        }

        var all = Math.Min(alone ? 1 : Helpers.Count + 1, bandCount);
        var threads = renderer.ChangedWhole ? all : Math.Min(all, ((tiles - 1) / TilesAThread) + 1);
        Plan(tiles, renderer.ChangedWhole ? threads : 1);
        LastThreads = Math.Min(threads, passes.Count);

        Record(renderer);
        var top = renderer.ChangedWhole ? null : Top();
        unfinished.Reset(passes.Count);
        Interlocked.Exchange(ref taken, -1);
        Helpers.Ask(this, LastThreads - 1);
        DrawPasses();
        unfinished.Wait();
        if (top is not null)
        {
            DrawPass(top, Own());
            spare.Add(top);
        }

        SpriteRasters.Shared.BeginMaking();
        for (var i = 0; i <= cuts.Count; i++)
        {
            pictures[i]!.Dispose();
            pictures[i] = null;
        }

        spare.AddRange(passes);
        passes.Clear();
        cuts.Clear();
        return redrawn.Bounds;
    }

    public void Dispose()
    {
        passes.ForEach(pass => pass.Dispose());
        spare.ForEach(pass => pass.Dispose());
        keptPixels?.Dispose();
        kept?.Dispose();
        compositions.ForEach(composition => composition.Dispose());
        inTile.Dispose();
        screen.Dispose();
        recorder.Dispose();
        piece.Dispose();
        redrawn.Dispose();
        recorded.Dispose();
    }

    /// <summary>
    /// Chooses the tiles to draw again, those that what changed touches, and where each starts in the order of drawing;
    /// what is drawn again is what changed within them.
    /// </summary>
    private (int Tiles, int FromKept) ChooseTiles(SKRegion changed, bool whole)
    {
        starting.Clear();
        redrawn.SetEmpty();
        var (tiles, fromKept, fromComposed, composing) = (0, 0, 0, 0);
        for (var band = 0; band < bandCount; band++)
        {
            var (top, bottom) = (band * BandHeight, Math.Min((band + 1) * BandHeight, (int)bounds.Height));
            piece.SetRect(new SKRectI(0, top, (int)bounds.Width, bottom));
            if (!piece.Op(changed, SKRegionOperation.Intersect))
            {
                continue;
            }

            redrawn.Op(piece, SKRegionOperation.Union);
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
                if (!columns[column])
                {
                    continue;
                }

                var tile = new SKRectI(column * TileWidth, top, Math.Min((column + 1) * TileWidth, (int)bounds.Width), bottom);
                var index = (band * columnCount) + column;
                // What the tile keeps rises once all that changed lately lies higher, such as a card that settled under
                // a popup whose sunburst turns: from then on the tile draws only what still moves.
                var (start, keeps) = (keptUpTo[index], false);
                if (Math.Min(lowest[index], lowestBefore[index]) is > 0 and < int.MaxValue and var settled && settled > start)
                {
                    (start, keeps) = (settled, true);
                    keptUpTo[index] = start;
                }

                var planned = (keeps || whole ? null : FromComposed(index, tile, start)) ?? new Planned(start, tile, keeps);
                starting.Add(planned);
                (tiles, fromKept) = (tiles + 1, fromKept + (planned.Start > 0 && !keeps ? 1 : 0));
                (fromComposed, composing) = (fromComposed + (planned.Source >= 0 ? 1 : 0), composing + (planned.ComposesFrom >= 0 ? 1 : 0));
            }
        }

        starting.Sort(ByStart);
        LastComposed = (fromComposed - composing, composing);
        return (tiles, fromKept);
    }

    /// <summary>
    /// Where a tile starts from a composition of the turning picture lowest in it with what lies still about it: where
    /// nothing but that picture's turn has changed there lately below some place above it, the tile starts from there, over
    /// the composition's pixels of the picture's frame at hand, or makes them first, drawing up to there from the pixels kept
    /// up to <paramref name="keptTo"/>. What lies from there up, as what moves over the picture, is drawn over them. The
    /// composition of a tile holds up to the place of the first that it was made for: a mover that comes in lower makes it
    /// again, and one that stands still leaves it as it is, so that it is not made again as twinkles come and go.
    /// </summary>
    private Planned? FromComposed(int index, SKRectI tile, int keptTo)
    {
        var turning = Math.Min(turnedLowest[index], turnedLowestBefore[index]);
        var other = Math.Min(Math.Min(otherLowest[index], otherLowestBefore[index]), areas.Count);
        if (turning >= areas.Count || other <= turning || turns[turning] is not { } turn)
        {
            Release(index);
            return null;
        }

        var composition = composedBy[index];
        if (composition is null || composition.Place != turning || composition.Look != turn.Look || composition.Turning != placedGraphics[turning])
        {
            Release(index);
            composition = CompositionOf(placedGraphics[turning], turning, turn.Look);
            (composedBy[index], composedUpTo[index]) = (composition, other);
            composition.Tiles++;
        }

        // Only where what the tile draws again lies within the pixels kept.
        inTile.SetRect(tile);
        inTile.Op(piece, SKRegionOperation.Intersect);
        if (!composition.Area.Contains(inTile.Bounds))
        {
            return null;
        }

        var (source, step) = (compositions.IndexOf(composition), turn.Step);
        composition.Step = step;
        if (composition.Has(step, index))
        {
            return new Planned(composedUpTo[index], tile, false, source);
        }

        return composition.Holds(step, MostComposedBytes - ComposedBytes) ? new Planned(composedUpTo[index], tile, false, source, keptTo) : null;
    }

    /// <summary>The composition of the turning picture at that place with that look, new or kept.</summary>
    private Composition CompositionOf(Graphic turning, int place, TurnedSprites.TurnLook look)
    {
        foreach (var kept in compositions)
        {
            if (kept.Turning == turning && kept.Place == place && kept.Look == look)
            {
                return kept;
            }
        }

        // The whole tiles that the picture changes, so that a tile whose changes reach beyond the picture, such as one that
        // a mover at its rim crosses, can start from the composition too.
        var paints = SKRectI.Intersect(areas[place], SKRectI.Ceiling(bounds));
        var (left, top) = (paints.Left / TileWidth * TileWidth, paints.Top / BandHeight * BandHeight);
        var (right, bottom) = ((paints.Right + TileWidth - 1) / TileWidth * TileWidth, (paints.Bottom + BandHeight - 1) / BandHeight * BandHeight);
        var area = SKRectI.Intersect(new SKRectI(left, top, right, bottom), SKRectI.Ceiling(bounds));
        var composition = new Composition(turning, place, look, area, keptUpTo.Length);
        compositions.Add(composition);
        return composition;
    }

    /// <summary>The tile no longer starts from a composition, whose pixels of it are forgotten.</summary>
    private void Release(int tile)
    {
        if (composedBy[tile] is { } composition)
        {
            composition.Forget(tile);
            composition.Tiles--;
            (composedBy[tile], composedUpTo[tile]) = (null, 0);
        }
    }

    private static int ByStart(Planned one, Planned other) =>
        one.Start != other.Start ? one.Start.CompareTo(other.Start)
        : one.Source != other.Source ? one.Source.CompareTo(other.Source)
        : one.ComposesFrom != other.ComposesFrom ? one.ComposesFrom.CompareTo(other.ComposesFrom)
        : one.Tile.Top != other.Tile.Top ? one.Tile.Top.CompareTo(other.Tile.Top) : one.Tile.Left.CompareTo(other.Tile.Left);

    /// <summary>
    /// A pass for the tiles that start from each place. A frame drawn whole is split among the threads by whole bands, a
    /// pass for each thread: the n-th ends with the first band that brings the tiles planned so far to n threads' share,
    /// so that no band is split and no thread is left without one while there are as many bands as threads. What a frame
    /// drawn in part changed is not split, as each of its passes would draw the large graphics there whole again.
    /// </summary>
    private void Plan(int tiles, int threads)
    {
        var (at, made) = (0, 0);
        while (at < starting.Count)
        {
            var first = starting[at];
            var pass = NewPass(first.Start);
            (pass.Source, pass.ComposesFrom) = (first.Source >= 0 ? compositions[first.Source] : null, first.ComposesFrom);
            made++;
            var upTo = threads == 1 ? int.MaxValue : ((tiles * made) + threads - 1) / threads;
            var band = -1;
            for (; at < starting.Count && starting[at] is var next && next.Start == pass.Start && next.Source == first.Source
                && next.ComposesFrom == first.ComposesFrom && (at < upTo || next.Tile.Top == band); at++)
            {
                band = next.Tile.Top;
                pass.Add(next.Tile, next.Keeps, composes: next.ComposesFrom >= 0);
            }

            pass.Within(redrawn);
            passes.Add(pass);
        }
    }

    private Pass NewPass(int start)
    {
        if (spare.Count == 0)
        {
            return new Pass(start);
        }

        var pass = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        pass.Reset(start);
        return pass;
    }

    /// <summary>
    /// Where passes start from different places, the graphics above the highest of them that several passes would each
    /// draw whole, such as a popup over confetti, are drawn once over all of them, over what they drew: a last pass, when
    /// that saves more pixels than it copies.
    /// </summary>
    private Pass? Top()
    {
        if (passes.Count < 2)
        {
            return null;
        }

        var (highest, copied) = (0, 0L);
        foreach (var pass in passes)
        {
            highest = Math.Max(highest, pass.Start);
            foreach (var area in pass.Areas)
            {
                copied += (long)area.Width * area.Height;
            }
        }

        var twice = 0L;
        for (var i = LowerBound(highest); i < cuts.Count && twice <= copied; i++)
        {
            var (paints, meeting) = (areas[cuts[i]], -1L);
            foreach (var pass in passes)
            {
                meeting += pass.Changed.Intersects(paints) ? 1 : 0;
            }

            twice += meeting * paints.Width * paints.Height;
        }

        if (twice <= copied)
        {
            return null;
        }

        var top = NewPass(highest);
        top.FromScreen = true;
        foreach (var pass in passes)
        {
            pass.To = highest;
            top.Changed.Op(pass.Changed, SKRegionOperation.Union);
        }

        top.Within(redrawn);
        return top;
    }

    private void DrawPasses()
    {
        while (Interlocked.Increment(ref taken) is var next && next < passes.Count)
        {
            DrawPass(passes[next], Own());
            unfinished.Signal();
        }
    }

    /// <summary>The thread's canvas of the screen's size.</summary>
    private Scratch Own()
    {
        if (own is null || own.Bitmap.Info != info)
        {
            own?.Dispose();
            own = new Scratch(info);
        }

        return own;
    }

    /// <summary>
    /// Draws the pass's graphics on the thread's own canvas, from the kept pixels where the pass starts from them, or from
    /// the screen's for a last pass over the others, and copies what changed to the screen. Tiles that keep from now on
    /// first draw and keep what lies below.
    /// </summary>
    private void DrawPass(Pass pass, Scratch scratch)
    {
        if (pass.Start > 0 && pass.Keeping.Count == 0 && pass.ComposesFrom < 0 && PaysOnScreen(pass))
        {
            DrawOnScreen(pass, scratch);
            return;
        }

        if (pass.Keeping.Count > 0)
        {
            Play(scratch.Canvas, 0, pass.Start, pass.KeepingArea);
            foreach (var tile in pass.Keeping)
            {
                Copy(scratch.Pixmap, tile, kept!.GetPixels(), kept.RowBytes);
            }
        }

        if (pass.ComposesFrom >= 0)
        {
            Compose(pass, scratch);
        }
        else if (pass.Start > 0)
        {
            foreach (var area in pass.Areas)
            {
                CopyBeneath(pass, area, scratch.Bitmap.GetPixels(), scratch.Bitmap.RowBytes);
            }
        }

        Play(scratch.Canvas, pass.Start, pass.To, pass.Changed);
        foreach (var area in pass.Areas)
        {
            Copy(scratch.Pixmap, area, pixels, rowBytes);
        }
    }

    /// <summary>
    /// Makes the pass's tiles' pixels of the composition's frame at hand, on the thread's canvas: each tile whole, from
    /// the pixels kept beneath up to the place where the pass starts, all of which it keeps.
    /// </summary>
    private void Compose(Pass pass, Scratch scratch)
    {
        var (composition, from) = (pass.Source!, pass.ComposesFrom);
        if (from > 0)
        {
            foreach (var tile in pass.Composing)
            {
                Copy(keptPixels!, tile, scratch.Bitmap.GetPixels(), scratch.Bitmap.RowBytes);
            }
        }

        Play(scratch.Canvas, from, pass.Start, pass.ComposingArea);
        var (step, area) = (composition.Step, composition.Area);
        var frame = composition.Pixels(step);
        foreach (var tile in pass.Composing)
        {
            Copy(scratch.Pixmap, SKRectI.Intersect(tile, area), frame.GetPixels(), frame.RowBytes, toCorner: area.Location);
            composition.Made(step, ((tile.Top / BandHeight) * columnCount) + (tile.Left / TileWidth));
        }
    }

    /// <summary>
    /// Copies what lies beneath where the pass starts: the screen's pixels for a last pass over the others, those of the
    /// composition that it starts from, or the pixels kept beneath motion.
    /// </summary>
    private void CopyBeneath(Pass pass, SKRectI area, nint to, int toRowBytes)
    {
        if (pass.FromScreen)
        {
            Copy(screen, area, to, toRowBytes);
        }
        else if (pass.Source is { } composition)
        {
            Copy(composition.Pixels(composition.Step), area, to, toRowBytes, fromCorner: composition.Area.Location);
        }
        else
        {
            Copy(keptPixels!, area, to, toRowBytes);
        }
    }

    /// <summary>
    /// Whether the pass is cheaper drawn straight on the screen (see <see cref="DrawOnScreen"/>): the graphics that are
    /// drawn aside there cover less than what the pass changed, so that copying them out and back costs less than the
    /// copy to the thread's canvas and back that it saves.
    /// </summary>
    private bool PaysOnScreen(Pass pass)
    {
        var (aside, changed) = (0L, 0L);
        foreach (var area in pass.Areas)
        {
            changed += (long)area.Width * area.Height;
        }

        for (var i = LowerBound(pass.Start); i < cuts.Count && cuts[i] < pass.To && aside < changed; i++)
        {
            var (place, paints) = (cuts[i], areas[cuts[i]]);
            if (pass.Changed.Intersects(paints) && !copying[place] && !(alike[place] && Around(pass, paints) is not null))
            {
                var shown = SKRectI.Intersect(paints, SKRectI.Ceiling(bounds));
                aside += (long)shown.Width * shown.Height;
            }
        }

        return aside < changed;
    }

    /// <summary>
    /// The rectangle of what the pass changed that holds the whole area with a margin, within the screen, if one does:
    /// what a graphic is drawn over may reach a pixel beyond where it paints, and a mask there would start its rows
    /// elsewhere.
    /// </summary>
    private SKRectI? Around(Pass pass, SKRectI paints)
    {
        var needed = SKRectI.Intersect(SKRectI.Inflate(paints, Margin, Margin), SKRectI.Ceiling(bounds));
        foreach (var area in pass.Areas)
        {
            if (area.Contains(needed))
            {
                return area;
            }
        }

        return null;
    }

    /// <summary>
    /// Draws a pass that starts above the ground straight on the screen: the kept pixels are copied there, or, for a last
    /// pass over the others, the screen's pixels are already what it starts from. Each graphic then paints there as on
    /// a canvas of its own unmasked: a plain copy on whole pixels is drawn masked to what the pass changed; one that
    /// paints alike under any rectangular mask and well within one rectangle of what changed, under that rectangle
    /// alone, which it then does not reach; any other is drawn aside, unmasked, on the thread's canvas over a copy of the
    /// pixels where it paints, which are copied back where the pass changed. A mask of many rectangles would blend even
    /// a shape within it a level apart, and one that cuts a graphic would change its soft edge or the rows of a scaled
    /// picture. That saves the copy of all that changed to the thread's canvas and back.
    /// </summary>
    private void DrawOnScreen(Pass pass, Scratch scratch)
    {
        if (!pass.FromScreen)
        {
            foreach (var area in pass.Areas)
            {
                CopyBeneath(pass, area, pixels, rowBytes);
            }
        }

        if (onScreen is null || !onScreen.Shows(pixels, info, rowBytes))
        {
            onScreen?.Dispose();
            onScreen = new OnScreen(pixels, info, rowBytes);
        }

        var canvas = onScreen.Canvas;
        for (var i = LowerBound(pass.Start); i < cuts.Count && cuts[i] < pass.To; i++)
        {
            var (place, paints) = (cuts[i], areas[cuts[i]]);
            if (!pass.Changed.Intersects(paints))
            {
                continue;
            }

            Interlocked.Increment(ref played);
            if (copying[place] || (alike[place] && Around(pass, paints) is not null))
            {
                canvas.Save();
                if (copying[place])
                {
                    canvas.ClipRegion(pass.Changed);
                }
                else
                {
                    canvas.ClipRect(Around(pass, paints)!.Value);
                }

                canvas.DrawPicture(pictures[i + 1]);
                canvas.Restore();
                continue;
            }

            var shown = SKRectI.Intersect(paints, SKRectI.Ceiling(bounds));
            Copy(screen, shown, scratch.Bitmap.GetPixels(), scratch.Bitmap.RowBytes);
            scratch.Canvas.DrawPicture(pictures[i + 1]);
            foreach (var area in pass.Areas)
            {
                if (SKRectI.Intersect(area, shown) is { IsEmpty: false } back)
                {
                    Copy(scratch.Pixmap, back, pixels, rowBytes);
                }
            }
        }
    }

    /// <summary>
    /// Plays, unmasked, the ground when <paramref name="from"/> is the first place, and then every graphic from that place
    /// up to the other that paints within the area.
    /// </summary>
    private void Play(SKCanvas canvas, int from, int to, SKRegion area)
    {
        if (from == 0)
        {
            canvas.DrawPicture(pictures[0]);
        }

        var within = area.Bounds;
        for (var i = LowerBound(from); i < cuts.Count && cuts[i] < to; i++)
        {
            var (place, paints) = (cuts[i], areas[cuts[i]]);
            if (!area.Intersects(paints))
            {
                continue;
            }

            Interlocked.Increment(ref played);

            if (alike[place] && !within.Contains(paints))
            {
                // Only where it meets the pass, so that a large picture over a small change costs little more than the
                // change. A scaled picture's rows are worked out from where they start, so they are not cut on the left.
                canvas.Save();
                canvas.ClipRect(new SKRect(
                    paints.Left, Math.Max(within.Top, paints.Top), Math.Min(within.Right, paints.Right), Math.Min(within.Bottom, paints.Bottom)));
                canvas.DrawPicture(pictures[i + 1]);
                canvas.Restore();
            }
            else
            {
                canvas.DrawPicture(pictures[i + 1]);
            }
        }
    }

    private int LowerBound(int place)
    {
        var at = cuts.BinarySearch(place);
        return at < 0 ? ~at : at;
    }

    /// <summary>
    /// Copies an area of the screen's pixels to the same place in other memory; each holds the screen's pixels from its
    /// top left, or from the corner given.
    /// </summary>
    private void Copy(SKPixmap from, SKRectI area, nint to, int toRowBytes, SKPointI fromCorner = default, SKPointI toCorner = default)
    {
        if (area.IsEmpty)
        {
            return;
        }

        Interlocked.Add(ref copied, (long)area.Width * area.Height);
        var part = new SKImageInfo(area.Width, area.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        from.ReadPixels(
            part, to + ((nint)(area.Top - toCorner.Y) * toRowBytes) + ((area.Left - toCorner.X) * 4), toRowBytes,
            area.Left - fromCorner.X, area.Top - fromCorner.Y);
    }

    /// <summary>
    /// Forgets the kept pixels of the tiles where a graphic below them has changed, and the lowest places of the tiles
    /// where the order of drawing has changed below them, as from there on the places name other graphics; so too the
    /// compositions of turning pictures of the tiles where anything has changed below where they hold, but the turn of
    /// the picture composed, and of those where no picture has turned for two stretches of frames.
    /// </summary>
    private void Forget(Renderer renderer)
    {
        compositions.RemoveAll(static composition =>
        {
            if (composition.Tiles == 0)
            {
                composition.Dispose();
            }

            return composition.Tiles == 0;
        });
        if (renderer.ChangedWhole)
        {
            Array.Clear(keptUpTo);
            foreach (var places in lowests)
            {
                Array.Fill(places, int.MaxValue);
            }

            for (var tile = 0; tile < composedBy.Length; tile++)
            {
                Release(tile);
            }

            return;
        }

        if (++stretch == FramesAStretch)
        {
            stretch = 0;
            for (var i = 0; i < lowests.Length; i += 2)
            {
                lowests[i].CopyTo(lowests[i + 1]);
                Array.Fill(lowests[i], int.MaxValue);
            }

            for (var tile = 0; tile < composedBy.Length; tile++)
            {
                if (turnedLowestBefore[tile] == int.MaxValue)
                {
                    Release(tile);
                }
            }
        }

        var order = renderer.OrderChangedAt;
        if (order < int.MaxValue)
        {
            for (var tile = 0; tile < keptUpTo.Length; tile++)
            {
                keptUpTo[tile] = keptUpTo[tile] > order ? 0 : keptUpTo[tile];
                foreach (var places in lowests)
                {
                    places[tile] = places[tile] > order ? int.MaxValue : places[tile];
                }

                if (composedUpTo[tile] > order)
                {
                    Release(tile);
                }
            }
        }

        // What changed under a graphic that hides it leaves alone what is kept from that graphic up, or below what changed.
        var hidden = renderer.Hidden;
        for (var i = 0; i < hidden.Count; i++)
        {
            var (area, place, by) = hidden[i];
            var (top, bottom, left, right) = TilesOf(area);
            for (var band = top; band <= bottom; band++)
            {
                for (var column = left; column <= right; column++)
                {
                    var tile = (band * columnCount) + column;
                    keptUpTo[tile] = keptUpTo[tile] > place && keptUpTo[tile] <= by ? 0 : keptUpTo[tile];
                    if (composedBy[tile] is not null && composedUpTo[tile] > place && composedUpTo[tile] <= by)
                    {
                        Release(tile);
                    }
                }
            }
        }

        var moved = renderer.Moved;
        for (var i = 0; i < moved.Count; i++)
        {
            var (area, place, turned) = moved[i];
            var (top, bottom, left, right) = TilesOf(area);
            for (var band = top; band <= bottom; band++)
            {
                for (var column = left; column <= right; column++)
                {
                    var tile = (band * columnCount) + column;
                    lowest[tile] = Math.Min(lowest[tile], place);
                    keptUpTo[tile] = keptUpTo[tile] > place ? 0 : keptUpTo[tile];
                    var (changes, composed) = (turned ? turnedLowest : otherLowest, composedBy[tile]);
                    changes[tile] = Math.Min(changes[tile], place);
                    if (composed is not null && place < composedUpTo[tile] && !(turned && place == composed.Place))
                    {
                        Release(tile);
                    }
                }
            }
        }
    }

    /// <summary>The bands and columns of the tiles that an area touches on the screen; none for an area off it.</summary>
    private (int Top, int Bottom, int Left, int Right) TilesOf(SKRectI area)
    {
        var within = SKRectI.Intersect(area, SKRectI.Ceiling(bounds));
        return within.IsEmpty
            ? (0, -1, 0, -1)
            : (within.Top / BandHeight, (within.Bottom - 1) / BandHeight, within.Left / TileWidth, (within.Right - 1) / TileWidth);
    }

    /// <summary>
    /// Records the graphics that the passes draw, each in a piece of its own, cut before it: those that paint where a pass
    /// draws them, from where it starts up, or beneath where it starts in the tiles that keep from now on.
    /// </summary>
    private void Record(Renderer renderer)
    {
        recorded.SetEmpty();
        var keeps = false;
        foreach (var pass in passes)
        {
            recorded.Op(pass.Changed, SKRegionOperation.Union);
            if (pass.Keeping.Count > 0)
            {
                recorded.Op(pass.KeepingArea, SKRegionOperation.Union);
                keeps = true;
            }

            if (pass.ComposesFrom >= 0)
            {
                recorded.Op(pass.ComposingArea, SKRegionOperation.Union);
            }
        }

        if (keeps && kept is null)
        {
            kept = new SKBitmap(info);
            keptPixels = kept.PeekPixels();
        }

        var everything = recorded.IsRect && recorded.Bounds == SKRectI.Ceiling(bounds);
        for (var place = 0; place < areas.Count; place++)
        {
            if (!areas[place].IsEmpty && (everything || (recorded.Intersects(areas[place]) && Drawn(place, areas[place]))))
            {
                cuts.Add(place);
            }
        }

        if (pictures.Length < cuts.Count + 1)
        {
            pictures = new SKPicture?[Math.Max(cuts.Count + 1, pictures.Length * 2)];
        }

        renderer.Record(recorder, bounds, everything ? null : recorded, cuts, pictures);
        LastRecorded = cuts.Count;
        recordedPlaces.Clear();
        recordedPlaces.AddRange(cuts);
    }

    /// <summary>Whether a pass draws the graphic at that place, which paints there.</summary>
    private bool Drawn(int place, SKRectI paints)
    {
        foreach (var pass in passes)
        {
            if (place >= pass.Start ? pass.Changed.Intersects(paints)
                : (pass.Keeping.Count > 0 && pass.KeepingArea.Intersects(paints))
                    || (pass.ComposesFrom >= 0 && place >= pass.ComposesFrom && pass.ComposingArea.Intersects(paints)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A tile drawn again, with where it starts in the order of drawing; whether it keeps what lies beneath from now on;
    /// the composition that it starts from, by its index, or -1 for the kept pixels; and, for a tile that makes its pixels
    /// of the composition's frame at hand, the place up to which the kept pixels hold what lies beneath, or -1.
    /// </summary>
    private readonly record struct Planned(int Start, SKRectI Tile, bool Keeps, int Source = -1, int ComposesFrom = -1);

    /// <summary>A canvas of the screen's size that one thread draws its passes on.</summary>
    private sealed class Scratch : IDisposable
    {
        public Scratch(SKImageInfo info)
        {
            Bitmap = new SKBitmap(info);
            Pixmap = Bitmap.PeekPixels();
            Canvas = new SKCanvas(Bitmap);
        }

        public SKBitmap Bitmap { get; }

        public SKPixmap Pixmap { get; }

        public SKCanvas Canvas { get; }

        public void Dispose()
        {
            Canvas.Dispose();
            Pixmap.Dispose();
            Bitmap.Dispose();
        }
    }

    /// <summary>A canvas over the screen's pixels, which stay the caller's.</summary>
    private sealed class OnScreen : IDisposable
    {
        private readonly SKBitmap bitmap = new();
        private readonly (nint Pixels, SKImageInfo Info, int RowBytes) layout;

        public OnScreen(nint pixels, SKImageInfo info, int rowBytes)
        {
            layout = (pixels, info, rowBytes);
            bitmap.InstallPixels(info, pixels, rowBytes);
            Canvas = new SKCanvas(bitmap);
        }

        public SKCanvas Canvas { get; }

        /// <summary>Whether it draws on those pixels, laid out so.</summary>
        public bool Shows(nint pixels, SKImageInfo info, int rowBytes) => layout == (pixels, info, rowBytes);

        public void Dispose()
        {
            Canvas.Dispose();
            bitmap.Dispose();
        }
    }

    /// <summary>
    /// Tiles that start from the same place in the order of drawing, what changed within them, and those of them that
    /// keep what lies below that place from now on.
    /// </summary>
    private sealed class Pass(int start) : IDisposable
    {
        public int Start { get; private set; } = start;

        public int Tiles { get; private set; }

        /// <summary>The place in the order of drawing before which the pass ends, where a last pass goes on over it.</summary>
        public int To { get; set; } = int.MaxValue;

        /// <summary>A last pass, over what the others drew: it starts from the screen's pixels.</summary>
        public bool FromScreen { get; set; }

        public SKRegion Changed { get; } = new();

        public List<SKRectI> Areas { get; } = [];

        public List<SKRectI> Keeping { get; } = [];

        public SKRegion KeepingArea { get; } = new();

        /// <summary>The composition whose pixels it starts from, or null for the kept pixels.</summary>
        public Composition? Source { get; set; }

        /// <summary>
        /// For a pass whose tiles make their pixels of the composition's frame at hand, the place up to which the kept
        /// pixels hold what lies beneath, or 0 for none: they draw from there up to where the pass starts. Otherwise -1.
        /// </summary>
        public int ComposesFrom { get; set; } = -1;

        public List<SKRectI> Composing { get; } = [];

        public SKRegion ComposingArea { get; } = new();

        public void Reset(int start)
        {
            (Start, Tiles, To, FromScreen, Source, ComposesFrom) = (start, 0, int.MaxValue, false, null, -1);
            Changed.SetEmpty();
            KeepingArea.SetEmpty();
            ComposingArea.SetEmpty();
            Areas.Clear();
            Keeping.Clear();
            Composing.Clear();
        }

        public void Add(SKRectI tile, bool keeps, bool composes)
        {
            Tiles++;
            Changed.Op(tile, SKRegionOperation.Union);
            if (keeps)
            {
                Keeping.Add(tile);
                KeepingArea.Op(tile, SKRegionOperation.Union);
            }

            if (composes)
            {
                Composing.Add(tile);
                ComposingArea.Op(tile, SKRegionOperation.Union);
            }
        }

        /// <summary>Narrows the pass from its tiles to what changed in them.</summary>
        public void Within(SKRegion changed)
        {
            Changed.Op(changed, SKRegionOperation.Intersect);
            using var rectangles = Changed.CreateRectIterator();
            while (rectangles.Next(out var rectangle))
            {
                Areas.Add(rectangle);
            }
        }

        public void Dispose()
        {
            Changed.Dispose();
            KeepingArea.Dispose();
            ComposingArea.Dispose();
        }
    }

    /// <summary>
    /// The threads that help every canvas that does not draw alone, started with the first and kept: the canvas of a new
    /// size, after a resize, starts none, nor waits for its forerunner's to end. A helper that wakes late finds nothing to
    /// take, from a canvas that has drawn all its passes or been disposed of.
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

        /// <summary>Wakes that many helpers to draw the canvas's passes beside the caller.</summary>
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
                    canvas.DrawPasses();
                }
            }
        }
    }
}
