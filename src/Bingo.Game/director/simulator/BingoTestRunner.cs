/*
 * Runs either every chosen strategy with every booster mode, or a set of parameter variants, and
 * reports the results. RunTest checks the settings, marks the run as going and picks the routine.
 * Both routines hand their entries to PlayAll, which resets one shared player before each entry
 * and draws CSV rows from a lazy iterator that plays one game per row. Within an entry the games
 * depend on each other, because each outcome goes back to the player before the next game is
 * planned.
 */
using static System.FormattableString;

namespace Bingo.Game.Director;

/// <summary>
/// The difficulty simulator: plays many planned games, feeds each outcome back to the director, and reports to the log and
/// a CSV file. The player's data is as before when a run ends, however it ends.
/// </summary>
public sealed class BingoTestRunner(SimulatorSettings settings, string outputFolder)
{
    /// <summary>
    /// Static, so a run on one instance also refuses runs on others, including a call made from a
    /// Progressed handler.
    /// </summary>
    private static bool running;

    /// <summary>The games played so far and the games of the whole run, after each game.</summary>
    public event Action<int, int>? Progressed;

    /// <summary>
    /// A negative setting counts as zero games, which leaves the rows empty and raises no progress.
    /// </summary>
    private int Games => Math.Max(0, settings.gamesPerConfig);

    /// <summary>False, with the reason in the log, when the run is refused.</summary>
    public bool RunTest()
    {
        // Checked before the flag is set and outside the try, so a refused call cannot clear the
        // flag of the run that is going.
        if (Refusal() is { } reason)
        {
            Log.Error("[BingoTest] " + reason);
            return false;
        }

        running = true;
        try
        {
            if (settings.parameterTesting)
            {
                RunParameterTestRoutine();
            }
            else
            {
                RunTestRoutine();
            }

            return true;
        }
        finally
        {
            running = false;
        }
    }

    /// <summary>
    /// The arms are tried in order. Parameter testing brings its own variants, so only the other
    /// mode needs strategies and booster modes.
    /// </summary>
    private string? Refusal() => settings switch
    {
        _ when running => "A run is already going.",
        { cardCount: < 1 } => "No cards found. Simulate at least one card.",
        { parameterTesting: false } and ({ Strategies: [] } or { BoosterModes: [] }) =>
            "Select at least one strategy and one booster frequency.",
        _ => null,
    };

    private void RunTestRoutine()
    {
        // The wall clock dates the report, while the elapsed clock measures how long the run took.
        var (started, start) = (Days.WallClock, Clock.Elapsed);
        // Two strategies and three booster modes give six results, grouped by strategy.
        var results = settings.Strategies
            .SelectMany(_ => settings.BoosterModes, (strategy, mode) => new ConfigResult(strategy, mode)).ToList();
        var rows = PlayAll(results, PlayConfiguration);
        // PlayConfiguration fills the results as the rows are drawn, so the report can only be
        // written after PlayAll.
        Log.Info(SimulatorReport.Write(settings, results, started, Clock.Elapsed - start));
        Export("[BingoTest]", "BingoTestResults", rows,
            "Strategy,BoosterMode,GameIndex,PlayCount,BingoCount_Base,BoostersUsed,BoosterTypes,BingoCount_WithBoosters");
    }

    private void RunParameterTestRoutine()
    {
        var start = Clock.Elapsed;
        var variants = ParameterVariant.BuildParameterVariants();
        var rows = PlayAll(variants, PlayVariant);
        var took = (Clock.Elapsed - start).TotalSeconds;
        Log.Info(Invariant(
            $"[ParamTest] Done. {variants.Length} variants x {Games} games = {rows.Count} total games in {took:F1}s"));
        Export("[ParamTest]", "BingoParamTest", rows,
            "Strategy,Variant,ChangedParams,Multiplier,GameIndex,BingoCount,Profit,Balance");
    }

    /// <summary>Plays each entry as a new player, and gives one CSV row for each game.</summary>
    private List<string> PlayAll<T>(IReadOnlyList<T> entries, Func<SimulatedPlayer, T, IEnumerable<string>> play)
    {
        // Disposed when the method is left, even if a game or a progress handler throws.
        using var player = new SimulatedPlayer(settings);
        List<string> rows = [];
        foreach (var entry in entries)
        {
            // The iterator runs no code until its first row is asked for, so the reset precedes
            // the director settings as well as the first game.
            player.ResetPlayerState();
            foreach (var row in play(player, entry))
            {
                rows.Add(row);
                Progressed?.Invoke(rows.Count, entries.Count * Games);
            }
        }

        return rows;
    }

    private IEnumerable<string> PlayConfiguration(SimulatedPlayer player, ConfigResult result)
    {
        // Without overrides the table holds nothing but the strategy.
        var director = new DirectorSettings(settings.useOverrides
            ? settings.BuildTestOverrides(result.Strategy)
            : new() { [RemoteConfigDataKeys.BingoStrategy] = result.Strategy });
        var meter = new BoosterSimulation(settings);
        for (var index = 0; index < Games; index++)
        {
            var game = player.Play(director);
            var boosters = meter.SimulateBoosters(game.Daubs, BoosterSimulation.GetBoosterUseRate(result.BoosterMode));
            // Booster lines count towards the win here, while the base count is kept separately in
            // the row.
            var total = game.Lines + boosters.extraBingos;
            var won = total >= settings.LinesToWin;
            result.Add(game.Lines, boosters, won);
            LogGame($"[BingoTest] {result.Name} G{index}: base={game.Lines}, " +
                $"boosters=+{boosters.extraBingos} ({boosters.boostersUsed} used), total={total}, won={won}");
            // Done before the row is handed over, so the outcome is already fed back when
            // Progressed fires.
            player.SimulateEndOfGame(game, won, director);
            // Booster types are joined by semicolons because commas separate the columns.
            yield return $"{result.Strategy},{result.BoosterMode},{index},{game.PlayCount},{game.Lines}," +
                $"{boosters.boostersUsed},{string.Join(';', boosters.types)},{total},{Outcome(result.Streaks, game)}";
        }
    }

    /// <summary>Profit decides the rows' wins and streaks, while the director hears of a win by the line count.</summary>
    private IEnumerable<string> PlayVariant(SimulatedPlayer player, ParameterVariant variant)
    {
        var director = new DirectorSettings(settings.BuildTable(variant.strategy, variant.specificOverrides));
        // A positive override sets the payout from the bet: 3 with a bet of 10 pays 30 coins a
        // line. Otherwise the configured payout stands and the multiplier is derived for the file,
        // 50 coins at a bet of 10 giving 5. Math.Max keeps a bet of zero from dividing by zero.
        var (coinsPerLine, multiplier) = variant.multiplierOverride > 0
            ? (variant.multiplierOverride * settings.betPerCard, variant.multiplierOverride)
            : (settings.coinPerBingo, settings.coinPerBingo / Math.Max(1, settings.betPerCard));
        float balance = settings.startingCoins;
        var streaks = default(Streaks);
        for (var index = 0; index < Games; index++)
        {
            var game = player.Play(director);
            // The bet is paid for each card: 4 lines at 30 coins with two cards at 10 leave 120 -
            // 20 = 100.
            var profit = coinsPerLine * game.Lines - (float)settings.betPerCard * settings.cardCount;
            balance += profit;
            // Breaking even does not count as a win.
            streaks = streaks.After(profit > 0);
            LogGame($"[ParamTest] {variant.strategy}/{variant.variantName} G{index}: bingo={game.Lines}, " +
                Invariant($"profit={profit:+#;-#;0}, balance={balance:F0}"));
            player.SimulateEndOfGame(game, game.Lines >= settings.LinesToWin, director);
            yield return $"{variant.strategy},{variant.variantName},{variant.changedParams}," +
                Invariant($"{multiplier:F2},{index},{game.Lines},{profit:F0},{balance:F0},{Outcome(streaks, game)}");
        }
    }

    /// <summary>The last five columns, which both files share.</summary>
    private static string Outcome(Streaks streaks, SimulatedGame game) =>
        Invariant($"{Math.Sign(streaks.Wins)},{streaks.Wins},{streaks.Losses},{game.AdaptiveCount},{game.ConsecutiveLosses}");

    private void LogGame(string line)
    {
        if (settings.logGameByGame)
        {
            Log.Info(line);
        }
    }

    private void Export(string tag, string fileName, List<string> rows, string ownColumns)
    {
        if (settings.exportCSV)
        {
            // The folder must exist already, as WriteAllLines creates only the file and replaces
            // one of the same name.
            var path = Path.Combine(outputFolder, Invariant($"{fileName}_{Days.WallClock:yyyyMMdd_HHmmss}.csv"));
            // The shared headings must keep the order in which Outcome writes its values. Won is
            // the sign of the win streak, so a streak of 3 is written as 1.
            File.WriteAllLines(path, [ownColumns + ",Won,WinStreak,LossStreak,AdaptiveCount,ConsecutiveLosses", .. rows]);
            Log.Info($"{tag} CSV exported to: {path}");
        }
    }
}
