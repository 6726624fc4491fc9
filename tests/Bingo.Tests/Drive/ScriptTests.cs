namespace Bingo.Tests.Drive;

public class ScriptTests
{
    [Fact]
    public void The_same_script_and_seed_give_the_same_picture()
    {
        Assert.Equal(Picture(seed: 3), Picture(seed: 3));
        Assert.NotEqual(Picture(seed: 3), Picture(seed: 4));

        static byte[] Picture(int seed)
        {
            using var device = new Device { Seed = seed, Pixels = (640, 360) };
            var file = Path.Combine(device.Folder, "shot.png");
            new Script($"gallery\nmonkey 40\nwait 1\nshot \"{file}\"").Run(device, TextWriter.Null);
            return File.ReadAllBytes(file);
        }
    }

    [Theory]
    [InlineData("click Disabled", "line 2: click Disabled: 'Disabled' is disabled")]
    [InlineData("click Nothing", "line 2: click Nothing: 'Nothing' does not show")]
    [InlineData("click 'Watch ad'\nclick Gift", "line 3: click Gift: 'Gift' is covered by")]
    [InlineData("kill\nfrolic", "line 3: frolic: There is no such command")]
    public void A_command_that_fails_says_why_and_where(string commands, string expected)
    {
        using var device = new Device();
        var failure = Assert.Throws<InvalidOperationException>(() => new Script("gallery\n" + commands).Run(device, TextWriter.Null));
        Assert.StartsWith(expected, failure.Message);
    }

    [Fact]
    public void A_second_game_on_one_folder_is_turned_away_until_the_first_has_ended()
    {
        using var device = new Device();
        var turnedAway = "";
        device.Launch(_ => turnedAway = Record.Exception(() => Phone.Open(device.Folder))?.Message);
        Assert.Contains("already running", turnedAway);
        device.Launch(player => player.Frame());
    }
}
