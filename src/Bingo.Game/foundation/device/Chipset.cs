/*
 * Turns one device's GPU, processor and model texts, RAM and API level into a set of DeviceRisk
 * flags. The family properties look for names in the texts, and FindRisks combines them with
 * ranges of RAM and API level. VideoPreloadLimit works from the flags alone, so a caller that
 * clears some of them can ask for the limit again.
 */
namespace Bingo.Game.Foundation;

/// <summary>Recognises chip and graphics families in a device's texts, and what they put at risk.</summary>
public sealed class Chipset(DeviceDescription device)
{
    /// <summary>
    /// Used when the API level is unknown. 30 meets neither the 26 to 28 rules nor those from 34
    /// up, but it does meet the 29 of HwuiCrash.
    /// </summary>
    private const int AssumedApiLevel = 30;

    public bool IsMali => device.Gpu.Mentions("Mali");

    public bool IsAdreno => device.Gpu.Mentions("Adreno");

    public bool IsPowerVR => device.Gpu.Mentions("PowerVR");

    /// <summary>
    /// A PowerVR GPU is enough by itself, whatever the processor text says.
    /// </summary>
    public bool IsMediaTek => IsPowerVR || device.Processor.Mentions("MT", "MediaTek", "Helio", "Dimensity");

    /// <summary>
    /// The pattern takes bare model numbers from T600 to T899, with or without text after them:
    /// "T606" matches, "T310" does not.
    /// </summary>
    public bool IsUnisoc => device.Processor.Mentions("Unisoc", "Spreadtrum")
        || device.Processor.Trim() is ['T' or 't', >= '6' and <= '8', >= '0' and <= '9', >= '0' and <= '9', ..];

    public bool IsRockchip => device.Processor.Mentions("RK3", "Rockchip");

    /// <summary>
    /// The strictest case is tested first, so a device with both kinds of risk gets 1, not 2.
    /// </summary>
    public static int VideoPreloadLimit(DeviceRisk risks) =>
        (risks & DeviceRisk.Stalls) != 0 ? 1 : (risks & (DeviceRisk.VideoDecoder | DeviceRisk.WebViewAnr)) != 0 ? 2 : 3;

    public DeviceRisk FindRisks()
    {
        // Unknown RAM, 0 or less, passes every "less than" test below and so counts as very
        // little.
        var (ram, model, api) = (device.RamMB, device.Model, device.AndroidApiLevel ?? AssumedApiLevel);
        var oldApi = api is >= 26 and <= 28;
        var weakMediaTek = device.Processor.Mentions("MT676", "MT8168", "MT8766", "MT8768", "MT6739");
        var lowEnd = weakMediaTek || IsUnisoc || IsRockchip;
        var honor = model.Mentions("Honor") || model.StartsWith("HN", StringComparison.OrdinalIgnoreCase);

        // For example, a Mali device with 5000 MB at API level 30 and no low-end chip gets
        // ParticleJobCrash alone: it is under 6144 but not under 4096.
        return When(DeviceRisk.VideoDecoder, (IsMediaTek || IsUnisoc) && ram < 4096)
            | When(DeviceRisk.WebViewCrash, oldApi && (model.Mentions("Moto G", "SM-T38", "SM-T28") || (IsAdreno && ram < 3072)))
            | When(DeviceRisk.OldAdrenoGpu, IsAdreno && oldApi && ram < 4096)
            | When(DeviceRisk.MediaCodecDataRace, api >= 34 && (model.Mentions("FOXXD", "Honor") || IsUnisoc))
            | When(DeviceRisk.HwuiCrash, (api >= 29 && (IsMali || IsPowerVR || IsAdreno) && ram < 4096) || (oldApi && ram < 3072))
            | When(DeviceRisk.HonorGraphicsOptCrash, api >= 34 && honor && IsMediaTek)
            | When(DeviceRisk.WebViewAnr, (weakMediaTek || IsUnisoc) && ram < 4096)
            | When(DeviceRisk.ParticleJobCrash, IsPowerVR || ram < 4096 || (IsAdreno && ram < 8192) || (IsMali && ram < 6144))
            | When(DeviceRisk.ScreenResolutionAnr, lowEnd && ram < 4096)
            | When(DeviceRisk.VsyncMutexAnr, ram < 3072 || (lowEnd && ram < 4096))
            | When(DeviceRisk.BackgroundAnr, (IsPowerVR && (ram < 4096 || lowEnd)) || (lowEnd && ram is >= 2560 and < 3072))
            | When(DeviceRisk.OmidAnr, ram < 2560 || (IsMali && ram < 3072));
    }

    private static DeviceRisk When(DeviceRisk risk, bool applies) => applies ? risk : DeviceRisk.None;
}
