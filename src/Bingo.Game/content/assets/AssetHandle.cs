namespace Bingo.Game.ContentServices;

/// <summary>One holder's claim on an asset that is loaded or loading.</summary>
public sealed class AssetHandle
{
    private Action? release;

    internal AssetHandle(string address, Task<object?> task, Action release) =>
        (Address, Task, this.release) = (address, task, release);

    public string Address { get; }

    /// <summary>Completes on the main thread and never fails: a load that went wrong gives null.</summary>
    public Task<object?> Task { get; }

    /// <summary>It has not been released.</summary>
    public bool IsValid => release is not null;

    public bool IsDone => Task.IsCompleted;

    /// <summary>Null while loading and after a failure.</summary>
    public object? Result => IsDone ? Task.Result : null;

    /// <summary>Null when the load failed or the asset is of another type.</summary>
    public async Task<T?> As<T>()
        where T : class => await Task as T;

    /// <summary>Gives the claim up; harmless when repeated. Whoever still shows the asset may go on showing it.</summary>
    public void Release()
    {
        release?.Invoke();
        release = null;
    }
}
