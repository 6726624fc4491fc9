/*
 * Lays out the theme store and decides which of its pieces are visible. The lists, the swatches
 * and the notice for a player without charms share one shelf, and Show turns on what belongs to
 * the given kind. Tabs follow from the kind's number, so the kinds must stay in pairs, in the
 * order of the tabs. The view makes tiles through the callback it is given, while ThemeStore
 * resets the lists and answers the tabs.
 */
using Bingo.Game.Art;
using Bingo.Game.LevelMode;

namespace Bingo.Game.Themes;

/// <summary>The theme store's panel: three main tabs at the side, and for each a page with two lists.</summary>
public sealed class ThemeStoreView : PopupPanel
{
    private const float ListWidth = 1280;
    private const float ListHeight = 620;
    private const float StripHeight = 84;
    private const float TileGap = 14;

    /// <summary>The edge of a third row tells that there is more.</summary>
    private const float RowsInSight = 2.15f;

    /// <param name="makeTile">From the kind, the place in its list and the tile's size.</param>
    public ThemeStoreView(Func<ThemeTemplateType, int, Vector2, ThemeObject> makeTile)
        : base("menu.themes", Hue.Violet)
    {
        // GetValues returns the kinds in order of their values, and Show relies on this when it
        // uses a kind's number as the index of its list.
        Lists = [.. Enum.GetValues<ThemeTemplateType>().Select(List)];
        Main = new Tabs(
            Hue.Amber,
            [
                Tab("themes.cards", "motif:joker"),
                Tab("themes.backgrounds", "motif:national-park"),
                Tab("themes.daubers", "motif:paintbrush"),
            ],
            Axis.Vertical);
        Styles =
        [
            Tabs.Of(Hue.Blue, 380, "themes.colors", "themes.patterns"),
            Tabs.Of(Hue.Blue, 380, "themes.colors", "themes.places"),
            Tabs.Of(Hue.Blue, 380, "themes.classics", "lucky.charms"),
        ];
        NoCharms = Column(
            Picture(Motifs.Get("motif:four-leaf-clover"), 190), Paragraph("themes.no.charms", 760), CharmUnlockNotice.Create())
            .Hidden();
        var shelf = new Node().Sized(ListWidth, ListHeight).With([Swatches.Dock(Anchor.Top), .. Lists, NoCharms]);
        var side = Column(Main, Space(1, 20), Picture(null, 270).Showing("mascot/happy.png"));
        // The loading cover is added after the row, over tabs and lists alike, and stays until
        // ThemeStore turns it off.
        this.Named("ThemeStore").Padded(40, 30).At(0, -76).With(Row(side, Column([.. Styles, shelf]).Spaced(14)).With(loadingGO));

        LazyGrid<ThemeObject> List(ThemeTemplateType kind)
        {
            var columns = CalculateColumns(kind);
            // The list of classic daubers gives up the height of the swatch strip above it: 620 -
            // 84 = 536.
            var size = new Vector2(ListWidth, ListHeight - (kind == ThemeTemplateType.ColoredShapesDauber ? StripHeight : 0));
            // Five columns give cells 1232 / 5 = 246.4 wide and four give 308; at full height a
            // cell is 620 / 2.15, about 288 high.
            var cell = new Vector2((ListWidth - 48) / columns, size.Y / RowsInSight);
            // The tile is 14 smaller than its cell both ways, which leaves the gap between
            // neighbours.
            return new LazyGrid<ThemeObject>(columns, cell, size, place => makeTile(kind, place, cell - new Vector2(TileGap)))
            {
                Name = kind.ToString(),
                TilesPerFrame = 1,
            }.Dock(Anchor.Bottom);
        }
    }

    public Tabs Main { get; }

    /// <summary>The two sub-tabs of each main tab.</summary>
    public IReadOnlyList<Tabs> Styles { get; }

    /// <summary>In the order of <see cref="ThemeTemplateType"/>, which is also the order of the tabs.</summary>
    public IReadOnlyList<LazyGrid<ThemeObject>> Lists { get; }

    /// <summary>
    /// Stays empty until ThemeStore first shows the classic daubers and adds one swatch for each
    /// colour.
    /// </summary>
    public Stack Swatches { get; } = Row().Spaced(24);

    public Node NoCharms { get; }

    public Node loadingGO { get; } = new Box(Palette.Cream).Named("StoreLoading").Stretch(-10).Blocking().With(new Spinner());

    public void Show(ThemeTemplateType kind)
    {
        // Integer division gives the main tab and the remainder the style: 5 gives 5 / 2 = 2, the
        // third main tab, and 5 % 2 = 1, its second style.
        Main.Selected = (int)kind / 2;
        Styles[Main.Selected].Selected = (int)kind % 2;
        foreach (var (index, tabs) in Styles.Index())
        {
            // The style tabs of the three main tabs share one column, so only the set of the
            // selected main tab may be active.
            tabs.Active = index == Main.Selected;
        }

        foreach (var (index, list) in Lists.Index())
        {
            list.Active = index == (int)kind;
        }

        Swatches.Active = kind == ThemeTemplateType.ColoredShapesDauber;
        // The tile count tells whether charms are owned only after the list has been reset, so a
        // caller must reset it before Show, as ThemeStore.Select does.
        NoCharms.Active = kind == ThemeTemplateType.LuckyCharmDauber && Lists[(int)kind].Tiles.Count == 0;
    }

    /// <summary>Backgrounds are shown on wider tiles.</summary>
    private static int CalculateColumns(ThemeTemplateType kind) =>
        kind is ThemeTemplateType.ColorBackgrounds or ThemeTemplateType.LandscapeBackgrounds ? 4 : 5;

    private static PushButton Tab(string key, string motif) =>
        Button(Hue.Amber, Motifs.Get(motif), key).Sized(380, 120).Set(button => button.CaptionSize = 36);
}
