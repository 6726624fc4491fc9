using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;

namespace Bingo.Drive;

public static class MenuVisits
{
    extension(Player player)
    {
        /// <summary>
        /// Before the start: a player who is past the terms, the welcome gift, the menu's tutorial and its locks.
        /// </summary>
        public void SkipIntroduction(int coins = 20_000)
        {
            string[] flags = [PlayerDataKeys.Accept, PlayerDataKeys.WelcomeRewardClaimed, PlayerDataKeys.FTUEMenuTutorialDone];
            Array.ForEach(flags, flag => player.Set(flag, 1));
            Array.ForEach(
                Enum.GetNames<ModeUnlockController.ModeType>(), mode => player.Set(PlayerDataKeys.ModeUnlocked(mode), 1));
            player.Set(PlayerDataKeys.Coins, coins);

            // Or the wheel would open by itself under some seeds.
            player.Remote(RemoteConfigDataKeys.FreqFreeSpinPanel, 99);
        }

        /// <summary>Dismisses the popups with which the menu opens.</summary>
        public void ClearTheMenu()
        {
            player.Wait(0.2);
            new AutoPlayer(player).DismissUntil(() => ModeUnlockController.IsMenuQuiet);
        }

        /// <summary>Starts the game and gives the menu once its covers have lifted.</summary>
        public MenuManager StartInMenu()
        {
            player.Start();
            player.Until(SceneNames.Menu);
            player.Wait(0.2);
            return MenuManager.instance!;
        }
    }
}
