/*
 * Checks two layout components on a simulated device: the panel that keeps clear of the notch, and
 * the list scrolled by buttons.
 */
namespace Bingo.Tests.Game.ContentServices;

public class LayoutTests
{
    [Fact]
    public void ASafePanelAvoidsTheNotchButKeepsTheBottomEdge() => Device.LaunchOnce(player =>
    {
        Phone.Device = new DeviceDescription { ScreenWidth = 2000, ScreenHeight = 1000, SafeArea = new(100, 50, 1800, 900) };
        var panel = player.Show().Add(new Node().Stretch().With(new SafeArea()));

        // Left is 100/2000, right 1900/2000 and top 950/1000; the bottom stays 0 although the safe
        // area starts at 50.
        Assert.Equal((new Vector2(0.05f, 0), new Vector2(0.95f, 0.95f)), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal((0.9f, 1f), (SafeArea.GetScale(4), SafeArea.GetScale(8)));
    });

    [Fact]
    public void AControlledListMovesByItsButtonsAndNotByDragging() => Device.LaunchOnce(player =>
    {
        var list = new ScrollView(new Control("Item").Sized(300, 500)).Sized(400);
        var controller = list.AddComponent(new ScrollController(list));
        player.Show(scene => scene.Add(list));

        player.Drag("Item", new Vector2(0, 80));
        Assert.Equal(0, list.Progress);
        // One press reaches the end, as the item overhangs the view by only 100.
        controller.Down();
        player.Wait(0.35);
        Assert.Equal(1, list.Progress);
    });
}
