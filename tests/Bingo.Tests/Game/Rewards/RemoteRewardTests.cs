/*
 * Checks gifts that are sent to a player as a record in cloud storage, each made of stored-value
 * changes and rewards. The changes are applied when the record is taken up, the rewards are paid
 * on claim, and the record is then cleared to "{}". The tests put a record in the backend, launch
 * or call CheckAndProcessRewards, and compare balances, the stored record and payment events.
 * Failed writes, relaunches and second devices on one account check that neither half happens
 * twice.
 */
using System.Text.Json;
using Bingo.Game;
using Bingo.Game.Rewards;
using Bingo.Game.Ui;
using Bingo.Tests.Game.Cloud;
using static Bingo.Tests.Game.Rewards.Regular;

namespace Bingo.Tests.Game.Rewards;

public class RemoteRewardTests
{
    /// <summary>
    /// The reward types are written in three ways on purpose. "Gems" and 0 both pay coins, 100 +
    /// 200 = 300, and "diamond" pays 10 diamonds. The escaped quotes in the title test the parsing
    /// of a record that is itself wrapped as a JSON string.
    /// </summary>
    private const string Gift = """
        {"rewardTitle": "Our \"thanks\"",
         "rewards": [{"rewardType": "Gems", "amount": 100}, {"rewardType": 0, "amount": 200},
                     {"rewardType": "diamond", "amount": 10}],
         "prefModifications": [{"key": "boostCount", "valueType": "int", "value": 3, "operation": "add"}]}
        """;

    [Fact]
    public void ARecordReadsTheSameWhenItComesWrappedInQuotes() => Assert.All(
        [Gift, Json.Write(Gift)],
        text => Assert.Equal("Our \"thanks\"", PlayerRewardData.Parse(text)!.rewardTitle));

    [Fact]
    public void ModificationsCombineWithWhatIsStoredAndOneWhoseResultCannotBeCountsAsAbsent() => Device.LaunchOnce(player =>
    {
        (string Key, string? Type, string Value, string? Operation, string Result)[] steps =
        [
            ("some.key", "int", "5", "multiply", "0"), ("some.key", "INT", "100", "Add", "100"),
            ("some.key", "int", "30", "subtract", "70"), ("some.key", "int", "1.5", "add", "70"),
            ("some.key", "int", "2147483647", "add", "70"), ("some.key", "int", "-2147483648", "multiply", "70"),
            ("some.key", null, "1", null, "70"), ("some.key", "float", "1.5", null, "1.5"),
            ("some.key", "float", "3", "multiply", "4.5"), ("some.key", "float", "3e38", "multiply", "4.5"),
            ("some.key", "string", "x", "add", "x"), ("coins", "int", "20", null, "20"), ("coins", "int", "50", "subtract", "20"),
            ("diamonds", "int", "5", "subtract", ""), ("user_level", "int", "0", null, ""),
        ];
        foreach (var (key, type, value, operation, result) in steps)
        {
            PlayerDataManager.SaveTogether(new PlayerPrefModification(key, type, value, operation).ApplyPrefModification);
            Assert.Equal(result, player.Get(key));
        }

        // Eight steps leave the value as it was, but two of them never reach a result: 1.5 is no
        // int, and one step has no type. The other six have a result out of range, and only these
        // are counted.
        Assert.Equal(6, player.Logged.Count(line => line.Message.Contains("which it cannot hold; it is left as it is")));
    });

    [Fact]
    public void ARecordIsAppliedAndPaidOnceHoweverManyLaunchesThatTakes()
    {
        using var device = new Device();
        Send(device, Gift);
        device.Launch(player =>
        {
            player.Visit();
            player.Until("RemoteReward");
            player.Wait(1);
            // The stored-value change is already in, with 3 power-ups, while the coins still wait
            // for the claim. This launch then ends unclaimed.
            Assert.Equal((10_000, 3, "200"), (Coins, PowerUps, player.TextOf("RemoteReward/Coin")));

            // Under a dimmed backdrop, as every popup of the menu.
            Assert.Equal(Dimmer.Opacity, Targets.Find("menu/Dimmer").Single().Alpha, 3);
        });
        device.Launch(player =>
        {
            player.Visit();
            Faults.Set(Fault.CloudWriteFails, true);
            player.Tap("RemoteReward/Claim");
            player.Wait(4);
            // The claim cannot clear the record while writes fail, so the record stays, yet the
            // menu must be usable again.
            Assert.Equal((Gift, true), (Stored(player), player.CanClick("Classic")));
            Faults.Set(Fault.CloudWriteFails, false);
        });
        device.Launch(player =>
        {
            player.Visit();
            // The payment is complete without another tap. Power-ups still read 3, since taking
            // the record up again must not add a second 3.
            Assert.Equal((10_300, 10, 3, "{}", false), (Coins, Diamonds, PowerUps, Stored(player), player.Shows("RemoteReward")));
        });

        // The same gift, now sent as a JSON object instead of a string, counts as a new one
        // because the first was cleared: another 300 coins and 3 power-ups.
        Send(device, Json.Read<JsonElement>(Gift));
        device.Launch(player =>
        {
            player.Visit();
            player.Tap("RemoteReward/Claim");
            Assert.Equal((10_600, 6), (Coins, PowerUps));
        });
    }

    [Fact]
    public void ARecordTakenUpOnOneDeviceIsNeitherAppliedNorPaidOnAnotherOfTheAccountNorAfterItsFolderIsDeleted()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.Launch(player =>
        {
            player.Visit();
            player.SignIn();
            Put(player, Gift);
            // The launch has already made its own check, so the record put just now needs this
            // explicit one.
            RemoteRewardManager.Instance!.CheckAndProcessRewards().Forget();
            player.Until("RemoteReward");
            Faults.Set(Fault.CloudWriteFails, true);
            player.Tap("RemoteReward/Claim");
            player.Wait(2);
            // With its writes refused, the first device leaves the record in the cloud, where the
            // next devices will find it.
            Assert.Equal(Gift, Stored(player));
        });

        // The backend's file stays; the rest of the first folder goes. A record is taken up at the launch after the sign-in.
        void Elsewhere(Device device)
        {
            device.Launch(player =>
            {
                player.Visit();
                player.SignIn();
            });
            device.Launch(player =>
            {
                player.Visit();
                player.Wait(3);
                // The record is still readable here, so what holds this device back is the mark
                // the first one took, not a missing record. The empty local value shows that the
                // changes were not applied either.
                Assert.Equal(
                    (Gift, false, ""), (Stored(player), player.Shows("RemoteReward"), player.Get("remote_reward_applied")));
            });
        }

        Elsewhere(second);
        // Each payment reports an event that contains "RemoteGem", so counting them separates a
        // payment made here from a balance that came with the account.
        Assert.Equal([1, 0], new[] { first, second }.Select(PaymentsOf));
        first.LoseFolderButBackend();
        Elsewhere(first);
        Assert.Equal(0, PaymentsOf(first));

        static int PaymentsOf(Device device) => device.Events().Count(sent => sent.GetRawText().Contains("RemoteGem"));
    }

    /// <summary>
    /// A device that read the record before another of the account took it up, cleared it and let go of its mark wins the
    /// mark afterwards, but finds the record gone, and neither applies nor pays it.
    /// </summary>
    [Fact]
    public void ARecordReadBeforeAnotherDeviceClearedItIsNotTakenUpAgain()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        // The second device signs in before the gift exists, so its next launch starts within the
        // account.
        second.Launch(player =>
        {
            player.Visit();
            player.SignIn();
        });
        first.Launch(player =>
        {
            player.Visit();
            player.SignIn();
            Put(player, Gift);
            RemoteRewardManager.Instance!.CheckAndProcessRewards().Forget();
            player.Tap("RemoteReward/Claim");
            player.Wait(2);
            Assert.Equal("{}", Stored(player));
        });
        second.Launch(player =>
        {
            player.Visit();
            // The launch's own check must finish first; otherwise it would use up the single
            // outdated answer prepared below.
            player.Wait(2);
            Phone.CloudData = new ReadBefore(Phone.CloudData, Gift);
            RemoteRewardManager.Instance!.CheckAndProcessRewards().Forget();
            player.Wait(3);
            Assert.Equal((false, ""), (player.Shows("RemoteReward"), player.Get("remote_reward_applied")));
        });
        Assert.Equal([1, 0], new[] { first, second }.Select(device => device.Events().Count(sent => sent.GetRawText().Contains("RemoteGem"))));
    }

    /// <summary>
    /// The second record is valid JSON, but its reward list holds null. Coins staying at 10,000
    /// instead of 1 shows that its change is not applied when the rewards are unusable.
    /// </summary>
    [Theory]
    [InlineData("""{"rewards": [""")]
    [InlineData("""{"prefModifications": [{"key": "coins", "valueType": "int", "value": "1"}], "rewards": [null]}""")]
    public void AMalformedRecordChangesNothingAndIsLogged(string record)
    {
        using var device = new Device();
        Send(device, record);
        device.Launch(player =>
        {
            player.Visit();
            Assert.Equal((10_000, record), (Coins, Stored(player)));
            Assert.Single(player.Errors, error => error.StartsWith("[RemoteRewardManager] Error: "));
        });
    }

    [Fact]
    public void AGiftWaitsForTheMenu() => Device.LaunchOnce(player =>
    {
        player.Visit();
        player.StartRound();
        Put(player, Gift);
        RemoteRewardManager.Instance!.CheckAndProcessRewards().Forget();
        player.Wait(3);
        // The round is still running after three seconds, and the popup has not covered it.
        Assert.Equal((SceneNames.Game, false), (Scenes.ActiveName, player.Shows("RemoteReward")));

        // A menu that ends before the claim hands the gift on to the next.
        player.ReloadMenu();
        player.PlayUntil(() => player.Shows("RemoteReward"));
        player.ReloadMenu();
        player.Tap("RemoteReward/Claim");
        // The gift passed through two menus, and 10 diamonds show that it was paid just once.
        Assert.Equal(10, Diamonds);
    });

    /// <summary>
    /// The indexer throws if the key is absent, so this can be used only after a visit has left a
    /// value there.
    /// </summary>
    private static object Stored(Player player) =>
        player.Await(Phone.CloudData.LoadAsync([RemoteRewardManager.CLOUD_SAVE_KEY]))[RemoteRewardManager.CLOUD_SAVE_KEY];

    private static void Put(Player player, object record) =>
        player.Await(Phone.CloudData.SaveAsync(new Dictionary<string, object> { [RemoteRewardManager.CLOUD_SAVE_KEY] = record }));

    /// <summary>
    /// A launch of its own, so that the next one finds the record at its start. The check for "{}"
    /// makes sure that no earlier record is still waiting to be overwritten.
    /// </summary>
    private static void Send(Device device, object record) => device.Launch(player =>
    {
        player.Visit();
        Assert.Equal("{}", Stored(player));
        Put(player, record);
        player.Quit();
    });

    /// <summary>A backend whose first answer about the record is the one read before another device cleared it.</summary>
    private sealed class ReadBefore(ICloudData backend, string record) : ICloudData
    {
        /// <summary>
        /// Becomes true with the first LoadAsync, whatever keys it asks for; from then on loads
        /// reach the real backend and see the cleared record. Marks and writes go through from the
        /// start, so the device really wins the mark.
        /// </summary>
        private bool read;

        public Task<Dictionary<string, object>> LoadAsync(IEnumerable<string> keys)
        {
            if (read)
            {
                return backend.LoadAsync(keys);
            }

            read = true;
            return Task.FromResult(new Dictionary<string, object> { [RemoteRewardManager.CLOUD_SAVE_KEY] = record });
        }

        public Task<CloudCopy> LoadCopyAsync(IEnumerable<string> keys) => backend.LoadCopyAsync(keys);

        public Task<bool> TakeAsync(string mark) => backend.TakeAsync(mark);

        public Task SaveAsync(IReadOnlyDictionary<string, object> values) => backend.SaveAsync(values);

        public Task<long> UpdateAsync(IEnumerable<string> keys, Func<CloudCopy, IReadOnlyDictionary<string, object>> merge) =>
            backend.UpdateAsync(keys, merge);

        public Task DeleteAsync(string key) => backend.DeleteAsync(key);

        public Task ReleaseAsync(string mark) => backend.ReleaseAsync(mark);

        public Task SavePublicAsync(IReadOnlyDictionary<string, object> values) => backend.SavePublicAsync(values);

        public Task<Dictionary<string, object>> LoadPublicAsync(string playerId, IEnumerable<string> keys) =>
            backend.LoadPublicAsync(playerId, keys);
    }
}
