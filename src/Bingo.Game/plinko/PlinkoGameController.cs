/*
 * Button presses arrive through handlers attached at start, and a drop takes its bet through
 * PlinkoStake before the pool releases a ball. The landing comes back with the bet and stake the
 * ball carried, and payout, struck stake and experience go into one save. Rows and risk change
 * through BuildBoard, which player choices reach only when no ball is in play or being restored.
 * PlinkoSaves freezes the board on a pause or exit and hands its choices back through TakeChoices.
 * Row unlocks must be initialised before the start step, which checks saved boards and bought
 * boosts against them.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Plinko;

/// <summary>
/// The spine of the Plinko scene: it owns the bet, rows and risk, turns presses into paid balls and credits their landings.
/// Currencies are read from the store at each use, because popups and ads change them while balls are falling.
/// </summary>
public sealed class PlinkoGameController : Component
{
    public const int highlightPegCost = 1;
    public const float highlightTimeout = 10;

    /// <summary>Seconds between two balls of the automatic drop, or of a held button: the fastest that balls are paid for.</summary>
    public const float AUTO_DROP_RATE = 0.3f;
    private const int ExperiencePerLanding = 3;
    /// <summary>
    /// Multiplied by the current level to get the experience that level needs, so level 3 takes
    /// three times as much as level 1.
    /// </summary>
    private const int ExperiencePerLevel = CreateCollectibleManager.ExpPerLevel;

    private readonly PlinkoHud hud;
    private readonly BallPool balls;
    private readonly PlinkoSaves saves;
    private readonly PlinkoStatistics statistics = new();
    private bool isHoldingDrop;
    /// <summary>
    /// Shared by the held button and the automatic drop, so using both at once does not double the
    /// rate.
    /// </summary>
    private float autoDropTimer;
    /// <summary>
    /// The bucket an ad is being watched for. It is null after a restart or a rebuilt board, which
    /// is how the grant tells a live request from a replayed one.
    /// </summary>
    private PlinkoBucket? pendingBoostBucket;
    /// <summary>
    /// HasActiveBalls as of the previous frame, kept to notice the one frame in which play ends.
    /// </summary>
    private bool wasPlaying;

    public PlinkoGameController(PlinkoHud hud, PlinkoBoardManager boardManager, BallPool balls)
    {
        (this.hud, this.boardManager, this.balls) = (hud, boardManager, balls);
        saves = new PlinkoSaves(this, boardManager, balls);
    }

    public static PlinkoGameController? Instance => Live.Get<PlinkoGameController>();

    public PlinkoBoardManager boardManager { get; }

    public RowUnlocks Rows { get; } = new();

    public bool enableBallRotation { get; init; } = true;

    public bool debugUnlockAllRows { get; init; }

    public bool debugInfiniteBalance { get; init; }

    public bool debugInfiniteDiamonds { get; init; }

    public int currentBet { get; private set; } = Bets.defaultBet;

    public int currentRows { get; private set; } = BoardGeometry.FewestRows;

    public RiskLevel currentRisk { get; private set; }

    public bool IsAutoDropEnabled { get; private set; }

    public bool IsLeaving { get; private set; }

    /// <summary>
    /// Balls waiting to be restored count as active although the pool does not hold them yet;
    /// otherwise the board could be rebuilt under them before they return.
    /// </summary>
    public bool HasActiveBalls => balls.ActiveBallCount > 0 || saves.IsRestoring;

    private static int Balance => PlayerDataManager.GetInt(PlayerDataKeys.Coins);

    private static int Diamonds => PlayerDataManager.GetInt(PlayerDataKeys.Diamonds);

    private static int Level => PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);

    private static int Experience => PlayerDataManager.GetInt(PlayerDataKeys.UserExperience);

    private PlinkoControls Controls => hud.Controls;

    /// <summary>Not on a frozen board: its save holds the balls in play, and a new one would be paid for and not saved.</summary>
    public void DropBall()
    {
        // Checked before the payment, so that no bet is taken for a ball that cannot be released.
        if (!balls.IsReady || IsLeaving || boardManager.IsFrozen)
        {
            return;
        }

        if (!debugInfiniteBalance && !PlinkoStake.PayBall(currentBet))
        {
            // Without this the automatic drop would try again every 0.3 seconds. Being off also
            // lets OfferCoinsIfShort open the coin store once the last balls are back.
            StopAutoDrop();
            return;
        }

        UpdateUI();
        // The last argument is the stake. A bet of 10 travels with a stake of 10, which the
        // landing strikes; with infinite balance the stake is 0, so the landing still pays on 10
        // but strikes nothing and counts no drop.
        balls.GetBall(boardManager.GetRandomSpawnPosition(), currentBet, debugInfiniteBalance ? 0 : currentBet);
        HapticManager.Vibrate(HapticType.LightImpact);
    }

    /// <summary>A free ball with the current bet, which cannot trigger the peg that released it.</summary>
    public void SpawnExtraBallAtPosition(Vector2 position, PlinkoPegVisual peg)
    {
        if (balls.IsReady)
        {
            // No stake is passed, because nothing was taken from the balance for this ball.
            balls.GetBall(position, currentBet).MarkHighlightedPegAsContacted(peg);
        }
    }

    /// <summary>
    /// Resetting the timer makes the first automatic ball wait a full interval. StopAutoDrop comes
    /// through here too, so a stop for lack of coins is also reported to analytics.
    /// </summary>
    public void ToggleAutoDrop()
    {
        (IsAutoDropEnabled, autoDropTimer) = (!IsAutoDropEnabled, 0);
        Analytics.Design(IsAutoDropEnabled ? "Plinko:AutoDrop:Enabled" : "Plinko:AutoDrop:Disabled");
        Controls.ShowAutoDrop(IsAutoDropEnabled);
    }

    /// <summary>
    /// Affects later balls only: each ball carries the bet it was dropped with and is paid on that.
    /// </summary>
    public void HalfBet() => Controls.ShowBet(currentBet = Bets.Half(currentBet));

    public void DoubleBet() => Controls.ShowBet(currentBet = Bets.Double(currentBet));

    /// <summary>A new board has new buckets, and takes no boost bought on the old one.</summary>
    public void SetRisk(RiskLevel risk)
    {
        if (!HasActiveBalls)
        {
            BoughtBoost.Strike();
            BuildBoard(currentRows, risk);
        }
    }

    public void SetRows(int rows)
    {
        // Ignored while balls are in play, since they were paid for on the present buckets.
        if (Rows.IsRowUnlocked(rows) && !HasActiveBalls)
        {
            BoughtBoost.Strike();
            BuildBoard(rows, currentRisk);
        }
    }

    public void OnRowUnlockAdCompleted()
    {
        // A result of zero or less unlocks nothing. The opened row count is only made available;
        // the board stays as it is until the player picks it.
        if (Rows.GetNextLockedRow() is var rows and > 0)
        {
            Rows.UnlockRow(rows);
            RefreshAllRowButtons();
        }
    }

    /// <param name="stake">
    /// What the ball held of <see cref="PlinkoStake"/>, which is struck in the save that pays it. A ball that held one was
    /// dropped by the player, and counts as dropped in that save: one whose stake is given back never does.
    /// </param>
    public void OnBallLandedInBucket(float multiplier, int ballBetAmount, bool isEdgeBucket, int stake = 0)
    {
        // OnBallLanded opens a SaveTogether of its own inside this one, so that the statistics,
        // the drop, the payout and the struck stake belong together.
        PlayerDataManager.SaveTogether(() =>
        {
            PlinkoStatistics.CountLanding(BucketRules.Payout(ballBetAmount, multiplier), isEdgeBucket);
            if (stake > 0)
            {
                CountDrop();
            }

            OnBallLanded(multiplier, ballBetAmount, stake);
        });
    }

    /// <summary>Pays a landing without counting it in the statistics.</summary>
    public void OnBallLanded(float multiplier, int ballBetAmount, int stake = 0)
    {
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, BucketRules.Payout(ballBetAmount, multiplier));
            PlinkoStake.StrikeBall(stake);
            AddExperience(ExperiencePerLanding);
        });
        // The payout was added with the counter's animation, so the HUD is refreshed in counting
        // mode rather than overwritten.
        RefreshCoinsFromPlayerData();
        UpdateBetAndExpUI();
    }

    private void CountDrop()
    {
        statistics.IncrementBallCount();
        if (PlinkoRewardPopupManager.Instance is { } popups)
        {
            popups.IncrementBallDropCount();
            popups.UpdateBallDropProgress();
            // Asked after this ball has been counted, so the ball that reaches the goal opens the
            // popup itself.
            if (popups.ShouldShowBallDropPopup())
            {
                popups.ShowBallDropPopup();
            }
        }
    }

    public void OnDiamondCollected(int amount)
    {
        PlayerDataManager.AddInt(PlayerDataKeys.PlinkoDiamondsCollected, amount);
        // The diamond counter is bound as DelayedUnlessSkipped, and skipDelay is what lets a
        // collected diamond show without that delay.
        PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, amount, skipDelay: true);
        RefreshDiamondsFromPlayerData();
    }

    /// <summary>The price goes on record with the peg, in one save; not on a frozen board, whose save would lack it.</summary>
    public void OnDiamondButtonPressed()
    {
        // At a cost of 0 the peg carries no stake, so PlinkoStake later neither strikes anything
        // for it nor counts it as used.
        var cost = debugInfiniteDiamonds ? 0 : highlightPegCost;
        if (Diamonds < cost)
        {
            PlinkoPopupManager.Instance?.ShowDiamondStoreIfNeeded();
            return;
        }

        // Set inside the save, because only there is it known whether a peg could be highlighted.
        // If none could, nothing is paid or reported.
        var bought = false;
        PlayerDataManager.SaveTogether(() =>
        {
            if (!boardManager.IsFrozen && boardManager.Highlights.HighlightRandomPeg(highlightTimeout) is { } peg)
            {
                bought = true;
                // The peg must carry its price: a saved board is refused unless its pegs' stakes
                // add up to the diamonds on record. Two pegs bought at 1 each need a record of 2.
                peg.Stake = cost;
                PlinkoStake.PayPeg(cost);
            }
        });
        if (bought)
        {
            Analytics.Design("Plinko:Feature:HighlightPeg");
            UpdateUI();
        }
    }

    public void ShowRewardedAdForBucket(PlinkoBucket bucket)
    {
        if (!bucket.Bar.IsReadyForAd)
        {
            return;
        }

        if (AdMobManager.Instance is not { } ads || !ads.IsRewardedReady)
        {
            Log.Info("[Plinko] Rewarded ad not ready for bucket boost");
            return;
        }

        pendingBoostBucket = bucket;
        // Recorded by rows, risk and position before the ad starts, since the bucket object itself
        // does not outlive a restart.
        BoughtBoost.Ask(currentRows, currentRisk, boardManager.activeBuckets.ToList().IndexOf(bucket));
        ads.ShowRewardedAd(
            () => RewardController.Instance?.GrantPlinkoBucketBoostReward(), RewardController.KEY_PLINKO_BUCKET_BOOST);
    }

    /// <summary>
    /// In the save of the ad's grant, which then holds the boost as well. A grant replayed after a kill finds no bucket
    /// waiting: it boosts the one asked for, on its board, whether or not its bar is still full.
    /// </summary>
    public void OnBucketBoostAdCompleted()
    {
        var asked = BoughtBoost.TakeAsked(Rows);
        // A bucket missing from the active ones gives index -1 and fails the test, so a boost
        // never goes to a bucket of a board that has been replaced.
        if (pendingBoostBucket is { Bar.IsReadyForAd: true } bucket
            && boardManager.activeBuckets.ToList().IndexOf(bucket) is var index and >= 0)
        {
            bucket.ActivateBoost();
            BoughtBoost.Record(currentRows, currentRisk, index);
        }
        else if (pendingBoostBucket is null && asked is var (rows, risk, askedIndex))
        {
            // With balls in play the board is left alone, and the boost is then given only if the
            // board already matches.
            if ((rows, risk) != (currentRows, currentRisk) && !HasActiveBalls)
            {
                BuildBoard(rows, risk);
            }

            // Compared again because the rebuild may have been skipped. An index outside the board
            // yields null, and a boost already running is not restarted.
            if ((rows, risk) == (currentRows, currentRisk)
                && boardManager.activeBuckets.ElementAtOrDefault(askedIndex) is { Bar.IsBoostActive: false } waiting)
            {
                Log.Info($"[Plinko] A boost paid before the restart goes to bucket {askedIndex}");
                // Keeps the bar's ball count, empties its full state and starts the full duration,
                // unlike RestoreBoost, which gives only the time left.
                waiting.RestoreState(waiting.Bar.BallEntryCount, false, true, BoostBar.boostDuration);
                BoughtBoost.Record(rows, risk, askedIndex);
            }
        }

        pendingBoostBucket = null;
    }

    /// <summary>For whoever has changed the coins with the counter's animation, which the HUD must then leave alone.</summary>
    public void RefreshCoinsFromPlayerData() => hud.ShowBalance(Balance, counting: true);

    public void RefreshDiamondsFromPlayerData() => hud.ShowDiamonds(Diamonds, counting: true);

    /// <summary>Writes the stored diamonds at once, without the counter's animation.</summary>
    public void UpdateDiamondDisplay() => hud.ShowDiamonds(Diamonds);

    public void RefreshAllCurrenciesFromPlayerData()
    {
        RefreshCoinsFromPlayerData();
        RefreshDiamondsFromPlayerData();
    }

    public void ExitToMenu()
    {
        // A second press must not end the session twice. The flag also stops drops and coin
        // offers, and keeps the return from an interstitial from resuming the board and
        // withdrawing its save.
        if (IsLeaving)
        {
            return;
        }

        (IsLeaving, hud.exitButton.Interactable) = (true, false);
        // Freezes the board when balls are falling, so none lands and pays while it is also in the
        // save.
        saves.SaveGameIfNeeded();
        RefreshAllCurrenciesFromPlayerData();
        statistics.EndSession();
        // Comes after the board save and the session's end, so that what they wrote is flushed as
        // well.
        PrefsBatch.FlushNow();
        if (PlinkoPopupManager.Instance is { } shell)
        {
            shell.panel_on();
            shell.ShowInterstitial(() => StartRoutine(LoadMenu()));
        }
        else
        {
            StartRoutine(LoadMenu());
        }
    }

    /// <summary>From a save whose values have been checked.</summary>
    internal void TakeChoices(PlinkoSaveData save)
    {
        (currentBet, IsAutoDropEnabled) = (save.currentBet, save.isAutoDropEnabled);
        Controls.ShowAutoDrop(IsAutoDropEnabled);
        // Called directly rather than through SetRows or SetRisk, which would strike the bought
        // boost that OnStart is about to restore.
        BuildBoard(save.rowCount, (RiskLevel)save.riskLevel);
    }

    protected override void OnCreated()
    {
        Live.Claim(this);
        CurrencyCounters.Bind(PlayerDataKeys.Coins, hud.balanceText, CounterStyle.Prompt);
        CurrencyCounters.Bind(PlayerDataKeys.Diamonds, hud.diamondText, CounterStyle.DelayedUnlessSkipped);
        // Takes the stored ball total as the baseline for leaderboard batches, so it must run
        // before the first drop.
        statistics.StartSession();
        Rows.InitializeUnlockedRows(debugUnlockAllRows);
        WarnOfDebugSwitches();
    }

    protected override void OnStart()
    {
        InterstitialAdController.Instance?.PreloadIfEligible();
        AppOpenAdController.Instance?.EnsurePreloadStarted();
        WireControls();
        balls.OnAllBallsReturned += OfferCoinsIfShort;
        // Read before the board is built, because without a saved board the boost decides which
        // rows and risk to start with.
        var boost = BoughtBoost.Read(Rows);
        if (!saves.TryLoadSavedGame())
        {
            BuildBoard(boost?.Rows ?? currentRows, boost?.Risk ?? currentRisk);
        }

        // Needs the finished board, since it looks the bucket up among the active ones.
        RestoreBoost(boost);
        PlinkoLevelUpPopup.Instance?.OfferOwed();
        DiamondOffer.PayOwed();

        // Runs after loading, which may have changed the bet or given stakes back to the balance.
        UpdateUI();
        PlinkoRewardPopupManager.Instance?.UpdateBallDropProgress();
    }

    protected override void OnFrame()
    {
        // True for a single frame, because wasPlaying is overwritten just below; moving that
        // assignment up would stop the upload from ever happening.
        if (wasPlaying && !HasActiveBalls)
        {
            // The play of a burst of balls is over: upload what it won.
            CloudSaveManager.Instance?.SaveData().Forget();
        }

        Controls.BoardLocked = wasPlaying = HasActiveBalls;
        // The timer advances only while a drop mode is on. It restarts from zero, so a slow frame
        // gives one ball and no catch-up: 0.29 plus 0.05 is 0.34, and the extra 0.04 is discarded.
        if ((isHoldingDrop || IsAutoDropEnabled) && (autoDropTimer += Clock.DeltaTime) >= AUTO_DROP_RATE)
        {
            autoDropTimer = 0;
            DropBall();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            saves.SaveGameIfNeeded();
        }
        else if (!IsLeaving)
        {
            saves.Resume();
        }
    }

    /// <summary>
    /// If a pause has already saved and frozen the board, this call returns without writing again.
    /// </summary>
    protected override void OnApplicationQuit() => saves.SaveGameIfNeeded();

    protected override void OnDestroyed() => statistics.PostBallCount();

    private static void AddExperience(int amount)
    {
        var experience = Experience + amount;
        // Level is read from the store on each pass, so the cost is subtracted before the level
        // rises. If a level cost 100, level 2 with 199 plus 3 would reach 202, pay 200 and leave 2
        // at level 3.
        while (experience >= Level * ExperiencePerLevel)
        {
            experience -= Level * ExperiencePerLevel;
            // Adding 1L makes the sum a long, so it cannot overflow before Bounded limits it.
            PlayerDataManager.SetInt(PlayerDataKeys.UserLevel, PlayerDataManager.Bounded(PlayerDataKeys.UserLevel, Level + 1L));
            PlinkoLevelUpPopup.Instance?.Owe(Level);
        }

        PlayerDataManager.SetInt(PlayerDataKeys.UserExperience, experience);
    }

    private void WireControls()
    {
        Controls.dropButton.PointerDown += PressDrop;
        Controls.dropButton.PointerUp += ReleaseDrop;
        // A pointer that slides off the button ends the hold, even if it is released elsewhere.
        Controls.dropButton.PointerExit += ReleaseDrop;
        Controls.autoDropButton.Clicked += ToggleAutoDrop;
        Controls.halfBetButton.Clicked += HalfBet;
        Controls.doubleBetButton.Clicked += DoubleBet;
        Controls.diamondButton.Clicked += OnDiamondButtonPressed;
        hud.exitButton.Clicked += ExitToMenu;
        foreach (var risk in Enum.GetValues<RiskLevel>())
        {
            // Each pass has its own risk variable, so each button keeps its own level. The buttons
            // must be ordered by the enum's numeric values.
            Controls.riskButtons[(int)risk].Clicked += () => SetRisk(risk);
        }
    }

    private void PressDrop()
    {
        isHoldingDrop = true;
        // The first ball falls at once; OnFrame supplies the following ones while the button stays
        // down.
        DropBall();
    }

    private void ReleaseDrop()
    {
        // A pointer can leave the button without having pressed it, and resetting the timer then
        // would delay a running automatic drop.
        if (isHoldingDrop)
        {
            (isHoldingDrop, autoDropTimer) = (false, 0);
        }
    }

    private void StopAutoDrop()
    {
        // ToggleAutoDrop flips the state, so calling it while the drop is off would switch it on.
        if (IsAutoDropEnabled)
        {
            ToggleAutoDrop();
        }
    }

    private void OfferCoinsIfShort()
    {
        // During an automatic drop an empty board may only be the gap between two balls, so no
        // offer is made then.
        if (!IsAutoDropEnabled && !IsLeaving)
        {
            PlinkoPopupManager.Instance?.ShowCoinStoreIfNeeded();
        }
    }

    /// <summary>Gives a boost bought before a restart back to its bucket, unless the board's save already holds it running.</summary>
    private void RestoreBoost(BoughtBoost? boost)
    {
        if (boost is null)
        {
            return;
        }

        if ((boost.Rows, boost.Risk) != (currentRows, currentRisk)
            || boardManager.activeBuckets.ElementAtOrDefault(boost.Bucket) is not { } bucket)
        {
            Log.Info($"[Plinko] A boost bought on another board is dropped: {boost}");
            // Removes the record, so that the next start does not try the same boost again.
            BoughtBoost.Strike();
        }
        else if (!bucket.Bar.IsBoostActive)
        {
            bucket.RestoreState(bucket.Bar.BallEntryCount, isBarFull: false, isBoostActive: true, boost.TimeLeft);
            Log.Info($"[Plinko] Gave back a boost bought before the restart: {boost}");
        }
    }

    /// <summary>
    /// Callers must make sure no ball is in play. A waiting boost bucket is forgotten here because
    /// it belongs to the board being replaced.
    /// </summary>
    private void BuildBoard(int rows, RiskLevel risk)
    {
        (currentRows, currentRisk, pendingBoostBucket) = (rows, risk, null);
        boardManager.GenerateBoard(rows, risk);
        UpdateHighlights();
    }

    private void UpdateHighlights()
    {
        Controls.ShowRisk(currentRisk);
        RefreshAllRowButtons();
    }

    private void RefreshAllRowButtons()
    {
        foreach (var button in Controls.rowButtons)
        {
            button.RefreshState(Rows, currentRows);
        }
    }

    private void UpdateUI()
    {
        hud.ShowBalance(Balance);
        UpdateDiamondDisplay();
        UpdateBetAndExpUI();
    }

    private void UpdateBetAndExpUI()
    {
        Controls.ShowBet(currentBet);
        // The cast keeps the fraction, so half the needed experience shows as 0.5 rather than 0. A
        // stored level of zero or less shows an empty bar instead of dividing by it.
        hud.ShowLevel(Level, Level > 0 ? (float)Experience / (Level * ExperiencePerLevel) : 0);
    }

    private IEnumerable<Wait> LoadMenu() =>
        SafeSceneSwitch.Activate(Scenes.LoadAsync(SceneNames.Menu), nameof(PlinkoGameController));

    private void WarnOfDebugSwitches()
    {
        Warn(debugUnlockAllRows || debugInfiniteBalance || debugInfiniteDiamonds, "DEBUG MODE ACTIVE - Disable before release!");
        Warn(debugInfiniteBalance, "Infinite balance enabled");
        Warn(debugInfiniteDiamonds, "Infinite diamonds enabled");

        static void Warn(bool on, string message)
        {
            if (on)
            {
                Log.Warning($"[Plinko Debug] {message}");
            }
        }
    }
}
