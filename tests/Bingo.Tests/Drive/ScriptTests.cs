/*
 * Runs drive scripts and launches against temporary devices to check that they repeat exactly,
 * fail with a useful message and keep a folder to one game at a time. A script is plain text with
 * one command a line, and a failure names the line it stopped at.
 */
using Bingo.Drive.Gallery;

namespace Bingo.Tests.Drive;

public class ScriptTests
{
    [Fact]
    public void TheSameScriptAndSeedGiveTheSamePicture()
    {
        Assert.Equal(Picture(seed: 3), Picture(seed: 3));
        // Without this, a picture that ignored the seed would pass the check above.
        Assert.NotEqual(Picture(seed: 3), Picture(seed: 4));

        static byte[] Picture(int seed)
        {
            // A new device for each call, so the two equal pictures share no saved state.
            using var device = new Device { Seed = seed, Pixels = (640, 360) };
            var file = Path.Combine(device.Folder, "shot.png");
            new Script($"gallery\nmonkey 40\nwait 1\nshot \"{file}\"").Run(device, TextWriter.Null);
            return File.ReadAllBytes(file);
        }
    }

    [Fact]
    public void EveryButtonAndTitleOfTheGalleryHasItsCaption() => Device.LaunchOnce(player =>
    {
        player.Show(KitGallery.Build);
        player.Wait(1);
        var shown = Targets.Visible().OfType<Label>().Select(label => label.PlainText).ToHashSet();

        Assert.Superset(
            new HashSet<string> { "PLAY", "WATCH AD", "DISABLED", "SETTINGS", "DAY", "WEEK", "ALL", "LEVEL UP!" }, shown);
    });

    [Theory]
    [InlineData("click Disabled", "line 2: click Disabled: 'Disabled' is disabled")]
    [InlineData("click Nothing", "line 2: click Nothing: 'Nothing' does not show")]
    [InlineData("click 'Watch ad'\nclick Gift", "line 3: click Gift: 'Gift' is covered by")]
    [InlineData("kill\nfrolic", "line 3: frolic: There is no such command")]
    public void ACommandThatFailsSaysWhyAndWhere(string commands, string expected)
    {
        using var device = new Device();
        var failure =
            Assert.Throws<InvalidOperationException>(() => new Script("gallery\n" + commands).Run(device, TextWriter.Null));
        Assert.StartsWith(expected, failure.Message);
    }

    [Fact]
    public void ASecondGameOnOneFolderIsTurnedAwayUntilTheFirstHasEnded()
    {
        using var device = new Device();
        var turnedAway = "";
        // The second opening happens inside the launch, while the first game still holds the
        // folder; if it succeeded, the message would stay null and the next check fail.
        device.Launch(_ => turnedAway = Record.Exception(() => Phone.Open(device.Folder))?.Message);
        Assert.Contains("already running", turnedAway);
        device.Launch(player => player.Frame());
    }
}
