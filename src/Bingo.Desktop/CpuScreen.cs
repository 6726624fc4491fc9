using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// Draws without a graphics card, into the window's own pixels, or where the system lays them out otherwise into memory
/// that is then copied to the window. With BINGO_CHECK_DRAWING=1 it also draws each frame whole and stops the game where
/// that differs from what it drew.
/// </summary>
internal sealed unsafe class CpuScreen : IScreen
{
    private readonly DrawingCheck? check = Environment.GetEnvironmentVariable("BINGO_CHECK_DRAWING") == "1" ? new() : null;
    private SDL_Surface* own;
    private BandedCanvas? canvas;

    /// <summary>The memory that the canvas draws in.</summary>
    private (nint Pixels, int Width, int Height, int Pitch) drawnOn;

    public CpuScreen(int width, int height)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        Window = GameWindow.Create(width, height, 0);
        if (Window is null)
        {
            throw new NoDisplayException(SDL_GetError() ?? "");
        }
    }

    public SDL_Window* Window { get; }

    public void Show(Renderer renderer)
    {
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        var window = SDL_GetWindowSurface(Window);
        if (window is null)
        {
            return;
        }

        // The window keeps its pixels from frame to frame as the canvas does, until its size changes: drawn there, a
        // frame needs no copy, and the first one at a new size no memory of its own.
        var target = window->w == width && window->h == height
            && window->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
            ? window : Own(width, height);
        if (canvas is null || drawnOn != (target->pixels, width, height, target->pitch))
        {
            canvas?.Dispose();
            drawnOn = (target->pixels, width, height, target->pitch);
            canvas = new BandedCanvas(target->pixels, width, height, target->pitch);
        }

        var drawn = canvas.Draw(renderer);
        check?.Compare(target->pixels, width, height, target->pitch);
        if (drawn.IsEmpty)
        {
            return;
        }

        // Only what was drawn again goes to the window, whose surface keeps the rest.
        var runs = canvas.Redrawn;
        var areas = stackalloc SDL_Rect[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            areas[i] = new SDL_Rect { x = runs[i].Left, y = runs[i].Top, w = runs[i].Width, h = runs[i].Height };
            if (target != window)
            {
                SDL_BlitSurface(target, &areas[i], window, &areas[i]);
            }
        }

        SDL_UpdateWindowSurfaceRects(Window, areas, runs.Count);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        SDL_DestroySurface(own);
        check?.Dispose();
        SDL_DestroyWindow(Window);
    }

    /// <summary>Memory of the canvas's own, of that size.</summary>
    private SDL_Surface* Own(int width, int height)
    {
        if (own is null || own->w != width || own->h != height)
        {
            SDL_DestroySurface(own);
            own = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        }

        return own;
    }
}
