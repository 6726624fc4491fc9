/*
 * Builds the one node that carries the ad components and their two notices. The same consent
 * controller is added as a component and handed to AdMobController, which runs its consent step;
 * its error callback fills and shows the consent notice.
 */
using Bingo.Game.Rewards;

namespace Bingo.Game.Services;

public static class AdLayer
{
    /// <summary>The app-wide ad object: consent, the network's start, every format, the dispatcher and their notices.</summary>
    public static Node Create()
    {
        var noAds = new NoticeToast("NoAdsToShow", Text("ad.none"));
        var consentError = new NoticeToast("ConsentError", Figure().Typed());
        var consent = new AdMobConsentController(error =>
        {
            // The text goes in before Show, so that the notice opens with the current error.
            consentError.Text.Text = error;
            consentError.Show();
        });
        return new Node("Ads", noAds, consentError).Stretch().With(
            consent,
            new AdMobController(consent),
            new AdMobManager(),
            new RewardedAdController(),
            new RewardedInterstitialAdController(),
            new InterstitialAdController(),
            new AppOpenAdController(),
            new BannerAdController(),
            new GameTimeTracker(),
            new AdFreezeTelemetry(),
            new RewardController(),
            new NoAdsToShow(noAds));
    }
}
