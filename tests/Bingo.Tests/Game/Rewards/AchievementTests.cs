/*
 * Runs the achievement and daily quest lists inside a simulated device, from seeded counters to
 * coins, diamonds and row texts. A typical test stores progress first, starts the menu through
 * Visit, opens a list and claims through its buttons or the manager's items. The lists are read
 * through the managers' static Instance, which exists only while a launch runs. Claims that must
 * survive a kill or a second device use several launches over one shared backend, where the order
 * of launches is part of the test.
 */
using Bingo.Game.Rewards;
using Bingo.Tests.Game.Cloud;
using Bingo.Tests.Game.RoundEnd;
using Bingo.Tests.Game.Services;
using static Bingo.Tests.Game.Rewards.Regular;

namespace Bingo.Tests.Game.Rewards;

public class AchievementTests
{
    private static AchievementManager Lifetime => AchievementManager.Instance!;

    /// <summary>
    /// Each row is a chain in which every value must yield its right neighbour: 400 gives 800, but
    /// 800 gives 2,000 rather than 1,600. In the last chain, doubling 1,920,000,000 would overflow
    /// an int, so the tier stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(75, 200, 400, 800, 2_000, 4_000, 8_000, 20_000)]
    [InlineData(150_000, 300_000, 600_000, 1_000_000)]
    [InlineData(2, 3, 10)]
    [InlineData(960_000_000, 1_920_000_000, int.MaxValue)]
    public void EndlessTiersDoubleToRoundNumbers(params int[] tiers) =>
        Assert.Equal(tiers[1..], tiers[..^1].Select(AchievementFamily.GetNextEndlessTier));

    [Fact]
    public void EachFamilyShowsItsLowestUnclaimedTier() => Device.LaunchOnce(player =>
    {
        string[] finished =
            [PlayerDataKeys.PlayConsecutiveDays, PlayerDataKeys.PlinkoBallsDropped, PlayerDataKeys.MemoriesUnlocked];
        foreach (var id in finished)
        {
            // Claiming every catalogue tier pushes a family on to its endless tiers, whose claims
            // are stored under the same kind of key.
            Array.ForEach(AchievementCatalogue.Find(id).totals, tier => player.Set($"claimed_{id}_amount{tier}", 1));
        }

        // With 200 also claimed, the days family must offer 400. The play count's first tier holds
        // 2 instead of 1, and the row "Play 1 Game" below shows that this does not count as
        // claimed.
        player.SetAll(("claimed_play.consecutive.days_amount200", 1), ("claimed_play.count_amount1", 2));
        // Both migrations are marked as done, yet the leftover base of 9 must still read 0 once
        // the list has been built.
        player.SetAll(("achievement_migration_v1", 1), ("achievement_migration_v2", 1), ("achievement_base_get.bingos", 9));
        player.Visit();
        player.OpenList("Awards");

        var rows = Lifetime.achievementInfos.Select(info => (info.achievementName, info.reward)).ToList();
        Assert.Equal(23, rows.Count);
        Assert.Superset(
            new[] { ("Play 400 Days in a Row", 5000), ("Drop 300K Plinko Balls", 1000), ("Play 1 Game", 100) }.ToHashSet(),
            rows.ToHashSet());
        Assert.DoesNotContain(rows, row => row.achievementName.Contains(LocalizationManager.MissingText));
        Assert.Equal(0, PlayerDataManager.GetInt("achievement_base_get.bingos"));
    });

    [Fact]
    public void ClaimsPayOneAchievedTierEachAndNoMore() => Device.LaunchOnce(player =>
    {
        player.SetAll((PlayerDataKeys.PlayCount, 7), (PlayerDataKeys.PlayFirstTime, 1));
        player.Visit();
        player.OpenList("Awards");
        player.Click("play.first.time/Claim");
        player.Click("play.count/Claim");
        // The first visit's 10,000 coins grow by 600 for the two claims. The badge still counts 1
        // because 7 games also reach the play count's next tier, 5.
        Assert.Equal((10_600, 1, false), (Coins, Home.View.Awards.Badge.Count, player.Shows("play.first.time")));

        // The item is held in a variable so that all three calls hit the same tier, even after the
        // row has moved on. Only the first adds coins, 10,600 to 10,700, and the row then stands
        // at 7/10 with nothing to claim.
        var row = Lifetime.GetAchievementItem("claimed_play.count_amount5")!;
        row.Claim();
        row.Claim();
        row.ClaimDouble();
        player.Wait(1);
        Assert.Equal(("10700", "1"), (player.Get(PlayerDataKeys.Coins), player.Get(PlayerDataKeys.TotalAdsWatched)));
        Assert.Equal(("7/10", false), (player.TextOf("play.count/Progress"), player.CanClick("play.count/ClaimDouble")));

        // The open list must take up the new language by itself; it is not opened again here.
        LocalizationManager.ChangeLanguage("de");
        player.Wait(1);
        Assert.Contains(AchievementCatalogue.Find(PlayerDataKeys.PlayCount).Title("10", 10), player.TextOf("play.count"));
    });

    [Fact]
    public void ATierClaimedOnOneDeviceIsPaidOnceThereThoughKilledAndNotOnAnotherOfTheAccountNorAfterItsFolderIsDeleted()
    {
        const string row = "plinko.balls.dropped";
        using var first = new Device();
        using var second = first.SharingBackend();
        first.Launch(player =>
        {
            player.Set(PlayerDataKeys.PlinkoBallsDropped, 60);
            player.StartQuietly(level: 3);
            player.SignIn();
            player.OpenList("Awards");
            // The fault is set after the sign-in, so only the claim's own write is refused. The
            // row then shows that the grant is waiting, and the coins stay at 20,000.
            Faults.Set(Fault.CloudWriteFails, true);
            player.Click($"{row}/Claim");
            player.Wait(1);
            Assert.Equal((20_000, true), (Coins, player.Shows($"{row}/grant.waiting")));
        });

        // Killed before the backend granted the claim, the device pays it once it does, and makes it the account's.
        first.Launch(player =>
        {
            Faults.Set(Fault.CloudWriteFails, false);
            player.StartQuietly();
            player.OpenList("Awards");
            // Nothing is tapped in this launch: the 25 coins come from the claim left waiting by
            // the launch before.
            player.WaitFor(() => Coins == 20_025, 20);
            player.Upload();
            Assert.Equal((20_025, 20_025, "60/150"), (Coins, player.InCloud("coins"), player.TextOf($"{row}/Progress")));
        });

        // The backend's file stays; the rest of the first folder goes.
        void Elsewhere(Device device) => device.Launch(player =>
        {
            player.StartQuietly(level: 2);
            player.SignIn();
            player.OpenList("Awards");
            Assert.Equal((20_025, "60/150", false), (Coins, player.TextOf($"{row}/Progress"), player.CanClick($"{row}/Claim")));
        });

        Elsewhere(second);
        // Claim events tell a payment apart from a balance that merely arrived with the account:
        // both devices show 20,025 coins, but only the first reported a claim.
        Assert.Equal([1, 0], new[] { first, second }.Select(Claims));
        first.LoseFolderButBackend();
        Elsewhere(first);
        Assert.Equal(0, Claims(first));

        static int Claims(Device device) => device.Events().Count(sent => sent.GetRawText().Contains("achievement_id"));
    }

    [Fact]
    public void AnAdThatPaysAfterItsTierWasClaimedDoesNotPayTheNext() => Device.LaunchOnce(player =>
    {
        // With 7 games played, tiers 1 and 5 are both reached. The ad is started for tier 1, which
        // a plain claim then takes for 100 coins. When the late reward comes in, tier 5 is the one
        // on offer, and the total must stay at 10,100.
        player.Remote(RemoteConfigDataKeys.FailSafeReward, false);
        player.Set(PlayerDataKeys.PlayCount, 7);
        player.Visit();
        player.OpenList("Awards");
        Faults.Set(Fault.AdRewardLate, true);
        player.Tap("play.count/ClaimDouble");
        player.WatchAd();
        player.Click("play.count/Claim");
        // An empty id means that the late reward has been dealt with; checking the coins earlier
        // would prove nothing.
        player.Until(() => PendingReward.Id == "");
        Assert.Equal((10_100, 1), (Coins, player.Device.Count("WatchAd:EarnedAchievementDouble")));
    });

    [Fact]
    public void AQuestPaysDiamondsOnceADay() => Device.LaunchOnce(player =>
    {
        player.Visit();
        player.OpenList("Quests");
        var quests = DailyAchievementManager.Instance!.achievementInfos;
        Assert.Equal([1, 1, 2, 2, 3, 3, 5], quests.DistinctBy(quest => quest.achievementId).Select(quest => quest.reward));

        var hardest = quests[^1];
        // The list is closed before the counter is set, so that opening it again shows the quest
        // as reached.
        player.Click("DailyQuests/Close");
        player.Set(hardest.achievementId, hardest.totalAmount);
        player.OpenList("Quests");
        player.Click($"{hardest.achievementId}/Claim");
        Assert.Equal((5, "DONE"), (Diamonds, player.TextOf($"{hardest.achievementId}/Progress")));
        Assert.Equal(quests, DailyAchievementManager.Instance.achievementInfos);
        Assert.Contains(
            player.Device.Events(), sent => sent.TryGetProperty("currency", out var name) && name.GetString() == "Diamond");

        // The date alone is not enough: the menu is reloaded and the manager awaited before the
        // new day's quests are compared. The old quest object then reads its progress and claim as
        // reset.
        Clock.ShiftDate(TimeSpan.FromDays(1));
        player.ReloadMenu();
        player.Until(() => !DailyAchievementManager.Instance.initializing);
        Assert.Equal((0, false), (hardest.CurrentAmount, hardest.IsClaimed));
        Assert.NotEqual(quests, DailyAchievementManager.Instance.achievementInfos);
    });

    [Fact]
    public void ARoundPlayedFromTheMenuGetsPastThePopupsAndFeedsTheCounters() => Device.LaunchOnce(player =>
    {
        player.Remote(RemoteConfigDataKeys.BallCount, 12);
        // A threshold of -1 lets the wheel's invitation come up, so the round has to start from
        // behind it.
        player.Visit(hasPlayed: true, wheelThreshold: -1);
        player.Play();
        player.SitThroughResults();
        player.ReloadMenu();
        player.Until(() => !Lifetime.initializing);
        foreach (var id in (string[])[PlayerDataKeys.PlayCount, PlayerDataKeys.PlayCardCount, PlayerDataKeys.StampedCellCount])
        {
            // All play happened on one day, so the lifetime amount and the daily counter must
            // agree as well as be above zero.
            var counted = Lifetime.achievementInfos.Single(info => info.achievementId == id).CurrentAmount;
            Assert.Equal((true, counted), (counted > 0, PlayerDataManager.GetInt(AchievementKeys.Daily(id))));
        }
    });
}
