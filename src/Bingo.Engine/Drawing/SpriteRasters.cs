using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Bitmaps of the sprites on screen, each at the largest size that it was lately drawn at. A bitmap that has not been
/// drawn for a while is dropped, so memory follows the screen and not the catalogue.
/// </summary>
internal sealed class SpriteRasters
{
    private const int KeptFrames = 300;
    private const int FramesBetweenSweeps = 60;
    private const int Smallest = 32;
    private const int Largest = 4096;

    private readonly Dictionary<Sprite, Raster> rasters = [];
    private int lastSweep;

    /// <summary>A bitmap whose longer side has at least <paramref name="pixels"/>.</summary>
    public SKImage Get(Sprite sprite, float pixels, bool exact)
    {
        var needed = Math.Clamp((int)MathF.Round(pixels), Smallest, Largest);
        if (!rasters.TryGetValue(sprite, out var raster) || raster.Side < needed)
        {
            // A picture that is growing gets some room, or it would be redrawn in every frame.
            var side = exact ? needed : Math.Min(Largest, needed * 4 / 3);
            var size = Vector2.Max(Vector2.One, Vector2.Round(sprite.Size * side / Math.Max(sprite.Size.X, sprite.Size.Y)));
            raster?.Image.Dispose();
            rasters[sprite] = raster = new Raster(sprite.Rasterize((int)size.X, (int)size.Y), side);
        }

        raster.LastUsed = Clock.FrameCount;
        return raster.Image;
    }

    /// <summary>Counts a bitmap as drawn in this frame, for a sprite that shows but was not drawn again.</summary>
    public void Keep(Sprite sprite)
    {
        if (rasters.TryGetValue(sprite, out var raster))
        {
            raster.LastUsed = Clock.FrameCount;
        }
    }

    public void EndFrame()
    {
        // The clock's frames, not the drawn ones, of which a still screen has few.
        var frame = Clock.FrameCount;
        if (frame - lastSweep < FramesBetweenSweeps)
        {
            return;
        }

        lastSweep = frame;
        foreach (var (sprite, raster) in rasters)
        {
            if (frame - raster.LastUsed > KeptFrames)
            {
                raster.Image.Dispose();
                rasters.Remove(sprite);
            }
        }
    }

    private sealed record Raster(SKImage Image, int Side)
    {
        public int LastUsed { get; set; }
    }
}
