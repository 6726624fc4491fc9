/*
 * Plays through the guided steps of the game: the first daub and claim, the booster, the first
 * level, the T pattern, the charms and the hints in the menu. A test sets the stored values that
 * make a tutorial due, starts a round or the menu, waits for the step by its name, and then clicks
 * the target that Pointed() finds. What is checked is mostly the hold on the round: no number is
 * called while a step waits, and play goes on after the step is answered or, for some steps, has
 * timed out.
 */
using Bingo.Game;
using Bingo.Game.LevelMode;
using Bingo.Game.Round;
using Bingo.Game.Ui;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.LevelMode;

public class TutorialTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstGameStopsForTheFirstDaubAndTheFirstClaimButNotForEver(bool follows)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Set("EnteredGame", 0);
            var game = player.StartRound();
            player.Until("tutorial.daub", 90);
            Answer(() => game.marked_cells > 0);
            // Plays on until a card holds a bingo that is stamped but not claimed, which is what
            // the second step needs.
            player.PlayUntil(() => game.cards.Exists(card => card.check_stamped_missed_bingos()));
            player.Until("tutorial.claim");
            Answer(() => game.get_all_bingos() > 0);

            // Handles one stopped step. No number may be called for 13 seconds; then the player
            // clicks the target or leaves it alone. Play must resume within 1 second of the click,
            // or within 3 more seconds when the step gives up by itself, and a step that gave up
            // must not have daubed or claimed for the player.
            void Answer(Func<bool> hasActed)
            {
                var called = game.counted_numbers.Count;
                player.Wait(13);
                Assert.Equal(called, game.counted_numbers.Count);
                if (follows)
                {
                    player.Click(Pointed());
                }

                player.Until(() => game.state == GameManager.State.Playing, follows ? 1 : 3);
                Assert.Equal(follows, hasActed());
            }
        });

        // Names with a further colon are dropped. The same seven steps are expected whether the
        // player followed them or not.
        Assert.Equal(
            ["TutorialStarted", "DaubStarted", "DaubPaused", "DaubCompleted", "BingoStarted", "BingoPaused", "BingoCompleted"],
            device.Reported("FTUE:Guided").Where(step => !step.Contains(':')));
    }

    [Fact]
    public void AStepThatTimesOutBehindThePausePanelLetsTheRoundGoOnAfterIt() => Device.LaunchOnce(player =>
    {
        player.Set("EnteredGame", 0);
        var game = player.StartRound();
        player.Until("tutorial.daub", 90);
        var called = game.counted_numbers.Count;
        player.Press(Key.Escape);
        // Longer than the 16 seconds by which an unanswered step gives up, so the step runs out
        // while the panel is up, and the panel alone must still hold the round.
        player.Wait(25);
        Assert.Equal(called, game.counted_numbers.Count);

        player.Press(Key.Escape);
        player.Until(() => game.counted_numbers.Count > called, 15);
    });

    [Fact]
    public void TheBoosterTutorialHoldsTheRoundUntilTheBoosterIsFired() => Device.LaunchOnce(player =>
    {
        player.Set("boosterTutorial", 0);
        var game = player.StartRound();
        // Fills the booster at once, so the step does not depend on how play goes.
        Boost.Instance!.SetFillAmount(1);
        player.Until("tutorial.booster");
        Assert.False(player.CanClick("Card0/Bingo"));

        player.Click("Boost/Fire");
        player.Until(() => !player.Shows("tutorial.booster") && game.counted_numbers.Count > 0);
    });

    [Fact]
    public void TheFirstLevelIsExplainedInThreeStepsBeforeAnyBall()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            var game = player.StartRound(Mode.Level);
            player.Tap("how.to.play.levels/got.it");
            player.Tap("Spotlight/got.it");
            player.Until("tutorial.level.column");
            // Unlike the daub step of a first game, this one does not give up within 20 seconds,
            // and the spotlight admits the first card's button but not the second's.
            Assert.False(player.WaitFor(() => game.hasStarted, 20));
            Assert.False(Targets.CanReach(game.cards[1].columnPossibilityButtons[0]));

            player.Click(game.cards[0].columnPossibilityButtons[0]);
            player.Until(() => game.counted_numbers.Count > 0);
        });

        // The text after the shared prefix tells two tutorials apart: one sends ":Start", the
        // other "2:Start".
        Assert.Equal([":Start", ":Completed", "2:Start", "2:Completed"], device.Reported("TutorialDone:LevelModeMainTutorial"));
    }

    [Fact]
    public void TheTPatternStepsLeadFromTheTopRowToTheMiddleColumn() => Device.LaunchOnce(player =>
    {
        player.Set("levelNumber", 12);
        var card = player.StartRound(Mode.Level).cards[0];
        TutorialGameManager.Instance!.StartRoutine(TutorialGameManager.Instance.LevelModeTPatternTutorial());
        player.Tap("got.it");
        foreach (var step in (string[])["tutorial.level.t.row", "tutorial.level.t.column"])
        {
            player.Until(step);
            player.Click(Pointed());
        }

        player.Until(() => !player.Shows("Spotlight"), 1);
        // The T is the top row, 0, 5, 10, 15 and 20, and the middle column, 10 to 14. They share
        // cell 10, which makes nine cells.
        Assert.Equal([0, 5, 10, 11, 12, 13, 14, 15, 20], Enumerable.Range(0, 25).Where(cell => card.cells[cell].possibility > 0));
    });

    [Theory]
    [InlineData(Mode.Classic, 1, 2, true)]
    [InlineData(Mode.Classic, 8, 2, true)]
    [InlineData(Mode.Level, 2, 2, true)]
    [InlineData(Mode.Classic, 2, 1, false)]
    [InlineData(Mode.Online, 2, 5, false)]
    public void TheCharmTutorialWaitsForAGameWithHolders(
        Mode mode, int cards, int level, bool shown) => Device.LaunchOnce(player =>
    {
        player.Set("charmTutorial", 0);
        player.Set("levelNumber", 2);
        player.Set("user_level", level);
        var game = player.StartRound(mode, cards);
        // Where the tutorial is due, the round must still be waiting after 10 seconds; elsewhere
        // it must have begun by then.
        Assert.Equal(!shown, player.WaitFor(() => game.hasStarted, 10));
        // The flag is already set while the first step is up, before the player has followed any
        // of it.
        Assert.Equal(shown, PlayerDataManager.GetFlag("charmTutorial"));
        if (shown)
        {
            player.Click(Pointed());
            player.Until("tutorial.charm.pick");
            player.Click(Pointed());
            player.Until(() => game.hasStarted);
            Assert.Equal(CharmCatalogue.Clover, CharmManager.Instance!.charmHolders[0].currentCharm?.GetID());
        }
    });

    [Theory]
    [InlineData(1, 0, null, "Themes")]
    [InlineData(2, 1, "tutorial.themes", "Themes")]
    [InlineData(3, 1, "tutorial.memories", "Memories")]
    public void TheMenuPointsAtOneFeatureUntilItIsOpened(
        int level, int firstGameDone, string? hint, string entry) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set("user_level", level);
        player.Set("EnteredGame", 1);
        player.Set("ftue_completed", firstGameDone);
        player.StartInMenu();
        Assert.Equal(hint is null ? [] : [hint], Hints());

        player.Click(entry);
        player.Wait(1);
        Assert.Empty(Showing());

        // The theme hint has only waited its turn.
        Scenes.Load(SceneNames.Menu);
        // At level 3 the memories hint goes first, and once that feature has been opened, the next
        // load of the menu shows the one for themes. In the other two cases no hint is left.
        Assert.Equal(entry == "Memories" ? ["tutorial.themes"] : [], Hints());

        string[] Hints()
        {
            player.ClearTheMenu();
            player.Wait(3);
            return Showing();
        }

        string[] Showing() => [.. ((string[])["tutorial.themes", "tutorial.memories"]).Where(player.Shows)];
    });

    [Theory]
    [InlineData(2, "tutorial.themes", "PowerUps/Plus", "PowerUpStore/Close")]
    [InlineData(3, "tutorial.memories", "Coins/Plus", "CoinStore/Close")]
    public void AHintStepsAsideWhileAPopupIsUp(int level, string hint, string opener, string closer) =>
        Device.LaunchOnce(player =>
        {
            player.SkipIntroduction();
            player.SetAll(("user_level", level), ("EnteredGame", 1), ("ftue_completed", 1), ("currentMemoryLevel", 1));
            player.StartInMenu();
            player.ClearTheMenu();
            player.Until(hint);
            player.Tap(opener);
            player.Wait(1);
            Assert.False(player.Shows(hint));
            player.Tap(closer);
            player.Until(hint, 2);
        });

    /// <summary>
    /// Looks the spotlight up anew at each call, as the target changes from step to step. Last
    /// throws when no spotlight is visible, so callers wait for the step first.
    /// </summary>
    private static Node Pointed() => Targets.Visible().OfType<Spotlight>().Last().Target;
}
