using SkiaSharp;

namespace Bingo.Drive;

/// <summary>
/// Draws only what has changed, as the window does, in every frame or every few like a window that keeps up less well,
/// and fails as soon as that picture differs from one drawn whole: see <see cref="DrawingCheck"/>.
/// </summary>
internal sealed class PartialScreen(int framesBetween) : IDisposable
{
    private readonly Renderer changes = new();
    private readonly DrawingCheck check = new();
    private SKBitmap? kept;
    private BandedCanvas? canvas;
    private int sinceDrawn;

    public void Frame()
    {
        if (++sinceDrawn < framesBetween)
        {
            return;
        }

        sinceDrawn = 0;
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        if (kept is null || kept.Width != width || kept.Height != height)
        {
            Release();
            kept = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            canvas = new BandedCanvas(kept.GetPixels(), width, height, kept.RowBytes, alone: true);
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
