namespace Bingo.Game.Foundation;

/// <summary>Moves on to the loading scene once the app-wide managers have had their first frame.</summary>
public sealed class AppBootstrapper(string loadingSceneName = SceneNames.Loading) : Component
{
    protected override void OnStart() => StartRoutine(MoveOn());

    private IEnumerable<Wait> MoveOn()
    {
        yield return Wait.Frame;
        Scenes.LoadAsync(loadingSceneName);
    }
}
