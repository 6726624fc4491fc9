using Bingo.Game.SceneSetup;
using Bingo.Game.Services;

namespace Bingo.Game;

public static class BingoGame
{
    /// <summary>Registers the scenes and asks for the first. The host has started the engine and opened the phone.</summary>
    public static void Launch()
    {
        RichText.Sprites = Icon.Inline;
        Scenes.Register(SceneNames.Bootstrap, BootstrapScene.Build);
        Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        Scenes.Register(SceneNames.Menu, MenuScene.Build);

        Scenes.Register(SceneNames.Game, GameScene.Build);

        Scenes.Register(SceneNames.Plinko, PlinkoScene.Build);
        AdsFreezeFixBootstrap.Init();
        Scenes.Load(SceneNames.Bootstrap);
    }
}
