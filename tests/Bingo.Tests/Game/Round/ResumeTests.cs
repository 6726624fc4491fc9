/*
 * Kills or quits a round and checks that the next launch picks it up from its save. Where a test
 * spans launches, one Device carries the files over: the first launch plays to a chosen moment,
 * and a later one calls ResumeRound and compares the game with what was saved. In these rounds
 * count is the number of balls left, 35 at the start and 0 at the end, while counter rises with
 * the balls called. Tests that kill a round just after a shot first wait for the pending file
 * writes.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Tests.Game.Round;

public class ResumeTests
{
    /// <summary>
    /// System.Text.Json leaves public fields out unless IncludeFields is set; without it, the
    /// comparison of two saves would miss whatever they hold in fields.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = Json.Options(options => options.IncludeFields = true);

    [Theory]
    [InlineData(Mode.Classic, 4)]
    [InlineData(Mode.Online, 1)]
    public void AKilledRoundGoesOnFromItsLastSave(Mode mode, int cards)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Set("user_level", 5);
            player.Set("boostCount", 9);
            var game = player.StartRound(mode, cards);
            // Two shots put boosts on the cards, so that the save has some to bring back.
            for (var shots = 0; shots < 2; shots++)
            {
                player.PlayUntil(() => player.CanClick("Boost/Fire"));
                player.Click("Boost/Fire");
            }

            player.PlayUntil(() => game.count <= 5);
        });
        device.Launch(player =>
        {
            var game = player.ResumeRound();
            var saved = GameSaveManager.Instance!.LoadGame()!;
            // The last save may trail the game by a few balls, so up to 8 may be left in it
            // although play went on to 5.
            Assert.InRange(saved.count, 5, 8);
            Assert.Contains(saved.cards.SelectMany(card => card.cells), cell => cell.haveBoost);
            var restored = LiveRound.Snapshot(saved.gameMode);
            saved.completedLevelNumber = saved.levelNumber; // Resuming notes the level that the round will be credited to.

            // The round goes on with the time it had been played, not the time the game was closed.
            var played = saved.savedTicks - saved.startedTicks;
            Assert.InRange(restored.savedTicks - restored.startedTicks, played, played + (10 * TimeSpan.TicksPerSecond));
            (saved.startedTicks, saved.savedTicks) = (restored.startedTicks, restored.savedTicks);
            // The two times were checked above and are now equal, so the remaining state must
            // match as a whole.
            Assert.Equal(Json.Write(saved, Fields), Json.Write(restored, Fields));
            // The rail shows the newest number first, hence the reversal.
            Assert.Equal(saved.countedNumbers.TakeLast(5).Reverse(), game.View.Rail.Numbers);

            // A round already under way goes on without a new countdown.
            Assert.False(player.WaitFor(() => player.Shows("Countdown"), 3));
            player.PlayUntil(() => game.count == 0);
            // The finished round has called the first 35 numbers of the saved sequence, so the
            // resumption neither repeated nor skipped one.
            Assert.Equal(saved.randomNumbers.Take(35), game.counted_numbers);
            Assert.Equal(game.counted_numbers.TakeLast(6).Reverse(), game.View.Rail.Numbers);
        });
    }

    [Fact]
    public void APowerUpSpentJustBeforeAKillComesBackAsItsBoosts()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Set("user_level", 5);
            player.Set("boostCount", 9);
            player.StartRound(Mode.Classic, 4);
            player.PlayUntil(() => player.CanClick("Boost/Fire"));
            player.Click("Boost/Fire");

            // Killed a moment later: before a missile has landed, and long before the next periodic save.
            SaveFiles.WaitForWrites(Timeout.InfiniteTimeSpan);
        });
        device.Launch(player =>
        {
            player.ResumeRound();
            var saved = GameSaveManager.Instance!.LoadGame()!;
            // Nine less the one spent: the power-up stays paid for, and each of the four cards has
            // its boost.
            Assert.Equal(8, Boost.PowerUps);
            Assert.Equal([1, 1, 1, 1], saved.cards.Select(card => card.cells.Count(cell => cell.haveBoost)));

            // The spent power-up emptied the meter: it cannot be fired again without daubing.
            Assert.Equal(0, saved.boosterFillAmount);
            player.Wait(1);
            Assert.Equal((0, MeterState.Filling), (Boost.Instance!._currentFillAmount, Boost.Instance.View.State));
            Assert.False(player.CanClick("Boost/Fire"));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADoubleStarKilledBetweenItsPassesComesBackWithBoth(bool paused)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Set("user_level", 5);
            player.Set("boostCount", 9);
            var game = player.StartRound(Mode.Classic, 4);
            player.PlayUntil(() => player.CanClick("Boost/Fire"));
            // Forces the type that the shot will have. A double star gives each card two boosts,
            // one in each of its two passes.
            Boost.Instance!.boost_type_str = BoostTypes.DoubleStar;
            player.Click("Boost/Fire");
            if (paused)
            {
                // The second pass flies while the round is paused, when nothing saves it.
                player.Click("Pause");
                player.Wait(3);
                Assert.Equal(2, game.usedBoosterCount);
            }

            // Killed before a missile of the second pass has set off, or, paused, long after it landed.
            SaveFiles.WaitForWrites(Timeout.InfiniteTimeSpan);
        });
        device.Launch(player =>
        {
            var game = player.ResumeRound();
            var saved = GameSaveManager.Instance!.LoadGame()!;
            Assert.Equal(8, Boost.PowerUps);
            Assert.Equal(
                [2, 2, 2, 2],
                saved.cards.Select(card => card.cells.Count(cell => cell is { haveBoost: true, boostType: BoostTypes.DoubleStar })));
            // The boosts must also have landed in the running game, where their cells are marked.
            Assert.Equal(
                [2, 2, 2, 2],
                game.cards.Select(card => card.cells.Count(cell => cell.marked && cell.BoostType == BoostTypes.DoubleStar)));
            Assert.False(player.CanClick("Boost/Fire"));
        });
    }

    [Fact]
    public void APowerUpSpentBeforeAResumedRoundGoesOnIsSavedWithItsBoosts()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Set("user_level", 5);
            player.Set("boostCount", 9);
            player.StartRound(Mode.Classic, 4);
            player.PlayUntil(() => player.CanClick("Boost/Fire"));
            // Saves by hand while the meter is full, so that the next launch starts with a
            // power-up ready to fire.
            GameSaveManager.Instance!.SaveGame();
        });
        device.Launch(player =>
        {
            // The restored meter is ready before the resumed round calls its first ball, while nothing saves it periodically.
            var game = player.ResumeRound();
            player.Until(() => player.CanClick("Boost/Fire"));
            Assert.False(game.hasStarted);
            Boost.Instance!.boost_type_str = BoostTypes.Coin;
            player.Click("Boost/Fire");
            SaveFiles.WaitForWrites(Timeout.InfiniteTimeSpan);
        });
        device.Launch(player =>
        {
            player.ResumeRound();
            var saved = GameSaveManager.Instance!.LoadGame()!;
            // Eight power-ups, an empty meter and one boost on each card show that the shot was
            // saved in the second launch, before its first ball.
            Assert.Equal(8, Boost.PowerUps);
            Assert.Equal(0, saved.boosterFillAmount);
            Assert.Equal([1, 1, 1, 1], saved.cards.Select(card => card.cells.Count(cell => cell.haveBoost)));
        });
    }

    [Fact]
    public void ARoundSavedBeforeItsCountdownResumesAtItsStart()
    {
        using var device = new Device();
        List<int> sequence = [];
        device.Launch(player =>
        {
            player.StartRound();
            Scenes.Load("game");
            player.Frame();
            player.Until(() => LiveRound.Round is not null);
            // Ahead of the countdown count is still 0, although the round is not over; resuming
            // must turn this into the full 35 balls.
            Assert.Equal(0, GameManager.instance!.count);
            sequence.AddRange(GameManager.instance.random_numbers);
            player.Quit();
        });
        device.Launch(player =>
        {
            // Closing the window while the save is being restored must leave it as it is.
            player.Start();
            player.Until("menu", 60);
            player.Set("ContinueFromSave", 1);
            Scenes.Load("game");
            // One of the two cards is back at this moment, so the quit falls in the middle of
            // restoring.
            player.Until(() => GameManager.instance?.cards.Count == 1);
            player.Quit();
        });
        device.Launch(player =>
        {
            var game = player.ResumeRound();
            player.Until("Countdown");
            Assert.Equal((35, 2), (game.count, game.cards.Count));
            Assert.Equal(sequence, game.random_numbers);
        });
    }

    /// <summary>A round whose save says it started longer ago than play has been possible resumes, counted from its resumption.</summary>
    [Fact]
    public void ARoundWhoseStartIsDamagedResumesCountedFromItsResumption()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            var game = player.StartRound();
            player.Until(() => game.counter == 2);
            player.Quit();
        });
        var path = Path.Combine(device.Folder, "save_classic.json");
        var damaged = Regex.Replace(File.ReadAllText(path), "\"startedTicks\"\\s*:\\s*\\d+", "\"startedTicks\":1");
        // Guards the test itself: had the pattern not matched, the save would be intact and the
        // rest would prove nothing.
        Assert.Contains("\"startedTicks\":1", damaged);
        File.WriteAllText(path, damaged);
        device.Launch(player =>
        {
            var game = player.ResumeRound();
            player.Until(() => game.counter == 3);
            // Taken at its word, a start at tick 1 would make this span some two thousand years.
            Assert.InRange(Clock.UtcNow - game.startedUtc, TimeSpan.Zero, TimeSpan.FromMinutes(5));
        });
    }

    /// <summary>
    /// One text is valid but has no cards, the other cannot be parsed. In both cases the new round
    /// takes its two cards from card_number, and the 12 balls of the first text are ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"count":12,"randomNumbers":[1,2,3]}""")]
    [InlineData("{ torn")]
    public void ASaveWithoutCardsStartsANewRound(string content) => Device.LaunchOnce(player =>
    {
        File.WriteAllText(Path.Combine(player.Device.Folder, "save_classic.json"), content);
        player.Set("EnteredGame", 1);
        player.Set("card_number", 2);
        var game = player.ResumeRound();
        player.Until(() => game.counter == 1);
        // After one call, 34 of the 35 balls are left, drawn from a sequence of 75 numbers.
        Assert.Equal((2, 34, 75), (game.cards.Count, game.count, game.random_numbers.Count));
    });

    [Fact]
    public void AFinishedRoundsSaveIsDiscardedAndNeverPlayedOrPaidAgain() => Device.LaunchOnce(player =>
    {
        var game = player.StartRound();
        player.Until(() => game.counter == 2);

        // As when the balls have run out: only a level's goals end a round before that.
        game.count = 0;
        GameSaveManager.Instance!.OnLevelCompleted();
        // Taken after the completion, so a difference later on would mean that the resumed round
        // paid or counted a second time.
        var before = Totals();

        game = player.ResumeRound();
        player.Wait(20);
        // Twenty seconds bring no further ball, so counter is still 2. The results open instead,
        // without the button that doubles the earnings.
        Assert.Equal((2, before), (game.counter, Totals()));
        Assert.Equal((true, false), (PopUps.instance!.Results.Panel.IsOpen, PopUps.instance.double_earnings_button.Active));
        Assert.Equal((false, false), (GameSaveManager.Instance.HasSaveGame(), SavedRound.IsResuming));

        static (int Coins, int Games) Totals() =>
            (PlayerDataManager.GetInt(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.PlayCount));
    });
}
