/*
 * Checks the seasonal event from its popup to the round: unlocking items with ads, choosing them,
 * hiding the dressing and keeping all this across launches. The helpers build on each other:
 * `StartEvent` sets the remote values and starts the menu, `OpenPopup` adds the tap on the event
 * button, and `Tap` scrolls an item into view with `Reveal` before clicking it. Tests with several
 * launches share one `Device`, whose stored data and event list persist, while `Season` gives the
 * prefix of the stored keys. Controls are named "Cards1" or "Bgs2", but the keys use "Card1" and
 * "Bg2".
 */
using Bingo.Game.Art;
using Bingo.Game.LevelMode;
using Bingo.Game.Themes;

namespace Bingo.Tests.Game.Themes;

public class SpecialEventTests
{
    [Theory]
    [InlineData("Halloween", "LuckyCharms1", "Cards2", "Bgs2", 45, 39, 59)]
    [InlineData("Christmas", "LuckyCharms3", "Cards5", "Bgs3", 179, 53, 62)]
    public void ItemsUnlockedByAdsDressTheRoundAfterARestart(
        string name, string charms, string card, string place, int firstCharm, int pattern, int landscape)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            // Starts with a plain colour as the chosen background, so the unlocked landscape has
            // to take its place in the round.
            player.Set("ColorBgSelected", 1);
            OpenPopup(player, name);
            foreach (var item in (string[])[place, card, charms])
            {
                Tap(player, item, "WatchAd");
                player.WatchAd();
            }

            player.Wait(1);
            // The last character of the control's name is the item's number, so "Bgs2" is looked
            // up as "Bg2" behind the season's prefix.
            Assert.Equal("1", player.Get($"{Season(name)}Bg{place[^1]}_Rewarded"));
            Assert.Equal(3, Sent(player, "WatchAd:EarnedSpecialEventReward"));
            Assert.Equal(1, Sent(player, $"SpecialEvent:{name}:CardSelected"));
        });
        device.Launch(player =>
        {
            player.StartInMenu();
            var game = player.StartRound();
            player.Until("Countdown");
            // The second launch chooses nothing itself, so the landscape, card pattern and charm
            // must come from stored data. For Halloween, "Bgs2" is landscape 59 and "Cards2" is
            // pattern 39.
            Assert.Equal($"bgs/{landscape}.png", game.View.bg.Sprite!.Name);
            Assert.True(player.CardIsPattern(pattern));
            var holders = CharmManager.Instance!.charmHolders;
            player.Until(() => holders.Exists(holder => holder.image.Sprite?.Name == CharmArt.Address(firstCharm)));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// Unlocks are written directly, so no ads are needed. Choosing the second card clears the
    /// first, charms are chosen independently of cards, and a second tap on "Use" deselects.
    /// Choosing a theme in the store then clears the seasonal card, and the popup must show that
    /// too.
    /// </summary>
    [Fact]
    public void OneItemOfAKindIsChosenUntilItIsDeselectedOrTheStoreTakesOver() => Device.LaunchOnce(player =>
    {
        var season = Season("Halloween");
        Array.ForEach(["LuckyCharms", "Card1", "Card2"], item => player.Set($"{season}{item}_Rewarded", 1));
        OpenPopup(player, "Halloween");
        Array.ForEach(["Cards1", "Cards2", "LuckyCharms1"], item => Tap(player, item, "Use"));
        Assert.Equal(("0", "1", 39), (player.Get($"{season}Card1"), player.Get($"{season}Card2"), SeasonalThemes.Card));
        Assert.True(SeasonalThemes.UsesEventCharms);
        Tap(player, "LuckyCharms1", "Use");
        Assert.Equal(("0", "0"), (player.Get($"{season}LuckyCharms"), player.Get($"{season}LuckyCharmsSelected")));

        player.Tap("EventPopup/Close");
        player.Tap("Themes");
        player.Until("Theme0/Use");
        Assert.False(player.Shows("SELECTED"));
        player.Tap("Theme0/Use");
        Assert.Null(SeasonalThemes.Card);
        player.Tap("ThemeStore/Close");
        player.Tap("EventButton");
        player.Wait(1);
        Assert.False(player.Shows("SELECTED"));
    });

    [Fact]
    public void TheToggleHidesTheDressingAndIsRememberedWithoutAnotherReport()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            StartEvent(player, "Christmas");
            player.Until("CanvasChristmasTheme");
            player.Tap("EventToggle");
            Assert.False(player.Shows("CanvasChristmasTheme"));
            // Ends the first launch in an orderly way, so that the switched-off state is stored
            // for the next one.
            player.Quit();
        });
        device.Launch(player =>
        {
            player.StartInMenu();
            player.Wait(1);
            Assert.False(player.Shows("CanvasBackgroundChristmasTheme"));
            player.Tap("EventToggle");
            Assert.True(player.Shows("CanvasBackgroundChristmasTheme"));
            // The device's events span both launches, so a single "Off" shows that restoring the
            // hidden state at the start was not reported as another toggle.
            Assert.Equal((1, 1), (Sent(player, "ToggleTheme:Off"), Sent(player, "ToggleTheme:On")));
        });
    }

    [Fact]
    public void AnAdCutShortByACrashStillUnlocksItsItem()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            OpenPopup(player, "Halloween");
            Tap(player, "Cards1", "WatchAd");
            // The launch ends while the ad is still on screen, with neither a close nor a `Quit`.
            // The next launch has to grant the item from what was stored before that, and the test
            // reaches its "Use" button without tapping the event button.
            player.Wait(2);
        });
        device.Launch(player =>
        {
            player.StartInMenu();
            player.Tap("Cards1/Use");
            Assert.Equal(38, SeasonalThemes.Card);
            Assert.Empty(player.Errors);
        });
    }

    [Theory]
    [InlineData("Easter", true)]
    [InlineData("Halloween", false)]
    public void WithoutAKnownEventTheMenuStaysPlain(string name, bool enabled) => Device.LaunchOnce(player =>
    {
        StartEvent(player, name, enabled);
        // Waits until the manager has finished loading, because before that the missing buttons
        // would prove nothing.
        player.Until(() => SpecialEventManager.Instance!.HasLoaded);
        Assert.False(player.Shows("EventToggle") || player.Shows("EventButton"));
        Assert.Empty(player.Errors);
    });

    /// <summary>
    /// An item unlocked in this year's season stays unlocked under a clock set back a year, which begins no earlier season
    /// again; a later year begins its own.
    /// </summary>
    [Theory]
    [InlineData(-366, true)]
    [InlineData(-1, true)]
    [InlineData(366, false)]
    public void ASeasonBegunIsNotBegunAgainUnderAClockSetBack(int days, bool unlocked)
    {
        // A set clock keeps the test independent of the day it runs on. 366 days either way lands
        // in a neighbouring calendar year, while one day back stays in the same one.
        using var device = new Device { Now = new DateTime(2026, 10, 20, 12, 0, 0, DateTimeKind.Utc) };
        device.Launch(player =>
        {
            OpenPopup(player, "Halloween");
            Tap(player, "Cards1", "WatchAd");
            player.WatchAd();
            player.Wait(1);
            player.Quit();
        });
        device.Now = device.Now.AddDays(days);
        device.Launch(player =>
        {
            OpenPopup(player, "Halloween");
            Reveal(player, "Cards1");
            // Expects exactly one of the two: the "Use" button of an unlocked item, or the
            // "WatchAd" button of an item locked again by a new season.
            Assert.Equal((unlocked, !unlocked), (player.CanClick("Cards1/Use"), player.Shows("Cards1/WatchAd")));
        });
    }

    /// <summary>
    /// Joins this year, the next year and the event's name without separators. It reads the game's
    /// clock, so the result changes when a test moves that clock into another year.
    /// </summary>
    private static string Season(string name) => $"{Clock.Now.Year}{Clock.Now.Year + 1}{name}";

    /// <summary>
    /// Taps the button straight after the start, without the settled menu and the waits that
    /// `OpenPopup` uses, so a button that shows before it can respond would fail here.
    /// </summary>
    [Fact]
    public void TheEventsButtonWorksFromTheMomentItShows() => Device.LaunchOnce(player =>
    {
        player.Remote("special_event_enabled", true);
        player.Remote("special_event_name", "Christmas");
        player.SkipIntroduction();
        player.Start();
        player.Tap("EventButton");
        player.Until("EventPopup", 1);
    });

    /// <summary>
    /// Counts the events whose raw JSON contains the id in quotes. The quotes demand a whole
    /// string, so an id that merely begins with the same text is not counted.
    /// </summary>
    private static int Sent(Player player, string id) =>
        player.Device.Events().Count(sent => sent.GetRawText().Contains($"\"{id}\""));

    private static void StartEvent(Player player, string name, bool enabled = true)
    {
        // The remote values must be in place before the menu starts, so that the start finds them.
        player.Remote("special_event_enabled", enabled);
        player.Remote("special_event_name", name);
        player.StartInQuietMenu();
    }

    private static void OpenPopup(Player player, string name)
    {
        StartEvent(player, name);
        player.Tap("EventButton");
        player.Wait(2);
    }

    private static void Tap(Player player, string item, string button)
    {
        Reveal(player, item);
        player.Tap($"{item}/{button}");
    }

    /// <summary>
    /// Scrolls by a single drag when the item is not showing, with a second before and after it for
    /// the list to settle. An item that needs more than one drag would stay out of reach.
    /// </summary>
    private static void Reveal(Player player, string item)
    {
        if (!player.Shows(item))
        {
            player.Wait(1);
            player.Drag("EventPopup", new Vector2(0, -400));
            player.Wait(1);
        }
    }
}
