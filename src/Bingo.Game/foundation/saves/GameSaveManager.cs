using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Foundation;

/// <summary>
/// Saves, loads and forgets rounds and the Plinko board, and keeps a running round saved: every ten seconds, and when the
/// game is minimised or closed. Nothing here throws.
/// </summary>
public sealed class GameSaveManager : Component
{
    private const string Tag = "[GameSaveManager] ";
    private const float SaveIntervalSeconds = 10;

    private static readonly TimeSpan WriteLimit = TimeSpan.FromSeconds(2);

    public static GameSaveManager? Instance => Live.Get<GameSaveManager>();

    private static string CurrentPath => SaveFiles.RoundPath(SaveFiles.CurrentMode);

    public string GetSavePath(string mode) => SaveFiles.RoundPath(mode);

    public string GetPlinkoSavePath() => SaveFiles.PlinkoPath;

    public bool HasSaveGame() => SaveFiles.Exists(CurrentPath);

    public bool IsSavedGameLevelCompleted() => LoadGame() is { levelCompleted: true };

    /// <summary>The running round, or null when there is none or it cannot be read.</summary>
    public GameSaveData? CreateSaveDataOptimized() => LiveRound.Round is null
        ? null
        : Attempt.OrError(Tag + "Failed to create save data: ", () => LiveRound.Snapshot(SaveFiles.CurrentMode));

    /// <summary>Writes the running round before it returns; the recovery markers stay as they are.</summary>
    public void SaveGame()
    {
        try
        {
            if (CreateSaveDataOptimized() is { } save)
            {
                SaveFiles.WriteNow(CurrentPath, save);
            }
        }
        catch (Exception exception)
        {
            var isIo = exception is IOException;
            Log.Error($"{Tag}Failed to save game{(isIo ? " (IO error)" : "")}: {exception.Message}");
            Phone.Crashes.Log($"SaveGame {(isIo ? "IO error" : "error")}: {exception.Message}");
        }
    }

    /// <summary>Writes the running round on a worker, as the periodic save does. Null when there is no round under way.</summary>
    public Job<Exception?>? SaveUnderWay() => LiveRound.Round is { IsUnderWay: true } ? Write() : null;

    /// <summary>
    /// Writes the running round on a worker after a change that a kill must not part from what was paid for it: a spent
    /// power-up is stored at once, and its boosts or daubs are in the round. Unlike the periodic save it writes whether or
    /// not the round is under way, since a power-up can be spent before a resumed round's first ball or while a tutorial
    /// holds it. Null when there is no round, or it is over.
    /// </summary>
    public Job<Exception?>? SaveSpend() => LiveRound.Round is { IsGameOver: false } ? Write() : null;

    /// <summary>The current mode's saved round; null when there is none or it is damaged.</summary>
    public GameSaveData? LoadGame() =>
        Attempt.OrWarn(Tag + "Failed to load game: ", () => SaveFiles.Read<GameSaveData>(CurrentPath));

    public void DeleteSave(string mode)
    {
        RoundSpends.Forget(mode);
        RecoveryMarkers.UnmarkRound();
        RewardController.Instance?.ClearPendingReward();
        Attempt.OrWarn(Tag + "Failed to delete save: ", () => SaveFiles.Delete(GetSavePath(mode)));
    }

    /// <summary>Saves the round as finished. Even if that fails it is no longer offered, so it cannot pay out twice.</summary>
    public void OnLevelCompleted()
    {
        if (CreateSaveDataOptimized() is { } save)
        {
            save.levelCompleted = save.winLostScreenOpened = true;
            Attempt.OrWarn(Tag + "Failed to save completion state: ", () => SaveFiles.WriteNow(CurrentPath, save));
        }

        RecoveryMarkers.UnmarkRound();
        PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, false);
        PrefsBatch.FlushNow();
    }

    public void TrackPendingReward()
    {
        RecoveryMarkers.MarkRound();
        PrefsBatch.FlushNow();
    }

    public bool CheckRecoveryNeeded() => IsStillPending(PlayerDataKeys.PREF_PENDING_RECOVERY, ClearPendingRecovery);

    public void ClearPendingRecovery()
    {
        MenuManager.instance?.blockPanel.Active = false;
        PopUps.instance?.blocker_panel.Active = false;
        PlayerDataManager.DeleteKey(PlayerDataKeys.PREF_PENDING_RECOVERY);
        PlayerDataManager.DeleteKey(PlayerDataKeys.PendingRecoveryTime);
        PrefsBatch.FlushNow();
    }

    public void SavePlinkoGame(PlinkoSaveData? data)
    {
        if (data is null)
        {
            return;
        }

        data.hasSavedState = true;
        if (Attempt.OrError(Tag + "Failed to save Plinko game: ", () => SaveFiles.WriteNow(SaveFiles.PlinkoPath, data)))
        {
            RecoveryMarkers.MarkPlinko();
            PrefsBatch.FlushNow();
        }
    }

    public PlinkoSaveData? LoadPlinkoGame()
    {
        var data = Attempt.OrWarn(
            Tag + "Failed to load Plinko game: ", () => SaveFiles.Read<PlinkoSaveData>(GetPlinkoSavePath()));
        return data is { hasSavedState: true } ? data : null;
    }

    public bool HasPlinkoSaveGame() =>
        IsStillPending(PlayerDataKeys.PREF_PLINKO_RECOVERY, ClearPlinkoSave) && SaveFiles.Exists(SaveFiles.PlinkoPath);

    /// <summary>For a save that can be read but not used: a copy is kept, as for a damaged one, and the save is gone.</summary>
    public void RefusePlinkoSave(string reason)
    {
        Attempt.OrWarn(Tag + "Failed to keep the refused Plinko save: ", () => DamagedFiles.KeepCopy(SaveFiles.PlinkoPath, reason));
        ClearPlinkoSave();
    }

    public void ClearPlinkoSave()
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.PREF_PLINKO_RECOVERY, false);
        Attempt.OrWarn(Tag + "Failed to delete Plinko save: ", () => SaveFiles.Delete(SaveFiles.PlinkoPath));
    }

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            RoundSpends.Settle();
        }
    }

    protected override void OnStart() => StartRoutine(SavePeriodically());

    protected override void OnApplicationPause(bool paused)
    {
        // An ad pauses the game too, but the round was saved just before it.
        if (paused && !OutsideServices.IsAdShowing)
        {
            SaveOnLeaving();
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveOnLeaving();
        SaveFiles.WaitForWrites(WriteLimit);
    }

    private static bool IsStillPending(string flag, Action clear)
    {
        if (PlayerDataManager.GetInt(flag) == 0)
        {
            return false;
        }

        var expired = RecoveryMarkers.HaveExpired;
        if (expired)
        {
            clear();
        }

        return !expired;
    }

    private void SaveOnLeaving()
    {
        if (LiveRound.Round is { IsGameOver: true })
        {
            Attempt.OrWarn(Tag + "Game over lifecycle warning: ", LeaveFinishedRound);
        }
        else if (SnapshotText() is { } text)
        {
            const string Warning = Tag + "Quick lifecycle save warning: ";
            RecoveryMarkers.MarkRound();
            Attempt.OrWarn(Warning, PrefsBatch.ForceSave);
            SaveFiles.Write(CurrentPath, text, Warning);
        }
    }

    private void LeaveFinishedRound()
    {
        // While the offer to double the earnings stands, the finished level is still the current one.
        if (CreateSaveDataOptimized() is { inGameDoubleEarningButton: false })
        {
            PlayerDataManager.SetInt(PlayerDataKeys.CurrentLevelNumber, -1);
        }

        RecoveryMarkers.UnmarkRound();
        PrefsBatch.ForceSave();
    }

    private string? SnapshotText() => CreateSaveDataOptimized() is { } save
        ? Attempt.OrError(Tag + "Failed to create save data: ", () => SaveJson.Write(save))
        : null;

    private Job<Exception?>? Write() =>
        SnapshotText() is { } text ? SaveFiles.Write(CurrentPath, text, Tag + "Async write warning: ") : null;

    private IEnumerable<Wait> SavePeriodically()
    {
        var interval = Wait.RealSeconds(SaveIntervalSeconds);
        while (true)
        {
            yield return interval;
            if (LiveRound.Round is { } round && SaveUnderWay() is { } write)
            {
                yield return Wait.Until(() => write.IsFinished, (float)WriteLimit.TotalSeconds);

                // A round that ended or was left during the write has nothing to recover.
                if (LiveRound.Round == round && !round.IsGameOver)
                {
                    RecoveryMarkers.MarkRound();
                }
            }
        }
    }
}
