namespace Bingo.Game.Menu;

/// <summary>The parts of a menu entry that show whether it is locked. They start hidden.</summary>
public sealed record LockVisuals(Control Button, Node darkPanelCanvasGroup, Image lockImageGO, Label Text, Node shineEffectGO);

/// <summary>One way to play: a tall card with its picture, its name and a play button.</summary>
public sealed class ModeTile : Tappable
{
    private const float Width = 336;
    private const float Height = 510;
    private const float Radius = 44;

    public ModeTile(string name, string titleKey, Hue hue, Hue buttonHue, Node picture)
        : base(name, Width, Height)
    {
        var play = Button(buttonHue, "play").Sized(280, 88).Dock(Anchor.Bottom, 0, 36)
            .Set(button => (button.InputEnabled, button.CaptionSize) = (false, 42)).Kept();
        var padlock = Picture(Icon.Lock, 120).At(0, 70).Hidden().Kept();
        var unlockAt = Figure("", TextSize.Small).White().Wrapped(260, 2).Hidden();
        var cover = new Box(Palette.Night.WithAlpha(0.55f), Radius - 6).Stretch(6, 6, 6, 18).Hidden()
            .With(new Box(Palette.Night.WithAlpha(1), 30).Rimmed(Palette.Gleam, 3).Sized(290, 100)
                .Dock(Anchor.Bottom, 0, 10).With(unlockAt)).Kept();
        var shine = new Particles(Fx.Twinkle with { Rate = 1.5f }) { PlaysWhenEnabled = true }.Sized(280, 280).At(0, 80);
        // The rim lies under the sunburst, which fades out before it reaches it: the tiles that the turning sunburst draws
        // again then start from the card with its rim, and draw only the sunburst and the picture; what lies still over it
        // is copied from kept pictures. The card with its rim is a kept picture too: where the tiles of the screen that one
        // card's sunburst draws again reach the next card, that card is copied there rather than painted whole again.
        Body.AddRange(
            new Node("", new Slab(hue, Radius, 12).Stretch(), new Box(Color.Clear, Radius).Rimmed(Color.White, 6).Stretch(0, 0, 0, 12))
                .Stretch().Kept(),
            new Rays(Width - 12).Faded(0.4f).At(0, 76).Spinning(40),
            picture.At(0, 84),
            shine,
            play,
            cover,
            Heading(titleKey, 54).Within(Width - 36).At(0, -96).Kept(),
            padlock);
        Lock = new LockVisuals(this, cover, padlock, unlockAt, shine);
    }

    public LockVisuals Lock { get; }

    /// <summary>A locked tile has its cover to say so, and stays opaque.</summary>
    protected override float DisabledAlpha => 1;
}
