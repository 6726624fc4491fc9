/*
 * Plays the menu as a user would, from the first start to a paid, refused or continued round, on a
 * simulated device. A test prepares the stored values, remote settings and files first, then
 * starts the menu, which reads them, then taps targets by name and checks the coins, the stored
 * values and the open panels. Tests of one session use LaunchOnce; those about what outlives a
 * session launch the same Device twice, so that the second launch finds what the first one stored.
 * SkipIntroduction leaves 20,000 coins unless told otherwise, and the expected balances count from
 * there.
 */
using Bingo.Game.Foundation;
using Bingo.Game.Menu;
using Bingo.Game.Round;
using Bingo.Game.Ui;

namespace Bingo.Tests.Game.Menu;

public class LaunchTests
{
    /// <summary>
    /// The count of finished games is checked to be 1 before the second game starts, so reaching 2
    /// proves that the second one ended too. The errors are checked last, to cover the whole way.
    /// </summary>
    [Fact]
    public void ANewPlayerGetsFromAnEmptyFolderToTheEndOfASecondGameByClicks() => Device.LaunchOnce(player =>
    {
        player.Start();
        Array.ForEach(["accept", "Welcome/claim", "Classic"], target => player.Tap(target));
        player.Wait(1);
        player.Click("Play");
        player.Until("game");
        // The first bet has been paid by now: 19,600 is 400 below 20,000.
        Assert.Equal(("19600", "30", "20"), (player.Get("coins"), player.Get("boostCount"), player.Get("diamonds")));
        Assert.True(PlayerDataManager.GetFlag(PlayerDataKeys.FTUEMenuTutorialDone));

        // The second game is chosen in the menu again, not from the results.
        player.PlayUntil(() => player.CanClick("Results/Home"));
        player.Click("Results/Home");
        player.ReachMenu();
        Assert.Equal(1, PlayerDataManager.GetInt(PlayerDataKeys.PlayCount));
        Array.ForEach(["Classic", "ClassicCards/Play"], target => player.Tap(target));
        player.Until("game");
        player.PlayUntil(() => PlayerDataManager.GetInt(PlayerDataKeys.PlayCount) == 2);
        Assert.Empty(player.Errors);
    });

    /// <summary>
    /// There is no assert: the check is that the taps after Escape get through. A dimmer left by
    /// the exit question would lie over Classic, the button the tutorial is pointing at.
    /// </summary>
    [Fact]
    public void StayingAfterEscapeLeavesNoDimmerOverTheTutorialsTarget() => Device.LaunchOnce(player =>
    {
        player.Start();
        Array.ForEach(["accept", "Welcome/claim"], target => player.Tap(target));
        player.Until("tutorial.menu.classic");
        player.Press(Key.Escape);
        Array.ForEach(["exit.stay", "Classic", "ClassicCards/Close", "Settings"], target => player.Tap(target));
    });

    [Fact]
    public void TheTutorialMakesWayForASaveThatItCouldNotDelete()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.StartRound();
            player.PlayFor(10);
            player.Quit();
        });
        // Only the player's data goes, not the saved round beside it. The next launch therefore
        // meets a newcomer, with the tutorial ahead, who still has an unfinished game.
        File.Delete(Path.Combine(device.Folder, "player.db"));
        device.Launch(player =>
        {
            // Set before the start, so that the save cannot be deleted at any point of this
            // launch. The question about the old game then comes up in the middle of the tutorial,
            // and new.game must be tappable there.
            Faults.Set(Fault.DiskReadOnly, true);
            player.Start();
            Array.ForEach(["accept", "Welcome/claim", "Classic", "new.game", "Play"], target => player.Tap(target));
            player.Until("game");
        });
    }

    [Fact]
    public void TheBetIsPaidOnceAndAStaleContinueFlagDoesNotOutliveIt() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        var menu = player.StartInMenu();
        // Three raises lead to step 3 of the limits 200 to 2000, which is 740, rounded to 700 a
        // card. Three cards make 2,100.
        Array.ForEach(["Classic", "Cards3", "Raise", "Raise", "Raise"], target => player.Tap(target));
        Assert.Equal("2,100", player.TextOf("Total"));

        // A flag left from an earlier continue would make the new round look like a saved one, so
        // the start has to clear it. The two clicks follow each other with no wait between them,
        // and only one may be charged: 20,000 less 2,100 is 17,900.
        PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, true);
        menu.Bets.Classic.Play.Click();
        menu.Bets.Classic.Play.Click();
        Assert.Equal(("17900", "700", "0"), (player.Get("coins"), player.Get("bet"), player.Get("ContinueFromSave")));
    });

    /// <summary>The slider's step, raised by the player or set by the operator, is the bet that the next start shows.</summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    [InlineData(1, 9)]
    public void TheBetOnTheSliderIsTheBetAtTheNextStart(int raises, int initialStep)
    {
        using var device = new Device();
        string? shown = null;
        device.Launch(player =>
        {
            player.SkipIntroduction(coins: 1_000_000);
            player.Remote(RemoteConfigDataKeys.InitialBetSliderValue, initialStep);
            player.StartInMenu();
            // The raises count from the operator's initial step, so one raise from step 9 reaches
            // 10, the top of the slider.
            Array.ForEach(["Classic", "Cards3", .. Enumerable.Repeat("Raise", raises)], target => player.Tap(target));
            shown = player.TextOf("Total");
            player.Wait(16);
        });
        device.Launch(player =>
        {
            player.StartInMenu();
            player.Tap("Classic");
            // Cards3 is not tapped again in this launch, so an equal total needs the number of
            // cards to come back as well as the step.
            Assert.Equal((shown, Math.Min(raises + initialStep, 10)), (player.TextOf("Total"), (int)PlayerDataManager.GetFloat("betSliderValue")));
            Assert.DoesNotContain(player.Logged, line => line.Message.Contains("betSliderValue"));
        });
    }

    /// <summary>
    /// The remote factor raises the top of the slider above the most bet: the bet is stored as it is charged, from the step
    /// stored at the start and from the slider alike.
    /// </summary>
    [Fact]
    public void ABetThatTheRemoteFactorRaisesIsStoredAsItIsCharged() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 100_000_000);
        player.Remote(RemoteConfigDataKeys.EnabledDynamicBet, false);
        player.Remote(RemoteConfigDataKeys.BetX, 10);
        player.Remote(RemoteConfigDataKeys.MaxBet, 2_000_000);
        player.Set(PlayerDataKeys.BetSliderValue, 10f);
        player.StartInMenu();
        Array.ForEach(["Classic", "Cards2"], target => player.Tap(target));
        // Read before the slider is touched, so this is the bet worked out from the stored step
        // 10: 2,000,000 times the factor 10.
        Assert.Equal(20_000_000, PlayerDataManager.GetInt("bet"));

        // Five steps down and five up end at step 10 again, but now the bet comes from the slider.
        // Two cards at 20,000,000 take 40,000,000 of the 100,000,000 coins.
        Array.ForEach([.. Enumerable.Repeat("Lower", 5), .. Enumerable.Repeat("Raise", 5)], target => player.Tap(target));
        player.Tap("Play");
        Assert.Equal((20_000_000, "60000000"), (PlayerDataManager.GetInt("bet"), player.Get("coins")));
    });

    [Fact]
    public void ACoinShortTheCardPanelMakesWayAndComesBackAfterTheShop() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 399);
        player.Set(PlayerDataKeys.CurrentMemoryLevel, 1);
        var menu = player.StartInMenu();
        Array.ForEach(["Classic", "Play", "not.enough.coins/shop", "CoinStore/Close"], target => player.Tap(target));
        player.Wait(1);
        // The one popup still counted is the card panel, back in its place. The empty stack shows
        // that neither the shop nor the not-enough-coins panel waits to be reopened.
        Assert.Equal(("399", 1, 0), (player.Get("coins"), menu.busyPopUpCount, menu.popupStack.Count));
        Assert.True(player.CanClick("ClassicCards/Play"));
    });

    [Fact]
    public void OfflineAnOnlineGameCostsNothingAndLeavesNothingOnTheBackStack() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set(PlayerDataKeys.Tutorial, 1);
        var menu = player.StartInMenu();
        // The connection goes only after the menu has started, so it is the start of the game that
        // meets the fault. Both the card panel and the notice must then be gone, or the counts
        // would not be zero.
        Faults.Set(Fault.Offline, true);
        menu.open_choosing_online();
        Array.ForEach(["Play", "no.internet.title/ok"], target => player.Tap(target));
        Assert.Equal(("20000", 0, 0), (player.Get("coins"), menu.busyPopUpCount, menu.popupStack.Count));
    });

    [Fact]
    public void AnUnfinishedGameIsOfferedAndContinuedWithoutASecondBet()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.StartRound(cards: 3);
            player.PlayFor(30);
            player.Quit();
        });
        device.Launch(player =>
        {
            // Read after the first launch has paid for the round, so an equal balance at the end
            // means that continuing cost nothing.
            var coins = player.Get("coins");
            player.StartInMenu().Launcher.start_classic_with_save_check();
            player.Tap("continue");
            // There is no GameManager until the round is loaded; the comparison is then false and
            // the wait goes on. Three cards show that it is the saved round.
            player.Until(() => GameManager.instance?.cards.Count == 3);
            Assert.Equal(coins, player.Get("coins"));
        });
    }

    [Fact]
    public void TheQuestionLeftOnTheBackStackIsAboutItsOwnMode()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.Set(PlayerDataKeys.Tutorial, 1);
            player.StartRound(cards: 3);
            player.PlayFor(30);
            player.Quit();
        });
        device.Launch(player =>
        {
            var menu = player.StartInMenu();
            menu.Launcher.start_classic_with_save_check();
            Array.ForEach(["new.game", "ClassicCards/Close"], target => player.Tap(target));
            // The save is a classic one, and the online mode chosen here must not rub off on the
            // classic question still on the stack. Closing the profile brings that question back,
            // and its continue has to open the classic round.
            menu.Launcher.start_online_with_save_check();
            player.Tap("OnlineCards/Close");
            menu.open_profile_panel();
            menu.close_profile_panel();
            player.Tap("continue");
            player.Until(() => GameManager.instance?.cards.Count == 3);
            Assert.False(RoundMode.IsOnline);
        });
    }

    /// <summary>
    /// The unlock level itself already counts: with 5 set remotely, level 4 hides the wheel and
    /// level 5 shows it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheWheelShowsFromItsUnlockLevel(int level, bool shows) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set(PlayerDataKeys.UserLevel, level);
        player.Remote(RemoteConfigDataKeys.LuckyWheelUnlockLevel, 5);
        Assert.Equal(shows, player.StartInMenu().View.Wheel.Active);
    });

    /// <summary>
    /// A debt first changes its sign; then a player at level 2 with fewer than 300 coins gets 1000.
    /// So -100 becomes 100 and then 1100, while 300 stays as it is, and level 1 gets nothing.
    /// </summary>
    [Theory]
    [InlineData(-500, 1, 500)]
    [InlineData(-500, 2, 500)]
    [InlineData(-100, 2, 1100)]
    [InlineData(100, 1, 100)]
    [InlineData(299, 2, 1299)]
    [InlineData(300, 2, 300)]
    public void TheMenuTurnsADebtRoundAndBailsAPlayerOutOnceADay(int coins, int level, int after) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins);
        player.Set(PlayerDataKeys.UserLevel, level);
        var menu = player.StartInMenu();

        // No play leaves a debt, and other readers take a stored one as absent; the menu's rule turns it round.
        Assert.Equal(after, PlayerDataManager.GetInt(PlayerDataKeys.Coins));
        Assert.Equal($"{after}", player.Get("coins"));

        // A second look on the same day, now with no coins. Only the level 2 rows that began with
        // 500 or 300 still have their bailout and get 1000; those already helped stay at 0.
        PlayerDataManager.SetInt(PlayerDataKeys.Coins, 0);
        menu.Wallet.ApplySafetyRules();
        Assert.Equal(level == 2 && Math.Abs(coins) >= 300 ? "1000" : "0", player.Get("coins"));
    });

    [Fact]
    public void TheHomesSunburstsStandStillUnderAPanelAndTurnOnFromThereWhenItCloses() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.StartInMenu();
        var rays = MenuManager.instance!.View.Classic.Subtree().OfType<Rays>().Single();
        player.Tap("Awards");
        player.Wait(1);
        // Taken a second after the tap, when the panel is open; from here the angle may not change
        // at all.
        var angle = rays.Rotation;
        player.Wait(1);
        Assert.Equal(angle, rays.Rotation);

        player.Tap("Close");
        player.Wait(1);
        // The rotation runs downwards, so the difference is positive. The upper bound rules out a
        // jump that makes up for the time spent under the panel.
        Assert.InRange(angle - rays.Rotation, 0.5f, 20);
    });

    /// <summary>
    /// The first case has no address at all. The second carries a query of its own, which in a
    /// mailto link would add another recipient.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"supportEmail": "help@bingo.example?cc=all@bingo.example"}""")]
    public void TheSupportButtonOpensNoMailWithoutAPlainAddress(string settings) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        File.WriteAllText(Phone.Folder.SettingsFile, settings);
        player.StartInMenu();
        player.Tap("Settings");
        player.Tap("support");
        // Gives a link time to be opened, since the absence of an event proves nothing straight
        // after the tap.
        player.Wait(3);
        Assert.DoesNotContain(player.Device.Events(), entry => entry.GetProperty("sink").GetString() == "links");
        Assert.True(player.CanClick("Close"));
    });

    [Fact]
    public void ANameAndSettingsChosenJustBeforeAKillAreKept()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            var menu = player.StartInMenu();

            // Past the flush at the end of the start-up.
            player.Wait(5);
            Array.ForEach(["Settings", "Music", "Vibration", "Speed", "Close"], target => player.Tap(target));
            menu.open_player_name_panel();
            menu.NameEditor.SelectNickname();
            player.Tap("NameField");
            player.Type("Zed");
            player.Press(Key.Enter);
            // The launch ends a second after the name is entered, without Quit, so the changes
            // must already be on their way to the disk by themselves.
            player.Wait(1);
        });
        device.Launch(player => Assert.Equal(
            ("Zed", "0", "0", "3"), (player.Get("username"), player.Get("music"), player.Get("vibration"), player.Get("speed"))));
    }

    [Fact]
    public void SettingsAreStoredAndARudeNameIsRefused() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set(PlayerDataKeys.Username, "Ann");
        File.WriteAllText(Phone.Folder.SettingsFile, """{"supportEmail": "help@bingo.example"}""");
        var menu = player.StartInMenu();
        Array.ForEach(
            ["Settings", "Music", "Speed", "Speed", "Speed", "Language", "Option1", "support", "Close"],
            target => player.Tap(target));
        Assert.Equal((0, 1), (PlayerDataManager.GetInt("music"), PlayerDataManager.GetInt("speed")));
        Assert.Equal("de", PlayerDataManager.GetString("languageCode"));
        player.Wait(3);
        var mail = player.Device.Events().Single(entry => entry.GetProperty("sink").GetString() == "links")
            .GetProperty("address").GetString();
        // Spaces must be written as %20: a mail program takes a plus sign in a mailto link
        // literally.
        Assert.Matches("^mailto:help@bingo.example\\?subject=Support%20Request&body=Hello[^+ ]*$", mail);

        menu.open_player_name_panel();
        // The refused name comes first, so that Ann is still there to be kept. The second one
        // holds a rude word only inside a harmless one and must pass, with its tag stored as
        // typed.
        foreach (var (typed, kept) in new[] { ("BigShit7", "Ann"), ("<b>Scunthorpe", "<b>Scunthorpe") })
        {
            menu.NameEditor.SelectNickname();
            player.Tap("NameField");
            player.Type(typed);
            player.Press(Key.Enter);
            Assert.Equal(kept, PlayerDataManager.GetString("username"));
        }
    });
}
