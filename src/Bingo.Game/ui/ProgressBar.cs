/*
 * Draws progress as a bar or as a ring. In both, Fill is held between 0 and 1 and the property
 * setters go through Change with their backing field, while Draw paints the whole track first and
 * then the filled share over it, which is left out at 0.
 */
using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>A bar that fills from the left, with a caption that is empty until it is set.</summary>
public sealed class ProgressBar : Graphic, IFillable
{
    public ProgressBar(Hue hue, float width, float height = 40)
    {
        Hue = hue;
        this.Sized(width, height).With(Caption = Figure("", Math.Max(28, height * 0.72f)).Outlined().Within(width));
    }

    /// <summary>
    /// Math.Clamp hands NaN back unchanged, so NaN is turned into 0 before it could reach the
    /// drawing.
    /// </summary>
    public float Fill { get; set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); }

    public Hue Hue { get; set => Change(ref field, value); }

    public Color Track { get; set => Change(ref field, value); } = Palette.DeepNight;

    public Label Caption { get; }

    protected override void Draw(Painter painter, SKRect box)
    {
        painter.Box(box, Box.Round, Track);
        if (Fill > 0)
        {
            var filled = SKRect.Inflate(box, -3, -3);
            // The right edge starts one height in from the left, so that even the smallest fill
            // has room for both round ends. In a box of 200 by 40 the fill runs from 3 to 197 and
            // is 34 high: at 0.5 its edge lies halfway between 37 and 197, at 117.
            filled.Right = MathF.Round(float.Lerp(filled.Left + filled.Height, filled.Right, Fill));
            painter.Box(filled, Box.Round, Hue.Face);
            var inset = filled.Height / 3;
            painter.Box(new SKRect(filled.Left + inset, filled.Top + 3, filled.Right - inset, filled.Top + inset), Box.Round,
                Palette.Gleam);
        }
    }
}

/// <summary>A ring that fills clockwise from the top.</summary>
public sealed class ProgressRing(Hue hue, float thickness = 14) : Graphic, IFillable
{
    public float Fill { get; set => Change(ref field, Math.Clamp(value, 0, 1)); }

    public Hue Hue { get; set => Change(ref field, value); } = hue;

    public Color Track { get; set => Change(ref field, value); } = Palette.DeepNight;

    protected override void Draw(Painter painter, SKRect box)
    {
        var (centre, radius) = (new SKPoint(box.MidX, box.MidY), box.Width / 2);
        painter.Circle(centre, radius, Track, thickness);
        if (Fill > 0)
        {
            painter.Arc(centre, radius, 0, 360 * Fill, Hue.Face, thickness);
        }
    }
}
