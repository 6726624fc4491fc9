/*
 * Maps a whole number to the place of a knob and back. A drag is rounded to the nearest step and
 * given to Value, whose setter clamps it, moves the knob and redraws the track; only a drag that
 * changes the number reaches Changed.
 */
using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>Chooses a whole number by a knob that snaps from step to step.</summary>
public sealed class Slider : Control
{
    private const float Knob = 64;

    private readonly Slab knob = new(Hue.Amber, Box.Round, 6);
    private readonly int min;
    private readonly int max;

    public Slider(string name, int min, int max, float width)
    {
        (this.min, this.max) = (min, max);
        // The track is inset by half a knob, so that its box ends where the knob's centre stops.
        this.Named(name).Sized(width, Knob + 8)
            .With(new Drawing(DrawTrack).Stretch(Knob / 2, 24, Knob / 2, 24), knob.Sized(Knob));
        // Comes last, as the setter needs the range and the size to place the knob.
        Value = min;
    }

    /// <summary>Raised when the player moves it, not when the code does.</summary>
    public event Action<int>? Changed;

    public int Value
    {
        get;
        set
        {
            field = Math.Clamp(value, min, max);
            knob.Position = new Vector2((Share - 0.5f) * (Size.X - Knob), 0);
            Redraw();
        }
    }

    protected override bool KeepsDrag => true;

    /// <summary>
    /// The divisor is at least 1, so a range of a single number gives 0 and not NaN.
    /// </summary>
    private float Share => (Value - min) / (float)Math.Max(1, max - min);

    protected override void OnDrag(Vector2 point)
    {
        var before = Value;
        // The point is measured from the middle. From 0 to 10 with 500 of travel, X = 120 gives
        // (0.24 + 0.5) * 10 = 7.4, hence 7; a point beyond the ends is clamped by Value.
        Value = min + (int)MathF.Round((point.X / (Size.X - Knob) + 0.5f) * (max - min));
        if (Value != before)
        {
            Log.Guard(Value, Changed);
        }
    }

    protected override void OnStateChanged() =>
        (knob.Hue, knob.Shine, knob.Sunk) = (Interactable ? Hue.Amber : Hue.Grey, IsHovered ? 0.16f : 0, IsPressed ? 4 : 0);

    private void DrawTrack(Painter painter, SKRect box)
    {
        var track = SKRect.Inflate(box, box.Height / 2, 0);
        painter.Box(track, Box.Round, Palette.DeepSand);
        painter.Box(track with { Right = box.Width * Share }, Box.Round, Hue.Green.Face);
        // Steps are dotted only in ranges of up to 12, which makes 13 dots at most.
        for (var step = 0; step <= max - min && max - min <= 12; step++)
        {
            painter.Circle(new SKPoint(box.Width * step / Math.Max(1, max - min), box.MidY), 6, Palette.Cream);
        }
    }
}
