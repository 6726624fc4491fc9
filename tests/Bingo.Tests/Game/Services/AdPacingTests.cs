/*
 * Checks when ads may load and appear: the preloading rules, the gaps and daily cap of app-open
 * ads, the ad-free period of a new player, low memory and the banner's retries. A test usually
 * makes the player a veteran, starts the ad layer through AdRig and then moves time on with Wait
 * and Away. GreetedAfter is the common probe: it leaves the game for some seconds, comes back and
 * tells whether an app-open ad was there. Each probe moves the clock and may use up an ad, so the
 * order of the calls is part of each test.
 */
using Bingo.Game.Services;
using static Bingo.Tests.Game.Services.AdRig;

namespace Bingo.Tests.Game.Services;

public class AdPacingTests
{
    private const int Hour = 3600;

    /// <summary>
    /// Each row changes one stored value of a veteran, who otherwise qualifies, and at most one
    /// remote setting. One game in the session is too few, for instance, until segmentation of
    /// non-payers is on.
    /// </summary>
    [Theory]
    [InlineData("sap.session_game_count", 2, "", true)]
    [InlineData("sap.session_game_count", 1, "", false)]
    [InlineData("sap.session_game_count", 1, "nonPayerSegmentationEnabled=true", true)]
    [InlineData("sap.session_game_count", 0, "smartAdPacingEnabled=false", true)]
    [InlineData("sap.session_interstitial_count", 5, "", false)]
    [InlineData("sap.session_interstitial_count", 9, "nonPayerSegmentationEnabled=true", true)]
    [InlineData("sap.games_since_ad_start", 2, "", false)]
    [InlineData("user_level", 1, "", false)]
    [InlineData("user_level", 1, "adFreeUntilLevel=0", true)]
    public void InterstitialsPreloadOnlyIfLikely(string key, int value, string remote, bool loaded) => Device.LaunchOnce(player =>
    {
        MakeVeteran();
        PlayerDataManager.SetInt(key, value);
        // An empty text splits into a single part, doesn't match the pattern and so sets nothing.
        player.StartAds(remote.Split('=') is [var name, var setting] ? [(name, setting)] : []);
        // Starting the layer loads no interstitial by itself, so whatever is ready below comes
        // from the preload call.
        Assert.False(Ads.IsInterstitialReady);

        InterstitialAdController.Instance!.PreloadIfEligible();
        player.Wait(1);
        Assert.Equal(loaded, Ads.IsInterstitialReady);
    });

    [Theory]
    [InlineData("AdCallbacksOffThread")]
    [InlineData("AdCloseLate")]
    [InlineData("AdCloseMissing")]
    public void AnInterstitialRunsItsTimeClosesOnceAndKeepsTheAppOpenAdAway(string fault) => Device.LaunchOnce(player =>
    {
        Faults.Set(Enum.Parse<Fault>(fault), true);
        MakeVeteran();
        // Starts above zero so that the check below can see the shown ad reset it.
        PlayerDataManager.SetInt(PlayerDataKeys.NumberOfPlayAd, 4);
        player.StartAds();
        Ads.LoadInterstitialAd();
        AppOpenAdController.Instance!.EnsurePreloadStarted();
        player.Wait(1);

        var request = AdRequest.Of(AdFormat.Interstitial);
        player.Wait(2);
        // Two seconds in, Escape must not close the ad. The second press comes after four, and the
        // long wait then covers a close callback that is late or never comes.
        player.Press(Key.Escape);
        Assert.True(App.IsSuspended);
        player.Wait(2);
        player.Press(Key.Escape);
        player.Wait(6);
        Assert.Equal((1, 0), (request.Closes, PlayerDataManager.GetInt(PlayerDataKeys.NumberOfPlayAd)));
        player.AssertGameIsBack();

        // The first return after an interstitial gets no app-open ad; the next one, equally long,
        // does.
        Assert.False(GreetedAfter(player, 40));
        Assert.True(GreetedAfter(player, 40));
    });

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    public void AnAdThatFailsToShowKeepsNoAppOpenAdAway(AdFormat format) => Device.LaunchOnce(player =>
    {
        MakeVeteran();
        player.StartAds();
        Ads.LoadInterstitialAd();
        AppOpenAdController.Instance!.EnsurePreloadStarted();
        player.Wait(1);

        // Set only after the ads have loaded, so that the request finds an ad and fails at showing
        // it. The caller must still get its one close.
        Faults.Set(Fault.AdShowFails, true);
        var request = AdRequest.Of(format);
        player.Wait(3);
        Faults.Set(Fault.AdShowFails, false);
        Assert.Equal(1, request.Closes);
        Assert.True(GreetedAfter(player, 40));
    });

    [Theory]
    [InlineData(1, 3)]
    [InlineData(30, 1)]
    public void AppOpenAdsKeepTheirGapAndTheirDailyCap(int sessions, int cap)
    {
        // An early hour leaves room for the test: the returns up to the last but one take about 19
        // hours and end the same day, and the last 5 hours cross midnight.
        using var device = new Device { Now = new DateTime(2026, 3, 4, 1, 0, 0, DateTimeKind.Utc) };
        device.Launch(player =>
        {
            MakeVeteran();
            PlayerDataManager.SetInt(PlayerDataKeys.UaTotalSessions, sessions);
            player.StartAds();
            Assert.False(GreetedAfter(player, 60), "the return that starts the preloading");
            // 29 seconds away are too short for an ad and 31 are enough. Three hours after that ad
            // it is still too soon for another.
            Assert.False(GreetedAfter(player, 29));
            Assert.True(GreetedAfter(player, 31));
            Assert.False(GreetedAfter(player, 3 * Hour));
            // The ad after 31 seconds already counts towards the cap. With a cap of 3, two of
            // these four returns bring an ad; with a cap of 1, none does.
            Assert.Equal(cap - 1, Enumerable.Range(0, 4).Count(_ => GreetedAfter(player, 4 * Hour)));
            Assert.True(GreetedAfter(player, 5 * Hour), "the next day");
        });
    }

    [Fact]
    public void ANewInstallGetsNoAppOpenAdBeforeItsFirstMidnight() => Device.LaunchOnce(player =>
    {
        PlayerDataManager.SetFloat(PlayerDataKeys.ActivePlayTime, 900);
        player.StartAds();
        // The returns run one after the other while the assertion walks through the sequence.
        // Together they move the clock by twelve hours.
        Assert.DoesNotContain(true, new[] { Hour, Hour, 10 * Hour }.Select(seconds => GreetedAfter(player, seconds)));
        Assert.True(GreetedAfter(player, 60));
    });

    [Theory]
    [InlineData(2, true)]
    [InlineData(25, false)]
    public void TheAdFreePeriodCountsPlayAcrossTheLaunchesOfTheFirstDay(int hoursLater, bool goesOn)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartAds(("adFreeDuration", 1));
            // Only play counts towards the one minute. The ten minutes away would otherwise have
            // ended it at once.
            player.Wait(15);
            player.Away(600);
            player.Wait(15);
            Ads.ShowBanner();
            // The refused interstitial still calls its close callback, so a caller waiting for it
            // can go on.
            Assert.Equal((1, false), (AdRequest.Of(AdFormat.Interstitial).Closes, Ads.IsBannerVisible));
            Assert.Equal(2, player.TimesLogged("ad-free grace period active"));
            // Writes the play time out before the launch ends, because the next launch goes on
            // from it.
            PrefsBatch.FlushNow();
        });
        device.Now = device.Now.AddHours(hoursLater);
        device.Launch(player =>
        {
            player.StartAds(("adFreeDuration", 1));
            // Two hours later the waits add up to 15 + 15 + 26 = 56 seconds, so the minute still
            // runs, and four more end it. After 25 hours the first day is over and the rest of the
            // minute has lapsed.
            player.Wait(26);
            Assert.Equal(goesOn, GameTimeTracker.Instance!.HasAdFreeTime());
            player.Wait(4);
            Assert.False(GameTimeTracker.Instance.HasAdFreeTime());
        });
    }

    [Fact]
    public void ADeviceShortOfMemoryGetsNoAppOpenAdsAndLoadsTheRewardedInterstitialOnDemand() => Device.LaunchOnce(player =>
    {
        // Has to come before StartAds, so that the ad layer starts on a device that is short of
        // memory.
        Phone.Device = new DeviceDescription { Platform = DevicePlatform.Android, RamMB = 2048 };
        MakeVeteran();
        player.StartAds();
        AppOpenAdController.Instance!.EnsurePreloadStarted();
        Assert.False(GreetedAfter(player, 60));
        Assert.Equal((true, false), (Ads.IsRewardedReady, Ads.IsRewardedInterstitialReady));

        // Only the preloading is left out: asked for by name, the ad loads as usual.
        Ads.LoadRewardedInterstitialAd();
        player.Wait(1);
        Assert.Equal((true, 0), (Ads.IsRewardedInterstitialReady, player.Device.Requests("AppOpen")));
    });

    [Fact]
    public void TheBannerBacksOffUntilItsBreakerOpensAndShowsOnlyOnRequest() => Device.LaunchOnce(player =>
    {
        MakeVeteran();
        Faults.Set(Fault.AdNoFill, true);
        player.StartAds();
        player.Wait(30);
        Ads.ShowBanner();
        Assert.Equal((3, 2), (player.Device.Requests("Banner"), player.TimesLogged("Circuit breaker open")));

        Faults.Set(Fault.AdNoFill, false);
        player.Wait(40);
        Ads.ShowBanner();
        // Hidden again before the banner has loaded its view to the player: a finished load alone
        // must not put it on the screen.
        Ads.HideBanner();
        player.Wait(1);
        Assert.Equal((true, false), (Ads.IsBannerLoaded, player.Shows("HouseBanner")));

        Ads.ShowBanner();
        player.Tap("HouseBanner");
        Assert.Equal((1, 1), (player.TimesLogged("Ad click tracked"), player.Device.Count("ad_impression")));
    });

    private static bool GreetedAfter(Player player, int secondsAway)
    {
        player.Away(secondsAway);
        player.Wait(1);
        var greeted = HouseAd.Current is not null;
        if (greeted)
        {
            // Watches the ad to its end, so that the next probe starts from a game that runs. The
            // check below holds with or without an ad.
            player.WatchAd();
        }

        player.AssertGameIsBack();
        return greeted;
    }
}
