namespace Bingo.Game.ContentServices;

/// <summary>Plays the music for as long as the game runs, softer during play than in the menu.</summary>
public sealed class MusicManager : Component
{
    private const float transitionDuration = 1;
    private const float MenuVolume = 0.7f;
    private const float PlayVolume = 0.2f;

    public static MusicManager? Instance => Live.Get<MusicManager>();

    /// <summary>The settings panels mute and unmute it.</summary>
    public AudioSource backgroundMusic { get; } = new() { Clip = SoundClips.Music, Loop = true, Volume = MenuVolume };

    /// <summary>Fades from the present volume. Of two fades that overlap, the later has the last word.</summary>
    public void ChangeVolume(float target) => Tween.Value(
        Node, backgroundMusic.Volume, target, transitionDuration, volume => backgroundMusic.Volume = volume, Ease.Linear);

    protected override void OnCreated()
    {
        if (!Live.Claim(this))
        {
            Node.Destroy();
            return;
        }

        Node.With(backgroundMusic).KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        // A player who has switched the music off must not hear it on the way to the first scene with settings.
        backgroundMusic.Mute = PlayerDataManager.GetInt(PlayerDataKeys.MusicEnabled, 1) == 0;
        backgroundMusic.Play();
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => Scenes.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name is SceneNames.Game or SceneNames.Plinko or SceneNames.Menu)
        {
            ChangeVolume(scene.Name == SceneNames.Menu ? MenuVolume : PlayVolume);
        }
    }
}
