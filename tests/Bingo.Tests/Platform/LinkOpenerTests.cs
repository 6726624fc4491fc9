namespace Bingo.Tests.Platform;

public sealed class LinkOpenerTests
{
    /// <summary>A link is in the event log as opened only when the system's opener has started on it.</summary>
    [Theory]
    [InlineData("https://store.example/bingo", false, 1, 0)]
    [InlineData("https://store.example/bingo", true, 0, 1)]
    [InlineData("mailto:help@bingo.example", true, 0, 1)]
    [InlineData("http://store.example/bingo", false, 0, 1)]
    public void ALinkIsLoggedAsOpenedOnlyWhenTheOpenerHasStarted(string address, bool failing, int opened, int warned) =>
        Device.LaunchOnce(player =>
        {
            Faults.Set(Fault.LinksFail, failing);
            Phone.Links.Open(address);
            Assert.Equal(
                (opened, warned),
                (player.Device.Events().Count(entry => entry.GetProperty("sink").GetString() == "links"),
                    player.Logged.Count(line => line.Message.StartsWith("[Links] Not opened", StringComparison.Ordinal))));
        });
}
