/*
 * Times the level-completed title and checks how it ends: played out, it hides itself; cancelled,
 * it stays with its letters in an arch.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class LevelTitleTests
{
    /// <summary>
    /// One letter takes 0.4 seconds and nine take 0.8, which is 0.05 for each further letter; the
    /// spaces add nothing. Another 1.5 seconds follow, unless the text is empty.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("A", 0.4 + 1.5)]
    [InlineData("ABC    DEF    GHI", 0.8 + 1.5)]
    public void OnlyVisibleLettersTakeTime(string text, double seconds) => Device.LaunchOnce(player =>
    {
        var title = player.Show().Add(new Label(text).Hidden());
        var started = Clock.Time;
        player.Await(title.AddComponent(new LevelCompletedTextAnimator(title)).Play(default));
        Assert.InRange(Clock.Time - started, seconds - 0.01, seconds + 0.12);
        Assert.False(title.Active);
    });

    [Fact]
    public void CancellingLeavesTheArchedTitleStanding() => Device.LaunchOnce(player =>
    {
        var title = player.Show().Add(new Label("HHH"));
        // The token is cancelled beforehand, yet the letters start at scale 0; the arch is checked
        // three seconds later.
        var playing = title.AddComponent(new LevelCompletedTextAnimator(title)).Play(new CancellationToken(true));
        Assert.Equal(0, title.GlyphEffect!(1).Scale);

        player.Wait(3);
        Assert.True(playing.IsCanceled && title.Active);
        Assert.Equal([0, 20, 0], Enumerable.Range(0, 3).Select(index => MathF.Round(title.GlyphEffect(index).Offset.Y)));
    });
}
