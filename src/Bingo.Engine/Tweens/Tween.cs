namespace Bingo.Engine;

/// <summary>
/// A change over time. It plays by itself from the moment it is made, reads its start value when its delay is over, and
/// dies with its target. As a wait it ends when it has completed or was stopped.
/// </summary>
public abstract class Tween : Wait
{
    /// <summary>A loop count without end.</summary>
    public const int Forever = -1;

    private static readonly List<Tween> Playing = [];

    private float delay;
    private int loops = 1;
    private bool yoyo;
    private bool unscaled;
    private bool inSequence;

    /// <summary>A delay, which changes nothing itself: a timer such as a countdown's, not a motion.</summary>
    private bool waits;
    private double time;
    private int cycle;
    private Action? completed;

    private protected Tween(Node? target)
    {
        Target = target;
        Playing.Add(this);
    }

    public Node? Target { get; }

    public bool IsPlaying { get => field && Target?.IsDestroyed != true; private set; } = true;

    /// <summary>Multiplies the passing of time; may be changed while playing.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds from start to completion, with the delay and all loops.</summary>
    public double TotalDuration => loops < 0 ? double.PositiveInfinity : delay + (double)CycleDuration * loops;

    private protected abstract float CycleDuration { get; }

    /// <summary>Any value: <paramref name="apply"/> receives it in every frame.</summary>
    public static Tween Value(Node? target, float from, float to, float seconds, Action<float> apply, Ease ease = Ease.OutQuad) =>
        new ValueTween<float>(target, () => from, to, seconds, ease, float.Lerp, apply);

    public static Tween Delay(Node? target, float seconds, Action? then = null)
    {
        var delay = Value(target, 0, 1, seconds, static _ => { }).OnComplete(then);
        delay.waits = true;
        return delay;
    }

    public static Sequence Sequence(Node? target) => new(target);

    /// <summary>Stops the game's tweens; those of <see cref="Stage.System"/> are not the game's to stop.</summary>
    public static void StopAll() =>
        Playing.ForEach(static tween => tween.IsPlaying &= tween.Target?.IsWithin(Stage.System) == true);

    public Tween After(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Plays that many cycles; with <paramref name="yoyo"/> every second one runs backwards.</summary>
    public Tween Loops(int count, bool yoyo = false)
    {
        (loops, this.yoyo) = (count == 0 ? 1 : count, yoyo);
        return this;
    }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public Tween Unscaled()
    {
        unscaled = true;
        return this;
    }

    /// <summary>Not called for a tween that is stopped or whose target is destroyed.</summary>
    public Tween OnComplete(Action? action)
    {
        completed += action;
        return this;
    }

    /// <summary>Leaves the value where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Jumps to the end and completes. An endless tween is stopped.</summary>
    public void Complete()
    {
        if (loops > 0)
        {
            Advance(double.PositiveInfinity);
        }

        Stop();
    }

    /// <summary>
    /// Whether a tween that ends and moves something is playing, of no target or of one that shows, rather than a delay,
    /// such as a countdown's tick; see <see cref="Stage.AtRest"/>.
    /// </summary>
    internal static bool AnyEnding
    {
        get
        {
            foreach (var tween in Playing)
            {
                if (tween is { IsPlaying: true, loops: >= 0, waits: false } && tween.Target?.ActiveInScene != false)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal static void StopAll(Node target)
    {
        foreach (var tween in Playing)
        {
            tween.IsPlaying &= tween.Target != target || tween.inSequence;
        }
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Playing.Count; i < count; i++)
        {
            if (Playing[i] is { inSequence: false } tween && App.Runs(tween.Target))
            {
                var real = tween.unscaled || App.IsSuspended;
                tween.Advance((real ? Clock.RealDeltaTime : Clock.DeltaTime) * tween.Speed);
            }
        }

        Playing.RemoveAll(static tween => !tween.IsPlaying || tween.inSequence);
    }

    internal void JoinSequence() => inSequence = true;

    /// <summary>Shows the state at <paramref name="at"/> seconds, and tells whether that is the end.</summary>
    internal bool Seek(double at)
    {
        var ended = at >= TotalDuration;
        var length = CycleDuration;
        var played = Math.Max(0, at - delay);
        if (at < delay && time < delay)
        {
            time = at;
            return false;
        }

        var now = ended ? loops - 1 : length > 0 ? (int)(played / length) : 0;
        var within = ended ? length : (float)(played - (double)now * length);
        if (now > cycle)
        {
            Show(yoyo && cycle % 2 == 1 ? 0 : length);
            if (!yoyo)
            {
                Rewind();
            }
        }

        (cycle, time) = (now, at);
        Show(yoyo && now % 2 == 1 ? length - within : within);
        return ended;
    }

    internal void NotifyCompleted() => Log.Guard(completed);

    protected internal override bool IsOver(double mark) => !IsPlaying;

    private protected abstract void Show(float timeInCycle);

    private protected virtual void Rewind() { }

    /// <summary>
    /// An endless loop is ambient motion: what it changes waits for the ambient frame rate, and where its target's motion is
    /// held, it stands still.
    /// </summary>
    private void Advance(double seconds)
    {
        if (loops >= 0)
        {
            Step(seconds);
        }
        else if (Target is null)
        {
            Stage.Ambient((this, seconds), static endless => endless.Item1.Step(endless.seconds));
        }
        else
        {
            Target.PoseAmbient((this, seconds), static endless => endless.Item1.Step(endless.seconds));
        }
    }

    private void Step(double seconds)
    {
        try
        {
            if (IsPlaying && Seek(time + seconds) && IsPlaying)
            {
                Stop();
                NotifyCompleted();
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Unhandled(exception);
        }
    }
}

internal sealed class ValueTween<T>(
    Node? target, Func<T> read, T to, float seconds, Ease ease, Func<T, T, float, T> blend, Action<T> write) : Tween(target)
    where T : struct
{
    private T? from;

    private protected override float CycleDuration => Math.Max(0, seconds);

    private protected override void Show(float timeInCycle)
    {
        from ??= read();
        write(timeInCycle >= seconds ? to : blend(from.Value, to, ease.At(timeInCycle / seconds)));
    }
}
