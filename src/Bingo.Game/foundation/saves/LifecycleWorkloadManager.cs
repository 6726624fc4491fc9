/*
 * Saves the running round and the stored preferences while holding the caller up for only a
 * bounded time. The pre-ad and emergency saves turn the round into text, hand it to WriteRound and
 * then force the preferences out; the lifecycle save drains the queue that QueueSave fills and
 * flushes the preferences. These three share _isSaving, so one that starts while another holds the
 * flag returns at once. The emergency save answers an event of GameMemoryManager, to which a
 * routine subscribes once that manager exists, and does nothing until SetGameActive has opened its
 * gate.
 */
using static System.FormattableString;

namespace Bingo.Game.Foundation;

/// <summary>The saves that have a time budget: before a full-screen ad, under memory pressure, and of queued files.</summary>
public sealed class LifecycleWorkloadManager : Component
{
    private const string Tag = "[LifecycleWorkloadManager] ";
    private const int LIFECYCLE_TIMEOUT_MS = 500;
    private const int PreAdTimeoutMs = 200;
    private const int EmergencyTimeoutMs = 150;
    private const float EMERGENCY_SAVE_DEBOUNCE_SECONDS = 30;
    private const int MAX_EMERGENCY_SAVES_PER_SESSION = 3;

    private readonly SaveQueue _saveQueue = new();
    private bool _isGameActive;
    private bool _isSaving;
    /// <summary>
    /// Far enough back for the first emergency to pass the debounce even at a clock reading of 0: 0
    /// − (−999) is 999 seconds, well over 30.
    /// </summary>
    private float _lastEmergencySaveTime = -999;
    private int _emergencySaveCount;

    /// <summary>Raised on the main thread after a run of the queue has written at least one file.</summary>
    public event Action<bool>? OnSaveCompleted;

    public static LifecycleWorkloadManager? Instance => Live.Get<LifecycleWorkloadManager>();

    /// <summary>Opens or closes the gate of the emergency save.</summary>
    public void SetGameActive(bool active) => _isGameActive = active;

    public string GetSavePath(string mode) => SaveFiles.RoundPath(mode);

    public GameSaveData CreateSaveData(string mode) => LiveRound.Snapshot(mode);

    /// <summary>The running round as text; null when there is none, it is over or it cannot be read.</summary>
    public string? PrepareGameSaveData()
    {
        try
        {
            return LiveRound.Round is { IsGameOver: false } ? SaveJson.Write(CreateSaveData(SaveFiles.CurrentMode)) : null;
        }
        catch (Exception exception)
        {
            Report("Failed to prepare save data: ", exception);
            return null;
        }
    }

    /// <summary>Tells whether all there is to save was written in time. A slower write goes on in the background.</summary>
    public bool PerformPreAdSave()
    {
        if (_isSaving)
        {
            // True here says only that another save is in progress, not that its write has
            // succeeded.
            return true;
        }

        _isSaving = true;
        // Without a text, an absent or finished round counts as written, as it leaves nothing to
        // save; a round still running counts as failed, because its text could not be made.
        var written = PrepareGameSaveData() is { } text
            ? WriteRound(text, PreAdTimeoutMs, "Pre-ad save file write failed: ")
            : LiveRound.Round is not { IsGameOver: false };
        // Runs even when the round's write failed or overran, and after WriteRound, so that the
        // recovery marker set there is stored too.
        var stored = Attempt.OrWarn(Tag + "Pre-ad save failed: ", PrefsBatch.ForceSave);
        _isSaving = false;
        return written && stored;
    }

    public void OnEmergencySaveRequired()
    {
        // After a save at 100 seconds, a signal at 120 is dropped and one at 130 passes. The count
        // is never reset, so the limit holds for the component's whole life.
        if (_emergencySaveCount >= MAX_EMERGENCY_SAVES_PER_SESSION
            || Clock.RealTime - _lastEmergencySaveTime < EMERGENCY_SAVE_DEBOUNCE_SECONDS
            || _isSaving || !_isGameActive || OutsideServices.IsAdShowing)
        {
            return;
        }

        // Time and count are taken before the attempt, so one that fails or overruns still uses up
        // one of the three and starts the 30-second wait.
        _lastEmergencySaveTime = Clock.RealTime;
        _emergencySaveCount++;
        _isSaving = true;
        try
        {
            if (PrepareGameSaveData() is { } text)
            {
                WriteRound(text, EmergencyTimeoutMs, "Emergency save file write failed: ");
                PrefsBatch.ForceSave();
            }
        }
        catch (Exception exception)
        {
            Report("Emergency save failed: ", exception);
        }

        _isSaving = false;
    }

    /// <summary>Safe from any thread.</summary>
    public void QueueSave(string json, string filePath) => _saveQueue.Add(json, filePath);

    /// <summary>
    /// With a limit of 0 the caller starts the run without waiting for it to finish.
    /// </summary>
    public void ProcessSaveQueueAsync() => ProcessSaveQueueWithTimeout(0);

    public void ProcessSaveQueueWithTimeout(int milliseconds) =>
        _saveQueue.Process(() => OnSaveCompleted?.Invoke(true), Lifetime)?.Wait(TimeSpan.FromMilliseconds(milliseconds));

    public void PerformLifecycleSave()
    {
        if (_isSaving)
        {
            return;
        }

        var start = Clock.Elapsed;
        _isSaving = true;
        try
        {
            ProcessSaveQueueWithTimeout(LIFECYCLE_TIMEOUT_MS);
            FlushPlayerPrefsQuick();
        }
        catch (Exception exception)
        {
            Log.Warning($"{Tag}Lifecycle save warning: {exception.Message}");
            Phone.Crashes.Log("LifecycleSave warning: " + exception.Message);
        }

        _isSaving = false;
        // The 500 ms bound only the wait for the queue; the flush comes on top, so a full wait and
        // a flush of 40 ms are reported as 540.
        if ((Clock.Elapsed - start).TotalMilliseconds is var took and > LIFECYCLE_TIMEOUT_MS)
        {
            Log.Warning(Invariant($"{Tag}Lifecycle save took {took:F0}ms (limit: {LIFECYCLE_TIMEOUT_MS}ms)"));
        }
    }

    public void FlushPlayerPrefsQuick() => Attempt.OrWarn(Tag + "Quick prefs flush warning: ", PrefsBatch.FlushNow);

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart() => StartRoutine(ListenToMemoryGuard());

    protected override void OnDestroyed() => GameMemoryManager.Instance?.OnEmergencySaveRequired -= OnEmergencySaveRequired;

    private static void Report(string what, Exception exception)
    {
        Log.Error(Tag + what + exception.Message);
        Phone.Crashes.LogException(exception);
    }

    private static bool WriteRound(string text, int milliseconds, string warning)
    {
        var write = SaveFiles.Write(SaveFiles.RoundPath(SaveFiles.CurrentMode), text, Tag + warning);
        // The result is read only once the wait has succeeded; an overrun and a write that ended
        // with an exception both give false.
        var written = write.Wait(TimeSpan.FromMilliseconds(milliseconds)) && write.Result is null;
        // Set whatever the outcome, since a write that overran may still complete.
        RecoveryMarkers.MarkRound();
        return written;
    }

    private IEnumerable<Wait> ListenToMemoryGuard()
    {
        // The manager may not exist yet when this component starts, so it is looked for again each
        // frame.
        while (GameMemoryManager.Instance is null)
        {
            yield return Wait.Frame;
        }

        GameMemoryManager.Instance.OnEmergencySaveRequired += OnEmergencySaveRequired;
    }
}
