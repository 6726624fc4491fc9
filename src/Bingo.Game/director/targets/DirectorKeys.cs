namespace Bingo.Game.Director;

/// <summary>The player-data keys of the difficulty state, which is kept for each number of cards.</summary>
public readonly record struct DirectorKeys(int Cards)
{
    public string BingoCount => $"{Cards}_adaptive_bingoCount";

    public string ConsecutiveLosses => $"{Cards}_adaptive_consecutiveLosses";

    public string EngagementWins => $"{Cards}_adaptive_engagement_consecutiveWins";

    public string MomentumWins => $"{Cards}_adaptive_momentum_consecutiveWins";

    public string FlowRecentWins => $"{Cards}_adaptive_flow_recentWins";

    public string FlowRecentGames => $"{Cards}_adaptive_flow_recentGames";
}
