namespace Bingo.Tests.Drive;

public class WatchdogTests
{
    /// <summary>
    /// A frame is stuck once its own thread has spent the limit of the processor on it: one that waits longer than the
    /// limit on the wall's clock, as a frame on a busy machine does, is not; one that loops is, and the play goes on no
    /// further.
    /// </summary>
    [Theory]
    [InlineData("waits", false)]
    [InlineData("loops", true)]
    public void AFrameIsStuckByTheProcessorThatItSpendsNotByTheClock(string frame, bool stuck) => Device.LaunchOnce(player =>
    {
        var ended = new bool[1];
        var thrown = Record.Exception(() => Watchdog.AgainstHangs(
            player,
            () =>
            {
                if (frame == "waits")
                {
                    Thread.Sleep(TimeSpan.FromSeconds(4));
                }
                else
                {
                    for (var spin = 0L; ; spin++)
                    {
                        Thread.SpinWait(1000);
                    }
                }

                ended[0] = true;
            },
            TimeSpan.FromSeconds(1)));
        Assert.Equal((stuck, !stuck), (thrown?.Message.StartsWith("A frame hangs", StringComparison.Ordinal) ?? false, ended[0]));
    });
}
