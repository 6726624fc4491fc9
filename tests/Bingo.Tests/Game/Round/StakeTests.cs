/*
 * Checks what becomes of a stake when its round is lost, saved or settled. Both tests begin with
 * Bet, which starts from a known balance and asserts that the click on Play has taken coins. They
 * then launch the same Device again, so a later launch finds what the earlier one left on disk. A
 * lost round must give the stake back once, while a saved or settled round must give nothing back.
 */
using Bingo.Game.Menu;
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class StakeTests
{
    private const int Coins = 20_000;

    [Theory]
    [InlineData("menu", false)]
    [InlineData("menu", true)]
    [InlineData("deal", false)]
    [InlineData("deal", true)]
    [InlineData("countdown", false)]
    [InlineData("damaged save", true)]
    public void ABetWhoseRoundIsLostComesBackOnce(string at, bool closed)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Bet(player);
            // "countdown" and "damaged save" share the last arm, so both get as far as a ball
            // count above zero before the launch ends.
            player.Until(() => at switch
            {
                "menu" => true,
                "deal" => GameManager.instance?.cards.Count > 0,
                _ => GameManager.instance?.count > 0,
            });
            if (closed)
            {
                player.Quit();
            }
        });
        if (at == "damaged save")
        {
            File.WriteAllText(Path.Combine(device.Folder, "save_classic.json"), "{ torn");
        }

        // The second launch would show a refund paid twice, as the balance must still be 20,000.
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.StartInMenu();
                Assert.Equal($"{Coins}", player.Get("coins"));
            });
        }
    }

    [Fact]
    public void ASavedRoundKeepsItsBetAndASettledOneOwesNothing()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Bet(player);
            player.Until(() => GameManager.instance?.count > 0);
            player.Quit();
        });
        device.Launch(player =>
        {
            var (coins, bet) = (player.Get("coins"), PlayerDataManager.GetInt("bet"));
            var menu = player.StartInMenu();
            Assert.Equal(coins, player.Get("coins"));

            // Moves the current bet away from the round's, so that the equality after ResumeRound
            // can only come from the round.
            menu.Bets.SetSliderBet(BetLimits.LastStep);
            Assert.NotEqual(bet, PlayerDataManager.GetInt("bet"));
            player.ResumeRound();
            Assert.Equal(bet, PlayerDataManager.GetInt("bet"));

            player.PlayUntil(() => PlayerDataManager.GetInt(PlayerDataKeys.PlayCount) > 0);
            // The risen play count marks the round as settled. With its save gone as well,
            // RefundLost must still leave the coins alone.
            GameSaveManager.Instance!.DeleteSave(RoundMode.Name);
            coins = player.Get("coins");
            Stake.RefundLost();
            Assert.Equal(coins, player.Get("coins"));
        });
    }

    private static void Bet(Player player)
    {
        player.SkipIntroduction(Coins);
        var menu = player.StartInMenu();
        player.Tap("Classic");
        menu.Bets.Classic.Play.Click();
        Assert.NotEqual($"{Coins}", player.Get("coins"));
    }
}
