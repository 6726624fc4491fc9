/*
 * Resumes held routines and tasks from one shared list. A subclass calls Hold with its next wait;
 * each ResumeAll pass polls the list, and once a wait is over Resume runs, which either holds
 * again or finishes. An exception from the wait or from Resume goes to Fail.
 */
namespace Bingo.Engine;

/// <summary>A routine or task held by a <see cref="Wait"/>. Waiters resume in the order in which they were made.</summary>
internal abstract class Waiter
{
    private static readonly List<Waiter> All = [];

    private Wait? wait;
    private double mark;
    private int frame;

    protected Waiter() => All.Add(this);

    public bool IsFinished { get; protected set; }

    protected virtual Node? Owner => null;

    protected virtual bool IsCancelled => false;

    public static void ResumeAll(bool endOfFrame)
    {
        // Waiters made during the pass are left for the next one, or a loop over end-of-frame waits would never end.
        for (int i = 0, count = All.Count; i < count; i++)
        {
            All[i].Poll(endOfFrame);
        }

        // Removed only after the loop, so that indexes stay valid while waiters finish during the
        // pass.
        All.RemoveAll(static waiter => waiter.IsFinished);
    }

    protected void Hold(Wait next) => (wait, mark, frame) = (next, next.Begin(), Clock.FrameCount);

    protected abstract void Resume();

    protected abstract void Fail(Exception exception);

    private void Poll(bool endOfFrame)
    {
        // A wait held in frame 10 is first asked in frame 11; only EndOfFrame, matched by
        // identity, can end in the frame that held it.
        var due = endOfFrame ? wait == Wait.EndOfFrame : wait != Wait.EndOfFrame && frame != Clock.FrameCount;
        if (IsFinished || !due || !App.Runs(Owner))
        {
            return;
        }

        try
        {
            // Cancellation cuts the wait short: Resume runs without asking IsOver.
            if (IsCancelled || wait!.IsOver(mark))
            {
                Resume();
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }
}

internal sealed class TaskWaiter : Waiter
{
    private readonly TaskCompletionSource source = new();
    private readonly CancellationToken cancellation;

    public TaskWaiter(Wait wait, CancellationToken cancellation)
    {
        this.cancellation = cancellation;
        Hold(wait);
    }

    public Task Task => source.Task;

    protected override bool IsCancelled => cancellation.IsCancellationRequested;

    protected override void Resume()
    {
        // Set first, since completing the source may run the awaiting code inside this call.
        IsFinished = true;
        _ = IsCancelled ? source.TrySetCanceled(cancellation) : source.TrySetResult();
    }

    protected override void Fail(Exception exception)
    {
        IsFinished = true;
        source.TrySetException(exception);
    }
}
