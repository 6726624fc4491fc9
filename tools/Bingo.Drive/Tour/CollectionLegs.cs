/*
 * Plays the menu's rewards, rankings, shops, albums and seasonal events as scripted walks, which
 * GrandTour's route runs one at a time, each with a Tourist of its own. Each walk first puts the
 * player's saved state in place, then starts in the menu and goes from panel to panel, naming a
 * sight at its stops. The steps hang on one another: a target has to be found on the screen that
 * the step before it left, so moving or dropping a step can strand those after it.
 */
using Bingo.Game;
using Bingo.Game.Cloud;
using Bingo.Game.Foundation;

namespace Bingo.Drive;

/// <summary>What a player wins, buys and collects between games.</summary>
internal static class CollectionLegs
{
    public static void Rewards(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular(
            (PlayerDataKeys.EnteredGame, 1), (PlayerDataKeys.PlayCount, 7), (PlayerDataKeys.PlayFirstTime, 1),
            (PlayerDataKeys.StampedCellCount, 60));
        player.StartInMenu();
        tourist.Await("daily reward", "DailyReward");
        tourist.Tap("DailyReward/Claim");
        player.Wait(3);
        tourist.See("next gift", "Daily");
        tourist.See("wheel", "Close", "Wheel");
        tourist.Tap("Spin");
        // The prize comes only after the tap on Spin has had time to play out, and a picture is
        // taken at the stop itself.
        player.Wait(2.6);
        tourist.See("wheel prize");
        // The slash asks for a Close beneath LuckyWheel; a bare name would match a Close under any
        // parent.
        tourist.See("quests", "LuckyWheel/Close", "Quests");
        tourist.See("achievements", "Close", "Awards");
    }

    public static void Leaderboards(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular();
        player.SeedRivals(LeaderboardIDs.Daily_Highest_Score, 30);
        player.StartInMenu();
        player.Await(Phone.Leaderboards.AddScoreAsync(LeaderboardIDs.Daily_Highest_Score, 285));
        player.Await(Phone.Leaderboards.AddScoreAsync(LeaderboardIDs.Daily_Bingo, 3));
        // Both scores are in by now, so the menu is loaded again to be built with them.
        Scenes.Load(SceneNames.Menu);
        tourist.Await("places", "Balloons/Daily_Bingo");
        tourist.Tap("Ranks");
        player.Wait(2);
        tourist.See("leaderboard");
        // Rivals and scores went to daily boards only, which leaves this one empty.
        tourist.See("empty leaderboard", "weekly");
        tourist.Tap("Leaderboard/daily", "Leaderboard/Close");
        // No tap opens LeaderboardRewards: the leg moves the date on and waits for it to appear.
        Clock.ShiftDate(TimeSpan.FromHours(12));
        player.Until("LeaderboardRewards");
        player.Wait(3);
        tourist.See("prizes");
    }

    public static void Wardrobe(Tourist tourist)
    {
        tourist.BeRegular((PlayerDataKeys.UserLevel, 2), (PlayerDataKeys.EnteredGame, 1), (PlayerDataKeys.FTUECompleted, 1));
        tourist.Player.StartInMenu();
        tourist.Player.ClearTheMenu();
        tourist.Await("hint", "tutorial.themes");
        tourist.See("card patterns", "Themes");
        tourist.See("card colours", "ThemeStore/themes.colors");
        tourist.See("places", "themes.backgrounds");
        // The same target as for the card colours; which colours show depends on the tab opened
        // just before.
        tourist.See("background colours", "ThemeStore/themes.colors");
        tourist.See("daubers", "themes.daubers");
        tourist.See("charm daubers", "ThemeStore/lucky.charms");
        tourist.See("charms", "ThemeStore/Close", "Charms");
        tourist.See("locked charm", "Entries/Charm16");
        tourist.Player.Wait(3);
        tourist.See("avatars", "CharmPicker/Close", "LevelPlate/Portrait");
        tourist.See("avatars for sale", "profile.monsters");
        tourist.See("frames", "profile.frames");
        tourist.See("worn charm", "Profile/menu.charms");
        tourist.See("name", "profile.rename");
    }

    public static void Memories(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular((PlayerDataKeys.CurrentMemoryLevel, 0), (PlayerDataKeys.UserLevel, 3));
        player.StartInMenu();
        tourist.Tap("menu/Memories");
        tourist.Await("welcome", "MemoryWelcome");
        tourist.See("coins step", "MemoryWelcome/continue");
        tourist.Tap("Develop");
        tourist.Await("diamonds step", "memory.tutorial.diamonds");
        tourist.Tap("SkipTime");
        tourist.Await("charms step", "memory.tutorial.charms");
        tourist.Tap("got.it");
        tourist.Await("photos step", "memory.tutorial.photos");
        tourist.See("photos", "Album1/Photo");
        tourist.See("albums", "PhotoViewer/Close");
        tourist.See("developing", "Develop");
        // The stop above has already tapped Develop, so this finishes that development and two
        // more. With the one in the tutorial that makes four, after which the album's reward is
        // awaited.
        tourist.Tap("SkipTime", "Develop", "SkipTime", "Develop", "SkipTime");
        player.Until("AlbumReward");
        player.Wait(2);
        tourist.See("album reward");
    }

    public static void Season(Tourist tourist, string name)
    {
        var player = tourist.Player;
        tourist.BeRegular();
        // The event is chosen by remote values, set before the menu starts so that EventButton is
        // there to await.
        player.Remote(RemoteConfigDataKeys.SpecialEventEnabled, true);
        player.Remote(RemoteConfigDataKeys.SpecialEventName, name);
        player.StartInMenu();
        tourist.Await("menu", "EventButton");
        tourist.See("offers", "EventButton");
        foreach (var item in (string[])["LuckyCharms1", "Cards1"])
        {
            tourist.Tap($"{item}/WatchAd");
            // The tap only asks for the ad; it has to be watched before the next item's turn.
            player.WatchAd();
        }

        tourist.See("unlocked");
        player.StartRound();
        player.PlayFor(20);
        tourist.See("round");
    }
}
