using System.Collections.Concurrent;

namespace Bingo.Engine;

/// <summary>The thread that runs the game, and the queue by which other threads and tasks get back to it.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int id;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == id;

    /// <summary>Runs <paramref name="action"/> at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    internal static void Adopt()
    {
        id = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(new Context());
    }

    internal static void Pump()
    {
        Worker.DeliverFinished();
        for (var count = Queue.Count; count > 0 && Queue.TryDequeue(out var action); count--)
        {
            Log.Guard(action);
        }
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
