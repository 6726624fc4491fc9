namespace Bingo.Engine;

/// <summary>The frame loop and the application's life. A host (the window or a script) drives it from one thread.</summary>
public static class App
{
    private static int suspensions;
    private static bool windowFocused = true;

    /// <summary>Raised last at shutdown, when every component has had its say.</summary>
    public static event Action? Stopped;

    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsMinimised { get; private set; }

    public static bool IsSuspended => suspensions > 0;

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    public static bool QuitRequested { get; private set; }

    /// <summary>Set by a host that has a window: minimises it, and tells whether that could be asked for.</summary>
    public static Func<bool>? MoveToBack { get; set; }

    /// <summary>Makes the calling thread the main thread.</summary>
    public static void Start(int? seed = null)
    {
        MainThread.Adopt();
        Rng.Start(seed);
    }

    public static void Frame()
    {
        if (IsMinimised)
        {
            return;
        }

        Clock.BeginFrame(IsSuspended);
        MainThread.Pump();
        if (!IsSuspended)
        {
            Scenes.Advance();
        }

        Components.Start();
        while (Clock.BeginFixedStep())
        {
            Components.Each(static component => component.OnFixedStep());
        }

        Components.Each(static component => component.OnFrame());
        Tween.AdvanceAll();
        Waiter.ResumeAll(endOfFrame: false);
        Components.Each(static component => component.OnEndOfFrame());
        Waiter.ResumeAll(endOfFrame: true);
        Input.EndFrame();
    }

    /// <summary>
    /// Stops play as a full-screen activity does on a phone: the game loses focus and is paused, its frames, routines,
    /// tweens, sound and input stand still, and only <see cref="Stage.System"/> runs. Real time and posted callbacks go on.
    /// </summary>
    public static void Suspend()
    {
        suspensions++;
        AnnounceState();
    }

    public static void Resume()
    {
        suspensions = Math.Max(0, suspensions - 1);
        AnnounceState();
    }

    public static void SetMinimised(bool minimised)
    {
        IsMinimised = minimised;
        Stage.Invalidate();
        AnnounceState();
    }

    public static void SetWindowFocus(bool focused)
    {
        windowFocused = focused;
        AnnounceState();
    }

    public static void ReportLowMemory() => Components.Broadcast(static component => component.OnLowMemory());

    /// <summary>Asks the host to shut down after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static void Shutdown()
    {
        SetMinimised(true);
        Components.Broadcast(static component => component.OnApplicationQuit());
        Stage.Root.DestroyChildren();
        Log.Guard(Stopped);
    }

    /// <summary>Whether something that belongs to <paramref name="owner"/> takes part in this frame.</summary>
    internal static bool Runs(Node? owner) => !IsSuspended || owner?.IsWithin(Stage.System) == true;

    private static void AnnounceState()
    {
        var paused = IsMinimised || IsSuspended;
        var focused = windowFocused && !paused;
        if (HasFocus && !focused)
        {
            HasFocus = false;
            Input.CancelPointer();
            Components.Broadcast(static component => component.OnApplicationFocus(false));
        }

        if (IsPaused != paused)
        {
            IsPaused = paused;
            Components.Broadcast(static component => component.OnApplicationPause(IsPaused));
        }

        if (!HasFocus && focused)
        {
            HasFocus = true;
            Components.Broadcast(static component => component.OnApplicationFocus(true));
        }
    }
}
