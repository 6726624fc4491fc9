using Bingo.Game.Rewards;
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>The ways out of the game scene: to the menu or the next game, behind the loading cover and perhaps an ad.</summary>
public sealed class SceneExit
{
    private const int AdTimeoutSeconds = 5;

    private readonly PopUps popUps;
    private readonly Node cover;
    private readonly PushButton emergencyExitButtonGo = Button(Hue.Blue, Icon.Home, "back.to.menu").Sized(460, 96).Hidden();
    private Routine? emergencyTimer;
    private Routine? leaving;

    /// <summary>The emergency exit is on the loading cover, so that it shows only while that is up.</summary>
    internal SceneExit(PopUps popUps, Node cover)
    {
        (this.popUps, this.cover) = (popUps, cover);
        cover.Add(emergencyExitButtonGo.Dock(Anchor.BottomRight, 48, 48).OnClick(emergency_exit));
    }

    /// <summary>The loading cover is up, on the way in or out.</summary>
    internal bool IsCovering => cover.Active;

    public static IEnumerable<Wait> LoadSceneWithParticleCleanup(int sceneIndex)
    {
        var load = Scenes.LoadAsync(sceneIndex);
        yield return Wait.For(SafeSceneSwitch.HoldUntilReady(load));
        yield return Wait.For(SafeSceneSwitch.Activate(load, nameof(PopUps)));
    }

    /// <summary>After a game: nothing of it is kept.</summary>
    public void exit() => Leave(DiscardRound, ExitRoutineRoutine(popUps.clickTriggeredAds));

    /// <summary>During a game: it can be continued from the menu.</summary>
    public void exit_with_ad() => Leave(static () => GameSaveManager.Instance?.SaveGame(), ExitRoutineRoutine(showAds: true));

    /// <summary>To the menu, leaving the saved round as it is.</summary>
    public void ExitRoutine(bool showAds) => Leave(null, ExitRoutineRoutine(showAds));

    public void new_game() => Leave(DiscardRound, new_game_routine());

    /// <summary>Takes over from whatever way out has stalled, and waits for nothing that could stall again.</summary>
    public void emergency_exit()
    {
        leaving?.Stop();
        leaving = null;
        Leave(null, ExitRoutineRoutine(showAds: false, awaitsCover: false));
    }

    public IEnumerable<Wait> ShowEmergencyExitButton()
    {
        emergencyExitButtonGo.Active = false;
        yield return Wait.Seconds(5);
        emergencyExitButtonGo.Active = true;
        yield return Wait.Seconds(4);
        popUps.blocker_panel.Active = false;
    }

    internal void RestartEmergencyTimer()
    {
        emergencyTimer?.Stop();
        emergencyTimer = popUps.StartRoutine(ShowEmergencyExitButton());
    }

    private static void DiscardRound()
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, false);
        PlayerDataManager.SetFlag(PlayerDataKeys.PREF_PENDING_RECOVERY, false);
        RewardController.Instance?.ClearPendingReward();
        GameSaveManager.Instance?.DeleteSave(PlayerDataManager.GetString(PlayerDataKeys.GameMode));
    }

    private void Leave(Action? first, IEnumerable<Wait> steps)
    {
        if (leaving is null)
        {
            popUps._winLostTasksCTS?.Cancel();
            popUps.Continue.CancelGameEnds();
            first?.Invoke();
            leaving = popUps.StartRoutine(steps);
        }
    }

    private void ShowCover()
    {
        cover.Active = true;
        RestartEmergencyTimer();
    }

    private IEnumerable<Wait> ExitRoutineRoutine(bool showAds, bool awaitsCover = true)
    {
        ShowCover();
        yield return Wait.EndOfFrame;
        popUps.SetSceneChangeButtonsInteractable(false);
        var adDone = !showAds;
        if (showAds)
        {
            popUps.show_inter(() => adDone = true);
        }

        for (var waited = 0f; !adDone && waited < AdTimeoutSeconds; waited += Clock.DeltaTime)
        {
            yield return Wait.Frame;
        }

        if (!adDone)
        {
            Log.Warning($"[PopUps] Ad callback timed out after {AdTimeoutSeconds} seconds. Proceeding with scene load.");
        }

        (Clock.TimeScale, Mixer.Paused) = (1, false);
        yield return Wait.For(LoadGameSceneAsync(SceneNames.Menu, awaitsCover));
    }

    private IEnumerable<Wait> new_game_routine()
    {
        ShowCover();
        yield return Wait.Frame;
        var levelMode = PlayerDataManager.GetFlag(PlayerDataKeys.LevelMode);
        if (popUps.clickTriggeredAds)
        {
            popUps.show_inter();
        }

        // Game time stands still while an ad is on screen, so the next scene never starts behind one.
        popUps.SetSceneChangeButtonsInteractable(false);
        yield return Wait.Seconds(1);
        if (!levelMode)
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.PlayAgain, true);
        }

        yield return Wait.For(LoadGameSceneAsync(levelMode ? SceneNames.Game : SceneNames.Menu));
    }

    private IEnumerable<Wait> LoadGameSceneAsync(string levelName, bool awaitsCover = true)
    {
        var load = Scenes.LoadAsync(levelName);
        yield return Wait.For(SafeSceneSwitch.HoldUntilReady(load));
        PlayerDataManager.SetInt(PlayerDataKeys.CurrentLevelNumber, -1);
        ShowCover();
        if (awaitsCover && CardCreator.instance is { } creator)
        {
            yield return Wait.For(creator.DisappearLoadingScene());
        }

        yield return Wait.For(SafeSceneSwitch.Activate(load, nameof(PopUps)));
    }
}
