/*
 * Plays the short scene that ends a level. WinAnimation and LoseAnimation each build their own
 * weather and hand it to Announce, which raises the mascot, plays the title and fades the weather
 * out. The nodes are made for one showing and destroyed once the mascot has faded. The task ends
 * as that fade begins, so the caller goes on while the last half second is still playing.
 */
using Bingo.Game.Art;
using Bingo.Game.Round;
using SkiaSharp;

namespace Bingo.Game.RoundEnd;

/// <summary>The weather at the end of a level: a rainbow for a win, rain for a loss, and the mascot under it.</summary>
public sealed class LevelVerdict : Node
{
    private const float MascotY = -70;

    public LevelVerdict()
        : base("LevelVerdict") => this.Stretch().InputEnabled = false;

    private static ParticleStyle Rain => new()
    {
        Sprite = Motifs.Get("motif:droplet"),
        Rate = 70,
        Lifetime = (0.55f, 0.7f),
        Size = (26, 40),
        Speed = (500, 650),
        Direction = (268, 272),
        Gravity = 600,
    };

    public Task WinAnimation(CancellationToken token)
    {
        var rainbowImage = Add(new Rainbow().Sized(1200).At(0, -200));
        var trail = Fx.Sparkles with { Burst = 0, Rate = 60, LeftBehind = true };
        var rainbowSparkle = new Particles(trail) { PlaysWhenEnabled = true };
        // The emitter sits 490 to the left of a pivot placed on the rainbow's centre, so turning
        // the pivot carries the sparkles along the arc. The turn lasts 2 seconds, like the fill,
        // which keeps them at its growing end.
        var rainbowSparkleRotateTransform = Add(new Node("", rainbowSparkle.Sized(200, 20).At(-490, 0)).At(0, -200));
        rainbowImage.FillTo(1, 2);
        rainbowSparkleRotateTransform.RotateTo(-179, 2).OnComplete(() => DieOut(rainbowSparkle));
        return Announce("level.completed", "mascot/happy.png", rainbowImage, token);
    }

    public Task LoseAnimation(CancellationToken token)
    {
        var rainParticleSystem = Add(new Particles(Rain) { PlaysWhenEnabled = true }.Sized(880, 10).At(0, 200));
        var darkCloudImage = Add(new Node("Clouds", Cloud(-270, 250, 400), Cloud(270, 250, 400), Cloud(0, 300, 520)).Faded(0));
        darkCloudImage.FadeTo(1, 0.2f);
        Tween.Delay(this, 3, () => DieOut(rainParticleSystem));
        return Announce("level.failed", "mascot/sad.png", darkCloudImage, token);
    }

    private static Node Cloud(float x, float y, float size)
    {
        return new Node("", Puffs(Hue.Grey.Lip).At(0, -size * 0.035f), Puffs(Hue.Grey.Light)).At(x, y).Bobbing(8, phase: x / 900);

        Node Puffs(Color color) => new("",
            new Box(color, Box.Round).Sized(size, size * 0.3f).At(0, -size * 0.1f),
            new Box(color, Box.Round).Sized(size * 0.36f).At(-size * 0.2f, size * 0.04f),
            new Box(color, Box.Round).Sized(size * 0.48f).At(size * 0.1f, size * 0.08f));
    }

    /// <summary>
    /// Stops the particles first and switches the node off only after their longest lifetime, 0.7
    /// seconds for the rain, so that those already in the air are not cut off.
    /// </summary>
    private static void DieOut(Particles particles)
    {
        particles.Stop();
        Tween.Delay(particles, particles.Style.Lifetime.Max, () => particles.Active = false);
    }

    private async Task Announce(string titleKey, string mascotAddress, Node weather, CancellationToken token)
    {
        // The mascot starts out of sight below the canvas. At a height of 1920 its centre is at
        // -1200, and as half its size is 220, its top is 20 under the edge at -960.
        var mascot = Add(Picture(null, 440).Showing(mascotAddress).At(0, -Stage.CanvasSize.Y / 2 - 240));
        var title = Add(Heading(titleKey, 130).Within(1500).At(0, -380).Hidden());
        await Wait.Seconds(0.5f).AsTask(token);
        _ = mascot.MoveYTo(MascotY, 1, Ease.OutBack);
        AddComponent(new LevelCompletedTextAnimator(title) { holdDuration = 1.8f }).Play(token).Forget();
        // With the half second above, the caller is held for 3.5 seconds. A cancelled token throws
        // here, and the fades below are then not started.
        await Wait.Seconds(3).AsTask(token);
        _ = weather.FadeTo(0, 0.5f);
        // Both fades take half a second, so the weather has gone too when the mascot's end
        // destroys all the children.
        _ = mascot.FadeTo(0, 0.5f).OnComplete(DestroyChildren);
    }

    /// <summary>The upper half of its box, filled from the left.</summary>
    private sealed class Rainbow : Graphic, IFillable
    {
        private const float Band = 44;

        public float Fill { get; set => Change(ref field, value); }

        protected override void Draw(Painter painter, SKRect box)
        {
            var centre = new SKPoint(box.MidX, box.MidY);
            for (var i = 0; i < Hue.Columns.Count && Fill > 0; i++)
            {
                // Each band lies 44 further in than the one before, at radii of 600, 556 and 512
                // in a box of 1200, and is drawn 45 wide so that neighbours overlap and leave no
                // seam. A fill of 0.5 sweeps 90 degrees.
                painter.Arc(centre, box.Width / 2 - i * Band, -90, 180 * Fill, Hue.Columns[i].Face, Band + 1);
            }
        }
    }
}
