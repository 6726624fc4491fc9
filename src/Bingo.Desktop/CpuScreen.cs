using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>Draws without OpenGL, into memory that is then copied to the window.</summary>
internal sealed unsafe class CpuScreen : IScreen
{
    private SDL_Surface* pixels;
    private SKSurface? surface;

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
        if (surface is null || pixels->w != width || pixels->h != height)
        {
            Release();
            pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), pixels->pixels, pixels->pitch);
        }

        renderer.Draw(surface.Canvas);
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(Window), null);
        SDL_UpdateWindowSurface(Window);
    }

    public void Dispose()
    {
        Release();
        SDL_DestroyWindow(Window);
    }

    private void Release()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
