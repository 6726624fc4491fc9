using Bingo.Game.Director;
using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>A small card on which a pattern is daubed cell by cell, in each of the places where it counts.</summary>
public sealed class PatternAnimation : Node
{
    private const float StepSeconds = 0.1f;
    private const int HeldSteps = 12;

    private readonly CellSet[] frames;
    private readonly MiniCard card;
    private CellSet daubed;

    public PatternAnimation(CardPattern pattern, float size)
        : base($"{pattern}")
    {
        frames = [.. BingoLines.ShapesOf(pattern).SelectMany(FramesOf)];
        card = Add(new MiniCard(Hue.Blue, size, (column, row) => daubed.Has(new GridPosition(row, column).CellIndex)));
        this.Sized(size).Looping(frames.Length * StepSeconds, t => Show(frames[(int)(t * frames.Length) % frames.Length]));
    }

    /// <summary>A diagonal's own cells leave out the free centre, without which it would not look like a line.</summary>
    private static IEnumerable<CellSet> FramesOf(CardShape shape)
    {
        int[] cells = shape.Pattern is CardPattern.Diagonal or CardPattern.X
            ? [.. shape.TickOrder[..2], CardGrid.Centre, .. shape.TickOrder[2..]]
            : [.. shape.TickOrder.Distinct()];
        return Enumerable.Range(1, cells.Length + HeldSteps).Select(count => CellSet.Of([.. cells.Take(count)]));
    }

    private void Show(CellSet cells)
    {
        if (cells != daubed)
        {
            daubed = cells;
            card.Redraw();
        }
    }
}
