/*
 * Sets up the ad layer without the rest of the game and gives the ad tests their common tools.
 * StartAds builds the layer inside a launch, MakeVeteran writes the stored values of an
 * experienced player before that, and AdRequest shows one ad and counts its callbacks. The other
 * helpers read the log and the device's events, or check that the game runs again after an ad.
 */
using Bingo.Game;
using Bingo.Game.Services;

namespace Bingo.Tests.Game.Services;

/// <summary>The ad layer by itself, on the local network, over an empty scene.</summary>
internal static class AdRig
{
    /// <summary>
    /// Read anew at each use, since every launch has its own manager. There is none before StartAds
    /// or the test adds one.
    /// </summary>
    public static AdMobManager Ads => AdMobManager.Instance!;

    extension(Player player)
    {
        public void StartAds(params (string Key, object Value)[] remote)
        {
            // Remote values come before the remote configuration starts, and the ad layer after
            // it, so that the layer finds them from its first step. The two seconds at the end
            // give the first loads time to finish.
            Array.ForEach(remote, entry => player.Remote(entry.Key, entry.Value));
            Stage.Persistent.Add(new Node().With(new GameMemoryManager()));
            LocalizationManager.InitialiseAtSceneLoad();
            player.StartRemoteConfig();
            Stage.Persistent.Add(AdLayer.Create());
            Scenes.Register(SceneNames.Menu, _ => { });
            Scenes.Load(SceneNames.Menu);
            player.Wait(2);
        }

        public int TimesLogged(string text) => player.Logged.Count(line => line.Message.Contains(text));

        public void AssertGameIsBack()
        {
            Assert.False(Ads.IsAdShowing);
            Assert.Equal((false, true, false, 1f), (App.IsSuspended, App.HasFocus, Mixer.Paused, Mixer.Volume));
            // Nothing may be left under this point, or an ad's overlay would go on catching taps.
            Assert.Null(HitTest.At(Vector2.Zero));
        }
    }

    /// <summary>A player whom no grace period or warm-up shields any more.</summary>
    public static void MakeVeteran()
    {
        PlayerDataManager.SetString(PlayerDataKeys.InstallDate, Clock.UtcNow.AddDays(-9).ToString("o"));
        PlayerDataManager.SetString("first_open_date", "2026-01-01");
        PlayerDataManager.SetInt(PlayerDataKeys.UserLevel, 2);
        PlayerDataManager.SetInt(PlayerDataKeys.GamesPlayedSinceAdStart, 3);
        PlayerDataManager.SetInt(PlayerDataKeys.SessionGameCount, 2);
    }

    public static int Count(this Device device, string eventName) =>
        device.Events().Count(entry => entry.GetProperty("name").GetString() == eventName);

    /// <summary>
    /// The order of the conditions matters: GetProperty throws where a property is missing, so
    /// "format" is read only from entries known to be ad requests.
    /// </summary>
    public static int Requests(this Device device, string? format = null) => device.Events().Count(entry =>
        entry.GetProperty("sink").GetString() == "ads"
        && entry.GetProperty("name").GetString() == "request"
        && (format is null || entry.GetProperty("format").GetString() == format));
}

/// <summary>Counts the callbacks of one request for an ad.</summary>
internal sealed class AdRequest
{
    public int Rewards { get; private set; }

    public int Closes { get; private set; }

    public static AdRequest Of(AdFormat format)
    {
        var request = new AdRequest();
        // An interstitial has no reward, so its adapter drops the first two arguments and Rewards
        // stays 0. Any format without a case of its own is shown as an interstitial too.
        Action<Action, string, Action> show = format switch
        {
            AdFormat.Rewarded => AdRig.Ads.ShowRewardedAd,
            AdFormat.RewardedInterstitial => AdRig.Ads.ShowRewardedInterstitialAd,
            _ => (_, _, closed) => AdRig.Ads.ShowInterstitialAd(closed),
        };
        // The callbacks may come long after this method has returned, so a test waits before it
        // reads the counts.
        show(() => request.Rewards++, "", () => request.Closes++);
        return request;
    }
}
