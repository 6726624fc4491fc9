/*
 * Serves theme prices, colours, names and thumbnails to the rest of the game, and keeps the store
 * in step with them. Prices start at their base values; Refresh scales them by the remote
 * multiplier and then refreshes the store. That happens at the start of the menu scene and at each
 * call of UpdateThemes, so elsewhere base prices hold until UpdateThemes is called. Store is null
 * without a menu, and the methods that refresh it then skip that step.
 */
using Bingo.Game.Art;
using Bingo.Game.Menu;

namespace Bingo.Game.Themes;

/// <summary>The catalogue of card, background and dauber themes. The menu and the game scene each have one.</summary>
public sealed class ThemeController : Component
{
    /// <summary>
    /// Added by PriceOf but absent from dauber_prices: a listed 5,000 is charged as 15,000.
    /// </summary>
    internal const int DauberSurcharge = 10_000;

    /// <summary>The store's colour swatches, by colour page.</summary>
    public readonly List<DaubColorSelector> daubColorSelectors = [];
    public int currentDauberColorIndex;

    /// <summary>
    /// Replaced as a whole by SetPrice, so the price properties have to be read again after a
    /// refresh.
    /// </summary>
    private ThemePrices prices = ThemePrices.Base;

    /// <param name="menu">Given in the menu scene, whose controller also runs the store.</param>
    public ThemeController(MenuManager? menu = null) => Store = menu is null ? null : new ThemeStore(menu, this);

    public static ThemeController? instance => Live.Get<ThemeController>();

    public ThemeStore? Store { get; }

    public int selectedDauberColorIndex => ThemeSelection.DauberColor;

    public IReadOnlyList<int> cards_prices => prices.ColorCards;

    public IReadOnlyList<int> newcards_prices => prices.PatternCards;

    public IReadOnlyList<int> bgs_prices => prices.ColorBackgrounds;

    public IReadOnlyList<int> newbgs_prices => prices.Landscapes;

    public IReadOnlyList<int> dauber_prices => prices.Daubers;

    public int dauber_lucky_charms_price => prices.CharmDauber;

    public IReadOnlyList<Color> cards_colors => ThemeColors.Cards;

    /// <summary>
    /// Built once for each controller, in the order of PatternCards.All, so a pattern card's index
    /// works here and in cards_cells_text_white alike.
    /// </summary>
    public IReadOnlyList<Color> newcards_cells_colors { get; } = [.. PatternCards.All.Select(card => card.CellColor)];

    public IReadOnlyList<Color> bgs_colors => ThemeColors.Backgrounds;

    public IReadOnlyList<Color> dauber_colors => DauberArt.Colors;

    /// <summary>
    /// Holds the catalogue's colours until SetCharmColorList has finished.
    /// </summary>
    public IReadOnlyList<Color> charm_dauber_colors { get; private set; } = CharmArt.Colors;

    public IReadOnlyList<bool> cards_cells_text_white { get; } = [.. PatternCards.All.Select(card => card.WhiteNumbers)];

    /// <summary>
    /// Built anew at each read so that the names follow the current language; keep the result when
    /// looping over it.
    /// </summary>
    public IReadOnlyList<string> newbgs_names =>
        [.. Landscapes.All.Select(place => LocalizationManager.GetLocalizedText(place.NameKey))];

    /// <summary>Charm daubers have no list: there is one for each charm owned, all at one price.</summary>
    public IReadOnlyList<int> PricesOf(ThemeTemplateType kind) => kind switch
    {
        ThemeTemplateType.ColorCards => cards_prices,
        ThemeTemplateType.PatternCards => newcards_prices,
        ThemeTemplateType.ColorBackgrounds => bgs_prices,
        ThemeTemplateType.LandscapeBackgrounds => newbgs_prices,
        ThemeTemplateType.ColoredShapesDauber => dauber_prices,
        _ => [],
    };

    /// <summary>
    /// The index must lie within the kind's list, or the lookup throws; for charm daubers it is
    /// ignored.
    /// </summary>
    public int PriceOf(ThemeTemplateType kind, int index) => kind switch
    {
        ThemeTemplateType.LuckyCharmDauber => dauber_lucky_charms_price,
        ThemeTemplateType.ColoredShapesDauber => dauber_prices[index] + DauberSurcharge,
        _ => PricesOf(kind)[index],
    };

    /// <summary>A pattern card's thumbnail.</summary>
    public Task<Sprite?> GetNewCardSpriteAsync(int index, Component? caller = null) =>
        LoadAsync(PatternCards.ThumbnailAddress(index));

    /// <summary>A landscape's thumbnail.</summary>
    public Task<Sprite?> GetBgSpriteAsync(int index, Component? caller = null) => LoadAsync(Landscapes.ThumbnailAddress(index));

    /// <summary>Follows every load of a language.</summary>
    public void UpdateThemes() => Attempt.OrWarn("UpdateThemes error: ", Refresh);

    /// <summary>
    /// Refreshes the whole store, as do the next three methods; none of them changes the player's
    /// selection.
    /// </summary>
    public void UnselectAllCards() => Store?.Refresh();

    public void UnselectAllBgs() => Store?.Refresh();

    public void set_new_cards() => Store?.Refresh();

    public void set_new_bgs() => Store?.Refresh();

    public void set_daubers()
    {
        // Written before the refresh, so the store already finds the flag set.
        PlayerDataManager.SetFlag(PlayerDataKeys.BoughtDauber00, true);
        Store?.Refresh();
    }

    /// <summary>Replaces the catalogue's charm colours by those measured from the pictures.</summary>
    public async Task SetCharmColorList()
    {
        // Collected apart and published at the end, so readers never see a half-filled list, and a
        // cancelled wait leaves the old colours in place.
        List<Color> measured = [];
        for (var charm = 0; charm < CharmArt.Count; charm++)
        {
            var picture = await LoadAsync(CharmArt.Address(charm));
            // Spreads the work over frames, as measuring a picture goes through all its pixels.
            await Wait.Frame.AsTask(Lifetime);
            // A picture that is missing adds white rather than being skipped, which keeps each
            // position equal to its charm's number.
            measured.Add(CharmColors.AverageColorFromTexture(picture));
        }

        charm_dauber_colors = measured;
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart()
    {
        if (Node.Scene?.Name == SceneNames.Menu)
        {
            Attempt.OrError("ThemeController Start Error: ", Refresh);
        }
    }

    protected override void OnLowMemory() => Log.Warning("[ThemeController] Low Memory! Releasing unused assets.");

    private void Refresh()
    {
        // Prices come first, since the store's refresh may read them.
        SetPrice();
        Store?.Refresh();
    }

    /// <summary>
    /// Starts from Base each time, so repeated refreshes do not compound: 1,000 at 1.5 is 1,500
    /// after the first call and after the second. Fractions are cut off, and daubers are not
    /// scaled.
    /// </summary>
    private void SetPrice() =>
        prices = ThemePrices.Base.Times(RemoteConfigUtils.GetFloat(RemoteConfigDataKeys.ThemePriceMultiply));

    /// <summary>
    /// Gives null when there is no loader, so callers have to cope without a picture.
    /// </summary>
    private async Task<Sprite?> LoadAsync(string address) =>
        AddressableManager.Instance is { } loader ? await loader.LoadAssetAsync<Sprite>(address, Node.Scene?.Name) : null;
}
