/*
 * Rates a device on a weighted scale and turns the rating into a tier, and separately names a RAM
 * band. Of looks up each figure in its own table of steps and adds the weighted results; Tier then
 * reads that sum. The graphics chip is matched by parts of its name, from the strongest families
 * down, with graphics memory as the tie-breaker or the fallback. Nothing is stored, so equal input
 * gives equal output.
 */
using static Bingo.Game.Foundation.GameMemoryManager;

namespace Bingo.Game.Foundation;

/// <summary>Rates a device out of 100 from its RAM, cores, graphics, screen and clock.</summary>
public static class DeviceScore
{
    /// <summary>
    /// The weights add up to 1. With 3000 MB, 8 cores, "Adreno 610" with 1024 MB, 1080x2400 and
    /// 2000 MHz it is 24 + 20 + 14 + 6 + 7 = 71, which is High. The cast to long keeps the pixel
    /// product from overflowing.
    /// </summary>
    public static float Of(DeviceDescription device) =>
        0.4f * Ram(device.RamMB)
        + 0.2f * Cores(device.ProcessorCount)
        + 0.2f * Gpu(device.Gpu, device.GpuMemoryMB)
        + 0.1f * Screen((long)device.ScreenWidth * device.ScreenHeight)
        + 0.1f * Frequency(device.ProcessorMHz);

    /// <summary>
    /// Upper bounds are exclusive, so exactly 20 is Low and exactly 86 is VeryHigh.
    /// </summary>
    public static DeviceTier Tier(float score) => score switch
    {
        < 20 => DeviceTier.VeryLow,
        < 46 => DeviceTier.Low,
        < 66 => DeviceTier.Mid,
        < 86 => DeviceTier.High,
        _ => DeviceTier.VeryHigh,
    };

    public static string RamBand(int megabytes) => megabytes switch
    {
        < 1024 => "<1GB",
        < 1536 => "1-1.5GB",
        < 2048 => "1.5-2GB",
        < 2560 => "2-2.5GB",
        < 3072 => "2.5-3GB",
        < 3584 => "3-3.5GB",
        < 4096 => "3.5-4GB",
        < 5120 => "4-5GB",
        < 6144 => "5-6GB",
        < 7168 => "6-7GB",
        < 8192 => "7-8GB",
        < 10240 => "8-10GB",
        < 12288 => "10-12GB",
        < 16384 => "12-16GB",
        _ => ">16GB",
    };

    /// <summary>
    /// The first match wins, so narrow names must stay above the broad ones that contain them.
    /// </summary>
    public static int Gpu(string name, int memoryMB)
    {
        // The parts may stand anywhere in the name and in any order.
        bool All(params string[] parts) => parts.All(part => name.Mentions(part));

        if (name.Mentions("adreno 7", "mali-g7", "xclipse", "apple", "immortalis") || All("adreno 6", "50"))
        {
            return memoryMB > 6000 ? 100 : 90;
        }

        // "Mali-G57" has to match here, because the plain "mali-g5" test below would rate it 50 or
        // 60.
        if (name.Mentions("adreno 6") || All("mali-g5", "7") || All("powervr", "g", "m"))
        {
            return memoryMB > 4000 ? 80 : 70;
        }

        if (name.Mentions("adreno 5", "mali-g5", "powervr g"))
        {
            return memoryMB > 3000 ? 60 : 50;
        }

        if (name.Mentions("adreno 4", "mali-t", "powervr"))
        {
            return memoryMB > 2000 ? 40 : 30;
        }

        // A listed old chip gets 15 whatever its memory; an unknown name is rated by memory alone.
        return name.Mentions("adreno 3", "mali-4", "vivante", "gc")
            ? 15
            : memoryMB switch { > 6000 => 80, > 4000 => 60, > 2000 => 40, _ => 30 };
    }

    /// <summary>The text contains any of the parts, whatever their case.</summary>
    internal static bool Mentions(this string text, params string[] parts) =>
        parts.Any(part => text.Contains(part, StringComparison.OrdinalIgnoreCase));

    private static int Ram(int megabytes) =>
        megabytes switch { < 1536 => 10, < 2560 => 30, < 4096 => 60, < 6144 => 80, < 8192 => 90, _ => 100 };

    private static int Cores(int count) => count switch { < 3 => 20, < 5 => 50, < 7 => 70, _ => 100 };

    // More pixels are more work, so they lower the score.
    private static int Screen(long pixels) =>
        pixels switch { < 921_600 => 100, < 2_073_600 => 80, < 3_686_400 => 60, < 8_294_400 => 40, _ => 20 };

    /// <summary>
    /// A clock of zero or less counts as unknown and takes a middle 50 instead of the lowest step.
    /// </summary>
    private static int Frequency(int megahertz) =>
        megahertz switch { <= 0 => 50, < 1500 => 30, < 2000 => 50, < 2500 => 70, < 3000 => 85, _ => 100 };
}
