using Bingo.Game.Services;

namespace Bingo.Drive;

/// <summary>How a player deals with a full-screen ad. Each way waits for the ad, and returns when the game is back.</summary>
public static class AdWatching
{
    extension(Player player)
    {
        /// <summary>Sits through the ad and closes it. By then its reward has been granted.</summary>
        public void WatchAd()
        {
            player.Until(() => HouseAd.Current?.IsWatched == true, what: "an ad to run to its end");
            player.CloseAd();
        }

        /// <summary>Closes the ad as soon as it can be. A rewarded one then pays only by the fail-safe, 2 s later.</summary>
        public void CloseAd()
        {
            player.Tap(HouseAd.CloseButton);
            player.Until(() => !FullScreenAdController.AnyIsShowing, what: "the game to come back");
            player.Frame();
        }
    }
}
