using Bingo.Game.Round;

namespace Bingo.Tests.Drive;

/// <summary>The far ends of a long career, played with the write check on: what play writes there, the next start reads.</summary>
public class LongTailTests
{
    /// <summary>
    /// Every remote number at one end of its limit: rounds of eight cards are played, lost and won, and the game starts
    /// again, and no write on the way is one that the next start would refuse.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemoteValuesAtTheEndsOfTheirLimitsWriteNothingThatTheNextStartRefuses(bool top)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction(coins: 50_000_000);
            foreach (var (key, usual) in RemoteConfigDefaults.All.Where(entry => entry.Value is int or float or double or long))
            {
                var limit = RemoteConfigLimits.All.Of(key)!.Value;
                var end = top ? limit.Most : limit.Least;
                player.Remote(key, usual is int or long ? (object)(long)end : end);
            }

            // The slowest calling would make the rounds longer than a test waits; it writes nothing of its own.
            player.Remote(RemoteConfigDataKeys.AddedSpeed, 0);
            player.Remote(RemoteConfigDataKeys.FirstGameBallSpeed, 6);

            player.StartRound(cards: 8, bet: 1_000_000);
            player.Play(2);
            player.Wait(16);
        });
        device.Launch(player =>
        {
            player.StartInMenu();
            Assert.DoesNotContain(player.Logged, line => line.Message.Contains("counts as absent"));
        });
    }

    /// <summary>A level round a ball from its end, killed and resumed, and played out. A level deals two cards, or four.</summary>
    [Fact]
    public void ALevelRoundNearItsEndResumesAndEnds()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            Array.ForEach([PlayerDataKeys.LevelNumber, PlayerDataKeys.UserLevel], key => player.Set(key, 40));
            var game = player.StartRound(Mode.Level);
            player.PlayUntil(() => game.hasStarted);
            game.count = 1;
            GameSaveManager.Instance!.SaveGame();
            player.Wait(1);
        });
        device.Launch(player =>
        {
            var game = player.ResumeRound();
            Assert.Equal(2, game.cards.Count);
            Assert.InRange(game.count, 0, 1);
            player.Play();
            Assert.Equal(GameManager.State.GameOver, game.state);
        });
    }
}
