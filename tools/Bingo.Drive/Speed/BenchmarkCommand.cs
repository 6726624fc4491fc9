using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bingo.Drive.Speed;

/// <summary>
/// Measures the game in a real window: its start, then each script in Speed/Scripts, each in a process of its own, in a
/// window of each size asked for, windowed or in full screen, each size on an X server of its own of that size where one
/// can be started. A script plays as the player whose preamble its first line names (<c># player: NAME</c>
/// for <c>player-NAME.txt</c>; the level-50 player of <c>player.txt</c> otherwise), and every figure that it prints is also
/// given as a ratio to that player's 8-card round in play (<c>yardstick.txt</c>), measured in the same run and window.
/// </summary>
internal static partial class BenchmarkCommand
{
    private const string Preamble = "player";
    private const string Yardstick = "yardstick";
    private const string Full = "-full";

    private static readonly string Scripts = Path.Combine(AppContext.BaseDirectory, "Speed", "Scripts");

    public static Command Create()
    {
        var only = new Argument<string>("NAME") { DefaultValueFactory = _ => "", Description = "start, or a script's name." };
        var sizes = new Option<string[]>("--sizes")
        {
            Description = $"The windows to measure in, in pixels; WxH{Full} is a window in full screen on a display of that size.",
            HelpName = "WxH",
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => ["1280x720", "1920x1080", "2560x1440", $"1920x1080{Full}"],
        };
        var command = new Command("benchmark", "Measures start-up, frames, their cost to the processor and memory in a real window, at rest and in use, each against the same player's round.")
        {
            only, sizes,
        };
        command.SetAction(arguments => Run(arguments.GetRequiredValue(only), arguments.GetRequiredValue(sizes)));
        return command;
    }

    private static int Run(string only, string[] sizes)
    {
        if ("start".Contains(only, StringComparison.Ordinal))
        {
            MeasureStart();
        }

        if ("board".Contains(only, StringComparison.Ordinal))
        {
            MeasureBoard();
        }

        var names = Directory.GetFiles(Scripts).Select(path => Path.GetFileNameWithoutExtension(path)).Order()
            .Where(name => !name.StartsWith(Preamble, StringComparison.Ordinal) && name != Yardstick
                && name.Contains(only, StringComparison.Ordinal))
            .ToList();
        var failed = 0;
        var table = new List<string>();
        foreach (var size in names.Count > 0 ? sizes : [])
        {
            using var display = DisplayFor(size);
            var rounds = new Dictionary<string, double?>();
            foreach (var name in names)
            {
                var player = PlayerOf(name);
                if (!rounds.TryGetValue(player, out var round))
                {
                    var (yardstickPassed, figures) = Play(Yardstick, player, size, display);
                    failed += yardstickPassed ? 0 : 1;
                    round = rounds[player] = figures.Select(figure => (double?)figure.Cpu).FirstOrDefault();
                    table.Add(Row(size, $"{player}:round-of-8", round, round));
                }

                var (passed, measured) = Play(name, player, size, display);
                failed += passed ? 0 : 1;
                table.AddRange(measured.Select(figure => Row(size, figure.Name, figure.Cpu, round)));
            }
        }

        if (table.Count > 0)
        {
            Console.WriteLine();
            Console.WriteLine("size           screen                                    cpu    round  ratio");
            table.ForEach(Console.WriteLine);
        }

        return failed;
    }

    private static string Row(string size, string name, double? cpu, double? round) => string.Create(
        CultureInfo.InvariantCulture,
        $"{size,-14} {name,-40} {cpu,5:F1}% {round,5:F1}% {(cpu / round is { } ratio ? $"{ratio:F2}x" : "-"),6}");

    /// <summary>The player that the script's first line names.</summary>
    private static string PlayerOf(string name) =>
        PlayerLine().Match(Read(name)) is { Success: true } match ? match.Groups["player"].Value : "level50";

    private static string PreambleOf(string player) => player == "level50" ? Preamble : $"{Preamble}-{player}";

    private static (int Width, int Height, bool FullScreen) Parse(string size) =>
        size.Replace(Full, "").Split('x') is [var width, var height]
            ? (int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture), size.EndsWith(Full, StringComparison.Ordinal))
            : throw new FormatException($"--sizes takes WxH or WxH{Full}, not {size}.");

    private static VirtualDisplay? DisplayFor(string size)
    {
        var (width, height, fullScreen) = Parse(size);
        var display = VirtualDisplay.Start(width, height, fullScreen);
        Console.WriteLine(display is null
            ? $"{size} on the display {Environment.GetEnvironmentVariable("DISPLAY")}: without Xvfb, it is not of that size"
            : $"{size} on an X server of {width}x{height}{(fullScreen ? " with a window manager" : "")}");
        return display;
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

    /// <summary>
    /// How long a leaderboard of 10,000 players takes to give the player's own entry, its first page and the profiles on
    /// that page, as the leaderboards screen asks for them as it opens: the best of five.
    /// </summary>
    private static void MeasureBoard()
    {
        var best = double.MaxValue;
        Device.LaunchOnce(player =>
        {
            player.SeedRivals("Daily_Bingo", 10_000);
            player.Connect();
            player.Await(Phone.Leaderboards.AddScoreAsync("Daily_Bingo", 1));
            for (var i = 0; i < 5; i++)
            {
                var watch = Stopwatch.StartNew();
                _ = player.Await(Phone.Leaderboards.GetPlayerScoreAsync("Daily_Bingo"));
                var page = player.Await(Phone.Leaderboards.GetScoresAsync("Daily_Bingo", 100));
                player.Await(Task.WhenAll(page.Select(entry => Phone.CloudData.LoadPublicAsync(entry.PlayerId, ["Public_PlayerName"]))));
                best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            }
        });
        Console.WriteLine(FormattableString.Invariant($"board of 10000 own-entry+page+100-profiles={best:F1}ms"));
    }

    /// <summary>
    /// Prints what the script prints, and gives the share of a core of each figure in it, by its name. A window in full
    /// screen opens at 1280x720 and then switches as F11 does; a figure whose picture is not the size asked for, such as
    /// one taken before the switch came through, fails.
    /// </summary>
    private static (bool Passed, List<(string Name, double Cpu)> Figures) Play(
        string name, string player, string size, VirtualDisplay? display)
    {
        var (width, height, fullScreen) = Parse(size);
        var start = new ProcessStartInfo(
            Environment.ProcessPath!,
            ["--window", "--size", fullScreen ? "1280x720" : $"{width}x{height}", .. fullScreen ? ["--full-screen"] : Array.Empty<string>(), "-"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Name;
        }

        using var drive = Process.Start(start)!;
        drive.StandardInput.Write(Read(PreambleOf(player)) + Read(name));
        drive.StandardInput.Close();
        var figures = new List<(string, double)>();
        var wrongSize = false;
        while (drive.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine($"{size} {line}");
            if (Figure().Match(line) is { Success: true } figure)
            {
                figures.Add((figure.Groups["name"].Value, double.Parse(figure.Groups["cpu"].Value, CultureInfo.InvariantCulture)));
                if (figure.Groups["pixels"].Value != $"{width}x{height}")
                {
                    Console.WriteLine($"{size} {figure.Groups["name"].Value} was drawn at {figure.Groups["pixels"].Value}, not {width}x{height}");
                    wrongSize = true;
                }
            }
        }

        drive.WaitForExit();
        return (drive.ExitCode == 0 && !wrongSize, figures);
    }

    private static string Read(string name) => File.ReadAllText(Path.Combine(Scripts, name + ".txt"));

    [GeneratedRegex(@"\A# player: (?<player>\S+)")]
    private static partial Regex PlayerLine();

    [GeneratedRegex(@"\A(?<name>[\w-]+) .*\bcpu=(?<cpu>[\d.]+)%.*\bpixels=(?<pixels>\S+)")]
    private static partial Regex Figure();
}
