/*
 * Checks how progress is ranked, carried to the cloud and back, and merged. The ranking test
 * compares bare snapshots; the others run inside a launched device, seed stored values through the
 * player, call CloudPayload or CloudMerge, and read the result back. Local keys are written with
 * dots and their cloud counterparts with underscores, so play_count in a copy lands in play.count.
 * Applying a copy writes to the same local store the seeds went to, so the order of seeding,
 * applying and asserting matters.
 */
using Bingo.Game.Cloud;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Cloud;

public class PayloadTests
{
    [Fact]
    public void ProgressIsRankedByLevelExperienceStageMemoriesPlinkoAndThenDate()
    {
        // Ordered from lowest to highest. The numbers fall from 6 to 1 as the fields gain rank, so
        // comparing by size or sum would fail. The dates are compared as instants: 13:00 at +02:00
        // is 11:00 UTC, before 12:00 UTC, though its text sorts later.
        PlayerProgressSnapshot[] rising =
        [
            new(Coins: 999, Diamonds: 999, BoostCount: 999, LastSaveDate: "not a date"),
            new(LastSaveDate: "2026-03-04T13:00:00.0000000+02:00"),
            new(LastSaveDate: "2026-03-04T12:00:00.0000000+00:00"),
            new(PlinkoBallCount: 6),
            new(CurrentMemoryLevel: 5),
            new(CurrentMemoryIndex: 4),
            new(LevelNumber: 3),
            new(Experience: 2),
            new(UserLevel: 1),
        ];
        // Each neighbouring pair is compared both ways, and the results must be exactly -1 and 1,
        // not merely negative and positive.
        Assert.All(rising.Zip(rising.Skip(1)), pair => Assert.Equal(
            (-1, 1), (pair.First.CompareTo(pair.Second), pair.Second.CompareTo(pair.First))));
        // Coins, diamonds and boosts carry no weight, and an unreadable date ranks like the
        // default one, so this snapshot ties with an empty one.
        Assert.Equal(0, rising[0].CompareTo(new()));
    }

    [Fact]
    public void ThePayloadCarriesIts65KeysThereAndBackAndNothingElse() => Device.LaunchOnce(player =>
    {
        string[] carried = ["coins", "plinko.coins.won", "achievement_base_bingo.perfect.games", "bingo.perfect.games", "play.count"];
        string[] marks =
        [
            "PlinkoRow18Unlocked", "bought_dauber_19_199", "bought_dauber_charm__3", "profile_Avatar_Monster_7",
            "profile_Frame_Premium_2", "map_5",
        ];
        // These resemble carried keys, such as play.count_daily beside play.count, so matching by
        // a loose prefix would let them into the payload.
        string[] left = ["profile_Avatar_Human_7", "play.count_daily", "claimed_play.count_daily_amount3"];
        Array.ForEach([.. carried, .. left], key => player.Set(key, 7));
        Array.ForEach(marks, key => player.Set(key, 1));
        player.SetAll(("claimed_plinko.coins.won_amount2500", 1), ("claimed_play.count_amount1", 1));
        player.Set("DailyReward_LastClaimTimeUtc", "2026-03-03");
        player.Set("paid_coins_map_5", 1500);
        var payload = CloudPayload.BuildSavePayload();
        Assert.Equal(65, payload.Count);
        // The declared key set and the built payload must agree both ways; a key added to only one
        // of them fails here.
        Assert.True(CloudPayload.GetPayloadKeys().SetEquals(payload.Keys));
        // The first argument is the expected subset: the full list of data keys must contain each
        // payload key, and may hold more.
        Assert.Superset(CloudPayload.GetPayloadKeys(), CloudPayload.GetAllDataKeys());

        player.Connect();
        player.Await(Phone.CloudData.SaveAsync(payload));
        // Both the preferences and the cache are emptied, so that the values read below can come
        // only from the loaded copy.
        Phone.Preferences.DeleteAll();
        PlayerDataManager.ClearCache();
        // Owned locally but not in the copy, so applying the copy has to take it back to 0.
        player.Set("charm_1", 1);
        CloudPayload.ApplyCloudDataToLocal(player.Await(Phone.CloudData.LoadAsync(payload.Keys)));

        Assert.All(carried, key => Assert.Equal("7", player.Get(key)));
        Assert.All(marks, key => Assert.Equal("1", player.Get(key)));
        Assert.Equal(("1", "1"), (player.Get("claimed_plinko.coins.won_amount2500"), player.Get("claimed_play.count_amount1")));
        Assert.All(left.Append("lastSaveDate"), key => Assert.Equal("", player.Get(key)));
        Assert.Equal(("0", "2026-03-03"), (player.Get("charm_1"), player.Get("DailyReward_LastClaimTimeUtc")));
        Assert.Equal("1500", player.Get("paid_coins_map_5"));
    });

    /// <summary>
    /// A copy taken up brings its lifetime counts, higher or lower, as it brings every carried value: they are the account's,
    /// like its marks, and the folder's go with the progress replaced.
    /// </summary>
    [Fact]
    public void ATakenUpCopyReplacesTheLifetimeCounts() => Device.LaunchOnce(player =>
    {
        // Local values lie on both sides of the copy's: 9 against 4, 2 against 6. Keeping the
        // larger would give 9, 6, 1, 50, 9 instead of the copy's own numbers.
        player.SetAll(("play.count", 9), ("get.bingos", 2), ("play.first.time", 1), ("coins", 50), ("plinko.balls.dropped", 9));
        CloudPayload.ApplyCloudDataToLocal(new()
        {
            ["play_count"] = 4,
            ["get_bingos"] = 6,
            ["play_first_time"] = 0,
            ["coins"] = 30,
            ["plinko_balls_dropped"] = 4,
        });
        Assert.Equal([4, 6, 0, 30, 4], player.AllStored("play.count get.bingos play.first.time coins plinko.balls.dropped"));
    });

    /// <summary>
    /// A balance that both sides moved since the base stays within its limits, and the copy keeps, in all, what the limits
    /// added: two folders apart that spend the same coins are forgiven the part beyond what there was, and gains beyond the
    /// top are dropped. A merge that the limits leave alone leaves the record as it was.
    /// </summary>
    [Fact]
    public void TheMergeKeepsWhatTheLimitsAddedToABalance() => Device.LaunchOnce(player =>
    {
        // Clamping the largest double yields the upper limit for diamonds, so the last case
        // follows that limit if it changes.
        var top = (int)PlayerDataLimits.All.Clamp(PlayerDataKeys.Diamonds, double.MaxValue);
        (string Case, int[] Coins, int[] Diamonds, Dictionary<string, int>? Had, (int Coins, int Diamonds) Merged, string Kept)[] cases =
        [
            ("both spend within what there was", [1000, 600, 700], [5, 5, 5], null, (300, 5), ""),
            ("both spend the same coins", [1000, 400, 200], [5, 5, 5], null, (0, 5), "coins 400"),
            ("on top of what was forgiven before", [1000, 400, 200], [5, 5, 5], new() { ["coins"] = 100 }, (0, 5), "coins 500"),
            ("the record stays without a limit met", [1000, 1100, 900], [5, 5, 5], new() { ["coins"] = 100 }, (1000, 5), "coins 100"),
            ("gains beyond the top", [10, 10, 10], [5, 15, top], null, (10, top), "diamonds -10"),
        ];
        foreach (var (name, coins, diamonds, had, merged, kept) in cases)
        {
            Dictionary<string, object> Side(int i) => new() { ["coins"] = coins[i], ["diamonds"] = diamonds[i] };
            var theirs = Side(2);
            // An earlier record travels only in the third argument, and its key is absent, not
            // empty, when there is none.
            if (had is not null)
            {
                theirs[CloudMerge.ClampedKey] = had;
            }

            var copy = CloudMerge.Merge(Side(0), Side(1), theirs);
            // A merge that leaves no record reads as an empty one, which matches the empty text in
            // the first case.
            var record = copy.GetValueOrDefault(CloudMerge.ClampedKey) as Dictionary<string, int> ?? [];
            Assert.Equal((name, merged, kept), (name, ((int)copy["coins"], (int)copy["diamonds"]),
                string.Join(", ", record.Order().Select(entry => $"{entry.Key} {entry.Value}"))));
        }
    });

    [Fact]
    public void AnUnreadableValueChangesNothingUnlessItIsTheAchievementBases() => Device.LaunchOnce(player =>
    {
        player.Set("coins", 5);
        // The good coins entry comes before the unreadable one, so coins staying at 5 shows that
        // nothing is written before the whole copy has been read.
        Assert.Throws<InvalidDataException>(
            () => CloudPayload.ApplyCloudDataToLocal(new() { ["coins"] = 9, ["bought_bg_list"] = "many" }));
        Assert.Equal(5, PlayerDataManager.GetInt("coins"));

        // Unreadable achievement bases do not stop the rest: coins becomes 9, and user_level,
        // which the copy lacks, stays unset.
        CloudPayload.ApplyCloudDataToLocal(new() { ["coins"] = 9, ["achievement_bases"] = "many" });
        Assert.Equal(("9", ""), (player.Get("coins"), player.Get("user_level")));
    });

    [Fact]
    public void ATakenUpCopyBringsItsClaimsInPlaceOfTheReplacedProgressesAndACopyWithoutThemCountsWhatItsCountersReachAsClaimed() =>
        Device.LaunchOnce(player =>
        {
            const string balls = "claimed_plinko.balls.dropped_amount";
            void Claimed(params string[] keys) => Array.ForEach(keys, key => player.Set(key, 1));
            int[] Flags(string keys) => player.AllStored(keys);
            // The expected arrays below list their flags in this order.
            const string Tiers =
                $"{balls}50 {balls}150 {balls}300 {balls}750 claimed_play.count_amount1 claimed_memory.unlocked_amount1";

            // The copy's claims, of the families whose counters it carries and no others, replace the folder's, which go with the
            // progress replaced.
            Claimed($"{balls}150", $"{balls}750", "claimed_play.count_amount1", "claimed_memory.unlocked_amount1");
            // Only the 50 tier is taken. The 300 tier holds 2 instead of 1, and the daily claim is
            // not carried, so both stay unset and two log lines are expected. The local 150 and
            // 750 claims are cleared.
            CloudPayload.ApplyCloudDataToLocal(new()
            {
                ["plinko_balls_dropped"] = 400,
                ["achievement_claims"] = new Dictionary<string, int>
                {
                    [$"{balls}50"] = 1,
                    [$"{balls}300"] = 2,
                    ["claimed_play.count_daily_amount5"] = 1,
                },
            });
            Assert.Equal([1, 0, 0, 0, 0, 0], Flags(Tiers));
            Assert.Equal(0, player.Stored("claimed_play.count_daily_amount5"));
            Assert.Equal(2, player.Logged.Count(line => line.Message.StartsWith("[CloudSave] '")));

            // Without claims, what the copy's counter reaches may have been paid in it.
            CloudPayload.ApplyCloudDataToLocal(new() { ["plinko_balls_dropped"] = 400, ["coins"] = 3 });
            // A count of 400 reaches 50, 150 and 300 but not 750. The play.count and memory tiers
            // stay unset, as this copy has no counter for them.
            Assert.Equal([1, 1, 1, 0, 0, 0], Flags(Tiers));
            Assert.Equal(3, player.Stored("coins"));
        });
}
