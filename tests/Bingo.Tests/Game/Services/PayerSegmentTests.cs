/*
 * Checks how long a purchase or a run of rewarded ads makes the player count as a payer, by moving
 * the clock inside a single launch and asking again.
 */
using static Bingo.Game.Services.UserMonetizationStatus;

namespace Bingo.Tests.Game.Services;

public class PayerSegmentTests
{
    [Theory]
    [InlineData("small", 7)]
    [InlineData("large", 14)]
    [InlineData("unrecorded", 14)]
    public void APurchaseMakesAPayerForTheDaysOfItsTier(string pack, int days) => Device.LaunchOnce(_ =>
    {
        Assert.False(IsMonetized());
        PlayerDataManager.SetInt("purchase_count", 1);
        if (pack != "unrecorded")
        {
            RecordPurchase(isSmallTier: pack == "small");
        }

        // The two shifts add up and bracket the limit to one second: a small pack still counts at
        // 7 days less one second and no longer at exactly 7 days. A purchase that was counted but
        // not recorded lasts 14 days, like a large one.
        Assert.True(IsMonetized());
        Clock.ShiftDate(TimeSpan.FromDays(days, seconds: -1));
        Assert.True(IsMonetized());
        Clock.ShiftDate(TimeSpan.FromSeconds(1));
        Assert.False(IsMonetized());
    });

    [Fact]
    public void ThreeRewardedAdsMakeAPayerUntilADayAfterTheFirst() => Device.LaunchOnce(player =>
    {
        // The gaps put the ads at 0, 10, 20 and 25 hours. The third falls within a day of the
        // first and makes a payer; the fourth comes after that day, so a new window starts with a
        // count of 1.
        foreach (var hours in (int[])[0, 10, 10, 5])
        {
            Clock.ShiftDate(TimeSpan.FromHours(hours));
            IncrementRewardedWindowCount();
        }

        Assert.Equal(
            ["nonPayer", "nonPayer", "payer", "nonPayer"],
            player.Device.Events().Select(sent => sent.GetProperty("value").GetString()));
        Assert.Equal(1, GetRewardedWindowCount());
    });
}
