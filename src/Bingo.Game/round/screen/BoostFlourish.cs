/*
 * Runs a one-second animation over a hidden node: the picture pops up during the first third and
 * fades during the last, and the animation then switches the node off.
 */
namespace Bingo.Game.Round;

/// <summary>A boost's picture swelling and fading in a sunburst.</summary>
internal sealed class BoostFlourish : Node
{
    public BoostFlourish()
    {
        var rays = new Rays(320) { Color = Palette.Gold };
        this.Hidden().With(rays, Picture = Kit.Picture(null, 140)).With(new Animation(1, t =>
        {
            (Scale, Alpha) = (new Vector2(Ease.OutBack.At(t * 3)), Ease.Linear.At((1 - t) * 3));
            rays.Rotation = -90 * t;
            Active = t < 1;
        }));
    }

    public Image Picture { get; }

    public void Play()
    {
        // Switching off first makes the next line a real change even in mid-run.
        Active = false;
        Active = true;
    }
}
