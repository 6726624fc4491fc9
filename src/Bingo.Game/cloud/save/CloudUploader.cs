using System.Globalization;
using Bingo.Game.Plinko;
using Bingo.Game.Round;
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
            await Send(payload, agree: false);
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

    /// <summary>
    /// Before a sign-out, while the session can still write the account's copy: what the folder holds in play, the bets of
    /// its unfinished rounds that can still be played on and what is on the board, is given back, the rounds and the board
    /// set aside, and the copy is sent the folder's changes. Only this folder could settle them, and its next account may
    /// replace its progress and them with it, while another device of the account would find their bets gone. What cannot
    /// be sent, offline or refused, is kept for the account (<see cref="KeptChanges"/>), and reaches its copy at its next
    /// sign-in on the folder. A game started without a network has no session: its changes are the account's whose marks the
    /// folder holds, and are kept for it alike.
    /// </summary>
    public async Task Leave(CancellationToken ct)
    {
        var account = Phone.Authentication.PlayerId ?? PlayerDataManager.GetString(PlayerDataKeys.MarksAccount);
        if (!PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle) || account.Length == 0)
        {
            return;
        }

        Stake.GiveBackAll("as the account is signed out");
        if (PlinkoStake.Coins != 0 || PlinkoStake.Diamonds != 0)
        {
            GameSaveManager.Instance?.ClearPlinkoSave();
            PlinkoStake.GiveBack("the account is signed out");
        }

        await Wait.Until(() => !isSaving, SupportPatienceSeconds).AsTask(ct);
        try
        {
            if (comparison.IsSettled && Phone.Authentication.PlayerId == account)
            {
                await Upload();
                KeptChanges.Forget(account);
                return;
            }
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // The sign-out goes on: the account is the player's to leave.
            Log.Warning($"[CloudSave] The upload before the sign-out failed: {failure.Message}");
            ReportEvent("CloudSave:SaveFailed:Exception");
        }

        if (CloudBase.Of(account) is { } agreed)
        {
            KeptChanges.Keep(agreed, CloudPayload.BuildSavePayload());
            Log.Info("[CloudSave] What the folder has not sent is kept for the account's next sign-in");
        }
    }

    /// <summary>
    /// At a sign-in, before the folder meets the account's copy: the changes kept for the account when the folder left it
    /// reach its copy, merged from the base that they count from, unless the folder still holds that base and its progress,
    /// whose own upload sends them. A kill before the answer counts nothing twice, as the upload is noted in the kept base.
    /// </summary>
    /// <param name="another">Whether the folder's progress has been another account's since.</param>
    public static async Task SendKept(string account, bool another)
    {
        if (KeptChanges.For(account) is not { } kept)
        {
            return;
        }

        if (another || CloudBase.Of(account) is null)
        {
            await Merge(account, kept.Base, kept.Values, agree: false, note: sending => KeptChanges.Note(sending, kept.Values));
            Log.Info("[CloudSave] What the folder had not sent for the account has reached its copy");
        }

        KeptChanges.Forget(account);
    }

    private async Task<int> Upload()
    {
        (isSaving, _lastSaveTime) = (true, Clock.Elapsed);
        try
        {
            SaveLastSaveDate();
            return await Send(CloudPayload.BuildSavePayload());
        }
        finally
        {
            isSaving = false;
        }
    }

    /// <summary>
    /// Sends the folder's changes since its base, or, where it meets the account with no base, its progress, which the
    /// comparison has found the better. Gives the keys written.
    /// </summary>
    /// <param name="agree">
    /// Whether the folder takes up the copy's gains when the answer comes; not at a quit or a minimise, where the game may be
    /// gone by then: the next upload reads in the copy that this one arrived.
    /// </param>
    private Task<int> Send(Dictionary<string, object> payload, bool agree = true) =>
        Phone.Authentication.PlayerId is { } account && CloudBase.Of(account) is { } agreed
            ? Merge(account, agreed, payload, agree)
            : Replace(Phone.Authentication.PlayerId, payload);

    /// <summary>
    /// Reads the copy and its version, merges this folder's changes since its base into it, and writes the result only over the
    /// version that it read, or else reads and merges again; a folder with no change since its base writes nothing. Either
    /// way the folder then takes up what the copy gained from others, on top of what it changed meanwhile, and the copy becomes
    /// its base. The upload is noted before it leaves, so that a kill before the answer counts nothing twice.
    /// </summary>
    /// <param name="note">Where the upload is noted before it leaves: the folder's base, unless another is named.</param>
    private static async Task<int> Merge(
        string account, CloudBase agreed, Dictionary<string, object> payload, bool agree, Action<CloudBase>? note = null)
    {
        var sending = agreed.Sending(payload);
        PlayerDataManager.SaveTogether(() => (note ?? (noted => noted.Store()))(sending));
        var (copy, written, replaced, line) = ((IReadOnlyDictionary<string, object>)payload, 0, false, CloudBase.NewLine());
        var version = await Phone.CloudData.UpdateAsync(CloudPayload.GetAllDataKeys(), read =>
        {
            var theirs = CloudPayload.Readable(read.Values);
            var from = sending.From(theirs, read.Version);
            (copy, written, replaced) = (theirs, 0, theirs.Count > 0 && sending.IsReplacedIn(theirs));

            // The copy holds the ledgers of the folder that wrote last: one whose own are not there writes them, though
            // nothing else changed, so that its rounds and board come back with the copy if it changes account and back.
            if (replaced || theirs.Count > 0 && !CloudMerge.Changed(from, payload)
                && theirs.GetValueOrDefault(CloudBase.LedgersFolderKey) as string == sending.Folder)
            {
                return Nothing;
            }

            // A copy that has gone since the base, as a deleted account's, is the folder's progress again.
            var merged = theirs.Count > 0 ? CloudMerge.Merge(from, payload, theirs) : CloudMerge.Replace(payload, theirs, line);
            merged[CloudBase.UploadsKey] = sending.Recording(theirs, sending.Sent);
            if (sending.LineIn(theirs) is { } kept)
            {
                merged[CloudBase.LineKey] = kept;
            }

            merged[CloudBase.LedgersFolderKey] = sending.Folder;
            (copy, written) = (merged, merged.Count);
            return merged;
        });
        if (!agree || Phone.Authentication.PlayerId != account)
        {
            return written;
        }

        if (replaced)
        {
            // Another folder met the account with better progress and replaced the copy: this folder's is replaced too.
            LogWarning("Another device's better progress has replaced the cloud copy, and is taken up");
            CloudPayload.ApplyCloudDataToLocal(new(copy), version);
        }
        else
        {
            Agree(account, sending.Sent, payload, copy, version);
        }

        return written;
    }

    /// <summary>
    /// The folder takes up what the copy at <paramref name="version"/> holds beyond what upload <paramref name="number"/> sent,
    /// on top of what the folder changed since, in one save with the copy as its new base. An upload still on its way counts
    /// from what it sent with the same gains, so that they are not counted again when it arrives.
    /// </summary>
    private static void Agree(
        string account, int number, Dictionary<string, object> sent, IReadOnlyDictionary<string, object> copy, long version)
    {
        if (CloudBase.Of(account) is not { } stored || version < stored.Version)
        {
            return;
        }

        var mine = Array.Find(stored.Pending, upload => upload.Number == number)?.Values ?? sent;
        var now = CloudPayload.BuildSavePayload();
        var writes = new CloudWriteBack([]);
        var merged = CloudMerge.Merge(mine, now, copy);
        CloudPayload.LogTakenUp(merged);
        CloudMerge.LogClamped(merged, copy);
        CloudPayload.WriteMerged(writes, merged, now);
        var agreed = stored with
        {
            Version = version,
            Values = new(copy),
            Pending = [.. stored.Pending.Where(upload => upload.Number > number)
                .Select(upload => upload with { Values = CloudMerge.Merge(mine, upload.Values, copy) })],
        };
        writes.Commit(agreed.Store);
    }

    /// <summary>
    /// Where the folder meets the account with no base: its progress, which the comparison found the better, replaces the
    /// copy's, while the copy is still at the version that the comparison saw; once another has written, the better is decided
    /// again, and a copy that is now the better is taken up instead. Either way the copy written or taken up is the base.
    /// </summary>
    private async Task<int> Replace(string? account, Dictionary<string, object> payload)
    {
        var settled = comparison.SettledVersion;
        var (ours, line, folder) = (PlayerProgressSnapshot.Of(payload), CloudBase.NewLine(), CloudBase.ThisFolder());
        var (merged, taken) = ((Dictionary<string, object>?)null, (Dictionary<string, object>?)null);
        var version = await Phone.CloudData.UpdateAsync(CloudPayload.GetAllDataKeys(), copy =>
        {
            var theirs = CloudPayload.Readable(copy.Values);
            var better = copy.Version != settled && IsBetter(theirs, ours);
            taken = better ? theirs : null;
            merged = better ? null : new(CloudMerge.Replace(payload, theirs, line)) { [CloudBase.LedgersFolderKey] = folder };
            return merged ?? Nothing;
        });
        if (account is null || Phone.Authentication.PlayerId != account)
        {
            return 0;
        }

        if (taken is not null)
        {
            LogWarning("Another device's better progress is in the cloud copy, and is taken up");
            CloudPayload.ApplyCloudDataToLocal(taken, version);
        }
        else
        {
            PlayerDataManager.SaveTogether(new CloudBase(account, folder, version, merged!, 0, []).Store);
        }

        if (comparison.IsSettled)
        {
            comparison.Settle(version);
        }

        return merged?.Count ?? 0;
    }

    private static readonly Dictionary<string, object> Nothing = [];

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
