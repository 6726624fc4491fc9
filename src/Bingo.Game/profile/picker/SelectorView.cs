/*
 * Draws one tile and leaves every decision to Selector, which subscribes to the two buttons, fills
 * the texts and calls Show with the current state. Show sets all that depends on the state, so it
 * can be called again in any order of states.
 */
namespace Bingo.Game.Profile;

/// <summary>One tile of the picker: a picture that is ticked, priced, locked or simply there to be chosen.</summary>
public sealed class SelectorView : Node
{
    public static readonly Vector2 TileSize = new(188, 214);

    private const float PictureSize = 140;

    private readonly Box ground = new(Palette.Cream, 26);
    private readonly Node tickGO = new Slab(Hue.Green, Box.Round, 4).Named("Tick").Sized(54).With(Picture(Icon.Check, 32));
    private readonly Node lockGO;

    public SelectorView(ProfileItem item)
        : base(item.Id)
    {
        image = Picture(null, PictureSize);
        lockGO = new Node("Lock",
            Picture(Icon.Lock, 56).At(0, 30),
            unlockAtLevelText.Dock(Anchor.Bottom, 0, 4)).Stretch();
        selectButton = new Tile(ground.Stretch(), image, tickGO.Dock(Anchor.BottomRight, 8, 8), lockGO);
        // The buy button is a sibling of the tile's tappable area, not its child, because that
        // area is disabled while the item is priced.
        this.Sized(TileSize.X, TileSize.Y).With(selectButton, buyButton.Dock(Anchor.Bottom, 0, 8));
    }

    public Image image { get; }

    public Tappable selectButton { get; }

    public PushButton buyButton { get; } = new PushButton(Hue.Violet) { CaptionSize = 28 }.Named("Buy").Sized(168, 54);

    public Label priceText => buyButton.Caption;

    public Label unlockAtLevelText { get; } = Figure("", 26).Soft().Wrapped(180, 2);

    public void Show(SelectorState state)
    {
        var chosen = state == SelectorState.Selected;
        (tickGO.Active, lockGO.Active, buyButton.Active) = (chosen, state == SelectorState.Locked, state == SelectorState.Priced);
        // A selected tile stays tappable, since a second tap takes a worn charm off.
        selectButton.Interactable = state is SelectorState.Available or SelectorState.Selected;
        (ground.Brush, ground.RimColor, ground.RimWidth) =
            (chosen ? Hue.Amber.Light.Lighter(0.5f) : Palette.Cream, Hue.Amber.Base, chosen ? 6 : 0);
        // Locked and priced tiles need room at the bottom for the level text or the buy button, so
        // their picture is shifted by 30 and drawn at 140 instead of 160.
        image.Position = new Vector2(0, selectButton.Interactable ? 0 : 30);
        image.Size = new Vector2(selectButton.Interactable ? PictureSize + 20 : PictureSize);
    }

    /// <summary>What cannot be chosen yet still shows at its best.</summary>
    private sealed class Tile(params ReadOnlySpan<Node> content) : Tappable("Select", TileSize.X, TileSize.Y, content)
    {
        protected override float DisabledAlpha => 1;
    }
}

public enum SelectorState
{
    Locked,
    Priced,
    Available,
    Selected,
}
