using System.Diagnostics;
using System.Runtime.InteropServices;
using Bingo.Desktop;

namespace Bingo.Tests.Desktop;

public class XErrorsTests
{
    /// <summary>
    /// A question about a window that the X server no longer knows, as the window manager's frame that a close in full
    /// screen may ask about after it is gone, is answered with BadWindow; the game logs it and goes on, where X's own
    /// handler would end the process. The test runs on the display that it is given, or else on a server of its own.
    /// </summary>
    [Fact]
    public void AnErrorAboutAWindowThatIsGoneIsLoggedAndTheGameGoesOn()
    {
        using var server = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : XServer.Start();
        var display = XOpenDisplay(server?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!);
        Assert.NotEqual(0, display);
        List<string> heard = [];
        void Hear(LogLevel level, string message)
        {
            if (message.Contains($"window {Gone}", StringComparison.Ordinal))
            {
                heard.Add($"{level}: {message}");
            }
        }

        Log.Written += Hear;
        try
        {
            XErrors.Install();
            XTranslateCoordinates(display, Gone, XDefaultRootWindow(display), 0, 0, out _, out _, out _);
            XSync(display, discard: 0);
            var warning = Assert.Single(heard);
            Assert.StartsWith($"Warning: [Window] The window system no longer knows window {Gone}", warning);
        }
        finally
        {
            Log.Written -= Hear;
            XCloseDisplay(display);
        }
    }

    /// <summary>An id that no client of the server has been given.</summary>
    private const nuint Gone = 0x7ffffff;

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XTranslateCoordinates(
        nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    /// <summary>
    /// A server without a screen to see, on a display number that the server chooses among those free and tells once it
    /// takes connections, so that no other server of the machine can hold it and no wait is timed.
    /// </summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process process;

        private XServer()
        {
            process = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "640x480x24"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.BeginErrorReadLine();
            Name = process.StandardOutput.ReadLine() is { Length: > 0 } number ? $":{number}" : "";
        }

        public string Name { get; }

        public static XServer Start()
        {
            var server = new XServer();
            Assert.True(server.Name.Length > 0, "Xvfb did not start");
            return server;
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
