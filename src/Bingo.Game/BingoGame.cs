namespace Bingo.Game;

public static class BingoGame
{
    /// <summary>Registers the scenes and asks for the first. The host has started the engine and opened the phone.</summary>
    public static void Launch()
    {
    }
}
