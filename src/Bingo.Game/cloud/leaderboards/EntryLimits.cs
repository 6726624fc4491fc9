namespace Bingo.Game.Cloud;

/// <summary>What the backend can truly answer about a place. An entry outside it counts as absent, with a warning.</summary>
internal static class EntryLimits
{
    // The highest level board weighs the level by a million, and levels end at half a million.
    private static readonly Limits Numbers = new("[Leaderboard]", (0, int.MaxValue - 1, ["rank"]), (0, 1e12, ["score"]));

    public static LeaderboardEntry? Admit(LeaderboardEntry? entry) =>
        entry is not null && Numbers.Admit("rank", entry.Rank) && Numbers.Admit("score", entry.Score) ? entry : null;
}
