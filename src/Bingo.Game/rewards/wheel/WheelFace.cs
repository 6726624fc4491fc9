/*
 * Draws the wheel and turns it. Slices and prizes sit on one inner node that rotates, while the
 * rim, the bulbs, the hub and the pointer keep their place. A spin's tween calls TurnTo with each
 * new angle, and a loop of its own moves the light round the bulbs. Angles here must agree with
 * WheelRules, which chooses the stop.
 */
using SkiaSharp;
using static Bingo.Game.Rewards.WheelRules;

namespace Bingo.Game.Rewards;

/// <summary>The wheel. Its slices run anticlockwise from the pointer, so a clockwise turn brings them up in order.</summary>
public sealed class WheelFace : Graphic
{
    private const float Radius = 430;
    private const float Rim = 44;
    private const int Bulbs = 24;

    /// <summary>
    /// Indexed by slice, so it needs an entry for each of them.
    /// </summary>
    private static readonly Hue[] Hues = [Hue.Blue, Hue.Red, Hue.Violet, Hue.Green, Hue.Blue, Hue.Red, Hue.Violet, Hue.Green];

    private readonly Node wheelTransform = new Drawing(DrawSlices).Sized(2 * (Radius - Rim));
    /// <summary>
    /// The bulbs whose number leaves this remainder by 3 are lit: 0 lights bulbs 0, 3, 6 and so on.
    /// </summary>
    private int lit;

    public WheelFace()
    {
        Slices = [.. Enumerable.Range(0, SliceCount).Select(slice => new PrizeView(220).Named($"Slice{slice}").At(0, 246))];
        // Each prize is set out along a spoke, and its holder is turned to the middle of its
        // slice: 22.5 degrees for slice 0, 67.5 for slice 1.
        wheelTransform.AddRange([.. Slices.Select((prize, slice) => new Node("", prize).Rotated(SliceAngle * (slice + 0.5f)))]);
        this.Sized(2 * Radius).Looping(1.2f, t => Change(ref lit, (int)(t * 3))).With(
            wheelTransform,
            new Slab(Hue.Amber, Box.Round, 8).Sized(150).With(Picture(Icon.Star, 96).At(0, 6)),
            Pointer.Sized(84, 104).At(0, Radius - 14).Set(pointer => pointer.Pivot = new Vector2(0.5f, 0.7f)));
    }

    public IReadOnlyList<PrizeView> Slices { get; }

    public Node Pointer { get; } = new Image(Sprite.Paint(84, 104, DrawPointer));

    /// <summary>The pointer is flicked aside by each edge that passes under it.</summary>
    public void TurnTo(float degrees)
    {
        // No more than the margin that StopRotation keeps from an edge, so the pointer is upright
        // again when the wheel stops.
        const float FlickDegrees = 5;
        wheelTransform.Rotation = degrees;
        // Expects zero or a negative angle. At -91 the last edge is 1 degree past, which gives 24
        // * (1 - 1 / 5) = 19.2 degrees of tilt; from 5 degrees past it there is none.
        Pointer.Rotation = 24 * Math.Max(0, 1 - -degrees % SliceAngle / FlickDegrees);
    }

    protected override void Draw(Painter painter, SKRect box)
    {
        var centre = new SKPoint(box.MidX, box.MidY);
        painter.Circle(centre + new SKPoint(0, 14), Radius, Hue.Amber.Lip, Rim);
        painter.Circle(centre, Radius, Hue.Amber.Face, Rim + 2);
        for (var bulb = 0; bulb < Bulbs; bulb++)
        {
            var (sin, cos) = MathF.SinCos(bulb * MathF.Tau / Bulbs);
            var at = centre + new SKPoint(cos * (Radius - Rim / 2), sin * (Radius - Rim / 2));
            painter.Circle(at, 14, Hue.Amber.Lip);
            painter.Circle(at, 11, bulb % 3 == lit ? Color.White : Hue.Amber.Light);
        }
    }

    private static void DrawSlices(Painter painter, SKRect box)
    {
        var (centre, radius) = (new SKPoint(box.MidX, box.MidY), box.Width / 2);
        for (var slice = 0; slice < SliceCount; slice++)
        {
            // The negative start lays the slices anticlockwise: slice 2 spans -135 to -90.
            painter.Arc(centre, radius, -SliceAngle * (slice + 1), SliceAngle, Hues[slice].Base);
        }

        painter.Circle(centre, radius * 0.42f, Palette.Gleam);
        for (var edge = 0; edge < SliceCount; edge++)
        {
            var (sin, cos) = MathF.SinCos(edge * MathF.Tau / SliceCount);
            painter.Line(centre, centre + new SKPoint(cos * (radius - 4), sin * (radius - 4)), Palette.Cream, 7);
        }

        painter.Circle(centre, radius, Palette.Shadow, 14);
    }

    private static void DrawPointer(SKCanvas canvas)
    {
        using var drop = SKPath.ParseSvgPathData("M42 98L12 54A34 34 0 1 1 72 54Z");
        using var paint =
            new SKPaint { IsAntialias = true, Color = Hue.Red.Base, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(drop, paint);
        paint.Color = SKColors.White;
        canvas.DrawCircle(42, 38, 12, paint);
        // The paint is still white here, so the outline comes out white and covers the edge of the
        // red fill.
        paint.Style = SKPaintStyle.Stroke;
        canvas.DrawPath(drop, paint);
    }
}
