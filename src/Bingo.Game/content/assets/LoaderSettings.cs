namespace Bingo.Game.ContentServices;

/// <summary>What may be tuned where the <see cref="AddressableManager"/> is made.</summary>
public sealed record LoaderSettings
{
    /// <summary>0 takes the tier's number. Only the high tier may be given more than its own.</summary>
    public int MaxConcurrentLoads { get; init; }

    /// <summary>1, 2 or 3 forces the low, mid or high tier.</summary>
    public int DeviceTierOverride { get; init; }

    /// <summary>0 sets no limit.</summary>
    public int MaxCachedAssets { get; init; } = 500;

    /// <summary>0 sets no limit.</summary>
    public int MaxCacheSizeMB { get; init; } = 512;

    public bool EnableProactiveMonitoring { get; init; } = true;

    public bool CcdBadgePinning { get; init; }
}
