/*
 * Buys coin and diamond packs through the checkout and checks the stored balance, the purchase
 * count and the events sent. Each test opens one shop panel through ShowShop, without the menu
 * around it, and sets any payment fault before the step it should affect.
 */
using Bingo.Game.Menu;
using Bingo.Game.Ui;

namespace Bingo.Tests.Game.Menu;

public sealed class StoreTests
{
    [Theory]
    [InlineData("CoinStore/Pack4", "coins", "50000", "GoldPack4", 399)]
    [InlineData("DiamondStore/Pack2", "diamonds", "20", "GemPack2", 189)]
    public void ABoughtPackIsOnTheDiskAndReported(string tile, string key, string amount, string item, int cents) =>
        Device.LaunchOnce(player =>
        {
            ShowShop(player, key == "coins");
            player.Tap($"{tile}/Buy");
            player.Tap("checkout.confirm");
            Assert.Equal(
                (amount, "1", "1"), (player.Get(key), player.Get("purchase_count"), player.Get("make.purchase.first.time")));
            var events = player.Device.Events().ConvertAll(sent => sent.GetRawText());
            // Single makes a duplicate report fail as well as a missing one. The price is matched
            // in cents, so 399 stands for 3.99.
            Assert.Single(events, sent => sent.Contains(item) && sent.Contains($":{amount}"));
            Assert.Single(events, sent => sent.Contains("USD") && sent.Contains($":{cents}"));
        });

    [Fact]
    public void ACancelledOrDeclinedPaymentGivesNothing() => Device.LaunchOnce(player =>
    {
        ShowShop(player, coins: true);
        player.Tap("Pack1/Buy");
        player.Tap("checkout.cancel");
        player.Tap("Pack1/Buy");
        // Escape must count as a cancel, just as the button did for the first checkout.
        player.Press(Key.Escape);
        Faults.Set(Fault.PaymentDeclined, true);
        player.Tap("Pack1/Buy");
        player.Tap("checkout.confirm");
        player.Tap("ok");
        Assert.Equal((0, 0), (PlayerDataManager.GetInt("coins"), PlayerDataManager.GetInt("purchase_count")));
    });

    [Fact]
    public void APackWithoutAPriceIsNotForSaleButItsGrantStillPays() => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.PricesMissing, true);
        var store = ShowShop(player, coins: true);
        Assert.False(player.CanClick("Pack1/Buy"));
        // The button cannot be clicked without a price, so the grant is called directly. It pays
        // 10000 but reports no sale in USD.
        store.buy_gold_1();
        Assert.Equal("10000", player.Get("coins"));
        Assert.DoesNotContain(player.Device.Events(), sent => sent.GetRawText().Contains("USD"));
    });

    /// <summary>
    /// The panel has to be in the scene before it is opened. The store is returned so that a test
    /// can call its grants without a button.
    /// </summary>
    private static Store ShowShop(Player player, bool coins)
    {
        var store = new Store();
        var panel = coins ? store.CoinPanel : store.DiamondPanel;
        player.Show(scene => scene.With(store).With(panel));
        panel.Open();
        player.Wait(0.5);
        return store;
    }
}
