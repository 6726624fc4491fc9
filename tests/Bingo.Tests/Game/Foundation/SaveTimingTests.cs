/*
 * Pins down when a round is written to disk: on a timer while it is under way, before an ad, on a
 * low-memory warning, and for how long a Plinko save stays usable. Each test builds a SaveBench on
 * a launched player, sets the round's state through its properties, then lets time pass or calls
 * Saves and Workload. Results are read from the saves themselves and from the player's stored
 * values, so both the file and its recovery flag are checked.
 */
namespace Bingo.Tests.Game.Foundation;

public class SaveTimingTests
{
    [Fact]
    public void OnlyARoundInPlayIsSavedEveryTenSeconds() => Device.LaunchOnce(player =>
    {
        var bench = new SaveBench(player) { IsUnderWay = false };
        // The save clock runs on while no round is under way: 15 + 4.5 = 19.5 seconds lies just
        // short of the second ten-second mark, and one second more passes it.
        player.Wait(15);
        bench.IsUnderWay = true;
        player.Wait(4.5);
        Assert.False(bench.Saves.HasSaveGame() || bench.Saves.CheckRecoveryNeeded());

        player.Wait(1);
        Assert.True(bench.Saves.HasSaveGame() && bench.Saves.CheckRecoveryNeeded());

        // A classic round is over once its balls have run out.
        bench.BallsLeft = 0;
        bench.Saves.OnLevelCompleted();
        Assert.True(bench.Saves.IsSavedGameLevelCompleted());
        Assert.Equal("0", player.Get("isRecoveryNeeded"));
    });

    /// <summary>
    /// Both cases clear the recovery flag and still report success, since a finished round leaves
    /// nothing to write. An open offer of double earnings keeps level 4; without it the level
    /// becomes -1.
    /// </summary>
    [Theory]
    [InlineData(true, "4")]
    [InlineData(false, "-1")]
    public void LeavingAFinishedRoundSavesNoFile(bool offersDoubleEarnings, string currentLevel) => Device.LaunchOnce(player =>
    {
        player.Set("currentLevelNumber", 4);
        player.Set("isRecoveryNeeded", 1);
        var bench = new SaveBench(player) { IsGameOver = true, OffersDoubleEarnings = offersDoubleEarnings };
        player.Away(1);

        Assert.True(bench.Workload.PerformPreAdSave());
        Assert.False(bench.Saves.HasSaveGame());
        Assert.Equal((currentLevel, "0"), (player.Get("currentLevelNumber"), player.Get("isRecoveryNeeded")));
    });

    [Fact]
    public void ThePreAdSaveSucceedsOnlyWhenWrittenInTime() => Device.LaunchOnce(player =>
    {
        using var release = new ManualResetEventSlim();
        // The write blocks until release is set, so the call runs out of time and returns false,
        // with the recovery flag already raised. The late write still lands afterwards, with 30
        // balls.
        var bench = new SaveBench(player) { Stall = release.Wait };
        Assert.False(bench.Workload.PerformPreAdSave());
        Assert.Equal("1", player.Get("isRecoveryNeeded"));
        release.Set();
        Assert.Equal(30, bench.SavedBalls);

        bench.Fails = _ => true;
        Assert.False(bench.Workload.PerformPreAdSave());

        // The budget is in the machine's own time, which a busy machine can miss.
        bench.Fails = _ => false;
        Assert.Contains(true, Enumerable.Range(0, 20).Select(_ => bench.Workload.PerformPreAdSave()));
    });

    [Fact]
    public void MemoryWarningsSaveAtMostThreeTimesHalfAMinuteApart() => Device.LaunchOnce(player =>
    {
        var bench = new SaveBench(player) { IsUnderWay = false };
        int? SavedAfterWarning(int balls, double secondsLater)
        {
            Clock.Pass(TimeSpan.FromSeconds(secondsLater));
            bench.BallsLeft = balls;
            App.ReportLowMemory();
            return bench.SavedBalls;
        }

        Assert.Null(SavedAfterWarning(9, 0));
        bench.Workload.SetGameActive(true);
        // The first save is 8. Ten seconds later is too soon, 10 + 21 = 31 seconds is enough for
        // 6, and 5 is the third save, so the warning at 4 balls changes nothing. The earlier
        // warning at 9 came before the game was active and saved nothing.
        Assert.Equal(
            [8, 8, 6, 5, 5],
            [SavedAfterWarning(8, 31), SavedAfterWarning(7, 10), SavedAfterWarning(6, 21), SavedAfterWarning(5, 31),
                SavedAfterWarning(4, 31)]);
    });

    [Theory]
    [InlineData(29, null, true)]
    [InlineData(31, null, false)]
    [InlineData(31, "soon", true)]
    [InlineData(31, "4611686018427387903", true)]
    public void APlinkoSaveExpiresOnlyByAReadableTime(int minutes, string? stamp, bool kept) => Device.LaunchOnce(player =>
    {
        var saves = new SaveBench(player).Saves;
        saves.SavePlinkoGame(new PlinkoSaveData { currentBet = 50 });
        Clock.ShiftDate(TimeSpan.FromMinutes(minutes));
        // A null stamp keeps the time that SavePlinkoGame wrote, so the age alone decides: 29
        // minutes is kept, 31 is not. With either replacement stamp the save is kept even at 31.
        if (stamp is not null)
        {
            player.Set("PendingRecovery_Time", stamp);
        }

        Assert.Equal(kept, saves.HasPlinkoSaveGame());
        Assert.Equal(kept ? 50 : null, saves.LoadPlinkoGame()?.currentBet);
    });
}
