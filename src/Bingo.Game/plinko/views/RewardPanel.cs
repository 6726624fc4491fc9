namespace Bingo.Game.Plinko;

/// <summary>A popup that celebrates something and offers diamonds: some at once, or more for an ad.</summary>
public sealed class RewardPanel : PopupPanel
{
    public RewardPanel(string titleKey, Hue ribbon, Node prize, params ReadOnlySpan<Node> details)
        : base(titleKey, ribbon)
    {
        Add(new Node("", new Rays(440) { Color = Palette.Gold }.Spinning(), prize.Pulsing(0.04f)).Sized(760, 280))
            .Add(new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Sized(380, 240));
        AddRange(details);
        Add(Row(Offer(ClaimButton, "claim"), Offer(WatchAdButton, "watch.ad")).Spaced(36));
    }

    public PushButton ClaimButton { get; } = Button(Hue.Green, icon: null).Named("Claim");

    public PushButton WatchAdButton { get; } = Button(Hue.Amber, Icon.Video).Named("WatchAd");

    /// <summary>Opens over any other popup that shows.</summary>
    public void Celebrate(float seconds = Motion.PopupSeconds, Ease ease = Ease.OutExpo)
    {
        BringToFront();
        this.Open(seconds, ease);
        Fx.Burst(Fx.Confetti, this);
    }

    private static Stack Offer(PushButton button, string key) =>
        Column(Text(key, TextSize.Small).Soft().Within(340), button.Sized(340, 116)).Spaced(6);
}
