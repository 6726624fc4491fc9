/*
 * Lays out the photo viewer's backdrop, hint, card area, title and close control, and starts
 * hidden and fully faded; MemoryCardViewer drives it.
 */
namespace Bingo.Game.Memories;

/// <summary>A dark table over the whole screen, on which an album's photos are spread.</summary>
public sealed class PhotoViewerView : Node
{
    /// <summary>
    /// The close control covers the whole view and is added after the cards and the title.
    /// </summary>
    public PhotoViewerView() => this.Named("PhotoViewer").Stretch().OnLayer(Layer.AboveDimmer + 1).Faded(0).Hidden().With(
        new Box(Brush.Vertical(Hue.Violet.Lip, Palette.Dim)).Stretch().Covering(),
        Text("memory.viewer.close", 30).Plain().Colored(Palette.Lilac).Within(600).Dock(Anchor.Bottom, 0, 50),
        cardsParent,
        movingHeadText,
        closeAreaButton);

    public Node cardsParent { get; } = new Node().Stretch(0, 90, 0, 0);

    public Label movingHeadText { get; } = Figure("", TextSize.Title).Outlined().Within(1400);

    public Control closeAreaButton { get; } = new Control("Close").Stretch();
}
