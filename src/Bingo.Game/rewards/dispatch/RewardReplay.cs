/*
 * Replays one pending reward by its id. RestoreRewardByIdRoutine waits until the scene that the id
 * calls for is active, has Route choose a grant and the readiness steps before it, and hands both
 * to GrantWhenReady. That method blocks touches, runs the readiness under a time limit, waits for
 * the game's loading to end and calls the grant. A readiness step can call GiveUp, whose flag ends
 * the replay before the grant.
 */
using static Bingo.Game.Rewards.RewardController;

namespace Bingo.Game.Rewards;

/// <summary>Grants a reward still owed at the start: it waits for the scene, brings up the right panel, and pays.</summary>
internal sealed class RewardReplay(RewardController rewards, string id)
{
    /// <summary>How long touches stay blocked for a panel that may never come.</summary>
    private const float Patience = 20;

    private static readonly Wait Pause = Wait.Seconds(0.5f);

    /// <summary>
    /// Set by GiveUp and read once the readiness has ended; nothing sets it back, so an instance
    /// serves one reward.
    /// </summary>
    private bool givenUp;

    public static void BlockTouches(bool blocked)
    {
        MenuRewards.BlockTouches(blocked);
        GameRewards.BlockTouches(blocked);
    }

    public IEnumerable<Wait> RestoreRewardByIdRoutine()
    {
        yield return Wait.Frame;
        yield return Pause;
        // This wait has no time limit, and touches are not blocked until it is over.
        yield return Wait.Until(IsInItsScene);

        var (grant, readiness) = Route();
        yield return Wait.For(GrantWhenReady(grant, readiness));
    }

    /// <summary>Blocks touches until the grant has been finalized, or the screen has been waited for in vain.</summary>
    public IEnumerable<Wait> GrantWhenReady(Action grant, IEnumerable<Wait> readiness)
    {
        BlockTouches(true);
        yield return Wait.For(Bounded(readiness));
        if (givenUp)
        {
            yield break;
        }

        yield return Pause;
        // This wait has 20 seconds of its own, so with the pause the grant can come about 40.5
        // seconds after the block.
        yield return Wait.For(Bounded([Wait.Until(() => !GameRewards.IsLoading)]));
        grant();
    }

    /// <summary>For a readiness step that finds the reward cannot be granted.</summary>
    public void GiveUp(string? warning = null)
    {
        if (warning is not null)
        {
            Log.Warning($"[RewardController] {warning}");
        }

        givenUp = true;
        rewards.ClearPendingReward();
    }

    /// <summary>
    /// An iterator's body runs only when enumerated, so Route can build its pair without opening a
    /// panel; the step runs once Bounded starts it.
    /// </summary>
    private static IEnumerable<Wait> Do(Action step)
    {
        step();
        yield break;
    }

    /// <summary>
    /// The first match decides: an id with both Game_ and Store_ waits for the game scene alone. An
    /// id with none of the four parts passes at once.
    /// </summary>
    private bool IsInItsScene() =>
        id.Contains("Game_") ? Scenes.ActiveName == SceneNames.Game
        : id.Contains("Menu_") ? Scenes.ActiveName == SceneNames.Menu
        : id.Contains("Store_") ? Scenes.ActiveName is SceneNames.Menu or SceneNames.Game
        : !id.Contains("Plinko_") || Scenes.ActiveName == SceneNames.Plinko;

    /// <summary>
    /// Readiness steps that are handed this instance can call GiveUp. An unknown id gives up in its
    /// grant instead, after the waits.
    /// </summary>
    private (Action Grant, IEnumerable<Wait> Readiness) Route() => id switch
    {
        KEY_REMAINING_BINGOS => (rewards.GrantRemainingBingosReward, []),
        KEY_DOUBLE_EARNING => (rewards.GrantDoubleEarningReward, GameRewards.AwaitResults()),
        KEY_CHEAT_BALL => (rewards.GrantCheatedBallReward, []),
        KEY_TWO_BALL => (rewards.GrantTwoBallReward, []),
        KEY_EXCLUSIVE => (rewards.GrantExclusiveCoinReward, GameRewards.AwaitResults()),
        KEY_CHEAT_BALL_INT => (rewards.GrantCheatedBallInterstitialReward, []),
        KEY_COINS_STORE_GAME => (rewards.GrantStoreCoinReward, Do(GameRewards.OpenCoinStore)),
        KEY_DIAMOND_STORE_GAME => (rewards.GrantStoreDiamondReward, Do(GameRewards.OpenDiamondStore)),
        KEY_COINS_MENU => (rewards.GrantSimpleCoinReward, []),
        KEY_COINS_STORE_MENU => (rewards.GrantStoreCoinReward, Do(MenuRewards.OpenCoinStore)),
        KEY_DIAMOND_STORE_MENU => (rewards.GrantStoreDiamondReward, Do(MenuRewards.OpenDiamondStore)),
        KEY_DOUBLE_DAILY => (rewards.GrantDoubleDailyReward, MenuRewards.AwaitDailyReward()),
        KEY_LUCKY_WHEEL => (rewards.GrantLuckyWheelSpinReward, Do(MenuRewards.OpenWheel)),
        KEY_MEMORY_SHORTER => (() => rewards.GrantMemoryShorterReward(true), MenuRewards.OpenMemories(this)),
        KEY_SPECIAL_EVENT => (rewards.GrantSpecialEventReward, MenuRewards.OpenSpecialEvent(this)),
        KEY_DOUBLE_ACHIEVEMENT => (() => rewards.GrantAchievementReward(true), MenuRewards.OpenAchievements(this)),
        KEY_PLINKO_BUCKET_BOOST => (rewards.GrantPlinkoBucketBoostReward, []),
        KEY_PLINKO_ROW_UNLOCK => (rewards.GrantPlinkoRowUnlockReward, []),
        KEY_PLINKO_LEVELUP => (rewards.GrantPlinkoLevelUpReward, []),
        KEY_PLINKO_COINS_STORE => (rewards.GrantPlinkoCoinsStoreReward, []),
        KEY_PLINKO_DIAMOND_STORE => (rewards.GrantPlinkoDiamondStoreReward, []),
        KEY_PLINKO_BALL_DROP_MILESTONE => (rewards.GrantPlinkoBallDropMilestoneReward, []),
        KEY_PLINKO_BIG_WIN => (rewards.GrantPlinkoBigWinReward, []),
        _ => (() => GiveUp($"Unknown ID: {id}"), []),
    };

    /// <summary>
    /// Runs the steps as a routine of their own, so that they can be timed and stopped from here.
    /// On a timeout touches are freed and the caller still goes on to the grant, since givenUp
    /// stays false.
    /// </summary>
    private IEnumerable<Wait> Bounded(IEnumerable<Wait> steps)
    {
        var waiting = rewards.StartRoutine(steps);
        yield return Wait.Until(() => !waiting.IsRunning, Patience);
        if (waiting.IsRunning)
        {
            Log.Warning($"[RewardController] Gave up waiting for the screen of {id}; granting it regardless");
            waiting.Stop();
            BlockTouches(false);
        }
    }
}
