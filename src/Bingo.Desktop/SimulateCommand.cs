/*
 * Adds a subcommand that plays many simulated games and reports them on the console and in an
 * output folder. Run starts the engine and opens its data in a temporary folder, merges the
 * settings file with the command-line options, and hands both settings and output folder to the
 * runner. The exit code is 0 only when the runner reports success.
 */
using System.CommandLine;
using System.Text;
using System.Text.Json;
using Bingo.Game.Director;

namespace Bingo.Desktop;

/// <summary>Runs the difficulty simulator without a window, on a data folder that is thrown away afterwards.</summary>
internal sealed class SimulateCommand : Command
{
    private readonly Option<int?> games = new("--games") { Description = "Games for each configuration (100).", HelpName = "N" };
    private readonly Option<int?> cards = new("--cards") { Description = "Cards in each game (2).", HelpName = "N" };
    private readonly Option<int?> seed = new("--seed") { Description = "Makes the run repeatable.", HelpName = "N" };
    private readonly Option<bool> parameters =
        new("--parameters") { Description = "Play the setting variants with their economy." };
    private readonly Option<string?> output =
        new("--out") { Description = "The folder for the CSV file (this one).", HelpName = "DIR" };
    private readonly Option<string?> settingsFile = new("--settings")
    {
        Description = """Any other settings, as JSON: {"testDynamic": true, "test_ballCount": 40}.""",
        HelpName = "FILE",
    };

    public SimulateCommand()
        : base("simulate", "Play many games against the ball-sequence director and report how they went.")
    {
        Array.ForEach<Option>([games, cards, parameters, settingsFile, output, seed], Add);
        SetAction(Run);
    }

    private static void ShowProgress(int played, int total)
    {
        // A terminal gets up to 100 updates on one line that rewrites itself, a redirected stream
        // up to 10 lines of its own.
        var step = Console.IsErrorRedirected ? 10 : 100;
        // True only when this game crosses into a new step. With 250 games and 10 steps, game 25
        // gives 1 against 0 for game 24 and is printed; game 26 gives 1 against 1 and is not. The
        // long arithmetic keeps the product from overflowing.
        if (played * (long)step / total != (played - 1L) * step / total)
        {
            Console.Error.Write($"{played} of {total} games{(Console.IsErrorRedirected || played == total ? '\n' : '\r')}");
        }
    }

    private int Run(ParseResult arguments)
    {
        var scratch = Directory.CreateTempSubdirectory("bingo-simulator-");
        try
        {
            Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
            // Attached before the engine starts, so that messages from the start are shown too.
            // Results can be piped while warnings stay on the error stream.
            Log.Written += (level, message) => (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(message);
            App.Start(arguments.GetValue(seed));
            Phone.Open(scratch.FullName);
            var folder = Directory.CreateDirectory(arguments.GetValue(output) ?? ".");
            var runner = new BingoTestRunner(ReadSettings(arguments), folder.FullName);
            runner.Progressed += ShowProgress;
            return runner.RunTest() ? 0 : 1;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        finally
        {
            // Closed before the folder is deleted, since Windows refuses to delete files that are
            // still open.
            Phone.Close();
            scratch.Delete(recursive: true);
        }
    }

    private SimulatorSettings ReadSettings(ParseResult arguments)
    {
        // An option given on the command line wins over the file: 50 games in the file and --games
        // 200 play 200.
        var settings = arguments.GetValue(settingsFile) is { } file ? SimulatorSettings.Parse(File.ReadAllText(file)) : new();
        settings.gamesPerConfig = arguments.GetValue(games) ?? settings.gamesPerConfig;
        settings.cardCount = arguments.GetValue(cards) ?? settings.cardCount;
        // The switch can only turn this on; without it, a true from the file stands.
        settings.parameterTesting |= arguments.GetValue(parameters);
        return settings;
    }
}
