/*
 * Watches the real time between frames, and when more than two seconds pass while an ad is marked
 * as showing, logs the gap and sends it to analytics. OnAdShowStart and OnAdShowEnd both go
 * through Mark, which sets the flag that OnFrame reads. OnStart seeds the frame clock and sends
 * the device description once.
 */
namespace Bingo.Game.Services;

/// <summary>Describes the device to product analytics, and reports stalled frames while an ad is marked as showing.</summary>
public sealed class AdFreezeTelemetry : AdComponent
{
    /// <summary>
    /// In seconds and exclusive: a gap of 2.0 passes unreported, one of 2.5 is reported.
    /// </summary>
    private const float _heartbeatGapThreshold = 2;

    private float _lastUpdateTime;
    private bool _isAdShowing;

    public static AdFreezeTelemetry? Instance => Live.Get<AdFreezeTelemetry>();

    private static (string, object?) Model => ("device_model", Phone.Device.Model);

    private static (string, object?) OsVersion => ("os_version", Phone.Device.OperatingSystem);

    public void OnAdShowStart(string? adFormat, string? adUnit) => Mark(true, "ad_show_start", adFormat, adUnit);

    public void OnAdShowEnd(string? adFormat, string? adUnit) => Mark(false, "ad_show_end", adFormat, adUnit);

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart()
    {
        // Seeded here so that the first frame measures from the start and not from zero.
        _lastUpdateTime = Clock.RealTime;
        Try("Failed to log environment", () => Phone.ProductAnalytics.Send(
            "ad_freeze_env",
            ("mirel_version", VersionOf(typeof(App))),
            ("app_version", VersionOf(typeof(BingoGame))),
            Model,
            OsVersion,
            ("system_ram_mb", Phone.Device.RamMB)));
    }

    protected override void OnFrame()
    {
        var gap = Clock.RealTime - _lastUpdateTime;
        // Moved on at each frame, ad or not, so that time before an ad never counts towards a gap
        // in it.
        _lastUpdateTime = Clock.RealTime;
        if (gap > _heartbeatGapThreshold && _isAdShowing)
        {
            ReportGap(gap);
        }
    }

    private static string? VersionOf(Type type) => type.Assembly.GetName().Version?.ToString(3);

    private void ReportGap(float gap)
    {
        LogWarning(FormattableString.Invariant($"Heartbeat gap detected: {gap:F1}s"));
        Try(
            "Failed to log heartbeat gap",
            () => Phone.ProductAnalytics.Send("ad_heartbeat_gap", ("gap_seconds", gap), Model, OsVersion));
    }

    private void Mark(bool showing, string name, string? adFormat, string? adUnit)
    {
        // Set before the event is sent, so a failed send cannot leave the flag behind.
        _isAdShowing = showing;
        Try(
            $"Failed to log {name}",
            () => Phone.ProductAnalytics.Send(name, ("ad_format", adFormat ?? "unknown"), ("ad_unit", adUnit ?? "unknown")));
    }
}
