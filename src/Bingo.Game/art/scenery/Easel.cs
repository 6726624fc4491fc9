using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>The canvas of one scene, 100 units high, with what a layer needs to know of the layers behind it.</summary>
internal sealed class Easel(SKCanvas canvas, float width)
{
    public const float Height = 100;

    public static readonly Color Shade = Color.Rgb(0x2B1A5E);

    public SKCanvas Canvas => canvas;

    public float Width => width;

    /// <summary>The y of the nearest land at an x; figures stand on it.</summary>
    public Func<float, float> Ground { get; set; } = _ => Height;

    /// <summary>Where the sun or moon hangs, for water to mirror.</summary>
    public (float X, Color Color)? Light { get; set; }

    /// <summary>The state of the scene's own generator, which owes nothing to the game's: a picture never changes.</summary>
    public uint Seed { get; set; }

    public float X(float percent) => percent * width / 100;

    public float Between(float low, float high)
    {
        Seed = unchecked(Seed * 1664525 + 1013904223);
        return float.Lerp(low, high, (Seed >> 8) / (float)(1 << 24));
    }

    public int Below(int limit) => (int)Between(0, limit);

    /// <summary>An x in slot <paramref name="index"/> of <paramref name="count"/>: irregular, yet never bunched.</summary>
    public float Spread(int index, float count) => (index + Between(0.15f, 0.85f)) * width / count;

    /// <summary>A smooth random curve within -1 and 1.</summary>
    public Func<float, float> Swell(float wavelength)
    {
        var (first, second, pace) = (Between(0, 7), Between(0, 7), MathF.Tau / wavelength * Between(0.85f, 1.15f));
        return x => 0.72f * MathF.Sin(x * pace + first) + 0.28f * MathF.Sin(x * pace * 2.1f + second);
    }

    /// <summary>Samples <paramref name="curve"/> from 0 to 1.</summary>
    public static SKPoint[] Trace(int steps, Func<float, SKPoint> curve) =>
        [.. Enumerable.Range(0, steps + 1).Select(step => curve((float)step / steps))];

    public static SKPoint Polar(float x, float y, float turns, float radius) =>
        new(x + MathF.Cos(turns * MathF.Tau) * radius, y + MathF.Sin(turns * MathF.Tau) * radius);

    public SKPoint[] Across(Func<float, float> y) => Trace(160, t => new(t * width, y(t * width)));

    /// <summary>Points that cover the picture and its margins, row by row, every other row shifted by half a step.</summary>
    public IEnumerable<(int Column, int Row, SKPoint At)> Lattice(float across, float down)
    {
        var half = (int)(width / 2 / across) + 2;
        return from row in Enumerable.Range(0, (int)(Height / down) + 3)
               from column in Enumerable.Range(0, 2 * half + 1)
               select (column, row, new SKPoint(width / 2 + (column - half + row % 2 / 2f) * across, (row - 0.5f) * down));
    }

    /// <summary>A gradient from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public static SKPaint Fade(float top, float bottom, params Color[] colors) =>
        Shaded(SKShader.CreateLinearGradient(new(0, top), new(0, bottom), Stops(colors), SKShaderTileMode.Clamp));

    public static SKPaint Halo(SKPoint centre, float radius, params Color[] colors) =>
        Shaded(SKShader.CreateRadialGradient(centre, radius, Stops(colors), SKShaderTileMode.Clamp));

    public static SKPaint Flat(Color color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Pen(Color color, float thickness) => new()
    {
        Color = color,
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = thickness,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Like every drawing method here, this uses up its paint.</summary>
    public void Shape(SKPaint paint, params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: !paint.IsStroke);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
        paint.Dispose();
    }

    public void Oval(SKPaint paint, float x, float y, float radius, float? verticalRadius = null)
    {
        canvas.DrawOval(x, y, radius, verticalRadius ?? radius, paint);
        paint.Dispose();
    }

    public void Box(SKPaint paint, float left, float top, float right, float bottom, float corner = 0)
    {
        canvas.DrawRoundRect(new SKRect(left, top, right, bottom), corner, corner, paint);
        paint.Dispose();
    }

    public void Band(SKPaint paint, float top, float bottom) => Box(paint, 0, top, width, bottom);

    public void Glow(float x, float y, float radius, Color color) =>
        Oval(Halo(new(x, y), radius, color, color.WithAlpha(color.A * 0.3f), color.WithAlpha(0)), x, y, radius);

    private static SKColor[] Stops(Color[] colors) => [.. colors.Select(color => (SKColor)color)];

    private static SKPaint Shaded(SKShader shader)
    {
        using (shader)
        {
            return new SKPaint { Shader = shader, IsAntialias = true };
        }
    }
}
