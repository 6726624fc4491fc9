/*
 * Follows scene loads and reports each new scene to the analytics sinks. The first scene is
 * already active when the component is created, so a routine reports it once the backend is ready,
 * while later ones come through Scenes.Loaded. Both paths end in TrackCurrentScene, which
 * remembers the last name.
 */
namespace Bingo.Game.Services;

/// <summary>Reports each change of scene as a screen view, and the mode in which a game scene opens.</summary>
public sealed class SceneAnalytics : Component
{
    private const float BackendTimeout = 15;

    private string? _currentSceneName;

    public static SceneAnalytics? Instance => Live.Get<SceneAnalytics>();

    public void TrackCurrentScene(string? sceneName)
    {
        // Loading the same scene twice in a row counts as one view, even if the game mode has
        // changed in between.
        if (string.IsNullOrEmpty(sceneName) || sceneName == _currentSceneName)
        {
            return;
        }

        _currentSceneName = sceneName;
        var (screen, mode) = Describe(sceneName);
        if (mode is not null)
        {
            Analytics.Design(mode);
            TenjinManager.Instance?.SendEvent(mode);
        }

        if (FirebaseInit.IsReady)
        {
            SendScreenView(screen);
        }

        Analytics.Design("Screen:" + screen);
    }

    protected override void OnCreated()
    {
        if (!Live.ClaimOrDestroy(this))
        {
            return;
        }

        Scenes.Loaded += OnSceneLoaded;
        StartRoutine(TrackWhenReady(Scenes.ActiveName));
    }

    /// <summary>
    /// Releases the handler so the event does not keep a destroyed component alive. Removing a
    /// handler that was never added does nothing, so a rejected duplicate may run this too.
    /// </summary>
    protected override void OnDestroyed() => Scenes.Loaded -= OnSceneLoaded;

    /// <summary>
    /// Reads the stored mode at the time of the call, so it must be written before the game scene
    /// loads. Online wins over LevelMode; a LevelMode other than 0 or 1 falls through to the plain
    /// scene name with no mode.
    /// </summary>
    private static (string Screen, string? Mode) Describe(string sceneName) => sceneName switch
    {
        SceneNames.Game when PlayerDataManager.GetInt(PlayerDataKeys.IsOnline) == 1 => ("online_game", "GameMode:OnlineMode"),
        SceneNames.Game when PlayerDataManager.GetInt(PlayerDataKeys.LevelMode) == 0 => ("classic_game", "GameMode:ClassicMode"),
        SceneNames.Game when PlayerDataManager.GetInt(PlayerDataKeys.LevelMode) == 1 => ("level_game", "GameMode:LevelMode"),
        SceneNames.Plinko => (sceneName, "GameMode:PlinkoGame"),
        _ => (sceneName, null),
    };

    private static void SendScreenView(string screen) => Attempt.OrWarn(
        "[SceneAnalytics] Firebase screen_view failed: ",
        () => Phone.ProductAnalytics.Send("screen_view", ("screen_name", screen), ("screen_class", screen)));

    private void OnSceneLoaded(Scene scene) => TrackCurrentScene(scene.Name);

    private IEnumerable<Wait> TrackWhenReady(string firstScene)
    {
        if (!FirebaseInit.IsReady)
        {
            yield return Wait.Until(() => FirebaseInit.IsReady, BackendTimeout);
        }

        // Tested again because the wait also has a timeout.
        if (FirebaseInit.IsReady)
        {
            TrackCurrentScene(firstScene);
        }
    }
}
