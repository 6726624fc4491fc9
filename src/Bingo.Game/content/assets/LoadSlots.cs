/*
 * Callers await TakeAsync before a load and call GiveBack once after it; a cancelled wait takes no
 * slot.
 */
namespace Bingo.Game.ContentServices;

/// <summary>Bounds the loads in flight; waiters get their turn in order, and on the main thread.</summary>
public sealed class LoadSlots
{
    private readonly Queue<TaskCompletionSource> waiting = new();

    public int Limit { get; set; } = int.MaxValue;

    public int InUse { get; private set; }

    public async Task TakeAsync(CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        if (InUse < Limit)
        {
            InUse++;
            return;
        }

        var turn = new TaskCompletionSource();
        waiting.Enqueue(turn);
        using var registration = ct.Register(() => turn.TrySetCanceled(ct));
        await turn.Task;
    }

    public void GiveBack()
    {
        while (waiting.TryDequeue(out var next))
        {
            // The slot passes straight to the next waiter, so InUse stays as it is. Waiters
            // already cancelled refuse the result and are skipped.
            if (next.TrySetResult())
            {
                return;
            }
        }

        InUse--;
    }
}
