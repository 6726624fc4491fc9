namespace Bingo.Engine;

/// <summary>
/// Behaviour attached to a node. It is created when its node first becomes active in the scene, enabled and disabled
/// along with it, and started before its first frame.
/// </summary>
public abstract class Component
{
    private List<Routine>? routines;
    private CancellationTokenSource? lifetime;

    /// <summary>Known once the component has been added to a node.</summary>
    public Node Node { get; internal set; } = null!;

    public bool IsDestroyed { get; private set; }

    /// <summary>False switches the frame hooks off; routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Cancelled when the component is destroyed: for tasks that must not outlive it.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (lifetime ??= new()).Token;

    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Runs the steps until they end, or the component is destroyed or its node deactivated.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(this, IsDestroyed ? [] : steps);
        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        routine.Run();
        return routine;
    }

    /// <summary>
    /// A routine that waits for <paramref name="seconds"/> of game time and then calls <paramref name="action"/>.
    /// </summary>
    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopAllRoutines()
    {
        var stopping = routines;
        routines = null;
        stopping?.ForEach(static routine => routine.Stop());
    }

    /// <summary>Destroys the component alone; <see cref="Node.Destroy"/> takes the whole node.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Refresh();
        StopAllRoutines();
        Log.Guard(lifetime, static source => source?.Cancel());
        if (IsCreated)
        {
            Log.Guard(this, static component => component.OnDestroyed());
        }

        Live.Release(this);
        Node.Detach(this);
    }

    internal void Create()
    {
        if (!IsCreated && !IsDestroyed && Node.ActiveInScene)
        {
            IsCreated = true;
            Components.Add(this);
            Log.Guard(this, static component => component.OnCreated());
        }
    }

    internal void Refresh()
    {
        var active = IsCreated && !IsDestroyed && Enabled && Node.ActiveInScene;
        if (active != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = active;
            Log.Guard(this, active ? static component => component.OnEnabled() : static component => component.OnDisabled());
        }
    }

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnEndOfFrame() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnLowMemory() { }
}
