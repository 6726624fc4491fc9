/*
 * Derives one album card's state from the manager's progress and the shared step timer, and
 * handles the coin, ad and diamond buttons that move a step along. Initialize compares the card's
 * index with the current album, then looks at the timer to choose between locked, ready, counting
 * down, finishing and completed. A paid step starts the timer, the reveal and a routine that
 * updates the text. The step is completed through the manager, either when the reveal ends or when
 * that routine sees the timer run out, so StopDeveloping has to call off both.
 */
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Memories;

/// <summary>Shows an album's state, and sells its steps: coins start one, an ad shortens it, diamonds end it.</summary>
public sealed class MemoryCard : Component
{
    private const float AdPatienceSeconds = 4;
    /// <summary>
    /// The share of the photo put back under cover when a step ended unseen, so that the finishing
    /// reveal has something to uncover.
    /// </summary>
    private const float LastSliver = 0.15f;

    private readonly MemoryManager manager;
    private readonly MenuManager menu;
    private MemoryThemeSO? themeData;
    private Routine? _timerCoroutine;
    private Routine? adWait;

    public MemoryCard(MemoryCardView view, MemoryManager manager, MenuManager menu)
    {
        (View, this.manager, this.menu) = (view, manager, menu);
        view.coinButton.Clicked += OnClickCoinUpgrade;
        view.watchAdButton.Clicked += OnClickWatchAd;
        view.diamondButton.Clicked += OnClickDiamondSkip;
        view.photoViewButton.Clicked += () => MemoryCardViewer.Instance?.OpenViewer(this, themeData, currentLevel);
    }

    public MemoryCardView View { get; }

    public int cardIndex { get; private set; }

    public int currentLevel { get; private set; }

    /// <summary>The terms of the next step; only the current album has one.</summary>
    public MemoryLevelDataSO? levelData { get; private set; }

    private StepTimer Timer => manager.Timer;

    private bool _isAdLoading => adWait is { IsRunning: true };

    /// <summary>Shows the manager's progress. Without its record, an album looks locked.</summary>
    public void Initialize(MemoryThemeSO? album, int index)
    {
        var isActive = index == manager.currentMemoryIndex;
        var isCompleted = index < manager.currentMemoryIndex;
        (themeData, cardIndex) = (album, index);
        // With album 2 current at level 3, card 1 gets the full Steps, card 2 gets 3 and card 3
        // gets 0.
        currentLevel = isCompleted ? MemoryThemeSO.Steps : isActive ? manager.currentLevel : 0;
        // A level past the end of the list gives null rather than an exception, and the card then
        // falls through to the locked state.
        levelData = isActive ? album?.levels.ElementAtOrDefault(currentLevel) : null;
        View.headText.Keyed(album?.themeName ?? AlbumCatalogue.TitleKey(index), TextCase.Title);
        if (album is not null)
        {
            View.ShowAlbum(album, currentLevel);
        }

        if (album is not null && isCompleted)
        {
            ShowCompletedState();
        }
        else if (levelData is not { } step)
        {
            // Reached by albums still ahead, and by a current or completed album whose record is
            // null.
            ShowLockedState();
        }
        else if (Timer.HasRunOut)
        {
            View.Reveal.Covered = LastSliver;
            // The step is not yet completed here; the manager does that when the short reveal
            // ends.
            FinishStep();
        }
        else if (Timer.IsSet)
        {
            ResumeCountdown(step);
        }
        else if (manager.hasPendingCompletionVisual && View.ActiveInScene)
        {
            // Cleared before the animation, so a refresh during it does not play it again. This
            // step was completed earlier, which is why the ending leads to the ready state and not
            // to the manager.
            manager.hasPendingCompletionVisual = false;
            View.Show(AlbumState.Finishing);
            View.Reveal.Covered = LastSliver;
            View.Reveal.FinishRevealAnimationNow(() => ShowReadyState(step));
        }
        else
        {
            ShowReadyState(step);
        }
    }

    public void RefreshUI() => Initialize(themeData, cardIndex);

    /// <summary>Calls off whatever would complete the step.</summary>
    public void StopDeveloping()
    {
        // The routine and the reveal can each complete the step, so stopping one alone would leave
        // the other running.
        _timerCoroutine?.Stop();
        View.Reveal.Clear();
    }

    public void OnClickCoinUpgrade()
    {
        // A running timer means that the step is already paid for.
        if (levelData is not { } step || Timer.IsSet)
        {
            return;
        }

        // Coins are checked before charms, so a player short of both is sent to the store first.
        if (!step.IsAffordable)
        {
            menu.open_gold_store();
        }
        else if (!MemoryManager.CharmRequirementsDone(step.requiredCharmIds))
        {
            View.Charms.ShakeMissing();
            CharmRequiredToUpgrade.Instance?.Show();
        }
        else
        {
            // A step that the copy brings meanwhile, paid on another device, is not paid again.
            var paid = StepsPaid();
            // Numbers the steps across albums: album 2 at level 3 gives 2 * Steps + 3.
            var good = GoodsPrices.AlbumStep(paid.Item1 * MemoryThemeSO.Steps + paid.Item2);
            // The had check compares the stored album, level and timer flag with those captured
            // above, so a change in any of the three counts as the step being had already.
            Purchase.Ask(PlayerDataKeys.Coins, step.coinCost, () => Pay(step), () =>
            {
                manager.DeactivateMemoryNotificationIcon();
                Sounds.instance?.shutterFlash_sound();
                View.Reveal.Flash();
                View.Reveal.StartRevealAnimation(step.Seconds, manager.OnFinishRevealAnimation);
                ShowCountdownState();
            }, menu.open_gold_store, had: () => StepsPaid() != paid, good: good);
        }
    }

    public void OnClickWatchAd()
    {
        // A second click is ignored while the routine of the first is still waiting for an ad.
        if (!_isAdLoading && AdMobManager.Instance is { } ads)
        {
            adWait = StartRoutine(ShowAd(ads));
        }
    }

    public void OnAdRewarded()
    {
        // The debt is struck in the save that cuts the timer, or a crash just after it would cut twice.
        MemoryManager.Save(() =>
        {
            Timer.ReduceTime(StepTimer.AdCutSeconds);
            RewardController.Instance?.ClearPendingReward();
        });
        RewardController.Instance?.GrantMemoryShorterReward(fromPendingReward: false);
        // The timer is read again after the cut: if none is set there is nothing to redraw, if the
        // cut used up the rest the step finishes, and otherwise the cover catches up with the
        // shorter time.
        if (Timer.IsSet && levelData is { } step)
        {
            Sounds.instance?.polaroid_sound();
            if (Timer.HasRunOut)
            {
                FinishStep();
            }
            else
            {
                ResumeCountdown(step);
            }
        }
    }

    public void OnClickDiamondSkip()
    {
        // Read once, so that the amount checked, deducted and reported is the same even though the
        // price is computed from the manager.
        var cost = manager.GetDiamondCost();
        if (PlayerDataManager.GetInt(PlayerDataKeys.Diamonds) < cost)
        {
            menu.open_diamond_store();
        }
        else if (Timer.IsSet)
        {
            // Payment and timer change share one save, so neither is stored without the other.
            MemoryManager.Save(() =>
            {
                PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, -cost);
                Timer.EndNow();
            });
            Analytics.Sink(Resource.Gem, cost, "Memory", "MemoryFastReveal");
            Sounds.instance?.polaroid_sound();
            // This only starts the last reveal; the manager completes the step when that ends.
            FinishStep();
        }
    }

    private void Pay(MemoryLevelDataSO step)
    {
        // Levels count from zero here, so album 2 at level 3 is sent as 13, while the upgrade
        // event below gets level 4.
        TenjinManager.Instance?.OnMemoriesComplete(cardIndex * 5 + currentLevel);
        PlayerDataManager.AddInt(PlayerDataKeys.MemoryUpgradesCompleted);
        DailyQuests.Count(PlayerDataKeys.MemoryUpgradesCompletedDaily);
        AnalyticsEventManager.Instance?.OnMemoryUpgraded(currentLevel + 1, step.coinCost);
        Analytics.Sink(Resource.Gold, step.coinCost, "Memory", "MemoryUpgrade");
        Timer.StartUpgrade(step.Seconds);
    }

    /// <summary>The album, its step, and whether that step's timer runs, as they are stored.</summary>
    private static (int, int, bool) StepsPaid() => (
        PlayerDataManager.GetInt(PlayerDataKeys.CurrentMemoryIndex), PlayerDataManager.GetInt(PlayerDataKeys.CurrentMemoryLevel),
        PlayerDataManager.GetString(PlayerDataKeys.CurrentMemoryTargetTime).Length > 0);

    private void ShowLockedState() => Rest(AlbumState.Locked);

    private void ShowCompletedState() => Rest(AlbumState.Completed);

    private void Rest(AlbumState state)
    {
        // Stopped first, because a reveal left over from an earlier state would still call its
        // ending under the new one.
        StopDeveloping();
        View.Show(state);
    }

    private void ShowReadyState(MemoryLevelDataSO step)
    {
        Rest(AlbumState.Ready);
        View.Charms.UpdateCharmRequirements(step.requiredCharmIds);
        View.coinButton.Caption.Text = "<sprite=0> " + NumberFormatter.FormatCurrency(step.coinCost);
        manager.ShowWhetherPayable(step);
    }

    private void ShowCountdownState()
    {
        ShowNextPhoto(AlbumState.Countdown);
        // A card outside the scene gets no routine. The previous one was already stopped in
        // ShowNextPhoto, so two never run together.
        _timerCoroutine = View.ActiveInScene ? StartRoutine(MinuteTimer()) : null;
    }

    private void ResumeCountdown(MemoryLevelDataSO step)
    {
        var secondsLeft = (float)Timer.GetRemainingTime().TotalSeconds;
        // With 90 of 360 seconds left the cover moves to a quarter, then sinks over those 90
        // seconds.
        View.Reveal.RestartRevealAnimation(secondsLeft, step.Seconds, manager.OnFinishRevealAnimation);
        ShowCountdownState();
    }

    private void FinishStep()
    {
        ShowNextPhoto(AlbumState.Finishing);
        View.Reveal.FinishRevealAnimationNow(manager.OnFinishRevealAnimation);
    }

    private void ShowNextPhoto(AlbumState state)
    {
        _timerCoroutine?.Stop();
        View.Show(state);
        // The photo under the cover is the one this step earns, one further than the photo
        // ShowAlbum sets for the current level.
        View.photoImage.Showing(themeData?.PhotoAfter(currentLevel + 1));
    }

    private IEnumerable<Wait> MinuteTimer()
    {
        // With 90 seconds left the texts are written at once and after 60 seconds, and the check
        // at 120 seconds completes the step, unless the routine has been stopped before.
        while (!Timer.HasRunOut)
        {
            View.timerText.Text = StepTimer.Format(Timer.GetRemainingTime());
            View.diamondButton.Caption.Text = $"<sprite=2>{manager.GetDiamondCost()}";
            yield return Wait.RealSeconds(60);
        }

        manager.CompleteUpgrade();
    }

    private IEnumerable<Wait> ShowAd(AdMobManager ads)
    {
        View.watchAdButton.GetComponent<AdButtonControlBehaviour>()?.DisableButton();
        if (!ads.IsRewardedReady)
        {
            ads.LoadRewardedAd();
            yield return Wait.Until(() => ads.IsRewardedReady, AdPatienceSeconds);
        }

        // Asked again because the wait also ends when the patience runs out.
        if (ads.IsRewardedReady)
        {
            ads.ShowRewardedAd(OnAdRewarded, RewardController.KEY_MEMORY_SHORTER);
        }
        else
        {
            Log.Warning("Rewarded ad failed to load in time.");
        }
    }
}
