/*
 * Assembles a round in order of dependence: the saved-round state, the view, the game manager, the
 * controllers, and last the pop-ups and the power-up store with their buttons. Most controllers
 * receive the view or a part of it, and the tutorials receive the game manager. The bar's plus
 * buttons are wired here, since neither the bar nor the stores are given each other.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;
using Bingo.Game.Profile;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;
using Bingo.Game.Themes;

namespace Bingo.Game.SceneSetup;

/// <summary>One round of bingo, from the deal to the results.</summary>
internal static class GameScene
{
    public static void Build(Scene scene)
    {
        // Read before ForgetIfMissing, so LevelManager is told the state as it stood on entry.
        var resuming = SavedRound.IsResuming;
        SavedRound.ForgetIfMissing();

        scene.AddContentServices();
        var view = scene.Add(new GameView(RoundMode.IsOnline));
        scene.AddProfile(view.Bar);

        // Constructed ahead of the list because both tutorials take it, yet still added in its own
        // place in the order.
        var game = new GameManager(view);

        // They are created and started in this order: the level must be settled before the card factory dresses the scene.
        var controllers = scene.Add(new Node("Controllers")).With(
            new ThemeController(),
            new LeaderboardsManager(),
            new BallNumbersManager(),
            new NumberPossibilityManager(),
            game,
            CharmSetup.ForRound(view),
            new GoalManager(view.goalsTableGO.Goals),
            new TutorialGameManager(game),
            new LevelManager(resuming),
            new CardCreator(view),
            new Boost(view.BoosterPlace.Add(new BoostView()), view.Effects),
            new Rate(view.PopupLayer),
            new CreateCollectibleManager(view.Bar));

        scene.Add(new Node("Level1Hand")).With(new FeatureDisabler { isLevel1Hand = true }, new Level1HandTutorial(game));

        var popUps = controllers.AddComponent(new PopUps(view.PopupLayer, view.loadingGO));
        // Has to follow PopUps, whose tournament result panel supplies the ranking it is given.
        controllers.AddComponent(new AvatarManager(view.OpponentsPlace, popUps.tournament_result_panel.Ranking));
        view.PauseButton.Clicked += popUps.open_pause;
        view.Bar.Coins.Plus.Clicked += popUps.GoldStore.Browse;
        view.Bar.Diamonds.Plus.Clicked += popUps.DiamondStore.Browse;

        var powerUps = controllers.AddComponent(new PowerUpManager(view.PopupLayer.Add(new PowerUpStoreView())));
        powerUps.powerup_store_panel.Closable(powerUps.close_powerup_store);
        view.Bar.PowerUps.Plus.Clicked += powerUps.open_powerup_store;
    }
}
