/*
 * Builds a store tile from a picture area, two buttons docked on the same spot at the foot, and a
 * corner tick. Every look passes through Show, which leaves one of the two buttons active. The
 * constructor picks no look, so call set_sell, set_bought or ShowInUse before the tile is seen.
 */
namespace Bingo.Game.Themes;

/// <summary>A picture over a button, in one of three looks: still to be had, owned, or in use.</summary>
public class ThemeTile : Box
{
    private const float Margin = 14;

    private readonly Node tick;

    /// <param name="offer">The button that gets the item.</param>
    public ThemeTile(string name, Vector2 size, PushButton offer, float buttonHeight = 72)
        : base(Palette.Sand, 28)
    {
        var width = size.X - 2 * Margin;
        // With a height of 300 and a button of 72, the stand is 190 high and ends at 204; the
        // button starts at 212, which leaves a gap of 8.
        this.Named(name).Sized(size.X, size.Y).With(
            Stand = new Node().Sized(width, size.Y - buttonHeight - 3 * Margin + 4).Dock(Anchor.Top, 0, Margin),
            sell_go = Foot(offer),
            use_go = Foot(Button(Hue.Blue, "select").Named("Use")),
            tick = new Box(Hue.Green.Face, Round).Rimmed(Color.White, 4).Sized(52).Dock(Anchor.TopRight, 2, 2)
                .With(Picture(Icon.Check, 32)));

        PushButton Foot(PushButton button) => button.Sized(width, buttonHeight).Dock(Anchor.Bottom, 0, Margin + 2);
    }

    /// <summary>The room for the item's picture.</summary>
    public Node Stand { get; }

    public PushButton sell_go { get; }

    public PushButton use_go { get; }

    public void set_sell() => Show(owned: false, inUse: false, Hue.Blue, "select");

    public void set_bought() => Show(owned: true, inUse: false, Hue.Blue, "select");

    public void ShowInUse(bool canDeselect = false) =>
        Show(owned: true, inUse: true, canDeselect ? Hue.Red : Hue.Green, canDeselect ? "deselect" : "selected");

    /// <summary>
    /// The hue and caption go to use_go alone, so while the item is not owned they only reset a
    /// hidden button.
    /// </summary>
    private void Show(bool owned, bool inUse, Hue face, string captionKey)
    {
        (sell_go.Active, use_go.Active, tick.Active, use_go.Hue) = (!owned, owned, inUse, face);
        use_go.Caption.Keyed(captionKey, TextCase.Upper);
        Rimmed(inUse ? Hue.Green.Base : Palette.DeepSand, inUse ? 6 : 2);
    }
}
