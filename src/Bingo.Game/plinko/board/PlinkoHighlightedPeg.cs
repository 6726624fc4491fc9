/*
 * Runs a ring through three states: glowing on its peg, ending, and back in the pool. AttachToPeg
 * starts the glow after the hand-out, and OnBallHit asks the controller for a free ball but leaves
 * the ring glowing for other balls. Finish begins the ending and restarts Age, then Pose plays it
 * out and returns the ring. The stake is struck once, by the first hit, the ending or a rebuild,
 * whichever comes first.
 */
using SkiaSharp;

namespace Bingo.Game.Plinko;

/// <summary>
/// A bought ring on a peg: while it glows, each ball that touches the peg releases one free ball. Its price stays on record as
/// a stake until the first ball is released or the ring expires unused; on a frozen board it waits, as the balls do.
/// </summary>
public sealed class PlinkoHighlightedPeg : PlinkoEffect
{
    private const float pulseScale = 1.5f;
    private const float pulseDuration = 0.6f;
    private const float rotationSpeed = 60;
    private const float pulseMinAlpha = 0.3f;
    private const float pulseMaxAlpha = 0.95f;
    /// <summary>
    /// The lifetime used when AttachToPeg is given a timeout of zero or less.
    /// </summary>
    private const float timeoutDuration = 10;
    private const float warningStartTime = 3;
    private const float flashSpeed = 0.15f;

    private static readonly Color highlightColor = new(1, 0.9f, 0.3f);

    private Action<PlinkoHighlightedPeg>? onRemovedCallback;
    private Func<bool> isFrozen = () => false;
    private float lifetime;
    private int ballsSpawned;
    private (float Seconds, float Scale, Ease Ease) ending;
    /// <summary>
    /// Scale and alpha as the ending began, so that it goes on from any point of the pulse.
    /// </summary>
    private (float Scale, float Alpha) endingFrom;

    public PlinkoHighlightedPeg() => Add(new Drawing(DrawRing).Sized(Stage.UnitsPerWorld));

    public bool IsActive { get; private set; }

    public bool HasTriggered { get; private set; }

    public PlinkoPegVisual? AttachedPeg { get; private set; }

    /// <summary>The diamonds of <see cref="PlinkoStake"/> that this ring holds: its price until it has been of use, else 0.</summary>
    public int Stake { get; set; }

    /// <summary>
    /// With a lifetime of 10 and an Age of 7 this is 3, where the warning flash begins. An ending
    /// ring has 0 left, as Age then times the ending.
    /// </summary>
    public float RemainingTime => IsActive ? lifetime - Age : 0;

    public void AttachToPeg(PlinkoPegVisual peg, float timeout, Action<PlinkoHighlightedPeg> onRemoved, Func<bool>? frozen = null)
    {
        (AttachedPeg, onRemovedCallback, WorldPosition, isFrozen) = (peg, onRemoved, peg.Position, frozen ?? (() => false));
        (lifetime, Age, IsActive) = (timeout > 0 ? timeout : timeoutDuration, 0, true);
    }

    public int GetBallsSpawned() => ballsSpawned;

    public void RestoreTriggeredState() => HasTriggered = true;

    public void OnBallHit(Vector2 position, PlinkoBall ball)
    {
        // An ending ring releases nothing, and neither does a ball that this ring has already
        // served, or one bouncing on the peg would release a ball at each touch.
        if (!IsActive || AttachedPeg is not { } peg || ball.HasContactedHighlightedPeg(peg))
        {
            return;
        }

        ball.MarkHighlightedPegAsContacted(peg);
        (HasTriggered, ballsSpawned) = (true, ballsSpawned + 1);
        // Only the first hit has a stake to strike; later hits find 0.
        ForfeitStake();
        PlinkoGameController.Instance?.SpawnExtraBallAtPosition(position, peg);
        if (PlinkoVFXPool.Instance?.pegGlowPool.GetFromPool(peg.Position) is { } glow)
        {
            glow.SetBaseScale(BaseScale * 1.5f);
            glow.Play(highlightColor);
        }
    }

    public void Expire() => Finish(0.35f, 0.3f, Ease.InQuad);

    public void PlayHitEffect() => Finish(0.25f, 2.5f, Ease.OutBack);

    /// <summary>
    /// Drops the stake without striking it from the record, so any stake must have been forfeited
    /// before.
    /// </summary>
    public void ResetState() => (HasTriggered, ballsSpawned, Stake) = (false, 0, 0);

    /// <summary>The ring has been of use, or is gone unused: its price is spent.</summary>
    public void ForfeitStake()
    {
        PlinkoStake.StrikePeg(Stake);
        Stake = 0;
    }

    /// <summary>
    /// Only the glow waits on a frozen board; an ending that has begun plays on.
    /// </summary>
    protected override bool IsHeld => IsActive && isFrozen();

    protected override void OnHandedOut() => ResetState();

    protected override void OnReturned()
    {
        // Balls still in play forget this peg, or they could not trigger a later ring on it.
        if (AttachedPeg is { } peg)
        {
            BallPool.Instance?.ClearContactedPegFromAllBalls(peg);
        }

        // Must run before the fields are cleared, because RemoveHighlight finds its entry by
        // AttachedPeg.
        onRemovedCallback?.Invoke(this);
        (IsActive, AttachedPeg, onRemovedCallback) = (false, null, null);
    }

    protected override void Pose()
    {
        if (IsActive)
        {
            var pulse = Swing(pulseDuration / 2, Ease.InOutSine);
            ScaleBy(float.Lerp(1, pulseScale, pulse));
            Rotation = rotationSpeed * Age;
            Alpha = RemainingTime <= warningStartTime
                ? float.Lerp(1, pulseMinAlpha, Swing(flashSpeed, Ease.Linear))
                : float.Lerp(pulseMaxAlpha, pulseMinAlpha, pulse);
            if (RemainingTime <= 0)
            {
                // Only starts the ending; the fade is drawn from the next Pose on.
                Expire();
            }
        }
        else if (AttachedPeg is not null)
        {
            ScaleBy(float.Lerp(endingFrom.Scale, ending.Scale, Phase(0, ending.Seconds, ending.Ease)));
            Alpha = endingFrom.Alpha * (1 - Phase(0, ending.Seconds, Ease.InQuad));
            // The peg stays attached until here, so it cannot take a new ring while the old one is
            // fading.
            if (Age >= ending.Seconds)
            {
                ReturnToPool();
            }
        }
    }

    private static void DrawRing(Painter painter, SKRect box)
    {
        const int Dashes = 6;
        var (centre, radius) = (new SKPoint(box.MidX, box.MidY), box.Width / 2);
        painter.Circle(centre, radius, highlightColor.WithAlpha(0.35f));
        painter.Circle(centre, radius * 0.55f, highlightColor);
        for (var i = 0; i < Dashes; i++)
        {
            // The dashes start 60 degrees apart and each sweeps about 33, which leaves gaps of
            // about 27.
            painter.Arc(centre, radius, i * 360f / Dashes, 200f / Dashes, highlightColor, radius * 0.2f);
        }
    }

    private void Finish(float seconds, float scale, Ease ease)
    {
        // Lets only the first call through, so a second one cannot restart the fade.
        if (IsActive)
        {
            ForfeitStake();
            (IsActive, Age, ending, endingFrom) = (false, 0, (seconds, scale, ease), (Scale.X / BaseScale, Alpha));
        }
    }
}
