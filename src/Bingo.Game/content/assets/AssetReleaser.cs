/*
 * Releases cached assets and template copies after a scene unloads, on low-memory warnings, on
 * events of GameMemoryManager and on a periodic check of free memory. Memory cleanups take stale
 * entries out of the loader's cache in one step, then release their handles over several frames.
 * _cleanupInProgress keeps the cleanups that go through CleanupAloneAsync from overlapping. The
 * cache, instances, tier and counters belong to the loader; this component keeps little more than
 * timers and that flag.
 */
namespace Bingo.Game.ContentServices;

/// <summary>Lets go of what unloaded scenes leave behind, and of idle assets when memory is short.</summary>
public sealed class AssetReleaser(AddressableManager loader) : Component
{
    private const float SceneGraceSeconds = 0.5f;
    private const float _instanceCleanupInterval = 2;
    private const float _memoryCheckInterval = 30;
    /// <summary>
    /// Memory to have free for each load of a batch: 20 MB, so a batch of 10 wants 200 MB.
    /// </summary>
    private const long BytesPerBatchedLoad = 20 << 20;

    private static readonly TimeSpan IdleBeforeAd = TimeSpan.FromSeconds(30);

    private readonly MemoryPressure pressure = new();
    private long? _lastLowMemoryTicks;
    private float _lastInstanceCleanupTime;
    private float _lastMemoryCheckTime;
    private bool _cleanupInProgress;
    private int unloads;

    private static long GetEstimatedAvailableMemory() => Phone.Memory.SystemAvailable;

    /// <summary>Ends a scene's ownership and releases what then has no owner.</summary>
    public Task ReleaseSceneAssetsAsync(string sceneName, CancellationToken ct = default) =>
        ReleaseHandlesAsync(loader.Cache.Take(entry => entry.SceneOwners.Remove(sceneName) && entry.CanRelease), ct);

    /// <summary>A few in each frame.</summary>
    public async Task ReleaseHandlesAsync(IReadOnlyList<CacheEntry> entries, CancellationToken ct = default)
    {
        for (var released = 0; released < entries.Count && !ct.IsCancellationRequested;)
        {
            entries[released].Handle.Release();
            // With a batch size of 12 and 30 entries, it waits a frame after the 12th and the
            // 24th.
            if (++released % loader.Tier.CleanupYieldBatchSize == 0)
            {
                await Wait.Frame;
            }
        }
    }

    /// <summary>Every warning counts towards the pressure, but one within the cooldown starts no cleanup.</summary>
    public void OnLowMemoryWarning()
    {
        loader.Counters.LowMemoryEvents++;
        var now = Clock.Elapsed.Ticks;
        var level = pressure.CalculateMemoryPressure(now);
        // Before the first cleanup the last time is null, which makes the comparison false, so the
        // first warning is not held back.
        var coolingDown = now - _lastLowMemoryTicks < loader.Tier.LowMemoryCooldownMs * TimeSpan.TicksPerMillisecond;
        if (!coolingDown && !_cleanupInProgress)
        {
            // Set only when a cleanup starts, so warnings within the cooldown do not prolong it.
            _lastLowMemoryTicks = now;
            CleanupAloneAsync(level).Forget();
        }
    }

    public void CheckMemoryProactively()
    {
        // Free memory alone is graded High at most: 800 MB free of 4096 is about 0.195, hence
        // Moderate. Unknown figures give Normal and no cleanup.
        var level = MemoryPressure.OfFreeMemory(GetEstimatedAvailableMemory(), Phone.Device.RamMB);
        if (level > MemoryPressureLevel.Normal)
        {
            CleanupAloneAsync(level).Forget();
        }
    }

    /// <summary>
    /// The task ends when the cleanup has released its handles, or at once if another cleanup is
    /// already running.
    /// </summary>
    public Task MakeRoomForBatchAsync(int groupSize) => GetEstimatedAvailableMemory() < groupSize * BytesPerBatchedLoad
        ? CleanupAloneAsync(MemoryPressureLevel.High)
        : Task.CompletedTask;

    /// <summary>
    /// Skips the _cleanupInProgress check, so it may run beside another cleanup. Taking entries
    /// removes them from the cache first, so the two never hold the same entry.
    /// </summary>
    public void PerformAggressiveCleanup() => CleanupLowMemoryAsync(MemoryPressureLevel.Critical).Forget();

    /// <summary>
    /// Releases everything in one go, without waiting for frames. Scene ownership does not protect
    /// an entry here, but persistence does.
    /// </summary>
    public void CleanupBeforeAd() => loader.Cache.DropAll(entry => entry.IsStale(IdleBeforeAd));

    public void ReleaseAllNonEssentialAssets() => loader.Cache.DropAll(entry => !entry.IsPersistent);

    /// <summary>
    /// Persistent entries go as well.
    /// </summary>
    public void ReleaseAllSync() => loader.Cache.DropAll(_ => true);

    protected override void OnEnabled()
    {
        Scenes.Unloaded += OnSceneUnloaded;
        StartRoutine(SubscribeToMemoryManagerWhenReady());
    }

    /// <summary>
    /// Stopping the routines also ends a wait for GameMemoryManager that is still running, so
    /// nothing subscribes after this. Removing a handler that was never added does nothing.
    /// </summary>
    protected override void OnDisabled()
    {
        Scenes.Unloaded -= OnSceneUnloaded;
        StopAllRoutines();
        GameMemoryManager.Instance?.OnEmergencySaveRequired -= OnMemoryPressureCleanup;
        GameMemoryManager.Instance?.OnSacrificeRequired -= OnSacrificeCleanup;
    }

    protected override void OnLowMemory() => OnLowMemoryWarning();

    protected override void OnFrame()
    {
        var now = Clock.RealTime;
        if (now - _lastInstanceCleanupTime > _instanceCleanupInterval)
        {
            _lastInstanceCleanupTime = now;
            loader.Instances.CleanupDestroyedInstances();
        }

        if (loader.Settings.EnableProactiveMonitoring && now - _lastMemoryCheckTime > _memoryCheckInterval)
        {
            _lastMemoryCheckTime = now;
            CheckMemoryProactively();
        }
    }

    /// <summary>
    /// The manager may appear later than this component, so it is looked for once a frame.
    /// </summary>
    private IEnumerable<Wait> SubscribeToMemoryManagerWhenReady()
    {
        while (GameMemoryManager.Instance is null)
        {
            yield return Wait.Frame;
        }

        GameMemoryManager.Instance.OnEmergencySaveRequired += OnMemoryPressureCleanup;
        GameMemoryManager.Instance.OnSacrificeRequired += OnSacrificeCleanup;
        AssetLog.LogVerbose("AddressableManager subscribed to GameMemoryManager events");
    }

    private void OnMemoryPressureCleanup()
    {
        AssetLog.LogVerbose("Memory pressure cleanup triggered by GameMemoryManager");
        PerformAggressiveCleanup();
    }

    private void OnSacrificeCleanup()
    {
        AssetLog.LogVerbose("Sacrifice cleanup triggered - preparing for ad playback");
        CleanupBeforeAd();
    }

    private void OnSceneUnloaded(Scene scene) => ReleaseVisitAsync(scene.Name).Forget();

    /// <summary>What the scene held passes to a name of its own, since the next scene may well have the same name.</summary>
    private async Task ReleaseVisitAsync(string sceneName)
    {
        // The counter keeps two unloads of the same scene apart, even within one grace period:
        // "Game (unload 1)" and "Game (unload 2)".
        var visit = $"{sceneName} (unload {++unloads})";
        // Both renames must come before the first await. Otherwise a new scene of the same name
        // could add its own claims under the old name during the grace period and lose them with
        // the old ones.
        loader.Cache.ChangeOwner(sceneName, visit);
        loader.Instances.ChangeScene(sceneName, visit);
        await Wait.RealSeconds(SceneGraceSeconds).AsTask(Lifetime);
        loader.Instances.ReleaseSceneInstances(visit);
        await ReleaseSceneAssetsAsync(visit);
    }

    private async Task CleanupAloneAsync(MemoryPressureLevel level)
    {
        // No await lies between the test and the set, so a second caller on the main thread finds
        // the flag already up and returns without cleaning.
        if (!_cleanupInProgress)
        {
            _cleanupInProgress = true;
            await CleanupLowMemoryAsync(level);
            _cleanupInProgress = false;
        }
    }

    /// <summary>Owned entries go too: an asset that is on screen lives on there, and only the cache forgets it.</summary>
    private Task CleanupLowMemoryAsync(MemoryPressureLevel level)
    {
        loader.Counters.AggressiveCleanups++;
        // On the low tier, with a base of 15 seconds, Moderate gives 22.5 seconds, High 15 and
        // Critical 11.25: the greater the pressure, the shorter the idle time allowed.
        var threshold = loader.Tier.GetAdaptiveStaleThreshold(level);
        return ReleaseHandlesAsync(loader.Cache.Take(entry => entry.IsStale(threshold)));
    }
}
