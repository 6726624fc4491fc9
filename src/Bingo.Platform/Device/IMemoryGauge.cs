namespace Bingo.Platform;

/// <summary>Free memory, in bytes. The low-memory warning itself comes through <see cref="App.ReportLowMemory"/>.</summary>
public interface IMemoryGauge
{
    long SystemAvailable { get; }

    long HeapAvailable { get; }
}

/// <summary>The runtime's own figures, as of its last collection.</summary>
public sealed class RuntimeMemoryGauge : IMemoryGauge
{
    public long SystemAvailable =>
        GC.GetGCMemoryInfo() is var memory ? memory.TotalAvailableMemoryBytes - memory.MemoryLoadBytes : 0;

    public long HeapAvailable => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes - GC.GetTotalMemory(forceFullCollection: false);
}
