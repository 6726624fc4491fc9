/*
 * Grades the device once, at construction, into a tier, a set of risks, a video preload limit and
 * RAM classes, and answers from them whether ads may be preloaded. ApplyRemoteConfigThresholds can
 * later move the RAM bounds, waive risks or lift the restrictions. The Has and CanLoad properties
 * are computed from the present state at each read, so an answer taken before that call may differ
 * from one taken after it. Risks only ever lose flags once the constructor has set them.
 */
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.Foundation;

/// <summary>What the device is fit for. Read it through <see cref="GameMemoryManager.Instance"/>.</summary>
public abstract class DeviceProfile : Component
{
    private const int _veryLowDeviceRamMB = 1536;
    private const int _lowDeviceRamMB = 2560;

    /// <summary>
    /// Each remote switch clears one risk. A risk that is not listed here has no switch of its own
    /// and can go only through MemoryDisableAllRestrictions, if RestrictsAds includes it.
    /// </summary>
    private static readonly (string Switch, DeviceRisk Risk)[] Waivers =
    [
        (MemoryDisableScreenResAnrProtection, DeviceRisk.ScreenResolutionAnr),
        (MemoryDisableVsyncMutexAnrProtection, DeviceRisk.VsyncMutexAnr),
        (MemoryDisableBackgroundAnrProtection, DeviceRisk.BackgroundAnr),
        (MemoryDisableOmidAnrProtection, DeviceRisk.OmidAnr),
        (MemoryDisableVideoDecoderProtection, DeviceRisk.VideoDecoder),
        (MemoryDisableMediaCodecProtection, DeviceRisk.MediaCodecDataRace),
    ];

    private readonly Chipset chipset;
    private int _effectiveVeryLowRamMB = _veryLowDeviceRamMB;
    private int _effectiveLowRamMB = _lowDeviceRamMB;

    /// <summary>
    /// Device and the two RAM bounds have initialisers, which run before this body. Within it, the
    /// chipset must exist before the risks are found, and the risks before the preload limit is
    /// taken from them.
    /// </summary>
    private protected DeviceProfile()
    {
        chipset = new Chipset(Device);
        CurrentDeviceTier = DeviceScore.Tier(DeviceScore.Of(Device));
        Risks = chipset.FindRisks();
        MaxConcurrentVideoAdPreloads = Chipset.VideoPreloadLimit(Risks);
        ClassifyRam();
    }

    /// <summary>
    /// Comes from the device's score, not from the RAM bounds, so it can disagree with the RAM
    /// class.
    /// </summary>
    public GameMemoryManager.DeviceTier CurrentDeviceTier { get; }

    /// <summary>0 or less when the device cannot tell.</summary>
    public int SystemRamMB => Device.RamMB;

    /// <summary>Only Android devices are ever put in a RAM class by their RAM.</summary>
    public bool IsLowMemoryDevice { get; private set; }

    /// <summary>
    /// By the built-in bounds such a device is also a low-memory one: 1200 MB is under both 1536
    /// and 2560.
    /// </summary>
    public bool IsVeryLowMemoryDevice { get; private set; }

    public bool IsRiskyChipset { get; private set; }

    public DeviceRisk Risks { get; private set; }

    public int MaxConcurrentVideoAdPreloads { get; private set; }

    public bool AllowInterstitialPreloadOnLow { get; private set; }

    public bool AllowRewardedIntOnVeryLow { get; private set; }

    public bool DisableAllRestrictions { get; private set; }

    public bool IsAdrenoGpu => chipset.IsAdreno;
    public bool IsPowerVRGpu => chipset.IsPowerVR;
    public bool IsMaliGpu => chipset.IsMali;
    public bool IsMediaTekDevice => chipset.IsMediaTek;
    public bool IsUnisocDevice => chipset.IsUnisoc;
    public bool IsRockchipDevice => chipset.IsRockchip;

    public bool HasVideoDecoderIssues => HasAny(DeviceRisk.VideoDecoder);
    public bool HasWebViewCrashRisk => HasAny(DeviceRisk.WebViewCrash);
    public bool HasMediaCodecDataRaceRisk => HasAny(DeviceRisk.MediaCodecDataRace);
    public bool HasOldAdrenoGpu => HasAny(DeviceRisk.OldAdrenoGpu);
    public bool HasHwuiCrashRisk => HasAny(DeviceRisk.HwuiCrash);
    public bool HasHonorGraphicsOptCrashRisk => HasAny(DeviceRisk.HonorGraphicsOptCrash);
    public bool HasWebViewAnrRisk => HasAny(DeviceRisk.WebViewAnr);
    public bool HasParticleJobCrashRisk => HasAny(DeviceRisk.ParticleJobCrash);
    public bool HasScreenResolutionAnrRisk => HasAny(DeviceRisk.ScreenResolutionAnr);
    public bool HasVsyncMutexAnrRisk => HasAny(DeviceRisk.VsyncMutexAnr);
    public bool HasBackgroundAnrRisk => HasAny(DeviceRisk.BackgroundAnr);
    public bool HasOmidAnrRisk => HasAny(DeviceRisk.OmidAnr);
    public bool HasAnyRenderingCrashRisk => HasAny(DeviceRisk.ParticleJobCrash | DeviceRisk.OldAdrenoGpu);
    /// <summary>
    /// Counts every flag but ParticleJobCrash, so OldAdrenoGpu makes both this and
    /// HasAnyRenderingCrashRisk true.
    /// </summary>
    public bool HasAnyAdCrashRisk => HasAny(~DeviceRisk.ParticleJobCrash);

    /// <summary>
    /// The remote permission lifts only the objection to the RAM class; a risk that restricts ads
    /// still forbids the preload.
    /// </summary>
    public bool CanLoadInterstitial => MayPreload(IsLowMemoryDevice && !AllowInterstitialPreloadOnLow);

    public bool CanLoadRewardedInterstitial => MayPreload(IsVeryLowMemoryDevice && !AllowRewardedIntOnVeryLow);

    private protected DeviceDescription Device { get; } = Phone.Device;

    /// <summary>
    /// Very low is tested first, because a device in that class is usually in the low one too.
    /// </summary>
    private protected string RamClass => IsVeryLowMemoryDevice ? "VeryLow" : IsLowMemoryDevice ? "Low" : "Normal";

    public static string GetRamCategory(int megabytes) => DeviceScore.RamBand(megabytes);

    public static string GetRamCategory() => GetRamCategory(Phone.Device.RamMB);

    public (int VeryLow, int Low) GetEffectiveThresholds() => (_effectiveVeryLowRamMB, _effectiveLowRamMB);

    /// <summary>
    /// The invariant culture keeps the event name the same whatever the device's language; Turkish
    /// rules, for one, would lower "I" to a dotless letter.
    /// </summary>
    public string GetDeviceTierString() => CurrentDeviceTier.ToString().ToLowerInvariant();

    /// <summary>
    /// What is printed as Tier here is the RAM class, not CurrentDeviceTier.
    /// </summary>
    public string GetDeviceInfo() =>
        $"RAM:{SystemRamMB}MB, Tier:{RamClass}, " +
        $"MediaTek:{IsMediaTekDevice}, Mali:{IsMaliGpu}, VideoDecoderIssues:{HasVideoDecoderIssues}, " +
        $"WebViewRisk:{HasWebViewCrashRisk}, OldAdreno:{HasOldAdrenoGpu}, " +
        $"MediaCodecRace:{HasMediaCodecDataRaceRisk}, HwuiRisk:{HasHwuiCrashRisk}, " +
        $"HonorGraphicsOpt:{HasHonorGraphicsOptCrashRisk}, WebViewAnr:{HasWebViewAnrRisk}, " +
        $"ParticleJobCrash:{HasParticleJobCrashRisk}, ScreenResAnr:{HasScreenResolutionAnrRisk}, " +
        $"VsyncMutexAnr:{HasVsyncMutexAnrRisk}, BackgroundAnr:{HasBackgroundAnrRisk}, " +
        $"OmidAnr:{HasOmidAnrRisk}, CanLoadInterstitial:{CanLoadInterstitial}, " +
        $"CanLoadRewardedInt:{CanLoadRewardedInterstitial}, MaxVideoAdPreloads:{MaxConcurrentVideoAdPreloads}";

    /// <summary>
    /// Sends two events, the tier and the system's family, and no RAM figure. The first family that
    /// matches wins.
    /// </summary>
    public void SendDeviceRamEventToGA()
    {
        var system = Device.OperatingSystem;
        Analytics.Design("DeviceTier:" + GetDeviceTierString());
        Analytics.Design(system.Mentions("Android") ? "OS:Android"
            : system.Mentions("iOS", "iPhone") ? "OS:iOS"
            : system.Mentions("Windows") ? "OS:Windows"
            : "OS:Other");
    }

    /// <summary>Lets the remote configuration redraw the RAM classes and waive risks; the tier stays.</summary>
    public void ApplyRemoteConfigThresholds()
    {
        // Without this switch the other memory settings are not even read, and the present classes
        // and risks stay.
        if (!RemoteConfigUtils.GetBool(MemoryThresholdsFromRc))
        {
            return;
        }

        DisableAllRestrictions = RemoteConfigUtils.GetBool(MemoryDisableAllRestrictions);
        if (DisableAllRestrictions)
        {
            IsLowMemoryDevice = IsVeryLowMemoryDevice = IsRiskyChipset = false;
            AllowInterstitialPreloadOnLow = AllowRewardedIntOnVeryLow = true;
            // Only the flags that restrict ads go; any other risk is still reported by its Has
            // property.
            Risks &= ~DeviceRisk.RestrictsAds;
            return;
        }

        var bounds = (RemoteConfigUtils.GetInt(MemoryVerylowThresholdMb), RemoteConfigUtils.GetInt(MemoryLowThresholdMb));
        // The bounds are taken as a pair: if either is outside 1 to 8191, both are ignored and the
        // ones in force stay. So 1536 with 0 changes nothing.
        if (bounds is ( > 0 and < 8192, > 0 and < 8192))
        {
            (_effectiveVeryLowRamMB, _effectiveLowRamMB) = bounds;
            ClassifyRam();
        }

        AllowInterstitialPreloadOnLow = RemoteConfigUtils.GetBool(MemoryAllowInterstitialPreloadLow);
        AllowRewardedIntOnVeryLow = RemoteConfigUtils.GetBool(MemoryAllowRewardedIntVerylow);
        IsRiskyChipset = RemoteConfigUtils.GetBool(MemoryRestrictMediatekDevices)
            && IsMediaTekDevice && SystemRamMB < RemoteConfigUtils.GetInt(MemoryMediatekThresholdMb);
        // Must follow ClassifyRam, which assigns the class afresh and would undo this. A risky
        // chipset thus counts as low memory even when its RAM is above the low bound.
        IsLowMemoryDevice |= IsRiskyChipset;
        foreach (var (_, risk) in Waivers.Where(waiver => RemoteConfigUtils.GetBool(waiver.Switch)))
        {
            Risks &= ~risk;
        }

        // Taken again because a waiver can raise it: a device held to 2 by VideoDecoder alone gets
        // 3 once that risk is waived.
        MaxConcurrentVideoAdPreloads = Chipset.VideoPreloadLimit(Risks);
    }

    private bool HasAny(DeviceRisk risks) => (Risks & risks) != 0;

    /// <summary>
    /// Devices other than Android always may, and so may all once the restrictions are off.
    /// Otherwise too little RAM or a single ad-restricting risk is enough to refuse.
    /// </summary>
    private bool MayPreload(bool tooLittleRam) =>
        !Device.IsAndroid || DisableAllRestrictions || !(tooLittleRam || HasAny(DeviceRisk.RestrictsAds));

    /// <summary>
    /// Runs at construction and again whenever the bounds change. The bounds are exclusive: with
    /// the built-in ones, 1536 MB is low but not very low, and 2560 MB is neither. Unknown RAM puts
    /// a device in no class, rather than in the lowest.
    /// </summary>
    private void ClassifyRam()
    {
        var known = Device.IsAndroid && SystemRamMB > 0;
        IsVeryLowMemoryDevice = known && SystemRamMB < _effectiveVeryLowRamMB;
        IsLowMemoryDevice = known && SystemRamMB < _effectiveLowRamMB;
    }
}
