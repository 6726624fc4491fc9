/*
 * Checks what becomes of a rewarded ad's payment when the launch that showed the ad ends early. A
 * test gets a reward pending, either by showing an ad or by writing the two pending keys itself,
 * and where a kill matters it lets the launch callback end and launches again on the same device.
 * The stored data carries over between launches, so the next start has to pay the reward, keep it
 * or give it up. Account reads that data anew at each use, and so belongs inside a launch.
 */
using Bingo.Game;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Tests.Game.Services;

namespace Bingo.Tests.Game.Rewards;

public class RewardDispatchTests
{
    /// <summary>
    /// Compared as one tuple, so that coins without a counted ad, or a payment that leaves its id
    /// pending, fail as well. An empty Owed means that nothing is pending.
    /// </summary>
    private static (int Coins, int AdsWatched, string Owed) Account => (
        PlayerDataManager.GetInt(PlayerDataKeys.Coins),
        PlayerDataManager.GetInt(PlayerDataKeys.TotalAdsWatched),
        PendingReward.Id);

    /// <summary>
    /// The kill comes right after the ad is closed, or after its coins have arrived. An ungranted
    /// reward is paid 29 minutes later and lapsed after 31. A granted one stays at 1000 coins,
    /// since the replay must not add a second 1000.
    /// </summary>
    [Theory]
    [InlineData(false, 29, 1)]
    [InlineData(false, 31, 0)]
    [InlineData(true, 1, 1)]
    public void AKillAroundTheGrantPaysOnceWithinHalfAnHourAndNotAfter(bool granted, int minutesLater, int paid)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartAds();
            AdRig.Ads.ShowRewardedAd(RewardController.Instance!.GrantSimpleCoinReward, RewardController.KEY_COINS_MENU);
            player.Wait(6);
            player.Click(HouseAd.CloseButton);
            // Without a grant the condition holds from the start, so the launch ends before the
            // coins come. With one it waits for them, and the kill falls after the payment.
            player.Until(() => !granted || Account.Coins > 0);
        });
        // The clock moves only between the launches, so the reward ages while the game is closed.
        device.Now = device.Now.AddMinutes(minutesLater);
        // The second launch shows that a replay is used up: a reward still pending after the first
        // would pay again and make 2000.
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.StartAds();
                Assert.Equal((1000 * paid, paid, ""), Account);
            });
        }

        // Counted over the whole device, since the granted case logs its event in the first launch
        // and the others can log it only in a later one.
        Assert.Equal(paid, device.Count("WatchAd:EarnedCoinsInMenu"));
    }

    /// <summary>What an ad has not paid by its end is owed after a kill only when its show failed.</summary>
    [Theory]
    [InlineData(null, true, 1, 0)]
    [InlineData(null, false, 0, 0)]
    [InlineData(Fault.AdCloseMissing, true, 0, 0)]
    [InlineData(Fault.AdShowFails, false, 0, 1)]
    public void AnAdClosedEarlyIsOwedAfterAKillOnlyIfItNeverShowed(Fault? fault, bool failSafe, int paid, int paidLater)
    {
        // In each row paid is what the first launch gives and paidLater what the second adds. With
        // the fail-safe on, an early close pays 1000 at once and nothing later. A failed show pays
        // nothing at once, leaves its id pending and pays 1000 after the kill.
        using var device = new Device();
        device.Launch(player =>
        {
            // The call needs some fault even in the rows without one, so Offline stands in there
            // and is switched off by the false beside it.
            Faults.Set(fault ?? Fault.Offline, fault is not null);
            player.StartAds(("FailSafeReward", failSafe));
            AdRig.Ads.ShowRewardedAd(RewardController.Instance!.GrantSimpleCoinReward, RewardController.KEY_COINS_MENU);
            // A failed show never brings up an ad, so this wait may run out without failing the
            // test.
            if (player.WaitFor(() => HouseAd.Current is not null, 2))
            {
                player.Wait(2);
                player.CloseAd();
            }

            player.Wait(4);
            Assert.Equal((1000 * paid, paid), (Account.Coins, Account.AdsWatched));
            Assert.Equal(paidLater == 1, Account.Owed != "");
        });
        // Ten minutes lie well within the half hour, so a reward missing in the second launch was
        // not lost to its age.
        device.Now = device.Now.AddMinutes(10);
        device.Launch(player =>
        {
            player.StartAds(("FailSafeReward", failSafe));
            player.Wait(2);
            Assert.Equal((1000 * (paid + paidLater), paid + paidLater, ""), Account);
        });
    }

    /// <summary>
    /// Only a menu reward with a readable, recent time is paid here. The coin store of the round
    /// stays pending, because its own scene can still pay it, while the other rows are dropped
    /// unpaid, so that they do not come back at each start.
    /// </summary>
    [Theory]
    [InlineData("Menu_Store_CoinsStore", "soon", 0, 0, "")]
    [InlineData("Menu_Store_CoinsStore", "4611686018427387903", 0, 0, "")]
    [InlineData("Menu_Store_CoinsStore", "now", 1000, 1, "")]
    [InlineData("Game_CoinsStore", "now", 0, 0, "Game_CoinsStore")]
    [InlineData("Game_Exclusive", "now", 0, 0, "")]
    [InlineData("Menu_SpecialEvent", "", 0, 0, "")]
    [InlineData("Menu_DoubleAchievement", "", 0, 0, "")]
    [InlineData("Nonsense", "", 0, 0, "")]
    public void AReplayPaysOnlyWhatCanBePaidInThisScene(string id, string time, int coins, int watched, string owed) =>
        Device.LaunchOnce(player =>
        {
            // Stored as an earlier launch left it, damage and all, which no write of this one may make.
            player.Set(PlayerDataKeys.PendingAdRewardType, id);
            // Attribute arguments are constants, so the current time cannot stand in a row and is
            // filled in here. Other texts are stored as they are.
            player.Set(PlayerDataKeys.PendingAdRewardTime, time == "now" ? PackedTime.Now : time);
            player.StartAds();
            player.Wait(30);
            Assert.Equal((coins, watched, owed), Account);
        });

    /// <summary>A fresh round on new cards and without a bet would pay it instead, or break the streak.</summary>
    [Theory]
    [InlineData("Game_TwoBall", "")]
    [InlineData("Game_CheatBall", "{ torn")]
    [InlineData("Game_DoubleEarning", "")]
    [InlineData("Game_RemainingBingos", """{"cards": []}""")]
    public void ARoundRewardWithoutARoundToReturnToIsGivenUpWithAWarning(string id, string save) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 5000);
        // The streak and the coins are there to be found unchanged: a bet would lower the 5000,
        // and an abandoned round would break the 4.
        player.Set(PlayerDataKeys.WinStreak, 4);
        // Claims a saved round, though the rows give no file, a torn one or one without cards. The
        // start may not rely on this flag alone.
        player.Set(PlayerDataKeys.ContinueFromSave, 1);
        player.Set(PlayerDataKeys.PendingAdRewardType, id);
        player.Set(PlayerDataKeys.PendingAdRewardTime, PackedTime.Now);
        if (save != "")
        {
            File.WriteAllText(Path.Combine(player.Device.Folder, "save_classic.json"), save);
        }

        player.Start();
        // Either scene ends the wait, so a start that wrongly enters the round is reported by the
        // comparison below and not by a wait that runs out.
        player.Until(() => Scenes.ActiveName is SceneNames.Menu or SceneNames.Game);
        player.Wait(10);
        Assert.Equal(
            (SceneNames.Menu, 5000, 4, ""),
            (Scenes.ActiveName, Account.Coins, PlayerDataManager.GetInt(PlayerDataKeys.WinStreak), Account.Owed));
        Assert.Contains(player.Logged, line => line.Message.Contains($"{id} has no round to return to"));
    });

    /// <summary>A damaged id would lead the start into its scene, and into a round without a bet, before it was found.</summary>
    [Theory]
    [InlineData("Game_Torn")]
    [InlineData("Game_")]
    [InlineData("Menu_Store_")]
    [InlineData("Nonsense")]
    public void ARewardOfAnIdTheGameNeverRecordsIsGivenUpAtTheStart(string id) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 5000);
        player.Set(PlayerDataKeys.ContinueFromSave, 1);
        player.Set(PlayerDataKeys.PendingAdRewardType, id);
        player.Set(PlayerDataKeys.PendingAdRewardTime, PackedTime.Now);

        player.Start();
        player.Until(() => Scenes.ActiveName is SceneNames.Menu or SceneNames.Game);
        player.Wait(10);
        // A play count of 0 shows that no round was begun on the way, even one that was left again
        // before this check.
        Assert.Equal(
            (SceneNames.Menu, 5000, 0, ""),
            (Scenes.ActiveName, Account.Coins, PlayerDataManager.GetInt(PlayerDataKeys.PlayCount), Account.Owed));
        Assert.Contains(player.Logged, line => line.Message.Contains($"The pending reward {id} is of no reward that the game records"));
    });

    /// <summary>
    /// The first ad is paid live and the second is cut off by the end of the launch, so the replay
    /// has to add exactly one diamond and bring the ads watched from 1 to 2.
    /// </summary>
    [Fact]
    public void AShopAdCutOffByACrashIsPaidInTheReopenedShop()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Set(PlayerDataKeys.CurrentMemoryIndex, 1);
            StartAtMenu(player);
            MenuManager.instance!.open_diamond_store();
            player.Wait(1);
            player.Tap("WatchAd");
            player.WatchAd();
            Assert.Equal((1, ""), (Account.AdsWatched, Account.Owed));
            player.Tap("WatchAd");
            player.Wait(6);
        });
        device.Launch(player =>
        {
            // Read before the start, while the replay cannot have paid yet.
            var diamonds = PlayerDataManager.GetInt(PlayerDataKeys.Diamonds);
            StartAtMenu(player);
            // The button can be clicked only in an open shop, so this waits for the shop as well
            // as for the payment.
            player.Until(() => Account.Owed == "" && player.CanClick("WatchAd"));
            Assert.Equal((diamonds + 1, 2), (PlayerDataManager.GetInt(PlayerDataKeys.Diamonds), Account.AdsWatched));
        });
    }

    [Fact]
    public void AnAdHoldsTheRoundAndACrashBehindItComesBackToTheSameCards()
    {
        using var device = new Device();
        var (numbers, coins) = ("", 0);
        device.Launch(player =>
        {
            player.StartRound(Mode.Classic, 1);
            player.Wait(12);
            (numbers, coins) = (player.TextOf("Card0"), Account.Coins);
            AdRig.Ads.ShowRewardedAd(RewardController.Instance!.GrantSimpleCoinReward, RewardController.KEY_COINS_STORE_GAME);
            player.Until(HouseAd.CloseButton);
            // The game's clock must show the same time after ten more seconds of the ad, and the
            // card behind it must take no click.
            var time = Clock.Time;
            player.Wait(10);
            Assert.Equal((time, false), (Clock.Time, player.CanClick("Card0/Cell0")));
        });
        device.Launch(player =>
        {
            player.Start();
            player.Until(() => Account.AdsWatched > 0);
            Assert.Equal((coins + 1000, 1, ""), Account);
            // The same numbers prove that the saved round came back, since a new round would have
            // dealt other cards.
            Assert.Equal(numbers, player.TextOf("Card0"));
        });
    }

    /// <summary>
    /// The awaited screen never comes, so only the replay's own time limit can end the wait. The
    /// blocker is still up after 19 seconds and gone by 22, and the reward is granted all the same.
    /// </summary>
    [Fact]
    public void AReplayWhoseScreenNeverComesLiftsTheBlockerAndGoesOn() => Device.LaunchOnce(player =>
    {
        StartAtMenu(player);
        var (rewards, granted) = (RewardController.Instance!, 0);
        rewards.StartRoutine(new RewardReplay(rewards, "Menu_Any").GrantWhenReady(() => granted++, [Wait.Until(() => false)]));
        player.Wait(19);
        Assert.Equal((true, 0), (MenuManager.instance!.blockPanel.Active, granted));
        player.Wait(3);
        Assert.Equal((false, 1), (MenuManager.instance.blockPanel.Active, granted));
    });

    private static void StartAtMenu(Player player)
    {
        player.Set(PlayerDataKeys.Accept, 1);
        player.Set(PlayerDataKeys.WelcomeRewardClaimed, 1);
        player.Set(PlayerDataKeys.FTUEMenuTutorialDone, 1);

        // As the welcome leaves it: a newcomer who cannot pay for a round is offered the day's reward at once.
        if (player.Get(PlayerDataKeys.Coins).Length == 0)
        {
            // Only for a device without stored coins, so that a second launch keeps the balance
            // that the first one left.
            player.Set(PlayerDataKeys.Coins, 20_000);
        }

        player.Start();
        player.Until("menu");
        player.Wait(2);
    }
}
