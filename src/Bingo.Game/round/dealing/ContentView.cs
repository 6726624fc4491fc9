using Bingo.Game.LevelMode;

namespace Bingo.Game.Round;

/// <summary>The frame of a layout: its charm trays, its two pages and the button that swaps them. The cards come later.</summary>
public sealed class ContentView : Node
{
    public const int SlotCount = 10;

    private const float SlotSize = 92;

    public ContentView(CardLayout layout)
    {
        Layout = layout;
        var axis = layout.HasSideTrays ? Axis.Vertical : Axis.Horizontal;
        SlotRows = [.. layout.Trays.Select(_ => new Stack(axis).Named("Slots").Spaced(12))];
        Trays = [.. layout.Trays.Select((place, i) => CharmTray(i).At(place.X, place.Y))];
        ZoomDimmer.Sized(layout.Area.X + 16, layout.Area.Y + 16).With(new Box(Palette.Dim.WithAlpha(0.55f), 44).Stretch());
        this.Named("Cards").With(Fitted.With([.. Trays]).With(cardTransformParent2, cardTransformParent1.With(ZoomDimmer)));
        if (layout.BackPage is [var upper, var lower])
        {
            swipeButton = Fitted.Add(IconButton(Hue.Green, Icon.Sign("M4 8H19M15 4L19 8L15 12M20 17H5M9 13L5 17L9 21")))
                .Named("Swap").Sized(CardView.FullSize.X * upper.Scale, CardLayout.SwapButtonHeight);
            (swipeButton.Position, swipeButton.Interactable) = ((upper.Position + lower.Position) / 2, false);
        }
    }

    public CardLayout Layout { get; }

    /// <summary>Holds everything, and is scaled to the window.</summary>
    public Node Fitted { get; } = new();

    /// <summary>The front page.</summary>
    public Node cardTransformParent1 { get; } = new();

    /// <summary>The back page.</summary>
    public Node cardTransformParent2 { get; } = new();

    public IReadOnlyList<Node> Trays { get; }

    /// <summary>The parents of the charm slots, one for each tray.</summary>
    public IReadOnlyList<Stack> SlotRows { get; }

    public Control ZoomDimmer { get; } = new Control("ZoomDimmer").Hidden();

    public PushButton? swipeButton { get; }

    public static Node CharmSlot() => CharmHolder.Slot(SlotSize);

    /// <summary>Keeps the fourth place in a round of three cards.</summary>
    public static Node EmptyPlace() => new Box(Palette.Night.WithAlpha(0.3f), CardBody.Radius).Rimmed(Palette.Gleam, 5)
        .Named("EmptyPlace").Sized(CardView.FullSize.X, CardView.FullSize.Y);

    /// <summary>A slot's saved charm goes by the names of its tray and row, so they must stay as they are.</summary>
    private Node CharmTray(int index) =>
        Row(SlotRows[index]).Named($"CharmTray{index + 1}").Padded(10, 10).Over(Tray(CardLayout.TrayThickness / 2));
}
