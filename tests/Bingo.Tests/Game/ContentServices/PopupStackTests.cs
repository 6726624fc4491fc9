/*
 * Checks the order in which popups appear and what becomes of the dimmer behind them. Stage
 * registers a template for each address and builds the manager with its dimmer; ShownAfter then
 * presses a button and names the popup left showing.
 */
using Bingo.Game.Ui;

namespace Bingo.Tests.Game.ContentServices;

public class PopupStackTests
{
    [Fact]
    public void PopupsNestQueueAndAreReused() => Device.LaunchOnce(player =>
    {
        var (popups, dimmer) = Stage(player, "First", "Second", ExamplePopup.ConfirmationAddress);
        // With the time scale at 0 the popups must still open and close, as they would over a
        // paused game.
        Clock.TimeScale = 0;
        popups.ShowPopup("First");
        popups.ShowPopup("Second");
        popups.ShowPopup("First");
        player.Wait(1);

        // Confirm opens a popup over First, ahead of the waiting Second. Closing it brings First
        // back, and only then does the queue move on to Second and the repeated First.
        Assert.Equal(ExamplePopup.ConfirmationAddress, ShownAfter(player, "confirm"));
        Assert.Equal("First", ShownAfter(player, "close"));
        Assert.Equal("Second", ShownAfter(player, "close"));
        Assert.Equal((true, 0.7f), (dimmer.Active, dimmer.Alpha));
        Assert.Equal("First", ShownAfter(player, "close"));
        Assert.Null(ShownAfter(player, "close"));
        Assert.False(dimmer.Active);
        // Four showings leave three nodes, so the second First reused the node of the first.
        Assert.Equal(3, popups.Node.Children.Count);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APopupThatCannotBeShownLeavesNothingCovered(bool loadsButIsNoPopup) => Device.LaunchOnce(player =>
    {
        var (popups, dimmer) = Stage(player, "First");
        // Without a template the address fails to load; with this one it loads a node that has no
        // popup component.
        if (loadsButIsNoPopup)
        {
            AssetCatalogue.AddTemplate(ExamplePopup.ConfirmationAddress, () => new Node());
        }

        popups.ShowPopup(ExamplePopup.ConfirmationAddress);
        player.Wait(1);
        Assert.False(dimmer.Active);

        popups.ShowPopup("First");
        player.Wait(1);
        Assert.Equal("First", ShownAfter(player, "confirm"));
        // One error comes from the direct call and one from First's confirm button.
        Assert.Equal(2, player.Errors.Count(error => error.StartsWith("[MenuPopupManager] ")));
    });

    private static (MenuPopupManager Popups, Node Dimmer) Stage(Player player, params string[] addresses)
    {
        Array.ForEach(addresses, address => AssetCatalogue.AddTemplate(address, () =>
        {
            var (close, confirm) = (Kit.Button(Hue.Red, "close"), Kit.Button(Hue.Green, "confirm"));
            return Kit.Row(close, confirm).With(new ExamplePopup(close, confirm));
        }));
        var scene = player.Show();
        var dimmer = scene.Add(new Node().Stretch().Blocking().Faded(0).Hidden());
        return (scene.Add(new Node()).AddComponent(new MenuPopupManager(dimmer)), dimmer);
    }

    private static string? ShownAfter(Player player, string button)
    {
        player.Click(button);
        player.Wait(1);
        // SingleOrDefault throws if two popups are active, so each step also checks that a covered
        // popup is hidden.
        return MenuPopupManager.Instance!.Node.Children.SingleOrDefault(popup => popup.Active)?.Name;
    }
}
