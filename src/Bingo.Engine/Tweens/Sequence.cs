namespace Bingo.Engine;

/// <summary>Tweens and calls on one time line. A tween that is added plays only as part of it.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = [];
    private float length;
    private float lastStart;

    internal Sequence(Node? target)
        : base(target)
    {
    }

    private protected override float CycleDuration => length;

    /// <summary>Plays after everything added so far.</summary>
    public Sequence Then(Tween tween) => At(length, tween);

    /// <summary>Starts together with the tween added last.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    public Sequence Pause(float seconds) => Then(Delay(null, seconds));

    public Sequence Call(Action action) => Then(Delay(null, 0, action));

    public Sequence At(float seconds, Tween tween)
    {
        if (double.IsInfinity(tween.TotalDuration))
        {
            throw new ArgumentException("A sequence cannot hold an endless tween.", nameof(tween));
        }

        tween.JoinSequence();
        var step = new Step(tween, seconds, seconds + (float)tween.TotalDuration);
        steps.Insert(steps.FindLastIndex(other => other.Start <= seconds) + 1, step);
        lastStart = seconds;
        length = Math.Max(length, step.End);
        return this;
    }

    private protected override void Show(float timeInCycle)
    {
        UndoFrom(timeInCycle);
        foreach (var step in steps)
        {
            if (step.Start > timeInCycle || !IsPlaying)
            {
                break;
            }

            var ends = timeInCycle >= step.End;
            if (step.Tween.IsPlaying && !(ends && step.Ended))
            {
                (step.Begun, step.Ended) = (true, ends);
                if (step.Tween.Seek(ends ? double.PositiveInfinity : timeInCycle - step.Start))
                {
                    step.Tween.NotifyCompleted();
                }
            }
        }
    }

    private protected override void Rewind() => UndoFrom(-1);

    /// <summary>Takes back the steps that start after that time, last first, so that the earliest start value stays.</summary>
    private void UndoFrom(float time)
    {
        for (var i = steps.Count - 1; i >= 0 && steps[i].Start > time; i--)
        {
            if (steps[i] is { Begun: true, Tween.IsPlaying: true } step)
            {
                step.Begun = step.Ended = false;
                step.Tween.Seek(0);
            }
        }
    }

    private sealed record Step(Tween Tween, float Start, float End)
    {
        public bool Begun { get; set; }

        public bool Ended { get; set; }
    }
}
