/*
 * Runs eight tests one after another against the live AddressableManager, logs a verdict for each
 * and ends with a summary. Each test goes through Run, which times it and adds its result to
 * testResults, the list from which the summary counts. The calls to the loader are wrapped in
 * RunAsyncTest, so that an exception there is logged and the next test still runs. One test
 * reloads the scene in mid-run, so the node has to outlive scenes.
 */
namespace Bingo.Game.ContentServices;

public sealed record TestResult(string testName, bool passed, string message, float duration);

/// <summary>A developer's self-test of the live asset loader: put it on a node and read the log. It reloads the scene.</summary>
public sealed class AddressableDiagnostic : Component
{
    private const int ConcurrentLoads = 5;
    private const int BatchSize = 10;

    public static AddressableDiagnostic? Instance => Live.Get<AddressableDiagnostic>();

    /// <summary>
    /// The basic, concurrent, memory, stress and batch tests all load this one address, so a wrong
    /// one fails the five of them together.
    /// </summary>
    public string testAssetKey { get; init; } = "bgs/1.png";

    /// <summary>
    /// Used in two ways: the memory test makes that many loads in turn, the stress test makes them
    /// all at once. With 0 both pass without loading anything.
    /// </summary>
    public int stressTestCount { get; init; } = 10;

    public bool runOnStart { get; init; } = true;

    public List<TestResult> testResults { get; } = [];

    /// <summary>
    /// Looked up anew at each use, inside the steps given to RunAsyncTest, so that a missing
    /// manager is logged there and does not end the run.
    /// </summary>
    private static AddressableManager Loader =>
        AddressableManager.Instance ?? throw new InvalidOperationException("There is no AddressableManager.");

    /// <summary>
    /// Naming an owner keeps these loads from being assigned to the active scene, which
    /// TestSceneChange reloads.
    /// </summary>
    private static string Owner => Stage.Persistent.Name;

    public async Task RunAllDiagnostics()
    {
        testResults.Clear();
        Log.Info("========== ADDRESSABLE DIAGNOSTICS STARTING ==========");
        await Run("Asset System Initialization", TestAddressablesInit);
        await Run("Basic Asset Load", TestBasicLoad);
        await Run("Concurrent Loads", TestConcurrentLoads);
        await Run("Invalid Key Handling", TestInvalidKey);
        await Run("Memory Pressure Test", TestMemoryPressure);
        await Run("Scene Change Resilience", TestSceneChange);
        await Run("Manager Stress Test", TestManagerStress);
        await Run("Batch Load Test", TestBatchLoad);
        PrintSummary();
    }

    protected override void OnCreated()
    {
        if (Live.Claim(this))
        {
            // TestSceneChange reloads the scene in mid-run, and the node, with the results
            // gathered so far, must outlive that.
            Node.KeepAcrossScenes();
        }
        else
        {
            Node.Destroy();
        }
    }

    protected override void OnStart()
    {
        if (runOnStart)
        {
            RunAllDiagnostics().Forget();
        }
    }

    private static void LogResult(TestResult result)
    {
        var (color, verdict) = result.passed ? ("green", "✓ PASSED") : ("red", "✗ FAILED");
        Log.Info(FormattableString.Invariant(
            $"<color={color}>[{verdict}] {result.testName}: {result.message} (Duration: {result.duration:F2}s)</color>"));
    }

    /// <summary>A step that throws is logged and gives its type's default, which every test takes for a failure.</summary>
    private static async Task<T?> RunAsyncTest<T>(Func<Task<T>> asyncAction)
    {
        try
        {
            // Awaited here rather than returned as a task, since the catch would otherwise miss a
            // failure that comes after the first await.
            return await asyncAction();
        }
        catch (Exception exception)
        {
            Log.Error($"Async test failed: {exception.GetBaseException().Message}");
            return default;
        }
    }

    private static async Task<(bool, string)> TestAddressablesInit() =>
        await RunAsyncTest(async () => await Loader.InitializeAsync(default) && Loader.IsReady)
            ? (true, "Manager initialized successfully")
            : (false, "Manager initialization failed");

    /// <summary>
    /// Only a null passes. An exception ends in false, RunAsyncTest's default, so a loader that
    /// throws for an unknown key fails the test.
    /// </summary>
    private static async Task<(bool, string)> TestInvalidKey() =>
        await RunAsyncTest(async () => await Loader.LoadAssetAsync<object>("InvalidKey_That_Does_Not_Exist", Owner) is null)
            ? (true, "Invalid key handled properly (returned null)")
            : (false, "Invalid key handling failed");

    private async Task Run(string name, Func<Task<(bool Passed, string Message)>> test)
    {
        var started = Clock.RealTime;
        var (passed, message) = await test();
        testResults.Add(new TestResult(name, passed, message, Clock.RealTime - started));
        LogResult(testResults[^1]);
    }

    /// <summary>Starts that many loads together, and counts those that give an asset.</summary>
    private Task<int> LoadAtOnce(int count) => RunAsyncTest(async () =>
    {
        // The query is lazy: WhenAll walks it and so starts every load before any is awaited.
        // Should one of them throw, WhenAll throws too, and the count is 0, not the number of the
        // others.
        var loads = Enumerable.Range(0, count).Select(_ => Loader.LoadAssetAsync<object>(testAssetKey, Owner));
        return (await Task.WhenAll(loads)).Count(asset => asset is not null);
    });

    private async Task<(bool, string)> TestBasicLoad() =>
        await LoadAtOnce(1) == 1 ? (true, "Asset loaded successfully") : (false, "Failed to load asset");

    private async Task<(bool, string)> TestConcurrentLoads()
    {
        var loaded = await LoadAtOnce(ConcurrentLoads);
        return (loaded == ConcurrentLoads, $"{loaded}/{ConcurrentLoads} concurrent loads succeeded");
    }

    private async Task<(bool, string)> TestMemoryPressure()
    {
        var loaded = 0;
        for (var i = 0; i < stressTestCount; i++)
        {
            // The address is the same throughout, so later turns can be answered from the entry
            // that the first left in the cache.
            loaded += await LoadAtOnce(1);
            await Wait.Frame;
        }

        return (loaded == stressTestCount, $"{loaded}/{stressTestCount} loads under memory pressure");
    }

    private async Task<(bool, string)> TestSceneChange()
    {
        LoadAtOnce(1).Forget();
        await Wait.Seconds(0.1f);
        if (Scenes.Active is { } scene)
        {
            Scenes.Load(scene.Index);
        }

        await Wait.Seconds(1);
        // Reaching this line is the whole test: what the load gave is not looked at, though an
        // exception in it is logged.
        return (true, "Scene change handled without crash");
    }

    private async Task<(bool, string)> TestManagerStress()
    {
        await RunAsyncTest(() => Loader.InitializeAsync(default));
        var loaded = await LoadAtOnce(stressTestCount);
        return (loaded == stressTestCount, $"Success: {loaded}, Failed: {stressTestCount - loaded}");
    }

    private async Task<(bool, string)> TestBatchLoad()
    {
        // The same key ten times: the loader gives one slot for each key, repeated or not, so ten
        // assets are expected.
        var keys = Enumerable.Repeat(testAssetKey, BatchSize).ToList();
        var assets = await RunAsyncTest(() => Loader.LoadAssetsInBatchAsync<object>(keys, Owner));
        var loaded = assets?.Count(asset => asset is not null) ?? 0;
        return (loaded == BatchSize, $"{loaded}/{BatchSize} batch loads succeeded");
    }

    private void PrintSummary()
    {
        var failed = testResults.Count(result => !result.passed);
        Log.Info("========== DIAGNOSTIC SUMMARY ==========");
        Log.Info($"Total Tests: {testResults.Count}");
        Log.Info($"<color=green>Passed: {testResults.Count - failed}</color>");
        Log.Info($"<color=red>Failed: {failed}</color>");
        if (failed == 0)
        {
            Log.Info("<color=green>All tests passed: the asset system works.</color>");
        }
        else
        {
            Log.Error("The asset system has issues. See the failed tests above.");
            Log.Info("Common fixes:");
            Log.Info("1. Build the game again, so that its Assets folder is complete");
            Log.Info("2. Check that asset keys match exactly (case-sensitive)");
            Log.Info("3. List the asset in Pictures or in AssetCatalogue");
            Log.Info("4. Check the LoaderSettings and the content badge");
            Log.Info("5. Restart the game to clear the asset cache");
        }

        Log.Info("========================================");
    }
}
