/*
 * Checks how a device's description becomes a score, a tier and a set of known risks, and how
 * GameMemoryManager and HybridThermalProtector act on memory and heat. The pure calculations are
 * called directly. The component tests set Phone.Device, show the component, then send it remote
 * values, memory warnings or thermal reports and read the resulting permissions and
 * App.TargetFrameRate.
 */
using static Bingo.Game.Foundation.DeviceRisk;
using static Bingo.Game.Foundation.GameMemoryManager;

namespace Bingo.Tests.Game.Foundation;

public class DeviceHealthTests
{
    /// <summary>
    /// A new description on each read, so no test can alter another's. Its 1400 MB lies between the
    /// bounds of 1000 and 1536 used below, which lets a bound alone decide whether it is very low
    /// on memory.
    /// </summary>
    private static DeviceDescription WeakPhone => new()
    {
        Platform = DevicePlatform.Android,
        RamMB = 1400,
        Processor = "MT6762",
        ProcessorMHz = 2000,
        Gpu = "Adreno (TM) 610",
        GpuMemoryMB = 1400,
        ScreenWidth = 720,
        ScreenHeight = 1600,
    };

    [Fact]
    public void TheScoreWeighsEveryPart()
    {
        Assert.Equal(45, DeviceScore.Of(WeakPhone), 0.001);
        Assert.Equal(DeviceTier.Low, DeviceScore.Tier(DeviceScore.Of(WeakPhone)));
        Assert.Equal(DeviceTier.High, DeviceScore.Tier(DeviceScore.Of(new DeviceDescription())));
    }

    /// <summary>
    /// Several memory sizes lie 1 MB above a round number to land just past a step. For a Mali-400
    /// even 9000 MB leaves the score at 15.
    /// </summary>
    [Theory]
    [InlineData("Adreno 650", 6001, 100)]
    [InlineData("Adreno 610", 4000, 70)]
    [InlineData("Mali-G57", 4001, 80)]
    [InlineData("Mali-G52", 3001, 60)]
    [InlineData("PowerVR Rogue", 2000, 30)]
    [InlineData("Mali-400", 9000, 15)]
    [InlineData("", 2001, 40)]
    public void TheFirstMatchingFamilyScoresTheGpu(string name, int memory, int score) =>
        Assert.Equal(score, DeviceScore.Gpu(name, memory));

    /// <summary>
    /// The first two rows differ only in RAM: 0 MB brings three risks that 8192 MB does not. Chip
    /// names match despite case and a leading space, but T60 does not pass for T606.
    /// </summary>
    [Theory]
    [InlineData("x86", "", "", 8192, null, None)]
    [InlineData("x86", "", "", 0, null, ParticleJobCrash | VsyncMutexAnr | OmidAnr)]
    [InlineData(" t606", "", "", 4096, 34, MediaCodecDataRace)]
    [InlineData("T60", "", "", 4096, 34, None)]
    [InlineData("x86", "PowerVR", "HN-1", 8192, 34, ParticleJobCrash | HonorGraphicsOptCrash)]
    [InlineData("ARM", "Adreno", "Moto G", 3072, 27, WebViewCrash | OldAdrenoGpu | ParticleJobCrash)]
    [InlineData("MT6765", "Mali", "", 2800, null, Stalls | VideoDecoder | HwuiCrash | WebViewAnr | ParticleJobCrash)]
    public void RisksFollowFromChipsRamAndSystem(
        string processor, string gpu, string model, int ram, int? api, DeviceRisk risks) =>
        Assert.Equal(
            risks,
            new Chipset(new() { Processor = processor, Gpu = gpu, Model = model, RamMB = ram, AndroidApiLevel = api })
                .FindRisks());

    /// <summary>
    /// Without the first flag, both the lifting and the remote bound are ignored. A remote bound of
    /// 9000 is not taken and 1536 stays, while 1000 is taken, so the phone's 1400 MB no longer
    /// counts as very low.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2560, 1536, true, false, 1)]
    [InlineData(true, true, 2560, 1536, false, true, 1)]
    [InlineData(true, false, 9000, 1536, true, true, 2)]
    [InlineData(true, false, 1000, 1000, false, true, 2)]
    public void RemoteValuesCanLiftRestrictions(
        bool fromRemote, bool liftAll, int remoteBound, int bound, bool veryLow, bool interstitials, int preloads) =>
        Device.LaunchOnce(player =>
        {
            player.Remote("memory_thresholds_from_rc", fromRemote);
            player.Remote("memory_disable_all_restrictions", liftAll);
            player.Remote("memory_verylow_threshold_mb", remoteBound);
            var health = ShowOnWeakPhone(player);
            // Remote config starts after the manager is shown, so the manager must answer by
            // values that arrive later than itself.
            player.StartRemoteConfig();

            Assert.Equal((bound, veryLow), (health.GetEffectiveThresholds().VeryLow, health.IsVeryLowMemoryDevice));
            Assert.Equal((interstitials, preloads), (health.CanLoadInterstitial, health.MaxConcurrentVideoAdPreloads));
            Assert.Equal(30, App.TargetFrameRate);
        });

    [Fact]
    public void EveryWarningHoldsAdsBackBrieflyButOnlyTheFirstAsksForASave() => Device.LaunchOnce(player =>
    {
        var health = ShowOnWeakPhone(player);
        var (changes, saves) = (0, 0);
        health.OnMemoryStateChanged += (_, _) => changes++;
        health.OnEmergencySaveRequired += () => saves++;

        for (var warning = 0; warning < 2; warning++)
        {
            App.ReportLowMemory();
            Assert.Equal((false, true), (health.CanLoadFullscreenAd(), health.CanLoadRewardedAd()));
            // The hold on fullscreen ads must have ended within these 1.1 seconds; rewarded ads
            // were allowed throughout.
            player.Wait(1.1);
            Assert.True(health.CanLoadFullscreenAd());
        }

        // Each of the two warnings changes the state twice, on entering and on leaving, but the
        // save is requested once.
        Assert.Equal((4, 1), (changes, saves));
    });

    /// <summary>
    /// Unknown RAM, given as 0, gets the full 60 frames. At 2048 MB the cap is already 30, so heat
    /// changes nothing there.
    /// </summary>
    [Theory]
    [InlineData(2048, 30)]
    [InlineData(4096, 60)]
    [InlineData(0, 60)]
    public void HeatLowersTheFrameRateUntilItPasses(int ram, int cap) => Device.LaunchOnce(player =>
    {
        Phone.Device = new() { RamMB = ram };
        player.Show(scene => scene.With(new HybridThermalProtector()));
        Assert.Equal(cap, App.TargetFrameRate);
        Phone.Thermal.Report(ThermalWarning.ThrottlingImminent);
        Assert.Equal(30, App.TargetFrameRate);
        Phone.Thermal.Report(ThermalWarning.NoWarning);
        Assert.Equal(cap, App.TargetFrameRate);
    });

    private static GameMemoryManager ShowOnWeakPhone(Player player)
    {
        // The device is set before the manager is added, so that the manager never sees another
        // phone's memory.
        Phone.Device = WeakPhone;
        return player.Show().AddComponent(new GameMemoryManager());
    }
}
