using static Bingo.Game.Cloud.CloudSaveManager;

namespace Bingo.Game.Cloud;

/// <summary>After a sign-in, makes the better of the cloud copy and the local progress the content of both.</summary>
internal sealed class CloudLoader(CloudSaveManager manager)
{
    private const int MAX_RETRY_ATTEMPTS = 3;
    private const float RETRY_DELAY_SECONDS = 2;

    private bool isLoading;

    /// <summary>A load that is asked for while another runs is dropped. However it ends, no cover stays on the menu.</summary>
    public async Task LoadDataSafe(CancellationToken ct)
    {
        manager.Comparison.Unsettle();
        if (isLoading)
        {
            AccountMenu.LiftCovers();
            return;
        }

        isLoading = true;
        try
        {
            await LoadDataWithRetry(ct);
        }
        finally
        {
            isLoading = false;
        }
    }

    private async Task LoadDataWithRetry(CancellationToken ct)
    {
        for (var attempt = 1; attempt <= MAX_RETRY_ATTEMPTS; attempt++)
        {
            try
            {
                await LoadData(ct);
                OldKeyCleanup.DeferredCleanupAsync(ct).Forget();
                return;
            }
            catch (GameServicesException failure) when (failure.Reason == FailureReason.NotFound)
            {
                manager.Release();
                return;
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                if (attempt == MAX_RETRY_ATTEMPTS)
                {
                    Phone.Crashes.LogException(exception);
                    manager.Release();
                }
            }

            await Wait.RealSeconds(attempt * RETRY_DELAY_SECONDS).AsTask(ct);
        }
    }

    private async Task LoadData(CancellationToken ct)
    {
        var started = Clock.Elapsed;
        LogTiming("LoadData:Start");
        var forAnonymous = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.AnonUserCloudEnabled);
        var hasAccount = PlayerDataManager.GetInt(PlayerDataKeys.SignedInWithGoogle);
        LogTiming($"LoadData:CheckingSkip:anonUserCloudEnabled={forAnonymous},signedInWithGoogle={hasAccount}");
        if (!UsesCloudData)
        {
            LogTiming("LoadData:SkippedAnonUser");
            manager.Initialized = true;
            return;
        }

        // With a base of this account's copy, the folder merges its changes since into the copy, and takes up the copy's. With
        // none, the better of the two copies wins; but the progress of another account on this folder is not this one's,
        // however far it went: this account's copy, if it has one, is taken up.
        var ours = PlayerDataManager.GetString(PlayerDataKeys.MarksAccount) == Phone.Authentication.PlayerId;
        var another = CloudMerge.HoldsAnotherAccount();
        await CloudUploader.SendKept(Phone.Authentication.PlayerId!, another);
        if (!another && CloudBase.Of(Phone.Authentication.PlayerId) is { } agreed)
        {
            PlayerDataManager.SaveTogether(CloudMerge.NoteAccount);
            manager.Comparison.Settle(agreed.Version);
            await Grants.BringIn(merges: true);
            await manager.SaveData();
            LogTiming("LoadData:MergedWithBase", started);
        }
        else if (ours && await LostBase() is { } found)
        {
            // The folder's progress is this account's, and only its base is gone: neither side wins whole.
            manager.Comparison.Settle(found.Version);
            await manager.SaveData();
            LogTiming("LoadData:MergedWithLostBase", started);
        }
        else if (await manager.Comparison.Run() > 0 || another && manager.Comparison is { IsSettled: true, SettledVersion: > 0 })
        {
            // Until the copy is taken up, the folder's progress is not the account's, though the comparison found it no
            // worse: an upload asked for meanwhile would write it over the copy.
            manager.Comparison.Unsettle();
            var copy = await ProgressComparison.DownloadCopy(CloudPayload.GetAllDataKeys());
            CloudPayload.ApplyCloudDataToLocal(copy.Values, copy.Version);
            manager.Comparison.Settle(copy.Version);
            LogTiming("LoadData:AppliedCloudToLocal", started);
        }
        else
        {
            // An account without a copy, or a first one, takes up the folder's progress as it is.
            PlayerDataManager.SaveTogether(CloudMerge.NoteAccount);
            await manager.SaveData();
            await Grants.BringIn(merges: false);
            LogTiming("LoadData:SavedLocalToCloud", started);
        }

        PlayerDataManager.SetFlag(PlayerDataKeys.SignedInWithGoogleLoaded, true);
        if (manager.Comparison.IsSettled)
        {
            // A fresh date wins the next tie, which only progress that has been compared has earned.
            CloudUploader.SaveLastSaveDate();
        }

        manager.Initialized = true;
        LogTiming("LoadData:Complete", started);
        await AccountMenu.ReloadAfter(Wait.Frame, ct);
    }

    /// <summary>
    /// Where a folder whose progress is this account's has lost its base of the copy, or holds one that cannot be read: a base
    /// made of the lesser of each key of the two sides, from which the merge keeps the larger of each, at the copy's version.
    /// None where the account has no copy, which the folder's progress then starts.
    /// </summary>
    private static async Task<CloudBase?> LostBase()
    {
        CloudCopy copy;
        try
        {
            copy = await ProgressComparison.DownloadCopy(CloudPayload.GetAllDataKeys());
        }
        catch (GameServicesException failure) when (failure.Reason == FailureReason.NotFound)
        {
            return null;
        }

        if (copy.Values.Count == 0 || Phone.Authentication.PlayerId is not { } account)
        {
            return null;
        }

        LogWarning("The folder's base of the account's copy is lost: each key keeps the larger of the two sides");
        var found = CloudBase.First(account, copy.Version, CloudMerge.Lesser(CloudPayload.BuildSavePayload(), copy.Values));
        PlayerDataManager.SaveTogether(found.Store);
        return found;
    }
}
