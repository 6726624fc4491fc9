/*
 * Plays the memory albums from the menu: paying for a step, waiting for, skipping or cutting its
 * timer, collecting an album's prizes, and the tour that introduces this to a newcomer. Prepare()
 * writes the stored values and has to run before Open(), which starts the menu and opens the
 * albums. Results are read mainly from the stored player data, through Int and Progress, so they
 * show what would survive a restart. Tests about kills, crashes and a lost connection launch the
 * same Device more than once, so the later launch meets what the earlier one stored.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Memories;
using Bingo.Game.Menu;
using Bingo.Game.Round;
using Bingo.Tests.Game.Cloud;
using Bingo.Tests.Game.Services;
using static Bingo.Game.Foundation.PlayerDataKeys;

namespace Bingo.Tests.Game.Memories;

public class MemoriesTests
{
    /// <summary>
    /// Album and step are zero-based: (0, 3) is the last step of the first album, and completing it
    /// gives (1, 0).
    /// </summary>
    private static (int Album, int Step) Progress => (Int(CurrentMemoryIndex), Int(CurrentMemoryLevel));

    private static MemoryManager Manager => MemoryManager.Instance!;

    [Fact]
    public void TheShopsNoticeOpenedBetweenTwoStepsIsNotShutInByTheNext() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 0, coins: 3000, diamonds: 1);
        Open(player);
        Array.ForEach(["MemoryWelcome/continue", "Develop", "SkipTime", "Coins/Plus"], target => player.Tap(target));
        // Long enough for the quick reveal to finish and the tour's next step to fall due, while
        // the shop's notice is still open. Shown now, that step would cover the notice's button.
        player.Wait(PhotoReveal.QuickSeconds + 1);
        Assert.False(player.Shows("memory.tutorial.charms"));
        // The tour must pick up again once the notice is closed, so the taps on its next two steps
        // have to succeed.
        Array.ForEach(["ShopShut/ok", "got.it", "Album1/Photo"], target => player.Tap(target));
    });

    [Fact]
    public void TheTutorialLeadsIntoAWholeAlbumItsRewardsAndTheShops() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 0, coins: 3000, diamonds: 1);
        Open(player);
        Assert.Equal((1, false), (MenuManager.instance!.busyPopUpCount, MenuManager.instance.panelLoadingGO.Active));
        foreach (var target in new[] { "MemoryWelcome/continue", "Develop", "SkipTime", "got.it", "Album1/Photo" })
        {
            player.Tap(target);
            player.Wait(1.2);
        }

        // The tour gives 1000 coins and the first step costs 500, so 3000 becomes 3500. The
        // diamonds rise by 7 net of the skip, from 1 to 8.
        Assert.Equal(((0, 1), 3500, 8), (Progress, Int(Coins), Int(Diamonds)));
        Assert.Equal(AlbumCatalogue.StepCoins(0, 0), Int("paid_coins_album_step_0"));
        // One of the album's four photos is uncovered after its first step.
        Assert.Equal(3, LockedPhotos());
        player.Tap("PhotoViewer/Close");

        // Waited out: the reveal has fallen far behind, and the minute check completes the step.
        player.Tap("Develop");
        Clock.ShiftDate(TimeSpan.FromHours(1));
        player.Until(() => Progress == (0, 2), 61);

        player.Tap("Develop");
        player.Tap("CutTime");
        player.WatchAd();
        // One ad leaves just under 30 minutes on this timer, and the second ends it.
        Assert.Equal("00h 29m", player.TextOf("Timer"));
        player.Tap("CutTime");
        player.WatchAd();
        player.Until(() => Progress == (0, 3));

        PlayerDataManager.SetInt(Diamonds, 12);
        player.Tap("Develop");
        // Read after the step has been paid for, so that the difference checked below is the
        // album's prize alone.
        var coins = Int(Coins);
        player.Tap("SkipTime");
        player.Tap("AlbumReward/collect");
        player.Until(() => player.CanClick("Album2/Develop"));
        // The skip takes all 12 diamonds, at 4 for each of three started half hours, and the prize
        // brings 10 along with 2000 coins.
        Assert.Equal(((1, 0), coins + 2000, 10, 1), (Progress, Int(Coins), Int(Diamonds), Int(CurrentRewardedMemoryIndex)));
        Assert.Equal((4, 1, 2), (Int(MemoryUpgradesCompleted), Int(MemoriesUnlocked), Int(TotalAdsWatched)));
        player.Tap("Album1/Photo");
        player.Wait(1.2);
        Assert.Equal((true, 0), (MemoryCardViewer.Instance!.IsOpen, LockedPhotos()));
        player.Tap("PhotoViewer/Close");
        player.Wait(1);

        player.Tap("Coins/Plus");
        player.Tap("CoinStore/Close");
        player.Until(() => player.CanClick("Albums/Close"));
        // The album popup must still be counted exactly once after the shop has been opened and
        // closed over it.
        Assert.Equal(1, MenuManager.instance!.busyPopUpCount);
    });

    /// <summary>
    /// The delays end the first launch at different moments after the skip or the cut, from almost
    /// at once to several seconds later. The stored result has to come out the same at each of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1)]
    [InlineData(false, 2.5)]
    [InlineData(false, 3.8)]
    [InlineData(false, 6)]
    [InlineData(true, 0.1)]
    [InlineData(true, 3)]
    public void AKillAfterTheLastSkipOrCutNeitherLosesNorDoublesAnything(bool byAd, double secondsLater)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Prepare(player, step: 3, coins: 6050, diamonds: 12);
            Open(player);
            player.Tap("Develop");
            if (byAd)
            {
                // Moves the timer close enough to its end for a single ad to finish it.
                Clock.ShiftDate(TimeSpan.FromMinutes(50));
                player.Tap("CutTime");
                player.WatchAd();
            }
            else
            {
                player.Tap("SkipTime");
            }

            player.Wait(secondsLater);
        });
        device.Now = device.Now.AddMinutes(1);
        device.Launch(player =>
        {
            player.StartInMenu();
            player.Wait(6);
            // The step costs 3050 coins and the album pays 2000, so 6050 becomes 7000. A lost
            // prize would leave 5000 or less, and a doubled one 9000.
            Assert.Equal(((1, 0), 7000, 1), (Progress, Int(Coins), Int(CurrentRewardedMemoryIndex)));
            // The album also pays 10 diamonds. An ad leaves the 12 untouched, giving 22, while the
            // skip spends them first, giving 10.
            Assert.Equal(byAd ? (22, 1) : (10, 0), (Int(Diamonds), Int(TotalAdsWatched)));
        });
    }

    [Fact]
    public void ATimerRunsOnWhileTheGameIsClosedAndAnAdCutOffByACrashCutsOnce()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Prepare(player, step: 3);
            Open(player);
            player.Tap("Develop");
            player.Tap("CutTime");
            // The launch ends while the ad is still running, without WatchAd, which stands for the
            // crash.
            player.Wait(6);
        });
        device.Now = device.Now.AddMinutes(10);
        // Ten minutes pass once, before both launches, so the same 34 to 36 minutes are expected
        // twice. A cut applied again at the second start would show as a shorter time.
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.StartInMenu();
                player.Wait(8);
                Assert.InRange(Manager.GetRemainingTime().TotalMinutes, 34, 36);
            });
        }
    }

    [Fact]
    public void AStaleRevealDoesNotCompleteTheNextStep() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 1);
        Open(player);
        player.Tap("Develop");
        player.Tap("SkipTime");
        // The first call completes the skipped step ahead of its reveal. The second finds no step
        // under way and must change nothing, or progress would move past (0, 2).
        Manager.CompleteUpgrade();
        Manager.CompleteUpgrade();
        player.Tap("Develop");
        // Gives the old reveal time to end while the next step's timer runs; that timer must still
        // be set afterwards.
        player.Wait(5);
        Assert.Equal(((0, 2), true), (Progress, Manager.Timer.IsSet));
    });

    [Fact]
    public void TheStartCompletesAStepThatRanOutAndPaysEachMissedAlbum() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 1, coins: 10_000);
        player.Set(CurrentMemoryIndex, 2);
        // A target time long past makes the running step count as finished when the menu starts,
        // so step 1 becomes 2 without a tap.
        player.Set(CurrentMemoryTargetTime, "2001-01-01T00:00:00.0000000Z");
        player.StartInMenu();
        player.Tap("AlbumReward/collect");
        player.Until(() => Int(CurrentRewardedMemoryIndex) == 2);
        // Two albums lie before the current one with no prize recorded, so 2000 and 4000 are due.
        // Both are in the balance before the second popup has been collected.
        Assert.Equal(((2, 2), 10_000 + 2000 + 4000), (Progress, Int(Coins)));
        player.Tap("AlbumReward/collect");
        player.Until("Album3/Develop");
        player.PlayUntil(() => GameManager.instance is not null);
    });

    [Fact]
    public void AMissingCharmOrADamagedTimerCostsNothing() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 3);
        player.Set(CharmOwned(2), 0);
        // Text that is not a date has to be treated as no timer: it is erased, and the step can be
        // tried again.
        player.Set(CurrentMemoryTargetTime, "soon");
        Open(player);
        player.Tap("Develop");
        player.Until("CharmRequiredToUpgrade");
        // The step is refused for want of the charm before it takes coins, so the balance and the
        // timer stay as they were.
        Assert.Equal((20_000, false), (Int(Coins), Manager.Timer.IsSet));
        Assert.Empty(PlayerDataManager.GetString(CurrentMemoryTargetTime));
    });

    [Fact]
    public void TheDiamondStepLetsTheAlbumsCloseAndGoesOutOfSightUnderAPopup() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 0, coins: 3000, diamonds: 1);
        Open(player);
        Array.ForEach(["MemoryWelcome/continue", "Develop"], target => player.Tap(target));
        player.Until("memory.tutorial.diamonds");
        player.Press(Key.Escape);
        player.Until("exit.stay");
        Assert.False(player.Shows("memory.tutorial.diamonds"));
        player.Tap("exit.stay");
        player.Until("memory.tutorial.diamonds", 2);

        // Read after the step has appeared, so that a gift repeated on reopening the albums would
        // show as a difference.
        var diamonds = Int(Diamonds);
        player.Click("Albums/Close");
        player.Wait(1);
        player.Tap("menu/Memories");
        player.Until(() => Manager.isReady && player.CanClick("Albums/Close"));
        player.Wait(1);
        Assert.Equal((false, diamonds), (player.Shows("memory.tutorial.diamonds"), Int(Diamonds)));
    });

    [Fact]
    public void AStepWhoseAlbumIsScrolledAwayStepsAsideUntilItIsBack() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 0, coins: 3000, diamonds: 1);
        Open(player);
        Array.ForEach(["MemoryWelcome/continue", "Develop", "SkipTime", "got.it"], target => player.Tap(target));
        player.Until("memory.tutorial.photos");

        // The list scrolls under the hole, and carries the photo off with it.
        Input.MovePointer(Manager.memoryCards[0].View.photoViewButton.CanvasPosition);
        Input.Wheel(-5);
        player.Wait(1);
        // With its photo out of view the step hides and gives the close button back, as otherwise
        // the player would be held by a target that cannot be reached. Scrolling back restores
        // both.
        Assert.Equal((false, true), (player.Shows("memory.tutorial.photos"), player.CanClick("Albums/Close")));

        Input.Wheel(5);
        player.Wait(1);
        Assert.Equal((true, false), (player.Shows("memory.tutorial.photos"), player.CanClick("Albums/Close")));
        player.Tap("Album1/Photo");
        player.Wait(1);
        Assert.Equal((true, false), (MemoryCardViewer.Instance!.IsOpen, player.Shows("memory.tutorial.photos")));
    });

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ThePopupGivesWayOnlyToAShopThatOpens(int step, bool staysOpen) => Device.LaunchOnce(player =>
    {
        Prepare(player, step, coins: 400);
        // Marks the tour's coins as already given, so the 400 coins stay short of the first step's
        // price of 500.
        player.Set(MemoryUpgradeTutorialCoin, 1);
        Open(player);
        player.Tap("Develop");
        player.Wait(1);
        // At step 0 the shops are still shut by the tour, so the albums stay open. At step 1 the
        // coin store opens and takes their place. Neither case spends the coins.
        Assert.Equal((staysOpen, !staysOpen, 400), (player.Shows("Albums"), player.Shows("CoinStore"), Int(Coins)));
    });

    [Fact]
    public void ATourCutOffAfterItsCoinsGoesOnWithoutGivingThemAgain() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 0, coins: 5000, diamonds: 0);
        player.Set(MemoryUpgradeTutorialCoin, 1);
        Open(player);
        player.PlayUntil(() => Progress == (0, 1));
        // 5000 less the step's 500 leaves 4500, which proves that no second gift of coins came.
        // The diamonds go from 0 to 7, so that gift was still due.
        Assert.Equal((4500, 7), (Int(Coins), Int(Diamonds)));
        player.PlayUntil(() => GameManager.instance is not null);
    });

    [Theory]
    [InlineData(20_000, true)]
    [InlineData(400, false)]
    public void TheRedDotTellsANewcomerThatAStepCanBePaid(int coins, bool shows) => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 0, coins);
        player.StartInMenu();
        player.Wait(1);
        Assert.Equal(shows, Manager.memoryNotif.Active);
    });

    [Fact]
    public void TheReminderFollowsTheTimerAndTheRedDotReturnsWithTheNextStep() => Device.LaunchOnce(player =>
    {
        Prepare(player, step: 2);
        Open(player);
        player.Tap("Develop");
        player.Tap("CutTime");
        player.WatchAd();
        player.Tap("Albums/Close");
        player.Wait(2);
        var reminder = Assert.Single(Phone.Notifications.Scheduled, due => due.Channel == "memory.channel");
        // The reminder may come up to a minute ahead of the timer's end; the small negative bound
        // allows for rounding.
        Assert.InRange((Manager.Timer.targetTime - reminder.DueUtc).TotalMinutes, -0.1, 1);
        // No step can be started while a timer runs, so the red dot stays off until the step is
        // done.
        Assert.False(Manager.memoryNotif.Active);

        player.Away(3600);
        player.Tap("menu/Memories");
        player.Until(() => Progress == (0, 3) && Manager.memoryNotif.Active, 5);
    });

    [Fact]
    public void TheLastAlbumPaysAndLeavesTheComingSoonCard() => Device.LaunchOnce(player =>
    {
        var last = MemoryManager.memoryCount - 1;
        Prepare(player, step: 3);
        player.Set(CurrentMemoryIndex, last);
        // Records the earlier albums as paid, so that the one prize due is that of the last album.
        player.Set(CurrentRewardedMemoryIndex, last);
        player.Set(CurrentMemoryTargetTime, Clock.UtcNow.AddMinutes(20).ToString("O"));
        Open(player);
        player.Tap("SkipTime");
        player.Tap("AlbumReward/collect");
        player.Until(() => player.CanClick("Albums/Close"));
        player.Wait(1);
        // Progress moves to an index one past the last album, so code that uses it to look up an
        // album has to allow for that value.
        Assert.Equal(((last + 1, 0), last + 1), (Progress, Int(CurrentRewardedMemoryIndex)));
        Assert.Equal((true, false, false), (player.Shows("ComingSoon"), player.Shows("Develop"), Manager.memoryNotif.Active));
        Assert.Empty(player.Errors);
    });

    private static int Int(string key) => PlayerDataManager.GetInt(key);

    /// <summary>
    /// Counts the photos of the open viewer that still show the words "Coming Soon", so it depends
    /// on the text being in English.
    /// </summary>
    private static int LockedPhotos() =>
        Targets.Visible().OfType<Label>().Count(label => label.Path.Contains("PhotoViewer") && label.Text == "Coming Soon");

    /// <summary>
    /// Signed in and offline, the tour's gift of coins waits for the connection, and the coin step says so. A player who
    /// cannot pay the first step without the gift, with the shops shut until it is paid, is let go: the albums close and the
    /// menu plays on, and each opening of the albums says so again and lets go again.
    /// </summary>
    [Theory]
    [InlineData(400)]
    [InlineData(600)]
    public void ATourWhoseGiftWaitsSaysSoAndNeverHoldsThePlayer(int coins)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Prepare(player, step: 0, coins);
            player.StartInMenu();
            // Signing in takes a connection, so it is done in a launch of its own before the
            // second one goes offline.
            player.SignIn();
        });
        device.Launch(player =>
        {
            Faults.Set(Fault.Offline, true);
            Open(player);
            player.Tap("MemoryWelcome/continue");
            player.Until("memory.tutorial.coins.waiting");
            Assert.False(player.Shows("memory.tutorial.coins"));
            Assert.Equal(coins, Int(Coins));
            // 600 coins cover the price of 500 without the gift, so the tour goes on to its
            // diamond step. 400 do not, and the rest of the test covers that case.
            if (coins >= AlbumCatalogue.StepCoins(0, 0))
            {
                player.Tap("Develop");
                player.Until("memory.tutorial.diamonds");
                return;
            }

            foreach (var (code, _) in Languages.All)
            {
                LocalizationManager.ChangeLanguage(code);
                player.Frame();
                // Found again after each change of language, and measured for its fit: the text
                // must neither overflow nor shrink below size 26.
                var words = Targets.Find("memory.tutorial.coins.waiting").OfType<Label>().Single();
                Assert.False(words.Overflows, code);
                Assert.InRange(words.FittedFontSize, 26, float.MaxValue);
            }

            // Two rounds show that being let go once does not use up the message or leave the
            // albums shut.
            for (var opening = 0; opening < 2; opening++)
            {
                player.Until("memory.tutorial.coins.waiting");
                player.Tap("got.it");
                player.Tap("Albums/Close");
                player.Until(() => player.CanClick("menu/Memories"));
                player.Tap("menu/Memories");
                player.Until(() => Manager.isReady);
                player.Wait(0.6);
            }
        });
    }

    /// <summary>
    /// Signed in and offline, a completed album's prizes wait for the connection: the popup says so, as the gift panel
    /// does, and COLLECT pays nothing. Online, or of no account, they are paid and nothing is said.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAlbumsPrizesThatWaitSaySo(bool offline)
    {
        using var device = new Device();
        var coins = 0;
        device.Launch(player =>
        {
            Prepare(player, step: 0);
            player.StartInMenu();
            player.SignIn();
            coins = Int(Coins);
        });
        device.Launch(player =>
        {
            Faults.Set(Fault.Offline, offline);
            // The current album is 1 and none is recorded as paid, so the prize of album 0 is due
            // when the menu starts.
            player.Set(CurrentMemoryIndex, 1);
            player.Set(CurrentRewardedMemoryIndex, 0);
            player.StartInMenu();
            player.Until("AlbumReward/collect");
            player.Wait(1);
            Assert.Equal(offline, player.Shows("AlbumReward/grant.waiting"));
            player.Tap("AlbumReward/collect");
            player.Wait(2);
            // The balance must stay the same offline and must change online, even though COLLECT
            // is tapped in both cases.
            Assert.Equal(offline, Int(Coins) == coins);
        });
    }

    /// <summary>
    /// Stores a player who has the Memories mode unlocked and owns charms 0 to 2, enough for the
    /// steps used here. The default coins and diamonds cover any step under test, so a test passes
    /// its own amounts where the balance matters.
    /// </summary>
    private static void Prepare(Player player, int step, int coins = 20_000, int diamonds = 100)
    {
        player.SkipIntroduction(coins);
        player.Remote(RemoteConfigDataKeys.FreqFreeSpinPanel, 99);
        player.Set(UserLevel, 3);
        player.Set(Diamonds, diamonds);
        player.Set(CurrentMemoryLevel, step);
        player.Set("mode_Memories_unlocked", 1);
        foreach (var charm in Enumerable.Range(0, 3))
        {
            player.Set(CharmOwned(charm), 1);
        }
    }

    private static void Open(Player player)
    {
        player.StartInMenu();
        player.Tap("menu/Memories");
        // The menu entry can be tapped before the albums are ready to take input, so both the flag
        // and a short settling time are waited for.
        player.Until(() => Manager.isReady);
        player.Wait(0.6);
    }
}
