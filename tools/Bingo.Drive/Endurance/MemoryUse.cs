namespace Bingo.Drive;

/// <summary>What the process holds, in megabytes, once its garbage is gone.</summary>
internal readonly record struct MemoryUse(double Resident, double Managed)
{
    public static MemoryUse Measure()
    {
        const double Megabyte = 1 << 20;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return new(Environment.WorkingSet / Megabyte, GC.GetTotalMemory(forceFullCollection: false) / Megabyte);
    }

    public override string ToString() => FormattableString.Invariant($"resident={Resident:F0}MB managed={Managed:F1}MB");
}
