/*
 * Computes a line count from settings, the player's standing and the stored difficulty state, none
 * of which it changes. ApplyStrategy picks one rule by name; the rules work between Initial and a
 * minimum, both scaled by a card count fixed at construction. Linear, exponential, logarithmic and
 * dynamic depend on the session alone for their movement. The other four also read wins or losses,
 * and can raise the count after a run of losses. They draw random numbers too, so a second call
 * can give another result.
 */
namespace Bingo.Game.Director;

/// <summary>The eight rules that turn a player's history into a number of lines. All fractions are single precision.</summary>
public sealed class TargetStrategies(DirectorSettings settings, PlayerStanding player, DifficultyState state, int dealtCards)
{
    private const int LastYoungLevel = 4;
    private const float FullFlowCorrection = 0.3f;
    /// <summary>
    /// Indexed by session modulo six; sessions count from 1, so the first game takes 0.5 and the
    /// sixth takes 1.
    /// </summary>
    private static readonly float[] FlowWave = [1, 0.5f, 0, -0.5f, -1, 0];

    private readonly int cardCount = ScaledCardCount(settings, dealtCards);
    private readonly int session = player.currentGameSession;

    /// <summary>
    /// 0 for one card and 1 for three, so bonuses scaled by it grow slowly with the cards.
    /// </summary>
    public float Log3Cards => MathF.Log(cardCount, 3);

    private int Initial => GetAdjustedInitialBingoCount();

    private int Floor => GetEffectiveMinBingoCount();

    /// <summary>
    /// The early threshold can only bring pity sooner, since the smaller of the two counts.
    /// </summary>
    private int PityThreshold =>
        settings.retentionBoostEnabled && player.UserLevel <= LastYoungLevel && settings.retEarlyPityThreshold > 0
            ? Math.Min(settings.retEarlyPityThreshold, settings.adaptivePityThreshold)
            : settings.adaptivePityThreshold;

    /// <summary>
    /// A threshold below 1 turns pity off; without that test, zero losses would qualify.
    /// </summary>
    private bool DeservesPity => PityThreshold >= 1 && state.Losses >= PityThreshold;

    /// <summary>The number of cards that the strategy scales by, and whose stored state it reads.</summary>
    public static int ScaledCardCount(DirectorSettings settings, int dealtCards) =>
        settings.cardCountBasedBingo || settings.strategyType is Strategy.Adaptive or Strategy.Engagement or Strategy.Flow
            ? dealtCards
            : Math.Min(dealtCards, 2);

    /// <summary>
    /// A name that matches no rule falls to the adaptive one.
    /// </summary>
    public int ApplyStrategy() => settings.strategyType switch
    {
        Strategy.Linear => ApplyLinearDecrease(),
        Strategy.Exponential => ApplyExponentialDecay(),
        Strategy.Logarithmic => ApplyLogarithmicDecrease(),
        Strategy.Dynamic => ApplyDynamicDifficultyOscillation(),
        Strategy.Engagement => ApplyEngagementStrategy(),
        Strategy.Flow => ApplyFlowStrategy(),
        Strategy.Momentum => ApplyMomentumStrategy(),
        _ => ApplyAdaptiveStrategy(),
    };

    public int GetAdjustedInitialBingoCount() => ScaleByCards(settings.baseInitialBingoCount);

    public int GetAdjustedMinBingoCount() => ScaleByCards(settings.baseMinBingoCount);

    /// <summary>The minimum, eased from that of the first games to the normal one over the onboarding ramp.</summary>
    public int GetEffectiveMinBingoCount()
    {
        var normal = Math.Max(1, GetAdjustedMinBingoCount());
        var first = settings.firstGameMinBingoCount;
        var gamesOnRamp = player.PlayCount - settings.firstGameMinBingoUntilGame;
        if (gamesOnRamp < 0)
        {
            return Math.Max(normal, first);
        }

        // Also catches a ramp length of zero, which keeps the division below from dividing by
        // zero.
        if (gamesOnRamp >= settings.onboardingRampLength)
        {
            return normal;
        }

        var t = (float)gamesOnRamp / settings.onboardingRampLength;
        // Smoothstep, flat at both ends. With first 6, normal 2 and one game into a ramp of 4, t
        // is 0.25, the eased share 0.156 and the result 5.
        return Math.Max(1, Round(first + (normal - first) * Math.Clamp(t * t * (3 - 2 * t), 0, 1)));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static int Round(float value) => (int)MathF.Round(value);

    private static int RandomStep() => Rng.Shared.Range(-1, 2);

    /// <summary>
    /// Under the dynamic strategy a base of 4 with three scaled cards gives 4 * 2.33, cut to 9.
    /// </summary>
    private int ScaleByCards(int baseCount) => settings.strategyType == Strategy.Dynamic
        ? Math.Max(0, (int)(baseCount * (1 + 4 * Log3Cards / 3)))
        : DifficultyState.ScaleBingoCountByCards(baseCount, cardCount);

    /// <summary>
    /// Integer division takes off one line per three sessions: 10 becomes 8 in session 7.
    /// </summary>
    private int ApplyLinearDecrease() => Math.Max(Floor, Initial - session / 3);

    private int ApplyExponentialDecay() => Math.Max(Floor, (int)(Initial * MathF.Pow(settings.decayFactor, session)));

    /// <summary>
    /// Adding 2 keeps the logarithm above zero from the first session; in session 2 it is 2, which
    /// halves the count.
    /// </summary>
    private int ApplyLogarithmicDecrease() => Math.Max(Floor, (int)(Initial / MathF.Log2(session + 2)));

    private int ApplyDynamicDifficultyOscillation()
    {
        // Takes the plain minimum, not Floor, so the onboarding ramp has no effect on this rule.
        var (initial, minimum) = (Initial, GetAdjustedMinBingoCount());
        var amplitude = settings.amplitudeDivider == 0 ? 0 : (initial - minimum) / settings.amplitudeDivider;
        var wave = settings.boostPeriod == 0 ? 0 : MathF.Sin(session * MathF.Tau / settings.boostPeriod);
        // With minimum 2, initial 10 and amplitude 4, the wave's peak gives 6 + 4 = 10. A zero
        // divider or period leaves the midpoint, 6.
        return Math.Max(minimum, Math.Min(initial, (int)((minimum + initial) / 2f + amplitude * wave)));
    }

    private int ApplyAdaptiveStrategy()
    {
        // A negative stored count means that there is none yet.
        var count = state.BingoCount < 0 ? Initial : state.BingoCount;
        if (DeservesPity)
        {
            // Pity adds to the count here instead of raising it to a level: 5 losses against a
            // threshold of 3 add 1 plus the bonus.
            count += (state.Losses - PityThreshold) / 2 + settings.adaptivePityBonus;
        }

        return Bounded(count + RandomStep());
    }

    private int ApplyEngagementStrategy()
    {
        // Losses lengthen the hot phase by up to three sessions, and the whole cycle with it.
        var hotLength = settings.engagementHotStreakLength + Math.Min(state.Losses, 3);
        var cycle = hotLength + settings.engagementColdStreakLength;
        var position = cycle == 0 ? 0 : session % cycle;
        // With hot length 4 and cold length 2, session 10 is at position 4 and so cold, unless
        // three wins force it hot.
        var hot = state.EngagementWins >= 3 || position < hotLength;
        var share = hot ? Rng.Shared.Range(0.6f, 1f) : Rng.Shared.Range(0.2f, 0.5f);
        var count = Round(Floor + (Initial - Floor) * share);
        if (hot && state.EngagementWins >= 2)
        {
            count += (int)(settings.engagementWinBoostAmount * (1 + Log3Cards));
        }

        return Bounded(WithPity(count));
    }

    private int ApplyFlowStrategy()
    {
        var (wanted, tolerance) = (settings.flowTargetWinRate, settings.flowTolerance);
        // Without recent games the rate equals the wanted one, which selects the wave below.
        var rate = state.RecentGames > 0 ? (float)state.RecentWins / state.RecentGames : wanted;
        var middle = (Floor + Initial) / 2f;
        // A low win rate moves the count towards Initial, a high one towards Floor, and one within
        // tolerance follows the wave. With Floor 2, Initial 10, wanted 0.5, tolerance 0.1 and rate
        // 0.25, the miss of 0.15 is half of a full correction: 6 + 2 = 8.
        var offset = rate < wanted - tolerance ? (Initial - middle) * Correction(wanted - tolerance - rate)
            : rate > wanted + tolerance ? (Floor - middle) * Correction(rate - (wanted + tolerance))
            : (Initial - Floor) / 4f * FlowWave[Math.Max(0, session) % FlowWave.Length];
        return Bounded(WithPity(Round(middle + offset)) + RandomStep());

        static float Correction(float miss) => Math.Clamp(miss / FullFlowCorrection, 0, 1);
    }

    private int ApplyMomentumStrategy()
    {
        // This rule has its own floor, which rises by one with each scaled card, in place of the
        // shared Floor.
        var floor = settings.momentumBaseFloor + cardCount;
        var count = Math.Max(floor, Initial)
            + Math.Min(state.MomentumWins * settings.momentumWinBonus, settings.momentumMaxBonus);
        if (state.Losses >= 1)
        {
            count += settings.momentumComebackBonus + (state.Losses >= 2 ? 1 : 0);
        }

        // The floor is applied last, so the random step cannot take the count below it.
        count = Math.Max(floor, WithPity(count) + RandomStep());
        // The setting only switches the ceiling on; its height comes from Initial and the two
        // bonuses.
        return settings.bingoCountUpperLimit >= 1
            ? Math.Min(count, Initial + settings.momentumMaxBonus + settings.momentumComebackBonus + 2)
            : count;
    }

    /// <summary>
    /// Raises the count to the pity level but never lowers one that is already above it.
    /// </summary>
    private int WithPity(int count) => DeservesPity ? Math.Max(count, Initial + settings.adaptivePityBonus) : count;

    /// <summary>Remote values can put the floor above the ceiling; the floor then holds.</summary>
    private int Bounded(int count) => count < Floor ? Floor : Math.Min(count, Initial + settings.adaptivePityBonus + 2);
}
