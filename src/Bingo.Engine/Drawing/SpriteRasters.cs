using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Bitmaps of the sprites on screen. Which bitmap a sprite is drawn from is a function of the size that the frame asks for
/// alone, never of the sizes that it was drawn at before or of what was dropped: a picture drawn in part therefore samples
/// the same bitmap as one drawn whole, and the same as it would right after a start. Making a bitmap gives the same pixels
/// every time, so dropping one costs only the time to make it again. A bitmap that has not been drawn for a while is
/// dropped, so memory follows the screen and not the catalogue.
/// </summary>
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

    private long bytes;
    private int lastSweep;

    /// <summary>
    /// A bitmap whose longer side has at least <paramref name="pixels"/>: with <paramref name="exact"/> that many, for a
    /// picture at rest; otherwise, for one that is scaled up and may be growing, the next of a fixed ladder of sides, so
    /// that it is not made again in every frame.
    /// </summary>
    public SKImage Get(Sprite sprite, float pixels, bool exact)
    {
        var side = Side(pixels, exact);
        if (!rasters.TryGetValue((sprite, side), out var raster))
        {
            var size = Vector2.Max(Vector2.One, Vector2.Round(sprite.Size * side / Math.Max(sprite.Size.X, sprite.Size.Y)));
            rasters[(sprite, side)] = raster = new Raster(sprite, side, sprite.Rasterize((int)size.X, (int)size.Y));
            bytes += raster.Bytes;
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

    private void Drop(Raster raster)
    {
        rasters.Remove((raster.Sprite, raster.Side));
        if (latest.TryGetValue(raster.Sprite, out var last) && last == raster)
        {
            latest.Remove(raster.Sprite);
        }

        bytes -= raster.Bytes;
        raster.Image.Dispose();
    }

    private sealed record Raster(Sprite Sprite, int Side, SKImage Image)
    {
        public long Bytes => 4L * Image.Width * Image.Height;

        public int LastUsed { get; set; }
    }
}
