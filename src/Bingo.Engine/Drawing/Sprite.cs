using SkiaSharp;
using Svg.Skia;

namespace Bingo.Engine;

/// <summary>An immutable vector picture, sharp at any size. It may be made on any thread.</summary>
public sealed class Sprite
{
    private readonly SKPicture picture;

    private Sprite(SKPicture picture, Vector2 size) => (this.picture, Size) = (picture, size);

    /// <summary>The picture's own units; only their ratio matters on screen.</summary>
    public Vector2 Size { get; }

    /// <summary>The address or file that the picture came from, for logs and tests.</summary>
    public string Name { get; set; } = "";

    /// <summary>Records what <paramref name="paint"/> draws on a canvas with its origin at the top left.</summary>
    public static Sprite Paint(float width, float height, Action<SKCanvas> paint)
    {
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(SKRect.Create(width, height)));
        return new Sprite(recorder.EndRecording(), new Vector2(width, height));
    }

    public static Sprite FromSvg(string markup)
    {
        using var svg = new SKSvg();
        var parsed = svg.FromSvg(markup) ?? throw new InvalidDataException("The SVG holds no picture.");
        return Paint(parsed.CullRect.Width, parsed.CullRect.Height, canvas => canvas.DrawPicture(parsed));
    }

    /// <summary>Replays the vectors, stretched over <paramref name="destination"/>.</summary>
    public void Draw(SKCanvas canvas, SKRect destination, SKPaint? paint = null)
    {
        var matrix = SKMatrix.CreateScaleTranslation(
            destination.Width / Size.X, destination.Height / Size.Y, destination.Left, destination.Top);
        canvas.DrawPicture(picture, in matrix, paint);
    }

    public SKImage Rasterize(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Draw(surface.Canvas, SKRect.Create(width, height));
        return surface.Snapshot();
    }
}
