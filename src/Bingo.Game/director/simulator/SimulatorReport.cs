/*
 * Turns finished simulation results into one text, section by section. Write is the entry point:
 * it creates a private instance, lets the Append methods fill the shared StringWriter in the order
 * they are called, and returns the whole text. The header, a block for each result and the
 * comparison table are written in every run, while the distribution and retention sections depend
 * on logDistributionRatios. The figures come from ConfigResult, which is only read here.
 */
using System.Globalization;

namespace Bingo.Game.Director;

/// <summary>The text report of the comprehensive test.</summary>
public sealed class SimulatorReport
{
    /// <summary>
    /// The last bucket also takes all higher counts, so a game of 35 lines is shown under 29.
    /// </summary>
    private const int LastBucket = 29;

    /// <summary>
    /// The invariant culture keeps decimal points and dates the same on every machine, and the
    /// fixed line end matches the \n written inside the formats.
    /// </summary>
    private readonly StringWriter text = new(CultureInfo.InvariantCulture) { NewLine = "\n" };

    private SimulatorReport()
    {
    }

    public static string Write(SimulatorSettings settings, List<ConfigResult> results, DateTime started, TimeSpan took)
    {
        var report = new SimulatorReport();
        report.AppendHeader(settings, started);
        // The threshold is passed separately because a result holds only whether games were won,
        // not the lines that were needed.
        results.ForEach(result => report.AppendConfigReport(result, settings.LinesToWin));
        report.AppendComparisonTable(results);
        if (settings.logDistributionRatios)
        {
            report.AppendDistributionAnalysis(results);
            report.AppendRetentionPrediction(results);
        }

        report.Line("\nTotal time: {0:F2}s", took.TotalSeconds);
        report.Line("Total games: {0:N0}", results.Sum(result => result.Games));
        return report.text.ToString();
    }

    private void AppendHeader(SimulatorSettings settings, DateTime started)
    {
        WideBox("║              BINGO DDA COMPREHENSIVE TEST REPORT                        ║");
        Line("Date: {0:yyyy-MM-dd HH:mm:ss}", started);
        Line("Games per config: {0}", settings.gamesPerConfig);
        Line("Card count: {0}", settings.cardCount);
        // Shows the resolved threshold: a winThreshold of -1 with 2 cards prints 2.
        Line("Win threshold: {0} bingos", settings.LinesToWin);
        Line("Strategies: {0}", string.Join(", ", settings.Strategies));
        Line("Booster modes: {0}", string.Join(", ", settings.BoosterModes));
    }

    private void AppendConfigReport(ConfigResult result, int winThreshold)
    {
        Line("\n┌{0}┐", new string('─', 62));
        Line("│ {0,-15} × Booster: {1,-10}                │", result.Strategy.ToUpperInvariant(), result.BoosterMode);
        Line("└{0}┘", new string('─', 62));
        Line("  Avg Bingos (base):      {0:F2}", result.BaseAverage);
        // The difference is the average number of lines that boosters added. Boosters can't take
        // lines away, so the plus sign is fixed text.
        Line("  Avg Bingos (w/boosters): {0:F2}  (Δ +{1:F2})", result.Average, result.Average - result.BaseAverage);
        Line("  Std Deviation:           {0:F2}", result.Deviation);
        Line("  Win Rate:                {0:F1}% ({1}/{2})", result.WinRate, result.wins, result.Games);
        Line("  Win Threshold:           {0} bingos", winThreshold);
        Line("  Max Win Streak:          {0}", result.Streaks.maxWinStreak);
        Line("  Max Loss Streak:         {0}", result.Streaks.maxLossStreak);
        Line("  Avg Boosters/Game:       {0:F2}", result.BoostersPerGame);
        Line("\n  Bingo Distribution (ratio):");
        for (var bucket = 0; bucket <= LastBucket; bucket++)
        {
            // Binds the share and skips empty buckets in one test. Each bucket goes through the
            // result's games again.
            if (result.Share(lines => Math.Min(lines, LastBucket) == bucket) is var share and > 0)
            {
                // One block stands for 2 percent and the cast drops the rest: 25% draws 12 blocks,
                // and a share below 2% draws none.
                Line("    {0,2} bingos: {1,5:F1}% {2}", bucket, share, new string('█', (int)(share * 0.5f)));
            }
        }

        // These labels repeat the bounds coded in ConfigResult, so a change to a band there must
        // be made here too.
        Line("\n  Range Ratios:");
        Line("    Low   (0-3):  {0:F1}%", result.Low);
        Line("    Mid   (4-7):  {0:F1}%", result.Mid);
        Line("    High  (8-12): {0:F1}%", result.High);
        Line("    VHigh (13+):  {0:F1}%", result.VeryHigh);
        Line("    High/Low Ratio: {0:F2} (>1.5 = good for retention)", result.HighLowRatio);
    }

    private void AppendComparisonTable(List<ConfigResult> results)
    {
        WideBox("║  CROSS-STRATEGY COMPARISON                                              ║");
        Line("");
        Heading(("Config", 30), ("Avg", 6), ("StdDev", 6), ("WinRate", 8), ("H/L", 6), ("MaxWS", 5), ("MaxLS", 5));
        foreach (var it in results)
        {
            Line(
                "  {0,-30} │ {1,5:F1} │ {2,5:F1} │ {3,6:F1}% │ {4,5:F2} │ {5,5} │ {6,5}",
                it.Name, it.Average, it.Deviation, it.WinRate, it.HighLowRatio,
                it.Streaks.maxWinStreak, it.Streaks.maxLossStreak);
        }
    }

    private void AppendDistributionAnalysis(List<ConfigResult> results)
    {
        WideBox("║  DISTRIBUTION RATIO ANALYSIS (normalized by games, not raw counts)       ║");
        // GroupBy keeps the order of first appearance, so strategies and their booster modes
        // follow the order of the results.
        foreach (var group in results.GroupBy(result => result.Strategy))
        {
            Line("\n  ═══ {0} ═══", group.Key.ToUpperInvariant());
            Heading(("Booster", 10), ("Low%", 8), ("Mid%", 8), ("High%", 8), ("VH%", 8), ("H/L", 6), ("WinRate", 8));
            foreach (var it in group)
            {
                Line(
                    "  {0,-10} │ {1,6:F1}% │ {2,6:F1}% │ {3,6:F1}% │ {4,6:F1}% │ {5,5:F2} │ {6,6:F1}%",
                    it.BoosterMode, it.Low, it.Mid, it.High, it.VeryHigh, it.HighLowRatio, it.WinRate);
            }
        }
    }

    private void AppendRetentionPrediction(List<ConfigResult> results)
    {
        // This legend is fixed text, and the switch below has its own bounds, so the two must be
        // changed together.
        Line("\n  ── RETENTION PREDICTION (based on your analytics correlation) ──");
        Line("  H/L Ratio → Expected D1 Retention:");
        Line("    < 1.0  → 21-26%");
        Line("    1.0-1.5 → 26-28%");
        Line("    1.5-2.0 → 28-30%");
        Line("    > 2.0  → ~29% (plateau, need between-session mechanics)");
        foreach (var result in results)
        {
            // The arms are tried from the top and each bound is exclusive: 1.2 gives ~27%, exactly
            // 1.5 gives ~29%, and 2 or more gives the plateau. The 999 of a result without low
            // games also ends there.
            var retention = result.HighLowRatio switch
            {
                < 1 => "~23% D1",
                < 1.5f => "~27% D1",
                < 2 => "~29% D1",
                _ => "~29% D1 (plateau)",
            };
            Line("    {0,-12} × {1,-8}: H/L={2:F2} → {3}", result.Strategy, result.BoosterMode, result.HighLowRatio, retention);
        }
    }

    /// <summary>
    /// Only the top and bottom edges are drawn here; the title must bring its own side borders.
    /// </summary>
    private void WideBox(string title) => Line("\n╔{0}╗\n{1}\n╚{0}╝", new string('═', 74), title);

    /// <summary>
    /// Titles and the rule beneath take their widths from the same list. PadRight never shortens,
    /// so a title must fit its width.
    /// </summary>
    private void Heading(params (string Title, int Width)[] columns)
    {
        Line("  {0}", string.Join(" │ ", columns.Select(column => column.Title.PadRight(column.Width))));
        Line("  {0}", string.Join("─┼─", columns.Select(column => new string('─', column.Width))));
    }

    /// <summary>
    /// Text without values is still parsed as a format, so a literal brace would have to be
    /// doubled.
    /// </summary>
    private void Line(string format, params object[] values) => text.WriteLine(format, values);
}
