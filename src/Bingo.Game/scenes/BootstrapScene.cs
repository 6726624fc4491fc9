using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.RoundEnd;
using Bingo.Game.Services;
using Bingo.Game.Themes;

namespace Bingo.Game.SceneSetup;

/// <summary>The first scene. It shows nothing; it makes the managers that last as long as the game runs.</summary>
internal static class BootstrapScene
{
    public static void Build(Scene scene)
    {
        // Each is created as it is added, so one may rely on those above it.
        Keep(new GameMemoryManager());
        Keep(new HybridThermalProtector());
        Keep(new PlayerPrefsAutoSave());
        Keep(new GameSaveManager());
        Keep(new LifecycleWorkloadManager());
        Keep(new FirebaseInit());
        Keep(new FirebaseRemoteConfigManager());
        ContentSetup.StartAppWideServices();
        Keep(new TenjinManager(Phone.Settings.Get("attributionApiKey")));
        Keep(new SceneAnalytics());
        Stage.Persistent.Add(AdLayer.Create());
        Keep(new OwedRewards());
        Keep(new Notifications());
        Keep(new CloudSaveManager());
        Keep(new RemoteRewardManager());
        Keep(new SpecialEventCacheIDs());
        Keep(new SdkBootstrapper());

        scene.With(new AppBootstrapper());
    }

    private static void Keep(Component manager) => Stage.Persistent.Add(new Node(manager.GetType().Name).With(manager));
}
