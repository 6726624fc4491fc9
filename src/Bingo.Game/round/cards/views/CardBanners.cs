/*
 * Builds the win and bad-claim banners hidden in the constructor and plays them on demand.
 * ShowBingo and ShowBadBingo both start through PopUp, which resets a banner and returns its
 * opening sequence for the caller to extend; each hides its banner when the sequence completes.
 * Confetti is separate and needs its own call to ThrowConfetti.
 */
using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>What a card answers a claim with: five bouncing balls under a shower of confetti, or a red band.</summary>
public sealed class CardBanners : Node
{
    private const float BallSize = 122;
    private const float BadBingoSeconds = 3;

    private readonly Particles bingo_particle_go =
        new(Fx.Confetti with { Burst = 60, Speed = (500, 1400), Direction = (20, 160) });
    private readonly Particles sparkles =
        new Particles(Fx.Sparkles with { Rate = 14, Duration = 1.5f, Size = (40, 76) }).Sized(480, 200);
    private readonly Node[] balls;

    public CardBanners()
    {
        balls = [.. Enumerable.Range(0, CardGrid.Side).Select(LetterBall)];
        Bingo = new Node("BingoBanner",
            new Rays(700) { Color = Palette.Gold }.Spinning(7),
            new Box(Brush.Vertical(Hue.Violet.Lip, Palette.Ink), Box.Round).Rimmed(Palette.Gold, 9).Sized(612, 184))
            .With(balls).Hidden();
        bad_bingo_go = new Slab(Hue.Red).Named("BadBingoBanner").Sized(520, 124).Rotated(5).Hidden()
            .With(Heading("bad.bingo", TextSize.Title).Outlined(Hue.Red.Lip).Within(470).At(0, 5));
        this.At(0, CardView.GridY).With(bad_bingo_go, Bingo, bingo_particle_go, sparkles);
    }

    public Node Bingo { get; }

    public Node bad_bingo_go { get; }

    public void ShowBingo()
    {
        bad_bingo_go.Active = false;
        // Lasts two seconds: 0.5 to grow, 1 at rest and 0.5 to shrink.
        PopUp(Bingo, 0.5f).Pause(1).Then(Bingo.ScaleTo(0, 0.5f, Ease.InBack)).OnComplete(() => Bingo.Active = false);
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i].StopTweens();
            // The balls hop one after another, from 0.35 seconds for the first to 0.79 for the
            // fifth, beginning while the banner is still growing.
            balls[i].Scaled(1).Punch(0.35f, 0.3f).After(0.35f + 0.11f * i);
        }
    }

    public void ThrowConfetti()
    {
        bingo_particle_go.Play();
        sparkles.Play();
    }

    public void ShowBadBingo()
    {
        // The shrinking is set at 2.8 seconds and takes 0.2, so the band is gone at 3 whatever the
        // shake's length.
        PopUp(bad_bingo_go, 0.25f)
            .Then(bad_bingo_go.Shake(14, 0.5f))
            .At(BadBingoSeconds - 0.2f, bad_bingo_go.ScaleTo(0, 0.2f, Ease.InBack))
            .OnComplete(() => bad_bingo_go.Active = false);
    }

    private static Sequence PopUp(Node banner, float seconds)
    {
        // A repeated claim may find the banner in mid-tween, so the old run is stopped and place
        // and scale are reset before it shows.
        banner.StopTweens();
        banner.At(0, 0).Scaled(0).Active = true;
        return Tween.Sequence(banner).Then(banner.ScaleTo(1, seconds, Ease.OutBack));
    }

    /// <summary>The balls stand on an arch.</summary>
    private static Node LetterBall(int column)
    {
        var ball = new Ball(column * 15 + 1, BallSize);
        ball.Digits.Destroy();
        ball.Letter.At(0, 0).Colored(Palette.Ink).FontSize = 68;
        // Runs from -2 to 2. The outer balls stand at x -220 and 220, y -8, turned by 18 and -18
        // degrees; the middle one stands upright at y 12.
        var fromMiddle = column - 2;
        return ball.At(fromMiddle * 110, 12 - 5 * fromMiddle * fromMiddle).Rotated(-9 * fromMiddle);
    }
}
