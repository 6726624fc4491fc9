/*
 * Runs BingoTestRunner inside a launched Device and checks the CSV it writes and the report it
 * logs. Run starts a simulation from JSON settings and turns the single CSV file into one
 * dictionary per row, keyed by the header. The tests then recompute some columns from others
 * through Number, and split the rows by configuration with Chunk, which relies on the rows of a
 * configuration standing together.
 */
using System.Globalization;
using Bingo.Game.Director;

namespace Bingo.Tests.Game.Director;

public class SimulatorTests
{
    [Fact]
    public void TheComprehensiveTestPlaysEachConfigurationUnderItsOverrides() => Device.LaunchOnce(player =>
    {
        var rows = Run(player, """
            {"gamesPerConfig": 12, "testFlow": false, "testEngagement": false, "testBoosterOften": false,
             "testBoosterRarely": false, "winThreshold": 9, "boostProbabilities": [100, 100, 100, 100, 100, 100]}
            """);

        // Flow and engagement are switched off, which leaves two strategies times two booster
        // modes, with 12 rows each.
        Assert.Equal(
            ["adaptive Always", "adaptive Never", "momentum Always", "momentum Never"],
            rows.Chunk(12).Select(games => $"{games[0]["Strategy"]} {games[0]["BoosterMode"]}"));
        Assert.All(rows, row =>
        {
            var (lines, boosters) = (Number(row["BingoCount_WithBoosters"]), Number(row["BoostersUsed"]));
            Assert.Equal(row["GameIndex"], row["PlayCount"]);
            Assert.Equal(Number(row["BingoCount_Base"]) + boosters, lines);
            Assert.Equal(row["BoosterMode"] == "Always", boosters > 0);
            Assert.Equal(lines >= 9 ? "1" : "0", row["Won"]);
            // The count is -1 in the adaptive rows with index 0 and in all momentum rows.
            Assert.Equal(row["Strategy"] == "adaptive" && row["GameIndex"] != "0", row["AdaptiveCount"] != "-1");
        });

        var report = player.Logged.Single(line => line.Message.Contains("TEST REPORT")).Message;
        var last = rows[^12..];
        var average = last.Average(row => Number(row["BingoCount_Base"]));
        // Cutting the report at the last configuration's heading keeps an equal average in an
        // earlier section from satisfying the check.
        Assert.Contains(
            FormattableString.Invariant($"Avg Bingos (base):      {average:F2}"),
            report[report.IndexOf("│ MOMENTUM        × Booster: Never")..]);
        Assert.EndsWith("Total games: 48\n", report);
    });

    [Fact]
    public void TheParameterTestKeepsABalanceInInvariantNumbers() => Device.LaunchOnce(player =>
    {
        // With a decimal comma, a number such as 0,55 would split into two CSV columns, which Run
        // catches by its count of 13.
        CultureInfo.CurrentCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator = ",";

        var variants = Run(player, """{"gamesPerConfig": 3, "parameterTesting": true}""").Chunk(3).ToList();

        Assert.Equal(41, variants.Count);
        Assert.Equal(["0.55", "0.40"], variants[20..22].Select(games => games[0]["Multiplier"]));
        Assert.All(variants, games =>
        {
            // At 0.55, four bingos give 2200 - 2000 = 200, a win, and three give -350. A profit of
            // exactly 0 is no win, so rounding keeps floating-point residue from tipping it.
            var profits = games
                .Select(row => Math.Round(Number(row["Multiplier"]) * 1000 * Number(row["BingoCount"]) - 2000)).ToList();
            Assert.Equal(10000 + profits.Sum(), Number(games[^1]["Balance"]));
            Assert.Equal(profits.Select(profit => profit > 0 ? "1" : "0"), games.Select(row => row["Won"]));
        });
    });

    [Fact]
    public void AFailedRunGivesThePlayerDataBackAndASecondRunIsRefused() => Device.LaunchOnce(player =>
    {
        PlayerDataManager.SetInt("play.count", 77);
        var runner = new BingoTestRunner(new SimulatorSettings(), player.Device.Folder);
        // The handler is called during the first run, so the second runner meets one in progress.
        // If its assertion failed, Assert.Throws below would see the wrong exception type.
        runner.Progressed += (_, _) =>
        {
            Assert.False(new BingoTestRunner(new SimulatorSettings(), player.Device.Folder).RunTest());
            throw new IOException();
        };

        Assert.Throws<IOException>(() => runner.RunTest());

        Assert.Equal(77, Phone.Preferences.GetInt("play.count", 0));
        Assert.DoesNotContain(["user_level", "2_adaptive_bingoCount", "2_currentGameSession"], PlayerDataManager.HasKey);
        // Run asserts that the runner accepted the start, so this also shows that the failed run
        // no longer blocks others.
        Assert.Empty(Run(player, """{"gamesPerConfig": 0}"""));
        Assert.DoesNotContain(player.Logged, line => line.Message.Contains("NaN"));
    });

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static List<Dictionary<string, string>> Run(Player player, string settings)
    {
        Assert.True(new BingoTestRunner(SimulatorSettings.Parse(settings), player.Device.Folder).RunTest());
        var lines = File.ReadAllLines(Directory.GetFiles(player.Device.Folder, "Bingo*.csv").Single())
            .Select(line => line.Split(',')).ToList();
        Assert.All(lines, line => Assert.Equal(13, line.Length));
        return [.. lines.Skip(1).Select(line => lines[0].Zip(line).ToDictionary())];
    }
}
