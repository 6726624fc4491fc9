using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>What a shape is filled with: a colour, or a gradient fitted to the shape's bounds.</summary>
public sealed class Shading(Func<SKRect, SKShader> shaderOver)
{
    public static implicit operator Shading(Color color) => new(_ => SKShader.CreateColor(color));

    public static Shading Vertical(params Color[] topToBottom) => new(bounds => SKShader.CreateLinearGradient(
        new(0, bounds.Top), new(0, bounds.Bottom), Stops(topToBottom), SKShaderTileMode.Clamp));

    public static Shading Radial(params Color[] centreToEdge) => new(bounds => SKShader.CreateRadialGradient(
        new(bounds.MidX, bounds.MidY), Math.Max(bounds.Width, bounds.Height) / 2, Stops(centreToEdge), SKShaderTileMode.Clamp));

    /// <summary>Shades a ball that is lit from the upper left.</summary>
    public static Shading Sphere(params Color[] lightToShade) => new(bounds => SKShader.CreateRadialGradient(
        new(bounds.Left + bounds.Width * 0.38f, bounds.Top + bounds.Height * 0.28f),
        bounds.Height * 0.78f, Stops(lightToShade), SKShaderTileMode.Clamp));

    /// <summary>The house shading of one colour: lighter above, a little darker below.</summary>
    public static Shading Shaded(Color color) => Vertical(color.Lighter(0.3f), color, color.Darker(0.1f));

    internal SKPaint PaintFor(SKPath shape) => new() { IsAntialias = true, Shader = shaderOver(shape.TightBounds) };

    private static SKColor[] Stops(Color[] colors) => Array.ConvertAll(colors, color => (SKColor)color);
}
