namespace Bingo.Game.Director;

/// <summary>The player's recent results with one number of cards. Plans read it; only the end of a game writes it.</summary>
/// <param name="BingoCount">The adaptive line count; negative while there is none.</param>
public sealed record DifficultyState(
    int BingoCount = -1, int Losses = 0, int EngagementWins = 0, int MomentumWins = 0, int RecentWins = 0, int RecentGames = 0)
{
    public static DifficultyState Load(int cards, DirectorSettings settings)
    {
        var keys = new DirectorKeys(cards);
        return new DifficultyState(
            Read(keys.BingoCount, -1),
            Read(keys.ConsecutiveLosses),
            Read(keys.EngagementWins),
            Read(keys.MomentumWins),
            Read(keys.FlowRecentWins, settings.flowWindowSize / 2),
            Read(keys.FlowRecentGames));
    }

    public static void RecordGame(bool won, int cards, DirectorSettings settings)
    {
        var keys = new DirectorKeys(cards);
        ExtendStreak(keys.ConsecutiveLosses, !won);
        switch (settings.strategyType)
        {
            case Strategy.Adaptive:
                MoveBingoCount(keys, won, settings);
                break;
            case Strategy.Engagement:
                ExtendStreak(keys.EngagementWins, won);
                MoveBingoCount(keys, won, settings);
                break;
            case Strategy.Flow:
                SlideWindow(keys, won, settings.flowWindowSize);
                MoveBingoCount(keys, won, settings);
                break;
            case Strategy.Momentum:
                ExtendStreak(keys.MomentumWins, won);
                break;
        }
    }

    public static int ScaleBingoCountByCards(int baseCount, int cards) => Math.Max(1, baseCount + Math.Max(0, cards - 1));

    private static int Read(string key, int absent = 0) => PlayerDataManager.GetInt(key, absent);

    private static void ExtendStreak(string key, bool goesOn) => PlayerDataManager.SetInt(key, goesOn ? PlayerDataManager.Bounded(key, Read(key) + 1L) : 0);

    private static void MoveBingoCount(DirectorKeys keys, bool won, DirectorSettings settings)
    {
        var initial = ScaleBingoCountByCards(settings.baseInitialBingoCount, keys.Cards);
        var floor = (initial + ScaleBingoCountByCards(settings.baseMinBingoCount, keys.Cards) + 1) / 2;

        // The store remembers the default of a read, so the plan's "none" comes back here in place of our own default.
        var count = Read(keys.BingoCount, -1) is var stored and >= 0 ? stored : initial;
        PlayerDataManager.SetInt(
            keys.BingoCount,
            won
                ? Math.Max(floor, count - settings.adaptiveWinDecrement)
                : Math.Min(initial, count + settings.adaptiveLossIncrement));
    }

    private static void SlideWindow(DirectorKeys keys, bool won, int window)
    {
        var games = Read(keys.FlowRecentGames);

        // Before the first game, the store may remember the half window that a plan assumed: those are no wins.
        var wins = games > 0 ? Read(keys.FlowRecentWins) : 0;
        if (games >= window)
        {
            // Single results are not kept, so the game that leaves is taken to be of the commoner kind.
            var winLeaves = games <= 0 || (float)wins / games >= 0.5f;
            wins = Math.Max(0, winLeaves ? wins - 1 : wins);
            games = Math.Max(0, games - 1);
        }

        PlayerDataManager.SetInt(keys.FlowRecentWins, won ? wins + 1 : wins);
        PlayerDataManager.SetInt(keys.FlowRecentGames, games + 1);
    }
}
