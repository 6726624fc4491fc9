namespace Bingo.Platform;

/// <param name="Rank">0 is the first place.</param>
public sealed record LeaderboardEntry(string PlayerId, string PlayerName, int Rank, double Score);

/// <param name="Archived">The ids of the finished periods, the latest first.</param>
/// <param name="NextReset">In UTC; null for a board that never resets.</param>
public sealed record LeaderboardVersions(IReadOnlyList<string> Archived, DateTime? NextReset);

public interface ILeaderboards
{
    Task AddScoreAsync(string boardId, double score);

    /// <summary>The running period's best entries, in rank order.</summary>
    Task<List<LeaderboardEntry>> GetScoresAsync(string boardId, int limit);

    /// <summary>The signed-in player's entry in the running period, or in an archived one. Fails when there is none.</summary>
    Task<LeaderboardEntry> GetPlayerScoreAsync(string boardId, string? versionId = null);

    Task<LeaderboardVersions> GetVersionsAsync(string boardId);
}
