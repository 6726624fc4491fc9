/*
 * Shared setup for the reward tests: shortcuts to the menu and the stored balances, and Player
 * extensions that start the menu, open a list and reload the scene. Visit has to come first in a
 * launch, since it writes the stored and remote values before starting the game; the others expect
 * a running menu.
 */
using Bingo.Game;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;

namespace Bingo.Tests.Game.Rewards;

/// <summary>A player who is past the welcome, the tutorial and the prompts, and whom the wheel leaves alone.</summary>
internal static class Regular
{
    private static readonly string[] Behind =
    [
        PlayerDataKeys.Accept, PlayerDataKeys.WelcomeRewardClaimed, PlayerDataKeys.FTUEMenuTutorialDone,
        PlayerDataKeys.NotificationRequested, PlayerDataKeys.Rate,
    ];

    public static MenuManager Home => MenuManager.instance!;

    public static int Coins => PlayerDataManager.GetInt(PlayerDataKeys.Coins);

    public static int Diamonds => PlayerDataManager.GetInt(PlayerDataKeys.Diamonds);

    public static int PowerUps => PlayerDataManager.GetInt(PlayerDataKeys.BoostCount);

    extension(Player player)
    {
        /// <summary>The daily reward comes only to one who has played. A first visit brings 10,000 coins.</summary>
        public void Visit(bool hasPlayed = false, int wheelThreshold = 99)
        {
            Array.ForEach(Behind, key => player.Set(key, 1));
            player.Set(PlayerDataKeys.EnteredGame, hasPlayed ? 1 : 0);
            // Only a device without coins gets the 10,000, so later launches of the same device
            // keep what they earned. EnteredGame, by contrast, is overwritten on every visit.
            if (player.Get(PlayerDataKeys.Coins) == "")
            {
                player.Set(PlayerDataKeys.Coins, 10_000);
            }

            player.Remote(RemoteConfigDataKeys.FreqFreeSpinPanel, wheelThreshold);
            player.Start();
            player.Until(SceneNames.Menu);
            player.Wait(1);
        }

        public void OpenList(string shortcut)
        {
            // The lifetime manager is awaited whichever list is opened, as claims need its items
            // to be built.
            player.Until(() => AchievementManager.Instance is { initializing: false });
            player.Tap(shortcut);
            player.Wait(1);
        }

        public void ReloadMenu()
        {
            Scenes.Load(SceneNames.Menu);
            player.Wait(1);
        }
    }
}
