/*
 * Checks the charms from ownership to display: which ones the catalogue lists, how they are placed
 * in the holders of a round, how they are won on a card, and how the menu's picker opens and
 * closes. Round starts a table with the charm feature on, Open and Choose work the picker as a
 * player would, and Held reads back what the holders contain. Open must come before Choose, since
 * the entries are clicked in the open picker. Several tests also watch what the picker holds up
 * while open, namely the round's balls and the menu's dimmer.
 */
using Bingo.Game;
using Bingo.Game.LevelMode;
using Bingo.Game.Round;
using Bingo.Game.Themes;
using Bingo.Tests.Game.Round;

namespace Bingo.Tests.Game.LevelMode;

public class CharmTests
{
    /// <summary>
    /// Evaluated at each use, so after a scene change it yields the current instance and not one
    /// kept from before.
    /// </summary>
    private static CharmManager Charms => CharmManager.Instance!;

    [Fact]
    public void TheListsAndTheLevelUpGiftFollowWhatIsOwned() => Device.LaunchOnce(player =>
    {
        Assert.Empty(CharmCatalogue.Wearable());
        Assert.Equal((21, 10), (CharmCatalogue.Listed().Count, CharmCatalogue.WithinReach().Count()));

        player.Set("user_level", 2);
        // Reaching level 2 makes charm 0 wearable without a call to Grant.
        Assert.Equal([0], CharmCatalogue.Wearable());

        // Leaves a gap at 5, so the purchase that follows must fill the gap before it moves past
        // 9. With the first ten complete, the list grows from 21 to 30.
        Array.ForEach([0, 1, 2, 3, 4, 6, 7, 8, 9], CharmCatalogue.Grant);
        CharmManager.BuyFirstUnavailableCharm();
        Assert.Equal(Enumerable.Range(0, 10), CharmCatalogue.Wearable());
        Assert.Equal(Enumerable.Range(0, 30), CharmCatalogue.Listed());

        // With 10 of the 189 owned, 179 are missing, so 200 calls also cover what happens when
        // nothing is left to buy.
        Enumerable.Range(0, 200).ToList().ForEach(_ => CharmManager.BuyFirstUnavailableCharm());
        Assert.Null(CharmCatalogue.FirstMissing);
        Assert.Equal((189, 189), (CharmCatalogue.Listed().Count, CharmCatalogue.Wearable().Count));
    });

    [Fact]
    public void AnEventsSetFillsTheHoldersUntilThePlayerPlacesACharm() => Device.LaunchOnce(player =>
    {
        player.Remote(RemoteConfigDataKeys.SpecialEventEnabled, true);
        player.Remote(RemoteConfigDataKeys.SpecialEventName, "Christmas");
        player.StartInMenu();
        player.Wait(2);
        // The keys come from an instance that is read once the menu has started, which is why the
        // test goes through the menu before it opens a round.
        var keys = SpecialEventCacheIDs.Instance!;
        Round(
            player,
            (keys.CACHED_LUCKY_CHARMS_SELECTED_KEY, 1),
            (keys.ItemKey(ThemeType.LuckyCharms, 1), 1),
            ("CharmTray1_Slots_0", 0));
        // Shows each charm of the event's set in a throwaway image to learn its sprite. Comparing
        // as sets leaves the order of the holders open.
        var set = SeasonalThemes.CharmSets("Christmas")[1].Select(id => new Image().Showing(CharmManager.GetCharmKey(id)).Sprite);
        Assert.Equal(set.ToHashSet(), Charms.charmHolders.Select(holder => holder.image.Sprite).ToHashSet());
        // The player's own choice of charm 0 stays stored beneath the event's set and is not
        // overwritten by it.
        Assert.Equal(0, PlayerDataManager.GetInt("CharmTray1_Slots_0", -1));

        Open(player, 1);
        Choose(player, 0);
        Assert.False(SeasonalThemes.UsesEventCharms);
    });

    [Fact]
    public void CharmsArePlacedMovedAndDisplacedWithoutEmptyingAnotherHolderAndComeBackNextGame()
    {
        // One device serves both launches, so the second starts from what the first has stored.
        using var device = new Device();
        device.Launch(player =>
        {
            var game = Round(player, ("charm_5", 1), ("charm_7", 1)).Game;
            Open(player, 0);
            Assert.Equal(GameManager.State.Pause, game.state);
            // Charm 6 is not owned: the tap brings up the locked message and leaves the picker
            // open, so charm 5 can be chosen without opening it again.
            player.Click("Entries/Charm6");
            player.Until("charm.locked");
            Choose(player, 5);
            Assert.Equal(GameManager.State.Playing, game.state);

            // Holder 0 still has charm 5 here. Choosing 7 displaces it, and 5 is then free to go
            // to holder 1.
            Open(player, 0);
            Choose(player, 7);
            Open(player, 1);
            Choose(player, 5);
            Assert.Equal([7, 5, null], Held(3));

            // A charm in use is first taken back, and only a second tap places it.
            Open(player, 2);
            player.Click("Entries/Charm5");
            Assert.Equal([7, null, null], Held(3));
            Choose(player, 5);
            player.Quit();
            // An empty slot is stored as -1.
            Assert.Equal(["7", "-1", "5"], Enumerable.Range(0, 3).Select(slot => player.Get($"CharmTray1_Slots_{slot}")));
        });
        device.Launch(player =>
        {
            // Charm 7 already sits in slot 0 and charm 150 is not owned, so both holders stay
            // empty, yet the stored 150 is left as it was.
            Round(player, ("CharmTray1_Slots_3", 7), ("CharmTray1_Slots_4", 150));
            Assert.Equal([7, null, 5, null, null], Held(5));
            Assert.Equal(150, PlayerDataManager.GetInt("CharmTray1_Slots_4"));
        });
    }

    [Fact]
    public void ClosingThePickerDuringItsBuildDoesNotHoldTheBalls() => Device.LaunchOnce(player =>
    {
        var first = Round(player).Game;
        Scenes.Load(SceneNames.Game);
        // Waiting for a manager other than the first avoids acting on the old scene. Holders
        // appear before the entries are built, which gives the moment in which the picker is open
        // but unfinished.
        player.Until(() => GameManager.instance != first && Charms.charmHolders.Count > 0);
        Charms.charmHolders[0].OpenCharmPopUp();
        Assert.Equal((true, false), (Charms.isOpen, Charms.IsCharmsCreated));
        Charms.CloseCharmsPopUp();
        // A called number proves that closing the unfinished picker let the round go on.
        player.Until(() => GameManager.instance!.counted_numbers.Count > 0);
    });

    [Fact]
    public void ACharmOnACardIsWonOnceAndLeavesTheScreen() => Device.LaunchOnce(player =>
    {
        // This value follows the one that Round sets itself, so the charm on the card is won with
        // the feature off.
        var table = Round(player, ("charmFeature", 0));
        table.Card.AddEmbeddedCharmsOnCells([10], [42]);
        table.Daub(17, 13);
        Assert.Empty(table.Game.earnedCharmIds);

        table.Daub(18, 19);
        // Two more daubs have been made, but the list holds charm 42 a single time.
        Assert.Equal([42], table.Game.earnedCharmIds);
        player.Wait(4);
        Assert.DoesNotContain(table.Card.View.cellsTransform.Subtree(), node => node is Image);
    });

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheMenuListsTheCollectionAndGivesTheCloverAtTheCharmLevel(int level, bool owned) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set("user_level", level);
        var menu = player.StartInMenu();
        player.ClearTheMenu();
        Stage.Resize(800, 1000);
        player.Tap("Charms");
        player.Until("Entries/Charm20");
        player.Wait(0.5);
        Assert.Equal((owned, !owned), (CharmCatalogue.IsOwned(0), player.Shows("UNLOCK AT LEVEL 2")));

        // The way out stays on the screen when the window changes its shape.
        Stage.Resize(1920, 1080);
        player.Tap("CharmPicker/Close");
        player.Until(() => !player.Shows("CharmPicker"));
        // A count left above zero would mean that the menu still takes a pop-up to be open.
        Assert.Equal(0, menu.busyPopUpCount);
    });

    /// <summary>
    /// The menu's picker waits for its entries under a cover of its own. Whatever happens meanwhile (the picker is closed, a
    /// cloud operation ends and lifts the account's cover, or that cover was up before and is lifted after) leaves each hold
    /// on the dimmer with its owner: a picker that comes in is dimmed, one closed meanwhile never comes, and once it is
    /// closed nothing holds the dimmer.
    /// </summary>
    [Theory]
    [InlineData("closed meanwhile", false)]
    [InlineData("covers lifted meanwhile", true)]
    [InlineData("account covered before", true)]
    public void ThePickerThatWaitsForItsEntriesKeepsItsOwnHoldOnTheDimmer(string meanwhile, bool comesIn) =>
        Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        var menu = player.StartInMenu();
        player.ClearTheMenu();
        if (meanwhile == "account covered before")
        {
            menu.Account.ActivateSceneReloadingGO();
        }

        menu.open_charm_panel();
        // Makes sure that the entries are still being awaited, since otherwise the events below
        // would come too late to test anything.
        Assert.False(Charms.HasEntries);
        if (meanwhile == "closed meanwhile")
        {
            menu.close_charm_panel();
        }
        else if (meanwhile == "covers lifted meanwhile")
        {
            Bingo.Game.Cloud.AccountMenu.LiftCovers();
        }

        player.Until(() => Charms.HasEntries);
        player.Wait(1);
        // Here the cover goes away after the picker has come in, and lifting it must not take the
        // picker's own hold along.
        if (meanwhile == "account covered before")
        {
            Bingo.Game.Cloud.AccountMenu.LiftCovers();
        }

        // The case name stands on both sides so that a failure shows which case it was.
        Assert.Equal(
            (meanwhile, comesIn, comesIn ? 1 : 0, comesIn),
            (meanwhile, player.Shows("CharmPicker"), menu.busyPopUpCount, menu.View.Dimmer.Active));
        if (comesIn)
        {
            player.Tap("CharmPicker/Close");
            player.Wait(1);
        }

        Assert.Equal((false, 0, false), (player.Shows("CharmPicker"), menu.busyPopUpCount, menu.View.Dimmer.Active));
    });

    /// <summary>
    /// The test's own values come after the default, so a test can set charmFeature again.
    /// </summary>
    private static CardTable Round(Player player, params (string, int)[] values) => new(player, [("charmFeature", 1), .. values]);

    /// <summary>
    /// Gives null for a holder without a charm, so expected lists show the gaps too.
    /// </summary>
    private static int?[] Held(int count) => [.. Charms.charmHolders.Take(count).Select(holder => holder.currentCharm?.GetID())];

    private static void Open(Player player, int holder)
    {
        player.Click(Charms.charmHolders[holder].image);
        player.Wait(0.5);
    }

    /// <summary>
    /// Expects the tap to close the picker, so it does not suit a tap that merely takes a charm
    /// back; such a tap is made with a plain click.
    /// </summary>
    private static void Choose(Player player, int charm)
    {
        player.Click($"Entries/Charm{charm}");
        player.Until(() => !Charms.isOpen, 1);
    }
}
