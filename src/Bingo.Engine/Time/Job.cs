using System.Runtime.CompilerServices;

namespace Bingo.Engine;

/// <summary>Work on another thread. The main thread may await it, or block on it for a bounded time.</summary>
public abstract class Job
{
    public bool IsFinished => Work.IsCompleted;

    internal abstract Task Work { get; }

    /// <summary>Blocks, and tells whether the work has ended (well or not) in that time.</summary>
    public bool Wait(TimeSpan limit) => IsFinished || Task.WaitAny([Work], limit) == 0;

    internal abstract void Deliver();
}

public sealed class Job<T> : Job
{
    private readonly TaskCompletionSource<T> delivered = new();
    private readonly Task<T> work;

    internal Job(Task<T> work) => this.work = work;

    /// <summary>Completes on the main thread, at the start of a frame.</summary>
    public Task<T> Task => delivered.Task;

    /// <summary>The result of finished work; throws what the work threw.</summary>
    public T Result => work.GetAwaiter().GetResult();

    internal override Task Work => work;

    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    internal override void Deliver() => delivered.SetFromTask(work);
}
