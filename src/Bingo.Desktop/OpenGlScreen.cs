using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

internal sealed unsafe class OpenGlScreen(SDL_Window* window, SDL_GLContextState* gl, GRContext context) : IScreen
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;
    private const uint RendererName = 0x1F01;
    private const long CacheBytes = 64 << 20;

    private static readonly string[] Emulators = ["llvmpipe", "softpipe", "SwiftShader", "GDI Generic", "Software Renderer"];

    private SKSurface? surface;
    private Vector2 size;

    public SDL_Window* Window => window;

    /// <summary>
    /// Null where there is no OpenGL, or only an emulation of it, which is slower than drawing on the CPU outright.
    /// BINGO_OPENGL=1 accepts an emulation, so that this path can be tried on a machine without a graphics card.
    /// </summary>
    public static OpenGlScreen? TryOpen(int width, int height)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = GameWindow.Create(width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
        {
            return null;
        }

        // Some drivers hand out an address for any name, and Skia would then call EGL on a context that has none.
        var gl = SDL_GL_CreateContext(window);
        var functions = gl is null || (IsEmulated() && Environment.GetEnvironmentVariable("BINGO_OPENGL") != "1")
            ? null
            : GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } context)
        {
            SDL_GL_DestroyContext(gl);
            SDL_DestroyWindow(window);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        context.SetResourceCacheLimit(CacheBytes);
        return new OpenGlScreen(window, gl, context);
    }

    public void Show(Renderer renderer)
    {
        if (surface is null || size != Stage.PixelSize)
        {
            size = Stage.PixelSize;
            surface?.Dispose();
            using var target =
                new GRBackendRenderTarget((int)size.X, (int)size.Y, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        renderer.Draw(surface.Canvas);
        context.Flush();
        SDL_GL_SwapWindow(window);
    }

    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : Marshal.PtrToStringUTF8(getString(RendererName));
        return name is null || Emulators.Any(emulator => name.Contains(emulator, StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose()
    {
        surface?.Dispose();
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(window);
    }
}
