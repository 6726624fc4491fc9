namespace Bingo.Tests.Drive;

public class FindingsTests
{
    /// <summary>
    /// Whatever stops a seed is reported with the seed, and fails the run without stopping the other seeds: a failed check,
    /// both folders' findings of a turn that played them side by side, and a request that failed.
    /// </summary>
    [Fact]
    public void EveryFailureOfASeedIsReportedWithItAndTheOtherSeedsRunOn()
    {
        var output = new StringWriter();
        var failed = Findings.EachSeed(first: 1, count: 4, threads: 4, trial: seed => seed switch
        {
            1 => throw new InvalidOperationException("Turn 3 left 5 coins"),
            2 => SideBySide(
                () => throw new InvalidOperationException("Turn 15 signs in on 7 coins"),
                () => throw new InvalidOperationException("Turn 15 left 8 coins")),
            3 => throw new GameServicesException(FailureReason.Unavailable, "database is locked"),
            _ => "16 turns",
        }, output);

        // A failure other than a check comes with where it was thrown, on the lines that follow.
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, failed);
        Assert.Equal(
            [
                "seed 1 FAILED: Turn 3 left 5 coins",
                "seed 2 FAILED: Turn 15 left 8 coins",
                "seed 2 FAILED: Turn 15 signs in on 7 coins",
                "seed 3 FAILED: Bingo.Platform.GameServicesException: database is locked",
                "seed 4: 16 turns",
            ],
            lines.Where(line => line.StartsWith("seed ", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Equal("3 of 4 failed", lines[^1]);
    }

    [Theory]
    [InlineData("Turn 15 signs in as Alex again", "Turn 15 signs in as Alex again")]
    [InlineData("After turn 15, Alex's copy has lost 'x'", "After turn 15, Alex's copy has lost 'x'")]
    [InlineData("Turn 1 starts on level 2", "Turn 15, folder 2: Turn 1 starts on level 2")]
    [InlineData("Waited 40 s in vain for the covers to lift", "Turn 15, folder 2: Waited 40 s in vain for the covers to lift")]
    public void AFindingOfAnAccountTurnNamesTheTurnAndTheFolder(string finding, string reported) =>
        Assert.Equal(reported, AccountTrial.NamingTheTurn(finding, turn: 14, index: 1));

    private static string SideBySide(params Action[] folders)
    {
        Parallel.Invoke(folders);
        return "";
    }
}
