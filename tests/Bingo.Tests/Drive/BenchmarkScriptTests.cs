using System.Text.RegularExpressions;

namespace Bingo.Tests.Drive;

/// <summary>The benchmark's scripts reach what they measure on the virtual clock, played as the benchmark plays them.</summary>
public partial class BenchmarkScriptTests
{
    private static readonly string Scripts = Path.Combine(AppContext.BaseDirectory, "Speed", "Scripts");

    /// <summary>
    /// Every player's yardstick is the same round: eight cards at the default speed with the boost meter blazing, also for
    /// the new player, who holds no power-up of their own.
    /// </summary>
    [Theory]
    [InlineData("new")]
    [InlineData("returning")]
    [InlineData("level8")]
    [InlineData("level8-all-open")]
    [InlineData("player")]
    public void EveryPlayersYardstickIsAnEightCardRoundAtTheDefaultSpeedWithTheMeterBlazing(string player)
    {
        var printed = Play(player, "yardstick");
        Assert.Matches("(?m)^round-of-8 settled=\\d+s frames=", printed);
        Assert.Equal(2, printed.Split('\n').Count(line => line.StartsWith("round cards=8 ball-every=6s boost=ready ", StringComparison.Ordinal)));
    }

    /// <summary>A yardstick of another round than eight cards at the default speed is a fault, and says what it was.</summary>
    [Theory]
    [InlineData("set int speed 4\n", "round classic 8", "ball-every=3s")]
    [InlineData("", "round classic 4", "cards=4")]
    public void AYardstickOfAnotherRoundFails(string before, string round, string said)
    {
        var yardstick = before + Read("yardstick").Replace("round classic 8", round, StringComparison.Ordinal);
        using var device = new Device();
        var failure = Assert.Throws<InvalidOperationException>(() => new Script(Read("player") + yardstick).Run(device, TextWriter.Null));
        Assert.Contains("is not 8 cards at the default 6 s a ball", failure.Message);
        Assert.Contains(said, failure.Message);
    }

    /// <summary>The level-8 player with all four modes open is measured over a menu with no lock and no hand pointing.</summary>
    [Fact]
    public void TheLevel8PlayerWithAllModesOpenIsMeasuredOverAMenuThatPointsAtNothing()
    {
        var printed = Play("level8-all-open", "rest-level8-all-open", "ui");
        Assert.Matches("(?m)^level8-all-open-menu-at-rest settled=\\d+s frames=", printed);
        var texts = printed.Split('\n').Where(line => line.StartsWith("text ", StringComparison.Ordinal)).ToList();
        Assert.Contains("text MEMORIES", texts);
        var english = LanguageFile.ParseJson(AssetFiles.ReadText("Localization/en/game.json"))!;
        Assert.DoesNotContain(texts, text => text.Contains(english["tutorial.memories"], StringComparison.Ordinal));
        Assert.DoesNotContain(texts, text => text.Contains(english["unlock.at.level"], StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// A screen at rest is measured once it is reached and its entrance is over: where each figure of a script at rest
    /// begins, nothing goes on but endless motion, also on the level-up and the prize panel, whose buttons can be tapped
    /// while the results still fade into them and the medal grows.
    /// </summary>
    [Theory]
    [InlineData("new", "rest-new-level-up")]
    [InlineData("new", "rest-new-spotlight")]
    [InlineData("player", "rest-level50")]
    [InlineData("player", "rest-level50-rewards")]
    [InlineData("level8", "rest-level8")]
    [InlineData("level8", "rest-level8-results")]
    [InlineData("level8-all-open", "rest-level8-all-open")]
    [InlineData("returning", "rest-returning")]
    public void AScreenAtRestIsMeasuredOnceItsEntranceIsOver(string player, string script) =>
        Play(player, script, edit: text => Bench().Replace(text, "still 0"));

    private static string Play(string player, string script, string then = "", Func<string, string>? edit = null)
    {
        var preamble = player == "player" ? "player" : $"player-{player}";
        var text = $"{Read(preamble)}{(edit ?? (text => text))(Read(script))}\n{then}";
        using var device = new Device();
        using var output = new StringWriter();
        new Script(text).Run(device, output);
        return output.ToString();
    }

    private static string Read(string name) => File.ReadAllText(Path.Combine(Scripts, name + ".txt"));

    [GeneratedRegex(@"(?m)^bench .*$")]
    private static partial Regex Bench();
}
