using System.Runtime.InteropServices;

namespace Bingo.Desktop;

/// <summary>
/// Lets the game outlive an X error about a window that is gone. The window manager lets go of its frames and the
/// windows that it made on its own time, and a question about one of them that was on its way, such as where a window
/// stands as it closes, is answered with BadWindow, which the system's default answer makes a reason to end the process.
/// Such an error is logged and passed over; every other one goes on to the handler that was there before.
/// </summary>
public static unsafe partial class XErrors
{
    private const byte BadWindow = 3;

    private static delegate* unmanaged<nint, ErrorEvent*, int> previous;

    /// <summary>Once the video subsystem runs on X, whose own handler it then wraps.</summary>
    public static void Tolerate()
    {
        if (OperatingSystem.IsLinux() && SDL.SDL3.SDL_GetCurrentVideoDriver() == "x11")
        {
            Install();
        }
    }

    /// <summary>Wraps the handler of X errors that is in place, for every connection of the process.</summary>
    public static void Install()
    {
        try
        {
            previous = XSetErrorHandler(&Handle);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"[Window] X errors cannot be heard: {exception.Message}");
        }
    }

    [UnmanagedCallersOnly]
    private static int Handle(nint display, ErrorEvent* error)
    {
        if (error->ErrorCode == BadWindow)
        {
            Log.Warning(
                $"[Window] The window system no longer knows window {error->ResourceId} (request {error->RequestCode}); the game goes on.");
            return 0;
        }

        return previous is null ? 0 : previous(display, error);
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, ErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
