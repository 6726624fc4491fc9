using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Bitmaps of the sprites on screen, one set for every renderer. Which bitmap a sprite is drawn from is a function of the
/// size that the frame asks for alone, never of the sizes that it was drawn at before or of what was dropped: a picture
/// drawn in part therefore samples the same bitmap as one drawn whole, and the same as it would right after a start.
/// Making a bitmap gives the same pixels every time, so dropping one costs only the time to make it again. A bitmap that
/// has not been drawn for a while is dropped, so memory follows the screen and not the catalogue.
/// </summary>
/// <remarks>
/// The one exception is the first frame at a new scale, after the window was resized, in a picture that may be drawn in
/// part: every sprite that it lacks a bitmap for, and that has one of the old scale, is drawn from that one, scaled, while
/// its new bitmaps are made on other threads. They are begun once that frame has been drawn, which then has every core to
/// itself. Until they are all made, the frames that draw it draw it from the same stand-in; then they are taken up
/// together at the start of a frame, and the whole picture is drawn again. A picture drawn whole in one go, such as a
/// screenshot, never stands in.
/// </remarks>
internal sealed class SpriteRasters
{
    private const int KeptFrames = 300;
    private const int FramesBetweenSweeps = 60;
    private const int Smallest = 32;
    private const int Largest = 4096;

    /// <summary>A picture larger than at rest is drawn from the next of these sides, each a quarter octave above the last.</summary>
    private const float Step = 1.189207f;

    /// <summary>Beyond this, the bitmaps that were drawn longest ago are dropped at once, such as those of a run of resizes.</summary>
    private const long MostBytes = 256L << 20;

    private readonly Dictionary<(Sprite Sprite, int Side), Raster> rasters = [];

    /// <summary>For each sprite, the bitmap that it was last drawn from.</summary>
    private readonly Dictionary<Sprite, Raster> latest = [];

    /// <summary>The bitmaps being made on other threads, and the one that each is drawn from meanwhile.</summary>
    private readonly Dictionary<(Sprite Sprite, int Side), Raster> standingIn = [];

    private long bytes;
    private int lastSweep;
    private Batch? making;

    /// <summary>The scale of the last frame that could stand in, and the frame at which it was first drawn.</summary>
    private (float Scale, int Frame) scaled = (float.NaN, -1);

    private int lastFrame = -1;

    /// <summary>Every renderer of the stage draws from these.</summary>
    public static SpriteRasters Shared { get; } = new();

    /// <summary>
    /// A bitmap whose longer side has at least <paramref name="pixels"/>: with <paramref name="exact"/> that many, for a
    /// picture at rest; otherwise, for one that is scaled up and may be growing, the next of a fixed ladder of sides, so
    /// that it is not made again in every frame. With <paramref name="mayStandIn"/>, it may be a bitmap of the old scale
    /// instead, after a resize; see the remarks.
    /// </summary>
    public SKImage Get(Sprite sprite, float pixels, bool exact, bool mayStandIn = false)
    {
        var side = Side(pixels, exact);
        NoteScale();
        if (!rasters.TryGetValue((sprite, side), out var raster))
        {
            if (mayStandIn && StandIn(sprite, side) is { } standIn)
            {
                standIn.LastUsed = Clock.FrameCount;
                return standIn.Image;
            }

            raster = Add(sprite, side, Make(sprite, side), Stage.PixelsPerUnit);
            if (standingIn.Remove((sprite, side)))
            {
                // A frame in part has drawn a stand-in that this bitmap now replaces.
                Stage.Invalidate();
            }
        }

        raster.LastUsed = Clock.FrameCount;
        latest[sprite] = raster;
        return raster.Image;
    }

    /// <summary>Counts a sprite's latest bitmap as drawn in this frame, for a sprite that shows but was not drawn again.</summary>
    public void Keep(Sprite sprite)
    {
        if (latest.TryGetValue(sprite, out var raster))
        {
            raster.LastUsed = Clock.FrameCount;
        }
    }

    /// <summary>
    /// Begins making the bitmaps that the frame's stand-ins wait for, once its picture has been drawn. A frame that
    /// did not say so begins them at the next frame's first bitmap.
    /// </summary>
    public void BeginMaking() => making?.Begin();

    public void EndFrame()
    {
        // The clock's frames, not the drawn ones, of which a still screen has few.
        var frame = Clock.FrameCount;
        if (bytes > MostBytes)
        {
            foreach (var raster in rasters.Values.Where(raster => raster.LastUsed != frame).OrderBy(raster => raster.LastUsed).ToList())
            {
                Drop(raster);
                if (bytes <= MostBytes)
                {
                    break;
                }
            }
        }

        if (frame - lastSweep < FramesBetweenSweeps)
        {
            return;
        }

        lastSweep = frame;
        foreach (var raster in rasters.Values)
        {
            if (frame - raster.LastUsed > KeptFrames)
            {
                Drop(raster);
            }
        }
    }

    private static int Side(float pixels, bool exact)
    {
        var needed = Math.Clamp((int)MathF.Round(pixels), Smallest, Largest);
        if (exact)
        {
            return needed;
        }

        var side = (float)Smallest;
        while (MathF.Round(side) < needed)
        {
            side *= Step;
        }

        return Math.Min(Largest, (int)MathF.Round(side));
    }

    private static SKImage Make(Sprite sprite, int side)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(sprite.Size * side / Math.Max(sprite.Size.X, sprite.Size.Y)));
        return sprite.Rasterize((int)size.X, (int)size.Y);
    }

    /// <summary>
    /// At the first bitmap of a frame: a frame at a new scale, the first after a resize, is drawn whole by every renderer,
    /// so what an unfinished batch was for no longer shows.
    /// </summary>
    private void NoteScale()
    {
        var frame = Clock.FrameCount;
        if (frame == lastFrame)
        {
            return;
        }

        lastFrame = frame;
        if (Stage.PixelsPerUnit != scaled.Scale)
        {
            scaled = (Stage.PixelsPerUnit, float.IsNaN(scaled.Scale) ? -1 : frame);
            making?.Abandon();
            making = null;
            standingIn.Clear();
        }

        making?.Begin();
    }

    /// <summary>
    /// The bitmap to draw meanwhile, of a bitmap being made, or of one to make now in the first frame at a new scale; none
    /// where the bitmap is to be made at once.
    /// </summary>
    private Raster? StandIn(Sprite sprite, int side)
    {
        if (standingIn.TryGetValue((sprite, side), out var standIn))
        {
            return standIn;
        }

        if (Clock.FrameCount != scaled.Frame || !latest.TryGetValue(sprite, out var old) || old.Scale == scaled.Scale)
        {
            return null;
        }

        making ??= new Batch(this, scaled.Scale);
        making.Add(sprite, side);
        standingIn[(sprite, side)] = old;
        return old;
    }

    private Raster Add(Sprite sprite, int side, SKImage image, float scale)
    {
        var raster = rasters[(sprite, side)] = new Raster(sprite, side, image, scale);
        bytes += raster.Bytes;
        return raster;
    }

    /// <summary>Takes up a batch's bitmaps, once all are made, and has the whole picture drawn with them.</summary>
    private void TakeUp(Batch batch, List<(Sprite Sprite, int Side, SKImage? Image)> made)
    {
        var wanted = batch == making;
        making = wanted ? null : making;
        foreach (var (sprite, side, image) in made)
        {
            if (!wanted || !standingIn.Remove((sprite, side)) || image is null || rasters.ContainsKey((sprite, side)))
            {
                image?.Dispose();
                continue;
            }

            var raster = Add(sprite, side, image, batch.Scale);
            raster.LastUsed = Clock.FrameCount;
            latest[sprite] = raster;
        }

        if (wanted)
        {
            standingIn.Clear();
            Stage.Invalidate();
        }
    }

    private void Drop(Raster raster)
    {
        if (standingIn.ContainsValue(raster))
        {
            return;
        }

        rasters.Remove((raster.Sprite, raster.Side));
        if (latest.TryGetValue(raster.Sprite, out var last) && last == raster)
        {
            latest.Remove(raster.Sprite);
        }

        bytes -= raster.Bytes;
        raster.Image.Dispose();
    }

    /// <summary>The bitmaps that the first frame at a new scale asked for, made side by side on other threads.</summary>
    private sealed class Batch(SpriteRasters owner, float scale)
    {
        private readonly List<(Sprite Sprite, int Side, Job<SKImage?> Job)> jobs = [];
        private readonly List<(Sprite Sprite, int Side)> waiting = [];
        private volatile bool abandoned;
        private int left;

        /// <summary>The scale that the bitmaps are made for, which the window may have left by the time that they are.</summary>
        public float Scale => scale;

        public void Add(Sprite sprite, int side) => waiting.Add((sprite, side));

        /// <summary>Hands the bitmaps added since the last call to other threads.</summary>
        public void Begin()
        {
            foreach (var (sprite, side) in waiting)
            {
                var job = Worker.Run(() => abandoned ? null : Make(sprite, side));
                jobs.Add((sprite, side, job));
                left++;
                job.Task.ContinueWith(
                    _ => Arrived(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            }

            waiting.Clear();
        }

        /// <summary>No longer wanted: what is not yet begun is not made, and what is made is dropped.</summary>
        public void Abandon() => abandoned = true;

        /// <summary>On the main thread, at the start of a frame.</summary>
        private void Arrived()
        {
            if (--left == 0)
            {
                owner.TakeUp(this, [.. jobs.Select(entry =>
                    (entry.Sprite, entry.Side, entry.Job.Task.IsCompletedSuccessfully ? entry.Job.Task.Result : null))]);
            }
        }
    }

    private sealed record Raster(Sprite Sprite, int Side, SKImage Image, float Scale)
    {
        public long Bytes => 4L * Image.Width * Image.Height;

        public int LastUsed { get; set; }
    }
}
