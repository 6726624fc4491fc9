using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>A card at its full size; a layout scales it.</summary>
public sealed class CardView : Node
{
    /// <summary>How far the level mode's row buttons reach beyond the card's left edge.</summary>
    public const float RowButtonReach = 58;

    public const float GridY = 21;

    public static readonly Vector2 FullSize = new(576, 748);

    private const float HeaderY = 327;
    private const float FooterY = -301;

    private static readonly ParticleStyle Droplets = new()
    {
        Lifetime = (0.25f, 0.45f),
        Size = (14, 26),
        Speed = (320, 620),
        Drag = 5,
        EndScale = 0.2f,
    };

    private readonly Node header = new Node().At(0, HeaderY);
    private readonly Particles droplets = new(Droplets);
    private readonly Particles glints = new(Fx.Sparkles with { Lifetime = (0.3f, 0.55f) });

    public CardView(int index)
    {
        Index = index;
        Cells = [.. Enumerable.Range(0, CardGrid.CellCount).Select(CellAt)];
        header.AddRange([.. Ball.Letters.Select((letter, column) => Figure($"{letter}", 62).Outlined().At(ColumnX(column), 0))]);
        this.Named($"Card{index}").Sized(FullSize.X, FullSize.Y).Blocking().With(
            zoomOutButton2.With(new Box(Palette.Dim, 60).Stretch()),
            new Box(Palette.Shadow, CardBody.Radius).Sized(FullSize.X, 100).Dock(Anchor.Bottom, 0, -10),
            bg_image,
            header,
            Grid.With(cellsTransform).With([.. Cells]).With(droplets, glints),
            Decoration,
            BingoButton,
            zoomInButton,
            zoomOutButton,
            fastDaubButtonParent,
            handTransformForNumber,
            BingoHand,
            Banners);
    }

    public int Index { get; }

    public Image bg_image { get; } = new Image { Fit = ImageFit.Stretch }.Stretch();

    public Node Grid { get; } = new Node().Sized(CardGrid.Side * CellView.Pitch).At(0, GridY);

    /// <summary>Over the squares and under their numbers, with the grid's coordinates.</summary>
    public Node cellsTransform { get; } = new("Charms");

    public IReadOnlyList<CellView> Cells { get; }

    public Image Decoration { get; } =
        new Image { Fit = ImageFit.Stretch, CornerRadius = CardBody.Radius }.Named("Decoration").Stretch().Hidden();

    public PushButton BingoButton { get; } = Button(Hue.Amber, "bingo").Named("Bingo").Sized(290, 94).At(0, FooterY)
        .Set(button => (button.Silent, button.CaptionSize) = (true, 54));

    public FastDaubView fastDaubButtonParent { get; } = new FastDaubView().At(212, FooterY);

    public PushButton zoomInButton { get; } = Zoom("ZoomIn", "M14 4H20V10M10 20H4V14");

    public PushButton zoomOutButton { get; } = Zoom("ZoomOut", "M15 3V9H21M9 21V15H3");

    /// <summary>A dark margin around the zoomed card, a click on which puts the card back.</summary>
    public Control zoomOutButton2 { get; } = new Control("ZoomShade").Stretch(-16).Hidden();

    public Node BingoHand { get; } = Hand("BingoHand").At(96, FooterY + 18);

    public Node handTransformForNumber { get; } = Hand("NumberHand");

    public CardBanners Banners { get; } = new();

    /// <summary>Empty outside the level mode.</summary>
    public List<LineButton> ColumnButtons { get; } = [];

    public List<LineButton> RowButtons { get; } = [];

    private static Dictionary<string, Sprite> ZoomSigns { get; } = [];

    /// <summary>From the middle of the grid; halves lie between two cells.</summary>
    public static Vector2 PlaceOf(float column, float row) => new Vector2(column - 2, 2 - row) * CellView.Pitch;

    /// <summary>The column buttons take the place of the header's letters; the row buttons hang on the left edge.</summary>
    public void AddLineButtons()
    {
        header.DestroyChildren();
        for (var i = 0; i < CardGrid.Side; i++)
        {
            var column = Grid.Add(new Node().Sized(CellView.Pitch, Grid.Size.Y).At(ColumnX(i), 0));
            var row = Grid.Add(new Node().Sized(Grid.Size.X, CellView.Pitch).At(0, -ColumnX(i)));
            ColumnButtons.Add(header.Add(new LineButton(Hue.Columns[i], Ball.Letters[i..(i + 1)], column))
                .Named($"Column{i}").Sized(98, 74).At(ColumnX(i), 0));
            RowButtons.Add(Grid.Add(new LineButton(Hue.Green, "", row))
                .Named($"Row{i}").Sized(76, 88).At(38 - RowButtonReach - FullSize.X / 2, -ColumnX(i)));
        }
    }

    /// <summary>Spatters ink of the daub's colour from a cell.</summary>
    public void Splash(CellView cell)
    {
        droplets.Color = cell.Ink;
        droplets.Emit(10, cell.Position);
        glints.Emit(4, cell.Position);
    }

    private static float ColumnX(int column) => PlaceOf(column, 0).X;

    private static CellView CellAt(int index) =>
        new(index) { Position = PlaceOf(index / CardGrid.Side, index % CardGrid.Side) };

    private static PushButton Zoom(string name, string sign)
    {
        var icon = ZoomSigns.GetValueOrDefault(sign) ?? (ZoomSigns[sign] = Icon.Sign(sign));
        return IconButton(Hue.Violet, icon).Named(name).Sized(104, 94).At(-212, FooterY).Hidden();
    }

    /// <summary>A bouncing hand whose fingertip is the node's position.</summary>
    private static Node Hand(string name)
    {
        var hand = new Node(name, Picture(Icon.Hand, 104).Rotated(30).At(38, -54)).Hidden();
        return hand.Looping(0.8f, t => hand.Scale = new Vector2(1.3f - 0.6f * Math.Abs(t - 0.5f)));
    }
}
