using Bingo.Game;
using Bingo.Game.Plinko;
using static Bingo.Tests.Game.Plinko.PlinkoRig;

namespace Bingo.Tests.Game.Plinko;

public class PlinkoSaveTests
{
    private static int Landings => Stored(PlayerDataKeys.UserExperience) / 3;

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
            Assert.Equal(restored ? [10, 20] : [], Balls.ActiveBalls.Take(2).Select(ball => ball.BetAmount));
            Assert.Equal(
                restored ? (9, RiskLevel.Mid, 20) : (8, RiskLevel.Low, 10),
                (Table.currentRows, Table.currentRisk, Table.currentBet));
            Assert.Equal((restored, restored), (Table.IsAutoDropEnabled, Board.Highlights.ActiveHighlightCount == 1));
            Assert.Equal((restored, restored), (player.Shows("Bucket2/Boost"), Board.activeBuckets[3].Bar.IsBoostActive));
            Assert.False(GameSaveManager.Instance!.HasPlinkoSaveGame());
        });
    }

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
            Balls.GetBall(Board.Geometry.Gap(7, 4) + new System.Numerics.Vector2(0, 0.12f), 10);
            Balls.GetBall(Board.Geometry.Gap(5, 3), 10);
            if (interruption == "left")
            {
                // With an interstitial in between, after which the scene runs for a moment more.
                Table.ExitToMenu();
                App.Suspend();
                App.Resume();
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
}
