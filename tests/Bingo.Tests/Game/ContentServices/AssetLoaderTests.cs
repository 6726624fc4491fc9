/*
 * Drives the addressable asset loader on a simulated device and checks what it caches, shares,
 * evicts and reports. Many tests get their loader from Ready, which puts it in a shown scene and
 * waits for initialisation; they then advance time through the player and read the loader's cache,
 * counters and instances. Faults, the phone's description and the asset catalogue are set through
 * static members, so a test sets them before the step that depends on them. The tests of memory
 * pressure and device tier are plain calculations and launch no device.
 */
namespace Bingo.Tests.Game.ContentServices;

public class AssetLoaderTests
{
    private const string Coin = "coin.png";
    private const string Gem = "diamond.png";

    [Fact]
    public void RequestsShareOneLoadOffTheMainThreadWhichOutlivesACancelledRequest() => Device.LaunchOnce(player =>
    {
        var loader = Ready(player);
        List<bool> onMainThread = [];
        AssetCatalogue.AddData("list", () =>
        {
            onMainThread.Add(MainThread.IsCurrent);
            return new List<int>();
        });
        using var cancellation = new CancellationTokenSource();
        var cancelled = loader.LoadAssetAsync<object>("list", "a", ct: cancellation.Token);
        var kept = loader.LoadAssetAsync<object>("list", "b");
        // Nothing is cached yet, so both requests are still waiting when the first is cancelled.
        Assert.False(loader.TryGet<object>("list", out _));

        cancellation.Cancel();

        Assert.ThrowsAny<OperationCanceledException>(() => player.Await(cancelled));
        Assert.Same(player.Await(kept), player.Await(loader.LoadAssetAsync<List<int>>("list", "b")));
        // One entry means the factory ran once for all three requests, and its value false means
        // it ran off the main thread.
        Assert.Equal([false], onMainThread);
        // The cancelled request's owner is recorded too, because the load it joined still
        // completes.
        Assert.Equal(["a", "b"], loader.Cache.Find("list")!.SceneOwners.Order());
    });

    [Fact]
    public void AFailedLoadIsTriedAgainAndAWrongTypeHarmsNobody() => Device.LaunchOnce(player =>
    {
        var loader = Ready(player);
        Faults.Set(Fault.AssetsUnreadable, true);
        // A failed load gives null and logs one error instead of throwing. The failure is not
        // cached, so the same key loads once the fault is cleared.
        Assert.Null(player.Await(loader.LoadAssetAsync<Sprite>(Coin)));
        Assert.StartsWith("[AddressableManager] Exception in 'coin.png'", Assert.Single(player.Errors));
        Faults.Set(Fault.AssetsUnreadable, false);
        var coin = player.Await(loader.LoadAssetAsync<Sprite>(Coin));

        // Asking for the cached sprite as a Template gives null, and must neither evict nor
        // replace the entry that others use.
        Assert.Null(player.Await(loader.LoadAssetAsync<Template>(Coin)));

        Assert.True(loader.TryGet<Sprite>(Coin, out var cached));
        Assert.Same(coin, cached);
    });

    [Theory]
    [InlineData(0.4, true)]
    [InlineData(1.0, false)]
    public void InitialisationIsTriedThreeTimesAndNoMore(double faultSeconds, bool succeeds) => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.AssetsUnreadable, true);
        var first = AddressableManager.InitializeAsync();
        // Clearing the fault after 0.4 seconds leaves a later try to succeed; after 1.0 second the
        // tries are used up and the result is false.
        player.Wait(faultSeconds);
        Faults.Set(Fault.AssetsUnreadable, false);

        Assert.Equal(succeeds, player.Await(first));
        var load = AddressableManager.Instance!.LoadAssetAsync<Sprite>(Coin);
        // Waits for completion without awaiting, since awaiting a faulted load would throw here
        // before its exception could be examined.
        player.Until(() => load.IsCompleted);
        Assert.Equal(!succeeds, load.Exception?.InnerException is InvalidOperationException);
    });

    [Fact]
    public void ABatchOnASmallDeviceWaitsOutASuspensionAndGoesInThreesThroughOneSlot() => Device.LaunchOnce(player =>
    {
        // 3072 MB falls in the Low tier, where a batch goes in groups of three.
        Phone.Device = new DeviceDescription { RamMB = 3072 };
        var loader = Ready(player, new LoaderSettings { MaxConcurrentLoads = 1 });
        string[] keys = [Coin, "absent", Gem, .. Enumerable.Range(0, 4).Select(index => $"balls/{index}.png")];
        List<float> progress = [];
        loader.SuspendOperations();
        var batch = loader.LoadAssetsInBatchAsync<Sprite>(keys, onProgress: progress.Add);
        player.Wait(1);
        // The batch was requested during the suspension, so a whole second passes without one
        // load.
        Assert.Equal(0, loader.Cache.Count);

        loader.ResumeOperations();
        player.Until(() => loader.Cache.Count > 0);
        // With one slot, the first asset arrives alone; parallel loads could have filled the cache
        // with several at once.
        Assert.Equal(1, loader.Cache.Count);

        Assert.Equal(keys, player.Await(batch).Select(sprite => sprite?.Name ?? "absent"));
        // Seven keys in threes report after 3, 6 and 7 of them. The absent key counts as progress
        // and keeps its place in the result as null.
        Assert.Equal([3 / 7f, 6 / 7f, 1], progress);
    });

    [Fact]
    public void AnUnloadReleasesWhatOnlyTheOldSceneHeldEvenWhenTheNewOneHasItsName() => Device.LaunchOnce(player =>
    {
        var loader = Ready(player);
        AssetCatalogue.AddTemplate("box.prefab", () => new Node());
        player.Await(loader.LoadAssetsInBatchAsync<Sprite>([Coin, Gem]));
        player.Await(loader.LoadAssetAsync<Sprite>("exp.png", persistent: true));
        // Placed on the persistent stage, this instance outlives the scene's own nodes, so its
        // destruction must come from the loader's release.
        var old = player.Await(loader.InstantiateAsync("box.prefab", Stage.Persistent))!;

        // The new scene has the same name as the old one, so owners told apart by name alone would
        // keep everything alive.
        Scenes.Load(Scenes.ActiveName);
        player.Frame();
        player.Await(loader.LoadAssetAsync<Sprite>(Coin));
        var fresh = player.Await(loader.InstantiateAsync("box.prefab"))!;
        // The release is delayed: the gem is still cached just after the change and gone 0.6
        // seconds later. The coin stays because the new scene asked for it again.
        Assert.NotNull(loader.Cache.Find(Gem));
        player.Wait(0.6);

        Assert.Equal([Coin, "exp.png"], new[] { Coin, Gem, "exp.png" }.Where(key => loader.Cache.Find(key) is not null));
        Assert.Equal((true, false), (old.IsDestroyed, fresh.IsDestroyed));
        Assert.False(loader.ReleaseInstance(new Node()));
        // Destroyed directly, not through ReleaseInstance, so the loader has to notice by itself
        // and drop its record within the wait.
        fresh.Destroy();
        player.Wait(2.1);
        Assert.Equal(0, loader.Instances.Count);
    });

    [Fact]
    public void TheLimitEvictsOnlyWhatNobodyOwnsOldestFirst() => Device.LaunchOnce(player =>
    {
        var loader = Ready(player, new LoaderSettings { MaxCachedAssets = 3 });
        string[] keys = [.. Enumerable.Range(0, 4).Select(index => $"balls/{index}.png")];
        foreach (var key in keys)
        {
            player.Await(loader.LoadAssetAsync<Sprite>(key));
            // Strips the owners of each key but the first. When the fourth load exceeds the limit
            // of three, keys[0] is oldest but owned, so keys[1] is the oldest that may go.
            loader.Cache.Find(key)!.SceneOwners.RemoveWhere(_ => key != keys[0]);
        }

        Assert.Equal(keys[1], Assert.Single(keys, key => loader.Cache.Find(key) is null));
    });

    [Fact]
    public void CleanupsTakeIdleAssetsAndWarningsHaveACooldown() => Device.LaunchOnce(player =>
    {
        var loader = Ready(player, new LoaderSettings { EnableProactiveMonitoring = false });
        player.Await(loader.LoadAssetsInBatchAsync<Sprite>([Coin, Gem]));
        player.Await(loader.LoadAssetAsync<Sprite>("exp.png", persistent: true));
        player.Away(29);
        // A lookup counts as use. At the cleanup below the coin has been idle for 31 seconds and
        // the gem for only 2, so only the coin goes.
        loader.TryGet<Sprite>(Gem, out _);
        player.Away(2);

        loader.Releaser.CleanupBeforeAd();
        Assert.Null(loader.Cache.Find(Coin));
        Assert.Equal(2, loader.Cache.Count);

        player.Away(60);
        App.ReportLowMemory();
        player.Away(5);
        App.ReportLowMemory();
        // Both warnings are counted, but the second, 5 seconds after the first, adds no aggressive
        // cleanup. The gem, idle for over a minute, is gone, while the persistent asset stays.
        Assert.Equal((2, 1), (loader.Counters.LowMemoryEvents, loader.Counters.AggressiveCleanups));
        Assert.Null(loader.Cache.Find(Gem));
        Assert.NotNull(loader.Cache.Find("exp.png"));
    });

    [Fact]
    public void TheMemoryGuardsEmergencyStartsACleanupEvenDuringTheCooldown() => Device.LaunchOnce(player =>
    {
        var loader = Ready(player);
        loader.PrepareForAdDisplay();
        Stage.Persistent.Add(new Node().With(new GameMemoryManager()));
        // Gives the guard a frame on the stage before the low memory report that it has to answer.
        player.Frame();

        App.ReportLowMemory();

        Assert.Equal(2, loader.Counters.AggressiveCleanups);
    });

    [Fact]
    public void AnImageShowsOnlyThePictureAskedForLast() => Device.LaunchOnce(player =>
    {
        var loader = Ready(player);
        // The gem is cached beforehand and the coin is not, so below a gem shows at once while a
        // coin arrives later. Each image thus has a late coin that must be dropped, except the
        // last, which is waiting for it.
        var gem = player.Await(loader.LoadAssetAsync<Sprite>(Gem));
        var replaced = new Image().Showing(Coin).Showing(Gem);
        var emptied = new Image().Showing(Coin).Showing(null);
        var overruled = new Image().Showing(Coin).Set(image => image.Sprite = gem);
        var destroyed = new Image().Showing(Coin).Set(image => image.Destroy());
        var patient = new Image().Showing(Gem).Showing(Coin);
        Assert.Same(gem, replaced.Sprite);

        player.Wait(0.1);

        Image[] images = [replaced, emptied, overruled, destroyed, patient];
        Assert.Equal([Gem, null, Gem, null, Coin], images.Select(it => it.Sprite?.Name));
    });

    [Fact]
    public void PinningFallsBackToTheLocalBadgeAndRedirectsLoads() => Device.LaunchOnce(player =>
    {
        // Registered under the cleaned badge only: in "Beta.2 build!" the dot becomes a hyphen,
        // and the space and exclamation mark are dropped. The load below succeeds only if "latest"
        // is replaced by exactly that name.
        AssetCatalogue.AddData("release_by_badge/Beta-2build/a", () => "pinned");
        var loader = new AddressableManager(new LoaderSettings { CcdBadgePinning = true });
        player.Show().Add(new Node().With(loader));
        loader.SetCcdBadge("Beta.2 build!");

        Assert.Equal("pinned", player.Await(loader.LoadAssetAsync<string>("release_by_badge/latest/a")));
        // The load waits about five seconds before it falls back to the local badge.
        Assert.InRange(Clock.RealTime, 5, 5.5);
        // An id with nothing after "latest" passes through unchanged.
        Assert.Equal("x/release_by_badge/latest", AssetSystem.InternalIdTransform!("x/release_by_badge/latest"));
    });

    [Theory]
    [InlineData("bgs/1.png", "++++++++")]
    [InlineData("absent", "+--+-+--")]
    public void TheSelfTestTellsAWorkingAddressFromABrokenOne(string key, string verdicts) => Device.LaunchOnce(player =>
    {
        Ready(player);
        var diagnostic = Scenes.Active!.Add(new Node()).AddComponent(new AddressableDiagnostic { testAssetKey = key });
        player.Until(() => diagnostic.testResults.Count == 8);
        Assert.Equal(verdicts, string.Concat(diagnostic.testResults.Select(result => result.passed ? '+' : '-')));
    });

    [Fact]
    public void PressureRisesWithTheWarningsOfTheLastTwoMinutes()
    {
        var pressure = new MemoryPressure();
        int[] seconds = [0, 10, 20, 120, 241];
        // Each call counts as a warning, so the times must run in order on one instance. At 120
        // the warning from 0 still counts, making four and level 3; at 241 the one from 120 is 121
        // seconds old, leaving one and level 1.
        var levels = seconds.Select(time => (int)pressure.CalculateMemoryPressure(time * TimeSpan.TicksPerSecond));
        Assert.Equal([1, 2, 2, 3, 1], levels);
    }

    /// <summary>
    /// Up to 3072 MB is Low, up to 6144 Mid and above that High, while unknown memory, 0, is Mid. A
    /// wanted 0 takes the tier's own slots; Low holds a wanted 99 to 15, but High grants it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "Mid", 30)]
    [InlineData(3072, 0, 99, "Low", 15)]
    [InlineData(3073, 0, 29, "Mid", 29)]
    [InlineData(6144, 0, 0, "Mid", 30)]
    [InlineData(6145, 0, 99, "High", 99)]
    [InlineData(1024, 7, 0, "High", 50)]
    [InlineData(9000, 2, 0, "Mid", 30)]
    public void TheTierFollowsMemoryUnlessForced(int ramMb, int forced, int wantedSlots, string name, int slots)
    {
        var tier = LoaderTier.For(ramMb, new LoaderSettings { DeviceTierOverride = forced, MaxConcurrentLoads = wantedSlots });
        Assert.Equal((name, slots), (tier.Name, tier.LoadSlots));
    }

    /// <summary>
    /// Asserts that initialisation succeeded, so a broken setup fails here and not in a later check
    /// of the cache.
    /// </summary>
    private static AddressableManager Ready(Player player, LoaderSettings? settings = null)
    {
        var loader = player.Show().Add(new Node()).AddComponent(new AddressableManager(settings));
        Assert.True(player.Await(AddressableManager.InitializeAsync()));
        return loader;
    }
}
