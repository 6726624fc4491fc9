using System.Drawing;
using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// Shows the window where it was last closed, maximised if it was, switches it to full screen and back, and keeps its
/// place for the next start. Without a file it shows the window where the system puts it, and keeps nothing.
/// </summary>
internal sealed unsafe class WindowPlacer
{
    private readonly SDL_Window* window;
    private readonly string? file;
    private readonly WindowMode mode;

    /// <summary>Where the window stood when it was last seen neither maximised, nor full screen, nor minimised.</summary>
    private WindowPlacement floating;

    public WindowPlacer(SDL_Window* window, string? file, WindowPlacement? stored)
    {
        this.window = window;
        this.file = file;
        if (stored is not null)
        {
            SDL_SetWindowPosition(window, stored.X, stored.Y);
            if (stored.Maximised)
            {
                SDL_MaximizeWindow(window);
            }

            SDL_SetWindowFullscreen(window, stored.FullScreen);
        }

        SDL_ShowWindow(window);
        floating = stored is null ? Floating() : stored with { FullScreen = false, Maximised = false };
        mode = new WindowMode(stored ?? Current(), stored?.FullScreen == true);
        Follow(IsFullScreen);
    }

    private bool IsFullScreen => SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);

    private bool IsMaximised => SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED);

    /// <summary>Needs the video subsystem, for the displays that the place must be on.</summary>
    public static WindowPlacement? Read(string? file) => file is null ? null : WindowPlacement.Read(file, Displays());

    /// <summary>Full screen covers the display that the window is on; leaving it puts the window back as it was.</summary>
    public void ToggleFullScreen() => SDL_SetWindowFullscreen(window, mode.Toggle(IsFullScreen, Current()));

    /// <summary>Hears each switch that the window manager has shown, in its order.</summary>
    public void Follow(bool fullScreen) => mode.IsFullScreen(fullScreen);

    /// <summary>
    /// Hears that the window was moved or resized: out of maximised and full screen, that is the place that a maximised
    /// window goes back to, and keeps.
    /// </summary>
    public void Moved()
    {
        const SDL_WindowFlags notFloating =
            SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED;
        if ((SDL_GetWindowFlags(window) & notFloating) == 0)
        {
            floating = Floating();
        }
    }

    /// <summary>
    /// Keeps nothing while the window is minimised, when its place says nothing. A window on its way out of full screen
    /// passes through places that are neither, so the close first waits, for a bounded time, until the window manager has
    /// done what it was asked.
    /// </summary>
    public void Keep()
    {
        if (file is not null && !SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
        {
            SDL_SyncWindow(window);
            mode.Kept(IsFullScreen, Current()).Write(file);
        }
    }

    private static Rectangle[] Displays()
    {
        using var displays = SDL_GetDisplays();
        var bounds = new List<Rectangle>();
        for (var i = 0; i < displays?.Count; i++)
        {
            SDL_Rect rect;
            if (SDL_GetDisplayBounds(displays[i], &rect))
            {
                bounds.Add(new Rectangle(rect.x, rect.y, rect.w, rect.h));
            }
        }

        return [.. bounds];
    }

    /// <summary>Maximised, the place that it goes back to.</summary>
    private WindowPlacement Current() => IsMaximised ? floating with { Maximised = true } : Floating();

    /// <summary>With the frame that the window manager gives the window where it stands, which only a shown window has.</summary>
    private WindowPlacement Floating()
    {
        int x, y, width, height, top, left, bottom, right;
        SDL_GetWindowPosition(window, &x, &y);
        SDL_GetWindowSize(window, &width, &height);
        var frame = SDL_GetWindowBordersSize(window, &top, &left, &bottom, &right)
            ? new WindowFrame(top, left, bottom, right)
            : (WindowFrame?)null;
        return new WindowPlacement(x, y, width, height, FullScreen: false, frame);
    }
}
