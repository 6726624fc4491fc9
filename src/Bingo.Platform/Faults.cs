namespace Bingo.Platform;

/// <summary>The ways in which a local service or the disk can be made to fail. Scripts spell them in kebab case.</summary>
public enum Fault
{
    /// <summary>The device has no network.</summary>
    Offline,
}

/// <summary>Which faults are switched on: none, unless a script or a test says so. Safe from any thread.</summary>
public static class Faults
{
    private static readonly bool[] On = new bool[Enum.GetValues<Fault>().Length];

    public static bool IsOn(Fault fault) => Volatile.Read(ref On[(int)fault]);

    public static void Set(Fault fault, bool on) => Volatile.Write(ref On[(int)fault], on);
}
