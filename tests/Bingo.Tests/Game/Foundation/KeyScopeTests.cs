using System.Globalization;
using System.Reflection;
using Bingo.Game.Cloud;
using Bingo.Game.Rewards;

namespace Bingo.Tests.Game.Foundation;

public class KeyScopeTests
{
    // What the builders of keys are given in play, by the names of their parameters.
    private static readonly Dictionary<string, object[]> Samples = new()
    {
        ["cardCount"] = [1, 8],
        ["modeKey"] = ["Online", "Adventure", "Plinko", "Memories"],
        ["index"] = [0, 7],
        ["colorIndex"] = [3],
        ["dauberIndex"] = [5],
        ["rowCount"] = [12],
        ["boardId"] = ["Daily_Bingo", "All-Time_Bingo"],
        ["baseKey"] = ["profile_Avatar_Human_0", "profile_Charm_-1"],
        ["mode"] = ["GameModeClassic", "GameModeLevel"],
        ["id"] = ["play.count", "plinko.coins.won_daily"],
        ["prefix"] = ["20262027Christmas"],
        ["key"] = ["Card2", "Card2_Rewarded", "BgSelected", "LuckyCharms"],
        ["currency"] = ["coins", "bingoProgress"],
        ["good"] = ["map_3", "bought_dauber_2_5", "profile_Avatar_Monster_4", "album_step_7"],
    };

    [Fact]
    public void EveryConstantAndEveryBuiltKeyIsCarriedOrKeptOnTheDevice()
    {
        var constants = typeof(PlayerDataKeys).GetFields().Where(field => field.IsLiteral).Select(field => (string)field.GetValue(null)!);
        var built = typeof(PlayerDataKeys).GetMethods(BindingFlags.Public | BindingFlags.Static).SelectMany(Build).ToList();
        Assert.True(built.Count > 60);
        var unknown = constants.Where(key => KeyScopes.Of(key) is null && KeyScopes.Of(key + "_long") is null).Concat(built.Where(key => KeyScopes.Of(key) is null));
        Assert.Empty(unknown);
        Assert.Null(KeyScopes.Of("no.such.key"));
        Assert.All(KeyScopes.All, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Reason)));
    }

    [Theory]
    [InlineData("MemoryUpgrade_Tutorial_Coin", KeyScope.Mark)]
    [InlineData("info_popup_shown_news", KeyScope.Mark)]
    [InlineData("20262027ChristmasCard2_Rewarded", KeyScope.Mark)]
    [InlineData("20262027ChristmasCard2", KeyScope.Device)]
    [InlineData("claimed_plinko.coins.won_amount2500", KeyScope.Mark)]
    [InlineData("claimed_plinko.coins.won_daily_amount3000", KeyScope.Device)]
    [InlineData("achievement_base_play.count", KeyScope.Carried)]
    [InlineData("achievement_base_play.count_daily", KeyScope.Device)]
    [InlineData("stake_per_card_GameModeClassic", KeyScope.Ledger)]
    [InlineData("DailyReward_LastClaimTimeUtc", KeyScope.Latest)]
    [InlineData("bought_dauber_0_0", KeyScope.Carried)]
    public void FamiliesTellTheirKeysApart(string key, KeyScope scope) => Assert.Equal(scope, KeyScopes.ScopeOf(key));

    /// <summary>
    /// A save that raises a carried balance or goods names each key kept on the device that it writes beside the gain, unless
    /// the table says that the key guards no payment or is an allowance of each device: any other would let a payment be made
    /// once a device rather than once an account.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataKeys.Coins, 100, PlayerDataKeys.PlinkoAskedBoost, true)]
    [InlineData(PlayerDataKeys.Diamonds, 5, "claimed_no.such.family_amount1", true)]
    [InlineData("bought_card_3", 1, PlayerDataKeys.PlinkoBoughtBoost, true)]
    [InlineData(PlayerDataKeys.Coins, 100, PlayerDataKeys.DailyFreeSpinDate, false)]
    [InlineData(PlayerDataKeys.Coins, 100, "claimed_play.count_daily_amount3", false)]
    [InlineData(PlayerDataKeys.Coins, 100, PlayerDataKeys.PaidRoundMode, false)]
    [InlineData(PlayerDataKeys.Coins, 100, "claimed_play.count_amount1", false)]
    [InlineData(PlayerDataKeys.Coins, 100, PlayerDataKeys.RemoteRewardApplied, false)]
    [InlineData(PlayerDataKeys.Coins, 100, PlayerDataKeys.Rate, false)]
    [InlineData(PlayerDataKeys.Coins, -100, PlayerDataKeys.PlinkoAskedBoost, false)]
    [InlineData(PlayerDataKeys.HorBingo, 1, PlayerDataKeys.PlinkoAskedBoost, false)]
    [InlineData(PlayerDataKeys.BoostCount, 3, "20262027ChristmasLuckyCharms2", false)]
    [InlineData(PlayerDataKeys.BoostCount, 3, "20262027ChristmasLuckyCharmsSelected", false)]
    [InlineData(PlayerDataKeys.Coins, 100, "20262027ChristmasCard3", false)]
    [InlineData(PlayerDataKeys.Coins, 100, "20252026HalloweenBgSelected", false)]
    public void ASaveThatRaisesABalanceNamesTheDeviceKeysWrittenBesideItThatMayPayOnceADevice(
        string balance, int change, string beside, bool named) => Device.LaunchOnce(player =>
    {
        PlayerDataManager.SaveTogether(() => PlayerDataManager.SetInt(balance, change > 0 ? 0 : 1000));
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(balance, change);
            PlayerDataManager.SetInt(beside, 1);
        });
        var breaches = player.Errors.Where(error => error.StartsWith("[PlayerData] ", StringComparison.Ordinal)).ToList();
        Assert.Equal(named ? [$"'{beside}'"] : [], breaches.Select(error => error.Split(' ')[1]));
    });

    /// <summary>
    /// The writes of a save that the disk refused reach it with the next one, but are judged as the save that they were
    /// made for: a key kept on the device is named only beside a gain of its own save, and a mark is paid only beside one.
    /// </summary>
    [Theory]
    [InlineData(Fault.DiskFull, "guard", "gain", false)]
    [InlineData(Fault.DiskReadOnly, "gain", "guard", false)]
    [InlineData(Fault.DiskFull, "gain guard", "", true)]
    [InlineData(Fault.DiskReadOnly, "guard", "gain guard", true)]
    [InlineData(Fault.DiskFull, "mark", "gain", false)]
    [InlineData(Fault.DiskFull, "gain mark", "guard", false)]
    public void TheWritesOfARefusedSaveAreJudgedAsTheirOwnSaveWhenTheyLand(Fault fault, string refused, string next, bool named) =>
        Device.LaunchOnce(player =>
        {
            List<string> paid = [];
            PrefsBatch.MarksPaid += paid.AddRange;
            void Save(string writes) => PlayerDataManager.SaveTogether(() =>
            {
                var each = writes.Split(' ');
                PlayerDataManager.AddInt(PlayerDataKeys.Coins, each.Contains("gain") ? 100 : 0);
                if (each.Contains("guard"))
                {
                    PlayerDataManager.SetInt(PlayerDataKeys.PlinkoAskedBoost, 1);
                }

                if (each.Contains("mark"))
                {
                    PlayerDataManager.SetFlag(PlayerDataKeys.WelcomeRewardClaimed, true);
                }
            });

            var coins = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
            Faults.Set(fault, true);
            Save(refused);
            Faults.Set(fault, false);
            Save(next);
            var gains = $"{refused} {next}".Split(' ').Count(write => write == "gain");
            Assert.Equal($"{coins + 100 * gains}", player.Get(PlayerDataKeys.Coins));
            Assert.Equal(refused.Contains("mark") ? "1" : "", player.Get(PlayerDataKeys.WelcomeRewardClaimed));
            var breaches = player.Errors.Where(error => error.StartsWith("[PlayerData] ", StringComparison.Ordinal));
            Assert.Equal(named ? [$"'{PlayerDataKeys.PlinkoAskedBoost}'"] : [], breaches.Select(error => error.Split(' ')[1]));
            Assert.Equal(refused.Contains("gain mark") ? [PlayerDataKeys.WelcomeRewardClaimed] : [], paid);
        });

    /// <summary>Deleting a key that is not stored writes nothing, so that the next save, which pays, has nothing to name.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeleteStandsBesideTheNextGainOnlyWhenItRemovedAStoredKey(bool stored) => Device.LaunchOnce(player =>
    {
        if (stored)
        {
            PlayerDataManager.SaveTogether(() => PlayerDataManager.SetString(PlayerDataKeys.PlinkoBoughtBoost, "8 0 1 0"));
        }

        PlayerDataManager.DeleteKey(PlayerDataKeys.PlinkoBoughtBoost);
        PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, 5);
        var breaches = player.Errors.Where(error => error.StartsWith("[PlayerData] ", StringComparison.Ordinal));
        Assert.Equal(stored ? [$"'{PlayerDataKeys.PlinkoBoughtBoost}'"] : [], breaches.Select(error => error.Split(' ')[1]));
    });

    /// <summary>A gain of goods made outside a save of its own is saved at once, like a currency, and so not in the next save.</summary>
    [Fact]
    public void AGainOfGoodsIsSavedAtOnceAndNotBesideTheNextSavesWrites() => Device.LaunchOnce(player =>
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.BoughtDauber00, true);
        Assert.Equal("1", player.Get(PlayerDataKeys.BoughtDauber00));
        PlayerDataManager.SaveTogether(() => PlayerDataManager.SetString(PlayerDataKeys.PlinkoAskedBoost, "8 0 1"));
        Assert.DoesNotContain(player.Errors, error => error.StartsWith("[PlayerData] ", StringComparison.Ordinal));
    });

    /// <summary>A mark set in the save that pays is a payment; one that a copy taken up brings, beside its coins, is not.</summary>
    [Fact]
    public void AMarkSetBesideAGainIsAPaymentUnlessACopyIsTakenUp() => Device.LaunchOnce(player =>
    {
        List<string> paid = [];
        PrefsBatch.MarksPaid += paid.AddRange;
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, 500);
            PlayerDataManager.SetFlag(PlayerDataKeys.WelcomeRewardClaimed, true);
        });
        CloudPayload.ApplyCloudDataToLocal(new()
        {
            ["coins"] = 9000,
            ["marks"] = new Dictionary<string, int> { [PlayerDataKeys.MemoryUpgradeTutorialCoin] = 1 },
        });
        Assert.Equal([PlayerDataKeys.WelcomeRewardClaimed], paid);
        Assert.Equal(("9000", "1"), (player.Get("coins"), player.Get(PlayerDataKeys.MemoryUpgradeTutorialCoin)));
        Assert.DoesNotContain(player.Errors, error => error.StartsWith("[PlayerData] ", StringComparison.Ordinal));

        // A copy taken up that changes nothing makes the save after it no take-up: what that save pays is a payment.
        new CloudWriteBack([]).Commit();
        var tier = AchievementKeys.Claimed(AchievementCatalogue.Families[0].id, AchievementCatalogue.Families[0].TierTotals().First());
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, 500);
            PlayerDataManager.SetFlag(tier, true);
        });
        Assert.Equal([PlayerDataKeys.WelcomeRewardClaimed, tier], paid);

        // The upload that a paying save asks for may save again at once, as a copy comes down: the payment is told all the same.
        var next = AchievementKeys.Claimed(AchievementCatalogue.Families[0].id, AchievementCatalogue.Families[0].TierTotals().ElementAt(1));
        void SaveAgain() => PlayerDataManager.SaveTogether(() => PlayerDataManager.SetInt(PlayerDataKeys.PlinkoAskedBoost, 2));
        PrefsBatch.CarriedSaved += SaveAgain;
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, 500);
            PlayerDataManager.SetFlag(next, true);
        });
        PrefsBatch.CarriedSaved -= SaveAgain;
        Assert.Equal([PlayerDataKeys.WelcomeRewardClaimed, tier, next], paid);
    });

    /// <summary>Every tier of a lifetime achievement is paid once an account; the quests of a day are each device's.</summary>
    [Fact]
    public void EveryLifetimeTierIsAMarkOfTheAccountAndEveryQuestClaimIsTheDevices()
    {
        var tiers = AchievementCatalogue.Families.SelectMany(family => family.TierTotals().Take(20)
            .Select(total => AchievementKeys.Claimed(family.id, total))).ToList();
        Assert.Equal(AchievementCatalogue.Families.Count, tiers.Select(key => key.Split("_amount")[0]).Distinct().Count());
        Assert.DoesNotContain(tiers, key => KeyScopes.ScopeOf(key) != KeyScope.Mark);
        var quests = DailyQuests.AllDailyTargets.SelectMany(task => task.Targets
            .Select(target => AchievementKeys.Claimed(AchievementKeys.Daily(task.id), target)));
        Assert.All(quests, key => Assert.Equal(KeyScope.Device, KeyScopes.ScopeOf(key)));
        Assert.All(AchievementCatalogue.Families, family => Assert.True(KeyScopes.IsCarried(family.id), family.id));
    }

    /// <summary>
    /// Every key that weeks of play write is in the table, and the cloud copy carries exactly those that the table carries:
    /// taken up on an empty store, it brings back each of them and nothing else.
    /// </summary>
    [Fact]
    public void EveryKeyThatPlayWritesIsDeclaredAndThePayloadCarriesWhatTheTableCarries() => Device.LaunchOnce(player =>
    {
        var career = new Career(player);
        player.Retracing(() => career.Run(days: 6, rounds: 20));
        Assert.All((string[])["plinko", "account", "card theme", "avatar", "achievement"], errand => Assert.True(career.Done[errand] > 0, errand));
        Assert.Empty(player.Errors.Where(error => error.StartsWith("[PlayerData]", StringComparison.Ordinal)).Distinct());
        PrefsBatch.FlushNow();
        var stored = Phone.Preferences.Keys.ToList();
        Assert.True(stored.Count > 300);
        var undeclared = stored.Where(key => KeyScopes.Of(key) is null);
        Assert.Empty(undeclared);

        var travelling = stored.Where(key => KeyScopes.ScopeOf(key) is not KeyScope.Device && Value(key) is not ("" or "0"))
            .ToDictionary(key => key, Value);
        Assert.Contains("stake_GameModeClassic", stored);
        var payload = CloudPayload.BuildSavePayload();
        Assert.True(CloudPayload.GetPayloadKeys().SetEquals(payload.Keys));
        Phone.Preferences.DeleteAll();
        Phone.Preferences.Save();
        PlayerDataManager.ClearCache();
        CloudPayload.ApplyCloudDataToLocal(payload);
        PrefsBatch.FlushNow();

        // The ledgers travel in the copy, and come back only to the folder that wrote them, which a wiped store no longer is.
        var ledgers = Assert.IsType<Dictionary<string, int>>(payload[CloudMerge.LedgersKey]);
        var owed = travelling.Where(pair => KeyScopes.ScopeOf(pair.Key) is KeyScope.Ledger).ToDictionary();
        Assert.Equal(owed, ledgers.Where(pair => owed.ContainsKey(pair.Key)).ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture)!));
        Assert.All(owed.Keys, key => Assert.Equal("", Value(key)));
        var carried = travelling.Where(pair => !owed.ContainsKey(pair.Key)).ToDictionary();
        Assert.Equal(carried, carried.Keys.ToDictionary(key => key, Value));
        // The take-up clears the marks of the saved rounds that it sets aside, and brings nothing else of the device's.
        var kept = Phone.Preferences.Keys.Where(key => KeyScopes.ScopeOf(key) is KeyScope.Device or null && Value(key) != "0");
        Assert.Empty(kept);

        static string Value(string key) => Convert.ToString(Phone.Preferences.Find(key), CultureInfo.InvariantCulture) ?? "";
    });

    private static IEnumerable<string> Build(MethodInfo builder) =>
        builder.GetParameters().Aggregate(
                (IEnumerable<object[]>)[[]],
                (made, parameter) => made.SelectMany(args => SamplesOf(parameter).Select(sample => (object[])[.. args, sample])))
            .Select(args => (string)builder.Invoke(null, args)!);

    private static object[] SamplesOf(ParameterInfo parameter) => parameter.ParameterType.IsEnum
        ? [.. Enum.GetValues(parameter.ParameterType).Cast<object>()]
        : Samples.TryGetValue(parameter.Name!, out var samples)
            ? samples
            : throw new InvalidOperationException($"No sample for '{parameter.Name}' of {parameter.Member.Name}: add one.");
}
