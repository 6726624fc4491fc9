/*
 * Pins the bets and the balance reports as tables of expected values, calling the code directly
 * with no device or player.
 */
using Bingo.Game.Menu;

namespace Bingo.Tests.Game.Menu;

public class BetTests
{
    /// <summary>
    /// With the factor 0.1, 35,000 coins give 3,500 and a most of 3,000. Below that the most stays
    /// at 2000, even for a debt, and it stops at 15,000.
    /// </summary>
    [Theory]
    [InlineData(-5, 200, 2000)]
    [InlineData(29_999, 200, 2000)]
    [InlineData(35_000, 300, 3000)]
    [InlineData(123_456, 1000, 10_000)]
    [InlineData(int.MaxValue, 1000, 15_000)]
    public void LimitsFollowTheBalance(int coins, int min, int max) =>
        Assert.Equal(new BetLimits(min, max), BetLimits.ForBalance(coins, 0.1f, 100, 2000, 15_000));

    /// <summary>A least bet set above the most would leave no bet to play at.</summary>
    [Theory]
    [InlineData(20_000, 1_000_000, 2000, 15_000, 2000, 2000)]
    [InlineData(200_000, 1_000_000, 2000, 15_000, 15_000, 15_000)]
    [InlineData(20_000, 2000, 2000, 15_000, 2000, 2000)]
    [InlineData(20_000, 5000, 20_000, 10_000, 5000, 20_000)]
    public void TheLeastBetIsNeverAboveTheMost(int coins, int minBet, int maxBet, int absoluteMaxBet, int min, int max) =>
        Assert.Equal(new BetLimits(min, max), BetLimits.ForBalance(coins, 0.1f, minBet, maxBet, absoluteMaxBet));

    /// <summary>
    /// Step 3 of 200 to 2000 is 740, expected as 700. Rounding may make neighbours equal: 5500 and
    /// 6400 both become 6000. The ends 15 and 95 stay unrounded.
    /// </summary>
    [Theory]
    [InlineData(200, 2000, new[] { 200, 400, 600, 700, 900, 1100, 1300, 1500, 1600, 1800, 2000 })]
    [InlineData(1000, 10_000, new[] { 1000, 2000, 3000, 4000, 5000, 6000, 6000, 7000, 8000, 9000, 10_000 })]
    [InlineData(15, 95, new[] { 15, 20, 30, 40, 50, 60, 60, 70, 80, 90, 95 })]
    public void TheStepsAreRoundedButTheEndsAreNot(int min, int max, int[] bets) =>
        Assert.Equal(bets, Enumerable.Range(0, 11).Select(new BetLimits(min, max).BetPerCard));

    /// <summary>
    /// A bound belongs to the band above it: 500 is reported as 1.000.
    /// </summary>
    [Theory]
    [InlineData(-1, "500", "0")]
    [InlineData(500, "1.000", "1.000")]
    [InlineData(1000, "2.000", "1.000+")]
    [InlineData(4_999_999, "5.000.000", "1.000+")]
    [InlineData(5_000_000, "10.000.000", "1.000+")]
    public void ABalanceIsReportedByTheBoundAboveIt(int amount, string asCoins, string asItems) =>
        Assert.Equal((asCoins, asItems), (BalanceBands.OfCoins(amount), BalanceBands.OfItems(amount)));
}
