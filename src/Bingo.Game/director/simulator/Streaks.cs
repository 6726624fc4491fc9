namespace Bingo.Game.Director;

/// <summary>The running and the longest runs of wins and of losses.</summary>
public readonly record struct Streaks(int Wins, int Losses, int maxWinStreak, int maxLossStreak)
{
    public Streaks After(bool won) => won
        ? new Streaks(Wins + 1, 0, Math.Max(maxWinStreak, Wins + 1), maxLossStreak)
        : new Streaks(0, Losses + 1, maxWinStreak, Math.Max(maxLossStreak, Losses + 1));
}
