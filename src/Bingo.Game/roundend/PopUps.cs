/*
 * Builds the panels over a round and is the one place other code goes to open or close them. Many
 * of its methods only forward to the class that owns the panel. What it keeps itself is shared
 * between those classes: the count of holds on the dimmer, the flags that say which offer is open,
 * and the stack of panels to reopen. That state is written into the save, apart from the holds and
 * the stack, so that a resumed round can bring its offer back through ReopenSavedOffer.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Bingo.Game.Services;

namespace Bingo.Game.RoundEnd;

/// <summary>
/// Everything that is shown over a running or finished round. It owns the shared dimmer, and hands each panel's work
/// to a class of its own.
/// </summary>
public sealed class PopUps : Component, IRoundSaveSection
{
    /// <summary>How to reopen the panels that have made room for a store.</summary>
    public readonly Stack<Action> popupStack = [];

    /// <summary>The buttons that change the scene.</summary>
    public readonly List<Control> closeButtons = [];

    /// <summary>Continues granted in this round.</summary>
    public int rewardedUsed;

    /// <summary>The price of the next continue.</summary>
    public int diamondAmountNeeded = 3;

    /// <summary>The level that was played, once its results have begun.</summary>
    public int currentLevelNumber;
    /// <summary>
    /// This flag and the next are saved, and ReopenAfterReplay reads them to choose the offer to
    /// bring back.
    /// </summary>
    public bool gameEndsPopUpOpened;
    public bool remainingBingoPopUpOpened;
    public bool winLostScreenOpened;
    /// <summary>
    /// In seconds; the longest that ForceEnableButtonsAfterDelay lets the scene buttons stay
    /// locked.
    /// </summary>
    public float buttonLockTimeoutDuration = 15;

    /// <summary>Exists once the results have begun; leaving the scene cancels it.</summary>
    internal CancellationTokenSource? _winLostTasksCTS;

    private readonly RewardedAdWait adWait;
    private readonly Overlay tournament;
    private readonly ResultsFlow resultsFlow;

    /// <summary>Builds the dimmer and the panels in <paramref name="layer"/>, which covers the scene.</summary>
    public PopUps(Node layer, Node loadingCover)
    {
        // The objects created below receive this one while it is still half built, so the layer is
        // assigned, and the dimmer and blocker placed, before them.
        Panels = layer;
        var store = layer.AddComponent(new Store());
        layer.AddRange(panel, blocker_panel, not_enough_panel.Closable(close_not_enough));
        adWait = new RewardedAdWait(this);
        Continue = new ContinueOffer(this);
        MissedLines = new MissedLinesOffer(this);
        Results = new ResultsScreen(this);
        // Works on the same results screen that the forwarding members use, so Results has to
        // exist first.
        resultsFlow = new ResultsFlow(this, Results);
        Exclusive = new ExclusiveOffer(this);
        tournament_result_panel = new TournamentPanel(close_tournament_result_panel);
        tournament = layer.Add(new Overlay(tournament_result_panel, Overlay.OverResults));
        GoldStore = new RoundStore(this, store.CoinPanel, watch_ad_gold_in_store);
        DiamondStore = new RoundStore(this, store.DiamondPanel, watch_ad_diamond_in_store);
        Pause = new PauseMenu(this);
        Help = new RoundHelp(this);
        Exit = new SceneExit(this, loadingCover);
    }

    public static PopUps? instance => Live.Get<PopUps>();

    /// <summary>Whatever is added to it lies over the dimmer.</summary>
    public Node Panels { get; }

    public ContinueOffer Continue { get; }

    public MissedLinesOffer MissedLines { get; }

    public ResultsScreen Results { get; }

    public ExclusiveOffer Exclusive { get; }

    public RoundStore GoldStore { get; }

    public RoundStore DiamondStore { get; }

    public PauseMenu Pause { get; }

    public RoundHelp Help { get; }

    public SceneExit Exit { get; }

    public Dimmer panel { get; } = new();

    /// <summary>
    /// One layer below the loading cover, so that a scene change still hides it. While it is
    /// active, Escape is ignored and a saved offer waits.
    /// </summary>
    public Node blocker_panel { get; } =
        new Node("Blocker", Tray(48).Sized(380, 160).With(new Spinner())).Stretch().Blocking().OnLayer(Layer.Cover - 1).Hidden();

    public PopupPanel not_enough_panel { get; } = Popup("not.enough.coins", Picture(Icon.Coin, 200));

    public TournamentPanel tournament_result_panel { get; }

    public Node current_game_ends_panel => Continue.current_game_ends_panel;

    public Node remaining_bingos_panel => MissedLines.Panel;

    public Node winlost_panel => Results.Panel;

    public Node double_earnings_button => Results.Panel.double_earnings_button;

    public Node level_up_panel => Results.LevelUp.Panel;

    public Node exclusive_panel => Exclusive.Panel;

    public int ExclusiveRewardAmount => Exclusive.Amount;

    /// <summary>Holds on the dimmer.</summary>
    public int busyPopUpCount { get; private set; }

    /// <summary>The player's level when the scene started.</summary>
    public int initialLevelNumber { get; private set; }

    /// <summary>
    /// Read from the remote config in OnStart, and false until then.
    /// </summary>
    public bool clickTriggeredAds { get; private set; }

    /// <summary>This game was lost, and has granted extra balls for the next.</summary>
    internal bool _postGameLossBonusGranted { get; set; }

    /// <summary>The pause panel or a store lies over the other panels.</summary>
    internal bool IsCovered =>
        Pause.IsUp || GoldStore.IsUp || DiamondStore.IsUp || PowerUpManager.Instance is { powerup_store_panel.IsOpen: true };

    /// <summary>The round has been settled, so no late or replayed reward may change it any more.</summary>
    internal bool HasResults => winLostScreenOpened || _winLostTasksCTS is not null;

    public void panel_on()
    {
        // Every call needs its own panel_off. With two panels up the count is 2; closing one
        // leaves 1, and the dimmer stays for the other.
        busyPopUpCount++;
        Sounds.instance?.popup_on_sound();
        panel.Show();
    }

    /// <summary>Does nothing once the round is over: from then on the dimmer stays until the scene changes.</summary>
    public void panel_off()
    {
        // A missing game manager counts as over too, since its state then reads as null.
        if (GameManager.instance?.state is null or GameManager.State.GameOver)
        {
            return;
        }

        // Stops at zero, so that a surplus call cannot make the next panel_on count from below and
        // lose its hold.
        busyPopUpCount = Math.Max(0, busyPopUpCount - 1);
        if (busyPopUpCount == 0)
        {
            Sounds.instance?.popup_off_sound();
            panel.Hide();
        }
    }

    public void open_gameends() => Continue.open_gameends();

    public void close_gameends_after(bool fromAd) => Continue.close_gameends_after(fromAd);

    /// <summary>
    /// The three grants differ in the number of balls and in bestCheat; all go through GiveBalls,
    /// which refuses them once the round is settled.
    /// </summary>
    public void extra_ball_given_2balls(bool fromAd) => GiveBalls(2, bestCheat: false, fromAd);

    public void extra_ball_given_cheated(bool fromAd) => GiveBalls(1, bestCheat: true, fromAd);

    public void extra_ball_given_rewarded_interstitial() => GiveBalls(1, bestCheat: false, fromAd: true);

    public void SetRewardedUsed(int count)
    {
        // Stored first, because the price of the next continue is updated right after it.
        rewardedUsed = count;
        Continue.UpdateDiamondNeeded();
    }

    public void CheckRemainingBingos() => MissedLines.CheckRemainingBingos();

    public void AddRemainingBingos() => MissedLines.AddRemainingBingos();

    /// <summary>Brings back the offer at which a resumed round was saved, unless a replayed reward settles it first.</summary>
    public void ReopenSavedOffer() => StartRoutine(ReopenAfterReplay());

    public Task open_winlost() => resultsFlow.open_winlost();

    public void OpenWinLostPopUpReadOnly() => Results.OpenWinLostPopUpReadOnly();

    public void close_winlost() => Results.close_winlost();

    public void DoubleEarnings() => Results.Double.DoubleEarnings();

    public void open_exclusive() => Exclusive.open_exclusive();

    public void close_exclusive() => Exclusive.close_exclusive();

    /// <summary>
    /// The controller is looked up when the reward arrives, not when the ad is requested; if none
    /// is alive by then, onReward is not called.
    /// </summary>
    public void AttemptShowRewardedAd(Action<RewardController> onReward, string trackingTag) => adWait.AttemptShowRewardedAd(
        () =>
        {
            if (RewardController.Instance is { } rewards)
            {
                onReward(rewards);
            }
        },
        trackingTag);

    public void open_pause() => Pause.open_pause();

    public void close_pause() => Pause.close_pause();

    public void init_speed() => Pause.init_speed();

    public void OpenHowToPlayPanel() => Help.OpenHowToPlayPanel();

    public void open_how_to_play_levelmode() => Help.open_how_to_play_levelmode();

    public void open_tournament_result_panel()
    {
        // Outside the online mode this does nothing, so no hold is taken on the dimmer.
        if (PlayerDataManager.GetInt(PlayerDataKeys.IsOnline) != 0)
        {
            panel_on();
            tournament.Show(overAnother: true);
            AvatarManager.Instance?.CreateTournamentList();
        }
    }

    public void close_tournament_result_panel() => tournament.Hide();

    public void open_gold_store() => GoldStore.Open();

    public void close_gold_store() => GoldStore.Close();

    public void open_diamond_store() => DiamondStore.Open();

    public void close_diamond_store() => DiamondStore.Close();

    public void watch_ad_gold_in_store() =>
        AttemptShowRewardedAd(static rewards => rewards.GrantSimpleCoinReward(), RewardController.KEY_COINS_STORE_GAME);

    public void watch_ad_diamond_in_store() =>
        AttemptShowRewardedAd(static rewards => rewards.GrantStoreDiamondReward(), RewardController.KEY_DIAMOND_STORE_GAME);

    public void close_not_enough()
    {
        // Gives back a hold, so whoever opens this panel has to call panel_on.
        panel_off();
        not_enough_panel.Close();
    }

    public void exit() => Exit.exit();

    public void exit_with_ad() => Exit.exit_with_ad();

    public void new_game() => Exit.new_game();

    /// <summary>
    /// Reaches only the buttons registered in closeButtons; a button that changes the scene has to
    /// be added there to be locked with the rest.
    /// </summary>
    public void SetSceneChangeButtonsInteractable(bool isInteractable) =>
        closeButtons.ForEach(button => button.Interactable = isInteractable);

    /// <summary>
    /// A way out when work before a scene change hangs. The routine does not check whether that
    /// work has finished, so it must be stopped when the buttons are unlocked in time, or the
    /// warning is logged anyway.
    /// </summary>
    public IEnumerable<Wait> ForceEnableButtonsAfterDelay()
    {
        yield return Wait.Seconds(buttonLockTimeoutDuration);
        SetSceneChangeButtonsInteractable(true);
        Log.Warning("[PopUps] Async tasks took too long. Force enabling buttons.");
    }

    /// <summary>Shows an interstitial if one is due. <paramref name="onClosed"/> runs once: after it, or at once.</summary>
    public void show_inter(Action? onClosed = null)
    {
        // Counting is tied to onShown, so an ad that was requested but did not appear does not
        // affect the pacing. Without an ad the callback still runs, so callers can put their next
        // step in it.
        if (AdMobManager.Instance is { } ads && InterstitialPacing.IsDue(initialLevelNumber, _postGameLossBonusGranted))
        {
            ads.ShowInterstitialAd(onClosed, onShown: InterstitialPacing.CountShown);
        }
        else
        {
            onClosed?.Invoke();
        }
    }

    public void WriteTo(GameSaveData save)
    {
        (save.rewardedUsed, save.diamondAmountNeeded) = (rewardedUsed, diamondAmountNeeded);
        (save.gameEndsPopUpOpened, save.remainingBingoPopUpOpened) = (gameEndsPopUpOpened, remainingBingoPopUpOpened);
        (save.winLostScreenOpened, save.completedLevelNumber) = (winLostScreenOpened, currentLevelNumber);
        // Taken from the button itself, as no separate field here records whether the doubling is
        // still on offer.
        save.inGameDoubleEarningButton = double_earnings_button.Active;
    }

    protected override void OnCreated()
    {
        // Only the instance that wins the claim joins the round; a duplicate is destroyed and must
        // not take part in the save.
        if (Live.ClaimOrDestroy(this))
        {
            LiveRound.Join(this);
        }
    }

    protected override void OnStart()
    {
        try
        {
            // Comes first, so the timer is already set if a later step throws. The catch logs the
            // error and the remaining steps are skipped.
            Exit.RestartEmergencyTimer();
            // A player without a stored level counts as level 1. The value is kept for the whole
            // scene, so levelling up during the round does not change it.
            initialLevelNumber = PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);
            clickTriggeredAds = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.ClickTriggeredAds);
            Continue.Start();
            Pause.Start();
            // Undone in OnDisabled, so that the ad manager does not keep calling a panel set that
            // has gone.
            AdMobManager.Instance?.OnRewardedUnavailable += adWait.HandleRewardedAdUnavailable;
        }
        catch (Exception exception)
        {
            Phone.Crashes.LogException(exception);
            Log.Error($"[PopUps] Start Error: {exception.Message}");
        }
    }

    protected override void OnFrame()
    {
        // Help.Dismiss stands last because it acts as well as answers: it is reached only on a
        // real press with nothing covering the screen, and when it returns true the press is used
        // up.
        if (!Input.KeyPressed(Key.Escape) || Exit.IsCovering || blocker_panel.Active || Help.Dismiss())
        {
            return;
        }

        // One press does one thing, in this order: close the pause panel, else close the charms,
        // else pause.
        if (Pause.IsUp)
        {
            close_pause();
        }
        else if (CharmManager.Instance is { isOpen: true } charms)
        {
            charms.CloseCharmsPopUp();
        }
        else
        {
            open_pause();
        }
    }

    protected override void OnDisabled()
    {
        Continue.CancelGameEnds();
        AdMobManager.Instance?.OnRewardedUnavailable -= adWait.HandleRewardedAdUnavailable;
    }

    protected override void OnDestroyed()
    {
        // Cancelling runs the callbacks registered on the token, and one of them may throw; the
        // attempt contains that, so the source is still disposed.
        Attempt.OrWarn("[PopUps] CTS cleanup error: ", () => _winLostTasksCTS?.Cancel());
        _winLostTasksCTS?.Dispose();
        _winLostTasksCTS = null;
    }

    private void GiveBalls(int count, bool bestCheat, bool fromAd)
    {
        // An ad reward can arrive after the results have begun, and must then change nothing.
        if (!HasResults)
        {
            // The offer is closed before the balls are granted. A continue that was not earned by
            // an ad passes diamondDowngrade as true.
            Continue.close_gameends(fromAd);
            Continue.GrantExtraBalls(count, isCheat: true, bestCheat, diamondDowngrade: !fromAd);
        }
    }

    private IEnumerable<Wait> ReopenAfterReplay()
    {
        // A replay keeps the blocker up until it has paid.
        yield return Wait.While(() => blocker_panel.Active);
        // The flags are read after the wait, as the replayed reward may have changed them. The
        // game-end offer goes first, and missed lines that are already being claimed are not
        // offered twice.
        if (gameEndsPopUpOpened)
        {
            open_gameends();
        }
        else if (remainingBingoPopUpOpened && !MissedLines.IsClaiming)
        {
            CheckRemainingBingos();
        }
    }
}
