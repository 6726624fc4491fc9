using System.Diagnostics;
using System.Runtime.CompilerServices;
using Bingo.Desktop;
using Bingo.Drive.Speed;
using Bingo.Game;
using SkiaSharp;

namespace Bingo.Drive;

/// <summary>
/// One launch of the game and the hands that play it. Whatever cannot be done throws
/// <see cref="InvalidOperationException"/>, as does any frame in which the game had an unhandled exception.
/// </summary>
public sealed class Player : IDisposable
{
    public const float Patience = 30;

    private static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60 + 1);

    private readonly List<(LogLevel Level, string Message)> log = [];
    private readonly PartialScreen? drawingCheck;
    private string? unhandled;

    internal Player(Device device)
    {
        Device = device;
        if (device.InWindow)
        {
            Window = new GameWindow(device.Pixels.Width, device.Pixels.Height);
            if (device.FullScreen)
            {
                Window.ToggleFullScreen();
            }
        }
        else
        {
            Clock.UseVirtualTime(device.Now);
            Clock.Zone = device.Zone;
            Stage.Resize(device.Pixels.Width, device.Pixels.Height);
            drawingCheck = device.ChecksDrawing ? new PartialScreen(device.FramesBetweenDrawings) : null;
        }

        Log.Written += Hear;

        // A scripted run fails on the first write that the next start would refuse.
        Bingo.Game.Foundation.WriteCheck.Strict = true;
        App.Start(device.Seed);
        Array.ForEach(device.Faults, fault => Faults.Set(fault, true));
        Phone.Open(device.Folder, device.BackendFile);

        // Scripted runs play where ads need no consent, so that no form stands in their way.
        Phone.AdConsent = new LocalAdConsent(Phone.Folder.ConsentFile, required: false);
    }

    /// <summary>Raised outside the game, so an exception from it ends the play.</summary>
    internal event Action? FrameEnded;

    public Device Device { get; }

    public bool HasEnded { get; private set; }

    public IReadOnlyList<(LogLevel Level, string Message)> Logged => log;

    public IEnumerable<string> Errors => log.Where(line => line.Level >= LogLevel.Error).Select(line => line.Message);

    internal GameWindow? Window { get; }

    /// <summary>While set, it measures every frame.</summary>
    internal FrameMeter? Meter { get; set; }

    internal Renderer Renderer => field ??= new Renderer();

    /// <summary>Before the start: has the game ask for consent to ads, as it does a real player.</summary>
    public void RequireConsent() => Phone.AdConsent = new LocalAdConsent(Phone.Folder.ConsentFile);

    /// <summary>Starts the game from its bootstrap scene.</summary>
    public void Start()
    {
        BingoGame.Launch();
        Frame();
    }

    /// <summary>Shows a scene of the caller's own in place of the game.</summary>
    public Scene Show(Action<Scene>? build = null)
    {
        var name = $"stage{Clock.FrameCount}";
        Scenes.Register(name, build ?? (_ => { }));
        Scenes.Load(name);
        Frame();
        return Scenes.Active!;
    }

    public void Frame()
    {
        if (HasEnded)
        {
            throw new InvalidOperationException("The game is not running.");
        }

        if (Meter is null)
        {
            Step();
        }
        else
        {
            Meter.Measure(Step);
        }

        FailOnUnhandled();
        drawingCheck?.Frame();
        FrameEnded?.Invoke();
    }

    public void Wait(double seconds)
    {
        for (var end = Clock.Elapsed.TotalSeconds + seconds; Clock.Elapsed.TotalSeconds < end;)
        {
            Frame();
        }
    }

    /// <summary>Plays frames until the condition holds, and tells whether it did in time.</summary>
    public bool WaitFor(Func<bool> condition, double seconds = Patience)
    {
        for (var end = Clock.Elapsed.TotalSeconds + seconds; !condition(); Frame())
        {
            if (Clock.Elapsed.TotalSeconds >= end)
            {
                return false;
            }
        }

        return true;
    }

    public void Until(
        Func<bool> condition, double seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!WaitFor(condition, seconds))
        {
            throw Failure($"Waited {seconds} s in vain for {what}");
        }
    }

    /// <summary>Until the target shows, or the scene of that name runs.</summary>
    public void Until(string target, double seconds = Patience) => Until(() => Shows(target), seconds, $"'{target}'");

    /// <summary>Plays frames until the task has ended, and gives its result.</summary>
    public T Await<T>(Task<T> task, double seconds = Patience)
    {
        Await((Task)task, seconds);
        return task.Result;
    }

    public void Await(Task task, double seconds = Patience)
    {
        Until(() => task.IsCompleted, seconds, "the task");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Minimises the window for that long and restores it.</summary>
    public void Away(double seconds)
    {
        App.SetMinimised(true);
        if (Window is null)
        {
            Clock.Pass(TimeSpan.FromSeconds(seconds));
        }
        else
        {
            Wait(seconds);
        }

        App.SetMinimised(false);
        Frame();
    }

    /// <summary>
    /// Resizes the window, or the stage without one, and gives the time until the first frame at the new size was drawn:
    /// what a player who resizes the window waits before its picture fits it again.
    /// </summary>
    public TimeSpan Resize(int width, int height)
    {
        var (size, start) = (new Vector2(width, height), Stopwatch.GetTimestamp());
        if (Window is null)
        {
            Stage.Resize(width, height);
            Frame();
            using var surface = SKSurface.Create(new SKImageInfo(width, height));
            Renderer.Draw(surface.Canvas);
        }
        else
        {
            Window.Resize(width, height);
            Until(() => Stage.PixelSize == size && Window.LastFrame.Drawing > TimeSpan.Zero, what: $"a frame at {width}x{height}");
        }

        return Stopwatch.GetElapsedTime(start);
    }

    public bool Shows(string target) => Targets.Find(target).Any();

    public bool CanClick(string target) => Targets.Find(target).Any(Targets.CanReach);

    /// <summary>The text of a label, or of the labels in a node.</summary>
    public string TextOf(string target) =>
        Targets.TextOf(Targets.Find(target).FirstOrDefault() ?? throw Failure($"'{target}' does not show"));

    /// <summary>Clicks through hit-testing, after scrolling the target into sight; a covered or disabled one fails.</summary>
    public void Click(string target) => Click(Reachable(target));

    public void Click(Node target) => Hold(target, 0);

    /// <summary>Waits until the target can be clicked, and clicks it.</summary>
    public void Tap(string target, double seconds = Patience)
    {
        WaitFor(() => CanClick(target), seconds);
        Click(target);
    }

    public void Hold(string target, double seconds) => Hold(Reachable(target), seconds);

    public void Hold(Node target, double seconds)
    {
        Input.MovePointer(Targets.Reach(target) ?? throw Failure($"'{target}' {Targets.WhyNot(target)}"));
        Input.PressPointer();
        Frame();
        Wait(seconds);

        // The finger follows a control that is still sliding into place.
        if (target.Closest<ScrollView>() is null && target.ActiveInScene && Targets.Reach(target) is { } moved)
        {
            Input.MovePointer(moved);
        }

        Input.ReleasePointer();
        Frame();
    }

    /// <summary>Drags by canvas units, Y up, over a fifth of a second.</summary>
    public void Drag(string target, Vector2 by)
    {
        const int Steps = 12;
        var from = Targets.Reach(Reachable(target))!.Value;
        Input.MovePointer(from);
        Input.PressPointer();
        for (var step = 1; step <= Steps; step++)
        {
            Input.MovePointer(from + by * step / Steps);
            Frame();
        }

        Input.ReleasePointer();
        Frame();
    }

    public void Press(Key key)
    {
        Input.PressKey(key);
        Frame();
    }

    public void Type(string text)
    {
        if (Input.Focus is null)
        {
            throw Failure("No text field has the keyboard");
        }

        Input.Type(text);
        Frame();
    }

    /// <summary>The picture as a PNG.</summary>
    public byte[] Shot()
    {
        using var image = Renderer.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Closes the game as the window's button does.</summary>
    public void Quit()
    {
        App.Shutdown();
        Kill();
    }

    /// <summary>Stops dead: no hook runs and nothing more is saved.</summary>
    public void Kill()
    {
        if (!HasEnded)
        {
            HasEnded = true;
            Phone.Close();
            Window?.Dispose();
            drawingCheck?.Dispose();
            Device.Now = Clock.UtcNow;
            Device.Faults = [.. Enum.GetValues<Fault>().Where(Faults.IsOn)];
        }
    }

    public void Dispose() => Kill();

    /// <summary>For a long run, whose log would otherwise pass for a leak of the game's.</summary>
    internal void ForgetLog() => log.Clear();

    internal void FailOnError()
    {
        // A player may well leave the account chooser unanswered.
        if (Errors.FirstOrDefault(line => !line.EndsWith("sign-in timed out", StringComparison.Ordinal)) is { } error)
        {
            throw Failure($"The game logged an error: {error}");
        }
    }

    internal void FailOnUnhandled()
    {
        if (Interlocked.Exchange(ref unhandled, null) is { } exception)
        {
            throw new InvalidOperationException($"Unhandled in the game: {exception}");
        }
    }

    internal InvalidOperationException Failure(string why) =>
        new($"{why}. In scene '{Scenes.ActiveName}' these can be clicked: "
            + string.Join(", ", Targets.Clickable().Take(30).Select(Targets.NameOf)));

    private void Step()
    {
        if (Window is null)
        {
            Clock.Pass(FrameLength);
            App.Frame();
        }
        else
        {
            Window.RunFrame();
        }
    }

    private Node Reachable(string target) =>
        Targets.Find(target).FirstOrDefault(Targets.CanReach)
        ?? throw Failure(
            $"'{target}' {(Targets.Find(target).FirstOrDefault() is { } shown ? Targets.WhyNot(shown) : "does not show")}");

    private void Hear(LogLevel level, string message)
    {
        log.Add((level, message));
        unhandled ??= level == LogLevel.Unhandled ? message : null;
    }
}
