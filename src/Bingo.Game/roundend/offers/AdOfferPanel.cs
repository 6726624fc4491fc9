namespace Bingo.Game.RoundEnd;

/// <summary>A prize in a sunburst, what it is, and the choice to watch an ad for it.</summary>
public sealed class AdOfferPanel : PopupPanel
{
    private const float Width = 800;

    public AdOfferPanel(string name, string titleKey, Node prize, float messageSize, string hintKey)
        : base(titleKey) =>
        this.Named(name).Spaced(18).With(
            new Node("",
                new Rays(360) { Color = Hue.Amber.Light }.Spinning(),
                prize.Bobbing(6),
                new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Sized(380, 240)).Sized(Width, 290),
            Message = Figure("", messageSize).Named("Message").Wrapped(Width, 2),
            Paragraph(hintKey, Width).Soft(),
            Row(Decline = Button(Hue.Blue, "no.thanks").Sized(330, 112),
                WatchAd = Button(Hue.Amber, Icon.Video, "watch.ad").Sized(446, 112)));

    public Label Message { get; }

    public PushButton WatchAd { get; }

    public PushButton Decline { get; }
}
