namespace Bingo.Game.ContentServices;

/// <summary>How hard the asset loader may work, and how long it keeps idle assets, by the device's memory.</summary>
public sealed record LoaderTier(
    string Name,
    int LoadBatchSize,
    int CleanupYieldBatchSize,
    float StaleAssetThresholdSeconds,
    int LowMemoryCooldownMs,
    float MaxStaleTtl,
    int LoadSlots)
{
    public static LoaderTier Low { get; } = new("Low", 3, 12, 15, 8000, 60, 15);

    public static LoaderTier Mid { get; } = new("Mid", 6, 20, 25, 12000, 120, 30);

    public static LoaderTier High { get; } = new("High", 10, 32, 40, 16000, 180, 50);

    /// <summary>Holds until the device has been looked at.</summary>
    public static LoaderTier Unconfigured { get; } = new("High", 5, 20, 60, 15000, 180, int.MaxValue);

    public static LoaderTier For(int ramMb, LoaderSettings settings)
    {
        var tier = (settings.DeviceTierOverride, ramMb) switch
        {
            (1, _) or ( <= 0, > 0 and <= 3072) => Low,
            ( >= 3, _) or ( <= 0, > 6144) => High,
            _ => Mid,
        };
        var wanted = settings.MaxConcurrentLoads;
        return wanted > 0 && (wanted < tier.LoadSlots || tier == High) ? tier with { LoadSlots = wanted } : tier;
    }

    /// <summary>How long an asset may lie idle under that much pressure.</summary>
    public TimeSpan GetAdaptiveStaleThreshold(MemoryPressureLevel level) => TimeSpan.FromSeconds(Math.Min(
        MaxStaleTtl,
        StaleAssetThresholdSeconds * level switch
        {
            MemoryPressureLevel.Critical => 0.75,
            MemoryPressureLevel.Moderate => 1.5,
            _ => 1,
        }));
}
