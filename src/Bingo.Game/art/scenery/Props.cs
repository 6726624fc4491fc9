using System.Collections.Concurrent;
using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>
/// The figures of a scene: motifs, and the files of assets/pictures/props/. A prop is 100 units tall with its foot at the
/// origin, inside the view box "-120 -110 240 130", and takes the scene's colour wherever it says currentColor.
/// </summary>
internal static class Props
{
    private static readonly SKRect PropBounds = SKRect.Create(-1.2f, -1.1f, 2.4f, 1.3f);
    private static readonly SKRect MotifBounds = SKRect.Create(-0.5f, -0.94f, 1, 1);
    private static readonly ConcurrentDictionary<(string Name, string Color), Sprite> Loaded = new();

    public static Figure Get(string name, Color color) => name.StartsWith("motif:", StringComparison.Ordinal)
        ? new Figure(Motifs.Get(name), MotifBounds, color.A)
        : new Figure(Loaded.GetOrAdd((name, color.ToHex()), Load), PropBounds, color.A);

    public static void Draw(SKCanvas canvas, Figure figure, SKPoint foot, float height, bool mirrored = false, float degrees = 0)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(foot);
        canvas.RotateDegrees(degrees, 0, -height / 2);
        canvas.Scale(mirrored ? -height : height, height);
        using var veil = figure.Opacity < 1 ? Easel.Flat(Color.White.WithAlpha(figure.Opacity)) : null;
        figure.Sprite.Draw(canvas, figure.Bounds, veil);
    }

    private static Sprite Load((string Name, string Color) prop) =>
        Sprite.FromSvg(AssetFiles.ReadText($"pictures/props/{prop.Name}.svg").Replace("currentColor", prop.Color));

    /// <summary>A picture with its place around its foot, at height 1.</summary>
    internal readonly record struct Figure(Sprite Sprite, SKRect Bounds, float Opacity);
}
