namespace Bingo.Game.Foundation;

/// <summary>The ways in which some hardware crashes or stops responding (ANR), mostly around ads.</summary>
[Flags]
public enum DeviceRisk
{
    None = 0,
    VideoDecoder = 1 << 0,
    WebViewCrash = 1 << 1,
    MediaCodecDataRace = 1 << 2,
    OldAdrenoGpu = 1 << 3,
    HwuiCrash = 1 << 4,
    HonorGraphicsOptCrash = 1 << 5,
    WebViewAnr = 1 << 6,
    ParticleJobCrash = 1 << 7,
    ScreenResolutionAnr = 1 << 8,
    VsyncMutexAnr = 1 << 9,
    BackgroundAnr = 1 << 10,
    OmidAnr = 1 << 11,

    /// <summary>Any of these leaves room for one preloaded video only.</summary>
    Stalls = ScreenResolutionAnr | VsyncMutexAnr | BackgroundAnr | OmidAnr,

    /// <summary>Any of these rules out interstitials.</summary>
    RestrictsAds = Stalls | VideoDecoder | MediaCodecDataRace,
}
