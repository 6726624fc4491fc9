using Bingo.Game.Art;

namespace Bingo.Game.Foundation;

/// <summary>The logo over the menu's landscape, and five balls that hop in turn along the bar.</summary>
public sealed class LoadingView : Node
{
    private const float BallSize = 132;
    private const float BarWidth = 900;
    private const float HopSeconds = 1.3f;

    private static readonly int[] Numbers = [7, 23, 38, 52, 69];

    // The pictures are drawn here rather than loaded, so that the very first frame is whole.
    public LoadingView()
        : base("Loading")
    {
        Bar = new ProgressBar(Hue.Green, BarWidth, 48).Named("LoadingBar");
        splashLogo = new Node("SplashLogo", Picture(Pictures.Draw("logo.png"), 1040, 520).Bobbing(8).Pulsing(0.015f, 2.4f));
        rewardedAdLogo = Column(
                Picture(Icon.Gift, 340).Swaying(),
                Heading("loading.reward", TextSize.Title).Within(1500))
            .Named("RewardedAdLogo").Faded(0);

        this.Stretch().With(
            Backdrop(Pictures.Draw("backdrops/menu.png")),
            new Node(
                "Brand",
                new Rays(1500).Faded(0.3f).Spinning(40),
                splashLogo,
                rewardedAdLogo,
                new Particles(Fx.Twinkle with { Rate = 12 }) { PlaysWhenEnabled = true }.Sized(1300, 560)).At(0, 190),
            new Node("Balls", [.. Numbers.Select(HoppingBall)]).At(0, -235),
            new Node("Progress", Tray(Box.Round).Sized(BarWidth + 24, 72), Bar).At(0, -360),
            Heading("loading").Within(BarWidth).At(0, -445));
    }

    public ProgressBar Bar { get; }

    public Node splashLogo { get; }

    /// <summary>Takes the logo's place when an interrupted reward leads the start.</summary>
    public Node rewardedAdLogo { get; }

    private static Node HoppingBall(int number, int place)
    {
        var ball = new Ball(number, BallSize);
        var shadow = new Box(Palette.DeepNight, Box.Round).Sized(BallSize * 0.7f, 16).At(0, -BallSize / 2);
        return new Node("", shadow, ball).At((place - 2) * (BallSize + 36), 0).Looping(HopSeconds, time =>
        {
            // In the air for the first 0.4 of its turn, then squashed for a moment.
            var turn = (time + 1 - place * 0.11f) % 1;
            var height = Arch(turn / 0.4f);
            var squash = 0.12f * Arch((turn - 0.4f) / 0.14f);
            ball.Position = new Vector2(0, 76 * height - squash * BallSize / 2);
            ball.Scale = new Vector2(1 + squash, 1 - squash);
            shadow.Alpha = 0.7f - 0.45f * height;
        });
    }

    private static float Arch(float t) => Math.Max(0, 4 * t * (1 - t));
}
