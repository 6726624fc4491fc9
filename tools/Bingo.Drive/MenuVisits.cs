using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Menu;

namespace Bingo.Drive;

public static class MenuVisits
{
    extension(Player player)
    {
        /// <summary>Before the start: a player who is past the terms, the welcome gift and the menu's tutorial.</summary>
        public void SkipIntroduction(int coins = 20_000)
        {
            string[] flags = [PlayerDataKeys.Accept, PlayerDataKeys.WelcomeRewardClaimed, PlayerDataKeys.FTUEMenuTutorialDone];
            Array.ForEach(flags, flag => player.Set(flag, 1));
            player.Set(PlayerDataKeys.Coins, coins);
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
