/*
 * Runs the theme store panel of the menu. The constructor builds the view, adds it as a menu panel
 * and binds the tabs. Main tabs lead to the style in use and sub-tabs to a fixed style, and both
 * end in Select, which fills a list on its first showing, then shows it and scrolls to the
 * player's choice. Opening refreshes the tiles already made, because what is stored may have
 * changed meanwhile, and the first opening to complete selects the cards.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Memories;
using Bingo.Game.Menu;
using Bingo.Game.Services;
using static Bingo.Game.Themes.ThemeTemplateType;

namespace Bingo.Game.Themes;

/// <summary>Opens the theme store and switches its tabs. A list is set up when first shown, once a menu scene.</summary>
public sealed class ThemeStore
{
    private readonly MenuManager menu;
    private readonly ThemeController themes;
    private readonly MenuPanel store_panel;
    /// <summary>
    /// The kinds whose list has been filled. Select relies on Add returning false for a kind
    /// already present, so that no list is reset twice.
    /// </summary>
    private readonly HashSet<ThemeTemplateType> initialized = [];
    /// <summary>
    /// Turns a place in the charm list into a charm id: with charms 2 and 5 owned, place 1 is id 5.
    /// It is empty until the charm list is first shown.
    /// </summary>
    private List<int> dauber_lucky_charm_indexes = [];
    private bool firstOpen;

    public ThemeStore(MenuManager menu, ThemeController themes)
    {
        (this.menu, this.themes) = (menu, themes);
        // The lambda reads the index list when a tile is made, not now, so it sees the one that
        // GetBoughtLuckyCharmCount puts in later. Charm tiles get the charm's id, the others their
        // place.
        View = new ThemeStoreView((kind, place, size) =>
            new ThemeObject(themes, kind, kind == LuckyCharmDauber ? dauber_lucky_charm_indexes[place] : place, size));
        store_panel = menu.AddPanel(View.Closable(close_store));
        menu.View.Themes.Clicked += open_store;
        menu.View.Bar.Coins.Plus.Clicked += MakeRoomForCoinShop;
        Bind(View.Main, SelectCards, SelectBackgrounds, SelectDaubers);
        Bind(View.Styles[0], SelectColorCards, SelectNewCards);
        Bind(View.Styles[1], SelectColorBgs, SelectPlacesBgs);
        Bind(View.Styles[2], SelectDauberClassics, SelectDauberLuckyCharms);
        // This only sets tabs and visibility; the list is still unfilled, and the loading cover
        // goes with the first Select.
        View.Show(PatternCards);
    }

    public ThemeStoreView View { get; }

    public void open_store()
    {
        Analytics.Design("PopUps:Themes:Opened");
        TutorialManager.Instance?.DisableHand1();
        menu.View.Bar.Coins.Lifted = true;
        // Tiles made earlier may show an outdated price or state, so they are refreshed before the
        // panel appears.
        Refresh();
        var opening = store_panel.Open();
        // When Open returns null, nothing is logged and no tab is selected.
        if (opening is not null)
        {
            AnalyticsEventManager.Instance?.OnThemesPanelOpened("main_menu");
        }

        opening?.OnComplete(() =>
        {
            // Marked only now: a store that is closed while it still opens must not stay covered for good.
            if (!firstOpen)
            {
                firstOpen = true;
                SelectCards();
            }
        });
    }

    public void close_store()
    {
        menu.View.Bar.Coins.Lifted = false;
        store_panel.Close();
    }

    /// <summary>
    /// Goes to whichever of the two card styles is in use, so that the player's own card is in the
    /// list shown.
    /// </summary>
    public void SelectCards() => Select(ThemeSelection.UsesColorCard ? ColorCards : PatternCards);

    public void SelectBackgrounds() => Select(ThemeSelection.UsesColorBackground ? ColorBackgrounds : LandscapeBackgrounds);

    public void SelectDaubers() => Select(ThemeSelection.UsesCharmDauber ? LuckyCharmDauber : ColoredShapesDauber);

    public void SelectColorCards() => Select(ColorCards);

    public void SelectNewCards() => Select(PatternCards);

    public void SelectColorBgs() => Select(ColorBackgrounds);

    public void SelectPlacesBgs() => Select(LandscapeBackgrounds);

    public void SelectDauberClassics() => Select(ColoredShapesDauber);

    public void SelectDauberLuckyCharms() => Select(LuckyCharmDauber);

    /// <summary>Brings the price and look of every tile made so far up to date; later tiles start that way.</summary>
    public void Refresh()
    {
        foreach (var tile in View.Lists.SelectMany(list => list.Tiles))
        {
            tile?.Refresh();
        }
    }

    /// <summary>
    /// The tab's number is the index into the operations, so they must be given in the order of the
    /// tabs, one for each.
    /// </summary>
    private static void Bind(Tabs tabs, params Action[] operations) => tabs.Chosen += tab => operations[tab]();

    /// <summary>The coin counter is above the dimmer, so its shop can be opened from here.</summary>
    private void MakeRoomForCoinShop()
    {
        // The store is pushed for reopening only if Close returned something, so a tap on the coin
        // counter while it is not open does not bring it up later.
        if (!MemoryManager.TutorialNeeded() && store_panel.Close() is not null)
        {
            menu.popupStack.Push(open_store);
        }
    }

    private void Select(ThemeTemplateType kind)
    {
        var list = View.Lists[(int)kind];
        if (initialized.Add(kind))
        {
            // The count of charms is taken first, which also fills the index list that the tiles
            // need as soon as the grid makes them.
            list.Reset(kind == LuckyCharmDauber ? GetBoughtLuckyCharmCount() : themes.PricesOf(kind).Count);
            if (kind == ColoredShapesDauber)
            {
                // Done once along with the first fill, because the method adds swatches without
                // removing earlier ones.
                set_dauber_color_pickers();
            }
        }

        View.loadingGO.Active = false;
        View.Show(kind);
        list.Reveal(PlaceOfChoice(kind));
    }

    /// <summary>
    /// Gives the place to scroll to. A charm's id is turned into its place, so with 2 and 5 owned
    /// and 5 in use the result is 1. A classic dauber counts only if it is in use in the colour now
    /// shown; otherwise the list starts at 0.
    /// </summary>
    private int PlaceOfChoice(ThemeTemplateType kind) => kind switch
    {
        ColorCards => ThemeSelection.ColorCard,
        PatternCards => ThemeSelection.PatternCard,
        ColorBackgrounds => ThemeSelection.ColorBackground,
        LandscapeBackgrounds => ThemeSelection.Landscape,
        ColoredShapesDauber when ThemeSelection.IsInUse(kind, ThemeSelection.Dauber, themes.currentDauberColorIndex) =>
            ThemeSelection.Dauber,
        LuckyCharmDauber when ThemeSelection.UsesCharmDauber => dauber_lucky_charm_indexes.IndexOf(ThemeSelection.CharmDauber),
        _ => 0,
    };

    private int GetBoughtLuckyCharmCount()
    {
        // The ids are in ascending order and are read once for each ThemeStore, so a charm gained
        // after the list was first shown does not join it.
        dauber_lucky_charm_indexes = [.. Enumerable.Range(0, CharmCatalogue.Count).Where(CharmCatalogue.IsOwned)];
        return dauber_lucky_charm_indexes.Count;
    }

    /// <summary>
    /// Adds the swatches in the order of dauber_colors, giving each its index there, then activates
    /// the one for the selected colour. An index out of range falls back to the first swatch, so
    /// there must be at least one colour.
    /// </summary>
    private void set_dauber_color_pickers()
    {
        var swatches = themes.daubColorSelectors;
        foreach (var (index, color) in themes.dauber_colors.Index())
        {
            swatches.Add(View.Swatches.Add(new DaubColorSelector(themes)).Set(swatch => swatch.SetColor(color, index)));
        }

        (swatches.ElementAtOrDefault(themes.selectedDauberColorIndex) ?? swatches[0]).SetDaubersColor();
    }
}
