/*
 * Describes the computer the game runs on, from runtime figures and, on Linux, the processor facts
 * the system lists. Facts that cannot be read become empty text or 0.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bingo.Platform;

internal static class ThisMachine
{
    /// <summary>The graphics card is left unnamed: only the host that opens a window can know it.</summary>
    public static DeviceDescription Describe()
    {
        var processor = ReadProcessorFacts();
        // Properties left unset keep the values of the reference device, so the unknown graphics
        // card is blanked explicitly. Memory is shifted from bytes to megabytes: 8,589,934,592
        // becomes 8192.
        return new DeviceDescription
        {
            OperatingSystem = RuntimeInformation.OSDescription,
            Model = $"Desktop {RuntimeInformation.OSArchitecture}",
            Language = CultureInfo.CurrentUICulture.Name,
            RamMB = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
            Processor = processor["model name"].FirstOrDefault()
                ?? Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER") ?? "",
            ProcessorCount = Environment.ProcessorCount,
            ProcessorMHz = float.TryParse(processor["cpu MHz"].FirstOrDefault(), CultureInfo.InvariantCulture, out var mhz)
                ? (int)mhz
                : 0,
            Is64Bit = Environment.Is64BitProcess,
            Gpu = "",
            GpuMemoryMB = 0,
            ScreenWidth = (int)Stage.PixelSize.X,
            ScreenHeight = (int)Stage.PixelSize.Y,
        };
    }

    private static ILookup<string, string> ReadProcessorFacts()
    {
        string[] lines;
        try
        {
            // Reading stops at the first blank line, which ends the first processor's block. The
            // spread reads the file inside the try, so errors while reading are caught too.
            lines = OperatingSystem.IsLinux() ? [.. File.ReadLines("/proc/cpuinfo").TakeWhile(line => line.Length > 0)] : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            lines = [];
        }

        // Splits at the first colon only: "cpu MHz : 2400.5" gives the key "cpu MHz" and the value
        // "2400.5". A lookup answers a missing key with an empty sequence, so the caller's
        // fallbacks work without a check.
        return lines.Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
            .ToLookup(fact => fact[0], fact => fact[^1]);
    }
}
