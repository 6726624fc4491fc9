/*
 * Checks how amounts of money are written: as fixed strings, by a settings switch and by a label
 * that counts up. The first test calls the formatter directly under a chosen culture. The other
 * two each launch a device and move its clock with Wait, so what they expect depends on the
 * seconds waited so far.
 */
using System.Globalization;
using Bingo.Game.Ui;

namespace Bingo.Tests.Game.ContentServices;

public class NumberTests
{
    [Theory]
    [InlineData(999, "en-US", "999", "999")]
    [InlineData(1_000, "en-US", "1K", "1,000")]
    [InlineData(12_345, "en-US", "12.3K", "12,345")]
    [InlineData(999_999, "en-US", "1000K", "999,999")]
    [InlineData(1_234_567, "de-DE", "1,2M", "1,234,567")]
    [InlineData(20_000_000_000, "en-US", "20B", "20,000,000,000")]
    [InlineData(-5_000, "sv-SE", "-5,000", "-5,000")]
    public void OnlyTheShortFormsDecimalMarkFollowsTheDevice(long amount, string culture, string shortForm, string grouped)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(shortForm, NumberFormatter.Format(amount));
        // The float overload must agree with the long one. Each amount in the rows, even
        // 20,000,000,000, is exactly a float, so the cast loses nothing.
        Assert.Equal(shortForm, NumberFormatter.Format((float)amount));
        Assert.Equal(grouped, NumberFormatter.FormatWithSeparator(amount));
    }

    /// <summary>The numbers' switch chooses between two ways of showing them, so neither is drawn as switched off.</summary>
    [Fact]
    public void TheNumbersSwitchIsNeverCrossedOutWhereAnOnOffSwitchIsWhenOff() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.StartInMenu();
        player.Tap("Settings");
        var seen = new List<(bool, bool)>();
        for (var click = 0; click < 2; click++)
        {
            // The state is read before the click, so the first pass sees the switch as it starts
            // and the second sees it after one click.
            seen.Add((player.Shows("FULL NUMBERS"), Crossed("Currency")));
            player.Click("Currency");
            player.Wait(0.5);
        }

        player.Click("HandHint");
        player.Wait(0.5);
        Assert.Equal([(true, false), (false, false)], seen);
        Assert.True(Crossed("HandHint"));

        static bool Crossed(string name) => Targets.Find(name).Single().Subtree().OfType<Image>()
            .Any(image => image.ActiveInScene && image.Sprite == Icon.Close);
    });

    [Fact]
    public void ABoundLabelCountsAfterItsDelayAndANewChangeReplacesTheCount() => Device.LaunchOnce(player =>
    {
        ContentSetup.StartAppWideServices();
        PlayerDataManager.SetInt(PlayerDataKeys.Coins, 100);
        var label = player.Show().Add(new Label("100"));
        CurrencyCounters.Bind(PlayerDataKeys.Coins, label);

        PlayerDataManager.SetInt(PlayerDataKeys.Coins, 900);
        player.Wait(0.9);
        Assert.Equal("100", label.Text);
        player.Wait(0.6);
        // The count from 100 to 900 has begun by 1.5 seconds. Below 1,000 the text has no
        // separator, so int.Parse can read it.
        var halfway = label.Text;
        Assert.InRange(int.Parse(halfway), 450, 570);

        // 16,777,217 is 2^24 + 1, the first whole number that a float cannot hold, so the final
        // text also shows that no digit is lost.
        PlayerDataManager.SetInt(PlayerDataKeys.Coins, 16_777_217);
        player.Wait(0.9);
        Assert.Equal(halfway, label.Text);
        player.Wait(1.2);
        Assert.Equal("16,777,217", label.Text);
    });
}
