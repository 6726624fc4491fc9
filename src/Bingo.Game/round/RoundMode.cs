namespace Bingo.Game.Round;

/// <summary>The kind of round that the menu has asked for.</summary>
public static class RoundMode
{
    public static string Name => SaveFiles.CurrentMode;

    public static bool IsLevel => PlayerDataManager.GetFlag(PlayerDataKeys.LevelMode);

    public static bool IsOnline => PlayerDataManager.GetFlag(PlayerDataKeys.IsOnline);

    /// <summary>The level in play, which differs from the player's next one once that has been credited.</summary>
    public static int Level => PlayerDataManager.GetInt(PlayerDataKeys.CurrentLevelNumber, -1) is not -1 and var current
        ? current
        : NextLevel;

    public static int NextLevel => PlayerDataManager.GetInt(PlayerDataKeys.LevelNumber, 1);
}
