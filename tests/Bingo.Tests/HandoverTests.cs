namespace Bingo.Tests;

public class HandoverTests
{
    /// <summary>
    /// A game waiting for another's moment goes on when it is given, and as soon as the other ends without giving it, as
    /// a failed game does, so that two games side by side never leave each other waiting; the moment reaches a launch,
    /// which copies what it captures of the suite's own types.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWaitEndsWithTheMomentOrWithItsGiver(bool gives)
    {
        using var met = new Handover();
        using var other = new Handover();
        // Kept where a launch's copy cannot write it back.
        var waited = new bool[1];
        var thrown = Record.Exception(() => Parallel.Invoke(
            met.By(() => Device.LaunchOnce(_ =>
            {
                Assert.True(other.Wait());
                Assert.True(gives, "the game failed");
                met.Give();
            })),
            () =>
            {
                other.Give();
                waited[0] = met.Wait();
            }));
        Assert.Equal((gives, gives), (waited[0], thrown is null));
    }
}
