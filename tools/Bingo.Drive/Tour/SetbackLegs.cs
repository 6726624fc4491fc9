/*
 * Scripts two walks through what goes wrong: a new player with empty collections and failing
 * services, and a player who breaks a level's rules or runs out of time. Faults and stored values
 * are set just before the step that meets them. The panels are otherwise reached as in the other
 * walks, each stop starting where the last one ended.
 */
using Bingo.Game.Foundation;
using Bingo.Game.LevelMode;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;
using Bingo.Game.Services;

namespace Bingo.Drive;

/// <summary>What a player meets who has nothing yet, makes mistakes or is let down by a service.</summary>
internal static class SetbackLegs
{
    /// <summary>
    /// Skips the introduction but still asks for consent, so the player reaches the menu without
    /// the gift, charms or themes that a regular one may have.
    /// </summary>
    public static void EmptyHanded(Tourist tourist)
    {
        var player = tourist.Player;
        player.SkipIntroduction();
        player.RequireConsent();
        player.Start();
        tourist.Tap("consent.allow");
        tourist.See("no gift yet", "Daily");
        tourist.See("no charms", "Close", "Charms");
        tourist.See("no charm daubers", "CharmPicker/Close", "Themes", "themes.daubers", "ThemeStore/lucky.charms");
        tourist.See("no charm to wear", "ThemeStore/Close", "LevelPlate/Portrait", "Profile/menu.charms");
        // Set before Ranks is clicked, because the fault must be in place when the leaderboard
        // loads.
        Faults.Set(Fault.LeaderboardsFail, true);
        tourist.See("no leaderboard", "Profile/Close", "Ranks");
        tourist.See("privacy options", "Leaderboard/Close", "Settings", "privacy.options");
        tourist.See("other settings", "consent.allow", "Hint", "HandHint", "Currency", "Speed", "Speed");
        NoAdsToShow.Instance!.Show();
        tourist.See("no ad", "Close");
        player.Set(PlayerDataKeys.CurrentMemoryLevel, 1);
        // The purchase is confirmed only after this, so the payment is declined at the last click.
        Faults.Set(Fault.PaymentDeclined, true);
        tourist.See("declined", "Coins/Plus", "Pack1/Buy", "checkout.confirm");
    }

    public static void Mistakes(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular((PlayerDataKeys.BoostCount, 0), (PlayerDataKeys.LevelNumber, 15));
        player.Remote(RemoteConfigDataKeys.NewGameEndsPopUp, true);
        player.StartRound(Mode.Level);
        TutorialGameManager.Instance!.StartRoutine(TutorialGameManager.Instance.LevelModeNoMistakeTutorial());
        tourist.Await("no mistake", "tutorial.level.no.mistake");
        tourist.Tap("got.it");
        // Waits for a first called number before the booster is filled and Bingo is pressed.
        player.Until(() => GameManager.instance!.counted_numbers.Count > 0);
        Boost.Instance!.SetFillAmount(1);
        tourist.See("bad bingo", "Card0/Bingo");
        player.PlayUntil(() => player.Shows("level.failed"));
        tourist.See("level failed");

        player.Set(PlayerDataKeys.LevelNumber, 18);
        player.StartRound(Mode.Level);
        // Waits without playing, so that the time runs out, and allows for the longest round
        // instead of the usual limit.
        player.Until("times.up", AutoPlayer.LongestRound);
        tourist.See("time is up");
        tourist.Await("offer with an ad", "ContinueOfferWithAd");

        PopUps.instance!.open_pause();
        tourist.See("how to play", "Help");

        // Leaves the round so that the loading cover appears, and looks at it while it is still
        // up.
        PopUps.instance.exit();
        player.Until("LoadingCover");
        tourist.Glimpse("leaving");
    }
}
