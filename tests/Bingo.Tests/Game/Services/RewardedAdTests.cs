/*
 * Checks that a request for an ad ends with the right number of rewards and closes whatever the ad
 * provider does, and that the game gets its focus and sound back. Each test switches on faults,
 * starts the ads, makes an `AdRequest` and lets simulated time pass before it reads the request's
 * `Rewards` and `Closes`. Faults can be switched during a launch, so one ad can misbehave while
 * the next is normal. The last tests cover what the player sees: the button that follows the ad's
 * readiness and the toast.
 */
using Bingo.Game.Services;
using static Bingo.Tests.Game.Services.AdRig;

namespace Bingo.Tests.Game.Services;

public class RewardedAdTests
{
    private static readonly AdFormat[] Formats = [AdFormat.Rewarded, AdFormat.RewardedInterstitial];

    /// <summary>
    /// Each row gives the faults, the seconds the ad is watched, whether the fail-safe reward is
    /// on, and the rewards expected. Two seconds without the fail-safe pay nothing, six pay one.
    /// With both callbacks missing the fail-safe pays after 20 seconds but not after 10.
    /// </summary>
    [Theory]
    [InlineData("", 6, false, 1)]
    [InlineData("", 6, true, 1)]
    [InlineData("", 2, false, 0)]
    [InlineData("", 2, true, 1)]
    [InlineData("AdCallbacksOffThread", 6, true, 1)]
    [InlineData("AdRewardLate", 6, true, 1)]
    [InlineData("AdRewardLate", 6, false, 1)]
    [InlineData("AdRewardMissing", 6, true, 1)]
    [InlineData("AdRewardMissing", 6, false, 0)]
    [InlineData("AdCloseLate", 6, true, 1)]
    [InlineData("AdCloseMissing", 6, true, 1)]
    [InlineData("AdCloseMissing AdRewardMissing", 10, true, 0)]
    [InlineData("AdCloseMissing AdRewardMissing", 20, true, 1)]
    [InlineData("AdCloseMissing AdRewardMissing", 20, false, 0)]
    [InlineData("AdCloseLate AdRewardLate AdCallbacksOffThread", 20, true, 1)]
    public void UnderAnyFaultAnAdPaysAtMostOnceAndGivesTheGameBack(string faults, int seconds, bool failSafe, int paid) =>
        Device.LaunchOnce(player =>
        {
            foreach (var fault in faults.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Faults.Set(Enum.Parse<Fault>(fault), true);
            }

            player.StartAds(("FailSafeReward", failSafe));
            // Both formats run one after the other in the same launch, so anything the first ad
            // leaves behind would show up in the second.
            foreach (var format in Formats)
            {
                var request = AdRequest.Of(format);
                player.Wait(seconds);
                // While the ad is up the game must be without focus and muted, and the request
                // must not be closed yet.
                Assert.Equal((true, false, 0f, 0), (Ads.IsAdShowing, App.HasFocus, Mixer.Volume, request.Closes));

                player.CloseAd();
                // Leaves time for late callbacks and for the fail-safe before counting, so that a
                // second reward or close would also be caught.
                player.Wait(8);
                Assert.Equal((paid, 1), (request.Rewards, request.Closes));
                player.AssertGameIsBack();
            }

            Assert.Equal(2, player.Device.Count("ad_impression"));
        });

    [Theory]
    [InlineData("AdNoFill", "Ad not ready")]
    [InlineData("AdLoadHangs", "Ad not ready")]
    [InlineData("AdStartFails", "Ad not ready")]
    [InlineData("ConsentRefused", "Ad not ready")]
    [InlineData("AdShowFails", "Show failed")]
    public void AnAdThatNeverShowsClosesOnceAndPaysNothing(string fault, string logged) => Device.LaunchOnce(player =>
    {
        Faults.Set(Enum.Parse<Fault>(fault), true);
        player.StartAds();
        var shown = 0;
        // Subscribed on both controllers, so the final 0 shows that neither announced an ad as
        // shown. The log is expected to hold the failure twice, once for each format.
        RewardedAdController.Instance!.OnAdShown += () => shown++;
        RewardedInterstitialAdController.Instance!.OnAdShown += () => shown++;
        foreach (var format in Formats)
        {
            var request = AdRequest.Of(format);
            player.Wait(6);
            Assert.Equal((0, 1), (request.Rewards, request.Closes));
            player.AssertGameIsBack();
        }

        Assert.Equal((2, 0, 0), (player.TimesLogged(logged), player.TimesLogged("Ad shown"), shown));
    });

    [Fact]
    public void AnInterstitialThatFailsToShowStartsNoNewCountOfGames() => Device.LaunchOnce(player =>
    {
        MakeVeteran();
        player.StartAds();
        Ads.LoadInterstitialAd();
        player.Wait(1);
        PlayerDataManager.SetInt(PlayerDataKeys.NumberOfPlayAd, 4);
        // Set after the ad has loaded, so the failure happens at the showing itself. The caller is
        // still closed once, and the count of 4 must not start again because no ad was seen.
        Faults.Set(Fault.AdShowFails, true);
        var request = AdRequest.Of(AdFormat.Interstitial);
        player.Wait(3);
        Assert.Equal((1, 4), (request.Closes, PlayerDataManager.GetInt(PlayerDataKeys.NumberOfPlayAd)));
    });

    [Fact]
    public void AdsComeBackAfterRequestsHaveGoneUnanswered() => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.AdLoadHangs, true);
        player.StartAds();
        // Requests made in this time get no answer at all. Readiness within the next 40 seconds
        // therefore needs a new request, not one that waits on the old answer.
        player.Wait(30);
        Assert.False(Ads.IsRewardedReady);

        Faults.Set(Fault.AdLoadHangs, false);
        player.Wait(40);
        Assert.True(Ads.IsRewardedReady);
    });

    /// <summary>
    /// The second request comes one frame after the first. For `Rewarded` it gets no close at all;
    /// for the other two formats it is closed at once. In each case it earns nothing, and the first
    /// keeps its own reward and close.
    /// </summary>
    [Theory]
    [InlineData("Rewarded", 1, 0)]
    [InlineData("RewardedInterstitial", 1, 1)]
    [InlineData("Interstitial", 0, 1)]
    public void ASecondRequestWhileTheFirstSettlesLeavesTheFirstItsCallbacks(string name, int paid, int secondCloses) =>
        Device.LaunchOnce(player =>
        {
            MakeVeteran();
            player.StartAds();
            Ads.LoadInterstitialAd();
            player.Wait(1);

            var first = AdRequest.Of(Enum.Parse<AdFormat>(name));
            player.Frame();
            var second = AdRequest.Of(Enum.Parse<AdFormat>(name));
            Assert.Equal((0, secondCloses), (first.Closes, second.Closes));

            player.WatchAd();
            player.Wait(4);
            Assert.Equal((paid, 1, 0, secondCloses), (first.Rewards, first.Closes, second.Rewards, second.Closes));
            player.AssertGameIsBack();
        });

    [Theory]
    [InlineData("AdRewardMissing")]
    [InlineData("AdCloseLate")]
    public void WhatAnEarlierAdStillOwesNeitherEndsTheNextNorTakesItsReward(string fault) => Device.LaunchOnce(player =>
    {
        player.StartAds();
        Faults.Set(Enum.Parse<Fault>(fault), true);
        var first = AdRequest.Of(AdFormat.Rewarded);
        player.WatchAd();
        // The fault covers the first ad alone. The second is requested straight away, so whatever
        // the first still has outstanding arrives while the second is on screen.
        Faults.Set(Enum.Parse<Fault>(fault), false);

        var second = AdRequest.Of(AdFormat.Rewarded);
        player.Wait(6);
        // The click needs the second ad to be still open after six seconds, so a late close from
        // the first must not have ended it.
        player.Click(HouseAd.CloseButton);
        player.Wait(6);
        Assert.Equal((1, 1, 1, 1), (first.Rewards, first.Closes, second.Rewards, second.Closes));
    });

    [Fact]
    public void ARewardedInterstitialRetriesFourTimesAndThenGivesUp() => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.AdNoFill, true);
        player.StartAds();
        // After 47 seconds the first request and three retries have been made. The next minute
        // adds one more, which makes the first plus four retries.
        player.Wait(47);
        Assert.Equal(4, player.Device.Requests("RewardedInterstitial"));
        player.Wait(60);
        Assert.Equal(5, player.Device.Requests("RewardedInterstitial"));
    });

    [Fact]
    public void TheButtonFollowsTheAdAndSurvivesBeingHiddenInItsCoolDown() => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.AdNoFill, true);
        player.StartAds();
        var button = Scenes.Active!.Add(new Control("Watch").Sized(300, 100).WhileAdReady());
        player.Frame();
        Assert.Equal((false, true), (button.Interactable, player.Shows("AdLoading")));

        Faults.Set(Fault.AdNoFill, false);
        Tween.StopAll();
        player.Until(() => button.Interactable && !player.Shows("AdLoading"));

        Faults.Set(Fault.AdShowFails, true);
        AdRequest.Of(AdFormat.Rewarded);
        // Brackets the cool-down after a failed showing: the button is still disabled after 1.8
        // seconds and enabled again after 2.2.
        player.Wait(1.8);
        Assert.False(button.Interactable);
        player.Wait(0.4);
        Assert.True(button.Interactable);

        AdRequest.Of(AdFormat.Rewarded);
        player.Wait(1);
        // Hidden one second into the cool-down and shown again after it has run out. The button
        // must then be usable at once, so the end of the cool-down may not depend on the button
        // being active.
        button.Active = false;
        player.Wait(3);
        button.Active = true;
        Assert.True(button.Interactable);
    });

    [Fact]
    public void TheToastStaysForItsWholeTimeAfterTheLastShowing() => Device.LaunchOnce(player =>
    {
        player.StartAds();
        NoAdsToShow.Instance!.Show();
        player.Wait(3);
        NoAdsToShow.Instance.Show();
        // This is 5.4 seconds after the first showing but 2.4 after the second, so the toast is
        // still up only if the second showing restarted its time. At 4.2 seconds after the second
        // it must be gone.
        player.Wait(2.4);
        Assert.True(player.Shows("ad.none"));
        player.Wait(1.8);
        Assert.False(player.Shows("ad.none"));
    });
}
