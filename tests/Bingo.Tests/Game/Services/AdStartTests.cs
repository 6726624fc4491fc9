/*
 * Checks what must be settled before ads are requested: the player's consent, the ad units from
 * the settings file and the formats behind the facade. The consent tests launch one device twice,
 * because an answer given in one launch has to hold in the next. The others need a single launch
 * and look at the log or at the callbacks of a request.
 */
using Bingo.Game.Services;
using static Bingo.Tests.Game.Services.AdRig;

namespace Bingo.Tests.Game.Services;

public class AdStartTests
{
    [Theory]
    [InlineData("consent.allow", true)]
    [InlineData("consent.refuse", false)]
    public void NothingIsRequestedWithoutConsentAndTheAnswerIsRemembered(string answer, bool allowed)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.RequireConsent();
            MakeVeteran();
            player.StartAds();
            AskForEveryFormat(player);
            // Every format has been asked for by now, so a zero here shows that the open question
            // holds all of them back.
            Assert.Equal(0, player.Device.Requests());

            player.Tap(answer);
            player.Wait(1);
            AskForEveryFormat(player);
            Assert.Equal((allowed, allowed), (Ads.IsRewardedReady, Ads.IsInterstitialReady));
            Assert.Equal(allowed, player.Device.Requests() > 0);
            // The default of -1 keeps a missing answer apart from a refusal, which is stored as 0.
            Assert.Equal(allowed ? 1 : 0, PlayerDataManager.GetInt(PlayerDataKeys.ConsentGiven, -1));
        });
        device.Launch(player =>
        {
            player.RequireConsent();
            player.StartAds();
            // The stored answer replaces the question in both cases, but only a yes starts the
            // SDK.
            Assert.False(player.Shows(answer));
            Assert.Equal(allowed ? 1 : 0, player.TimesLogged("SDK initialization complete"));
        });

        static void AskForEveryFormat(Player player)
        {
            Ads.LoadInterstitialAd();
            Ads.LoadRewardedInterstitialAd();
            AppOpenAdController.Instance!.EnsurePreloadStarted();
            Ads.ShowBanner();
            player.Wait(1);
        }
    }

    [Fact]
    public void PrivacyOptionsGiveAndTakeBackConsentAndAnErrorChangesNothing()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.RequireConsent();
            player.StartAds();
            player.Tap("consent.refuse");
            Scenes.Active!.Add(new Control("Privacy").Sized(200).OpensPrivacyOptions());
            player.Tap("Privacy");
            player.Tap("consent.allow");
            player.Wait(1);
            // Consent given through the options is stored but doesn't start the SDK in the running
            // launch. The next launch does that.
            Assert.False(Ads.IsInitialized);
        });
        device.Launch(player =>
        {
            player.RequireConsent();
            Faults.Set(Fault.ConsentFails, true);
            player.StartAds();
            Assert.True(player.Shows(Phone.Translate("consent.error")));
            // The consent service fails here, yet the yes stored by the first launch still counts,
            // so ads load in spite of the message.
            Assert.True(Ads.IsRewardedReady);

            Faults.Set(Fault.ConsentFails, false);
            AdMobController.Instance!.OpenPrivacyOptions();
            player.Tap("consent.refuse");
            // Taking consent back works at once, unlike giving it: ads that were already loaded
            // are no longer on offer.
            Assert.Equal((false, false), (Ads.IsRewardedReady, Ads.IsRewardedInterstitialReady));
        });
    }

    /// <summary>
    /// The rows cover no entry, an own unit, test ads overriding that unit, and a number where text
    /// belongs, which falls back to the default unit and logs one complaint.
    /// </summary>
    [Theory]
    [InlineData("{}", "local-android/rewarded", 0)]
    [InlineData("""{"AdConfig": {"androidRewardedId": "ours/1"}}""", "ours/1", 0)]
    [InlineData("""{"AdConfig": {"androidRewardedId": "ours/1", "useTestAds": true}}""", "local-sample/rewarded", 0)]
    [InlineData("""{"AdConfig": {"androidRewardedId": 7}}""", "local-android/rewarded", 1)]
    public void UnitsComeFromTheSettings(string settings, string unit, int complaints) => Device.LaunchOnce(player =>
    {
        // Written first, because the units are chosen while the ad layer starts.
        File.WriteAllText(Phone.Folder.SettingsFile, settings);
        player.StartAds();
        Assert.Equal(1, player.TimesLogged($"Started preload: {unit}"));
        Assert.Equal(complaints, player.TimesLogged("The settings cannot be read"));
    });

    [Fact]
    public void TheFacadeClosesARequestThatNoFormatCanTake() => Device.LaunchOnce(player =>
    {
        // Only the facade is added, with no ad layer behind it. Each request must close during the
        // call itself, without a reward, or its caller would wait for ever.
        Stage.Persistent.Add(new Node().With(new AdMobManager()));
        Assert.All(
            [AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.Interstitial],
            format => Assert.True(AdRequest.Of(format) is { Rewards: 0, Closes: 1 }));
    });
}
