using SkiaSharp;

namespace Bingo.Drive;

/// <summary>
/// Draws, frame by frame, only what has changed, as the window does, and fails as soon as that picture differs from one
/// drawn whole in the same bands: something changed on screen without saying so, and a window would show it stale. Soft
/// edges cut by the side of what is drawn again may come out a level or two different, which is not counted.
/// </summary>
internal sealed class DrawingCheck : IDisposable
{
    private const int Levels = 0;

    private readonly Renderer changes = new();
    private readonly Renderer whole = new();
    private SKBitmap? kept;
    private SKBitmap? fresh;
    private BandedCanvas? inChanges;
    private BandedCanvas? inWhole;

    public void Frame()
    {
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        if (kept is null || kept.Width != width || kept.Height != height)
        {
            Dispose();
            (kept, fresh) = (Bitmap(width, height), Bitmap(width, height));
            inChanges = new BandedCanvas(kept.GetPixels(), width, height, kept.RowBytes);
            inWhole = new BandedCanvas(fresh.GetPixels(), width, height, fresh.RowBytes);
        }

        inChanges!.Draw(changes);
        inWhole!.Draw(whole, whole: true);
        if (Difference(kept.PeekPixels(), fresh!.PeekPixels()) is { } stale)
        {
            var pictures = Path.Combine(Path.GetTempPath(), $"drawing-check-{Environment.ProcessId}-{Clock.FrameCount}");
            Save(SKImage.FromBitmap(kept), pictures + "-changes.png");
            Save(SKImage.FromBitmap(fresh), pictures + "-whole.png");
            throw new InvalidOperationException(
                $"Frame {Clock.FrameCount}: the pixels in {stale} were not drawn again, though they changed "
                + $"({pictures}-*.png). There show: {string.Join(", ", Under(stale).Take(12))}");
        }
    }

    public void Dispose()
    {
        inChanges?.Dispose();
        inWhole?.Dispose();
        kept?.Dispose();
        fresh?.Dispose();
        (inChanges, inWhole, kept, fresh) = (null, null, null, null);
    }

    private static SKBitmap Bitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));

    private static void Save(SKImage picture, string file)
    {
        using var image = picture;
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    private static SKRectI? Difference(SKPixmap drawn, SKPixmap expected)
    {
        var a = drawn.GetPixelSpan<uint>();
        var b = expected.GetPixelSpan<uint>();
        var (width, height) = (drawn.Width, drawn.Height);
        var (left, top, right, bottom) = (width, height, -1, -1);
        for (var y = 0; y < height; y++)
        {
            var row = a.Slice(y * width, width);
            var other = b.Slice(y * width, width);
            if (row.SequenceEqual(other))
            {
                continue;
            }

            for (var x = 0; x < width; x++)
            {
                if (row[x] != other[x] && Apart(row[x], other[x]))
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        return right < 0 ? null : new SKRectI(left, top, right + 1, bottom + 1);
    }

    private static bool Apart(uint one, uint other)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            if (Math.Abs((int)((one >> shift) & 0xFF) - (int)((other >> shift) & 0xFF)) > Levels)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The graphics that show over the middle of the area, frontmost last.</summary>
    private static IEnumerable<string> Under(SKRectI area)
    {
        var middle = Stage.PixelToCanvas(new Vector2(area.MidX, area.MidY));
        return Stage.Root.Subtree().OfType<Graphic>()
            .Where(graphic => graphic.ActiveInScene && graphic.CanvasBounds() is var (min, max)
                && Vector2.Clamp(middle, min, max) == middle)
            .Select(graphic => $"{graphic.GetType().Name} {graphic.Path}");
    }
}
