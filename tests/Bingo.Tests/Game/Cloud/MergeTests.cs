using System.Globalization;
using Bingo.Game.Cloud;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Tests.Game.Cloud;

/// <summary>
/// How two or three folders of one account that played apart meet in the account's copy: what each bought, spent and
/// reached counts once, and no lost record makes one side's progress replace the other's.
/// </summary>
public class MergeTests
{
    /// <summary>
    /// A folder whose base of the copy is damaged, while its progress is the account's, keeps the larger of each key of the
    /// two sides: the other folder's coins and mark stay beside its own level and mark, and neither replaces the other whole.
    /// </summary>
    [Fact]
    public void AFolderWhoseBaseIsDamagedKeepsTheLargerOfEachKeyAndReplacesNothingWhole()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3, coins: 4000);
        second.StartSignedIn(level: 3, coins: 4000);
        first.Launch(player =>
        {
            Start(player, offline: false);
            SaveTogether(() =>
            {
                SetInt(PlayerDataKeys.Coins, 6000);
                SetFlag(PlayerDataKeys.MemoryUpgradeTutorialCoin, true);
            });
            player.Upload();
        });
        second.Launch(player =>
        {
            Start(player, offline: true);
            SaveTogether(() =>
            {
                SetInt(PlayerDataKeys.UserLevel, 5);
                SetInt(PlayerDataKeys.Coins, 5000);
                SetFlag(PlayerDataKeys.WelcomeRewardClaimed, true);
                SetString(PlayerDataKeys.CloudBase, "{ damaged");
            });
        });
        second.Launch(player =>
        {
            Start(player, offline: false);
            player.Upload();
            var marks = Assert.IsType<Dictionary<string, int>>(player.InCloud(CloudMerge.MarksKey));
            Assert.Equal<(object?, object?, bool, bool)>(
                (5, 6000, true, true),
                (player.InCloud(PlayerDataKeys.UserLevel), player.InCloud(PlayerDataKeys.Coins),
                    marks.ContainsKey(PlayerDataKeys.MemoryUpgradeTutorialCoin), marks.ContainsKey(PlayerDataKeys.WelcomeRewardClaimed)));
            Assert.Equal((5, 6000, true), (GetInt(PlayerDataKeys.UserLevel), GetInt(PlayerDataKeys.Coins), GetFlag(PlayerDataKeys.MemoryUpgradeTutorialCoin)));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// What two and three folders apart spend from one base, as their uploads meet in the copy one after another: a good
    /// gained on each is owned once, and each later folder is given back what its purchase records that it paid, in coins
    /// or in steps of the theme bar, and nothing for a good that it was given; goods that differ are each paid, and one
    /// balance spent on each is spent once to nothing, what was spent beyond it forgiven; the copy's record keeps what its
    /// merges so added.
    /// </summary>
    [Theory]
    [InlineData("an avatar", 2, 20_000, 19_000, "coins 1000")]
    [InlineData("an avatar", 3, 20_000, 19_000, "coins 2000")]
    [InlineData("a premium frame", 2, 20_000, 17_500, "coins 2500")]
    [InlineData("a landscape", 3, 20_000, 17_600, "coins 4800")]
    [InlineData("a dauber", 2, 30_000, 17_000, "coins 13000")]
    [InlineData("a charm dauber", 3, 30_000, 10_000, "coins 40000")]
    [InlineData("an album step with its timer", 2, 20_000, 19_500, "coins 500")]
    [InlineData("an album step with its timer", 3, 20_000, 19_500, "coins 1000")]
    [InlineData("an avatar of its own", 2, 20_000, 17_900, "")]
    [InlineData("an avatar of its own", 3, 20_000, 16_600, "")]
    [InlineData("power-up pack 1", 2, 10_500, 0, "coins 5500")]
    [InlineData("power-up pack 1", 3, 10_500, 0, "coins 13500")]
    [InlineData("the default dauber, on opening the daubers", 2, 20_000, 20_000, "")]
    [InlineData("a colour card at the store's price", 2, 20_000, 18_000, "coins 2000")]
    [InlineData("a colour card at the store's price", 3, 20_000, 18_000, "coins 4000")]
    [InlineData("a landscape won on the bar", 2, 20_000, 20_000, "bingoProgress 60")]
    [InlineData("a pattern card won on the wheel", 3, 20_000, 20_000, "")]
    [InlineData("a landscape bought, then won on the bar", 2, 20_000, 14_000, "bingoProgress 60")]
    [InlineData("a landscape won on the bar, then bought", 2, 20_000, 20_000, "coins 6000")]
    [InlineData("an avatar bought before purchases recorded their prices", 2, 20_000, 18_000, "")]
    public void WhatFoldersApartSpendIsPaidOnceInTheCopy(string spend, int folders, int coins, int copyCoins, string forgiven) =>
        Device.LaunchOnce(player =>
        {
            var start = Side(coins);
            var copy = start;
            List<KeyValuePair<string, int>> kept = [];
            for (var folder = 0; folder < folders; folder++)
            {
                var side = Side(coins);
                Spend(side, spend, folder);
                copy = CloudMerge.Merge(start, side, copy);
                kept.AddRange(folder == 0 || spend == "an avatar of its own" ? (Dictionary<string, int>)side["prices"] : []);
            }

            var record = copy.GetValueOrDefault(CloudMerge.ClampedKey) as Dictionary<string, int> ?? [];
            Assert.Equal((copyCoins, forgiven), ((int)copy[PlayerDataKeys.Coins], string.Join(", ", record.Select(entry => $"{entry.Key} {entry.Value}"))));
            var owned = Lists.Sum(list => ((int[])copy[list]).Sum())
                + ((int[][])copy["bought_color_dauber_list"]).Sum(row => row.Sum()) + (int)copy[PlayerDataKeys.CurrentMemoryLevel]
                + (((string)copy[PlayerDataKeys.CurrentMemoryTargetTime]).Length > 0 ? 1 : 0);
            Assert.Equal(spend switch { "an avatar of its own" => folders, "power-up pack 1" => 0, _ => 1 }, owned);

            // The bar that two folders each spent on the same prize is spent once.
            Assert.Equal(spend.StartsWith("a landscape won on the bar", StringComparison.Ordinal) ? 940 : 1000, copy[PlayerDataKeys.BingoProgress]);
            if (spend == "power-up pack 1")
            {
                Assert.Equal(15 * folders, copy[PlayerDataKeys.BoostCount]);
            }

            // The copy records the price that stays paid for each good: the first folder's, where each folder gained it.
            Assert.Equal(kept.OrderBy(price => price.Key), ((Dictionary<string, int>)copy["prices"]).OrderBy(price => price.Key));
        });

    /// <summary>
    /// Experience, the theme bar and Plinko's lifetime count of balls meet as counts: each side's gains since the base are
    /// added, the level follows from the experience gained in all, and each level reached pays its diamonds once, so that a
    /// level that both reached apart gives one payment back and one that only their gains together reach is paid. The level
    /// mode's stage is a place, the next level to play: it merges as the further side. Each side holds, in order, the level,
    /// the experience within it, the diamonds, the theme bar, the level mode's stage and Plinko's balls.
    /// </summary>
    [Theory]
    [InlineData("a round on each", new[] { 3, 0, 100, 0, 5, 100 }, new[] { 3, 380, 100, 2, 5, 150 }, new[] { 3, 380, 100, 2, 5, 170 }, new[] { 3, 760, 100, 4, 5, 220 })]
    [InlineData("the same stage won on each", new[] { 3, 0, 100, 0, 3, 0 }, new[] { 3, 0, 100, 0, 4, 0 }, new[] { 3, 0, 100, 0, 4, 0 }, new[] { 3, 0, 100, 0, 4, 0 })]
    [InlineData("stages won on each, one further", new[] { 3, 0, 100, 0, 3, 0 }, new[] { 3, 0, 100, 0, 4, 0 }, new[] { 3, 0, 100, 0, 6, 0 }, new[] { 3, 0, 100, 0, 6, 0 })]
    [InlineData("one level reached on each", new[] { 3, 3000, 100, 0, 1, 0 }, new[] { 4, 250, 104, 0, 1, 0 }, new[] { 4, 250, 104, 0, 1, 0 }, new[] { 4, 1250, 104, 0, 1, 0 })]
    [InlineData("a level that only both reach", new[] { 3, 3700, 100, 0, 1, 0 }, new[] { 4, 2950, 104, 0, 1, 0 }, new[] { 4, 2950, 104, 0, 1, 0 }, new[] { 5, 950, 109, 0, 1, 0 })]
    [InlineData("a level on one side only", new[] { 3, 3700, 100, 0, 1, 0 }, new[] { 4, 2950, 104, 0, 1, 0 }, new[] { 3, 3700, 100, 0, 1, 0 }, new[] { 4, 2950, 104, 0, 1, 0 })]
    public void ProgressMeetsAsCountsAndEachLevelPaysOnce(string sides, int[] from, int[] ours, int[] theirs, int[] merged) =>
        Device.LaunchOnce(player =>
        {
            string[] keys =
            [
                PlayerDataKeys.UserLevel, PlayerDataKeys.UserExperience, PlayerDataKeys.Diamonds, PlayerDataKeys.BingoProgress,
                PlayerDataKeys.LevelNumber, PlayerDataKeys.PlinkoBallCount,
            ];
            Dictionary<string, object> Of(int[] values) => keys.Zip(values).ToDictionary(pair => pair.First, pair => (object)pair.Second);
            var copy = CloudMerge.Merge(Of(from), Of(ours), Of(theirs));
            Assert.Equal((sides, string.Join(" ", merged)), (sides, string.Join(" ", keys.Select(key => (int)copy[key]))));
        });

    /// <summary>
    /// Two folders of the account open at once, both showing the copy's 10,500 coins: one buys power-up pack 1 (8,000) and
    /// uploads; the other, asked for the same pack later, takes the copy up before it pays, and finds too few coins. One
    /// balance is spent once, and the copy ends at 2,500 coins with one pack.
    /// </summary>
    [Fact]
    public void APurchaseTakesUpTheCopysBalanceBeforeItPays()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3, coins: 10_500);
        second.StartSignedIn(level: 3, coins: 10_500);
        var powerUps = new int[1];
        using var met = new Handover();
        using var paid = new Handover();
        Parallel.Invoke(
            met.By(() => first.Launch(player =>
            {
                Start(player, offline: false);
                powerUps[0] = GetInt(PlayerDataKeys.BoostCount);
                Assert.Equal(10_500, GetInt(PlayerDataKeys.Coins));
                met.Give();
                Assert.True(paid.Wait(), "the other folder paid");
                player.Tap("PowerUps/Plus");
                player.Click("Pack1/Buy");
                player.Wait(3);
                Assert.Equal((2500, powerUps[0] + 15), (GetInt(PlayerDataKeys.Coins), GetInt(PlayerDataKeys.BoostCount)));
                player.Upload();
            })),
            paid.By(() => second.Launch(player =>
            {
                Assert.True(met.Wait(), "the other folder met the copy");
                Start(player, offline: false);
                player.Tap("PowerUps/Plus");
                player.Click("Pack1/Buy");
                player.Wait(1);
                player.Upload();
                paid.Give();
            })));
        first.Launch(player =>
        {
            player.Connect();
            Assert.Equal<(object?, object?)>((2500, powerUps[0] + 15), (player.InCloud(PlayerDataKeys.Coins), player.InCloud(PlayerDataKeys.BoostCount)));
        });
    }

    private static readonly string[] Lists =
    [
        "bought_animal_avatar_list", "bought_map_list", "bought_premium_frame_list", "bought_charm_dauber_list", "bought_card_list",
        "bought_newcard_list",
    ];

    /// <summary>A folder's copy with the coins and a theme bar, and no good bought.</summary>
    private static Dictionary<string, object> Side(int coins)
    {
        Dictionary<string, object> side = new()
        {
            [PlayerDataKeys.Coins] = coins,
            [PlayerDataKeys.BoostCount] = 0,
            [PlayerDataKeys.BingoProgress] = 1000,
            [PlayerDataKeys.CurrentMemoryIndex] = 0,
            [PlayerDataKeys.CurrentMemoryLevel] = 0,
            [PlayerDataKeys.CurrentMemoryTargetTime] = "",
            ["bought_color_dauber_list"] = Enumerable.Range(0, 20).Select(_ => new int[200]).ToArray(),
            ["prices"] = new Dictionary<string, int>(),
        };
        Array.ForEach(Lists, list => side[list] = new int[200]);
        return side;
    }

    /// <summary>
    /// What a folder's spend leaves in its copy: the good, the price taken from its balance, and the price beside the good,
    /// under the good's key, as the shop and the bar record it; a good given records none.
    /// </summary>
    private static void Spend(Dictionary<string, object> side, string spend, int folder)
    {
        var (price, paidIn, good) = spend switch
        {
            "an avatar" or "an avatar bought before purchases recorded their prices" => (1000, "coins", "bought_animal_avatar_list 0"),
            "an avatar of its own" => (new[] { 1000, 1100, 1300 }[folder], "coins", $"bought_animal_avatar_list {folder}"),
            "a premium frame" => (2500, "coins", "bought_premium_frame_list 0"),
            "a landscape" => (2400, "coins", "bought_map_list 1"),
            "a charm dauber" => (20_000, "coins", "bought_charm_dauber_list 4"),
            "a dauber" => (13_000, "coins", "dauber 2 3"),
            "the default dauber, on opening the daubers" => (0, "", "dauber 0 0"),
            "a colour card at the store's price" => (2000, "coins", "bought_card_list 1"),
            "a landscape won on the bar" => (60, "bingoProgress", "bought_map_list 1"),
            "a pattern card won on the wheel" => (0, "", "bought_newcard_list 1"),
            "a landscape bought, then won on the bar" => folder == 0 ? (6000, "coins", "bought_map_list 1") : (60, "bingoProgress", "bought_map_list 1"),
            "a landscape won on the bar, then bought" => folder == 0 ? (60, "bingoProgress", "bought_map_list 1") : (6000, "coins", "bought_map_list 1"),
            "an album step with its timer" => (500, "coins", "step"),
            _ => (8000, "coins", "pack"),
        };
        if (price > 0)
        {
            side[paidIn] = (int)side[paidIn] - price;
        }

        string? key = null;
        switch (good.Split(' '))
        {
            case ["dauber", var colour, var shape]:
                ((int[][])side["bought_color_dauber_list"])[Number(colour)][Number(shape)] = 1;
                key = $"bought_dauber_{colour}_{shape}";
                break;
            case ["step"]:
                side[PlayerDataKeys.CurrentMemoryTargetTime] = $"2027-01-01T10:3{folder}:00.0000000Z";
                key = "album_step_0";
                break;
            case ["pack"]:
                side[PlayerDataKeys.BoostCount] = 15;
                break;
            case [var list, var place]:
                ((int[])side[list])[Number(place)] = 1;
                key = list switch
                {
                    "bought_animal_avatar_list" => $"profile_Avatar_Animal_{place}",
                    "bought_premium_frame_list" => $"profile_Frame_Premium_{place}",
                    "bought_map_list" => $"map_{place}",
                    "bought_charm_dauber_list" => $"bought_dauber_charm__{place}",
                    "bought_card_list" => $"bought_card_{place}",
                    _ => $"bought_newcard_{place}",
                };
                break;
        }

        if (key is not null && price > 0 && !spend.Contains("before purchases recorded", StringComparison.Ordinal))
        {
            ((Dictionary<string, int>)side["prices"])[$"paid_{paidIn}_{key}"] = price;
        }

        static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Two folders of the account do the same apart, one online and then one offline that comes online: the copy, and both
    /// folders once they meet it, hold both sides' experience and theme bar, and one avatar paid once.
    /// </summary>
    [Theory]
    [InlineData("a round's experience and bar", "exp 380, bingoProgress 2", "exp 760, bingoProgress 4, coins 20000")]
    [InlineData("the same avatar", "coins -1000, profile_Avatar_Animal_0 1, paid_coins_profile_Avatar_Animal_0 1000", "coins 19000, exp 0")]
    public void WhatTwoFoldersDoApartMeetsInTheCopyOnce(string doing, string gains, string ends)
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3);
        second.StartSignedIn(level: 3);
        var changes = gains.Split(", ").Select(change => change.Split(' ')).Select(pair => (Key: pair[0], By: int.Parse(pair[1], CultureInfo.InvariantCulture))).ToArray();
        void Do() => SaveTogether(() => Array.ForEach(changes, change =>
            SetInt(change.Key, change.Key.StartsWith("profile_", StringComparison.Ordinal) ? change.By : GetInt(change.Key) + change.By)));
        first.Launch(player =>
        {
            Start(player, offline: false);
            Do();
            player.Upload();
        });
        second.Launch(player =>
        {
            Start(player, offline: true);
            Do();
        });
        second.Launch(player =>
        {
            Start(player, offline: false);
            player.Upload();
        });
        var keys = ends.Split(", ").Select(end => end.Split(' ')[0]).ToArray();
        foreach (var folder in new[] { first, second })
        {
            folder.Launch(player =>
            {
                Start(player, offline: false);
                Assert.Equal((doing, ends), (doing, string.Join(", ", keys.Select(key => $"{key} {player.InCloud(key)}"))));
                Assert.Equal((doing, ends), (doing, string.Join(", ", keys.Select(key => $"{key} {GetInt(key)}"))));
                Assert.Empty(player.Errors);
            });
        }
    }

    /// <summary>
    /// A colour card bought in the store on two folders apart, one of them offline, at the store's price, two and a half
    /// times the catalogue's: the account owns it once, and what the second folder paid for it comes back whole.
    /// </summary>
    [Fact]
    public void AThemeBoughtInTheStoreOnTwoFoldersApartIsPaidOnceAtTheStoresPrice()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3);
        second.StartSignedIn(level: 3);
        static void Buy(Player player)
        {
            Array.ForEach(["Themes", "themes.cards", "themes.colors", "Theme2/Buy"], target => player.Tap(target));
            player.Until(() => GetFlag("bought_card_2"));
            Assert.Equal(18_000, GetInt(PlayerDataKeys.Coins));
        }

        first.Launch(player =>
        {
            Start(player, offline: false);
            Buy(player);
            player.Upload();
        });
        second.Launch(player =>
        {
            Start(player, offline: true);
            Buy(player);
        });
        second.Launch(player =>
        {
            Start(player, offline: false);
            player.Upload();
            Assert.Equal<(object?, int)>((18_000, 18_000), (player.InCloud(PlayerDataKeys.Coins), GetInt(PlayerDataKeys.Coins)));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>A start that has met the account's copy, if it can reach the backend.</summary>
    private static void Start(Player player, bool offline)
    {
        Faults.Set(Fault.Offline, offline);
        player.StartQuietly();
        player.Until(() => CloudSaveManager.Instance!.Initialized);
        player.Wait(2);
    }

    /// <summary>
    /// A folder's base is replaced only by a copy on another line than the one that the base holds. A base taken up while the
    /// copy's line was damaged holds none: the line that another folder then writes afresh is the same copy, and replaces
    /// nothing of this folder's.
    /// </summary>
    [Theory]
    [InlineData("a21b3c4d5e6f7a8b", "a21b3c4d5e6f7a8b", false)]
    [InlineData("a21b3c4d5e6f7a8b", "f0e1d2c3b4a59687", true)]
    [InlineData("a21b3c4d5e6f7a8b", null, false)]
    [InlineData(null, "a21b3c4d5e6f7a8b", false)]
    public void AFolderFindsTheCopyReplacedOnlyOnAnotherLineThanItsBaseHolds(string? ours, string? theirs, bool replaced)
    {
        CloudBase based = new("account", "folder", 3, ours is null ? [] : new() { [CloudBase.LineKey] = ours }, 0, []);
        Dictionary<string, object> copy = theirs is null ? [] : new() { [CloudBase.LineKey] = theirs };
        Assert.Equal(replaced, based.IsReplacedIn(copy));
    }
}
