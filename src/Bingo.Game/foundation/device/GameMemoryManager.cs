/*
 * Holds the device's memory state and answers from it, and from the free-memory figures, which ads
 * may load. OnLowMemory raises the state to Critical; the timed check in OnFrame, a direct
 * ForceCheck or a resume puts it back to Normal. Each of these goes through SetState, which tells
 * the listeners and, at Critical or worse, asks for a save. The two figures are set when the
 * object is created and do not follow later changes in memory.
 */
using Bingo.Game.Services;
using static System.FormattableString;

namespace Bingo.Game.Foundation;

/// <summary>
/// The device's health: its profile, its memory state, and which ads may be loaded in that state. The state is Critical
/// from a low-memory warning until the next check, and Normal otherwise; the checks measure nothing.
/// </summary>
public sealed class GameMemoryManager : DeviceProfile
{
    private const float EMERGENCY_SAVE_DEBOUNCE_SECONDS = 30;
    private const float NotMeasured = -1;
    /// <summary>
    /// A float, so that dividing a byte count by it keeps the fraction.
    /// </summary>
    private const float BytesPerMB = 1 << 20;

    // Free megabytes, of the system and of the heap.
    private const float _recoveryThresholdMB = 400;
    private const float _lowThresholdMB = 350;
    private const float _criticalThresholdMB = 200;
    private const float _sacrificeThresholdMB = 150;
    private const float _minJavaHeapMB = 50;
    private const float _criticalJavaHeapMB = 35;

    // Seconds between two checks.
    private const float _normalInterval = 8;
    private const float _lowInterval = 3;
    private const float _criticalInterval = 1;

    private float _lastCheckTime;
    /// <summary>
    /// Far enough in the past that the first request passes the thirty-second limit even when the
    /// clock is near zero.
    /// </summary>
    private float _lastEmergencySaveEventTime = -999;

    /// <summary>Gives the previous state and the new one.</summary>
    public event Action<MemoryState, MemoryState>? OnMemoryStateChanged;

    public event Action? OnSacrificeRequired;

    /// <summary>Raised at most once in thirty seconds.</summary>
    public event Action? OnEmergencySaveRequired;

    public enum DeviceTier
    {
        VeryLow,
        Low,
        Mid,
        High,
        VeryHigh,
    }

    /// <summary>
    /// The order runs from mild to severe and must stay so, because IsLowOrWorse and
    /// IsCriticalOrWorse compare with &gt;=.
    /// </summary>
    public enum MemoryState
    {
        Normal,
        Low,
        Critical,
        Sacrifice,
    }

    public static GameMemoryManager? Instance => Live.Get<GameMemoryManager>();

    public MemoryState CurrentState { get; private set; }

    /// <summary>0 or less means not measured, and every condition on the figure is then skipped.</summary>
    public float NativeAvailableMB { get; init; } = NotMeasured;

    /// <inheritdoc cref="NativeAvailableMB"/>
    public float JavaHeapAvailableMB { get; init; } = NotMeasured;

    public bool IsLowOrWorse => CurrentState >= MemoryState.Low;

    public bool IsCriticalOrWorse => CurrentState >= MemoryState.Critical;

    public bool IsSacrificeRequired => CurrentState == MemoryState.Sacrifice;

    private bool IsHeapLow => JavaHeapAvailableMB is > 0 and < _minJavaHeapMB;

    /// <summary>
    /// Critical is tested first because it also satisfies IsLowOrWorse and would otherwise get the
    /// longer interval.
    /// </summary>
    private float CheckIntervalSeconds =>
        IsCriticalOrWorse ? _criticalInterval : IsLowOrWorse || IsVeryLowMemoryDevice ? _lowInterval : _normalInterval;

    /// <summary>
    /// Restarts the interval as well, so a direct call postpones the next timed check. Listeners
    /// hear of it only if the state was not Normal already.
    /// </summary>
    public MemoryState ForceCheck()
    {
        _lastCheckTime = Clock.RealTime;
        SetState(MemoryState.Normal);
        return CurrentState;
    }

    public string GetMemoryStateSummary() =>
        Invariant($"State:{CurrentState}, Native:{NativeAvailableMB:F0}MB, Heap:{JavaHeapAvailableMB:F0}MB, Device:{RamClass}");

    public bool CanLoadFullscreenAd() => !Device.IsAndroid || !(IsCriticalOrWorse || IsHeapLow);

    /// <summary>
    /// Looks at the heap alone and has a lower limit than fullscreen ads: 40 MB of heap refuses
    /// those but still allows a rewarded one.
    /// </summary>
    public bool CanLoadRewardedAd() => !Device.IsAndroid || JavaHeapAvailableMB is not (> 0 and < _criticalJavaHeapMB);

    /// <summary>During the start it also hides a banner that is showing.</summary>
    public bool CanLoadBanner()
    {
        if (Scenes.ActiveName is SceneNames.Bootstrap or SceneNames.Loading)
        {
            BannerAdController.Instance?.HideAd();
            return false;
        }

        return !(Device.IsAndroid && IsSacrificeRequired);
    }

    /// <summary>
    /// Recovery asks for more than 400 MB although Low ends at 350, so a figure hovering near the
    /// limit does not count as recovered.
    /// </summary>
    public bool HasMemoryRecovered() => !IsLowOrWorse || !Device.IsAndroid
        || (NativeAvailableMB > _recoveryThresholdMB && JavaHeapAvailableMB is <= 0 or > _minJavaHeapMB);

    /// <summary>
    /// In Critical with 300 MB free, an ad of 180 MB would leave 120, under 150, so the answer is
    /// true; one of 100 MB leaves 200 and needs no sacrifice.
    /// </summary>
    public bool ShouldSacrificeForRewarded(float estimatedAdMemoryMB) => Device.IsAndroid && (IsSacrificeRequired || IsHeapLow
        || (IsCriticalOrWorse && NativeAvailableMB > 0 && NativeAvailableMB - estimatedAdMemoryMB < _sacrificeThresholdMB));

    /// <summary>
    /// Reads the phone at each call and leaves the NativeAvailableMB property untouched.
    /// </summary>
    public float GetNativeAvailableMB() => Phone.Memory.SystemAvailable is > 0 and var bytes ? bytes / BytesPerMB : NotMeasured;

    public float GetJavaHeapAvailableMB() => Phone.Memory.HeapAvailable is > 0 and var bytes ? bytes / BytesPerMB : NotMeasured;

    /// <summary>
    /// The first matching arm decides, with system memory before heap: 180 MB gives Critical, and
    /// unmeasured memory with 40 MB of heap gives Low. It only returns the state and does not set
    /// it.
    /// </summary>
    public MemoryState DetermineAndroidState() => (NativeAvailableMB, JavaHeapAvailableMB) switch
    {
        ( > 0 and < _sacrificeThresholdMB, _) => MemoryState.Sacrifice,
        ( > 0 and < _criticalThresholdMB, _) => MemoryState.Critical,
        ( > 0 and < _lowThresholdMB, _) => MemoryState.Low,
        (_, > 0 and < _criticalJavaHeapMB) => MemoryState.Critical,
        (_, > 0 and < _minJavaHeapMB) => MemoryState.Low,
        _ => MemoryState.Normal,
    };

    protected override void OnCreated()
    {
        // Only the instance that wins the claim may set the frame rate.
        if (Live.ClaimOrDestroy(this))
        {
            App.TargetFrameRate = IsVeryLowMemoryDevice ? 30 : 60;
        }
    }

    protected override void OnFrame()
    {
        // Time runs from the last check, not from the last warning.
        if (Clock.RealTime - _lastCheckTime >= CheckIntervalSeconds)
        {
            ForceCheck();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            SetState(MemoryState.Normal);
        }
    }

    protected override void OnLowMemory()
    {
        // By way of Normal, so that listeners hear of every warning.
        SetState(MemoryState.Normal);
        SetState(MemoryState.Critical);
    }

    private void SetState(MemoryState newState)
    {
        var previous = CurrentState;
        if (newState == previous)
        {
            return;
        }

        // Assigned before the events, so that a handler reading CurrentState sees the new value.
        CurrentState = newState;
        OnMemoryStateChanged?.Invoke(previous, newState);
        if (newState == MemoryState.Sacrifice)
        {
            Log.Guard(OnSacrificeRequired);
        }

        if (IsCriticalOrWorse && Clock.RealTime - _lastEmergencySaveEventTime >= EMERGENCY_SAVE_DEBOUNCE_SECONDS)
        {
            // Stored before the handlers run, so a state change made inside one cannot ask for a
            // second save. After a request at 100 seconds, one at 120 is dropped and one at 130
            // passes.
            _lastEmergencySaveEventTime = Clock.RealTime;
            Log.Guard(OnEmergencySaveRequired);
        }
    }
}
