/*
 * Lays children end to end along one axis and aligns them across it; Measure sizes the block that
 * Place then fills from its start.
 */
namespace Bingo.Engine;

/// <summary>
/// The order matters: cast to int, a value picks X or Y of a Vector2.
/// </summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A row, from the left, or a column, from the top.</summary>
public class Stack(Axis axis) : Layout
{
    private readonly int along = (int)axis;

    protected override Vector2 Measure(List<Node> items)
    {
        var block = Vector2.Zero;
        var length = Gap * Math.Max(0, items.Count - 1);
        foreach (var item in items)
        {
            block = Vector2.Max(block, item.Size);
            length += item.Size[along];
        }

        block[along] = length;
        return block;
    }

    protected override void Place(List<Node> items, Vector2 block, Vector2 centre)
    {
        var direction = axis == Axis.Horizontal ? 1 : -1;
        // Sizes 100 and 60 with a gap of 10 make 170: the cursor starts at -85, putting the
        // middles at -35 and 55.
        var cursor = -block[along] / 2;
        foreach (var item in items)
        {
            var size = item.Size;
            var offset = (ChildAlignment - Anchor.Centre) * (block - size);
            offset[along] = direction * (cursor + size[along] / 2);
            item.Position = centre + offset;
            cursor += size[along] + Gap;
        }
    }
}
