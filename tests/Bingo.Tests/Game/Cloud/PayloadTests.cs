using Bingo.Game.Cloud;

namespace Bingo.Tests.Game.Cloud;

public class PayloadTests
{
    [Fact]
    public void ProgressIsRankedByLevelExperienceStageMemoriesPlinkoAndThenDate()
    {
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
        Assert.All(rising.Zip(rising.Skip(1)), pair => Assert.Equal(
            (-1, 1), (pair.First.CompareTo(pair.Second), pair.Second.CompareTo(pair.First))));
        Assert.Equal(0, rising[0].CompareTo(new()));
    }

    [Fact]
    public void ThePayloadCarriesIts48KeysThereAndBackAndNothingElse() => Device.LaunchOnce(player =>
    {
        string[] carried =
        [
            "coins", "plinko.coins.won", "PlinkoRow18Unlocked", "achievement_base_bingo.perfect.games", "bought_dauber_19_199",
            "bought_dauber_charm__3", "profile_Avatar_Monster_7", "profile_Frame_Premium_2", "map_5",
        ];
        string[] left = ["bingo.perfect.games", "play.count", "profile_Avatar_Human_7"];
        Array.ForEach([.. carried, .. left], key => player.Set(key, 7));
        player.Set("DailyReward_LastClaimTimeUtc", "yesterday");
        var payload = CloudPayload.BuildSavePayload();
        Assert.Equal(48, payload.Count);
        Assert.True(CloudPayload.GetAllDataKeys().SetEquals(payload.Keys));

        player.Connect();
        player.Await(Phone.CloudData.SaveAsync(payload));
        Phone.Preferences.DeleteAll();
        PlayerDataManager.ClearCache();
        player.Set("charm_1", 1);
        CloudPayload.ApplyCloudDataToLocal(player.Await(Phone.CloudData.LoadAsync(payload.Keys)));

        Assert.All(carried, key => Assert.Equal("7", player.Get(key)));
        Assert.All(left.Append("lastSaveDate"), key => Assert.Equal("", player.Get(key)));
        Assert.Equal(("0", "yesterday"), (player.Get("charm_1"), player.Get("DailyReward_LastClaimTimeUtc")));
    });

    [Fact]
    public void AnUnreadableValueChangesNothingUnlessItIsTheAchievementBases() => Device.LaunchOnce(player =>
    {
        player.Set("coins", 5);
        Assert.Throws<InvalidDataException>(
            () => CloudPayload.ApplyCloudDataToLocal(new() { ["coins"] = 9, ["bought_bg_list"] = "many" }));
        Assert.Equal(5, PlayerDataManager.GetInt("coins"));

        CloudPayload.ApplyCloudDataToLocal(new() { ["coins"] = 9, ["achievement_bases"] = "many" });
        Assert.Equal(("9", ""), (player.Get("coins"), player.Get("user_level")));
    });
}
