/*
 * Gives the planning code typed access to its tuning values. Each property pairs a remote key with
 * the getter for its type and passes both to Read, which looks in the overrides first and asks the
 * remote config only when the key is absent there. Nothing is cached, so code that needs one
 * steady value through a plan must keep its own copy.
 */
using static Bingo.Game.Foundation.RemoteConfigDataKeys;
using static Bingo.Game.Foundation.RemoteConfigUtils;

namespace Bingo.Game.Director;

/// <summary>The remote values that steer a plan, read afresh at every use.</summary>
/// <param name="overrides">Values by remote key that take the place of the remote ones.</param>
public sealed class DirectorSettings(IReadOnlyDictionary<string, object>? overrides = null)
{
    public string strategyType => Read(BingoStrategy, GetString);
    public bool cardCountBasedBingo => Read(CardCountBasedBingo, GetBool);
    public int baseInitialBingoCount => Read(InitialBingoCount, GetInt);
    public int baseMinBingoCount => Read(MinBingoCount, GetInt);
    public float decayFactor => Read(DecayValue, GetFloat);
    public float amplitudeDivider => Read(AmplitudeDivider, GetFloat);
    public int boostPeriod => Read(BoostPeriod, GetInt);

    public int adaptiveLossIncrement => Read(AdaptiveLossIncrement, GetInt);
    public int adaptiveWinDecrement => Read(AdaptiveWinDecrement, GetInt);
    public int adaptivePityThreshold => Read(AdaptivePityThreshold, GetInt);
    public int adaptivePityBonus => Read(AdaptivePityBonus, GetInt);
    public bool retentionBoostEnabled => Read(RetentionBoostEnabled, GetBool);
    public int retEarlyPityThreshold => Read(RetEarlyPityThreshold, GetInt);
    public int engagementHotStreakLength => Read(EngagementHotStreakLength, GetInt);
    public int engagementColdStreakLength => Read(EngagementColdStreakLength, GetInt);
    public float engagementWinBoostAmount => Read(EngagementWinBoostAmount, GetFloat);
    public int flowWindowSize => Read(FlowWindowSize, GetInt);
    public float flowTargetWinRate => Read(FlowTargetWinRate, GetFloat);
    public float flowTolerance => Read(FlowTolerance, GetFloat);
    public int momentumBaseFloor => Read(MomentumBaseFloor, GetInt);
    public int momentumWinBonus => Read(MomentumWinBonus, GetInt);
    public int momentumMaxBonus => Read(MomentumMaxBonus, GetInt);
    public int momentumComebackBonus => Read(MomentumComebackBonus, GetInt);

    public int extraBingoCountAtFirst => Read(ExtraBingoCountAtFirst, GetInt);
    public int extraBingoUntilSession => Read(ExtraBingoUntilSession, GetInt);
    public int onboardingRampLength => Read(OnboardingRampLength, GetInt);
    /// <summary>
    /// Replaces ballCount in a round's first game only when above 0; at 0 or less GamePlanner uses
    /// ballCount there too.
    /// </summary>
    public int firstGameBallCount => Read(FirstGameBallCount, GetInt);
    public int firstGameExtraBingos => Read(FirstGameExtraBingos, GetInt);
    public int firstGameMinBingoUntilGame => Read(FirstGameMinBingoUntilGame, GetInt);
    public int firstGameMinBingoCount => Read(FirstGameMinBingoCount, GetInt);

    /// <summary>
    /// GamePlanner clamps the chosen count to between 1 and CardGrid.BallCount.
    /// </summary>
    public int ballCount => Read(BallCount, GetInt);
    public int leaveIncompleteBingoCount => Read(LeaveIncompleteBingoCount, GetInt);
    public int bingoCountUpperLimit => Read(BingoCountUpperLimit, GetInt);
    /// <summary>
    /// Clamped when used to between 0 and the count of unplaced numbers that are on no card.
    /// </summary>
    public int minOffCardBalls => Read(MinOffCardBalls, GetInt);
    /// <summary>
    /// Compared with a draw from 0 to 99 for each near miss, which goes in when the draw is no
    /// greater; 99 lets each one in, a negative value none.
    /// </summary>
    public int rewardedBallCheatPossibility => Read(RewardedBallCheatPossibility, GetInt);

    /// <summary>
    /// The cast unboxes, so an override must hold exactly the property's type: a float setting
    /// given a boxed int 1 throws InvalidCastException, where 1f works. The dictionary is kept, not
    /// copied, so a later change to it shows at the next read.
    /// </summary>
    private T Read<T>(string key, Func<string, T> remote) =>
        overrides is not null && overrides.TryGetValue(key, out var value) ? (T)value : remote(key);
}
