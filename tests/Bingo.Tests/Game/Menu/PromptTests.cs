/*
 * Covers what the menu puts before a player: the welcome gift, a remote message, a cross
 * promotion, reminders and the request for a rating. Most tests seed stored values, remote values
 * or the settings file first, then start the menu or panel that reads them, act through the
 * player, and compare what was stored or sent. Rules that need no screen, such as parsing a
 * message, are called directly.
 */
using Bingo.Game.Foundation;
using Bingo.Game.Menu;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Menu;

public class PromptTests
{
    /// <summary>
    /// The figures matter to the tests below: the date and level set who is reached, and the 50
    /// coins turn 1000 into 1050.
    /// </summary>
    private const string Message =
        """{"enabled":true,"key":"news","header":"H","description":"D","eligible_date":"2030-01-01","min_level":1,"reward_coins":50}""";

    [Fact]
    public void TheWelcomeGiftIsWholeAndSingleWhenTheGameDiesDuringItsAnimation()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Start();
            player.Tap("accept");
            player.Tap("Welcome/claim");
            // The launch ends here, half a second after the claim, so the second launch on the
            // same device can only find what was already stored.
            player.Wait(0.5);
        });
        device.Launch(player =>
        {
            player.StartInMenu();
            player.Wait(3);
            Assert.False(player.Shows("Welcome"));
            Assert.Equal(("20000", "30", "20"), (player.Get("coins"), player.Get("boostCount"), player.Get("diamonds")));
        });
    }

    [Fact]
    public void AnIgnoredMessageFreesTheMenuAndComesAgainUntilItHasPaidOnce() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 1000);
        player.Remote("infoPopUpJSON", Message);
        var menu = player.StartInMenu();
        player.Until("InfoPopup");
        // Left alone for 31 seconds, the popup gives up its claim on the menu. It stores no mark
        // in doing so, which is why the reload below brings it back.
        player.Wait(31);
        Assert.True(menu.busyPopUpCount == 0 && player.CanClick("Classic"));

        Scenes.Load("menu");
        player.Until("InfoPopup", 200);
        var popup = Scenes.Active!.GetComponent<InfoPopupManager>()!;
        popup.close_info_panel();
        // The second close must add nothing: 1000 + 50 = 1050, not 1100.
        popup.close_info_panel();
        Assert.Equal(("1050", "1"), (player.Get("coins"), player.Get("info_popup_shown_news")));
    });

    [Fact]
    public void AMessageThatAnOlderStoreMarkedUnderItsKeyAloneIsNotShownAgainAndItsMarkMovesOver() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 1000);
        // The old mark is the bare message key. The menu must honour it, pay nothing, and leave
        // the mark under the prefixed name that the last assertion reads.
        player.Set("news", 1);
        player.Remote("infoPopUpJSON", Message);
        player.StartInMenu();
        player.Wait(5);
        Assert.False(player.Shows("InfoPopup"));
        Assert.Equal((1000, true), (PlayerDataManager.GetInt("coins"), PlayerDataManager.GetFlag("info_popup_shown_news")));
    });

    /// <summary>
    /// The first two are no object at all, the third lacks fields, and the last has every field but
    /// gives enabled as a number and the date as an empty string.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"enabled":true,"key":"news"}""")]
    [InlineData("""{"enabled":1,"key":"k","header":"","description":"","eligible_date":"","min_level":1,"reward_coins":0}""")]
    public void AMalformedMessageIsRefused(string json) =>
        Assert.Throws<System.Text.Json.JsonException>(() => InfoMessage.Parse(json));

    /// <summary>
    /// The install must come before the eligible date: ten in the morning of 2030-01-01 is already
    /// too late. Level 0 falls short of the message's minimum of 1.
    /// </summary>
    [Theory]
    [InlineData("2029-12-31", 1, true)]
    [InlineData("2030-01-01 10:00", 1, false)]
    [InlineData("2029-12-31", 0, false)]
    public void AMessageReachesThoseWhoInstalledInTimeAndHaveTheLevel(string installed, int level, bool reached) =>
        Assert.Equal(reached, InfoMessage.Parse(Message).IsFor(DateTime.Parse(installed), level));

    /// <summary>
    /// For 0 to 5 earlier shows, this finds the fewest visits at which the promotion is due. After
    /// two shows, for instance, 3 visits are not enough and 4 are. The -1 means that no count from
    /// 0 to 49 makes it due after the fifth show.
    /// </summary>
    [Fact]
    public void ThePromotionNeedsEverMoreVisitsAndEndsAfterFiveShows() => Assert.Equal(
        [3, 3, 4, 5, 6, -1],
        Enumerable.Range(0, 6)
            .Select(shown => Enumerable.Range(0, 50).FirstOrDefault(visits => CrossPromotion.IsDue(visits, shown), -1)));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThePromotionCountsAsFollowedOnlyOnceItsLinkHasOpened(bool failing, bool followed) => Device.LaunchOnce(player =>
    {
        File.WriteAllText(Phone.Folder.SettingsFile, """{"crossPromotionUrl": "https://store.example/pegs"}""");
        player.SkipIntroduction();
        player.StartInMenu();
        player.Wait(2);
        Faults.Set(Fault.LinksFail, failing);
        CrossPromotion.instance!.open_cross_promo_panel();
        player.Wait(1);
        player.Click("promo.get");
        player.Wait(1);
        // The panel is gone in both cases, so only the flag tells an opened link from a failed
        // one.
        Assert.Equal((followed, false), (PlayerDataManager.GetFlag(PlayerDataKeys.CrossPromotion), player.Shows("promo.title")));
    });

    [Fact]
    public void OverlappingRebuildsLeaveOneSetOfRemindersWhichShowOnlyWithPermission() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set(PlayerDataKeys.PlayCount, 1);
        player.Set(PlayerDataKeys.WinStreak, 3);
        player.StartInMenu();
        player.Wait(2);
        Notifications.instance!.SendNotifications();
        player.Wait(0.1);
        // Starts a second rebuild 0.1 seconds after the first. The count of 14 below holds only if
        // the two do not both leave their reminders behind.
        Notifications.instance.SendNotifications();
        player.Wait(1);
        Assert.Equal(14, Phone.Notifications.Scheduled.Count);

        // Four hours on, a reminder would be due, but without permission none may appear. After
        // the player allows them, the same shift does bring one up.
        Clock.ShiftDate(TimeSpan.FromHours(4));
        Assert.False(player.WaitFor(() => player.Shows("Notification"), 3));
        player.Tap("remind.me", 100);
        player.Tap("permission.allow");
        player.Wait(2);
        Clock.ShiftDate(TimeSpan.FromHours(4));
        player.Until("Notification");
        Assert.False(NotificationRequestController.ShouldShowNotificationRequest());
    });

    /// <summary>Without a store address a failed review opens nothing, and the player is not taken for one who has rated.</summary>
    [Theory]
    [InlineData(null, true, 0, 1)]
    [InlineData(Fault.ReviewRequest, true, 1, 1)]
    [InlineData(Fault.ReviewLaunch, true, 1, 1)]
    [InlineData(null, false, 0, 1)]
    [InlineData(Fault.ReviewRequest, false, 0, 0)]
    [InlineData(Fault.ReviewLaunch, false, 0, 0)]
    public void OnlyAFailedReviewOpensTheStorePageOnceAndOnlyWhatOpenedCountsAsRated(
        Fault? fault, bool hasAddress, int opened, int rated) => Device.LaunchOnce(player =>
    {
        File.WriteAllText(Phone.Folder.SettingsFile, hasAddress ? """{"storePageUrl": "https://store.example/bingo"}""" : "{}");
        // With no fault to set, some fault must still be named, so Offline is passed along with
        // false and stays off.
        Faults.Set(fault ?? Fault.Offline, fault is not null);
        var scene = player.Show();
        scene.AddComponent(new Rate(scene)).open_rate();
        player.Tap("rate.now");
        player.Wait(1);
        // The stars can be clicked only when the review came up, so this also proves that the
        // fault took effect.
        Assert.Equal(fault is null, player.CanClick("Stars5"));
        if (fault is null)
        {
            player.Tap("Stars5");
            player.Wait(1);
        }

        Assert.Equal(opened, player.Device.Events().Count(entry => entry.GetProperty("sink").GetString() == "links"));
        Assert.Equal((rated, false), (PlayerDataManager.GetInt(PlayerDataKeys.Rate), player.Shows("rate.title")));
    });

    /// <summary>Two good games from level 3, each of which asks for a rating, on a store whose review always fails.</summary>
    [Theory]
    [InlineData(Fault.ReviewRequest, 0, 1)]
    [InlineData(Fault.ReviewRequest, 1, 0)]
    [InlineData(Fault.ReviewLaunch, 1, 0)]
    public void AFailedReviewOpensTheStorePageOnceAndNeverForAPlayerWhoHasRated(Fault fault, int rated, int opened) =>
        Device.LaunchOnce(player =>
        {
            File.WriteAllText(Phone.Folder.SettingsFile, """{"storePageUrl": "https://store.example/bingo"}""");
            player.Remote("retentionBoostEnabled", false);
            Faults.Set(fault, true);
            player.SetAll((PlayerDataKeys.UserLevel, 3), (PlayerDataKeys.Rate, rated));
            // With no earlier rating, the first game's failed review opens the store page and
            // stores the mark, so the second opens nothing. With the mark there from the start,
            // neither game opens a link.
            for (var game = 0; game < 2; game++)
            {
                player.EndRound(rows: 2);
                player.SitThroughResults();
            }

            Assert.Equal(1, player.Stored(PlayerDataKeys.Rate));
            Assert.Equal(opened, player.Device.Events().Count(entry => entry.GetProperty("sink").GetString() == "links"));
        });
}
