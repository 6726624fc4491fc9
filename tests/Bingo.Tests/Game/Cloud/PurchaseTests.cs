using Bingo.Game.Cloud;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Tests.Game.Cloud;

public sealed class PurchaseTests
{
    /// <summary>
    /// Signed in, a purchase takes the account's copy up before it pays, and shows meanwhile that it is on its way, without
    /// stopping the pointer. One asked for in the meantime is not dropped: it waits its turn and is paid after the first.
    /// </summary>
    [Fact]
    public void APurchaseOnItsWayShowsSoAndOneAskedMeanwhileIsPaidAfterIt()
    {
        using var device = new Device();
        device.StartSignedIn(level: 3, coins: 10_000);
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(2);
            var paid = new List<int>();
            foreach (var packs in new[] { 1, 2 })
            {
                Purchase.Ask(PlayerDataKeys.Coins, 1000 * packs, () => AddInt(PlayerDataKeys.BoostCount, packs), () => paid.Add(packs));
            }

            player.Frame();
            Assert.True(player.Shows("PurchaseBusy"), "nothing shows that the purchase is on its way");
            Assert.True(player.CanClick("PowerUps/Plus"), "the pointer is stopped");
            player.Until(() => paid.Count == 2, 10);
            player.Frame();
            Assert.Equal([1, 2], paid);
            Assert.Equal((7000, false), (GetInt(PlayerDataKeys.Coins), player.Shows("PurchaseBusy")));
        });
    }
}
