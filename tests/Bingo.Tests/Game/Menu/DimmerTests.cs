using Bingo.Game.Menu;
using SkiaSharp;

namespace Bingo.Tests.Game.Menu;

public class DimmerTests
{
    /// <summary>
    /// The menu beside a popup is as dark under every popup: one that brings a shade of its own, one that opens over the
    /// dimmer, and one that opens over another popup.
    /// </summary>
    [Fact]
    public void EveryPopupDimsTheMenuBesideItAlike() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        var notices = player.StartInMenu().Notices;
        player.ClearTheMenu();
        var menu = Brightness(player);
        var dimmed = new Dictionary<string, double>
        {
            ["statistics"] = Beside(notices.open_stats, notices.close_stats),
            ["exit"] = Beside(notices.open_exit, notices.close_exit),
            ["no internet"] = Beside(notices.open_no_internet_panel, notices.close_no_internet_panel),
            ["how to play over the settings"] = Beside(
                () => Tap("Settings", "SettingsPanel/how.to.play"), () => Tap("got.it", "SettingsPanel/Close")),
        };

        Assert.True(dimmed["statistics"] < menu / 2, $"The menu is {menu:0.0} bright, and {dimmed["statistics"]:0.0} under a popup.");
        Assert.All(dimmed, shade => Assert.True(
            Math.Abs(shade.Value - dimmed["statistics"]) < 1.5,
            $"Beside {shade.Key}, the menu is {shade.Value:0.0} bright; beside the statistics {dimmed["statistics"]:0.0}."));

        void Tap(params string[] targets) => Array.ForEach(targets, target => player.Tap(target));

        double Beside(Action open, Action close)
        {
            open();
            player.Wait(1.2);
            var brightness = Brightness(player);
            close();
            player.Wait(1.2);
            return brightness;
        }
    });

    /// <summary>The mean brightness of the strip along the left edge, which no popup covers.</summary>
    private static double Brightness(Player player)
    {
        using var picture = SKBitmap.Decode(player.Shot());
        var (width, height) = (picture.Width / 12, picture.Height);
        double sum = 0;
        for (var y = height / 5; y < height; y += 2)
        {
            for (var x = 0; x < width; x += 2)
            {
                var pixel = picture.GetPixel(x, y);
                sum += (0.299 * pixel.Red) + (0.587 * pixel.Green) + (0.114 * pixel.Blue);
            }
        }

        return sum / ((width + 1) / 2 * ((height - (height / 5) + 1) / 2));
    }
}
