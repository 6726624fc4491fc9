using Bingo.Game;
using Bingo.Game.Plinko;

namespace Bingo.Drive;

/// <summary>What a player does from the menu, each thing as the clicks that it takes.</summary>
internal sealed class Errands(Player player, Action? look = null)
{
    private const float Patience = 3;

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

    public static string TileOf(Mode mode) => mode == Mode.Level ? "menu/Adventure" : $"menu/{mode}";

    /// <summary>From the menu and back to it. Tells whether every click could be made.</summary>
    public bool Run(string errand)
    {
        var completed = Array.TrueForAll(Clicks[errand], TryTap);
        player.WaitFor(() => PlinkoGameController.Instance?.HasActiveBalls != true);
        player.ReachMenu();
        return completed;
    }

    /// <summary>From the menu into a round, at the lowest bet; a player without the coins for it goes and gets some.</summary>
    public void StartRound(Mode mode, int cards)
    {
        for (var tries = 0; tries < 5; tries++)
        {
            player.Tap(TileOf(mode));
            player.Wait(1);
            Array.ForEach(["got.it", "new.game", $"Cards{cards}", "Lower", "Play"], TapIfThere);
            player.WaitFor(() => Scenes.ActiveName == SceneNames.Game || player.Shows("not.enough.coins"));
            if (Scenes.ActiveName == SceneNames.Game)
            {
                return;
            }

            player.ReachMenu();
            _ = Run("coin pack") || Run("free coins");
            cards = 1;
        }

        throw player.Failure($"No {mode} round could be started");
    }

    private void TapIfThere(string target)
    {
        if (player.CanClick(target))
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
