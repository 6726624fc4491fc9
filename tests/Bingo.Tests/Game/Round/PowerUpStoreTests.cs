/*
 * Buys power-up packs in a round and from the menu, and checks the coins, the power-ups and
 * whether the store closes. Remote settings are put in place before the round starts, so that the
 * store opens with the prices under test.
 */
namespace Bingo.Tests.Game.Round;

public class PowerUpStoreTests
{
    [Fact]
    public void ExactlyEnoughCoinsBuyAPackAndReadyAnEmptyMeter() => Device.LaunchOnce(player =>
    {
        player.Set("coins", 8000);
        player.Set("boostCount", 0);
        player.StartRound();
        player.PlayUntil(() => player.Shows("EMPTY"));
        player.Tap("BuyPowerUps");
        player.Tap("Pack1/Buy");

        Assert.Equal(("0", "15"), (player.Get("coins"), player.Get("boostCount")));
        player.Until(() => !player.Shows("PowerUpStore") && player.CanClick("Boost/Fire"), 1);
    });

    [Fact]
    public void InTheMenuTheStoreStaysOpenUntilTheCoinsRunShort() => Device.LaunchOnce(player =>
    {
        player.Remote("freqFreeSpinPanel", 99);
        Array.ForEach(["accept", "EnteredGame", "ftue_completed"], key => player.Set(key, 1));
        player.Start();
        player.Tap("DailyReward/Claim");
        player.Wait(5);
        player.Tap("PowerUps/Plus");
        // Set after the daily reward is claimed, so that the reward cannot shift the sums below.
        player.Set("coins", 25999);
        player.Set("boostCount", 1);
        player.Tap("Pack2/Buy");
        player.Wait(1);
        player.Click("Pack1/Buy");
        player.Wait(1);

        // The balance ends at 7999, one coin short of the 8000 that pay for Pack1 in the test
        // above, and the store has closed.
        Assert.Equal(("7999", "41", false), (player.Get("coins"), player.Get("boostCount"), player.Shows("PowerUpStore")));
    });

    /// <summary>
    /// The first text lacks pack3, so pack1 and pack2 apply, pack4 is ignored and the last two
    /// packs keep their default prices. Text that cannot be parsed leaves the defaults for all
    /// four.
    /// </summary>
    [Theory]
    [InlineData("""{"pack1":{"cost":5,"amount":6},"pack2":{"cost":7,"amount":8},"pack4":{"cost":9,"amount":9}}""", "x6 5|x8 7")]
    [InlineData("nonsense", "x25 10,000|x55 20,000")]
    public void RemotePacksApplyUpToTheFirstFlaw(string json, string firstTwo) => Device.LaunchOnce(player =>
    {
        player.Remote("powerUpPricesJSON", json);
        player.StartRound();
        player.Tap("PowerUps/Plus");
        player.Wait(1);

        var shown = Enumerable.Range(1, 4).Select(number => player.TextOf($"Pack{number}"));
        Assert.Equal($"{firstTwo}|x100 35,000|x150 50,000", string.Join('|', shown));
        Assert.Contains(player.Logged, line => line.Message.StartsWith("[PowerUpManager] Failed to parse powerUpPricesJSON: "));
    });
}
