/*
 * Shows one dauber colour as a round swatch and makes it the store's current colour when tapped.
 * The swatches share currentDauberColorIndex on the ThemeController: SetDaubersColor unticks the
 * swatch at the old index, stores its own, calls set_daubers and ticks itself.
 */
namespace Bingo.Game.Themes;

/// <summary>A swatch in the theme store that turns the classic daubers to its colour page.</summary>
public sealed class DaubColorSelector : Tappable
{
    private const float Side = 76;

    private readonly ThemeController store;
    private readonly Slab image = new Slab(Hue.Grey, Box.Round, 6).Stretch();

    public DaubColorSelector(ThemeController store)
        : base("DaubColor", Side, Side)
    {
        this.store = store;
        Body.AddRange(image, tick_image);
        Clicked += SetDaubersColor;
    }

    public int colorIndex { get; private set; }

    public Image tick_image { get; } = Picture(null, 54).Showing("marks/tick.png").At(0, 3).Hidden();

    /// <summary>
    /// The index has to be the swatch's place in daubColorSelectors, because the next swatch tapped
    /// finds this one by it.
    /// </summary>
    public void SetColor(Color color, int index) => (colorIndex, image.Hue, Name) = (index, Hue.Of(color), $"DaubColor{index}");

    public void Select() => (store.currentDauberColorIndex, tick_image.Active) = (colorIndex, true);

    public void Deselect() => tick_image.Active = false;

    public void SetDaubersColor()
    {
        // This must run before the index is overwritten; an index outside the list unticks
        // nothing.
        store.daubColorSelectors.ElementAtOrDefault(store.currentDauberColorIndex)?.Deselect();
        store.currentDauberColorIndex = colorIndex;
        store.set_daubers();
        Select();
    }
}
