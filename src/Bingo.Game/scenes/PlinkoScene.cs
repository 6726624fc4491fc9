/*
 * Wires the Plinko scene by hand: the views are made first, then the effects, board and balls, and
 * lastly the controllers that connect them. Each object gets what it needs through its
 * constructor, so the order of the locals follows their dependencies.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Plinko;
using Bingo.Game.Profile;

namespace Bingo.Game.SceneSetup;

internal static class PlinkoScene
{
    public static void Build(Scene scene)
    {
        // The one store is shared by the pop-ups and the shell, and is itself added to the
        // managers' node below.
        var (boardView, hud, store) = (new BoardView(), new PlinkoHud(), new Store());
        var popups = new PlinkoPopups(store);
        scene.With(Backdrop().Showing("backdrops/plinko.png"), boardView, hud, popups).AddContentServices();
        scene.AddProfile(hud.Bar);

        // The board needs the effects, and the ball pool needs the board.
        var effects = new PlinkoVFXPool(boardView.UnderBalls, boardView.OverBalls);
        var board = new PlinkoBoardManager(boardView, effects);
        var balls = new BallPool(board, boardView.Balls);
        var shell = new PlinkoPopupManager(popups.Dimmer, store, hud.Bar);
        scene.Add(new Node("Managers")).With(
            effects,
            board,
            balls,
            shell,
            store,
            new Rate(popups),
            new PlinkoLevelUpPopup(popups.LevelUp, popups.levelText, shell),
            new PlinkoRewardPopupManager(popups, hud.ballDropProgressBar, shell),
            new CreateCollectibleManager(hud.Bar) { LeavesBalancesAlone = true },
            new PlinkoGameController(hud, board, balls),

            // After the controller, which posts its last count as the scene is torn down.
            new LeaderboardsManager());
    }
}
