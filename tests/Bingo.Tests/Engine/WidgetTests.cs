/*
 * Checks the widgets by laying them out, pointing at them, typing into them and drawing them on a
 * launched device. Tests put nodes on the scene from player.Show, act through the player and
 * compare sizes, positions, events or redraw flags. Layout results are read straight after a
 * change, whereas scrolling, closing and gliding need time to pass first.
 */
using Bingo.Game.Ui;

namespace Bingo.Tests.Engine;

public class WidgetTests
{
    [Fact]
    public void LayoutsFitTheirContentAndFollowItsChangesAtOnce() => Device.LaunchOnce(player =>
    {
        var (left, right) = (new Node().Sized(100, 40), new Node().Sized(50, 20));
        var ground = new Node();
        var row = new Stack(Axis.Horizontal).Spaced(10).Padded(5, 5).With(left, right).Over(ground);
        player.Show().Add(new Stack(Axis.Vertical).With(row).Dock(Anchor.TopLeft));
        // Width is 5 + 100 + 10 + 50 + 5 = 170 and height 40 + 2 * 5 = 50. The right node's centre
        // lies 140 from the left and 25 from the top, which from a corner at (-960, 540) gives
        // (-820, 515).
        Assert.Equal((new Vector2(170, 50), new Vector2(-820, 515)), (ground.Size, right.CanvasPosition));

        // An inactive child gives up its spacing as well as its width: 5 + 50 + 5 = 60. No frame
        // passes before the assert, so the layout has to be current when it is read.
        left.Active = false;
        Assert.Equal((new Vector2(60, 30), new Vector2(-930, 525)), (ground.Size, right.CanvasPosition));
    });

    [Fact]
    public void ThePointerReachesOnlyWhatIsOnTopUnmaskedAndHasAnArea() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var lifted = scene.Add(new Control().Sized(100).At(300, 0).OnLayer(1));
        var dimmer = scene.Add(new Node().Stretch().Blocking());
        scene.Add(new Control().Sized(100).Scaled(0));
        var masked = scene.Add(new Node { Clips = true }.Sized(100).At(-300, 0)).Add(new Control().Sized(400));

        // At 300 the higher layer beats the dimmer, although it was added earlier. At 0 the
        // control scaled to nothing is passed over. The masked control spans -500 to -100, but its
        // parent clips it to -350 to -250, so -300 hits it and -200 falls through to the dimmer.
        Assert.Equal(
            [lifted, dimmer, masked, dimmer], new float[] { 300, 0, -300, -200 }.Select(x => HitTest.At(new Vector2(x, 0))));
    });

    [Fact]
    public void ADragInAListScrollsAndGlidesInsteadOfClicking() => Device.LaunchOnce(player =>
    {
        var events = new List<string>();
        var rows = Kit.Column([.. Enumerable.Range(0, 50).Select(index => new Control($"Row{index}").Sized(300, 100))]);
        var list = player.Show().Add(Kit.Scroll(rows, 400, 600));
        var third = (Control)rows.Children[3];
        third.Clicked += () => events.Add("click");
        third.PointerUp += () => events.Add("up");

        // The release after the drag raises "up" without "click"; the later click adds both, which
        // gives the three events in that order.
        player.Drag("Row3", new Vector2(0, 200));
        var released = list.Offset;
        player.Wait(2);
        Assert.InRange(released, 150, 260);
        Assert.True(list.Offset > released + 50);

        player.Click("Row3");
        Assert.Equal(["up", "up", "click"], events);
    });

    [Fact]
    public void TextWrapsThenShrinksAndOwnsUpToOverflowing() => Device.LaunchOnce(_ =>
    {
        // The unrestricted size is the yardstick, so the asserts hold for whatever font metrics
        // are in use. At 70% of the width, two permitted lines double the height, while a single
        // line has to shrink to at most 0.7 of it.
        var natural = new Label("one two three four").Size;
        var wrapped = new Label("one two three four") { MaxWidth = natural.X * 0.7f, MaxLines = 2 };
        var shrunk = new Label("one two three four") { MaxWidth = natural.X * 0.7f };
        Assert.Equal(natural.Y * 2, wrapped.Size.Y, 0.01f);
        Assert.InRange(shrunk.Size.Y / natural.Y, 0.6f, 0.7f);
        Assert.False(wrapped.Overflows || shrunk.Overflows);
        Assert.True(new Label("one two three four") { MaxWidth = 40 }.Overflows);

        // This width has room for "one two one" on the first line. The expected size is that of
        // two equal lines, so filling the first line greedily would fail here.
        var evened = new Label("one two one two") { MaxWidth = new Label("one two one t").Size.X, MaxLines = 2 };
        Assert.Equal(new Label("one two\none two").Size, evened.Size);
        Assert.Equal(new Label("power-\nups").Size, new Label("power-ups") { MaxWidth = 150, MaxLines = 2 }.Size);

        Assert.Equal(new Label("win").Size, new Label("<color=#FF0000>win</color>").Size);
        Assert.True(new Label("<color=#FF0000>win</color>") { Literal = true }.Size.X > 4 * new Label("win").Size.X);
    });

    [Fact]
    public void APanelReopenedWhileClosingStaysAndTakesNoClicksInBetween() => Device.LaunchOnce(player =>
    {
        var panel = player.Show().Add(Kit.Popup("title", new Control("Claim").Sized(200)));
        // Complete skips to the end of the opening, so that Close starts from a fully open panel.
        panel.Open().Complete();
        panel.Close();
        player.Frame();
        Assert.False(player.CanClick("Claim"));

        panel.Open();
        // One second leaves time for a close that was still running to take effect, which would
        // hide the button again.
        player.Wait(1);
        Assert.True(player.CanClick("Claim"));
    });

    [Fact]
    public void ATextFieldEditsByWholeCharactersUpToItsLength() => Device.LaunchOnce(player =>
    {
        var field = player.Show().Add(new TextField("Name", 400, 6));
        player.Click("Name");
        // The emoji takes two UTF-16 units, so "a😀bcd" fills the limit of 6 with five characters.
        // The line break is dropped and does not count.
        player.Type("a😀b\ncdef");
        Assert.Equal("a😀bcd", field.Text);

        // Two steps right pass the emoji as a whole; Backspace then removes it, Delete removes the
        // b after the caret, and Escape gives up the focus.
        Array.ForEach([Key.Home, Key.Right, Key.Right, Key.Backspace, Key.Delete, Key.Escape], player.Press);
        Assert.Equal(("acd", null), (field.Text, Input.Focus));
    });

    [Fact]
    public void AGraphicThatThrowsIsLoggedOnceAndTheRestIsStillDrawn() => Device.LaunchOnce(player =>
    {
        var drawn = 0;
        player.Show()
            .AddRange(new Drawing((_, _) => throw new FormatException()).Sized(9), new Drawing((_, _) => drawn++).Sized(9));
        // Two shots tell logging once apart from logging per drawing: the healthy graphic counts 2
        // while the errors stay at 1.
        player.Shot();
        player.Shot();
        Assert.Equal((2, 1), (drawn, player.Errors.Count()));
        Assert.Throws<InvalidOperationException>(player.Frame);
    });

    [Fact]
    public void NothingIsRedrawnUntilSomethingThatShowsHasChanged() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var (shown, hidden) = (scene.Add(Kit.Button(Hue.Green, Icon.Play)), scene.Add(new Spinner().Hidden()));
        // The shot uses up the redraw that showing the scene calls for, so the flag afterwards
        // reflects just the changes below.
        player.Shot();
        hidden.At(5, 5);
        player.Wait(1);
        Assert.False(Stage.NeedsRedraw);
        shown.Interactable = false;
        Assert.True(Stage.NeedsRedraw);
    });
}
