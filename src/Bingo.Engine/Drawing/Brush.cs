/*
 * Describes a fill as a kind and two colours, and turns it into a Skia shader stretched over the
 * box being painted. Painter caches those shaders by brush and box, relying on the record's value
 * equality, and paints a solid brush with its plain colour instead.
 */
using SkiaSharp;

namespace Bingo.Engine;

public enum BrushKind
{
    Solid,
    Vertical,
    Horizontal,
    Radial,
}

/// <summary>A colour, or a gradient across the box of whatever it paints. A <see cref="Color"/> converts to one.</summary>
public readonly record struct Brush(BrushKind Kind, Color From, Color To)
{
    public static Brush Vertical(Color top, Color bottom) => new(BrushKind.Vertical, top, bottom);

    public static Brush Horizontal(Color left, Color right) => new(BrushKind.Horizontal, left, right);

    public static Brush Radial(Color centre, Color rim) => new(BrushKind.Radial, centre, rim);

    public static implicit operator Brush(Color color) => new(BrushKind.Solid, color, color);

    public static Brush operator *(Brush brush, Color tint) => new(brush.Kind, brush.From * tint, brush.To * tint);

    internal SKShader CreateShader(SKRect box)
    {
        SKColor[] colors = [From, To];
        // The radial radius is half the longer side: in a 200 by 100 box it is 100, so the middle
        // of a long edge, 50 from the centre, shows an even mix of the two colours.
        return Kind switch
        {
            BrushKind.Radial => SKShader.CreateRadialGradient(
                new SKPoint(box.MidX, box.MidY), Math.Max(box.Width, box.Height) / 2, colors, SKShaderTileMode.Clamp),
            BrushKind.Horizontal => SKShader.CreateLinearGradient(
                box.Location, new SKPoint(box.Right, box.Top), colors, SKShaderTileMode.Clamp),
            _ => SKShader.CreateLinearGradient(box.Location, new SKPoint(box.Left, box.Bottom), colors, SKShaderTileMode.Clamp),
        };
    }
}
