/*
 * Plays through the real menu and rounds until an interstitial appears, then checks that the
 * stored counters, the reported events and the error log agree about what happened.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Services;

public sealed class PlayedSessionTests
{
    [Fact]
    public void PlayIsCountedAndReportedAndAnInterstitialFollowsTheWarmUp() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        // These values are stored before the start so that the game finds them when it comes up.
        // The install date lies nine days back, which makes the player old enough for
        // `retained_d1`.
        player.Set(PlayerDataKeys.InstallDate, $"{Clock.UtcNow.AddDays(-9):o}");
        player.Set(PlayerDataKeys.UserLevel, 20);
        player.Set(PlayerDataKeys.GamesPlayedSinceAdStart, 3);
        // With this switched off, a lost round cannot be the reason for a missing ad, so the test
        // does not depend on who wins.
        player.Remote(RemoteConfigDataKeys.SkipAdAfterLoss, false);
        player.StartInMenu();

        player.Play(2);
        // No ad may have been shown yet. The interstitial has to come later, with the game already
        // in its `GameOver` state.
        Assert.Equal(0, player.Device.Count("ad_impression"));
        player.PlayUntil(() => HouseAd.Current is not null);
        Assert.Equal(GameManager.State.GameOver, GameManager.instance?.state);
        player.CloseAd();

        string[] counters = ["play.count", "play.count_daily", "sap.session_interstitial_count", "ua.total_ad_impressions"];
        // Read after the ad is closed, in the order of the keys: two plays in total and today, one
        // interstitial in this session and one impression overall, matching the single
        // `ad_impression` event below.
        Assert.Equal([2, 2, 1, 1], counters.Select(key => PlayerDataManager.GetInt(key)));
        string[] events = ["retained_d1", "load_game_complete", "GameMode:ClassicMode", "ad_impression"];
        Assert.Equal([2, 2, 4, 1], events.Select(player.Device.Count));
        Assert.Empty(player.Errors);
    });
}
