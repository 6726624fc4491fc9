/*
 * Holds the scene names as compile-time constants; their spelling follows no single pattern.
 */
namespace Bingo.Game;

public static class SceneNames
{
    public const string Bootstrap = "BootstrapScene";
    public const string Loading = "LoadingScene";
    public const string Menu = "menu";
    public const string Game = "game";
    public const string Plinko = "plinko_game";
}
