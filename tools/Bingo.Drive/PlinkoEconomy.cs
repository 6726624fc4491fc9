/*
 * Simulates the same number of dropped balls for each pairing of risk level and row count, prints
 * the results as a Markdown table and returns whether the boards kept to the limits. The trials
 * run in parallel, and each writes only the array slot of its own board. Printing and judging wait
 * until they have finished, so the rows keep the order of the boards.
 */
using Bingo.Game.Plinko;
using static System.FormattableString;

namespace Bingo.Drive;

/// <summary>Drops balls on every Plinko board without a scene, and tells whether each board's odds are sound.</summary>
internal static class PlinkoEconomy
{
    public static bool Run(int balls, int threads, TextWriter output)
    {
        var boards =
            Enum.GetValues<RiskLevel>().SelectMany(risk => PlinkoLevelConfig.RowCounts.Select(rows => (risk, rows))).ToArray();
        var trials = new DropTrial[boards.Length];
        Parallel.For(
            0,
            boards.Length,
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            i => trials[i] = DropTrial.Run(boards[i].rows, balls, i));

        var sound = true;
        output.WriteLine("| Risk | Rows | Return | Lost % | Stuck | Left % | Fall s | Landings from the left |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var ((risk, rows), trial) in boards.Zip(trials))
        {
            var paid = trial.Return(PlinkoMultiplierConfig.GetMultipliers(risk, rows, preset: 0));
            // With 20000 balls a board may lose up to 400, yet a single stuck one fails it.
            sound &= paid is >= 0.15 and <= 0.95 && trial.Lost <= 0.02 * balls && trial.Stuck == 0;
            output.WriteLine(Invariant($"| {risk} | {rows} | {paid:F3} | {100.0 * trial.Lost / balls:F2} | {trial.Stuck} ")
                + Invariant($"| {100 * trial.LeftShare:F1} | {trial.MeanSeconds:F1} | {string.Join(' ', trial.Landings)} |"));
        }

        return sound;
    }
}
