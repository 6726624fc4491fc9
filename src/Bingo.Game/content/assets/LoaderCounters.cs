namespace Bingo.Game.ContentServices;

/// <summary>What the asset loader has done since it was created. Loads are counted by request, not by address.</summary>
public sealed record LoaderCounters
{
    public long LoadsAttempted { get; set; }

    public long LoadsSucceeded { get; set; }

    public long LoadsFailed { get; set; }

    public long LoadsDeduped { get; set; }

    public long LoadsCanceled { get; set; }

    public long InstancesCreated { get; set; }

    public long InstancesReleased { get; set; }

    public long LowMemoryEvents { get; set; }

    public long AggressiveCleanups { get; set; }
}
