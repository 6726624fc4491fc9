using Bingo.Game.Round;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Round;

public class SpendKillTests
{
    /// <summary>
    /// Each spend is killed after its commit and before any save of the round that follows it, on the worker or not. The
    /// round comes back as the spend left it: balls, price of the offer, boosts and daubs.
    /// </summary>
    [Theory]
    [InlineData("power-up")]
    [InlineData("fast daub")]
    [InlineData("extra balls")]
    [InlineData("bonus balls")]
    public void ASpendKilledBeforeTheRoundIsSavedComesBackWithWhatItBought(string spend)
    {
        using var device = new Device();
        var (bought, powerUps, diamonds) = ("", 0, 0);
        device.Launch(player =>
        {
            player.Set("user_level", 5);
            player.Set("boostCount", 9);
            var files = TappedFiles.Install();
            switch (spend)
            {
                case "power-up":
                    player.StartRound(Mode.Classic, 4);
                    player.PlayUntil(() => player.CanClick("Boost/Fire"));
                    files.DropsSaves = true;
                    player.Click("Boost/Fire");
                    break;
                case "fast daub":
                    player.StartRound(Mode.Classic, 4);
                    player.Until(() => player.CanClick("FastDaub"), 60);
                    files.DropsSaves = true;
                    player.Click("FastDaub");
                    break;
                case "extra balls":
                    player.StartShortRound(diamonds: 20);
                    player.SkipLastCall();
                    player.Wait(2);
                    files.DropsSaves = true;
                    player.Click("TwoBalls/Pay");
                    break;
                default:
                    player.Set("lossBonusExtraBalls", 2);
                    PlayerDataManager.SetLong("lossBonusExpiryTicks", Clock.UtcNow.AddMinutes(60).Ticks);
                    files.DropsSaves = true;
                    player.StartRound(Mode.Classic, 4);
                    player.Until("Countdown");

                    // Past the flush of the player data that follows the countdown.
                    player.Wait(16);
                    break;
            }

            (bought, powerUps, diamonds) = (Bought(LiveRound.Snapshot(PlayerDataKeys.GameModeClassic)), Boost.PowerUps,
                PlayerDataManager.GetInt(PlayerDataKeys.Diamonds));
            player.Wait(1);
        });
        device.Launch(player =>
        {
            player.Start();
            Assert.Equal(bought, GameSaveManager.Instance!.LoadGame() is { } saved ? Bought(saved) : "no round");
            Assert.Equal((powerUps, diamonds), (Boost.PowerUps, PlayerDataManager.GetInt(PlayerDataKeys.Diamonds)));
            // Resumed, the round may have daubed a boosted cell by now, but it has as many balls and boosts.
            player.ResumeRound();
            Assert.Equal(bought.Split(", daubs")[0], Bought(LiveRound.Snapshot(PlayerDataKeys.GameModeClassic)).Split(", daubs")[0]);
        });
    }

    private static string Bought(GameSaveData round) =>
        $"balls {round.currentBallIndex + round.count}, offer {round.diamondAmountNeeded} {round.rewardedUsed}, boosts "
        + string.Join(' ', round.cards.SelectMany(card => card.cells).Select(cell => cell.haveBoost ? cell.boostType : "-"))
        + ", daubs " + string.Concat(round.cards.SelectMany(card => card.cells).Select(cell => cell.isMarked ? 'x' : '.'));
}
