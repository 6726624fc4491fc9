using static Bingo.Game.Cloud.CloudSaveManager;

namespace Bingo.Game.Cloud;

/// <summary>Compares the cloud copy with the local progress, and remembers whose copy is known to be safe to overwrite.</summary>
internal sealed class ProgressComparison
{
    private string? settledFor;

    /// <summary>The signed-in player's cloud copy has been seen to hold nothing better than this device does.</summary>
    public bool IsSettled => settledFor is not null && settledFor == Phone.Authentication.PlayerId;

    /// <summary>
    /// The version of the cloud copy that was last seen to hold nothing better, when settled: a copy still at that version
    /// has had nothing written into it since, by another device or anyone.
    /// </summary>
    public long SettledVersion { get; private set; }

    /// <summary>Reads the signed-in player's private data, and fails if another has signed in by the time it arrives.</summary>
    public static async Task<Dictionary<string, object>> Download(IEnumerable<string> keys) => (await DownloadCopy(keys)).Values;

    /// <inheritdoc cref="Download"/>
    public static async Task<CloudCopy> DownloadCopy(IEnumerable<string> keys)
    {
        var player = Phone.Authentication.PlayerId;
        var copy = await Phone.CloudData.LoadCopyAsync(keys);
        return player == Phone.Authentication.PlayerId
            ? copy with { Values = CloudPayload.Readable(copy.Values) }
            : throw new InvalidOperationException("The player has changed.");
    }

    /// <param name="version">The version of the copy that was seen.</param>
    public void Settle(long version) => (settledFor, SettledVersion) = (Phone.Authentication.PlayerId, version);

    public void Unsettle() => settledFor = null;

    /// <summary>Positive when the cloud copy is the better one. Otherwise the matter is settled, if the copy was seen.</summary>
    public async Task<int> Run()
    {
        var started = Clock.Elapsed;
        var (cloud, version) = await LoadCloudProgress();
        LogTiming("LoadData:LoadedCloudProgress", started);
        var local = PlayerProgressSnapshot.CaptureLocalProgress();
        LogTiming("LoadData:CapturedLocalProgress", started);
        var order = (cloud ?? new()).CompareTo(local);
        LogTiming($"LoadData:Comparison={order}", started);
        if (cloud is not null && order <= 0)
        {
            Settle(version);
        }

        return order;
    }

    /// <summary>
    /// A player without a copy gets an empty answer. "Not found", which gives null, proves nothing about the copy.
    /// </summary>
    private static async Task<(PlayerProgressSnapshot? Progress, long Version)> LoadCloudProgress()
    {
        var started = Clock.Elapsed;
        try
        {
            var copy = await DownloadCopy(PlayerProgressSnapshot.Keys);
            LogTiming($"CloudSaveService.LoadAsync:Success:{copy.Values.Count}keys", started);
            return (PlayerProgressSnapshot.Of(copy.Values), copy.Version);
        }
        catch (GameServicesException failure) when (failure.Reason == FailureReason.Validation)
        {
            LogTiming("CloudSaveService.LoadAsync:ValidationException:" + failure.Message, started);
            foreach (var detail in failure.Details)
            {
                LogWarning($"LoadAsync ValidationError - Key: {detail.Key}, Messages: {string.Join(", ", detail.Messages)}");
            }

            throw;
        }
        catch (GameServicesException failure) when (failure.Reason == FailureReason.NotFound)
        {
            LogTiming("CloudSaveService.LoadAsync:NotFound", started);
            return (null, 0);
        }
    }
}
