using System.Diagnostics;
using System.Runtime.InteropServices;
using Bingo.Game.Art;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

public sealed class NoDisplayException(string reason) : Exception($"Bingo needs a display to open its window ({reason}).");

/// <summary>The native window: it feeds the engine its input, runs its frames at the target rate and shows them.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int MinimisedPollMilliseconds = 250;

    private readonly IScreen screen;
    private readonly WindowInput input;
    private readonly AudioDevice audio;
    private readonly WindowPlacer placer;
    private readonly Renderer renderer = new();
    private readonly PosixSignalRegistration[] signals;
    private long nextFrame = Stopwatch.GetTimestamp();
    private bool hasIcon;

    /// <param name="placementFile">Where the window's place is kept from one start to the next; without it, the window
    /// opens at the given size where the system puts it.</param>
    public GameWindow(int width = 1280, int height = 720, string? placementFile = null)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            // Merely asking for a Wayland display that is not there prints an error.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw new NoDisplayException(SDL_GetError() is { Length: > 0 } error ? error : "none was found");
        }

        XErrors.Tolerate();

        var stored = WindowPlacer.Read(placementFile);
        (width, height) = stored is null ? (width, height) : (stored.Width, stored.Height);
        screen = (IScreen?)OpenGlScreen.TryOpen(width, height) ?? new CpuScreen(width, height);
        SDL_SetWindowMinimumSize(screen.Window, WindowPlacement.LeastWidth, WindowPlacement.LeastHeight);
        placer = new WindowPlacer(screen.Window, placementFile, stored);
        input = new WindowInput(screen.Window, placer.ToggleFullScreen, placer.Follow, placer.Moved);
        audio = new AudioDevice();
        App.MoveToBack = () => SDL_MinimizeWindow(screen.Window);
        signals =
            [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT }.Select(signal => PosixSignalRegistration.Create(signal, Quit))];
        FitStage();
    }

    /// <summary>What the last frame took, without the wait for its turn; drawing is zero when nothing had changed.</summary>
    public (TimeSpan Logic, TimeSpan Drawing) LastFrame { get; private set; }

    public void RunFrame()
    {
        if (App.IsMinimised)
        {
            SDL_WaitEventTimeout(null, MinimisedPollMilliseconds);
        }
        else
        {
            WaitForTurn();
        }

        var start = Stopwatch.GetTimestamp();
        input.Pump();
        FitStage();
        App.Frame();
        var logic = Stopwatch.GetElapsedTime(start);
        var draws = Stage.NeedsRedraw && !App.IsMinimised;
        if (draws)
        {
            screen.Show(renderer);
        }

        LastFrame = (logic, draws ? Stopwatch.GetElapsedTime(start) - logic : TimeSpan.Zero);
        if (!hasIcon)
        {
            Log.Info($"[Window] Showing {Stage.PixelSize.X}x{Stage.PixelSize.Y} through {screen.GetType().Name}");
            SetIcon();
        }
    }

    /// <summary>
    /// Asks the system for another size, as a player who drags the window's edge does, and waits until it is given: the
    /// next frame then finds it, as it finds the player's.
    /// </summary>
    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(screen.Window, width, height);
        SDL_SyncWindow(screen.Window);
    }

    /// <summary>Switches full screen on or off, as F11 does; the frames that follow find the new size.</summary>
    public void ToggleFullScreen() => placer.ToggleFullScreen();

    /// <summary>Keeps the window's place for the next start, where it was opened with a file for that.</summary>
    public void KeepPlacement() => placer.Keep();

    public void Dispose()
    {
        Array.ForEach(signals, signal => signal.Dispose());
        audio.Dispose();
        screen.Dispose();
        SDL_Quit();
    }

    /// <summary>Hidden, so that it shows first where it belongs.</summary>
    internal static SDL_Window* Create(int width, int height, SDL_WindowFlags flags) =>
        SDL_CreateWindow("Bingo", width, height, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);

    private static void Quit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        App.Quit();
    }

    private void WaitForTurn()
    {
        var early = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), nextFrame);
        if (early > TimeSpan.Zero)
        {
            SDL_DelayNS((ulong)early.TotalNanoseconds);
        }

        var length = Stopwatch.Frequency / Math.Max(1, App.TargetFrameRate);
        nextFrame = Math.Max(nextFrame, Stopwatch.GetTimestamp() - length) + length;
    }

    private void FitStage()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(screen.Window, &width, &height);
        if (Stage.PixelSize != new Vector2(width, height))
        {
            Stage.Resize(width, height);
        }
    }

    /// <summary>Done after the first frame, which then need not wait for the picture.</summary>
    private void SetIcon()
    {
        const int Side = 128;
        hasIcon = true;
        using var image = Pictures.Draw("icon.png").Rasterize(Side, Side);
        var surface = SDL_CreateSurface(Side, Side, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        image.ReadPixels(
            new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul), surface->pixels, surface->pitch);
        SDL_SetWindowIcon(screen.Window, surface);
        SDL_DestroySurface(surface);
    }
}
