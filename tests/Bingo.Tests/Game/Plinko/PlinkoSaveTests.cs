/*
 * Checks that a Plinko table keeps its balls, stakes, bucket boosts and settings through a kill, a
 * pause, a quit or a walk back to the menu, and that nothing is paid or refunded twice. A test
 * holds one Device and starts the game on it repeatedly; stored data and the save file carry over,
 * so a later launch sees what an earlier one left. A launch whose callback ends without
 * player.Quit() plays the part of a kill. Many tests launch twice after the interruption: the
 * first launch restores or refunds, the second proves that this happened once.
 */
using System.Text.Json.Nodes;
using Bingo.Game;
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using static Bingo.Tests.Game.Plinko.PlinkoRig;

namespace Bingo.Tests.Game.Plinko;

public class PlinkoSaveTests
{
    /// <summary>
    /// The sum of what BuyTwoBallsAndAPeg stakes: balls of 10 and 20 coins and one diamond for the
    /// lucky peg. It is matched as the start of the log line, so more text may follow it.
    /// </summary>
    private const string GaveBack = "[Plinko] Gave back 30 coins and 1 diamonds";

    /// <summary>
    /// Landings are read from stored experience, counting 3 points for a ball, so the figure adds
    /// up over launches on the same device. The integer division drops a remainder: 6 points are 2
    /// landings, and so are 7.
    /// </summary>
    private static int Landings => Stored(PlayerDataKeys.UserExperience) / 3;

    /// <summary>
    /// The moment decides who settles the stakes. "falling" has no case in the switch, so the kill
    /// comes straight after the purchase, and "resumed" is killed after play has gone on; both
    /// expect a refund. "paused" and "left" expect the board itself to come back with its balls.
    /// </summary>
    [Theory]
    [InlineData("falling", false)]
    [InlineData("resumed", false)]
    [InlineData("paused", true)]
    [InlineData("left", true)]
    public void AKillWithBallsInTheAirPaysEachOnceOrGivesItsStakeBackOnce(string moment, bool restored)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            BuyTwoBallsAndAPeg(player);
            switch (moment)
            {
                case "resumed":
                    player.Away(5);
                    break;
                case "paused":
                    App.SetMinimised(true);
                    break;
                case "left":
                    Table.ExitToMenu();
                    player.Until(SceneNames.Menu);
                    break;
            }
        });
        // The second pass repeats the checks with nothing left to settle, so a second refund or a
        // ball restored again would show up there.
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.StartPlinko();
                var staked = Balls.ActiveBalls.Where(ball => ball.Stake > 0).Select(ball => ball.BetAmount);
                // Sorting makes the comparison independent of the order in which the balls were
                // restored. Balls without a stake are left out.
                Assert.Equal(restored && launch == 0 ? [10, 20] : [], staked.Order());
                Assert.Equal(!restored && launch == 0, player.Logged.Any(line => line.Message.StartsWith(GaveBack)));
                player.LetBallsLand();
                // The peg's diamond counts as spent when its highlight is gone, so the totals
                // below would be read too early without this wait.
                player.Until(() => Board.Highlights.ActiveHighlightCount == 0);

                var won = Stored(PlayerDataKeys.PlinkoCoinsWon);
                // A restored table has paid 10 + 20 of 1000 coins, which leaves 970 plus whatever
                // the balls won. A refunded one is back at 1000 coins and 1 diamond. Winnings are
                // read from storage, so the same sum holds on the second launch.
                Assert.Equal(restored ? (970 + won, 0) : (1000, 1), (Coins, Diamonds));
                Assert.Equal((0, 0), (PlinkoStake.Coins, PlinkoStake.Diamonds));

                // A ball counts as dropped, and a peg as used, with its landing or its spent price, or never.
                var counts = (int[])[.. new[] { PlayerDataKeys.PlinkoBallsDropped, PlayerDataKeys.PlinkoBallsDroppedDaily,
                    PlayerDataKeys.PlinkoBallCount, PlayerDataKeys.PlinkoHighlightsUsed }.Select(Stored)];
                Assert.Equal(restored ? [2, 2, 2, 1] : [0, 0, 0, 0], counts);
            });
        }
    }

    /// <summary>
    /// The same 12 seconds are waited twice. On the frozen board the highlight stays and its
    /// diamond remains staked; once the board runs, the highlight expires and the stake is cleared
    /// without the diamond coming back.
    /// </summary>
    [Fact]
    public void ARingWaitsOnAFrozenBoardAndSpendsItsPriceWhenItExpiresUnused() => Device.LaunchOnce(player =>
    {
        player.SitDown(diamonds: 1);
        player.Click("plinko.lucky.peg");
        Board.IsFrozen = true;
        player.Wait(12);
        Assert.Equal((1, 1), (Board.Highlights.ActiveHighlightCount, PlinkoStake.Diamonds));

        Board.IsFrozen = false;
        player.Wait(12);
        Assert.Equal((0, 0, 0), (Board.Highlights.ActiveHighlightCount, PlinkoStake.Diamonds, Diamonds));
    });

    /// <summary>
    /// Each row spoils one thing in a save that was good: the row count, a field of the first ball,
    /// or the JSON text as a whole. For "torn" the value has no effect on the outcome.
    /// </summary>
    [Theory]
    [InlineData("rowCount", 99)]
    [InlineData("rowCount", 12)]
    [InlineData("positionX", 1000)]
    [InlineData("stake", 0)]
    [InlineData("torn", 0)]
    public void AnUnusableBoardSaveIsSetAsideAndGivesItsStakesBackOnce(string spoil, int value)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            BuyTwoBallsAndAPeg(player);
            // Minimising writes the board's save, which the test then edits on disk between
            // launches.
            App.SetMinimised(true);
        });
        var path = Path.Combine(device.Folder, "save_plinko.json");
        var save = JsonNode.Parse(File.ReadAllText(path))!;
        // The row count sits at the root of the save, while the other keys belong to the first
        // falling ball. "torn" also takes the second branch, but its edit is lost when the file is
        // overwritten with broken text.
        if (spoil == "rowCount")
        {
            save[spoil] = value;
        }
        else
        {
            save["fallingBalls"]![0]![spoil] = value;
        }

        File.WriteAllText(path, spoil == "torn" ? "{ torn" : save.ToJsonString());
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.StartPlinko();
                // A refused save leaves a fresh table: no balls and the default 8 rows.
                Assert.Equal((0, 8), (Balls.ActiveBallCount, Table.currentRows));
                Assert.Equal((1000, 1), (Coins, Diamonds));
                Assert.Equal(launch == 0, player.Logged.Any(line => line.Message.StartsWith(GaveBack)));
                // This holds on both launches: the damaged copy is kept, no second one is made,
                // and the file under its usual name is gone, so it can't be read again.
                Assert.Single(Directory.GetFiles(device.Folder, "save_plinko.json.damaged-*"));
                Assert.False(File.Exists(path));
            });
        }
    }

    /// <summary>
    /// The two rows lie on either side of the thirty-minute limit: after 5 minutes the whole board
    /// returns, after 31 the table starts from its defaults.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(31, false)]
    public void AQuitKeepsTheBoardForHalfAnHour(int minutes, bool restored)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SitDown(diamonds: 1);
            player.Click("Rows9");
            player.Click("plinko.risk.mid");
            // Bucket 2 is put into the state where its boost is on offer, bucket 3 into one where
            // a boost is already running, so both states are carried through the save.
            Board.activeBuckets[2].RestoreState(10, true, false, 0);
            Board.activeBuckets[3].RestoreState(10, false, true, 20);
            player.Click("drop");
            player.Click("DoubleBet");
            player.Click("drop");
            player.Click("plinko.lucky.peg");
            player.Click("Auto");
            player.Quit();
        });
        device.Now = device.Now.AddMinutes(minutes);
        device.Launch(player =>
        {
            player.StartPlinko();
            // Auto drop was switched on before the quit and may have added balls, so just the
            // first two are compared.
            Assert.Equal(restored ? [10, 20] : [], Balls.ActiveBalls.Take(2).Select(ball => ball.BetAmount));
            Assert.Equal(
                restored ? (9, RiskLevel.Mid, 20) : (8, RiskLevel.Low, 10),
                (Table.currentRows, Table.currentRisk, Table.currentBet));
            Assert.Equal((restored, restored), (Table.IsAutoDropEnabled, Board.Highlights.ActiveHighlightCount == 1));
            Assert.Equal((restored, restored), (player.Shows("Bucket2/Boost"), Board.activeBuckets[3].Bar.IsBoostActive));
            // The save is used up by opening the table, whether it was restored or too old.
            Assert.False(GameSaveManager.Instance!.HasPlinkoSaveGame());
        });
    }

    /// <summary>
    /// The last two numbers bound the seconds left on the boost. Killed after the ad, it loses the
    /// 5 seconds the game was closed, so at most 25 of 30 remain. Paused first, the board's save
    /// keeps the time left and the closed seconds don't count. After 30 seconds it has run out, and
    /// the default board appears.
    /// </summary>
    [Theory]
    [InlineData("during the ad", 9, RiskLevel.Mid, 25, 30)]
    [InlineData("after the ad", 9, RiskLevel.Mid, 20, 25)]
    [InlineData("paused after the ad", 9, RiskLevel.Mid, 28, 30)]
    [InlineData("half a minute later", 8, RiskLevel.Low, 0, 0)]
    public void ABoostPaidForJustBeforeAKillComesBackOnItsBoardAndIsNotOfferedAgain(
        string kill, int rows, RiskLevel risk, float leastLeft, float mostLeft)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SitDown();
            player.Click("Rows9");
            player.Click("plinko.risk.mid");
            Board.activeBuckets[2].RestoreState(10, true, false, 0);
            player.Click("drop");
            player.Click("Bucket2/Boost");
            // Leaving here kills the game with the ad still open and the reward pending; the next
            // launch has to settle it.
            if (kill == "during the ad")
            {
                return;
            }

            player.WatchAd();
            // Waiting for the pending reward to clear as well makes sure the kill falls after the
            // grant is complete, and not halfway through it.
            player.Until(() => Board.activeBuckets[2].Bar.IsBoostActive && PendingReward.Id == "");
            Assert.True(Table.HasActiveBalls);
            if (kill == "paused after the ad")
            {
                // The board's save then holds the boost itself, with its own time left.
                App.SetMinimised(true);
            }
        });
        device.Now = device.Now.AddSeconds(kill == "half a minute later" ? 30 : 5);
        device.Launch(player =>
        {
            player.StartPlinko();
            // A reward still pending from the ad is granted during this launch, so the boost is
            // read after that is done.
            player.Until(() => PendingReward.Id == "");
            var bar = Board.activeBuckets[2].Bar;
            var boosted = kill != "half a minute later";
            Assert.Equal((rows, risk), (Table.currentRows, Table.currentRisk));
            Assert.Equal((boosted, false, ""), (bar.IsBoostActive, player.Shows("Bucket2/Boost"), PendingReward.Id));
            Assert.InRange(bar.BoostTimeRemaining, leastLeft, mostLeft);
        });
    }

    /// <summary>A boost struck by a change of board is saved at once, and not by the next save, which may be a payment's.</summary>
    [Fact]
    public void ABoostStruckByAChangeOfBoardIsSavedAtOnceAndNotBesideTheNextPayment() => Device.LaunchOnce(player =>
    {
        player.SitDown();
        Board.activeBuckets[2].RestoreState(10, true, false, 0);
        player.Click("Bucket2/Boost");
        player.WatchAd();
        player.Until(() => Board.activeBuckets[2].Bar.IsBoostActive && PendingReward.Id == "");
        Assert.NotEqual("", player.Get(PlayerDataKeys.PlinkoBoughtBoost));

        // Another risk level changes the board, which ends the boost bought for the old one. The
        // stored record has to be empty straight away.
        player.Click("plinko.risk.mid");
        Assert.Equal("", player.Get(PlayerDataKeys.PlinkoBoughtBoost));
        // This stands for a payment. Had the boost's removal still been waiting to be saved, it
        // would have gone out with this change and been logged as a player data error.
        PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, 5);
        Assert.DoesNotContain(player.Errors, error => error.StartsWith("[PlayerData] ", StringComparison.Ordinal));
    });

    /// <summary>
    /// A stored boost is four numbers: rows, risk, bucket and a time in Unix seconds. The rows
    /// break this in turn: no time, a bucket that is no number, a risk, a bucket and a row count
    /// out of range, and a time 60 seconds in the future.
    /// </summary>
    [Theory]
    [InlineData("9 1 2")]
    [InlineData("9 1 x {now}")]
    [InlineData("9 5 2 {now}")]
    [InlineData("9 1 10 {now}")]
    [InlineData("18 1 2 {now}")]
    [InlineData("9 1 2 {later}")]
    public void AStoredBoostThatPlayCannotHaveBoughtIsDroppedWithAWarning(string stored) => Device.LaunchOnce(player =>
    {
        var now = Clock.UnixSeconds;
        player.Set(PlayerDataKeys.UserLevel, 5);
        player.Set(PlayerDataKeys.PlinkoBoughtBoost, stored.Replace("{now}", $"{now}").Replace("{later}", $"{now + 60}"));
        player.StartPlinko();
        // Besides being dropped, the bad record must not move the table to its 9 rows: the board
        // stays at 8 with no boosted bucket.
        Assert.Equal((8, false), (Table.currentRows, Board.activeBuckets.Any(bucket => bucket.Bar.IsBoostActive)));
        Assert.Contains(player.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("stored boost"));
        Assert.Equal("", PlayerDataManager.GetString(PlayerDataKeys.PlinkoBoughtBoost));
    });

    /// <summary>
    /// Two balls land in total across both launches, whichever of them the landings fall in. After
    /// "resumed" both have landed before the kill, so the second launch must add none.
    /// </summary>
    [Theory]
    [InlineData("resumed")]
    [InlineData("killed while paused")]
    [InlineData("left")]
    public void EachBallPaysOnce(string interruption)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SitDown();
            // The balls start at different depths, the first near a gap of row 7 on a board of 8
            // rows, so they don't land together and an interruption can fall between them.
            Balls.GetBall(Board.Geometry.Gap(7, 4) + new System.Numerics.Vector2(0, 0.12f), 10);
            Balls.GetBall(Board.Geometry.Gap(5, 3), 10);
            if (interruption == "left")
            {
                // With an interstitial in between, after which the scene runs for a moment more.
                Table.ExitToMenu();
                App.Suspend();
                App.Resume();
                // Resuming the app must not thaw a board that is being left, or a ball could land
                // here and then again from the save.
                Assert.True(Board.IsFrozen);
                player.Until(SceneNames.Menu);
            }
            else if (interruption == "resumed")
            {
                player.Away(5);
                player.LetBallsLand();
            }
            else
            {
                App.SetMinimised(true);
            }
        });
        device.Launch(player =>
        {
            player.StartPlinko();
            player.LetBallsLand();
            Assert.Equal(2, Landings);
        });
    }

    /// <summary>
    /// 51 is the first count over the limit. The first launch shows that pausing writes no save;
    /// the second shows that a save with too many balls gives back its board without them.
    /// </summary>
    [Fact]
    public void MoreThanFiftyBallsAreNeitherSavedNorRestored()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SitDown();
            player.RainBalls(51);
            player.Wait(1);
            App.SetMinimised(true);
            Assert.False(GameSaveManager.Instance!.HasPlinkoSaveGame());
            // Saving directly goes round the check made on pausing and puts 60 balls in the file,
            // so the restoring side is tested by itself.
            GameSaveManager.Instance.SavePlinkoGame(
                new() { rowCount = 9, fallingBalls = [.. Enumerable.Repeat(new PlinkoBallSaveData(), 60)] });
        });
        device.Launch(player =>
        {
            player.StartPlinko();
            Assert.Equal(
                (9, 0, false), (Table.currentRows, Balls.ActiveBallCount, GameSaveManager.Instance!.HasPlinkoSaveGame()));
        });
    }

    /// <summary>10 and 20 coins and a diamond, half a second before a kill: no ball has landed yet.</summary>
    private static void BuyTwoBallsAndAPeg(Player player)
    {
        player.SitDown(diamonds: 1);
        player.Click("drop");
        // Doubling takes the bet from 10 to 20, so the two balls can be told apart by their bets.
        player.Click("DoubleBet");
        player.Click("drop");
        player.Click("plinko.lucky.peg");
        player.Wait(0.5);
        // 1000 - 10 - 20 leaves 970 coins, and the one diamond has gone into the peg. Zero
        // landings confirm that both balls are still in the air, which the callers rely on.
        Assert.Equal((970, 0, 0), (Coins, Diamonds, Landings));
    }
}
