/*
 * Puts popup entries that throw, stay open or are replaced into one queue, and checks by the list
 * of names shown that the others still get their turn, lowest priority number first.
 */
using Bingo.Game.Menu;

namespace Bingo.Tests.Game.Menu;

public class PopupQueueTests
{
    [Fact]
    public void PopupsTakeTurnsByPriorityAndNoFailureOrStuckOneStopsTheRest() => Device.LaunchOnce(player =>
    {
        var (queue, shown) = (player.Show().AddComponent(new MenuPopupQueue()), new List<string>());
        PopupEntry Entry(string name, int priority) =>
            new() { Name = name, Priority = priority, ShouldShow = () => true, Show = () => shown.Add(name) };

        queue.Register(Entry("last", 90));
        queue.Register(
            Entry("stuck", 50) with { IsOpen = () => true, TimeoutSeconds = 0, ForceClose = () => shown.Add("forced") });
        queue.Register(Entry("signals", 10) with { IsOpen = () => true });
        queue.Register(Entry("cannot tell", 20) with { ShouldShow = () => throw new FormatException() });
        queue.Register(Entry("cannot show", 30) with { Show = () => throw new FormatException() });
        queue.Register(Entry("replaced", 40));
        // The same name registered again takes the earlier entry's place, so "replaced" is never
        // shown.
        queue.Register(Entry("replaced", 40) with { ShouldShow = () => false });
        queue.StartProcessing();
        player.Wait(5);
        queue.NotifyClosing();
        Clock.TimeScale = 0;

        // A TimeoutSeconds of 0 does not mean at once: the stuck entry still holds the queue after
        // 29 seconds and is forced shut by 31, even with the time scale at 0.
        player.Wait(29);
        Assert.Equal(["signals", "stuck"], shown);
        player.Wait(2);
        Assert.Equal(["signals", "stuck", "forced", "last"], shown);
        Assert.True(queue.IsDone);
    });
}
