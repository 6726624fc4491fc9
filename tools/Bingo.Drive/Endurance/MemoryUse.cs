namespace Bingo.Drive;

/// <summary>What the process holds, in megabytes, once its garbage is gone.</summary>
public readonly record struct MemoryUse(double Resident, double Managed)
{
    /// <summary>
    /// The rounds in which a career's caches fill, of pictures, text and the store, as new screens and modes open. Memory may
    /// grow through them; only growth after them is a leak.
    /// </summary>
    public const int WarmUpRounds = 30;

    private const int MeasuredEvery = 10;
    private const double MostGrowth = 1.1;

    public static bool IsMeasured(int round, int rounds) => round % MeasuredEvery == 0 || round == rounds;

    public static MemoryUse Measure()
    {
        const double Megabyte = 1 << 20;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return new(Environment.WorkingSet / Megabyte, GC.GetTotalMemory(forceFullCollection: false) / Megabyte);
    }

    /// <summary>
    /// Says how the memory grew from the end of the warm-up to the last round measured, when it grew by more than a tenth;
    /// null otherwise, and for a run too short to have rounds after its warm-up.
    /// </summary>
    public static string? Growth(IReadOnlyList<(int Round, MemoryUse Use)> measured)
    {
        var settled = measured.Where(sample => sample.Round >= WarmUpRounds).ToList();
        if (settled is not [var (first, start), .., var (last, end)])
        {
            return null;
        }

        return end.Resident > start.Resident * MostGrowth || end.Managed > start.Managed * MostGrowth
            ? $"The memory has grown from {start} at round {first} to {end} at round {last}"
            : null;
    }

    public override string ToString() => FormattableString.Invariant($"resident={Resident:F0}MB managed={Managed:F1}MB");
}
