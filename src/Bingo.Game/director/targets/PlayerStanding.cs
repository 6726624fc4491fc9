namespace Bingo.Game.Director;

/// <summary>How far the player has come, as far as a plan depends on it.</summary>
/// <param name="currentGameSession">1 in the first game with this number of cards.</param>
/// <param name="LevelFailCount">Failed attempts at the current level; null outside level mode.</param>
public sealed record PlayerStanding(
    int UserLevel, int PlayCount, int currentGameSession, int? LevelFailCount = null)
{
    public static PlayerStanding Load(int dealtCards) => new(
        PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1),
        PlayerDataManager.GetInt(PlayerDataKeys.PlayCount),
        PlayerDataManager.GetInt(PlayerDataKeys.CurrentGameSession(dealtCards), 1),
        PlayerDataManager.GetFlag(PlayerDataKeys.LevelMode) ? PlayerDataManager.GetInt(PlayerDataKeys.LevelModeFailCount) : null);

    public bool IsEarlyPlayer(DirectorSettings settings) => PlayCount < settings.firstGameMinBingoUntilGame;
}
