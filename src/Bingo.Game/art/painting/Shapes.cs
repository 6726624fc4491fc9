using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>Outlines for the painters. Angles are in degrees, clockwise from twelve o'clock.</summary>
public static class Shapes
{
    private static readonly Lazy<SKTypeface> Heavy = new(() => SKTypeface.FromFile(AssetFiles.PathOf("fonts/Heavy.ttf")));

    /// <summary>Reads SVG path data.</summary>
    public static SKPath Path(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new FormatException($"'{data}' is not path data.");

    public static SKPath Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    public static SKPath Oval(float x, float y, float radiusX, float radiusY) =>
        Build(path => path.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY)));

    public static SKPath Box(float left, float top, float width, float height, float corner = 0) =>
        Build(path => path.AddRoundRect(SKRect.Create(left, top, width, height), corner, corner));

    public static SKPath Polygon(IEnumerable<SKPoint> corners) => Build(path => path.AddPoly([.. corners]));

    /// <summary>A star around the origin, with one point straight up.</summary>
    public static SKPath Star(int points, float outer, float inner) =>
        Polygon(Enumerable.Range(0, points * 2).Select(i => Polar(i % 2 == 0 ? outer : inner, i * 180f / points)));

    /// <summary>A disc around the origin whose edge is a row of round lobes.</summary>
    public static SKPath Scallop(int lobes, float radius, float lobeRadius) => Build(path =>
    {
        path.AddCircle(0, 0, radius);
        foreach (var centre in Enumerable.Range(0, lobes).Select(i => Polar(radius, i * 360f / lobes)))
        {
            path.AddCircle(centre.X, centre.Y, lobeRadius);
        }
    });

    /// <summary>The outline of a word in the game's heavy face, centred on the origin.</summary>
    public static SKPath Text(string text, float size)
    {
        using var font = new SKFont(Heavy.Value, size);
        var path = font.GetTextPath(text);
        path.Transform(SKMatrix.CreateTranslation(-path.TightBounds.MidX, -path.TightBounds.MidY));
        return path;
    }

    public static SKPoint Polar(float radius, float angle) =>
        new(radius * MathF.Sin(float.DegreesToRadians(angle)), -radius * MathF.Cos(float.DegreesToRadians(angle)));

    private static SKPath Build(Action<SKPathBuilder> add)
    {
        using var builder = new SKPathBuilder();
        add(builder);
        return builder.Detach();
    }
}
