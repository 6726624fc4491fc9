using System.Collections.Frozen;
using Bingo.Game.Services;
using static System.FormattableString;

namespace Bingo.Game.Rewards;

/// <summary>
/// Pays for every rewarded ad. A reward is on record from before its ad until its grant, so that one lost to a crash is
/// granted at the next start. What each grant does is in the <c>*Rewards</c> classes beside this one.
/// </summary>
public sealed class RewardController : Component
{
    // The prefix of a reward id names the scene in which it is granted.
    public const string KEY_REMAINING_BINGOS = "Game_RemainingBingos";
    public const string KEY_DOUBLE_EARNING = "Game_DoubleEarning";
    public const string KEY_CHEAT_BALL = "Game_CheatBall";
    public const string KEY_TWO_BALL = "Game_TwoBall";
    public const string KEY_EXCLUSIVE = "Game_Exclusive";
    public const string KEY_CHEAT_BALL_INT = "Game_CheatBallInt";
    public const string KEY_COINS_STORE_GAME = "Game_CoinsStore";
    public const string KEY_DIAMOND_STORE_GAME = "Game_DiamondStore";
    public const string KEY_COINS_MENU = "Menu_CoinsMenu";
    public const string KEY_COINS_STORE_MENU = "Menu_Store_CoinsStore";
    public const string KEY_DIAMOND_STORE_MENU = "Menu_Store_DiamondStore";
    public const string KEY_DOUBLE_DAILY = "Menu_DoubleDaily";
    public const string KEY_LUCKY_WHEEL = "Menu_LuckyWheel";
    public const string KEY_MEMORY_SHORTER = "Menu_MemoryShorter";
    public const string KEY_SPECIAL_EVENT = "Menu_SpecialEvent";
    public const string KEY_DOUBLE_ACHIEVEMENT = "Menu_DoubleAchievement";
    public const string KEY_PLINKO_BUCKET_BOOST = "Plinko_BucketBoost";
    public const string KEY_PLINKO_ROW_UNLOCK = "Plinko_RowUnlock";
    public const string KEY_PLINKO_LEVELUP = "Plinko_LevelUp";
    public const string KEY_PLINKO_COINS_STORE = "Plinko_CoinsStore";
    public const string KEY_PLINKO_DIAMOND_STORE = "Plinko_DiamondStore";
    public const string KEY_PLINKO_BALL_DROP_MILESTONE = "Plinko_BallDropMilestone";
    public const string KEY_PLINKO_BIG_WIN = "Plinko_BigWin";

    /// <summary>Every id that a reward is recorded under; a record of another is damaged, and replays nothing.</summary>
    public static readonly FrozenSet<string> RewardIds = FrozenSet.ToFrozenSet(
    [
        KEY_REMAINING_BINGOS, KEY_DOUBLE_EARNING, KEY_CHEAT_BALL, KEY_TWO_BALL, KEY_EXCLUSIVE, KEY_CHEAT_BALL_INT,
        KEY_COINS_STORE_GAME, KEY_DIAMOND_STORE_GAME, KEY_COINS_MENU, KEY_COINS_STORE_MENU, KEY_DIAMOND_STORE_MENU,
        KEY_DOUBLE_DAILY, KEY_LUCKY_WHEEL, KEY_MEMORY_SHORTER, KEY_SPECIAL_EVENT, KEY_DOUBLE_ACHIEVEMENT,
        KEY_PLINKO_BUCKET_BOOST, KEY_PLINKO_ROW_UNLOCK, KEY_PLINKO_LEVELUP, KEY_PLINKO_COINS_STORE, KEY_PLINKO_DIAMOND_STORE,
        KEY_PLINKO_BALL_DROP_MILESTONE, KEY_PLINKO_BIG_WIN,
    ]);

    // Where a feature notes, before its ad, what exactly is owed.
    public const string KEY_ACHIEVEMENT_CACHE = PlayerDataKeys.AchievementCache;
    public const string KEY_SPECIAL_EVENT_CACHE = PlayerDataKeys.SpecialEventKeyCache;
    public const string KEY_PLINKO_LEVELUP_REWARD = PlayerDataKeys.PlinkoLevelUpRewardCache;

    private const float TRACK_SAVE_DEBOUNCE_SECONDS = 3;

    private static readonly Wait GrantDelay = Wait.RealSeconds(0.1f);

    private float _lastTrackSaveTime = -999;

    public static RewardController? Instance => Live.Get<RewardController>();

    /// <summary>A reward has been paid since the round began.</summary>
    public bool rewardedWatched { get; set; }

    /// <summary>
    /// Saves the player's state and records the reward as owed, in place of any other. Gives the time of the record, or
    /// null when there is no reward to record.
    /// </summary>
    public string? TrackPendingReward(string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
        {
            return null;
        }

        Log.Info($"[RewardController] Tracking pending reward: {rewardId}");
        SaveCurrentEarnings();
        SaveRound();
        PlayerDataManager.SetInt(PlayerDataKeys.ContinueFromSave, 1);
        var recorded = PendingReward.Record(rewardId);
        Log.Info($"[RewardController] Pending reward tracked: {rewardId}");
        return recorded;
    }

    /// <summary>
    /// Strikes the reward recorded at that time, which its ad has closed without earning: a later start must not pay
    /// it. A reward recorded since, for another ad, stays owed.
    /// </summary>
    public void ForgoPendingReward(string? recordedAt)
    {
        if (recordedAt is not null && PendingReward.DeleteRecordOf(recordedAt))
        {
            Log.Info("[RewardController] Pending reward forgone: its ad closed unpaid");
        }
    }

    public void SaveCurrentEarnings()
    {
        try
        {
            var coins = Rewrite(PlayerDataKeys.Coins, 0);
            var diamonds = Rewrite(PlayerDataKeys.Diamonds, 0);
            var exp = Rewrite(PlayerDataKeys.UserExperience, 0);
            Rewrite(PlayerDataKeys.UserLevel, 1);
            GameRewards.NoteRoundEarnings();
            Log.Info($"[RewardController] Earnings saved - Coins:{coins}, Diamonds:{diamonds}, XP:{exp}");
        }
        catch (Exception exception)
        {
            Log.Warning($"[RewardController] Failed to save earnings: {exception.Message}");
        }
    }

    public void ClearPendingReward()
    {
        RewardReplay.BlockTouches(false);
        PendingReward.Delete();
    }

    /// <summary>Ends one paid ad: nothing is owed any more, and the ad is counted and reported.</summary>
    public void FinalizeReward(string? analyticsEvent)
    {
        ClearPendingReward();
        PlayerDataManager.AddInt(PlayerDataKeys.TotalAdsWatched);
        rewardedWatched = true;
        PlayerDataManager.SetString(PlayerDataKeys.LastRewardedTimestamp, Invariant($"{Clock.UnixSeconds}"));
        UserMonetizationStatus.IncrementRewardedWindowCount();
        if (!string.IsNullOrEmpty(analyticsEvent))
        {
            Analytics.Design(analyticsEvent);
        }

        PrefsBatch.FlushNow();
        TenjinManager.Instance?.OnFirstRewardedAd();
    }

    /// <summary>Tells whether a reward is owed, and gives up one that can no longer be granted, with a warning.</summary>
    public bool CheckLostRewards()
    {
        if (PendingReward.Lapse is { } lapse)
        {
            Log.Warning($"[RewardController] The pending reward {PendingReward.Id} {lapse}, and is given up.");
            ClearPendingReward();
        }

        return PendingReward.Id != "";
    }

    public void CheckAndRecoverLostRewards()
    {
        if (CheckLostRewards())
        {
            Log.Info($"[RewardController] Recovering lost reward: {PendingReward.Id}");
            Analytics.Design($"AdRecovery:Recovered:{PendingReward.Id}");
            RestoreRewardById(PendingReward.Id);
        }
    }

    public void RestoreRewardById(string id) => StartRoutine(new RewardReplay(this, id).RestoreRewardByIdRoutine());

    public void GrantRemainingBingosReward() => Grant("WatchAd:EarnedRemainingBingos", GameRewards.RemainingBingos);

    public void GrantDoubleEarningReward() => Grant("WatchAd:EarnedDoubleEarnings", GameRewards.DoubleEarnings);

    public void GrantCheatedBallReward() => Grant("WatchAd:EarnedCheatedBall", GameRewards.CheatedBall);

    public void GrantTwoBallReward() => Grant("WatchAd:EarnedTwoBall", GameRewards.TwoBalls);

    public void GrantExclusiveCoinReward() => Grant("WatchAd:EarnedExclusiveCoin", CurrencyRewards.ExclusiveCoins);

    public void GrantSimpleCoinReward() => Grant("WatchAd:EarnedCoinsInMenu", CurrencyRewards.SimpleCoins);

    public void GrantStoreCoinReward() => Grant("WatchAd:EarnedCoinsInStore", CurrencyRewards.StoreCoins);

    public void GrantStoreDiamondReward() => Grant("WatchAd:EarnedDiamondInStore", CurrencyRewards.StoreDiamond);

    public void GrantDoubleDailyReward() => Grant("WatchAd:EarnedDoubleDailyReward", MenuRewards.DoubleDaily);

    public void GrantLuckyWheelSpinReward() => Grant("WatchAd:EarnedLuckyWheelSpinReward", MenuRewards.SpinWheel);

    public void GrantSpecialEventReward() => Grant("WatchAd:EarnedSpecialEventReward");

    public void GrantPlinkoBucketBoostReward() => Grant("WatchAd:EarnedPlinkoBucketBoost", PlinkoRewards.BucketBoost);

    public void GrantPlinkoRowUnlockReward() => Grant("WatchAd:EarnedPlinkoRowUnlock", PlinkoRewards.RowUnlock);

    public void GrantPlinkoLevelUpReward() => Grant("WatchAd:EarnedPlinkoLevelUp", PlinkoRewards.LevelUp);

    public void GrantPlinkoCoinsStoreReward() => Grant("WatchAd:EarnedPlinkoCoinsStore", PlinkoRewards.CoinsStore);

    public void GrantPlinkoDiamondStoreReward() => Grant("WatchAd:EarnedPlinkoDiamondStore", PlinkoRewards.DiamondStore);

    public void GrantPlinkoBallDropMilestoneReward() =>
        Grant("WatchAd:EarnedPlinkoBallDropMilestone", PlinkoRewards.BallDropMilestone);

    public void GrantPlinkoBigWinReward() => Grant("WatchAd:EarnedPlinkoBigWin", PlinkoRewards.BigWin);

    public void GrantCheatedBallInterstitialReward() =>
        Grant("WatchAdInterstitial:EarnedCheatedBall", GameRewards.InterstitialBall);

    /// <param name="fromPendingReward">False when the card has already cut its timer.</param>
    public void GrantMemoryShorterReward(bool fromPendingReward) =>
        GrantThroughOwner("WatchAd:EarnedMemory30MinReward", fromPendingReward, MenuRewards.TryShortenMemory);

    /// <param name="fromPendingReward">False when the item has already paid.</param>
    public void GrantAchievementReward(bool fromPendingReward) =>
        GrantThroughOwner("WatchAd:EarnedAchievementDouble", fromPendingReward, MenuRewards.TryDoubleAchievement);

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            Node.KeepAcrossScenes();
        }
    }

    protected override void OnStart() => CheckAndRecoverLostRewards();

    private static int Rewrite(string key, int fallback)
    {
        var value = PlayerDataManager.GetInt(key, fallback);
        PlayerDataManager.SetInt(key, value, skipAnimation: true);
        return value;
    }

    private void SaveRound()
    {
        if (!GameRewards.RoundExists)
        {
            return;
        }

        var elapsed = Clock.RealTime - _lastTrackSaveTime;
        if (elapsed < TRACK_SAVE_DEBOUNCE_SECONDS)
        {
            Log.Info(Invariant($"[RewardController] Skipping file I/O - saved {elapsed:F1}s ago"));
            return;
        }

        GameSaveManager.Instance?.SaveGame();
        _lastTrackSaveTime = Clock.RealTime;
        Log.Info("[RewardController] Full game save performed");
    }

    private void Grant(string analyticsEvent, Action? effect = null)
    {
        StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return GrantDelay;

            // The payment and the end of the debt go to storage in one save, or a crash between them would pay twice.
            PlayerDataManager.SaveTogether(() =>
            {
                Log.Guard(effect);
                Log.Guard(analyticsEvent, FinalizeReward);
            });
        }
    }

    /// <summary>A replay hands the reward to its owner, whose live handler comes back here to finalize it.</summary>
    private void GrantThroughOwner(string analyticsEvent, bool fromPendingReward, Func<bool> handOver)
    {
        if (fromPendingReward)
        {
            StartRoutine(Steps());
        }
        else
        {
            Grant(analyticsEvent);
        }

        IEnumerable<Wait> Steps()
        {
            yield return GrantDelay;
            var handedOver = false;
            Log.Guard(() => handedOver = handOver());
            if (!handedOver)
            {
                Grant(analyticsEvent);
            }
        }
    }
}
