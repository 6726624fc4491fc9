using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bingo.Drive.Speed;

/// <summary>
/// An X server of its own without a screen, of one size, with a window manager where full screen is wanted: a window
/// manager is what turns a window's request for full screen into the whole display. Where there is no such server to
/// start, the caller's display serves.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string Server = "Xvfb";
    private const string Manager = "openbox";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<Process> processes = [];

    private VirtualDisplay(string name) => Name = name;

    /// <summary>The value of DISPLAY for the processes that show on it.</summary>
    public string Name { get; }

    /// <summary>None where the server is not installed.</summary>
    public static VirtualDisplay? Start(int width, int height, bool withWindowManager)
    {
        if (!IsInstalled(Server))
        {
            return null;
        }

        for (var number = 90; number < 190; number++)
        {
            if (IsTaken(number, "/tmp") || !ClearLeftovers(number, "/tmp"))
            {
                continue;
            }

            var display = new VirtualDisplay($":{number}");
            var server = display.Run(Server, $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset");
            if (!display.WaitFor(() => File.Exists($"/tmp/.X11-unix/X{number}"), server))
            {
                display.Dispose();
                continue;
            }

            if (withWindowManager)
            {
                if (!IsInstalled(Manager))
                {
                    display.Dispose();
                    throw new InvalidOperationException($"Full screen needs the window manager {Manager}.");
                }

                display.Run(Manager);

                // It takes the screen over within a moment; a window that comes before it stays unmanaged.
                Thread.Sleep(TimeSpan.FromSeconds(1));
            }

            return display;
        }

        throw new InvalidOperationException("No display number was free for an X server.");
    }

    /// <summary>
    /// Whether a running server holds the display's number: its lock names a process that still runs, or cannot be read.
    /// A lock or socket left by a server that was killed holds nothing, and the next server on that number replaces them.
    /// </summary>
    public static bool IsTaken(int number, string folder)
    {
        var lockFile = Path.Combine(folder, $".X{number}-lock");
        if (!File.Exists(lockFile))
        {
            return false;
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var owner)
                || Runs(owner);
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Removes the socket that a killed server left on a free number, so that waiting for the socket waits for the new
    /// server's (a stale lock the new server replaces itself). False where it cannot be removed, as another user's can't.
    /// </summary>
    public static bool ClearLeftovers(int number, string folder)
    {
        try
        {
            File.Delete(Path.Combine(folder, ".X11-unix", $"X{number}"));
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Runs(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Asks each process to end, so that the server removes its lock and socket as it goes; one that does not within
    /// a few seconds is killed.
    /// </summary>
    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(processes))
        {
            if (!process.HasExited)
            {
                _ = Terminate(process.Id);
                if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
                {
                    process.Kill();
                    process.WaitForExit();
                }
            }

            process.Dispose();
        }
    }

    private static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(folder => File.Exists(Path.Combine(folder, program)));

    private Process Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        processes.Add(process);
        return process;
    }

    /// <summary>False once the server has given up, as it does on a display number taken meanwhile.</summary>
    private bool WaitFor(Func<bool> condition, Process server)
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (server.HasExited || Stopwatch.GetElapsedTime(start) > Patience)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return true;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);

    private static int Terminate(int processId) => Kill(processId, 15);
}
