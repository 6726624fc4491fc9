namespace Bingo.Engine;

/// <summary>
/// A pose over time that belongs to its node: it plays from the start whenever the node becomes active, and costs
/// nothing while it is hidden. <paramref name="pose"/> receives the progress, from 0 to 1.
/// </summary>
public sealed class Animation(float seconds, Action<float> pose) : Component
{
    private float time;

    /// <summary>
    /// Plays for as long as it shows: ambient motion, which may be drawn at a lower rate and which stands still where
    /// <see cref="Node.HoldsAmbientMotion"/> holds it.
    /// </summary>
    public bool Loops { get; init; }

    public bool PlaysWhenEnabled { get; init; } = true;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        (time, IsPlaying) = (0, true);
        pose(0);
    }

    /// <summary>Returns to the first pose.</summary>
    public void Stop()
    {
        IsPlaying = false;
        pose(0);
    }

    protected internal override void OnEnabled()
    {
        if (PlaysWhenEnabled)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        if (Loops)
        {
            Node.PoseAmbient(this, static animation => animation.Advance());
        }
        else
        {
            Advance();
        }
    }

    private void Advance()
    {
        time += Clock.RealDeltaTime;
        time = Loops ? time % seconds : Math.Min(time, seconds);
        IsPlaying = time < seconds;
        pose(time / seconds);
    }
}
