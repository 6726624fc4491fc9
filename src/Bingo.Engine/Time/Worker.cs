namespace Bingo.Engine;

/// <summary>
/// Runs work off the main thread. On the virtual clock a frame first waits for all work in hand, so that results
/// arrive in the same frame and order on every run.
/// </summary>
public static class Worker
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly List<Job> InHand = [];

    /// <summary>Starts <paramref name="work"/>, but not before <paramref name="after"/> has ended. Main thread only.</summary>
    public static Job<T> Run<T>(Func<T> work, Job? after = null)
    {
        var job = new Job<T>((after?.Work ?? Task.CompletedTask).ContinueWith(_ => work(), TaskScheduler.Default));
        InHand.Add(job);
        return job;
    }

    /// <summary>Blocks until no work is in hand; for a host that is about to take the files away.</summary>
    public static void Drain()
    {
        foreach (var job in InHand)
        {
            job.Wait(Patience);
        }
    }

    internal static void DeliverFinished()
    {
        if (Clock.IsVirtual)
        {
            Drain();
        }

        for (int i = 0, count = InHand.Count; i < count; i++)
        {
            if (InHand[i] is { IsFinished: true } job)
            {
                InHand.RemoveAt(i--);
                count--;
                job.Deliver();
            }
        }
    }
}
