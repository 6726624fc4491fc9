using System.Runtime.CompilerServices;

namespace Bingo.Engine;

/// <summary>
/// Something that a routine yields or a task awaits. Every wait but <see cref="EndOfFrame"/> lasts at least one frame.
/// A timed wait keeps no state of its own, so one object serves any number of waiters.
/// </summary>
public abstract class Wait
{
    public static Wait Frame { get; } = new Condition(static () => true, double.PositiveInfinity);

    public static Wait EndOfFrame { get; } = new Condition(static () => true, double.PositiveInfinity);

    /// <summary>Game time.</summary>
    public static Wait Seconds(float seconds) => new GameTime(seconds);

    public static Wait RealSeconds(float seconds) => new Condition(static () => false, seconds);

    /// <summary>Until the condition holds, or <paramref name="timeout"/> real seconds have passed.</summary>
    public static Wait Until(Func<bool> condition, float timeout = float.PositiveInfinity) => new Condition(condition, timeout);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Until the task has ended, however it ends.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);

    /// <summary>Runs <paramref name="steps"/> inside the yielding routine, at once and stopping with it.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new Routine.Nested(steps);

    /// <summary>The wait as a task that resumes on the main thread. Cancellation is noticed at the next frame.</summary>
    public Task AsTask(CancellationToken cancellation = default) => new TaskWaiter(this, cancellation).Task;

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Gives the value that <see cref="IsOver"/> is later asked about.</summary>
    protected internal virtual double Begin() => 0;

    protected internal abstract bool IsOver(double mark);

    private sealed class GameTime(float seconds) : Wait
    {
        protected internal override double Begin() => Clock.GameSeconds + seconds;

        protected internal override bool IsOver(double mark) => Clock.GameSeconds >= mark;
    }

    private sealed class Condition(Func<bool> holds, double timeout) : Wait
    {
        protected internal override double Begin() => Clock.Elapsed.TotalSeconds + timeout;

        protected internal override bool IsOver(double mark) => holds() || Clock.Elapsed.TotalSeconds >= mark;
    }
}
