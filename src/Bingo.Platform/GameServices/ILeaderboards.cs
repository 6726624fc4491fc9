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

    /// <summary>
    /// Claims the prize of the signed-in player's place in a finished period for this device's session, once an account:
    /// of claims that race, one wins. Gives the player's entry in that period when the claim is this session's, made now or
    /// before (so that a device that was stopped before paying pays at its next claim); null when another session holds it.
    /// Fails as not found when the player has no entry in it, and as not valid when the period has not ended.
    /// </summary>
    Task<LeaderboardEntry?> ClaimPrizeAsync(string boardId, string versionId);
}
