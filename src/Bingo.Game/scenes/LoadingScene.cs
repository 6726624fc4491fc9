/*
 * Builds the loading scene, adding the content services after its screen component.
 */
namespace Bingo.Game.SceneSetup;

internal static class LoadingScene
{
    public static void Build(Scene scene)
    {
        scene.With(new LoadingScreen(scene.Add(new LoadingView())));
        scene.AddContentServices();
    }
}
