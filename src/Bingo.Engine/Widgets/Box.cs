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
