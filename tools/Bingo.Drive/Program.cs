/*
 * Builds the command line and hands control to what it selects. Without a subcommand it plays a
 * script on a Device set up from the options; sheets, tour, endure, benchmark and economy hang off
 * the same root. The actions are only registered at first, and one runs when the last line parses
 * the arguments and invokes the match. Its result becomes the exit code of the process.
 */
using System.CommandLine;
using System.Globalization;
using Bingo.Drive;
using Bingo.Drive.Speed;

var script = new Argument<string>("SCRIPT") { Description = "A file of commands, one a line, or - for standard input." };
var data = new Option<string?>("--data") { Description = "The data folder; a throwaway one by default.", HelpName = "DIR" };
var backend = new Option<string?>("--backend") { Description = "The backend file.", HelpName = "FILE" };
var seed = new Option<int>("--seed") { Description = "Seeds all randomness.", DefaultValueFactory = _ => 1 };
var now = new Option<string?>("--now") { Description = "When the virtual clock starts.", HelpName = "ISO-8601" };
// Splits at a small x, so 640x360 gives (640, 360); a missing or third part throws, as does a part
// that is not a whole number.
var size = new Option<(int, int)>("--size")
{
    Description = "In pixels.",
    HelpName = "WxH",
    Arity = ArgumentArity.ExactlyOne,
    DefaultValueFactory = _ => (1280, 720),
    CustomParser = given => given.Tokens[0].Value.Split('x') is [var width, var height]
        ? (int.Parse(width), int.Parse(height))
        : throw new FormatException("--size takes WxH."),
};
var window = new Option<bool>("--window") { Description = "Plays in a real window, on the real clock." };
var fullScreen = new Option<bool>("--full-screen") { Description = "With --window: switches it to full screen, as F11 does." };
var checkDrawing = new Option<bool>("--check-drawing")
{
    Description = "Draws only what changed in each frame, as the window does, and fails where that is not the whole picture.",
};
var root = new RootCommand(
    $"Plays the real game from a script.\n\n{ScriptCommands.Help}") { script, data, backend, seed, now, size, window, fullScreen, checkDrawing };
root.SetAction(arguments =>
{
    using var device = new Device(arguments.GetValue(data))
    {
        BackendFile = arguments.GetValue(backend),
        Seed = arguments.GetValue(seed),
        Pixels = arguments.GetValue(size),
        InWindow = arguments.GetValue(window),
        FullScreen = arguments.GetValue(fullScreen),
        ChecksDrawing = arguments.GetValue(checkDrawing),
    };
    if (arguments.GetValue(now) is { } start)
    {
        // A start without an offset counts as UTC, and one with an offset is converted:
        // 12:00+02:00 starts the clock at 10:00 UTC.
        device.Now = DateTimeOffset.Parse(start, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).UtcDateTime;
    }

    var path = arguments.GetRequiredValue(script);
    try
    {
        // The process ends after this script, so its last launch can do without isolation.
        new Script(path == "-" ? Console.In.ReadToEnd() : File.ReadAllText(path)).Run(device, Console.Out, lastInPlace: true);
        return 0;
    }
    catch (Exception exception) when (exception is InvalidOperationException or IOException)
    {
        // Script wraps a command's format and argument errors in InvalidOperationException with
        // the line number, so they arrive here too and end in exit code 1.
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
});

var folder = new Argument<string>("DIR");
var family = new Argument<string?>("FAMILY") { DefaultValueFactory = _ => null };
var sheets = new Command("sheets", "Writes a contact sheet of each picture family.") { folder, family };
sheets.SetAction(arguments => ContactSheets.Write(arguments.GetRequiredValue(folder), arguments.GetValue(family)));
root.Add(sheets);
// The tour shares the --size option, and with it the parser and the default of 1280x720.
root.Add(TourCommand.Create(size));
root.Add(EndureCommand.Create());
root.Add(BenchmarkCommand.Create());

var balls = new Option<int>("--balls") { Description = "For each board.", DefaultValueFactory = _ => 20000 };
var threads = new Option<int>("--threads") { DefaultValueFactory = _ => Environment.ProcessorCount };
var economy =
    new Command("economy", "Measures every Plinko board; fails if one pays out of bounds or loses balls.") { balls, threads };
economy.SetAction(arguments => PlinkoEconomy.Run(arguments.GetValue(balls), arguments.GetValue(threads), Console.Out) ? 0 : 1);
root.Add(economy);

return root.Parse(args).Invoke();
