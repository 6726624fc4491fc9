/*
 * Maps public fields to remote-config keys and hands them over as a table of overrides.
 * BuildTestOverrides picks the changes, from Tuned if usePerStrategyTuning is on and none
 * otherwise, and BuildTable lays them over the strategy and the test_ fields, so the change wins
 * where both set a key. A new field reaches the table only once it has an entry in BuildTable or
 * in its strategy's branch of Tuned. SimulatorSettings inherits the fields and reads them from
 * JSON by name, rejecting unknown names, so renaming a field breaks JSON that uses it.
 */
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.Director;

/// <summary>The director settings under test, each standing in for a remote value.</summary>
public class TestSettings
{
    /// <summary>
    /// Initial and minimum counts are base values for one card; DifficultyState adds a line for
    /// each further card, so 6 becomes 7 on two cards.
    /// </summary>
    public int test_initialBingoCount = 6;
    public int test_minBingoCount = 0;
    public int test_bingoCountUpperLimit = 5;
    public int test_leaveIncompleteBingoCount = 4;
    public int test_firstGameMinBingoCount = 3;
    public int test_firstGameMinBingoUntilGame = 2;
    public int test_firstGameExtraBingos = 0;
    public int test_extraBingoCountAtFirst = 2;
    public int test_extraBingoUntilSession = 15;
    /// <summary>
    /// Has a second use besides the table: with useOverrides on, SimulatorSettings.CalledBalls
    /// reads it directly, and it limits how many balls of a planned sequence are counted.
    /// </summary>
    public int test_ballCount = 35;
    public int test_minOffCardBalls = 10;
    public int test_rewardedBallCheatPossibility = 25;
    public int test_onboardingRampLength = 15;
    /// <summary>
    /// DifficultyState adds the loss step up to the scaled initial count and subtracts the win step
    /// down to a floor, so larger steps reach these limits sooner but don't move them.
    /// </summary>
    public int test_adaptiveLossIncrement = 1;
    public int test_adaptiveWinDecrement = 1;
    public int test_adaptivePityThreshold = 3;
    public int test_adaptivePityBonus = 4;
    public int test_momentumBaseFloor = 2;
    public int test_momentumWinBonus = 1;
    public int test_momentumMaxBonus = 3;
    public int test_momentumComebackBonus = 2;
    public int test_engagementHotStreakLength = 3;
    public int test_engagementColdStreakLength = 2;
    public float test_engagementWinBoostAmount = 1.5f;
    /// <summary>
    /// Counted in games. While no flow wins are stored, DifficultyState.Load assumes half the
    /// window, which is 5 for 10.
    /// </summary>
    public int test_flowWindowSize = 10;
    /// <summary>
    /// A fraction, while ConfigResult.WinRate is a percentage: 0.5 here corresponds to 50 there.
    /// </summary>
    public float test_flowTargetWinRate = 0.5f;
    public float test_flowTolerance = 0.06f;

    /// <summary>Lets the tuned settings of a strategy replace the test settings.</summary>
    public bool usePerStrategyTuning;

    /// <summary>
    /// No initial count is tuned for this strategy, so test_initialBingoCount stays in force. The
    /// divider and the period have no test_ counterpart, so their keys are absent from the table
    /// unless the changes bring them.
    /// </summary>
    public int tuned_dynamic_minBingoCount = 3;
    public float tuned_dynamic_amplitudeDivider = 2.0f;
    public int tuned_dynamic_boostPeriod = 8;

    /// <summary>
    /// Against the test values, the hot streak length goes from 3 to 2, the cold one from 2 to 5,
    /// and the win boost from 1.5 to 0.5.
    /// </summary>
    public int tuned_engagement_initialBingoCount = 8;
    public int tuned_engagement_minBingoCount = 3;
    public int tuned_engagement_hotStreakLength = 2;
    public int tuned_engagement_coldStreakLength = 5;
    public float tuned_engagement_winBoostAmount = 0.5f;

    /// <summary>
    /// With base counts of 9 and 3 on two cards, DifficultyState scales them to 10 and 4 and takes
    /// the floor as (10 + 4 + 1) / 2 = 7, so an adaptive count that starts at 10 moves between 7
    /// and 10.
    /// </summary>
    public int tuned_adaptive_initialBingoCount = 9;
    public int tuned_adaptive_minBingoCount = 3;
    public int tuned_adaptive_lossIncrement = 2;
    public int tuned_adaptive_winDecrement = 1;
    public int tuned_adaptive_pityThreshold = 2;
    public int tuned_adaptive_pityBonus = 5;

    public int tuned_flow_initialBingoCount = 8;
    public int tuned_flow_minBingoCount = 3;
    public float tuned_flow_targetWinRate = 0.75f;
    public float tuned_flow_tolerance = 0.15f;
    /// <summary>
    /// A shorter window reacts faster: from the seventh game on, each new result pushes one out,
    /// and the wins assumed at the start are 3 instead of 5.
    /// </summary>
    public int tuned_flow_windowSize = 6;

    public int tuned_momentum_initialBingoCount = 8;
    public int tuned_momentum_minBingoCount = 3;
    /// <summary>
    /// The zeros are real values, not a sign for unset: they replace the test values 2, 1 and 3 in
    /// the table.
    /// </summary>
    public int tuned_momentum_baseFloor = 0;
    public int tuned_momentum_winBonus = 0;
    public int tuned_momentum_maxBonus = 0;
    public int tuned_momentum_comebackBonus = 3;

    /// <summary>
    /// With tuning off the changes are empty, and the table holds the strategy and test settings
    /// alone.
    /// </summary>
    public Dictionary<string, object> BuildTestOverrides(string strategy) =>
        BuildTable(strategy, usePerStrategyTuning ? Tuned(strategy) : []);

    /// <summary>The strategy and the test settings by remote key, with <paramref name="changes"/> set over them.</summary>
    public Dictionary<string, object> BuildTable(string strategy, IEnumerable<(string Key, object Value)> changes)
    {
        // Each call fills a new dictionary, so changing one table affects neither the fields nor
        // another table. Values are boxed with the type of their field, so a reader meets int,
        // float and string.
        var table = new Dictionary<string, object>
        {
            [BingoStrategy] = strategy,
            [InitialBingoCount] = test_initialBingoCount,
            [MinBingoCount] = test_minBingoCount,
            [BingoCountUpperLimit] = test_bingoCountUpperLimit,
            [LeaveIncompleteBingoCount] = test_leaveIncompleteBingoCount,
            [FirstGameMinBingoCount] = test_firstGameMinBingoCount,
            [FirstGameMinBingoUntilGame] = test_firstGameMinBingoUntilGame,
            [FirstGameExtraBingos] = test_firstGameExtraBingos,
            [ExtraBingoCountAtFirst] = test_extraBingoCountAtFirst,
            [ExtraBingoUntilSession] = test_extraBingoUntilSession,
            [BallCount] = test_ballCount,
            [MinOffCardBalls] = test_minOffCardBalls,
            [RewardedBallCheatPossibility] = test_rewardedBallCheatPossibility,
            [OnboardingRampLength] = test_onboardingRampLength,
            [AdaptiveLossIncrement] = test_adaptiveLossIncrement,
            [AdaptiveWinDecrement] = test_adaptiveWinDecrement,
            [AdaptivePityThreshold] = test_adaptivePityThreshold,
            [AdaptivePityBonus] = test_adaptivePityBonus,
            [MomentumBaseFloor] = test_momentumBaseFloor,
            [MomentumWinBonus] = test_momentumWinBonus,
            [MomentumMaxBonus] = test_momentumMaxBonus,
            [MomentumComebackBonus] = test_momentumComebackBonus,
            [EngagementHotStreakLength] = test_engagementHotStreakLength,
            [EngagementColdStreakLength] = test_engagementColdStreakLength,
            [EngagementWinBoostAmount] = test_engagementWinBoostAmount,
            [FlowWindowSize] = test_flowWindowSize,
            [FlowTargetWinRate] = test_flowTargetWinRate,
            [FlowTolerance] = test_flowTolerance,
        };
        foreach (var (key, value) in changes)
        {
            // The indexer replaces a present key and adds a missing one, where Add would throw on
            // the first. If the changes repeat a key, the last value stays.
            table[key] = value;
        }

        return table;
    }

    /// <summary>
    /// Gives only the keys that a strategy tunes; the rest keep their test values. For engagement
    /// the initial count becomes 8 instead of 6, while the ball count stays 35. A strategy without
    /// a branch, such as Strategy.Linear, gets no changes, so tuning has no effect on it.
    /// </summary>
    private (string Key, object Value)[] Tuned(string strategy) => strategy switch
    {
        Strategy.Dynamic =>
        [
            (MinBingoCount, tuned_dynamic_minBingoCount),
            (AmplitudeDivider, tuned_dynamic_amplitudeDivider),
            (BoostPeriod, tuned_dynamic_boostPeriod),
        ],
        Strategy.Engagement =>
        [
            (InitialBingoCount, tuned_engagement_initialBingoCount),
            (MinBingoCount, tuned_engagement_minBingoCount),
            (EngagementHotStreakLength, tuned_engagement_hotStreakLength),
            (EngagementColdStreakLength, tuned_engagement_coldStreakLength),
            (EngagementWinBoostAmount, tuned_engagement_winBoostAmount),
        ],
        Strategy.Adaptive =>
        [
            (InitialBingoCount, tuned_adaptive_initialBingoCount),
            (MinBingoCount, tuned_adaptive_minBingoCount),
            (AdaptiveLossIncrement, tuned_adaptive_lossIncrement),
            (AdaptiveWinDecrement, tuned_adaptive_winDecrement),
            (AdaptivePityThreshold, tuned_adaptive_pityThreshold),
            (AdaptivePityBonus, tuned_adaptive_pityBonus),
        ],
        Strategy.Flow =>
        [
            (InitialBingoCount, tuned_flow_initialBingoCount),
            (MinBingoCount, tuned_flow_minBingoCount),
            (FlowTargetWinRate, tuned_flow_targetWinRate),
            (FlowTolerance, tuned_flow_tolerance),
            (FlowWindowSize, tuned_flow_windowSize),
        ],
        Strategy.Momentum =>
        [
            (InitialBingoCount, tuned_momentum_initialBingoCount),
            (MinBingoCount, tuned_momentum_minBingoCount),
            (MomentumBaseFloor, tuned_momentum_baseFloor),
            (MomentumWinBonus, tuned_momentum_winBonus),
            (MomentumMaxBonus, tuned_momentum_maxBonus),
            (MomentumComebackBonus, tuned_momentum_comebackBonus),
        ],
        _ => [],
    };
}
