namespace Bingo.Engine;

/// <summary>
/// A running sequence of steps, started by <see cref="Component.StartRoutine"/>. It runs at once to its first wait, and
/// is itself a wait that ends when the steps have ended or were stopped.
/// </summary>
public sealed class Routine : Wait
{
    private readonly Runner runner;

    internal Routine(Component owner, IEnumerable<Wait> steps) => runner = new Runner(owner, steps);

    public bool IsRunning => !runner.IsFinished;

    /// <summary>Ends the routine where it stands and runs its <c>finally</c> blocks.</summary>
    public void Stop() => runner.Stop();

    internal void Run() => runner.Run();

    protected internal override bool IsOver(double mark) => !IsRunning;

    internal sealed class Nested(IEnumerable<Wait> steps) : Wait
    {
        public IEnumerable<Wait> Steps => steps;

        protected internal override bool IsOver(double mark) =>
            throw new InvalidOperationException("Only a routine can nest steps; a task awaits StartRoutine(steps).");
    }

    private sealed class Runner(Component owner, IEnumerable<Wait> steps) : Waiter
    {
        private readonly Stack<IEnumerator<Wait>> stack = new([steps.GetEnumerator()]);
        private bool stepping;

        protected override Node Owner => owner.Node;

        public void Run()
        {
            try
            {
                Resume();
            }
            catch (Exception exception)
            {
                Fail(exception);
            }
        }

        public void Stop()
        {
            IsFinished = true;

            // An iterator cannot be disposed from within itself: Resume unwinds it when the step returns.
            while (!stepping && stack.TryPop(out var unfinished))
            {
                Log.Guard(unfinished, static iterator => iterator.Dispose());
            }
        }

        protected override void Resume()
        {
            while (!IsFinished && stack.TryPeek(out var current))
            {
                stepping = true;
                var more = current.MoveNext();
                stepping = false;
                if (!more)
                {
                    stack.Pop().Dispose();
                }
                else if (current.Current is Nested nested)
                {
                    stack.Push(nested.Steps.GetEnumerator());
                }
                else if (!IsFinished)
                {
                    Hold(current.Current);
                    return;
                }
            }

            Stop();
        }

        protected override void Fail(Exception exception)
        {
            stepping = false;
            Log.Unhandled(exception);
            Stop();
        }
    }
}
