using Bingo.Game.Art;

namespace Bingo.Game.Themes;

/// <summary>The catalogue of card, background and dauber themes. The menu and the game scene each have one.</summary>
public sealed class ThemeController : Component
{
    /// <summary>The store's colour swatches, by colour page.</summary>
    public readonly List<DaubColorSelector> daubColorSelectors = [];
    public int currentDauberColorIndex;

    private ThemePrices prices = ThemePrices.Base;

    public static ThemeController? instance => Live.Get<ThemeController>();

    public IReadOnlyList<int> cards_prices => prices.ColorCards;

    public IReadOnlyList<int> newcards_prices => prices.PatternCards;

    public IReadOnlyList<int> bgs_prices => prices.ColorBackgrounds;

    public IReadOnlyList<int> newbgs_prices => prices.Landscapes;

    public IReadOnlyList<int> dauber_prices => prices.Daubers;

    public int dauber_lucky_charms_price => prices.CharmDauber;

    public IReadOnlyList<Color> cards_colors => ThemeColors.Cards;

    public IReadOnlyList<Color> newcards_cells_colors { get; } = [.. PatternCards.All.Select(card => card.CellColor)];

    public IReadOnlyList<Color> bgs_colors => ThemeColors.Backgrounds;

    public IReadOnlyList<Color> dauber_colors => DauberArt.Colors;

    public IReadOnlyList<Color> charm_dauber_colors => CharmArt.Colors;

    public IReadOnlyList<bool> cards_cells_text_white { get; } = [.. PatternCards.All.Select(card => card.WhiteNumbers)];

    public IReadOnlyList<string> newbgs_names { get; } = [.. Landscapes.All.Select(place => place.Name)];

    /// <summary>A pattern card's thumbnail.</summary>
    public Task<Sprite?> GetNewCardSpriteAsync(int index, Component? caller = null) =>
        LoadAsync(PatternCards.ThumbnailAddress(index));

    /// <summary>A landscape's thumbnail.</summary>
    public Task<Sprite?> GetBgSpriteAsync(int index, Component? caller = null) => LoadAsync(Landscapes.ThumbnailAddress(index));

    /// <summary>Follows every load of a language.</summary>
    public void UpdateThemes() => Attempt.OrWarn("UpdateThemes error: ", Refresh);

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
        SetPrice();
        // LINK(themes): the store's dauber grid columns and selected dauber colour; also add UnselectAllCards, UnselectAllBgs, set_new_cards, set_new_bgs
    }

    private void SetPrice() =>
        prices = ThemePrices.Base.Times(RemoteConfigUtils.GetFloat(RemoteConfigDataKeys.ThemePriceMultiply));

    private async Task<Sprite?> LoadAsync(string address) =>
        AddressableManager.Instance is { } loader ? await loader.LoadAssetAsync<Sprite>(address, Node.Scene?.Name) : null;
}
