namespace Bingo.Game.Foundation;

/// <summary>Holds writes back until a flush, so that many of them cost one save. Main thread only.</summary>
public static class PrefsBatch
{
    private static Queue<(Action Write, string? Key)> _pendingWrites = [];
    private static bool _flushScheduled;
    private static bool _hasUnsavedChanges;
    private static readonly Queue<Action> _afterSave = [];
    private static readonly CommitRecord _commit = new();

    /// <summary>
    /// A save has changed a key that the cloud copy carries, so that whatever paid or bought it is uploaded whichever screen
    /// made it. Heard on the main thread, once the save is on the disk.
    /// </summary>
    internal static event Action? CarriedSaved;

    /// <summary>The marks of one-time payments that a save set beside what they paid, once it is on the disk.</summary>
    internal static event Action<IReadOnlyList<string>>? MarksPaid;

    /// <summary>While above 0, no flush or save happens and the writes stay queued.</summary>
    internal static int Holds { get; set; }

    /// <param name="key">The key written, so that deleting it can withdraw the write.</param>
    public static void Queue(Action? write, string? key = null)
    {
        if (write is not null)
        {
            _pendingWrites.Enqueue((write, key));
            _flushScheduled = true;
            _commit.Wrote(key);
        }
    }

    /// <summary>
    /// The next save takes up a cloud copy, and so pays nothing of what it raises. It closes with the take-up even when that
    /// changes nothing, so that a payment after it is not taken for part of the copy.
    /// </summary>
    internal static void TakingUp()
    {
        _commit.TookUp();
        _flushScheduled = true;
    }

    /// <summary>The key that the next save writes takes another value; a raise is a rise of a number.</summary>
    internal static void Changed(string key, bool raised = false) => _commit.Changed(key, raised);

    /// <summary>
    /// Runs the action as soon as every write queued so far is on the disk: at once, or after the save that a hold puts off or
    /// that failed. So what the action reports cannot be lost by a kill after the report, nor reported again after a kill.
    /// </summary>
    internal static void AfterSave(Action action)
    {
        _afterSave.Enqueue(action);
        _flushScheduled = true;
        FlushNow();
    }

    /// <summary>Runs the queued writes and saves. Never throws; does nothing if nothing changed since the last flush.</summary>
    public static void FlushNow()
    {
        if (!_flushScheduled || Holds > 0)
        {
            return;
        }

        while (_pendingWrites.TryDequeue(out var pending))
        {
            _hasUnsavedChanges |= Attempt.OrError("[PrefsBatch] Error executing write action: ", pending.Write);
        }

        _flushScheduled = false;
        if (_hasUnsavedChanges)
        {
            _hasUnsavedChanges = !Attempt.OrError("[PrefsBatch] Save failed: ", static () => Phone.Preferences.Save());
            if (_hasUnsavedChanges)
            {
                _commit.Refused();
            }
        }

        if (!_hasUnsavedChanges)
        {
            Closed();
        }

        RunAfterSave();
    }

    /// <summary>Runs the queued writes and always saves. A failure, such as a full disk, reaches the caller.</summary>
    public static void ForceSave()
    {
        if (Holds > 0)
        {
            _flushScheduled = _hasUnsavedChanges = true;
            return;
        }

        while (_pendingWrites.TryDequeue(out var pending))
        {
            pending.Write();
            _hasUnsavedChanges = true;
        }

        try
        {
            Phone.Preferences.Save();
        }
        catch
        {
            _commit.Refused();
            throw;
        }

        _hasUnsavedChanges = false;
        Closed();
        RunAfterSave();
    }

    /// <summary>
    /// Tells what the save paid before asking for the upload, which may save again at once and so begin the next record.
    /// </summary>
    private static void Closed()
    {
        var carried = _commit.Close();
        if (_commit.PaidMarks is { Count: > 0 } paid)
        {
            Log.Guard(paid, MarksPaid);
        }

        if (carried)
        {
            Log.Guard(CarriedSaved);
        }
    }

    private static void RunAfterSave()
    {
        while (!_hasUnsavedChanges && _afterSave.TryDequeue(out var action))
        {
            Attempt.OrError("[PrefsBatch] Error after a save: ", action);
        }
    }

    /// <summary>
    /// Deletes at once, withdraws the writes that would bring the key back, and has the next flush save that. A key that is
    /// neither stored nor on its way there is left alone: deleting it writes nothing, so no save counts it among its writes.
    /// </summary>
    internal static void Delete(string key)
    {
        if (!Phone.Preferences.HasKey(key) && !_pendingWrites.Any(pending => pending.Key == key))
        {
            return;
        }

        _pendingWrites = new(_pendingWrites.Where(pending => pending.Key != key));
        Phone.Preferences.DeleteKey(key);
        _flushScheduled = _hasUnsavedChanges = true;
        _commit.Wrote(key);
        _commit.Changed(key, raised: false);
    }
}
