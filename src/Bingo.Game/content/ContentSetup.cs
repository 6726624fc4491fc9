namespace Bingo.Game.ContentServices;

/// <summary>Puts the content services where they live.</summary>
public static class ContentSetup
{
    /// <summary>Over every panel of the game, under the system's sheets.</summary>
    private const int ConfettiOrder = Stage.SystemOrder - 100;

    /// <summary>What every scene carries: its sounds, its text handler and its confetti. They are created before all else.</summary>
    public static void AddContentServices(this Scene scene) => scene.Add(new Node(
        "ContentServices",
        new Node(nameof(Sounds)).With(new Sounds()),
        new Node(nameof(SceneLocalizationHandler)).With(new SceneLocalizationHandler()),
        new Node(nameof(ConfettiPool)).OnLayer(ConfettiOrder).With(new ConfettiPool(Confetti.Burst)))).SiblingIndex = 0;

    /// <summary>What outlives scenes: the language, the asset loader, the music and the counting labels. Call it once.</summary>
    public static void StartAppWideServices()
    {
        LocalizationManager.InitialiseAtSceneLoad();
        AddressableManager.InitializeAsync().Forget();
        Stage.Persistent.AddRange(
            new Node(nameof(MusicManager)).With(new MusicManager()),
            new Node(nameof(TextAnimationBehaviour)).With(new TextAnimationBehaviour()));
    }
}
