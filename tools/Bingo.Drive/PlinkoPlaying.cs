using Bingo.Game;
using Bingo.Game.Plinko;

namespace Bingo.Drive;

public static class PlinkoPlaying
{
    extension(Player player)
    {
        /// <summary>Launches the game and goes to the Plinko board without a click in the menu.</summary>
        public void StartPlinko()
        {
            player.Start();
            player.Until(() => Scenes.ActiveName is SceneNames.Menu or SceneNames.Plinko);
            if (Scenes.ActiveName == SceneNames.Menu)
            {
                Scenes.Load(SceneNames.Plinko);
            }

            player.Until(() => BallPool.Instance?.IsReady == true && PlinkoGameController.Instance is not null);
            player.Frame();
        }

        /// <summary>Keeps that many free balls in play for the rest of the visit, as a load for the benchmark.</summary>
        public void RainBalls(int count) => Scenes.Active!.EveryFrame(() =>
        {
            if (BallPool.Instance is { } balls && balls.ActiveBallCount < count && PlinkoGameController.Instance is { } game)
            {
                balls.GetBall(game.boardManager.GetRandomSpawnPosition(), game.currentBet);
            }
        });
    }
}
