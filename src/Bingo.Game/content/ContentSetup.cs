namespace Bingo.Game.ContentServices;

/// <summary>Puts the content services where they live.</summary>
public static class ContentSetup
{
    private static readonly Template Confetti = new(nameof(Confetti), () => new Particles(Fx.Confetti));

    /// <summary>What every scene carries: its sounds, its text handler and its confetti, created before all else.</summary>
    public static void AddContentServices(this Scene scene) => scene.Add(new Node(
        "ContentServices",
        new Node(nameof(Sounds)).With(new Sounds()),
        new Node(nameof(SceneLocalizationHandler)).With(new SceneLocalizationHandler()),
        new Node(nameof(ConfettiPool)).OnLayer(Layer.FlyIn).With(new ConfettiPool(Confetti)))).SiblingIndex = 0;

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
