namespace Bingo.Game.Plinko;

/// <summary>A bucket with its multiplier, and under it the boost bar or the button that starts the boost.</summary>
public sealed class PlinkoBucketView : Node
{
    private const float scaleAnimationDuration = 0.4f;
    private const float scaleAnimationCooldown = 0.3f;
    private const float BodyHeight = 66;

    private static readonly Hue Filling = Hue.Of(new(0.3f, 0.7f, 1));
    private static readonly Hue Full = Hue.Of(new(0, 1, 0));
    private static readonly Hue Warning = Hue.Of(new(1, 235 / 255f, 4 / 255f));
    private static readonly Hue Critical = Hue.Of(new(1, 0, 0));

    private readonly Slab body;
    private readonly Label multiplierText;
    private readonly ProgressBar loadingBar;
    private readonly Label boostMark;
    private float lastScaleAnimTime = float.NegativeInfinity;

    public PlinkoBucketView(BoardGeometry board, int index)
    {
        // The body hangs from the mouth of the trigger, and is deeper than that so as to hold a legible label on any board.
        var width = board.HorizontalSpacing * Stage.UnitsPerWorld - 5;
        var mouth = board.BucketSize.Y / 2 * Stage.UnitsPerWorld;
        var underside = mouth - BodyHeight;
        (Name, Position) = ($"Bucket{index}", board.Bucket(index) * Stage.UnitsPerWorld);
        AddRange(
            loadingBar = new ProgressBar(Filling, width - 4, 16) { Track = Palette.Gleam }.At(0, underside - 20),
            boostMark = Figure("×2", TextSize.Small).Outlined().Colored(Palette.Gold).At(0, underside - 48),
            adButton = IconButton(Hue.Amber, Icon.Video).Named("Boost").Sized(Math.Min(width, 72), 56).At(0, underside - 38),
            body = new Slab(Hue.Grey, 14, 8).Sized(width, BodyHeight).At(0, mouth - BodyHeight / 2).With(
                multiplierText = Figure("", Math.Clamp(width * 0.42f, 26, 40)).Named("Multiplier").Outlined().At(0, 4)));
        adButton.Pulsing();
    }

    public PushButton adButton { get; }

    public void SetBackgroundColor(Color color) => body.Hue = Hue.Of(color);

    public void SetMultiplierText(float multiplier) => multiplierText.Text = BucketRules.Label(multiplier);

    public void Show(BoostBar bar)
    {
        (loadingBar.Active, adButton.Active, boostMark.Active) = (!bar.IsReadyForAd, bar.IsReadyForAd, bar.IsBoostActive);
        loadingBar.Fill = MathF.Floor(bar.Fill * 100) / 100;
        loadingBar.Hue = bar.IsBoostActive
            ? bar.Fill switch { > 0.5f => Full, > 0.25f => Warning, _ => Critical }
            : bar.Fill >= 0.9f ? Full : Filling;
    }

    public void PlayScaleAnimation(float peak)
    {
        if (Clock.Time - lastScaleAnimTime < scaleAnimationCooldown)
        {
            return;
        }

        lastScaleAnimTime = Clock.Time;
        BringToFront();
        body.Scaled(1).StopTweens();
        Tween.Sequence(body)
            .Then(body.ScaleTo(peak, 0.4f * scaleAnimationDuration, Ease.OutBack))
            .Then(body.ScaleTo(1, 0.6f * scaleAnimationDuration));
    }
}
