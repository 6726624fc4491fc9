namespace Bingo.Game.Plinko;

/// <summary>
/// A short-lived thing on the board that belongs to a <see cref="VFXPool{T}"/>. Its look is a function of its age, so it needs no
/// tweens, allocates nothing while it plays, and starts clean each time that it is handed out.
/// </summary>
public abstract class PlinkoEffect : Node
{
    internal Action<PlinkoEffect>? GiveBack { get; set; }

    /// <summary>Seconds since it was handed out or last restarted.</summary>
    protected float Age { get; set; }

    protected float BaseScale { get; private set; } = 1;

    /// <summary>Does not age while this holds.</summary>
    protected virtual bool IsHeld => false;

    /// <summary>It goes on as it is until something ends it: ambient motion, as a loop is.</summary>
    protected virtual bool IsEndless => false;

    public void SetBaseScale(float scale)
    {
        BaseScale = scale;
        Pose();
    }

    /// <summary>Does nothing to an effect that is already back.</summary>
    public void ReturnToPool() => GiveBack?.Invoke(this);

    internal void Begin(Vector2 worldPosition)
    {
        (WorldPosition, Age, BaseScale, Alpha, Rotation, Active) = (worldPosition, 0, 1, 1, 0, true);
        OnHandedOut();
        Pose();
    }

    internal void End()
    {
        Active = false;
        OnReturned();
    }

    internal void Advance(float seconds)
    {
        if (IsEndless)
        {
            PoseAmbient((Effect: this, seconds), static step => step.Effect.Step(step.seconds));
        }
        else
        {
            Step(seconds);
        }
    }

    /// <summary>0 until <paramref name="start"/>, then easing to 1 over <paramref name="seconds"/>.</summary>
    protected float Phase(float start, float seconds, Ease ease) => ease.At((Age - start) / seconds);

    /// <summary>From 0 to 1 and back, without end, each way in <paramref name="seconds"/>.</summary>
    protected float Swing(float seconds, Ease ease) => ease.At(1 - Math.Abs(Age / seconds % 2 - 1));

    protected void ScaleBy(float factor) => Scale = new Vector2(BaseScale * factor);

    protected virtual void OnHandedOut() { }

    protected virtual void OnReturned() { }

    /// <summary>Shows the effect as it is at <see cref="Age"/>, and returns it when it is over.</summary>
    protected abstract void Pose();

    private void Step(float seconds)
    {
        if (!IsHeld)
        {
            Age += seconds;
        }

        Pose();
    }
}
