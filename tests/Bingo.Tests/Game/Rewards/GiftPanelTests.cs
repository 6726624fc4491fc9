using Bingo.Game.Rewards;

namespace Bingo.Tests.Game.Rewards;

public sealed class GiftPanelTests
{
    public static TheoryData<string> Codes => [.. Languages.All.Select(language => language.Code)];

    /// <summary>
    /// The gift panel's line that a claim waits is set at the size of the hint above it in every language, on at most two
    /// lines, whatever the window: it is never shrunk to fit one line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void TheWaitingLineReadsAsLargeAsTheHintInEveryLanguage(string code) => Device.LaunchOnce(player =>
    {
        var panel = new NextGiftPanel { Active = true };
        player.Show(scene => scene.With(panel));
        LocalizationManager.ChangeLanguage(code);
        panel.Show(day: 3, waitsForFirstGame: false, waits: true);
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (720, 1280) })
        {
            player.Resize(width, height);
            player.Wait(0.2);
            var hint = Targets.Find("NextGift/daily.reward.hint").OfType<Label>().Single().FontSize;
            var waiting = Targets.Find("NextGift/grant.waiting").OfType<Label>().Single();
            Assert.False(waiting.Overflows, $"{code} at {width}x{height}");
            Assert.Equal((hint, hint), (waiting.FontSize, waiting.FittedFontSize));
            Assert.InRange(waiting.TextSize.Y, 0, waiting.FittedFontSize * 3);
        }
    });
}
