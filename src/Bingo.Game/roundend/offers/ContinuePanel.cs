namespace Bingo.Game.RoundEnd;

/// <summary>The offer to go on when the balls have run out: two kinds of help, each for an ad or for diamonds.</summary>
public sealed class ContinuePanel : PopupPanel
{
    public const string PlainNotice = "offer.keep.playing";

    private readonly ProgressRing ring = new(Hue.Amber, 14) { Track = Palette.DeepSand };
    private readonly Label game_ends_text = Figure("", 64).Named("Countdown");
    private readonly Label notice = Figure().Wrapped(860, 2);
    private readonly string noticeKey;

    /// <param name="noticeKey">Tells what happens when the countdown ends.</param>
    public ContinuePanel(string name, string noticeKey)
        : base("out.of.balls")
    {
        this.noticeKey = noticeKey;
        var lucky = new Node("",
            new Rays(300).Spinning(), new Ball(7, 170).Bobbing(6), Picture(Icon.Star, 76).At(70, 60).Swaying(12));
        var pair = new Node("", new Ball(52, 146).At(-62, 8).Rotated(10), new Ball(24, 146).At(62, -8).Rotated(-8));
        this.Named(name).Spaced(22).Padded(56, 44).With(
            Row(ring.Sized(108).With(game_ends_text), notice).Sized(0, 108),
            Row(TwoBalls = new Choice("TwoBalls", Hue.Blue, "offer.two.balls", pair),
                HelpfulBall = new Choice("HelpfulBall", Hue.Violet, "offer.lucky.ball", lucky)),
            Decline = Button(Hue.Blue, "no.thanks").Sized(360, 88));
    }

    public Choice TwoBalls { get; }

    public Choice HelpfulBall { get; }

    public PushButton Decline { get; }

    public void ShowPrice(int diamonds) => TwoBalls.Pay.Caption.Text = HelpfulBall.Pay.Caption.Text = $"<sprite=2>{diamonds}";

    /// <summary>Shows one second of a countdown from <paramref name="total"/>, and drains the ring through it.</summary>
    public void ShowCountdown(int left, int total)
    {
        (ring.Active, game_ends_text.Text) = (true, $"{left}");
        notice.Keyed(noticeKey);
        ring.StopTweens();
        ring.Fill = (left + 1f) / (total + 1);
        ring.FillTo(left / (total + 1f), 1, Ease.Linear);
        game_ends_text.Punch(0.25f, 0.25f);
    }

    public void HideCountdown()
    {
        ring.Active = false;
        notice.Keyed(PlainNotice);
    }

    public sealed class Choice : Slab
    {
        public Choice(string name, Hue hue, string titleKey, Node picture)
            : base(hue, 36) =>
            this.Named(name).Sized(500, 430).With(
                picture.At(0, 24),
                Heading(titleKey).Within(450).Dock(Anchor.Top, 0, 20),
                Row(WatchAd = Button(Hue.Amber, Icon.Video, "shop.free").Named("WatchAd").Sized(260, 96),
                    Pay = Button(Hue.Green, icon: null).Named("Pay").Sized(180, 96)).Spaced(16).Dock(Anchor.Bottom, 0, 32));

        public PushButton WatchAd { get; }

        public PushButton Pay { get; }
    }
}
