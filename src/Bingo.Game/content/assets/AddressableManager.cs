/*
 * Takes a load through fixed stages: wait out a suspension, settle which scene owns the asset,
 * make sure that the asset system is initialised, take a load slot, then join or start the
 * address's cache entry and await it. Batches send their keys along that path in groups, while
 * instances leave out the slot and the cache. OnStart sets Tier and the slot limit from the
 * device's memory, and OnDestroyed releases instances and assets.
 */
using System.Diagnostics.CodeAnalysis;

namespace Bingo.Game.ContentServices;

/// <summary>
/// The app-wide loader of assets by address. Requests for one address share one load and one cache entry, which is kept
/// while a scene that asked for it is loaded; no caller releases anything. Main thread only.
/// </summary>
public sealed class AddressableManager : Component
{
    private const int InitializationAttempts = 3;

    private static readonly Wait SuspensionPoll = Wait.RealSeconds(0.1f);

    private readonly LoadSlots _loadSemaphore = new();
    /// <summary>
    /// Kept after it ends, whether it succeeded or not, so later callers get the same outcome and
    /// start no new run.
    /// </summary>
    private Task<bool>? _initTask;
    private string? _ccdBadge = ContentBadge.Latest;
    private bool _operationsSuspended;

    /// <summary>
    /// Counters is set by its initialiser before this body runs. The releaser comes last because it
    /// is handed this object, whose settings, cache and instances are by then in place.
    /// </summary>
    public AddressableManager(LoaderSettings? settings = null)
    {
        Settings = settings ?? new LoaderSettings();
        Cache = new AssetCache(Settings);
        Instances = new InstanceRegistry(Counters);
        Releaser = new AssetReleaser(this);
    }

    public static AddressableManager? Instance => Live.Get<AddressableManager>();

    public static bool IsInitialized => Instance is { IsReady: true };

    public bool IsReady { get; private set; }

    public LoaderSettings Settings { get; }

    public LoaderTier Tier { get; private set; } = LoaderTier.Unconfigured;

    public LoaderCounters Counters { get; } = new();

    public AssetCache Cache { get; }

    public InstanceRegistry Instances { get; }

    public AssetReleaser Releaser { get; }

    public static bool CheckInstance() => IsInitialized;

    public static AddressableManager EnsureInstance() =>
        Instance ?? Stage.Persistent.Add(new Node(nameof(AddressableManager))).AddComponent(new AddressableManager());

    public static Task<bool> InitializeAsync() => EnsureInstance().InitializeAsync(CancellationToken.None);

    /// <summary>There is one run, whoever asks first, and its outcome stands.</summary>
    public Task<bool> InitializeAsync(CancellationToken ct) => (_initTask ??= PerformInitializationAsync()).WaitAsync(ct);

    /// <exception cref="InvalidOperationException">The asset system could not be initialised.</exception>
    public async Task EnsureInitializedAsync(CancellationToken ct = default)
    {
        if (!IsReady && !await InitializeAsync(ct))
        {
            throw new InvalidOperationException(
                "The asset system's initialisation failed. This usually means that its catalogues could not be read: "
                + "the content must be built with the game and shipped in the Assets folder beside it.");
        }
    }

    /// <summary>Null when the load fails or the asset is of another type. No owner means the active scene.</summary>
    public async Task<T?> LoadAssetAsync<T>(
        string? key, string? sceneOwner = null, bool persistent = false, CancellationToken ct = default)
        where T : class
    {
        await WhileSuspendedAsync(ct);
        // Checked after the wait, since the loader can be destroyed during it.
        if (IsDestroyed || string.IsNullOrEmpty(key))
        {
            return null;
        }

        Counters.LoadsAttempted++;
        (sceneOwner, persistent) = OwnerOf(sceneOwner, persistent);
        // The owner is settled before these waits, so a load that queues for a slot still belongs
        // to the scene that was active when it asked.
        await EnsureInitializedAsync(ct);
        // Taken outside the try: a wait that is cancelled holds no slot and must not give one
        // back.
        await _loadSemaphore.TakeAsync(ct);
        try
        {
            // Awaited inside the try, so that the slot stays taken until the load has ended.
            // Joining a load already under way takes a slot too.
            return await AwaitEntryAsync<T>(Share(key, sceneOwner, persistent), ct);
        }
        finally
        {
            _loadSemaphore.GiveBack();
        }
    }

    /// <summary>One slot for each key, null where its load gave null. The keys are loaded in groups, a frame apart.</summary>
    public async Task<T?[]> LoadAssetsInBatchAsync<T>(
        IReadOnlyList<string>? keys,
        string? sceneOwner = null,
        bool persistent = false,
        Action<float>? onProgress = null,
        CancellationToken ct = default)
        where T : class
    {
        if (IsDestroyed || keys is not { Count: > 0 })
        {
            return [];
        }

        await WhileSuspendedAsync(ct);
        (sceneOwner, persistent) = OwnerOf(sceneOwner, persistent);
        await EnsureInitializedAsync(ct);
        await Releaser.MakeRoomForBatchAsync(Tier.LoadBatchSize);
        var assets = new List<T?>(keys.Count);
        // With a batch size of 10, 25 keys give groups of 10, 10 and 5, and progress of 0.4, 0.8
        // and 1. Chunk throws for a size below 1.
        foreach (var group in keys.Chunk(Tier.LoadBatchSize))
        {
            ct.ThrowIfCancellationRequested();
            // WhenAll keeps the order, so slot i belongs to keys[i]. The owner settled above is
            // passed on, so that later groups do not go to a scene that has become active
            // meanwhile.
            assets.AddRange(await Task.WhenAll(group.Select(key => LoadAssetAsync<T>(key, sceneOwner, persistent, ct))));
            onProgress?.Invoke((float)assets.Count / keys.Count);
            await Wait.Frame;
        }

        return [.. assets];
    }

    /// <summary>An asset whose load has finished. It gains no owner.</summary>
    public bool TryGet<T>(string key, [NotNullWhen(true)] out T? asset)
        where T : class
    {
        var entry = Cache.Find(key);
        asset = entry?.Handle.Result as T;
        if (asset is not null)
        {
            entry?.Touch();
        }

        return asset is not null;
    }

    /// <summary>A copy of the template at the address, or null. It is destroyed with the scene that is active now.</summary>
    public async Task<Node?> InstantiateAsync(
        string key, Node? parent = null, bool instantiateInWorldSpace = false, CancellationToken ct = default)
    {
        if (IsDestroyed)
        {
            return null;
        }

        await WhileSuspendedAsync(ct);
        await EnsureInitializedAsync(ct);
        try
        {
            // Goes straight to the asset system, with no load slot or cache entry of this loader.
            // The registry entry made below is what ReleaseInstance and OnDestroyed work from.
            var instance = await AssetSystem.InstantiateAsync(key, parent, instantiateInWorldSpace, ct);
            if (instance is not null)
            {
                Instances.Add(instance, key);
            }

            return instance;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A cancellation passes on to the caller, and so does a failed initialisation, which
            // is awaited before the try.
            AssetLog.LogException($"Instantiate '{key}'", exception);
            return null;
        }
    }

    public bool ReleaseInstance(Node? instance) => instance is not null && Instances.ReleaseInstance(instance);

    /// <summary>
    /// Holds back only requests that have not yet passed WhileSuspendedAsync; loads already beyond
    /// it go on. It sets a flag, not a count, so one resume ends any number of suspensions.
    /// </summary>
    public void SuspendOperations()
    {
        _operationsSuspended = true;
        AssetLog.Log("Suspended asset operations for Ad display");
    }

    public void ResumeOperations()
    {
        _operationsSuspended = false;
        AssetLog.Log("Resumed asset operations");
    }

    public void PrepareForAdDisplay() => Releaser.OnLowMemoryWarning();

    /// <summary>Has nothing to do: no cleanup releases a persistent asset, and any other is loaded when asked for.</summary>
    public void ReloadEssentialAssets()
    {
    }

    /// <summary>Has an effect only before initialisation.</summary>
    public void SetCcdBadge(string? badge) => _ccdBadge = badge;

    protected override void OnCreated()
    {
        if (!Live.Claim(this))
        {
            Node.Destroy();
            return;
        }

        Node.With(Releaser).KeepAcrossScenes();
        AssetSystem.ExceptionHandler = OnResourceManagerException;
        AssetLog.LogVerbose($"AddressableManager created. Build: {GetType().Assembly.GetName().Version?.ToString(3)}");
    }

    protected override void OnStart() => ConfigureForDevice();

    protected override void OnDestroyed()
    {
        Instances.ReleaseAllInstancesSync();
        Releaser.ReleaseAllSync();
    }

    private static void OnResourceManagerException(string address, Exception exception) =>
        AssetLog.LogException($"'{address}'", exception);

    /// <summary>
    /// A given owner or a persistent request stands as it is. Otherwise an active scene named
    /// "Game" gives ("Game", false), and no scene gives (null, true), as there is then no scene
    /// whose unloading could end the asset's stay.
    /// </summary>
    private static (string? Owner, bool Persistent) OwnerOf(string? sceneOwner, bool persistent) =>
        persistent || !string.IsNullOrEmpty(sceneOwner) ? (sceneOwner, persistent) : (Scenes.Active?.Name, Scenes.Active is null);

    private void ConfigureForDevice()
    {
        Tier = LoaderTier.For(Phone.Device.RamMB, Settings);
        _loadSemaphore.Limit = Tier.LoadSlots;
    }

    private async Task WhileSuspendedAsync(CancellationToken ct)
    {
        // Destroying the loader ends the wait too, or callers would hang when nobody resumes it.
        while (_operationsSuspended && !IsDestroyed)
        {
            await SuspensionPoll.AsTask(ct);
        }
    }

    private async Task<bool> PerformInitializationAsync()
    {
        if (Settings.CcdBadgePinning)
        {
            await ContentBadge.ConfigureCcdBadgeAsync(_ccdBadge);
        }

        // The pauses are 100, 200 and 400 ms, the first of them before attempt 1, so giving up
        // takes at least 0.7 seconds.
        for (int attempt = 1, delayMs = 100; attempt <= InitializationAttempts; attempt++, delayMs *= 2)
        {
            if (attempt > 1)
            {
                AssetLog.LogWarning($"Initialization attempt {attempt}/{InitializationAttempts} in {delayMs}ms");
            }

            await Wait.RealSeconds(delayMs / 1000f);
            if (await TryInitializeAsync(attempt))
            {
                return IsReady = true;
            }
        }

        AssetLog.LogError("Initialization failed after all retries. The content may be missing from the build.");
        return false;
    }

    /// <summary>
    /// An exception becomes false so that the loop can go on to its next attempt; only the last
    /// attempt logs it in full.
    /// </summary>
    private static async Task<bool> TryInitializeAsync(int attempt)
    {
        try
        {
            await AssetSystem.InitializeAsync();
            if (attempt > 1)
            {
                AssetLog.Log($"Initialization succeeded on attempt {attempt}");
            }

            return true;
        }
        catch (Exception exception)
        {
            AssetLog.LogWarning($"Initialization attempt {attempt} failed: {exception.Message}");
            if (attempt == InitializationAttempts)
            {
                AssetLog.LogException("Initialization (all retries exhausted)", exception);
            }

            return false;
        }
    }

    /// <summary>
    /// No await stands between the lookup and the start, so on the main thread two requests for one
    /// address cannot both start a load. The count comes before the entry is created, while null
    /// still marks a first request: five requests together make one load and four deduped.
    /// </summary>
    private CacheEntry Share(string key, string? sceneOwner, bool persistent)
    {
        var entry = Cache.Find(key);
        Counters.LoadsDeduped += entry is null ? 0 : 1;
        entry ??= Cache.StartLoading(key);
        entry.UpdateOwnership(sceneOwner, persistent);
        entry.Touch();
        return entry;
    }

    private async Task<T?> AwaitEntryAsync<T>(CacheEntry entry, CancellationToken ct)
        where T : class
    {
        object? loaded;
        try
        {
            // The token ends only this caller's wait. The shared load runs on for the others, and
            // its entry stays.
            loaded = await entry.Handle.Task.WaitAsync(ct);
        }
        catch (OperationCanceledException)
        {
            Counters.LoadsCanceled++;
            throw;
        }

        if (loaded is T asset)
        {
            Counters.LoadsSucceeded++;
            entry.Touch();
            Cache.EnforceCacheLimits();
            return asset;
        }

        HandleLoadFailure(entry, loaded);
        return null;
    }

    /// <summary>An asset of another type is still good for those who hold it; only a failed load is forgotten.</summary>
    private void HandleLoadFailure(CacheEntry entry, object? loaded)
    {
        Counters.LoadsFailed++;
        if (loaded is null)
        {
            // Lets the next request start a fresh load. Requests that shared the failed one each
            // come here, so an entry can be dropped more than once.
            Cache.Drop(entry);
        }
    }
}
