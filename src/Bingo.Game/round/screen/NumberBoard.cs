namespace Bingo.Game.Round;

/// <summary>The 75 numbers under their letters. A called number sits on a chip of its column's hue.</summary>
public sealed class NumberBoard : Node
{
    public static readonly Color Highlight = new(1, 235 / 255f, 4 / 255f);

    private static readonly Vector2 Pitch = new(58, 44.5f);

    private readonly Box[] chips = new Box[BallColumns.Highest];

    public NumberBoard()
        : base("NumberBoard")
    {
        Add(Tray(28).Stretch());
        foreach (var (column, hue) in Hue.Columns.Index())
        {
            Add(new Slab(hue, 13, 4) { CastsShadow = false }.Sized(54, 52).Dock(Anchor.Top, X(column), 14))
                .Add(Figure(Ball.Letters[column..(column + 1)], 32).Outlined(hue.Lip).At(0, 2));
        }

        // All chips before all labels, so that each kind is drawn in one run.
        for (var index = 0; index < chips.Length; index++)
        {
            chips[index] = Add(Placed(new Box(Color.Clear, 12), index).Hidden());
        }

        table_numbers = [.. chips.Select((_, index) => Add(Placed(Figure($"{index + 1}", 27).Colored(Palette.Lilac), index)))];
    }

    /// <summary>Number n is at index n - 1.</summary>
    public IReadOnlyList<Label> table_numbers { get; }

    /// <param name="highlighted">Rings the number, as one that the player has yet to daub.</param>
    public void Light(int number, bool highlighted)
    {
        var (chip, hue) = (chips[number - 1], Hue.Columns[BallColumns.Of(number)]);
        table_numbers[number - 1].Color = highlighted ? Highlight : Color.White;
        chip.Rimmed(Highlight, highlighted ? 3.5f : 0);
        chip.Brush = highlighted ? hue.Lip.Darker(0.25f) : Brush.Vertical(hue.Base, hue.Lip);
        if (!chip.Active)
        {
            chip.Scale = Vector2.Zero;
            chip.Active = true;
            chip.ScaleTo(1, 0.4f, Ease.OutBack);
        }
    }

    private static float X(int column) => (column - 2) * Pitch.X;

    private static T Placed<T>(T node, int index)
        where T : Node
    {
        var (column, row) = Math.DivRem(index, BallColumns.PerColumn);
        return node.Sized(52, 40).Dock(Anchor.Top, X(column), 74 + row * Pitch.Y);
    }
}
