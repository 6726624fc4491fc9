/*
 * Checks that WaitCache reuses wait objects and that a task run as a routine reports its failure.
 */
namespace Bingo.Tests.Game.Foundation;

public class WaitTests
{
    [Fact]
    public void WaitsAreSharedWithinAMillisecondOfACommonDurationAndOtherwiseExactly() => Device.LaunchOnce(_ =>
    {
        // 0.5005 is half a millisecond from 0.5 and shares its object; 0.502 is two milliseconds
        // off and gets its own, reused for the same value.
        Assert.Same(WaitCache.Wait0_5f, WaitCache.Seconds(0.5005f));
        Assert.NotSame(WaitCache.Wait0_5f, WaitCache.Seconds(0.502f));
        Assert.Same(WaitCache.Seconds(0.502f), WaitCache.Seconds(0.502f));
    });

    [Fact]
    public void ATaskRoutineLogsAFailureButNotACancellation() => Device.LaunchOnce(player =>
    {
        // Assert.Empty runs the routine to its end, which is when a failure gets logged.
        Assert.Empty(Task.FromCanceled(new CancellationToken(true)).AsRoutine());
        Assert.Empty(Task.FromException(new IOException("broken")).AsRoutine());
        Assert.Matches("^Task failed: .*broken", Assert.Single(player.Errors));
    });
}
