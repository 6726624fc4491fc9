using SkiaSharp;

namespace Bingo.Game.Plinko;

/// <summary>All pegs and their glows as one graphic of plain discs, which a graphics card draws in one batch.</summary>
public sealed class PegField : Graphic
{
    private IReadOnlyList<PlinkoPegVisual> pegs = [];
    private float radius;

    public PegField() => this.EveryFrame(Advance);

    protected override bool DrawsOutsideBox => true;

    public void Show(IReadOnlyList<PlinkoPegVisual> shown, float worldRadius)
    {
        (pegs, radius) = (shown, worldRadius * Stage.UnitsPerWorld);
        Redraw();
    }

    protected override void Draw(Painter painter, SKRect box)
    {
        for (var i = 0; i < pegs.Count; i++)
        {
            var (peg, glow) = (pegs[i], pegs[i].GlowAlpha);
            var centre = new SKPoint(peg.Position.X * Stage.UnitsPerWorld, -peg.Position.Y * Stage.UnitsPerWorld);
            if (glow > 0)
            {
                painter.Circle(centre, radius * (2 - glow * 0.4f), peg.GlowColor.WithAlpha(glow * 0.45f));
            }

            painter.Circle(centre, radius, Color.Lerp(Hue.Violet.Base, peg.GlowColor, glow));
            painter.Circle(centre - new SKPoint(0, radius * 0.18f), radius * 0.8f, peg.Color);
        }
    }

    private void Advance()
    {
        for (var i = 0; i < pegs.Count; i++)
        {
            if (pegs[i].Advance(Clock.DeltaTime))
            {
                Redraw();
            }
        }
    }
}
