/*
 * Checks how many bingos GameTarget plans for a game, and how finished games change the
 * DifficultyState that the next plan reads. Settings.With supplies the remote values,
 * PlayerStanding the player's progress and DifficultyState the recent results. Some strategies are
 * compared with exact targets, while those that draw at random are sampled or checked against a
 * range. The last test plays strings of wins and losses through the store and reads the state
 * back.
 */
using Bingo.Game.Director;

namespace Bingo.Tests.Game.Director;

public class TargetTests
{
    private static readonly PlayerStanding Veteran = new(UserLevel: 10, PlayCount: 50, currentGameSession: 1);

    /// <summary>
    /// Each expected string holds the targets of sessions 1, 2, 3 and so on, so its length sets how
    /// many sessions are tried. The dynamic wave for one card falls from 4 to 0 and is back at its
    /// first value, 3, in session 11; eight cards get the same targets as two.
    /// </summary>
    [Theory]
    [InlineData("dynamic", 1, "3 4 4 3 2 1 0 0 1 2 3")]
    [InlineData("dynamic", 2, "6 7 7 6 4 2 1 1 2 4 6")]
    [InlineData("dynamic", 8, "6 7 7 6 4 2 1 1 2 4 6")]
    [InlineData("linear", 1, "5 5 4 4 4 3 3 3 2 2 2 1")]
    [InlineData("exponential", 1, "4 4 3 3 2 2 2 2 1")]
    [InlineData("logarithmic", 1, "3 2 2 1 1 1")]
    public void StatelessStrategiesFollowTheSessionCounter(string strategy, int cards, string expected)
    {
        var settings = Settings.With(("bingo_strategy", strategy));

        var targets = expected.Split(' ')
            .Select((_, index) => GameTarget.Of(settings, Veteran with { currentGameSession = index + 1 }, new(), cards));

        Assert.Equal(expected, string.Join(' ', targets));
    }

    /// <summary>
    /// The numbers are level, session, losses, wins, and the lowest and highest target. An unknown
    /// strategy behaves as adaptive. Two losses raise the adaptive range from 4-6 to 8-10 at level
    /// 4, while level 10 needs the third loss, and 30 losses stop at 11.
    /// </summary>
    [Theory]
    [InlineData("adaptive", 10, 1, 0, 0, 4, 6)]
    [InlineData("no such strategy", 10, 1, 0, 0, 4, 6)]
    [InlineData("adaptive", 10, 1, 2, 0, 4, 6)]
    [InlineData("adaptive", 4, 1, 2, 0, 8, 10)]
    [InlineData("adaptive", 10, 1, 3, 0, 8, 10)]
    [InlineData("adaptive", 10, 1, 30, 0, 11, 11)]
    [InlineData("engagement", 10, 7, 0, 0, 3, 5)]
    [InlineData("engagement", 10, 8, 0, 0, 2, 3)]
    [InlineData("engagement", 10, 8, 0, 3, 4, 6)]
    [InlineData("engagement", 10, 8, 3, 0, 9, 9)]
    [InlineData("flow", 10, 6, 0, 0, 3, 5)]
    [InlineData("flow", 10, 4, 0, 0, 1, 3)]
    [InlineData("flow", 10, 4, 0, 2, 4, 6)]
    [InlineData("flow", 10, 6, 0, 10, 1, 2)]
    [InlineData("momentum", 10, 1, 0, 9, 7, 9)]
    [InlineData("momentum", 10, 1, 2, 0, 7, 9)]
    public void AdaptiveStrategiesAnswerRecentResults(
        string strategy, int level, int session, int losses, int wins, int lowest, int highest) => Device.LaunchOnce(_ =>
    {
        var settings = Settings.With(("bingo_strategy", strategy));
        var player = new PlayerStanding(level, 50, session);
        // The same number of wins goes into three counters, so a row need not say which one its
        // strategy reads. With wins, the recent games are set to 10, so flow sees 2 of 10 or 10 of
        // 10; without them there are none.
        var state = new DifficultyState(-1, losses, wins, wins, wins, RecentGames: wins > 0 ? 10 : 0);

        // Targets vary between draws, so both ends of the range must turn up among the 300 and
        // nothing may fall outside it.
        var targets = Enumerable.Range(0, 300).Select(_ => GameTarget.Of(settings, player, state, 1)).ToList();

        Assert.Equal((lowest, highest), (targets.Min(), targets.Max()));
    });

    [Fact]
    public void TheMinimumEasesFromTheFirstGamesToTheNormalOne()
    {
        var settings = Settings.With(("bingo_strategy", "linear"), ("min_bingo_count", 3), ("firstGameMinBingoCount", 6));

        // One digit for each play count from 0 to 18: the floor is 6 through game 5, 5 through
        // game 9, 4 through game 13, and the normal 3 from game 14.
        var floors = Enumerable.Range(0, 19).Select(games =>
            new TargetStrategies(settings, Veteran with { PlayCount = games }, new(), 1).GetEffectiveMinBingoCount());

        Assert.Equal("6666665555444433333", string.Concat(floors));
    }

    [Fact]
    public void ExtrasHelpEarlyPlayersFailedLevelsAndFirstSessions()
    {
        var early = Settings.With(("firstGameExtraBingos", 2));
        Assert.Equal([8, 6], [Target(early, Veteran with { PlayCount = 1 }), Target(early, Veteran with { PlayCount = 2 })]);

        var plain = Settings.With();
        Assert.Equal(
            [12, 20], [Target(plain, Veteran with { LevelFailCount = 2 }), Target(plain, Veteran with { LevelFailCount = 5 })]);

        // Sessions 15 and 16 repeat the two-card wave's 4 and 2 of sessions 5 and 6. The extra,
        // which comes to 3 here for a setting of 2, still applies in session 15 and is gone in
        // session 16.
        var first = Settings.With(("extraBingoCountAtFirst", 2));
        Assert.Equal(
            [4 + 3, 2],
            [Target(first, Veteran with { currentGameSession = 15 }), Target(first, Veteran with { currentGameSession = 16 })]);

        static int Target(DirectorSettings settings, PlayerStanding player) => GameTarget.Of(settings, player, new(), 2);
    }

    [Fact]
    public void ZeroCyclesAndDividersFlattenTheWave() => Device.LaunchOnce(_ =>
    {
        Assert.Equal(2, GameTarget.Of(Settings.With(("boost_period", 0)), Veteran, new(), 1));
        Assert.Equal(2, GameTarget.Of(Settings.With(("amplitude_divider", 0f)), Veteran, new(), 1));

        // Both streak lengths at zero make a cycle of no length, which must not end in a division
        // by zero. The result is random, hence a range.
        var noCycle = Settings.With(
            ("bingo_strategy", "engagement"), ("engagementHotStreakLength", 0), ("engagementColdStreakLength", 0));
        Assert.InRange(GameTarget.Of(noCycle, Veteran, new(), 1), 2, 3);
    });

    /// <summary>
    /// After the games come the stored adaptive count, losses in a row, win streak, recent wins and
    /// recent games. Recent games stop at 10: five wins and then six losses in flow leave 10 games
    /// with 4 wins.
    /// </summary>
    [Theory]
    [InlineData("adaptive", 1, "WWWL", 4, 1, 0, 0, 0)]
    [InlineData("adaptive", 1, "L", 5, 1, 0, 0, 0)]
    [InlineData("adaptive", 4, "WWWW", 6, 0, 0, 0, 0)]
    [InlineData("engagement", 1, "WLWW", 3, 0, 2, 0, 0)]
    [InlineData("momentum", 1, "LWW", -1, 0, 2, 0, 0)]
    [InlineData("dynamic", 1, "WLL", -1, 2, 0, 0, 0)]
    [InlineData("flow", 1, "W", 4, 0, 0, 1, 1)]
    [InlineData("flow", 1, "WWWWWLLLLLL", 5, 6, 0, 4, 10)]
    [InlineData("flow", 1, "WWLLLLLLLLW", 4, 0, 0, 3, 10)]
    public void FinishedGamesMoveTheStateThatTheNextPlanReads(
        string strategy, int cards, string games, int count, int losses, int streak, int recentWins, int recentGames) =>
        Device.LaunchOnce(_ =>
        {
            var settings = Settings.With(("bingo_strategy", strategy));
            foreach (var game in games)
            {
                // As in play, a plan reads first, which leaves its own defaults in the store's cache.
                DifficultyState.Load(cards, settings);
                DifficultyState.RecordGame(game == 'W', cards, settings);
            }

            var state = DifficultyState.Load(cards, settings);
            Assert.Equal((count, losses), (PlayerDataManager.GetInt($"{cards}_adaptive_bingoCount"), state.Losses));
            Assert.Equal(streak, strategy == "momentum" ? state.MomentumWins : state.EngagementWins);
            // Recent wins are compared for flow alone; for other strategies a 0 stands in, so
            // their value goes unchecked.
            Assert.Equal((recentWins, recentGames), (strategy == "flow" ? state.RecentWins : 0, state.RecentGames));
        });
}
