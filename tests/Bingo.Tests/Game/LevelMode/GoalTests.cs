/*
 * Exercises the goals of a level round through a simulated player: how claims, boosters, charms
 * and the clock advance them, how they end the level, and how they are named, saved and restored.
 * Level() opens a card table for a level number, and the tests then act on its cards or fire its
 * actions directly. Goals and Rows read from GoalManager's current instance, so a table has to
 * exist before either is used. Tests that need a second launch or the sent events keep their own
 * Device; the others use Device.LaunchOnce.
 */
using System.Globalization;
using Bingo.Game.LevelMode;
using Bingo.Game.Round;
using Bingo.Game.Ui;
using Bingo.Tests.Game.Round;

namespace Bingo.Tests.Game.LevelMode;

public class GoalTests
{
    private static List<Goal> Goals => GoalManager.Instance!.Goals;

    /// <summary>
    /// Turns a goal into its label and value plus a mark, such as "1 BINGO 1/1 done" or "NO WRONG
    /// BINGO failed". Trim removes the space left by an empty value, as a pattern goal has.
    /// </summary>
    private static string[] Rows =>
    [
        .. Goals.Select(goal => $"{goal.Row.infoText.Text} {goal.Row.Value.Text}".Trim()
            + (goal.IsDone() ? " done" : "") + (goal.x_GO.Active ? " failed" : "")),
    ];

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void TheLastGoalTicksTheNoMistakeGoalAndOpensTheResults(
        bool onNumberBoard, float seconds) => Device.LaunchOnce(player =>
    {
        var table = Level(player, 15);
        if (onNumberBoard)
        {
            player.Click("SwitchTable");
        }

        // Cells are numbered down the columns, five to a column, so 0 to 4 fill the first column
        // and a single claim meets both the bingo count and the column goal.
        table.Daub(0, 1, 2, 3, 4);
        player.Click("Card0/Bingo");
        Assert.All(Goals, goal => Assert.True(goal.IsDone()));

        // A wrong claim now comes too late to lose the level.
        table.Card.bad_bingo();
        Assert.False(player.WaitFor(() => table.Game.state == GameManager.State.GameOver, 1.8));
        // The 1.8 seconds already waited and this limit add up to seconds + 0.2, so the end must
        // come between 1.8 and 2.2 seconds in the first case, and by 4.2 when the number board was
        // open.
        player.Until(() => table.Game.state == GameManager.State.GameOver, seconds - 1.6);
        Assert.False(table.Game.isNumberTableShown);
        player.Until("you.win");
        Assert.Equal(16, RoundMode.NextLevel);
    });

    [Fact]
    public void AWrongClaimLosesTheLevelAndReportsEveryOpenGoal()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            // These cells are the top row: a valid bingo but no column, so the column goal is
            // still open when the second card, with nothing daubed here, is claimed wrongly.
            Level(player, 15).Daub(0, 5, 10, 15, 20);
            player.Click("Card0/Bingo");
            player.Tap("Card1/Bingo");
            Assert.Equal(["1 BINGO 1/1 done", "COLUMN BINGO", "NO WRONG BINGO failed"], Rows);
            player.Until("you.lose");
            Assert.Equal(15, RoundMode.NextLevel);
        });

        Assert.Equal(["SPECIFIC_PATTERN", "NO_MISTAKE"], device.Reported("LevelMode:FailReason:"));
    }

    [Fact]
    public void TheClockStandsInAPauseWarnsAtTenSecondsAndLosesTheLevelAfterZero() => Device.LaunchOnce(player =>
    {
        var game = Level(player, 18).Game;
        var clock = Goals.OfType<TimeCountdownGoal>().Single();
        clock.RestoreFromSave(TimeSpan.FromSeconds(13.5), wasDone: false);
        player.Click("SwitchTable");
        player.Click("Pause");
        // Left running, the clock would lose five of its 13.5 seconds here and read about 00:08.
        player.Wait(5);
        Assert.Equal(("00:13", Palette.Ink), (clock.Row.Value.Text, clock.Row.Value.Color));

        player.Click("PausePanel/resume");
        // Fractions are cut off in the text, so "00:10" first shows with just under 11 seconds
        // left. That is why the loss may not come within the next 10.9 seconds but must come in
        // the 0.2 after them.
        player.Until(() => clock.Row.Value.Text == "00:10");
        Assert.Equal((false, Color.Rgb(0xFF0000)), (game.isNumberTableShown, clock.Row.Value.Color));
        Assert.False(player.WaitFor(() => clock.x_GO.Active, 10.9));
        player.Until(() => clock.x_GO.Active, 0.2);
        Assert.Equal(TimeSpan.Zero, clock.timeLeft);
        player.Until("you.lose");
        Assert.Equal(0, GameSaveManager.Instance!.LoadGame()!.goals.Single(goal => goal.goalType == (int)GoalType.TIME_COUNTDOWN).timeLeftTicks);
    });

    [Fact]
    public void EachGoalHearsOnlyItsOwnEventsAndNoCounterPassesItsTarget() => Device.LaunchOnce(player =>
    {
        var table = Level(player, 20);
        var (manager, card) = (GoalManager.Instance!, table.Card);
        // A goal for each pattern is added, so the list of finished goals below also proves which
        // patterns the claim leaves alone.
        Array.ForEach(Enum.GetValues<PatternType>(), manager.CreateSpecificPattern);
        manager.CreateBoosterCountGoal(5);
        manager.CreateLuckyCharmCollect(2);
        Assert.True(table.Game.isCharmFeatureActive);

        // The daubs are the two diagonals, 0-6-12-18-24 and 4-8-12-16-20, without the centre cell
        // 12, which needs no daub. Their ends are the four corners, so one claim finishes three
        // pattern goals.
        table.Daub(0, 6, 18, 24, 4, 8, 16, 20);
        player.Click("Card0/Bingo");
        Assert.Equal(
            ["DIAG. BINGO", "X BINGO", "CORNERS"], Goals.Where(goal => goal.IsDone()).Select(goal => goal.Row.infoText.Text));

        card.IncrementBingoGoal();
        card.IncrementBingoGoal();
        // A fast daub of 3 and one DoubleStar make the 4 of 5 boosters expected below.
        card.FastDaubAction!(3);
        table.Fire(BoostTypes.DoubleStar);
        card.CharmCollectedAction!();
        Assert.Equal(
            [("4 BINGOS", "4/4", true), ("USE 5 BOOSTERS", "4/5", false), ("2 CHARMS", "1/2", false)],
            Goals.OfType<CounterGoal>().Select(goal => (goal.Row.infoText.Text, goal.Row.Value.Text, goal.IsDone())));

        // Every way of counting stops at the target, as the round's save holds no count beyond it.
        card.bingoAction!();
        // From 4/5 and 1/2, two more of each would give 6 and 3 if the counts ran on.
        Array.ForEach([1, 1], _ => table.Fire(BoostTypes.DoubleStar));
        Array.ForEach([1, 1], _ => card.CharmCollectedAction!());
        Assert.All(Goals.OfType<CounterGoal>(), goal => Assert.Equal(goal.amountToReach, goal.currentAmount));
    });

    /// <summary>Each count takes its own form: Polish has one for 2 to 4 and another for 5.</summary>
    [Theory]
    [InlineData("en", "1 BINGO|3 BINGOS|USE 5 BOOSTERS|2 CHARMS|ROW BINGO|CORNERS")]
    [InlineData("de", "1 BINGO|3 BINGOS|NUTZE 5 BOOSTER|2 GLÜCKSBRINGER|REIHEN-BINGO|VIER ECKEN")]
    [InlineData("fr", "1 BINGO|3 BINGOS|UTILISE 5 BOOSTERS|2 PORTE-BONHEUR|BINGO EN RANGÉE|QUATRE COINS")]
    [InlineData("pl", "1 BINGO|3 BINGO|UŻYJ 5 BOOSTERÓW|2 AMULETY|BINGO W RZĘDZIE|CZTERY ROGI")]
    public void TheGoalsReadInThePlayersLanguageInTheFormOfTheirCount(string language, string expected) =>
        Device.LaunchOnce(player =>
        {
            player.Set(PlayerDataKeys.SelectedLanguageCode, language);
            player.Set(PlayerDataKeys.LanguageManuallySelected, 1);
            Level(player, 20);
            var manager = GoalManager.Instance!;
            // The goals that the level drew itself come first in the list and are skipped in the
            // comparison.
            var before = Goals.Count;
            manager.CreateBingoCountGoal(1);
            manager.CreateBingoCountGoal(3);
            manager.CreateBoosterCountGoal(5);
            manager.CreateLuckyCharmCollect(2);
            manager.CreateSpecificPattern(PatternType.ROW);
            manager.CreateSpecificPattern(PatternType.CORNERS);
            Assert.Equal(expected, string.Join('|', Goals.Skip(before).Select(goal => goal.Row.infoText.Text)));
        });

    [Fact]
    public void AKilledLevelResumesWithItsGoalsClockAndCharms()
    {
        using var device = new Device();
        var noted = Path.Combine(device.Folder, "noted.txt");
        device.Launch(player =>
        {
            var table = Level(player, 9, ("charmFeature", 1));
            table.Card.bingoAction!();
            table.Card.bingoAction!();
            table.Card.bingoAction!();
            // Daubing the block of cells that holds the first charm earns it, hence the single
            // earned id below. Cell 12 is left out, as the centre needs no daub.
            var block = CharmPlacement.BlockAt(table.Card.GetPositionIndexesOfEmbeddedCharm()[0]);
            table.Daub([.. block.Select(place => place.CellIndex).Except([12])]);
            table.Game.count = 20;
            player.Wait(30);
            GameSaveManager.Instance!.SaveGame();
            // Noted straight after the save, so that the file and the save describe the same
            // moment; the second launch reads it back from the device's folder.
            File.WriteAllLines(noted, State(table.Game));
            Assert.Single(table.Game.earnedCharmIds);
            player.Wait(1);
        });
        device.Launch(player =>
        {
            Assert.Equal(File.ReadAllLines(noted), State(player.ResumeRound()));
            Assert.EndsWith("3/3 done", Rows[0]);
            Assert.Contains("06:0", Rows[2]);
        });

        static string[] State(GameManager game) =>
        [
            .. Rows,
            string.Join(' ', game.earnedCharmIds),
            .. game.cards.Select(
                card => string.Join(' ', card.GetPositionIndexesOfEmbeddedCharm().Zip(card.GetCharmIndexesOfEmbeddedCharm()))),
        ];
    }

    [Fact]
    public void LevelsOneToThirtyCanBeWonOneAfterAnother() => Device.LaunchOnce(player =>
    {
        player.Set("speed", 3);
        player.StartRound(Mode.Level);
        // Thirty wins are needed from at most 40 games, which leaves room for ten losses;
        // NextLevel stays put after a loss, so the level is played again.
        for (var game = 0; game < 40 && RoundMode.NextLevel <= 30; game++)
        {
            // A round that is already over does not count, or the finished one could pass for the
            // next.
            player.PlayUntil(() => GameManager.instance is { hasStarted: true, state: not GameManager.State.GameOver });
            player.Play();
            player.Until(() => player.Shows("you.win") || player.Shows("you.lose"));
        }

        Assert.Equal(31, RoundMode.NextLevel);
    });

    /// <summary>
    /// The name of every goal that a level draws, at every count, in every language, keeps to the type in which its neighbours
    /// read: it shrinks no further than the smallest size that a text may take anywhere.
    /// </summary>
    [Fact]
    public void EveryGoalIsNamedInTypeAsLargeAsItsNeighbours() => Device.LaunchOnce(_ =>
    {
        const float SmallestType = 22;
        var label = new GoalRow(Kit.Figure("", 32)).infoText;
        // A key is cut at its last dot to get the goal's name, and the form for each count is
        // resolved from that name. Where the language's table lacks the resolved key, the text of
        // the key at hand is used.
        var texts = from language in Languages.All.Select(language => language.Code)
                    let table = LanguageFile.ParseJson(AssetFiles.ReadText($"Localization/{language}/game.json"))!
                    from key in table.Keys
                    where key.StartsWith("goal.", StringComparison.Ordinal) && !key.StartsWith("goal.blackouts.", StringComparison.Ordinal)
                    let name = key[..key.LastIndexOf('.')]
                    from count in Enumerable.Range(1, GoalDraw.MostToCount)
                    let text = table.GetValueOrDefault(Counted.Resolve(Counted.KeyFor(name, count), language), table[key])
                    select (language, string.Format(CultureInfo.InvariantCulture, text, count).InCase(TextCase.Upper));

        // Several keys of one name lead to the same texts, so duplicates are dropped before
        // measuring. Whatever is left makes Assert.Empty fail and list language, text and size.
        Assert.Empty(
            from text in texts.Distinct()
            let size = label.Set(it => it.Text = text.Item2).FittedFontSize
            where size < SmallestType
            select $"[{text.language}] {text.Item2} at {size:0.#}");
    });

    private static CardTable Level(Player player, int level, params (string, int)[] values) =>
        new(player, [("LevelMode", 1), ("levelNumber", level), .. values]);
}
