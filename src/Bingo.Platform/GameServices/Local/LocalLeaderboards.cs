namespace Bingo.Platform;

/// <summary>
/// Every score is filed under its period, so a period is archived by ending, whether a game runs or not. Of two equal
/// scores, the one that was reached first ranks higher.
/// </summary>
public sealed class LocalLeaderboards(LocalGameServices backend) : ILeaderboards
{
    public Task AddScoreAsync(string boardId, double score) =>
        Request(boardId, writes: true, (tables, player, _, now) => Post(tables, player, boardId, score, now));

    public Task<List<LeaderboardEntry>> GetScoresAsync(string boardId, int limit) =>
        Request(boardId, writes: false, (tables, _, rules, now) =>
        {
            var rank = 0;
            return tables.Rows(
                """
                SELECT player, name, score FROM scores JOIN players ON id = player
                WHERE board = $1 AND period = $2 ORDER BY score DESC, reached, player LIMIT $3
                """,
                row => new LeaderboardEntry(row.GetString(0), row.GetString(1), rank++, row.GetDouble(2)),
                boardId,
                rules.PeriodAt(now),
                limit);
        });

    public Task<LeaderboardEntry> GetPlayerScoreAsync(string boardId, string? versionId = null) =>
        Request(boardId, writes: false, (tables, player, rules, now) =>
            EntryOf(tables, player, boardId, versionId ?? rules.PeriodAt(now)) ?? throw NoEntry());

    public Task<LeaderboardVersions> GetVersionsAsync(string boardId) =>
        Request(boardId, writes: false, (tables, _, rules, now) => new LeaderboardVersions(
            rules.Finished(tables.Text("SELECT min(period) FROM scores WHERE board = $1", boardId), now),
            rules.NextReset(now)));

    public Task<LeaderboardEntry?> ClaimPrizeAsync(string boardId, string versionId)
    {
        var claimant = backend.SessionHash;
        return Request(boardId, writes: true, (tables, player, rules, now) =>
        {
            if (rules.Days == 0 || string.CompareOrdinal(versionId, rules.PeriodAt(now)) >= 0)
            {
                throw new GameServicesException(FailureReason.Validation, $"The period '{versionId}' has not ended.");
            }

            var entry = EntryOf(tables, player, boardId, versionId) ?? throw NoEntry();
            tables.Execute("INSERT OR IGNORE INTO prizes VALUES ($1, $2, $3, $4)", player, boardId, versionId, claimant);
            var holder = tables.Text(
                "SELECT session_hash FROM prizes WHERE player = $1 AND board = $2 AND period = $3", player, boardId, versionId);
            return holder == claimant ? entry : null;
        });
    }

    internal static int Post(BackendDatabase tables, string player, string boardId, double score, DateTime now)
    {
        var rules = BoardRules.Of(boardId);
        return tables.Execute(
            "INSERT INTO scores VALUES ($1, $2, $3, $4, $5) ON CONFLICT DO UPDATE SET reached = $5, "
                + (rules.Sums ? "score = score + $4 WHERE $4 != 0" : "score = $4 WHERE $4 > score"),
            player,
            boardId,
            rules.PeriodAt(now),
            score,
            now.Ticks);
    }

    private static LeaderboardEntry? EntryOf(BackendDatabase tables, string player, string boardId, string period) => tables.Rows(
        """
        SELECT name, score, (
            SELECT count(*) FROM scores AS other
            WHERE other.board = $1 AND other.period = $2 AND other.score >= own.score
                AND (other.score > own.score OR (other.reached, other.player) < (own.reached, own.player)))
        FROM scores AS own JOIN players ON id = player WHERE board = $1 AND period = $2 AND player = $3
        """,
        row => new LeaderboardEntry(player, row.GetString(0), row.GetInt32(2), row.GetDouble(1)),
        boardId,
        period,
        player).FirstOrDefault();

    private static GameServicesException NoEntry() => new(FailureReason.NotFound, "The player has no entry.");

    private async Task<T> Request<T>(string boardId, bool writes, Func<BackendDatabase, string, BoardRules, DateTime, T> work)
    {
        GameServicesException.ThrowIf(Fault.LeaderboardsFail, FailureReason.Unavailable, "The leaderboards are not available.");
        var (rules, now) = (BoardRules.Of(boardId), Clock.UtcNow);
        return await backend.RequestAsPlayer(writes, (tables, player) => work(tables, player, rules, now));
    }
}
