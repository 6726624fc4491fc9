using Bingo.Game;
using Bingo.Game.Plinko;

namespace Bingo.Drive;

/// <summary>What a player does from the menu, each thing as the clicks that it takes.</summary>
internal sealed class Errands(Player player, Action? look = null)
{
    private const int MostTries = 12;
    private const float Patience = 3;
    private const float SearchSeconds = 10;

    /// <summary>An errand breaks off at a control that is locked or not there: then it was too early for it.</summary>
    private static readonly Dictionary<string, string[]> Clicks = new()
    {
        ["next gift"] = ["Daily"],
        ["wheel"] = ["Wheel", "Spin"],
        ["quest"] = ["Quests", "Claim"],
        ["achievement"] = ["Awards", "Claim"],
        ["leaderboards"] = ["Ranks", "weekly"],
        ["statistics"] = ["Stats"],
        ["memories"] = ["menu/Memories", "Develop", "SkipTime"],
        ["coin pack"] = ["Coins/Plus", "CoinStore/Pack2/Buy", "checkout.confirm"],
        ["diamond pack"] = ["Diamonds/Plus", "DiamondStore/Pack2/Buy", "checkout.confirm"],
        ["free coins"] = ["Coins/Plus", "CoinStore/WatchAd"],
        ["power-ups"] = ["PowerUps/Plus", "PowerUpStore/Pack1/Buy"],
        ["card theme"] = ["Themes", "ThemeStore/Buy", "ThemeStore/Use"],
        ["background"] = ["Themes", "themes.backgrounds", "ThemeStore/Buy"],
        ["dauber"] = ["Themes", "themes.daubers", "ThemeStore/Buy"],
        ["charms"] = ["menu/Charms", "Entries/Charm0"],
        ["avatar"] = ["LevelPlate/Portrait", "profile.monsters", "Profile/Buy"],
        ["name"] = ["LevelPlate/Portrait", "profile.rename", "save"],
        ["settings"] = ["Settings", "SettingsPanel/Voice", "SettingsPanel/CardLayout", "SettingsPanel/how.to.play"],
        ["account"] = ["Settings", "sign.in.google", "Alex"],
        ["plinko"] = ["menu/Plinko", "drop", "drop", "drop", "Auto", "plinko.lucky.peg", "Auto"],
    };

    public static IEnumerable<string> All => Clicks.Keys;

    /// <summary>The modes that the menu opens; without a network, the online one asks for it instead.</summary>
    public static Mode[] OpenModes(Player player) => Array.FindAll(
        Enum.GetValues<Mode>(), mode => player.CanClick(TileOf(mode)) && (mode != Mode.Online || !Faults.IsOn(Fault.Offline)));

    /// <summary>From the menu and back to it. Tells whether every click could be made.</summary>
    public bool Run(string errand)
    {
        var completed = Array.TrueForAll(Clicks[errand], TryTap);
        player.WaitFor(() => PlinkoGameController.Instance?.HasActiveBalls != true);
        player.ReachMenu();
        return completed;
    }

    /// <summary>
    /// From the menu into a round; a player without the coins watches an ad for some, buys some, or waits for tomorrow's
    /// gift. The shops stay shut to a newcomer, but the ad is offered by the very notice that says the coins are short.
    /// </summary>
    public void StartRound(Mode mode, int cards)
    {
        for (var tries = 0; !TryStartRound(mode, tries == 0 ? cards : 1); tries++)
        {
            if (tries == MostTries)
            {
                throw player.Failure($"No {mode} round could be started");
            }

            var watched = TryTap("not.enough.coins/free.coins.title") && TryTap("free.coins.title/watch.ad");
            player.ReachMenu();
            if (!watched && !Run("coin pack"))
            {
                player.Away(TimeSpan.FromDays(1).TotalSeconds);
                player.Wait(2);
                player.ReachMenu();
            }
        }
    }

    /// <summary>Each time at a lower bet than the last.</summary>
    public bool TryStartRound(Mode mode, int cards)
    {
        Array.ForEach([TileOf(mode), "got.it", "new.game", "got.it", $"Cards{cards}", "Lower", "Play"], TapIfThere);
        return player.WaitFor(() => Scenes.ActiveName == SceneNames.Game, SearchSeconds);
    }

    public static string TileOf(Mode mode) => mode == Mode.Level ? "menu/Adventure" : $"menu/{mode}";

    private void TapIfThere(string target)
    {
        if (Scenes.ActiveName == SceneNames.Menu && player.CanClick(target))
        {
            player.Click(target);
            player.Wait(0.6);
        }
    }

    private bool TryTap(string target)
    {
        for (var waited = 0f; !player.CanClick(target); waited += 0.5f)
        {
            if (waited >= Patience)
            {
                return false;
            }

            player.Wait(0.5);
        }

        player.Click(target);
        player.Wait(1);
        look?.Invoke();
        if (HouseAd.Current is not null)
        {
            player.WaitFor(() => HouseAd.Current?.IsWatched != false);
        }

        return true;
    }
}
