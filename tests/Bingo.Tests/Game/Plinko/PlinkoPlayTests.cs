/*
 * Plays the plinko table through its buttons and ads, and checks the stored coins, diamonds and
 * experience against sums worked out by hand. SitDown from PlinkoRig seeds the balances and keeps
 * board diamonds away. Balls come either from the drop and auto buttons, which charge the bet, or
 * from Balls.GetBall, which sets one at a chosen spot without charging, so that its landing can be
 * foreseen. Balls in play lock the risk and row buttons, so tests let them land before changing
 * the board.
 */
using System.Numerics;
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Tests.Game.Services;
using static Bingo.Tests.Game.Plinko.PlinkoRig;

namespace Bingo.Tests.Game.Plinko;

public class PlinkoPlayTests
{
    [Fact]
    public void AHeldButtonDropsOnABeatAndBallsInPlayLockTheBoard() => Device.LaunchOnce(player =>
    {
        player.SitDown();
        player.Click("DoubleBet");
        player.Hold("drop", 1);
        player.Click("plinko.risk.high");
        player.Click("Rows9");
        // The doubled bet is 20, so four balls in the held second leave 1000 - 80 = 920. The
        // clicks on risk and rows changed nothing while those balls were falling.
        Assert.Equal((920, 4, RiskLevel.Low, 8), (Coins, Balls.ActiveBallCount, Table.currentRisk, Table.currentRows));

        Input.MovePointer(Scenes.Active!.Find("drop")!.CanvasPosition);
        Input.PressPointer();
        // The pointer is still down when the window loses focus. The hold must end there, so the
        // press adds only a fifth ball.
        App.SetWindowFocus(false);
        player.LetBallsLand();
        Assert.Equal(5, Stored(PlayerDataKeys.PlinkoBallCount));

        player.Click("plinko.risk.high");
        player.Click("Rows9");
        Assert.Equal(("10", 10), (player.TextOf("Bucket0/Multiplier"), Board.activeBuckets.Count));
    });

    [Fact]
    public void OverAThousandBallsTheBooksBalance() => Device.LaunchOnce(player =>
    {
        // Marked as rated, so that a run of big wins does not bring up the request for a rating.
        player.Set(PlayerDataKeys.Rate, 1);
        player.SitDown(coins: 100_000, level: 30);
        // Each pass runs auto until it stops by itself, then waits for the balls and claims every
        // popup, since an open one would be in the way of the next tap.
        while (Stored(PlayerDataKeys.PlinkoBallsDropped) < 1000)
        {
            player.Tap("Auto");
            player.Until(() => !Table.IsAutoDropEnabled, 40);
            player.LetBallsLand();
            while (PlinkoPopupManager.Instance!.IsAnyPopupOpen)
            {
                player.Tap("Claim");
                player.Wait(1);
            }
        }

        var (dropped, won) = (Stored(PlayerDataKeys.PlinkoBallsDropped), Stored(PlayerDataKeys.PlinkoCoinsWon));
        player.Wait(2);
        // Each ball costs 10, so 1000 balls that won 6500 would leave 96,500.
        Assert.Equal(100_000 - 10 * dropped + won, Coins);
        Assert.InRange(won / (10.0 * dropped), 0.55, 0.75);
        // A landing earns 3 experience and a miss earns none, so the lower bound allows for up to
        // 20 misses.
        Assert.InRange(Stored(PlayerDataKeys.UserExperience), 3 * (dropped - 20), 3 * dropped);
        Assert.Equal(NumberFormatter.FormatCurrency(Coins), player.TextOf("Coins/Amount"));
        Assert.Equal(1000, Stored(PlayerDataKeys.PlinkoBallDropPopupShownAt));
    });

    [Fact]
    public void ABallBetweenTwoBucketsPaysOnceAndOneThatMissesPaysNothing() => Device.LaunchOnce(player =>
    {
        player.SitDown(coins: 100);
        // The nudge to the right makes bucket 4 the nearer one. It pays 0.4 of 10, so 100 becomes
        // 104; a payment from bucket 3 as well would make it 110.
        Balls.GetBall((Board.Geometry.Bucket(3) + Board.Geometry.Bucket(4)) / 2 + new Vector2(0.01f, 0), 10);
        Balls.GetBall(Board.Geometry.Bucket(0) - Vector2.UnitX, 10);
        player.LetBallsLand();
        Assert.Equal((104, 3), (Coins, Stored(PlayerDataKeys.UserExperience)));
    });

    [Fact]
    public void RunningDryStopsAutoAndOpensTheStoreWhoseAdPays() => Device.LaunchOnce(player =>
    {
        player.SitDown(coins: 15);
        player.Click("Auto");
        player.Wait(1);
        // One bet of 10 leaves 5, too little for another, so auto switches itself off.
        Assert.Equal((5, "AUTO"), (Coins, player.TextOf("Auto")));

        Balls.ActiveBalls[0].Rigidbody.Position = Board.Geometry.Bucket(4);
        player.Wait(1);
        player.Click("CoinStore/WatchAd");
        player.WatchAd();
        player.Tap("CoinStore/Close");
        player.Wait(3);
        // The sum is the 5 left over, 4 from the ball moved to bucket 4, and 1000 from the ad.
        Assert.Equal((1009, "1,009", false), (Coins, player.TextOf("Coins/Amount"), player.Shows("Dimmer")));
    });

    [Fact]
    public void TenLandingsAndAnAdDoubleABucketForHalfAMinute() => Device.LaunchOnce(player =>
    {
        player.SitDown();
        for (var landed = 0; landed < 10; landed++)
        {
            // Checked before each of the ten landings, so the boost may not be offered after nine.
            Assert.False(player.Shows("Bucket1/Boost"));
            player.LandIn(1);
        }

        player.Click("Bucket1/Boost");
        player.WatchAd();
        player.LandIn(1);
        // Ten landings at 1.2 pay 12 each, and the one after the ad pays 24 at the doubled 2.4.
        Assert.Equal((1000 + 10 * 12 + 24, "2.4"), (Coins, player.TextOf("Bucket1/Multiplier")));
        player.Wait(30);
        Assert.Equal(("1.2", 0), (player.TextOf("Bucket1/Multiplier"), Board.activeBuckets[1].Bar.BallEntryCount));
    });

    [Fact]
    public void ALuckyPegReleasesOneBallForEachThatTouchesItUntilItFades() => Device.LaunchOnce(player =>
    {
        player.SitDown(diamonds: 1);
        // Raises the table's bet to 20, so that the ball the peg releases can be told from the one
        // placed here with a bet of 10.
        player.Click("DoubleBet");
        player.Click("plinko.lucky.peg");
        var ring = Assert.Single(Board.Highlights.GetActiveHighlights());
        Balls.GetBall(ring.AttachedPeg!.Position + new Vector2(0, 0.45f), 10);
        player.Wait(0.7);
        Assert.Equal([10, 20], Balls.ActiveBalls.Select(ball => ball.BetAmount));
        // The diamond is spent but the coins are untouched: the released ball is free, although it
        // carries the table's bet.
        Assert.Equal((0, 1000), (Diamonds, Coins));

        // By now 10.5 seconds have passed since the ball was placed, and the highlight has faded
        // after releasing a single ball.
        player.Wait(9.8);
        Assert.Equal((1, 0), (ring.GetBallsSpawned(), Board.Highlights.ActiveHighlightCount));
        player.Click("plinko.lucky.peg");
        Assert.True(PlinkoPopupManager.Instance!.IsDiamondStoreOpen);
    });

    [Fact]
    public void ABoardDiamondPaysOnceReturnsOnceAndStartsACooldown() => Device.LaunchOnce(player =>
    {
        player.SitDown();
        var pool = PlinkoVFXPool.Instance!.diamondPool;
        PlayerDataManager.SetLong(PlayerDataKeys.PlinkoDiamondNextSpawnTime, 0);
        // Clicking the risk already chosen rebuilds the board, and a spawn time of 0 lets diamonds
        // onto it. Their number is left to chance, so this repeats until there is exactly one.
        while (pool.ActiveCount != 1)
        {
            PlayerDataManager.SetLong(PlayerDataKeys.PlinkoDiamondNextSpawnTime, 0);
            player.Click("plinko.risk.low");
        }

        var place = Scenes.Active!.Subtree().OfType<PlinkoDiamond>().Single(diamond => diamond.Active).WorldPosition;
        Balls.GetBall(place, 10);
        Balls.GetBall(place, 10);
        player.Wait(0.1);
        // Balls in play would lock the risk button, and the rebuilds below would then test
        // nothing.
        Balls.ReturnAllBalls();
        player.Wait(1);
        for (var rebuilt = 0; rebuilt < 10; rebuilt++)
        {
            player.Click("plinko.risk.low");
            Assert.Equal((1, 0, 15), (Diamonds, pool.ActiveCount, pool.TotalCount));
        }
    });

    [Fact]
    public void BoardDiamondsDoNotComeBackAfterAKillBeforeTheirMinute()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SitDown();
            var pool = PlinkoVFXPool.Instance!.diamondPool;
            while (pool.ActiveCount == 0)
            {
                PlayerDataManager.SaveTogether(() => PlayerDataManager.SetLong(PlayerDataKeys.PlinkoDiamondNextSpawnTime, 0));
                player.Click("plinko.risk.low");
            }
        });
        // Ten seconds short of the minute, so the cooldown must still be running with at most 10
        // seconds to go.
        device.Now = device.Now.AddSeconds(50);
        device.Launch(player =>
        {
            player.StartPlinko();
            var left = BoardDiamonds.GetDiamondSpawnCooldownRemaining();
            Assert.Equal((0, true), (PlinkoVFXPool.Instance!.diamondPool.ActiveCount, left is > 0 and <= 10));
        });
    }

    [Fact]
    public void AnAdOpensTheLowestLockedRowForGood()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            // Row 13 is opened ahead of 11 and 12, to show that the ad goes by the lowest locked
            // row and not by the highest open one.
            player.Set(PlayerDataKeys.PlinkoRowUnlocked(13), 1);
            player.SitDown(level: 12);
            player.Click("Rows12");
            player.Click("Rows11");
            player.WatchAd();
            // The click on row 12 did nothing while 11 was locked. Opening 11 moves the ad icon to
            // 12 but does not change the rows in play.
            Assert.Equal((8, true, ""), (Table.currentRows, player.Shows("Rows12/AdIcon"), PendingReward.Id));
        });
        device.Launch(player =>
        {
            player.StartPlinko();
            Assert.Equal([8, 9, 10, 11, 13], PlinkoLevelConfig.RowCounts.Where(Table.Rows.IsRowUnlocked));
        });
        Assert.Equal(1, device.Count("Plinko:Feature:RowUnlocked:11"));
    }

    [Fact]
    public void AnEffectPoolGrowsToItsCapAndTakesEachEffectBackOnce() => Device.LaunchOnce(player =>
    {
        var pool = new VFXPool<PlinkoPegGlow>(player.Show(), initialSize: 5, maxPoolSizeMultiplier: 2.5f);
        // The cap is 5 * 2.5 = 12.5, cut to 12, so the thirteenth request gets null, which OfType
        // drops.
        var glows = Enumerable.Range(0, 13).Select(_ => pool.GetFromPool(Vector2.Zero)).OfType<PlinkoPegGlow>().ToList();
        Assert.Equal((12, 1), (glows.Count, player.TimesLogged("Pool for PlinkoPegGlow exhausted!")));

        glows[0].ReturnToPool();
        // A second return must not put the glow into the pool twice, or the two requests below
        // would both be given it.
        glows[0].ReturnToPool();
        Assert.Same(glows[0], pool.GetFromPool(Vector2.One));
        Assert.Null(pool.GetFromPool(Vector2.One));
        pool.Advance(0.5f);
        Assert.Equal((0, 12), (pool.ActiveCount, pool.TotalCount));
    });
}
