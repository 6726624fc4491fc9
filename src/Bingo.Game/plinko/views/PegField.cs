/*
 * Draws the fading glow of struck pegs over a picture of the same pegs at rest. Show hands over
 * the pegs and must come before PaintAtRest, which paints that still picture onto a canvas
 * supplied by the caller. After that, each frame advances the pegs and asks for a redraw when one
 * reports a change, and Reach and Draw deal only with pegs whose glow is above zero.
 */
using SkiaSharp;

namespace Bingo.Game.Plinko;

/// <summary>
/// The pegs that were hit a moment ago, as one graphic. Pegs at rest are part of the cabinet's picture and cost nothing.
/// </summary>
public sealed class PegField : Graphic
{
    private IReadOnlyList<PlinkoPegVisual> pegs = [];
    private float radius;

    public PegField() => this.EveryFrame(Advance);

    /// <summary>
    /// Pegs are placed by world position whatever the box is, so Reach states the extent instead.
    /// </summary>
    protected override bool DrawsOutsideBox => true;

    public void Show(IReadOnlyList<PlinkoPegVisual> shown, float worldRadius)
    {
        (pegs, radius) = (shown, worldRadius * Stage.UnitsPerWorld);
        Redraw();
    }

    /// <summary>On a canvas whose origin is the world's.</summary>
    public void PaintAtRest(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var peg in pegs)
        {
            // Painted from back to front. Offsets and sizes are in peg radii, and a positive
            // offset is downwards: the dark disc shows below the peg, the white highlight sits
            // near its top.
            Disc(peg, 0.35f, 1.05f, Palette.DeepNight);
            Disc(peg, 0, 1, Hue.Violet.Base);
            Disc(peg, -0.16f, 0.8f, peg.pegColor);
            Disc(peg, -0.4f, 0.3f, Color.White);
        }

        void Disc(PlinkoPegVisual peg, float drop, float size, Color color)
        {
            paint.Color = color;
            canvas.DrawCircle(Centre(peg) + new SKPoint(0, drop * radius), size * radius, paint);
        }
    }

    /// <summary>The glows of the pegs that were hit.</summary>
    protected override SKRect? Reach(SKRect box)
    {
        var reach = SKRect.Empty;
        for (var i = 0; i < pegs.Count; i++)
        {
            if (pegs[i] is { GlowAlpha: > 0 } peg)
            {
                // Two radii is the halo's widest in Draw; a larger halo there needs a larger reach
                // here.
                var (centre, glow) = (Centre(peg), radius * 2);
                var disc = new SKRect(centre.X - glow, centre.Y - glow, centre.X + glow, centre.Y + glow);
                reach = reach.Joined(disc);
            }
        }

        return reach;
    }

    protected override void Draw(Painter painter, SKRect box)
    {
        for (var i = 0; i < pegs.Count; i++)
        {
            if (pegs[i] is { GlowAlpha: > 0 and var glow } peg)
            {
                // As the glow fades from 1 to 0, the halo widens from 1.6 to 2 radii while it
                // grows fainter.
                painter.Circle(Centre(peg), radius * (2 - glow * 0.4f), peg.glowColor.WithAlpha(glow * 0.45f));
                painter.Circle(Centre(peg), radius, peg.Color.WithAlpha(glow));
            }
        }
    }

    /// <summary>
    /// World y points up and canvas y down, hence the minus sign.
    /// </summary>
    private static SKPoint Centre(PlinkoPegVisual peg) =>
        new(peg.Position.X * Stage.UnitsPerWorld, -peg.Position.Y * Stage.UnitsPerWorld);

    private void Advance()
    {
        for (var i = 0; i < pegs.Count; i++)
        {
            // The loop does not stop at the first change, because each peg has to receive the
            // frame's time.
            if (pegs[i].Advance(Clock.DeltaTime))
            {
                Redraw();
            }
        }
    }
}
