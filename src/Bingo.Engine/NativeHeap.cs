using System.Runtime.InteropServices;

namespace Bingo.Engine;

/// <summary>
/// The C heap, in which pictures live. Linux's keeps the pages of freed bitmaps wherever a small block lies beyond them,
/// so that a long session grows although nothing leaks. Other systems give them back by themselves.
/// </summary>
internal static class NativeHeap
{
    private static readonly Trimmer? Trim =
        OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var export)
            ? Marshal.GetDelegateForFunctionPointer<Trimmer>(export)
            : null;

    private delegate int Trimmer(nuint keptBytes);

    /// <summary>Takes a few milliseconds, so it is for moments when nothing moves.</summary>
    public static void ReleaseFreePages() => Trim?.Invoke(0);
}
