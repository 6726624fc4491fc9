namespace Bingo.Engine;

/// <summary>
/// Equal cells, each as large as the largest child, filled from the top left: <paramref name="count"/> to a row, or
/// with a vertical <paramref name="flow"/> that many to a column.
/// </summary>
public class Grid(int count, Axis flow = Axis.Horizontal) : Layout
{
    private Vector2 cell;

    protected override Vector2 Measure(List<Node> items)
    {
        cell = Vector2.Zero;
        foreach (var item in items)
        {
            cell = Vector2.Max(cell, item.Size);
        }

        var cells = Oriented(Math.Min(count, items.Count), (items.Count + count - 1) / count);
        return Vector2.Max(Vector2.Zero, cells * (cell + new Vector2(Gap)) - new Vector2(Gap));
    }

    protected override void Place(List<Node> items, Vector2 block, Vector2 centre)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var fromTopLeft = Oriented(i % count, i / count) * (cell + new Vector2(Gap)) + (cell - block) / 2;
            items[i].Position = centre + fromTopLeft * new Vector2(1, -1);
        }
    }

    private Vector2 Oriented(int within, int line) =>
        flow == Axis.Horizontal ? new Vector2(within, line) : new Vector2(line, within);
}
