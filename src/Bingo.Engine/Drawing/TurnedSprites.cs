using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws a white turning picture that looks the same after a fraction of a turn, such as a sunburst, for the cost of a
/// copy, whatever its size: its turned frames within one repeat are drawn once each, tinted, and kept as colour, so that
/// showing one is a plain copy of its pixels. A frame keeps only the part of the picture that the masks it is drawn under
/// leave visible, so a sunburst larger than the window keeps the window's part. Frames are a pixel apart along the rim, or,
/// for a large picture, as many as fit in <see cref="PictureBytes"/>, and, for one that says how fast it turns, no more
/// than it shows ambient frames in a repeat, each step less than it turns in one: more would never show one after
/// another, and would each show only now and then. Which frame shows, and where, depends only on where
/// the picture is in the frame at hand, never on what was drawn before, so a partial frame equals the whole one.
/// </summary>
public static class TurnedSprites
{
    /// <summary>
    /// The most that the frames of one picture take: the level-up's sunburst of 1667 pixels could keep 20 frames of the
    /// 1667 by 1440 that show in a window of 2560 by 1440, 1.3 degrees apart; turning once in 12 s, it keeps 18, 1.4
    /// degrees apart, less than it turns in an ambient frame, at every size.
    /// </summary>
    public const long PictureBytes = 192L << 20;

    /// <summary>The most that the frames of all pictures take: beyond it, those shown longest ago go.</summary>
    public const long MostBytes = 320L << 20;

    private const int KeptFrames = 300;
    private const int FramesBetweenSweeps = 60;

    /// <summary>How many frames have been turned and kept so far.</summary>
    public static long Made => Interlocked.Read(ref made);

    /// <summary>How many bitmaps have been made so far to turn frames from.</summary>
    public static long SourcesMade => Interlocked.Read(ref sourcesMade);

    /// <summary>Within this share of its scale, a transform counts as an even scale and a turn.</summary>
    private const float Slack = 1e-4f;

    private static readonly Dictionary<Key, Turned> Frames = [];

    /// <summary>While frames are swept, when each picture last showed, by its frames' key at the first step.</summary>
    private static readonly Dictionary<Key, int> Shown = [];
    private static readonly SKPaint Faded = new();
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// By a kept frame's key, where within it the next step's frame differs from it, in squares of
    /// <see cref="DifferenceBlock"/> pixels: what a turn from one step to the next changes on the screen.
    /// </summary>
    private static readonly Dictionary<Key, SKRegion> Differences = [];

    /// <summary>
    /// The side of the squares in which two frames are told apart: small enough that a turn by a step changes a fraction
    /// of a sunburst's area, large enough that what it changes is a few thousand rectangles at most.
    /// </summary>
    private const int DifferenceBlock = 16;

    private static readonly Lock Guard = new();
    private static long made;
    private static long sourcesMade;
    private static long bytes;
    private static int lastSweep;

    /// <summary>
    /// The bitmaps that posed pictures' frames are turned from, kept while more of them are made, as a swaying picture
    /// that has just come in moves through its steps: each made once rather than for every frame, and gone once no frame
    /// was turned from it since the sweep before.
    /// </summary>
    private static readonly Dictionary<(Sprite Sprite, int Side, int Height), Turned> Sources = [];

    extension(Painter painter)
    {
        /// <summary>
        /// <see cref="Painter.Sprite"/> for a white square picture that looks the same turned by a whole number of
        /// <paramref name="symmetry"/>ths of a turn. At rest it is drawn turned to the nearest of its kept frames, at most
        /// half a pixel from its true turn along the rim (half a step, for a large one) and from its true place. Unturned,
        /// scaled or mirrored, it is drawn as any sprite is.
        /// </summary>
        public void TurnedSprite(Sprite sprite, SKRect box, Color tint, int symmetry, float turnSeconds = 0)
        {
            var transform = painter.Transform;
            if (!Copies(box, transform, turnSeconds))
            {
                painter.Sprite(sprite, box, tint);
                return;
            }

            if (TurnOf(sprite, box, transform, tint, symmetry, painter.ClipBounds, turnSeconds) is not var (look, step))
            {
                return;
            }

            var image = Frame(Key.Of(look, step));
            Faded.Color = Color.White.WithAlpha(painter.Alpha);
            painter.Transform = Matrix3x2.Identity;
            painter.Canvas.DrawImage(
                image, look.Left + look.Shown.Left, look.Top + look.Shown.Top, SKSamplingOptions.Default, painter.Alpha < 1 ? Faded : null);
            painter.Transform = transform;
        }
    }

    /// <summary>
    /// Where a turning picture drawn from its kept frames shows under a mask of those bounds, and which of its frames:
    /// null for one that shows nothing there or is not drawn from kept frames (see <see cref="Copies"/>).
    /// </summary>
    public static TurnStep? TurnOf(
        Sprite sprite, SKRect box, in Matrix3x2 transform, Color tint, int symmetry, SKRectI clip, float turnSeconds = 0)
    {
        if (!Copies(box, transform, turnSeconds))
        {
            return null;
        }

        var scale = MathF.Sqrt(transform.M11 * transform.M11 + transform.M12 * transform.M12);
        var side = (int)MathF.Round(box.Width * scale);

        // The middle, worked out through the turn, comes out a hair apart from one turn to the next; taken to the nearest
        // 256th of a pixel first, a middle that lies half a pixel off the grid keeps its corner as it turns.
        var centre = Vector2.Round(Vector2.Transform(new Vector2(box.MidX, box.MidY), transform) * 256) / 256;
        var corner = Vector2.Round(centre - new Vector2(side / 2f));
        var (left, top) = ((int)corner.X, (int)corner.Y);
        var shown = SKRectI.Intersect(SKRectI.Create(left, top, side, side), clip);
        if (shown.IsEmpty)
        {
            return null;
        }

        shown.Offset(-left, -top);
        var steps = StepsFor(side, symmetry, shown.Width, shown.Height, turnSeconds);
        var share = MathF.Atan2(transform.M12, transform.M11) / MathF.Tau * symmetry;
        var step = (int)MathF.Round((share - MathF.Floor(share)) * steps) % steps;
        return new TurnStep(new TurnLook(sprite, side, symmetry, steps, left, top, shown, tint), step);
    }

    extension(Painter painter)
    {
        /// <summary>
        /// <see cref="Painter.Sprite"/> for a picture that an endless motion turns or moves, such as one that sways or bobs:
        /// at its size at rest it is drawn from a kept frame, turned to the nearest of its steps a pixel apart along its rim
        /// and copied on whole pixels at most half a pixel from its true place, so that it costs a copy and paints alike
        /// under any mask. Scaled or mirrored, it is drawn as any sprite is.
        /// </summary>
        public void PosedSprite(Sprite sprite, SKRect box, Color tint)
        {
            var transform = painter.Transform;
            if (!Poses(box, transform))
            {
                painter.Sprite(sprite, box, tint);
                return;
            }

            var (left, top, key) = PoseOf(sprite, box, transform, tint);
            var shown = SKRectI.Intersect(SKRectI.Create(left, top, key.Shown.Width, key.Shown.Height), painter.ClipBounds);
            if (shown.IsEmpty)
            {
                return;
            }

            shown.Offset(-left, -top);
            var image = Frame(key with { Shown = shown });
            Faded.Color = Color.White.WithAlpha(painter.Alpha);
            painter.Transform = Matrix3x2.Identity;
            painter.Canvas.DrawImage(image, left + shown.Left, top + shown.Top, SKSamplingOptions.Default, painter.Alpha < 1 ? Faded : null);
            painter.Transform = transform;
        }
    }

    /// <summary>Whether a picture in that box is drawn posed from its kept frames: evenly scaled to its size at rest, turned or not.</summary>
    public static bool Poses(SKRect box, in Matrix3x2 transform)
    {
        var scale = MathF.Sqrt(transform.M11 * transform.M11 + transform.M12 * transform.M12);
        var slack = Slack * scale;
        return MathF.Round(box.Width * scale) >= 1 && MathF.Round(box.Height * scale) >= 1
            && MathF.Abs(box.Width * scale - box.Width * Stage.PixelsPerUnit) <= 0.5f
            && MathF.Abs(transform.M11 - transform.M22) <= slack && MathF.Abs(transform.M12 + transform.M21) <= slack;
    }

    /// <summary>
    /// Where a posed picture's frame goes, on whole pixels, and which frame it is: the turn's nearest step, a pixel apart
    /// along the rim, over the upright bounds of the picture so turned with a pixel to spare on each side.
    /// </summary>
    private static (int Left, int Top, Key Key) PoseOf(Sprite sprite, SKRect box, in Matrix3x2 transform, Color tint)
    {
        var scale = MathF.Sqrt(transform.M11 * transform.M11 + transform.M12 * transform.M12);
        var (width, height) = ((int)MathF.Round(box.Width * scale), (int)MathF.Round(box.Height * scale));
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.PI * MathF.Sqrt((width * width) + (height * height))));
        var share = MathF.Atan2(transform.M12, transform.M11) / MathF.Tau;
        var step = (int)MathF.Round((share - MathF.Floor(share)) * steps) % steps;
        var angle = MathF.Tau * step / steps;
        var (cos, sin) = (MathF.Abs(MathF.Cos(angle)), MathF.Abs(MathF.Sin(angle)));
        var across = (int)MathF.Ceiling((width * cos) + (height * sin) - 0.001f) + 2;
        var down = (int)MathF.Ceiling((width * sin) + (height * cos) - 0.001f) + 2;
        (across, down) = (across + ((across - width) & 1), down + ((down - height) & 1));
        var centre = Vector2.Transform(new Vector2(box.MidX, box.MidY), transform);
        var corner = Vector2.Round(centre - (new Vector2(across, down) / 2));
        return ((int)corner.X, (int)corner.Y, new Key(sprite, width, 0, step, steps, SKRectI.Create(across, down), tint, height));
    }

    /// <summary>
    /// Whether a picture in that box is drawn from its kept frames: square and turned, evenly scaled to its size at rest;
    /// one that turns by itself (<paramref name="turnSeconds"/> above 0) also upright or upside down, as it passes there,
    /// so that it goes on from one kept frame to the next rather than being drawn whole for a frame. A kept frame is copied
    /// on whole pixels, so it paints each pixel alike under any rectangular mask.
    /// </summary>
    public static bool Copies(SKRect box, in Matrix3x2 transform, float turnSeconds = 0) =>
        (turnSeconds > 0 || transform is not { M12: 0, M21: 0 }) && box.Width == box.Height && Poses(box, transform);

    /// <summary>
    /// The frames kept in one repeat of a picture of that side, of which that much shows: the rim moves a pixel from one
    /// to the next, or, where those would take more than <see cref="PictureBytes"/>, as many as fit there; for a picture
    /// that turns once in <paramref name="turnSeconds"/>, at most one more than the ambient frames of a repeat.
    /// </summary>
    public static int StepsFor(int side, int symmetry, int width, int height, float turnSeconds = 0)
    {
        var steps = (int)Math.Clamp(MathF.Ceiling(MathF.PI * side / symmetry), 1, Math.Max(1, PictureBytes / (4L * width * height)));
        return turnSeconds > 0 ? Math.Min(steps, (int)MathF.Floor(Stage.AmbientFrameRate * turnSeconds / symmetry) + 1) : steps;
    }

    /// <summary>
    /// Keeps the frames of a turning picture that shows without being drawn, as one copied from its compositions with
    /// what lies still about it: where a tile is drawn as before, as something beneath it changes, its frames are there
    /// rather than turned again.
    /// </summary>
    public static void Keep(TurnStep turn)
    {
        var look = turn.Look;
        lock (Guard)
        {
            if (Frames.TryGetValue(Key.Of(look, turn.Step), out var turned))
            {
                turned.LastUsed = Clock.FrameCount;
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="changed"/>, on the screen, the pixels where a turning picture drawn from its kept frames
    /// differs between two of its steps with the same look, and gives true; false where that is not known: where a frame
    /// from one to the other has not been made yet, or they lie more than <paramref name="most"/> steps apart. From one
    /// step to another the picture changes only where some frame on the way differs from the next, so a sunburst that
    /// turns by a step changes the screen along its rays' edges rather than over its whole area.
    /// </summary>
    public static bool AddChanged(TurnLook look, int from, int to, SKRegion changed, SKRegion scratch, int most = 3)
    {
        var steps = look.Steps;
        var (forward, backward) = ((to - from + steps) % steps, (from - to + steps) % steps);
        var (first, count) = forward <= backward ? (from, forward) : (to, backward);
        if (count > most)
        {
            return false;
        }

        lock (Guard)
        {
            for (var i = 0; i < count; i++)
            {
                var key = Key.Of(look, (first + i) % steps);
                if (!Differences.ContainsKey(key))
                {
                    if (!Frames.TryGetValue(key, out var one) || !Frames.TryGetValue(key with { Step = (key.Step + 1) % steps }, out var next))
                    {
                        return false;
                    }

                    Differences[key] = Difference(one.Image, next.Image);
                }
            }

            for (var i = 0; i < count; i++)
            {
                scratch.SetRegion(Differences[Key.Of(look, (first + i) % steps)]);
                scratch.Translate(look.Left + look.Shown.Left, look.Top + look.Shown.Top);
                changed.Op(scratch, SKRegionOperation.Union);
            }
        }

        return true;
    }

    /// <summary>The squares of pixels in which two frames of the same size differ, from the frames' top left.</summary>
    private static SKRegion Difference(SKImage one, SKImage other)
    {
        using var a = one.PeekPixels();
        using var b = other.PeekPixels();
        var region = new SKRegion();
        var (width, height) = (a.Width, a.Height);
        for (var top = 0; top < height; top += DifferenceBlock)
        {
            var bottom = Math.Min(height, top + DifferenceBlock);
            var start = -1;
            for (var left = 0; left < width + DifferenceBlock; left += DifferenceBlock)
            {
                var differs = left < width && Differ(a, b, left, Math.Min(width, left + DifferenceBlock), top, bottom);
                if (differs && start < 0)
                {
                    start = left;
                }
                else if (!differs && start >= 0)
                {
                    region.Op(new SKRectI(start, top, Math.Min(width, left), bottom), SKRegionOperation.Union);
                    start = -1;
                }
            }
        }

        return region;
    }

    private static bool Differ(SKPixmap one, SKPixmap other, int left, int right, int top, int bottom)
    {
        var pixels = one.GetPixelSpan();
        var others = other.GetPixelSpan();
        var length = (right - left) * 4;
        for (var y = top; y < bottom; y++)
        {
            if (!pixels.Slice((y * one.RowBytes) + (left * 4), length).SequenceEqual(others.Slice((y * other.RowBytes) + (left * 4), length)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The frame, turned clockwise by that many steps, and nothing else, whatever has been drawn before.</summary>
    internal static SKImage Frame(Key key)
    {
        lock (Guard)
        {
            Sweep();
            if (!Frames.TryGetValue(key, out var turned))
            {
                turned = Frames[key] = new Turned(Turn(key));
                Interlocked.Increment(ref made);
                bytes += key.Bytes;
                while (bytes > MostBytes && Frames.Count > 1)
                {
                    Drop(Frames.Where(entry => entry.Value != turned).MinBy(entry => entry.Value.LastUsed).Key);
                }
            }

            turned.LastUsed = Clock.FrameCount;
            return turned.Image;
        }
    }

    /// <summary>
    /// As <see cref="Painter.Sprite"/> draws it turned and tinted: a picture that repeats around its middle, its vectors
    /// drawn turned, so that a pixel well within a ray is the same at every step and frames differ only along the rays'
    /// edges; a posed picture, its bitmap of that size, filtered. The part that shows.
    /// </summary>
    private static SKImage Turn(Key key)
    {
        var height = key.Symmetry > 0 ? key.Side : key.Height;
        var info = new SKImageInfo(key.Shown.Width, key.Shown.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        using var tint = SKColorFilter.CreateBlendMode(key.Tint.WithAlpha(255), SKBlendMode.Modulate);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(key.Tint.Alpha), ColorFilter = tint };
        canvas.Translate(-key.Shown.Left, -key.Shown.Top);
        if (key.Symmetry > 0)
        {
            var middle = key.Side / 2f;
            canvas.RotateDegrees(360f / key.Symmetry * key.Step / key.Steps, middle, middle);
            key.Sprite.Draw(canvas, SKRect.Create(key.Side, key.Side), paint);
        }
        else
        {
            // A posed picture: turned about the middle of its frame of whole pixels, whose edges lie a whole number of pixels
            // from the picture's when it is upright, so that upright it is a plain copy of its bitmap.
            var whole = key.Whole;
            canvas.Translate(whole.Width / 2f, whole.Height / 2f);
            canvas.RotateDegrees(360f * key.Step / key.Steps);
            canvas.DrawImage(Source(key.Sprite, key.Side, height), SKRect.Create(-key.Side / 2f, -height / 2f, key.Side, height), Smooth, paint);
        }

        return surface.Snapshot();
    }

    /// <summary>The sprite's bitmap of that side, kept while frames are turned from it.</summary>
    private static SKImage Source(Sprite sprite, int side, int height)
    {
        if (!Sources.TryGetValue((sprite, side, height), out var source))
        {
            source = Sources[(sprite, side, height)] = new Turned(sprite.Rasterize(side, height));
            Interlocked.Increment(ref sourcesMade);
        }

        source.LastUsed = Clock.FrameCount;
        return source.Image;
    }

    /// <summary>
    /// The frames of a picture not shown for a while go, as the sprites' bitmaps do: all together, once none of them has
    /// shown lately, so that a picture that turns so that its steps come round to each frame only now and then keeps them.
    /// </summary>
    private static void Sweep()
    {
        var frame = Clock.FrameCount;
        if (frame - lastSweep < FramesBetweenSweeps)
        {
            return;
        }

        foreach (var (key, source) in Sources)
        {
            if (source.LastUsed < lastSweep)
            {
                Sources.Remove(key);
                source.Image.Dispose();
            }
        }

        lastSweep = frame;
        Shown.Clear();
        foreach (var (key, turned) in Frames)
        {
            var picture = key with { Step = 0 };
            Shown[picture] = Math.Max(Shown.GetValueOrDefault(picture), turned.LastUsed);
        }

        foreach (var (key, _) in Frames)
        {
            if (frame - Shown[key with { Step = 0 }] > KeptFrames)
            {
                Drop(key);
            }
        }
    }

    private static void Drop(Key key)
    {
        // What told this frame from its neighbours goes with it.
        foreach (var neighbour in (ReadOnlySpan<Key>)[key, key with { Step = (key.Step + key.Steps - 1) % key.Steps }])
        {
            if (Differences.Remove(neighbour, out var difference))
            {
                difference.Dispose();
            }
        }

        Frames.Remove(key, out var turned);
        turned!.Image.Dispose();
        bytes -= key.Bytes;
    }

    /// <summary>
    /// A kept frame: of a picture turned a whole number of steps by its symmetry, or, with no symmetry, of a posed picture
    /// of that width and height, whose whole frame is <see cref="Whole"/>.
    /// </summary>
    internal readonly record struct Key(Sprite Sprite, int Side, int Symmetry, int Step, int Steps, SKRectI Shown, SKColor Tint, int Height = 0)
    {
        public SizeI Whole { get; init; } = new(Shown.Width, Shown.Height);

        public long Bytes => 4L * Shown.Width * Shown.Height;

        /// <summary>The frame of a turning picture with that look at that step.</summary>
        public static Key Of(TurnLook look, int step) =>
            new(look.Sprite, look.Side, look.Symmetry, step, look.Steps, look.Shown, look.Tint);
    }

    internal readonly record struct SizeI(int Width, int Height);

    /// <summary>A turning picture drawn from its kept frames: how it looks but for its turn, and the frame that shows.</summary>
    public readonly record struct TurnStep(TurnLook Look, int Step);

    /// <summary>
    /// All that a turning picture's frame shows but for the turn: drawn at the same step with the same look, it paints the
    /// same pixels. <see cref="Alpha"/> is the opacity that it is drawn at.
    /// </summary>
    public readonly record struct TurnLook(Sprite Sprite, int Side, int Symmetry, int Steps, int Left, int Top, SKRectI Shown, SKColor Tint, float Alpha = 1);

    private sealed record Turned(SKImage Image)
    {
        public int LastUsed { get; set; }
    }
}
