using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A rounded box with an optional rim; a disc or a pill when its radius is <see cref="Round"/>.</summary>
public class Box(Brush brush, float radius = 0) : Graphic
{
    public const float Round = 10000;

    public Brush Brush { get; set => Change(ref field, value); } = brush;

    public float Radius { get; set => Change(ref field, value); } = radius;

    public Color RimColor { get; set => Change(ref field, value); }

    public float RimWidth { get; set => Change(ref field, value); }

    public Box Rimmed(Color color, float width)
    {
        (RimColor, RimWidth) = (color, width);
        return this;
    }

    protected internal override SKRect? Reach(SKRect box) => box;

    /// <summary>Within a rounded box of that radius, the rectangle that its corners leave whole.</summary>
    public static SKRect WithinCorners(SKRect box, float radius)
    {
        var inset = 0.3f * Math.Max(0, Math.Min(radius, Math.Min(box.Width, box.Height) / 2));
        return SKRect.Inflate(box, -inset, -inset);
    }

    /// <summary>A fill that is opaque from end to end hides what is beneath it, but at its rounded corners.</summary>
    protected internal override SKRect? Opaque(SKRect box) =>
        Brush.From.A >= 1 && Brush.To.A >= 1 && Color.A >= 1 ? WithinCorners(box, Radius) : null;

    /// <summary>A square box, filled, is drawn as a rectangle.</summary>
    protected internal override bool DrawsAlikeUnderAnyMask => Radius == 0 && RimWidth == 0;

    protected internal override void Draw(Painter painter, SKRect box)
    {
        if (Brush.From.A > 0 || Brush.To.A > 0)
        {
            painter.Box(box, Radius, Brush * Color);
        }

        if (RimWidth > 0)
        {
            painter.Box(box, Radius, RimColor * Color, RimWidth);
        }
    }
}
