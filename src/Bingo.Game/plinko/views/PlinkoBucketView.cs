/*
 * Places one bucket at its slot on the board and switches what hangs beneath its body.
 * ShowFillingState, ShowBarFullState and ShowBoostActiveState each set the bar, the button and the
 * boost mark together, so nothing is left over from the state before. The constructor chooses none
 * of the three, so the owner has to call one of them. The bar serves twice: it fills up towards
 * the boost, then drains as the boost's time runs out.
 */
namespace Bingo.Game.Plinko;

/// <summary>A bucket with its multiplier, and under it the boost bar or the button that starts the boost.</summary>
public sealed class PlinkoBucketView : Node
{
    private const float scaleAnimationDuration = 0.4f;
    private const float scaleAnimationCooldown = 0.3f;
    private const float BodyHeight = 66;

    private static readonly Hue fillColor = Hue.Of(new(0.3f, 0.7f, 1));
    private static readonly Hue fullColor = Hue.Of(new(0, 1, 0));
    private static readonly Hue boostActiveColor = Hue.Of(new(0, 1, 0));
    private static readonly Hue boostWarningColor = Hue.Of(new(1, 235 / 255f, 4 / 255f));
    private static readonly Hue boostCriticalColor = Hue.Of(new(1, 0, 0));

    private readonly Slab backgroundRenderer;
    private readonly Label multiplierText;
    private readonly ProgressBar loadingBar;
    private readonly Label boostMark;
    private readonly PushButton adButton;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite on the first call, so the cooldown cannot
    /// swallow the first animation.
    /// </summary>
    private float lastScaleAnimTime = float.NegativeInfinity;

    public PlinkoBucketView(BoardGeometry board, int index)
    {
        // The body hangs from the mouth of the trigger, and is deeper than that so as to hold a legible label on any board.
        var width = board.currentHorizontalSpacing * Stage.UnitsPerWorld - 5;
        var mouth = board.BucketSize.Y / 2 * Stage.UnitsPerWorld;
        // The bar, the mark and the button are all placed from this edge, so a change to
        // BodyHeight moves them along with it.
        var underside = mouth - BodyHeight;
        (Name, Position) = ($"Bucket{index}", board.Bucket(index) * Stage.UnitsPerWorld);
        AddRange(
            loadingBar = new ProgressBar(fillColor, width - 4, 16) { Track = Palette.Gleam }.At(0, underside - 20),
            boostMark = Figure("×2", TextSize.Small).Outlined().Colored(Palette.Gold).At(0, underside - 48),
            adButton = IconButton(Hue.Amber, Icon.Video).Named("Boost").Sized(Math.Min(width, 72), 56).At(0, underside - 38),
            backgroundRenderer = new Slab(Hue.Grey, 14, 8).Sized(width, BodyHeight).At(0, mouth - BodyHeight / 2).With(
                multiplierText = Figure("", Math.Clamp(width * 0.42f, 26, 40)).Named("Multiplier").Outlined().Within(width - 8)
                    .At(0, 4)));
        adButton.Pulsing().Clicked += () => OnAdButtonClicked?.Invoke();
    }

    public event Action? OnAdButtonClicked;

    public void SetBackgroundColor(Color color) => backgroundRenderer.Hue = Hue.Of(color);

    public void SetMultiplierText(float multiplier) => multiplierText.Text = BucketRules.Label(multiplier);

    public void ShowFillingState(float fill)
    {
        (loadingBar.Active, adButton.Active, boostMark.Active) = (true, false, false);
        SetFillAmount(fill);
        UpdateFillBarColor(fill);
    }

    public void ShowBarFullState() => (loadingBar.Active, adButton.Active, boostMark.Active) = (false, true, false);

    /// <param name="remaining">The share of the boost's time that is left.</param>
    public void ShowBoostActiveState(float remaining)
    {
        (loadingBar.Active, adButton.Active, boostMark.Active) = (true, false, true);
        SetFillAmount(remaining);
        UpdateCountdownBarColor(remaining);
    }

    /// <summary>In whole hundredths, so that a running boost does not redraw the bar in every frame.</summary>
    public void SetFillAmount(float fill) => loadingBar.Fill = MathF.Floor(fill * 100) / 100;

    public void UpdateFillBarColor(float fill) => loadingBar.Hue = fill >= 0.9f ? fullColor : fillColor;

    /// <summary>
    /// Each limit belongs to the step below it: exactly 0.5 is already the warning colour, and
    /// exactly 0.25 the critical one.
    /// </summary>
    public void UpdateCountdownBarColor(float remaining) =>
        loadingBar.Hue = remaining switch { > 0.5f => boostActiveColor, > 0.25f => boostWarningColor, _ => boostCriticalColor };

    public void PlayScaleAnimation(float peak)
    {
        // The cooldown of 0.3 s is shorter than the animation of 0.4 s, so a call after 0.35 s
        // gets through while the last animation is still shrinking the body.
        if (Clock.Time - lastScaleAnimTime < scaleAnimationCooldown)
        {
            return;
        }

        lastScaleAnimTime = Clock.Time;
        BringToFront();
        // Because of that overlap the old tweens are stopped and the scale is put back to 1;
        // otherwise two sequences would drive the same scale.
        backgroundRenderer.Scaled(1).StopTweens();
        // Grows for 0.16 s and shrinks for 0.24 s. The multiplier is inside the body and scales
        // with it, while the bar and the button keep their size.
        Tween.Sequence(backgroundRenderer)
            .Then(backgroundRenderer.ScaleTo(peak, 0.4f * scaleAnimationDuration, Ease.OutBack))
            .Then(backgroundRenderer.ScaleTo(1, 0.6f * scaleAnimationDuration));
    }
}
