namespace Bingo.Game.Services;

/// <summary>What the device's profile means for ads. Without a profile, nothing is held back.</summary>
internal static class AdDeviceRisk
{
    public static bool AllowsFullscreenAd => GameMemoryManager.Instance?.CanLoadFullscreenAd() != false;

    public static bool NeedsLongSettle => GameMemoryManager.Instance is { } device
        && (device.IsLowMemoryDevice || device.IsVeryLowMemoryDevice || device.HasWebViewAnrRisk || device.HasAnyAdCrashRisk);

    public static bool ShouldDelayPreloading(GameMemoryManager? device) => device is not null
        && (device.HasOmidAnrRisk || device.HasVsyncMutexAnrRisk || device.HasBackgroundAnrRisk
            || device.HasScreenResolutionAnrRisk || device.HasVideoDecoderIssues || device.HasMediaCodecDataRaceRisk
            || device.IsLowMemoryDevice);

    /// <summary>Why the device gets no app-open ads; null when it does.</summary>
    public static string? AppOpenObjection(GameMemoryManager? device) => device switch
    {
        { IsVeryLowMemoryDevice: true } or { IsLowMemoryDevice: true } => "device tier too low for App Open ads",
        { HasOmidAnrRisk: true } or { HasVsyncMutexAnrRisk: true } or { HasWebViewAnrRisk: true } or { HasAnyAdCrashRisk: true }
            => "device has ANR risk factors",
        _ => null,
    };
}
