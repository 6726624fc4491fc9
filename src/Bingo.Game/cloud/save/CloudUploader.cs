using System.Globalization;
using static Bingo.Game.Cloud.CloudSaveManager;

namespace Bingo.Game.Cloud;

/// <summary>
/// Merges the local progress into the cloud copy, one upload at a time, and never writes it over a copy that may be better.
/// </summary>
internal sealed class CloudUploader(ProgressComparison comparison)
{
    private const int SAVE_DEBOUNCE_MS = 500;
    private const float SupportPatienceSeconds = 5;

    private TimeSpan? _lastSaveTime;
    private bool isSaving;
    private TaskCompletionSource? followUp;

    /// <summary>Stored at once: after a crash, an older date would let the cloud copy undo what has been saved since.</summary>
    public static void SaveLastSaveDate() => PlayerDataManager.SaveTogether(() => PlayerDataManager.SetString(
        PlayerDataKeys.LastSaveDate,
        TimeZoneInfo.ConvertTime(new DateTimeOffset(Clock.UtcNow), Clock.Zone).ToString("O", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Ends when the progress as it is now has been sent: one asked for during another upload, or too soon after it, ends with
    /// the one that follows.
    /// </summary>
    public async Task SaveData()
    {
        var started = Clock.Elapsed;
        var refusal = !UsesCloudData ? "SkippedAnonUser"
            : started - _lastSaveTime < TimeSpan.FromMilliseconds(SAVE_DEBOUNCE_MS) ? "Debounced"
            : isSaving ? "LockBusy"
            : !comparison.IsSettled ? "NotCompared"
            : null;
        if (refusal is not null)
        {
            LogTiming("SaveData:" + refusal);
            if (refusal is "Debounced" or "LockBusy")
            {
                if (followUp is null)
                {
                    followUp = new();
                    FollowUp(followUp).Forget();
                }

                await followUp.Task;
            }

            return;
        }

        await SaveDataInternal();
        LogTiming("SaveData:Complete", started);
    }

    /// <summary>
    /// At a quit or a minimise, when no frame runs to go on with a task: the request is on its way at once, and the game waits
    /// for it before it lets go of its files. It merges with the cloud copy as it writes, like every upload; the device learns
    /// the cloud's marks at its next upload or sign-in.
    /// </summary>
    public void SendNow(string why)
    {
        if (!UsesCloudData || !comparison.IsSettled)
        {
            LogTiming($"SaveData:{why}:NotCompared");
            return;
        }

        SaveLastSaveDate();
        SendReported(why, CloudPayload.BuildSavePayload()).Forget();
        LogTiming($"SaveData:{why}:Sent");
    }

    /// <summary>A backend that fails is told like any failed upload; the next upload sends the progress again.</summary>
    private async Task SendReported(string why, Dictionary<string, object> payload)
    {
        try
        {
            await Send(payload);
        }
        catch (GameServicesException failure)
        {
            Log.Warning($"[CloudSave] The upload at {why} failed: {failure.Message}");
            ReportEvent(failure.Reason == FailureReason.Validation ? "CloudSave:SaveFailed:Validation" : "CloudSave:SaveFailed:Exception");
        }
    }

    /// <summary>Also for a player who has no cloud copy otherwise, and who has therefore had no comparison yet.</summary>
    public async Task<bool> SaveDataForSupport(CancellationToken ct)
    {
        try
        {
            if (!comparison.IsSettled)
            {
                await comparison.Run();
            }

            await Wait.Until(() => !isSaving, SupportPatienceSeconds).AsTask(ct);
            if (isSaving)
            {
                Log.Warning("[CloudSave] Support save timed out waiting for lock");
                return false;
            }

            if (!comparison.IsSettled)
            {
                throw new InvalidOperationException("The cloud copy may be the better one.");
            }

            await Upload();
            ReportEvent("CloudSave:SupportSaveSuccess");
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"[CloudSave] Support save failed: {exception}");
            ReportEvent("CloudSave:SupportSaveFailed");
            return false;
        }
    }

    /// <summary>The cloud copy's marks join the local ones first, so that this device knows what was paid elsewhere.</summary>
    private async Task<int> Upload()
    {
        (isSaving, _lastSaveTime) = (true, Clock.Elapsed);
        try
        {
            await CloudMerge.JoinCloudMarks();
            SaveLastSaveDate();
            return await Send(CloudPayload.BuildSavePayload());
        }
        finally
        {
            isSaving = false;
        }
    }

    /// <summary>
    /// Merges the payload with the cloud copy as it stands when it is written. Ours is the better copy while nobody has
    /// written since the comparison settled it or since our last write; once another has, the better of the two is decided
    /// again, and a cloud copy that is better keeps its progress, gaining only our marks and claims. Gives the keys written.
    /// </summary>
    private async Task<int> Send(Dictionary<string, object> payload)
    {
        var settled = comparison.SettledVersion;
        var ours = PlayerProgressSnapshot.Of(payload);
        var (written, oursWon) = (0, false);
        var version = await Phone.CloudData.UpdateAsync(CloudMerge.UploadReads, copy =>
        {
            var theirs = CloudPayload.Readable(copy.Values);
            oursWon = copy.Version == settled || !IsBetter(theirs, ours);
            var merged = CloudMerge.Merge(payload, theirs, oursWon);
            written = merged.Count;
            return merged;
        });
        if (oursWon && comparison.IsSettled && comparison.SettledVersion == settled)
        {
            comparison.Settle(version);
        }
        else if (!oursWon)
        {
            LogWarning("Another device's better progress is in the cloud copy; only the marks and claims were joined to it");
        }

        return written;
    }

    /// <summary>A copy whose progress cannot be read is not the better one.</summary>
    private static bool IsBetter(Dictionary<string, object> cloud, PlayerProgressSnapshot ours)
    {
        try
        {
            return PlayerProgressSnapshot.Of(cloud).CompareTo(ours) > 0;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>
    /// An upload asked for too soon after another, or during one, is made once that one is over: it is the later, and it sends
    /// every change asked for until it begins.
    /// </summary>
    private async Task FollowUp(TaskCompletionSource done)
    {
        try
        {
            await Wait.Until(() => !isSaving && Clock.Elapsed - _lastSaveTime >= TimeSpan.FromMilliseconds(SAVE_DEBOUNCE_MS));
            followUp = null;
            await SaveData();
        }
        finally
        {
            if (followUp == done)
            {
                followUp = null;
            }

            done.TrySetResult();
        }
    }

    private async Task SaveDataInternal()
    {
        var started = Clock.Elapsed;
        LogTiming("SaveDataInternal:Start");
        try
        {
            var count = await Upload();
            LogTiming($"SaveDataInternal:SaveAsync:Success:{count}keys", started);
            ReportEvent("CloudSave:SaveSuccess");
        }
        catch (GameServicesException failure) when (failure.Reason == FailureReason.Validation)
        {
            LogTiming("SaveDataInternal:ValidationException:" + failure.Message, started);
            Log.Error("[CloudSave] Validation failed: " + failure.Message);
            foreach (var detail in failure.Details)
            {
                Log.Error($"[CloudSave] Validation error - Key: {detail.Key}, Messages: {string.Join(", ", detail.Messages)}");
            }

            ReportEvent("CloudSave:SaveFailed:Validation");
        }
        catch (Exception exception)
        {
            LogTiming("SaveDataInternal:Exception:" + exception.Message, started);
            Log.Error($"[CloudSave] Save failed: {exception}");
            ReportEvent("CloudSave:SaveFailed:Exception");
        }
    }
}
