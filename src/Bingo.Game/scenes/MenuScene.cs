/*
 * Sets up the menu scene around one MenuManager. The content services and the view come first, the
 * manager is built on that view, and nearly all the features are then constructed with the manager
 * as their way into the menu. A new feature therefore belongs after the manager's line.
 */
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using Bingo.Game.Memories;
using Bingo.Game.Menu;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;
using Bingo.Game.Themes;

namespace Bingo.Game.SceneSetup;

/// <summary>The hub between games. Each feature takes the menu and adds its panels to it.</summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        scene.AddContentServices();
        var view = scene.Add(new MenuView());
        var menu = scene.AddComponent(new MenuManager(view));
        scene.AddComponent(new CreateCollectibleManager(view.Bar));
        scene.AddComponent(new LeaderboardsManager(menu));
        scene.With(new WelcomeRewardController(menu), new NotificationRequestController(menu));
        scene.With(new InfoPopupManager(menu), new CrossPromotion(menu));
        scene.With(new ThemeController(menu), new SpecialEventManager(menu));
        // AddProfile puts the profile on the bar, and its result goes straight to the screen, so
        // both work with the same one.
        scene.AddComponent(new ProfileScreen(menu, scene.AddProfile(view.Bar)));
        scene.With(new DailyRewardManager(menu), new LuckyWheelController(menu));
        // Sits on the wheel's own node, unlike the other features, which are added to the scene.
        view.Wheel.AddComponent(new FeatureEnabler { featureType = FeatureEnabler.FeatureType.LuckyWheel });
        scene.With(new AchievementManager(menu), new DailyAchievementManager(menu));
        CharmSetup.AddTo(scene, menu);
        scene.AddComponent(new MemoryManager(menu));
        // Each controller pairs one mode with the lock in the view that belongs to it; a mistaken
        // pair would still compile.
        scene.With(
            new ModeUnlockController(ModeUnlockController.ModeType.Online, view.Online.Lock),
            new ModeUnlockController(ModeUnlockController.ModeType.Adventure, view.Adventure.Lock),
            new ModeUnlockController(ModeUnlockController.ModeType.Plinko, view.Plinko.Lock),
            new ModeUnlockController(ModeUnlockController.ModeType.Memories, view.MemoriesLock),
            new TutorialManager(menu));
    }
}
