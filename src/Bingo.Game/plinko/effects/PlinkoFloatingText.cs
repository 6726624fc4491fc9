/*
 * Poses a line of text that grows, rises and fades, all worked out from its age. The pool's Begin
 * comes first and fixes the start with a neutral one-second flight; PlayCoinAnimation or
 * PlayCatchAnimation then sets the wording and colour and, through Play, the real flight. From
 * there each step calls Pose, which reads startPosition and flight and gives the effect back once
 * its seconds are up.
 */
namespace Bingo.Game.Plinko;

/// <summary>A payout or a cheer that rises from a bucket and fades.</summary>
public sealed class PlinkoFloatingText : PlinkoEffect
{
    private const float maxAdditionalVertical = 1;
    private const float startScale = 0.5f;
    private const float scaleUpDuration = 0.2f;
    private const float fadeStartPercent = 0.5f;
    private const float normalScale = 1;
    private const Ease moveEase = Ease.OutCubic;
    private const Ease fadeEase = Ease.InQuad;

    private Vector2 startPosition;
    private (float Seconds, float Rise, float FromScale, float ToScale) flight = (1, 0, 1, 1);

    public PlinkoFloatingText() => Add(TextComponent);

    public Label TextComponent { get; } = Figure("", TextSize.Body).Outlined();

    private static PlinkoAnimationConfig Config => PlinkoVFXPool.Instance?.AnimationConfig ?? new();

    public void PlayCoinAnimation(string text, Color color, float bucketPositionFactor = 0)
    {
        (TextComponent.Text, TextComponent.Color) = (text, color);
        Play(Config.coinTextDuration, Config.coinTextMoveDistance, startScale, normalScale, bucketPositionFactor);
    }

    public void PlayCatchAnimation(CatchType type, float bucketPositionFactor = 0)
    {
        TextComponent.Text = PlinkoAnimationConfig.GetCatchText(type) ?? TextComponent.Text;
        TextComponent.Color = PlinkoAnimationConfig.GetCatchTypeColor(type);
        Play(
            Config.coinTextDuration * Config.catchTextDurationMultiplier,
            Config.coinTextMoveDistance * Config.catchTextMoveMultiplier,
            0.8f * startScale,
            Config.catchTextScaleMultiplier,
            bucketPositionFactor);
    }

    /// <summary>
    /// Begin has set WorldPosition by now, so it can serve as the origin. The neutral flight keeps
    /// a reused text from being posed with its last owner's duration and rise.
    /// </summary>
    protected override void OnHandedOut() => (startPosition, flight) = (WorldPosition, (1, 0, 1, 1));

    protected override void Pose()
    {
        WorldPosition = startPosition + new Vector2(0, flight.Rise * Phase(0, flight.Seconds, moveEase));
        ScaleBy(float.Lerp(flight.FromScale, flight.ToScale, Phase(0, scaleUpDuration, Ease.OutBack)));
        // With a flight of 2 seconds the text stays opaque for the first, then fades: at 1.5 the
        // eased phase is 0.25 and alpha 0.75, at 2 it is 0.
        Alpha = 1 - Phase(fadeStartPercent * flight.Seconds, (1 - fadeStartPercent) * flight.Seconds, fadeEase);
        if (Age >= flight.Seconds)
        {
            ReturnToPool();
        }
    }

    private void Play(float seconds, float rise, float fromScale, float toScale, float bucketPositionFactor)
    {
        // A long cheer over the leftmost bucket would otherwise start off the screen.
        var leftmost = (TextComponent.Size.X * toScale - Stage.ReferenceSize.X) / 2 / Stage.UnitsPerWorld + 0.2f;
        // The smallest centre x that keeps the left edge of the full-size text 0.2 world units
        // inside the screen; a start further right is left alone.
        startPosition = WorldPosition with { X = Math.Max(WorldPosition.X, leftmost) };
        // Only the distance from the middle counts, up to 1: a factor of -0.4 adds 0.4 to the
        // rise, and 3 adds 1.
        flight = (seconds, rise + Math.Min(1, Math.Abs(bucketPositionFactor)) * maxAdditionalVertical, fromScale, toScale);
        Age = 0;
        Pose();
    }
}
