/*
 * Plays the end of a round through its panels and checks that everything is paid exactly once, in
 * whatever way the player gets through or out of them. Seed sets a player just short of a level,
 * EndRound finishes a round with a given number of rows, and the tests then tap, wait, quit or let
 * the launch end. Ending a launch without Quit stands for a kill, and a second launch of the same
 * device shows what storage kept. AssertPaidOnce holds the totals that one two-row win must leave,
 * and Figures reads the amounts on the results panel.
 */
using Bingo.Game;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Tests.Game.RoundEnd;

public sealed class ResultsTests
{
    // Two rows pay 600 coins, 300 experience and 3 diamonds, and the first win of a streak 200 coins more.
    private const int CoinsAfterGame = 10_800;

    [Fact]
    public void AGameIsPaidOnceAndItsPanelsFollowInOrder() => Device.LaunchOnce(player =>
    {
        // Both counters go into the bar: 12 + 7 and the round's 2 rows make 21, which fills the
        // bar of 20 once and leaves the 1 expected at the end.
        Seed(player, ("bingoProgress", 12), ("bingoPr_ogress", 7));
        player.Remote("freqExclusivePanel", -1);
        player.EndRound(2, Mode.Classic, 9, 8, 9, 7, 6, 5, 4);
        // A further request for the results, on top of the one that ending the round makes. It
        // must not pay again.
        PopUps.instance!.open_winlost().Forget();
        player.Wait(1);
        Assert.Equal(("600", "300", "3"), Figures(player));
        // The ways out of the results stay closed while the panels that belong before them are
        // still to come.
        Assert.False(player.CanClick("NewGame") || player.Shows("Double"));
        // Charm 9 was passed twice and is stored once. The five different charms 9 to 5 are kept,
        // and the sixth, 4, is not.
        Assert.Equal([0, 1, 1, 1, 1, 1], Enumerable.Range(4, 6).Select(charm => player.Stored($"charm_{charm}")));

        // The taps follow the order in which the panels must come: level, prize, next-game bonus
        // and only then the way home.
        player.Tap("LevelUp/continue");
        player.Tap("Prize/Use");
        player.Tap("Prize/claim");
        player.Until("NextGameBonus");
        Assert.Equal("20:00", player.TextOf("NextGameBonus/Countdown"));
        player.Tap("NextGameBonus/Close");
        player.Tap("Results/Home");
        player.Until(() => Scenes.ActiveName == SceneNames.Menu);

        AssertPaidOnce(player);
        Assert.Equal([1, 1, 1, 2, 1], player.AllStored("map_1 NewBgTheme bingoProgress hor_bingo bingo.perfect.games"));
    });

    [Theory]
    [InlineData("Results", "kill")]
    [InlineData("Results", "quit")]
    [InlineData("Results", "leave")]
    [InlineData("LevelUp", "kill")]
    [InlineData("Progress", "kill")]
    [InlineData("Prize", "kill")]
    [InlineData("LevelUp", "quit")]
    [InlineData("NextGameBonus", "kill")]
    public void AnInterruptionNeitherLosesNorDoublesAPayout(string panel, string how)
    {
        // One device for both launches, since its storage is what carries the payout over the
        // interruption.
        using var device = new Device();
        device.Launch(player =>
        {
            Seed(player, ("bingoProgress", 19));
            player.EndRound(2);
            player.PlayUntil(() => player.Shows(panel));
            // For "kill" neither branch runs: the launch simply ends while the panel is open, with
            // no chance to settle anything. The other two ways out must have paid before the
            // launch is over.
            if (how == "leave")
            {
                PopUps.instance!.exit();
                player.Until(() => Scenes.ActiveName == SceneNames.Menu);
                AssertPaidOnce(player);
            }
            else if (how == "quit")
            {
                player.Quit();
                AssertPaidOnce(player);
            }
        });
        device.Launch(player =>
        {
            player.Start();
            player.Until(() => Scenes.ActiveName == SceneNames.Menu);
            AssertPaidOnce(player);
            // The bar's prize may have been taken before the interruption or may still be due. 19
            // + 2 = 21 holds either way: 21 bingos and no landscape, or 1 bingo and the landscape
            // that cost 20.
            Assert.Equal(21, player.Stored("bingoProgress") + 20 * player.Stored("map_1"));
            // A saved round that could be played on would be paid a second time, so it must be
            // gone or marked as completed.
            Assert.True(GameSaveManager.Instance!.LoadGame() is null or { levelCompleted: true });
        });
    }

    [Theory]
    [InlineData(1, "NICE TRY!")]
    [InlineData(2, "YOU WIN!")]
    public void AGameResumedOnItsResultsKeepsItsVerdict(int rows, string verdict)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Seed(player);
            player.EndRound(rows);
            player.Until("Results");
            Assert.True(player.Shows(verdict));
        });
        device.Launch(player =>
        {
            // The second launch is not seeded, so the verdict has to come from what the first one
            // stored. One row on the card is no win; two are.
            player.ResumeRound();
            player.Until("Results");
            Assert.True(player.Shows(verdict));
            Assert.Equal(rows > 1, PopUps.instance!.Panels.Subtree().Single(node => node.Name == "ConfettiRain").Active);
        });
    }

    [Fact]
    public void ALevelPaidWithoutItsPanelStillBringsItsFrame() => Device.LaunchOnce(player =>
    {
        // 4950 + 300 experience passes the 5000 that level 4 takes. The game quits on the results,
        // before the level's panel, and the frame must be there all the same.
        Seed(player, ("user_level", 4), ("exp", 4950));
        player.EndRound(2);
        player.Until("Results");
        player.Quit();
        Assert.Equal([5, 1, 2], player.AllStored("user_level frame_achievement_unlock_2 frameIndex"));
    });

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 0)]
    [InlineData(null, 0)]
    public void ADayCounterLastsUntilItsDayChanges(int? daysAgo, int left) => Device.LaunchOnce(player =>
    {
        player.Set("24h_bingos", 7);
        // With null the date is text that can't be read: the counter then starts again from 0, and
        // the log says so. No other row may log it.
        player.Set("24h_bingos_date", daysAgo is { } days ? PackedTime.Pack(Clock.UtcNow.AddDays(-days)) : "no date");
        player.EndRound(0);
        Assert.Equal(left, player.Stored("24h_bingos"));
        Assert.Equal(daysAgo is null, player.Logged.Any(line => line.Message.Contains("'24h_bingos_date' holds the text \"no date\"")));
    });

    [Fact]
    public void ARoundPaidJustBeforeACrashCannotBePlayedAgain()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartRound(cards: 1);
            GameSaveManager.Instance!.SaveGame();
            // Builds the moment between payment and clean-up by hand: the round is marked as paid
            // while its save still exists. The next start must drop that save.
            player.Set(PlayerDataKeys.PaidRoundMode, RoundMode.Name);
        });
        device.Launch(player =>
        {
            player.Start();
            player.Wait(1);
            Assert.False(GameSaveManager.Instance!.HasSaveGame());
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDoubledBonusIsPaidOnceWheneverTheGameIsKilled(bool duringAd)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Seed(player);
            player.EndRound(2);
            player.SitThroughResults();
            player.Tap("Double");
            // Either the game dies 0.1 seconds into the ad, or the ad runs to its end and the game
            // dies just after the button has gone.
            if (!duringAd)
            {
                player.WatchAd();
                player.Until(() => !player.Shows("Double"), 1);
            }

            player.Wait(0.1);
        });
        device.Launch(player =>
        {
            player.Start();
            player.Until(() => Scenes.ActiveName is SceneNames.Menu or SceneNames.Game);
            if (duringAd)
            {
                player.ResumeRound();
                // Even when killed during the ad, the resumed results show the doubled amounts,
                // and the offer doesn't come back.
                player.Until(() => player.Shows("Results") && Figures(player) == ("1,200", "600", "6"));
                Assert.False(player.Shows("Double"));
            }

            // Leaves time for a second payment to turn up, if one were still on its way.
            player.Wait(5);
            player.Quit();
            // The ad pays the round's 600 coins, 300 experience and 3 diamonds once more: 250 +
            // 300 = 550 experience, and 7 + 3 = 10 diamonds.
            Assert.Equal([CoinsAfterGame + 600, 550, 10], player.AllStored("coins exp diamonds"));
            Assert.NotEqual(0, PlayerDataManager.GetLong("winBonusExpiryTicks"));
        });
    }

    [Fact]
    public void ALevelReachedBehindAnotherLevelsPanelWaitsItsTurn() => Device.LaunchOnce(player =>
    {
        Seed(player);
        player.EndRound(2);
        player.Until("LevelUp");
        // 4990 plus the 300 of the doubled bonus passes the 5000 of level 4 while the panel for
        // level 4 is still open. It must go on showing 4, and level 5 gets its own panel after it.
        player.Set("exp", 4990);
        PopUps.instance!.DoubleEarnings();
        player.Wait(3);
        Assert.Equal("4", player.TextOf("NewLevel"));
        player.Click("LevelUp/continue");
        player.Until(() => player.Shows("NewLevel") && player.TextOf("NewLevel") == "5");
        // Diamonds: 3 from the round, 3 from doubling it, 4 for level 4 and 5 for level 5.
        Assert.Equal((3 + 3 + 4 + 5, 1), (player.Stored("diamonds"), player.Stored("charm_2")));
        player.Until("3 levels left to unlock");
        Assert.Equal(2, PlayerDataManager.GetInt("frameIndex"));
    });

    [Fact]
    public void StreaksRaiseTheFiguresAndTapsHurryThem()
    {
        // Two taps must at least halve the time, but the lower bound keeps the streaks visible for
        // a second or more.
        Assert.InRange(SecondsOfStreaks(taps: 2), 1, SecondsOfStreaks(taps: 0) / 2);

        static double SecondsOfStreaks(int taps)
        {
            using var device = new Device();
            device.Launch(player =>
            {
                Seed(player, ("play.count", 5), ("winStreak", 4), ("DailyReward_DayStreak", 4));
                player.EndRound(2);
                player.Until("3-day streak x1.15");
                var start = Clock.Time;
                Enumerable.Range(0, taps).ToList().ForEach(_ => player.Click("CoinsWon"));
                // 600 x 1.15 = 690, and 3 diamonds become 3.45, shown as 3. The next streak
                // multiplies the unrounded amounts: 3 x 1.15 x 1.15 = 3.97 shows as 4, where 3 x
                // 1.15 would have stayed at 3.
                player.Until(() => Figures(player) == ("690", "345", "3"));
                player.Until("5 wins in a row x1.15");
                player.Until("Double");
                Assert.Equal(("794", "397", "4"), Figures(player));
                // An analytics event carries the time out of the launch, to be read from the
                // device's events afterwards.
                Analytics.Design("seconds", Clock.Time - start);
            });
            return device.Events().Single(sent => sent.GetProperty("name").GetString() == "seconds")
                .GetProperty("value").GetDouble();
        }
    }

    [Fact]
    public void TwentyGamesRunThroughWithoutAnError() => Device.LaunchOnce(player =>
    {
        player.SetAll(("coins", 20_000), ("speed", 4), ("card_number", 2));
        player.Set("ActivePlayTime", 99999f);
        player.StartRound();
        player.Play(20);
        player.SitThroughResults();
        Assert.Equal((20, 1), (player.Stored("play.count"), player.Stored("map_1")));
        Assert.True(player.Stored("user_level") > 3);
        Assert.Empty(player.Errors);
    });

    /// <summary>A player 50 experience short of level 4, who owns the first charm.</summary>
    private static void Seed(Player player, params ReadOnlySpan<(string, int)> more)
    {
        // Level 3 takes 3750 experience, so a round's 300 leads to level 4 with 250 left. The
        // extra values are written last and replace these where the keys match.
        player.SetAll(("coins", 10_000), ("diamonds", 0), ("user_level", 3), ("exp", 3700), ("charm_0", 1));
        player.SetAll(more);
    }

    /// <summary>
    /// 3 diamonds come from the round and 4 from level 4, which also brings charm 1. Charm 2 would
    /// show that a level had been paid too many.
    /// </summary>
    private static void AssertPaidOnce(Player player) => Assert.Equal(
        [CoinsAfterGame, 3 + 4, 4, 250, 1, 1, 1, 0],
        player.AllStored("coins diamonds user_level exp play.count winStreak charm_1 charm_2"));

    private static (string, string, string) Figures(Player player) =>
        (player.TextOf("CoinsWon/Amount"), player.TextOf("ExpWon/Amount"), player.TextOf("DiamondsWon/Amount"));
}
