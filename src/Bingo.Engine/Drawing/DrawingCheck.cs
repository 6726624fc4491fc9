using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws each frame whole beside a screen that keeps its pixels and draws only what has changed, and fails as soon as the
/// two pictures differ in a single level: something changed on screen without saying so, and the screen would show it
/// stale, a graphic painted beyond where it says it may, or what was drawn depends on more than the frame.
/// </summary>
public sealed class DrawingCheck : IDisposable
{
    private readonly Renderer whole = new();
    private SKBitmap? fresh;
    private BandedCanvas? inWhole;

    /// <summary>
    /// Throws if the 32-bit BGRA pixels, in which the screen's own renderer has just drawn what changed, are not the
    /// picture drawn whole. The two pictures are then written to the temporary folder.
    /// </summary>
    public void Compare(nint pixels, int width, int height, int rowBytes)
    {
        if (fresh is null || fresh.Width != width || fresh.Height != height)
        {
            Dispose();
            fresh = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            inWhole = new BandedCanvas(fresh.GetPixels(), width, height, fresh.RowBytes, alone: true);
        }

        inWhole!.Draw(whole, whole: true);
        using var drawn = new SKPixmap(fresh.Info, pixels, rowBytes);
        if (Difference(drawn, fresh.PeekPixels()) is { } stale)
        {
            var pictures = Path.Combine(Path.GetTempPath(), $"drawing-check-{Environment.ProcessId}-{Clock.FrameCount}");
            Save(SKImage.FromPixelCopy(drawn), pictures + "-changes.png");
            Save(SKImage.FromBitmap(fresh), pictures + "-whole.png");
            throw new InvalidOperationException(
                $"Frame {Clock.FrameCount}: the pixels in {stale} were not drawn again, though they changed "
                + $"({pictures}-*.png). There show: {string.Join(", ", Under(stale).Take(12))}");
        }
    }

    public void Dispose()
    {
        inWhole?.Dispose();
        fresh?.Dispose();
        (inWhole, fresh) = (null, null);
    }

    private static void Save(SKImage picture, string file)
    {
        using var image = picture;
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    private static SKRectI? Difference(SKPixmap drawn, SKPixmap expected)
    {
        var (width, height) = (drawn.Width, drawn.Height);
        var (left, top, right, bottom) = (width, height, -1, -1);
        for (var y = 0; y < height; y++)
        {
            var row = Row(drawn, y);
            var other = Row(expected, y);
            if (row.SequenceEqual(other))
            {
                continue;
            }

            for (var x = 0; x < width; x++)
            {
                if (row[x] != other[x])
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        return right < 0 ? null : new SKRectI(left, top, right + 1, bottom + 1);
    }

    private static ReadOnlySpan<uint> Row(SKPixmap pixels, int y) =>
        MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan().Slice(y * pixels.RowBytes, pixels.Width * 4));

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
