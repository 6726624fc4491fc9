/*
 * Runs the game from its start to its first scene and checks which loading steps it logs, how long
 * it waits for services, and which scene it opens. Conditions such as the device, faults, consent
 * and stored values are set before player.Start, so that the start meets them. Steps turns the log
 * into step names, and View finds the loading screen in the active scene, so View works only until
 * that scene is left.
 */
using Bingo.Game;

namespace Bingo.Tests.Game.Foundation;

public class StartupTests
{
    private const string Step = "[Loading] Loading:";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHealthyStartSitsOutNoTimeLimit(bool weakestDevice) => Device.LaunchOnce(player =>
    {
        if (weakestDevice)
        {
            // These figures put the device in the VeryLow tier, which must still start within the
            // same time as the default one.
            Phone.Device = new() { RamMB = 1000, ProcessorCount = 2, ProcessorMHz = 1000, Gpu = "Mali-400", ScreenWidth = 3840 };
        }

        player.Start();
        Assert.Equal(weakestDevice, GameMemoryManager.Instance!.CurrentDeviceTier == GameMemoryManager.DeviceTier.VeryLow);
        // The bound of 2.5 seconds is below the 5 seconds granted to a silent backend further
        // down, so a start that sat out that limit would fail here.
        player.Until(() => Scenes.ActiveName == SceneNames.Menu, seconds: 2.5);

        // The comparison covers order and completeness: a step that is missing, repeated or
        // replaced by its timeout variant fails it.
        Assert.Equal(
            ["Start", "SceneAsyncStarted", "SceneReady", "FirebaseReady", "CloudSaveReady",
                "AdMobReady", "LocalizationReady", "Complete"],
            Steps(player));
        Assert.False(PlayerDataManager.IsBatchLoading);
        Assert.Null(SdkBootstrapper.Instance);
        Assert.Empty(player.Errors);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AdsWithoutConsentAreNotWaitedFor(bool refuses) => Device.LaunchOnce(player =>
    {
        player.RequireConsent();
        player.Start();
        if (refuses)
        {
            player.Tap("consent.refuse");
        }

        player.Until(() => Scenes.ActiveName == SceneNames.Menu, seconds: 2.5);
        // Matching on the prefix also rules out names such as a timeout step for AdMob, whether
        // consent was refused or the question was left unanswered.
        Assert.DoesNotContain(Steps(player), step => step.StartsWith("AdMob"));
    });

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void ASilentBackendIsWaitedForBrieflyAndNotAtAllOffline(bool offline, float wait) => Device.LaunchOnce(player =>
    {
        Phone.Device = new() { RamMB = 2048 };
        Faults.Set(Fault.BackendSilent, true);
        Faults.Set(Fault.Offline, offline);
        player.Start();
        // A healthy start logs FirebaseReady as its fourth step, so a count above three means that
        // the wait for the backend has ended, one way or the other.
        player.Until(() => Steps(player).Count() > 3);

        Assert.Equal(!offline, Steps(player).Contains("FirebaseReady_Timeout"));
        Assert.DoesNotContain("FirebaseReady", Steps(player));
        // With a wait of 5 the range is 6 to 9 seconds; offline, with a wait of 0, it is 1 to 1.5.
        Assert.InRange(Clock.RealTime, 1 + wait, 1.5 + wait * 1.5);
        player.Until(() => Scenes.ActiveName == SceneNames.Menu);
    });

    [Theory]
    [InlineData("Plinko_BigWin", 10, SceneNames.Plinko, 1)]
    [InlineData("Plinko_BigWin", 31, SceneNames.Menu, 0)]
    [InlineData("Game_CoinsStore", -5, SceneNames.Game, 1)]
    [InlineData("Menu_DoubleDaily", 10, SceneNames.Menu, 1)]

    // No reward is recorded under this id: it is given up at once, and the start goes to the menu.
    [InlineData("Menu_PlinkoGame", 10, SceneNames.Menu, 0)]
    public void ARecentPendingRewardChoosesTheFirstScene(string reward, int minutesOld, string scene, float rewardLogo) =>
        Device.LaunchOnce(player =>
        {
            player.Set("PendingAdReward_Type", reward);
            // The age is subtracted, so -5 stamps the reward five minutes in the future, and it
            // still counts as recent.
            player.Set("PendingAdReward_Time", PackedTime.Pack(Clock.UtcNow.AddMinutes(-minutesOld)));
            player.Start();
            // The logo is read while the loading scene is still active, as View would find no
            // LoadingView after the change.
            player.Wait(1);
            Assert.Equal(rewardLogo, View.rewardedAdLogo.Alpha);

            player.Until(() => Scenes.ActiveName != SceneNames.Loading);
            Assert.Equal(scene, Scenes.ActiveName);
        });

    [Fact]
    public void TheBarWaitsWhileTheGameIsOutOfFocusAndThenGoesOn() => Device.LaunchOnce(player =>
    {
        player.Start();
        player.Wait(0.4);
        App.SetWindowFocus(false);
        var held = View.Bar.Fill;
        player.Wait(0.2);
        Assert.Equal(held, View.Bar.Fill);

        App.SetWindowFocus(true);
        player.Wait(0.2);
        // The upper bound shows that the bar goes on from where it stood and does not leap ahead
        // to make up for the time out of focus.
        Assert.InRange(View.Bar.Fill, held + 0.01, held + 0.1);
    });

    [Theory]
    [InlineData(Fault.DiskFull)]
    [InlineData(Fault.DiskReadOnly)]
    public void TheGameRunsAndQuitsOnADiskThatTakesNothing(Fault fault) => Device.LaunchOnce(player =>
    {
        // Stored before the fault begins, so the name must survive, while the coins written later
        // never reach the store and read back as empty text.
        player.Set("username", "Ada");
        player.Remote("ballCount", 40);
        Faults.Set(fault, true);
        player.Start();
        player.Until(() => Scenes.ActiveName == SceneNames.Menu);
        PlayerDataManager.SetInt("coins", 77);
        player.Wait(16);
        player.Quit();

        Assert.Equal(("Ada", ""), (player.Get("username"), player.Get("coins")));
    });

    [Fact]
    public void ADamagedStoreIsNamedInTheLogAndTheGameStarts() => Device.LaunchOnce(player =>
    {
        File.WriteAllText(Phone.Folder.PlayerFile, new string('?', 5000));
        player.Start();
        player.Until(() => Scenes.ActiveName == SceneNames.Menu);

        // Assert.Single also demands that the damage causes no further errors on the way to the
        // menu.
        Assert.Contains("player.db is damaged and has been set aside", Assert.Single(player.Errors));
    });

    /// <summary>
    /// Looked up afresh at each use; Single throws if the active scene holds no LoadingView or more
    /// than one.
    /// </summary>
    private static LoadingView View => Scenes.Active!.Subtree().OfType<LoadingView>().Single();

    /// <summary>
    /// Cuts the prefix off, so "[Loading] Loading:Start" becomes "Start". The log is read when the
    /// result is enumerated.
    /// </summary>
    private static IEnumerable<string> Steps(Player player) =>
        player.Logged.Where(line => line.Message.StartsWith(Step)).Select(line => line.Message[Step.Length..]);
}
