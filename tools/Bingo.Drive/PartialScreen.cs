using SkiaSharp;

namespace Bingo.Drive;

/// <summary>
/// Draws, frame by frame, only what has changed, as the window does, and fails as soon as that picture differs from one
/// drawn whole: see <see cref="DrawingCheck"/>.
/// </summary>
internal sealed class PartialScreen : IDisposable
{
    private readonly Renderer changes = new();
    private readonly DrawingCheck check = new();
    private SKBitmap? kept;
    private BandedCanvas? canvas;

    public void Frame()
    {
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        if (kept is null || kept.Width != width || kept.Height != height)
        {
            Release();
            kept = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            canvas = new BandedCanvas(kept.GetPixels(), width, height, kept.RowBytes);
        }

        canvas!.Draw(changes);
        check.Compare(kept.GetPixels(), width, height, kept.RowBytes);
    }

    public void Dispose()
    {
        Release();
        check.Dispose();
    }

    private void Release()
    {
        canvas?.Dispose();
        kept?.Dispose();
        (canvas, kept) = (null, null);
    }
}
