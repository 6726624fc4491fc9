/*
 * Brings the menu up in two steps, Create and then Start, and hands the rest to two routines that
 * run side by side. Create makes sure a popup queue exists and raises one of two covers. Start
 * reports the visit, settles stored state and launches the routines. The main one initialises the
 * interface, lifts the covers, waits out a bailout popup, and then either ends with the tutorial
 * or goes on through play-again, the popup queue and saving. The other lifts the covers on a
 * timer, however far the main one has got.
 */
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using Bingo.Game.Plinko;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Bingo.Game.Services;

namespace Bingo.Game.Menu;

/// <summary>What happens from the moment the menu comes up: covers, reports, then the tutorial or the popup queue.</summary>
public sealed class MenuStartup(MenuManager menu)
{
    /// <summary>
    /// Levels above this share one event: level 10 is sent as "UserLevel:10", level 11 and up as
    /// "UserLevel:10+".
    /// </summary>
    private const int HighestReportedLevel = 10;

    /// <summary>
    /// Static, so it outlives this object: coming back to the menu in the same process does not
    /// count as a new session.
    /// </summary>
    private static bool _sessionTrackedThisLaunch;

    private readonly AcceptPopUp acceptGO = new(menu);

    public static Wait WaitPredicate(Func<bool> predicate, float timeout) => Wait.Until(predicate, timeout);

    public void ShowLevelNumber()
    {
        var level = PlayerDataManager.GetInt(PlayerDataKeys.LevelNumber, 1);
        menu.View.levelNumberText.Text = $"{LocalizationManager.GetLocalizedText("level", TextCase.Upper)} {level}";
    }

    internal void Create()
    {
        try
        {
            if (MenuPopupQueue.Instance is null)
            {
                menu.Node.Add(new Node("MenuPopupQueue").With(new MenuPopupQueue()));
            }

            // The flag is used up here: once read it is cleared, so the next visit raises the game
            // scene's cover unless the flag is set again.
            var fromLoadingScene = PlayerDataManager.GetFlag(PlayerDataKeys.FromLoadingScene);
            (fromLoadingScene ? menu.View.loadingSceneGO : menu.View.gameSceneGO).Active = true;
            if (fromLoadingScene)
            {
                PlayerDataManager.SetFlag(PlayerDataKeys.FromLoadingScene, false);
            }
        }
        catch (Exception exception)
        {
            // The exception is reported but not rethrown, so a failure here does not stop the
            // caller from going on to Start.
            Log.Error($"[MenuManager] Critical error: {exception.Message}");
            Phone.Crashes.LogException(exception);
        }
    }

    internal void Start()
    {
        // Started before the other steps, so the timer already runs if one of them fails. It lifts
        // the covers 3 to 6 seconds in: after 3 seconds, as soon as the menu is busy or 3 more
        // have passed.
        menu.StartRoutine(LoadingDeactivateTimeOff());
        Analytics.Design("Scene:Menu");
        FTUEManager.TrackFunnelStep("MenuReached");
        TrackSessionOnce();
        Stake.RefundLost();
        PlinkoSaves.TakeUsableSave(RowUnlocks.Stored());
        acceptGO.OpenIfDue();
        // Has to come before StartRoutine, which puts the stored name on the level plate. The
        // nickname is stored, so later visits keep it.
        if (PlayerDataManager.GetString(PlayerDataKeys.Username).Length == 0)
        {
            PlayerDataManager.SetString(PlayerDataKeys.Username, NicknameCreator.GetRandomNickname());
        }

        menu.View.googleIcon.Active = !PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle);
        set_level();
        menu.StartRoutine(StartRoutine());
    }

    private static void TrackSessionOnce()
    {
        // The flag is set only once the analytics hub exists. Without a hub, neither the report
        // nor the counter resets happen, and the next visit to the menu tries again.
        if (!_sessionTrackedThisLaunch && AnalyticsEventManager.Instance is { } hub)
        {
            _sessionTrackedThisLaunch = true;
            hub.OnSessionStart();
            PlayerDataManager.SetInt(PlayerDataKeys.SessionInterstitialCount, 0);
            PlayerDataManager.SetInt(PlayerDataKeys.SessionGameCount, 0);
            PlayerDataManager.SetInt(PlayerDataKeys.ConsecutiveLossAdSkips, 0);
        }
    }

    private void set_level()
    {
        var level = menu.user_level;
        TenjinManager.Instance?.SendEvent($"Level_{level}");
        Analytics.Design(level > HighestReportedLevel ? $"UserLevel:{HighestReportedLevel}+" : $"UserLevel:{level}");
    }

    private IEnumerable<Wait> StartRoutine()
    {
        yield return Wait.EndOfFrame;
        FTUEManager.IncrementSessionCount();
        Attempt.OrWarn("UI Init failed: ", InitializeUIElements);
        HideCovers();
        yield return Wait.Frame;
        menu.Bets.SetCardCount(menu.Bets._card_count);
        menu.Bets.InitializeToggleCharmFeature();
        yield return Wait.EndOfFrame;

        // InitializeUIElements may have opened this popup through ApplySafetyRules, so the check
        // must follow it. Tutorial, play-again and queue all wait until the player closes it.
        if (menu.Wallet.IsBailoutShowing)
        {
            yield return Wait.While(() => menu.Wallet.IsBailoutShowing);
        }

        if (MenuTutorial.IsDue)
        {
            yield return Wait.For(new MenuTutorial(menu).Run());
            // A visit with the tutorial ends here, without play-again, the popup queue or the
            // flush and cloud save that follow it.
            yield break;
        }

        if (PlayerDataManager.GetFlag(PlayerDataKeys.PlayAgain))
        {
            yield return Wait.For(PlayAgain());
        }

        yield return Wait.For(RunQueueAndSave());
    }

    private void InitializeUIElements()
    {
        ShowLevelNumber();
        CreateCollectibleManager.Instance?.UpdateOnlyExpBarContent();
        // Runs as its own routine because it waits for the welcome reward to be claimed, which can
        // be long after this method returns.
        menu.StartRoutine(menu.Wallet.SendAmountEventsWhenReady());
        menu.Wallet.ApplySafetyRules();
        menu.coins_to_k_initialize();
        menu.Settings.Initialize();
    }

    private IEnumerable<Wait> PlayAgain()
    {
        // Cleared before anything opens, so one request is served once. The online choice lets the
        // popup queue follow at once, while the classic one holds it back until its panel closes.
        PlayerDataManager.SetFlag(PlayerDataKeys.PlayAgain, false);
        if (PlayerDataManager.GetInt(PlayerDataKeys.IsOnline) != 0)
        {
            menu.open_choosing_online();
        }
        else
        {
            menu.open_choosing();
            yield return Wait.While(() => menu.Bets.Classic.Active);
        }
    }

    private IEnumerable<Wait> RunQueueAndSave()
    {
        if (MenuPopupQueue.Instance is { } queue)
        {
            queue.StartProcessing();
            yield return Wait.Until(() => queue.IsDone);
        }

        yield return WaitCache.Seconds(0.5f);
        HideCovers();
        yield return Wait.While(() => DailyRewardManager.IsShowing);
        yield return Wait.EndOfFrame;
        // Local data is flushed before the cloud save begins, and a failed flush does not keep
        // that save from starting. The cloud save itself is not awaited.
        Attempt.OrWarn("[MenuManager] Failed to flush: ", () => PrefsBatch.FlushNow());
        yield return Wait.EndOfFrame;
        CloudSaveManager.Instance?.SaveData().Forget();
    }

    /// <summary>The start-up routine lifts the covers long before; this only makes sure.</summary>
    private IEnumerable<Wait> LoadingDeactivateTimeOff()
    {
        yield return WaitCache.Seconds(3);
        yield return WaitPredicate(() => menu.isBusy, timeout: 3);
        HideCovers();
    }

    private void HideCovers()
    {
        menu.View.loadingSceneGO.Active = false;
        // While the launcher is leaving, this cover is kept up or raised. HideCovers is called
        // several times, some of them late, and would otherwise uncover a menu that is already on
        // its way out.
        menu.View.gameSceneGO.Active = menu.Launcher.IsLeaving;
    }
}
