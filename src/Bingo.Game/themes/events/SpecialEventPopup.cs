/*
 * Builds the panel for one season around a lazy grid whose tiles come from the controller's items.
 * The controller is attached after List is assigned, because its OnCreated fills Items and resets
 * that list.
 */
namespace Bingo.Game.Themes;

/// <summary>The panel with an event's charm sets, cards and backgrounds.</summary>
public sealed class SpecialEventPopup : PopupPanel
{
    private static readonly Vector2 Cell = new(380, 330);

    public SpecialEventPopup(SpecialEvent season)
        : base(season.TitleKey, season.Hue)
    {
        Season = season;
        Controller = season.NewController();
        // Leaves two rows in sight: three columns give 380 * 3 + 48 = 1188 wide and 330 * 2 + 30 =
        // 690 high.
        var size = new Vector2(Cell.X * Controller.Columns + 48, Cell.Y * 2 + 30);
        List = new LazyGrid<ThemeTile>(Controller.Columns, Cell, size, place => Controller.Items[place].Tile)
        {
            TilesPerFrame = 1,
        };
        this.Named("EventPopup").Padded(36, 40).Spaced(18)
            .With(Text("event.hint").Plain().Within(size.X - 60), List).With(Controller);
    }

    public static Vector2 TileSize => Cell - new Vector2(16);

    public SpecialEvent Season { get; }

    public SpecialThemePopUpController Controller { get; }

    public LazyGrid<ThemeTile> List { get; }
}
