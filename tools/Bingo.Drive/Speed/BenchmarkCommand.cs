using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Bingo.Drive.Speed;

/// <summary>
/// Measures the game in a real window: its start, then each script in Speed/Scripts, each in a process of its own.
/// </summary>
internal static class BenchmarkCommand
{
    private const string Preamble = "player";

    private static readonly string Scripts = Path.Combine(AppContext.BaseDirectory, "Speed", "Scripts");

    public static Command Create()
    {
        var only = new Argument<string>("NAME") { DefaultValueFactory = _ => "", Description = "start, or a script's name." };
        var command = new Command("benchmark", "Measures start-up, frames, their cost to the processor and memory in a real window, at rest and in use.") { only };
        command.SetAction(arguments => Run(arguments.GetRequiredValue(only)));
        return command;
    }

    private static int Run(string only)
    {
        if ("start".Contains(only, StringComparison.Ordinal))
        {
            MeasureStart();
        }

        var names = Directory.GetFiles(Scripts).Select(path => Path.GetFileNameWithoutExtension(path)).Order();
        return names.Where(name => name != Preamble && name.Contains(only, StringComparison.Ordinal)).Count(name => !Play(name));
    }

    private static void MeasureStart()
    {
        using var device = new Device();
        var started = DateTime.UtcNow;
        using var game = Process.Start(Path.Combine(AppContext.BaseDirectory, "Bingo.Desktop"), ["--data", device.Folder]);
        game.WaitForExit(TimeSpan.FromSeconds(8));
        game.Kill();
        game.WaitForExit();

        var shown = File.ReadLines(Path.Combine(device.Folder, "game.log")).First(line => line.Contains("[Window]"));
        var firstFrame = DateTime.Parse(shown.Split(' ')[0], CultureInfo.InvariantCulture).ToUniversalTime() - started;
        var reached = device.Events().First(entry => entry.GetProperty("name").GetString() == "Scene:Menu");
        var menu = reached.GetProperty("time").GetDateTime() - started;
        Console.WriteLine(
            FormattableString.Invariant($"start first-frame={firstFrame.TotalSeconds:F2}s menu={menu.TotalSeconds:F2}s"));
    }

    private static bool Play(string name)
    {
        using var drive =
            Process.Start(new ProcessStartInfo(Environment.ProcessPath!, ["--window", "-"]) { RedirectStandardInput = true })!;
        drive.StandardInput.Write(Read(Preamble) + Read(name));
        drive.StandardInput.Close();
        drive.WaitForExit();
        return drive.ExitCode == 0;
    }

    private static string Read(string name) => File.ReadAllText(Path.Combine(Scripts, name + ".txt"));
}
