using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws a white turning picture that looks the same after a fraction of a turn, such as a sunburst, for the cost of a
/// copy, whatever its size: its turned frames, a pixel apart along its rim, are drawn once each and kept as coverage alone,
/// a byte a pixel, and tinted as they are copied. A large picture keeps fewer frames, so that its frames never take more
/// than <see cref="PictureBytes"/>. Which frame shows, and where, depends only on where the picture is in the frame at hand,
/// never on what was drawn before, so a partial frame equals the whole one.
/// </summary>
public static class TurnedSprites
{
    /// <summary>The most that the frames of one picture take: an 833-pixel sunburst keeps 36 frames a repeat, not 187.</summary>
    public const long PictureBytes = 24L << 20;

    private const long MostBytes = 96L << 20;
    private const int KeptFrames = 300;
    private const int FramesBetweenSweeps = 60;

    /// <summary>Within this share of its scale, a transform counts as an even scale and a turn.</summary>
    private const float Slack = 1e-4f;

    private static readonly Dictionary<Key, Turned> Frames = [];
    private static readonly SKPaint Copy = new();
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private static readonly Lock Guard = new();
    private static long bytes;
    private static int lastSweep;

    extension(Painter painter)
    {
        /// <summary>
        /// <see cref="Painter.Sprite"/> for a white square picture that looks the same turned by a whole number of
        /// <paramref name="symmetry"/>ths of a turn. At rest it is drawn turned to the nearest of its kept frames, at most
        /// half a pixel from its true turn along the rim (half a step, for a large one) and from its true place. Unturned,
        /// scaled or mirrored, it is drawn as any sprite is.
        /// </summary>
        public void TurnedSprite(Sprite sprite, SKRect box, Color tint, int symmetry)
        {
            var transform = painter.Transform;
            var scale = MathF.Sqrt(transform.M11 * transform.M11 + transform.M12 * transform.M12);
            var side = (int)MathF.Round(box.Width * scale);
            var slack = Slack * scale;
            if (transform is { M12: 0, M21: 0 } || box.Width != box.Height || side < 1
                || MathF.Abs(box.Width * scale - box.Width * Stage.PixelsPerUnit) > 0.5f
                || MathF.Abs(transform.M11 - transform.M22) > slack || MathF.Abs(transform.M12 + transform.M21) > slack)
            {
                painter.Sprite(sprite, box, tint);
                return;
            }

            var steps = StepsFor(side, symmetry);
            var share = MathF.Atan2(transform.M12, transform.M11) / MathF.Tau * symmetry;
            var step = (int)MathF.Round((share - MathF.Floor(share)) * steps) % steps;
            var centre = Vector2.Transform(new Vector2(box.MidX, box.MidY), transform);
            var corner = Vector2.Round(centre - new Vector2(side / 2f));
            var image = Frame(new Key(sprite, side, symmetry, step));

            Copy.Color = tint.WithAlpha(tint.A * painter.Alpha);
            painter.Transform = Matrix3x2.Identity;
            painter.Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, Copy);
            painter.Transform = transform;
        }
    }

    /// <summary>
    /// The frames kept in one repeat of the picture: the rim moves a pixel from one to the next, or, where those would take
    /// more than <see cref="PictureBytes"/>, as many as fit there.
    /// </summary>
    public static int StepsFor(int side, int symmetry) => (int)Math.Clamp(
        MathF.Ceiling(MathF.PI * side / symmetry), 1, Math.Max(1, PictureBytes / ((long)side * side)));

    /// <summary>The frame, turned clockwise by that many steps, and nothing else, whatever has been drawn before.</summary>
    internal static SKImage Frame(Key key)
    {
        lock (Guard)
        {
            Sweep();
            if (!Frames.TryGetValue(key, out var turned))
            {
                turned = Frames[key] = new Turned(Turn(key));
                bytes += (long)key.Side * key.Side;
                while (bytes > MostBytes && Frames.Count > 1)
                {
                    Drop(Frames.Where(entry => entry.Value != turned).MinBy(entry => entry.Value.LastUsed).Key);
                }
            }

            turned.LastUsed = Clock.FrameCount;
            return turned.Image;
        }
    }

    /// <summary>As <see cref="Painter.Sprite"/> draws it turned: its bitmap of that size, filtered; its coverage alone.</summary>
    private static SKImage Turn(Key key)
    {
        using var bitmap = key.Sprite.Rasterize(key.Side, key.Side);
        var info = new SKImageInfo(key.Side, key.Side, SKColorType.Alpha8, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var (canvas, middle) = (surface.Canvas, key.Side / 2f);
        canvas.RotateDegrees(360f / key.Symmetry * key.Step / StepsFor(key.Side, key.Symmetry), middle, middle);
        canvas.DrawImage(bitmap, SKRect.Create(key.Side, key.Side), Smooth);
        return surface.Snapshot();
    }

    /// <summary>Frames not shown for a while go, as the sprites' bitmaps do.</summary>
    private static void Sweep()
    {
        var frame = Clock.FrameCount;
        if (frame - lastSweep < FramesBetweenSweeps)
        {
            return;
        }

        lastSweep = frame;
        foreach (var (key, turned) in Frames)
        {
            if (frame - turned.LastUsed > KeptFrames)
            {
                Drop(key);
            }
        }
    }

    private static void Drop(Key key)
    {
        Frames.Remove(key, out var turned);
        turned!.Image.Dispose();
        bytes -= (long)key.Side * key.Side;
    }

    internal readonly record struct Key(Sprite Sprite, int Side, int Symmetry, int Step);

    private sealed record Turned(SKImage Image)
    {
        public int LastUsed { get; set; }
    }
}
