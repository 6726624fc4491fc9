using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// Draws without a graphics card, into memory that is then copied to the window. With BINGO_CHECK_DRAWING=1 it also draws
/// each frame whole and stops the game where that differs from what it drew.
/// </summary>
internal sealed unsafe class CpuScreen : IScreen
{
    private readonly DrawingCheck? check = Environment.GetEnvironmentVariable("BINGO_CHECK_DRAWING") == "1" ? new() : null;
    private SDL_Surface* pixels;
    private BandedCanvas? canvas;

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
        if (canvas is null || pixels->w != width || pixels->h != height)
        {
            Release();
            pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            canvas = new BandedCanvas(pixels->pixels, width, height, pixels->pitch);
        }

        var drawn = canvas.Draw(renderer);
        check?.Compare(pixels->pixels, width, height, pixels->pitch);
        if (drawn.IsEmpty)
        {
            return;
        }

        // Only what was drawn again goes to the window, whose surface keeps the rest.
        var runs = canvas.Redrawn;
        var window = SDL_GetWindowSurface(Window);
        var areas = stackalloc SDL_Rect[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            areas[i] = new SDL_Rect { x = runs[i].Left, y = runs[i].Top, w = runs[i].Width, h = runs[i].Height };
            SDL_BlitSurface(pixels, &areas[i], window, &areas[i]);
        }

        SDL_UpdateWindowSurfaceRects(Window, areas, runs.Count);
    }

    public void Dispose()
    {
        Release();
        check?.Dispose();
        SDL_DestroyWindow(Window);
    }

    private void Release()
    {
        canvas?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
