using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>What a claim can announce: the four kinds of line and the letters that several lines form together.</summary>
public enum CardPattern
{
    Column,
    Row,
    Diagonal,
    X,
    T,
    U,
    Plus,
    L,
    Corners,
}

/// <param name="TickOrder">The cells in the order in which a claim ticks them.</param>
public sealed record CardShape(CardPattern Pattern, params int[] TickOrder)
{
    public CellSet Cells { get; } = CellSet.Of(TickOrder);

    public bool IsLine => Pattern is CardPattern.Column or CardPattern.Row or CardPattern.Diagonal or CardPattern.Corners;
}

public readonly record struct LineCounts(int Columns, int Rows, int Diagonals, int Corners)
{
    public int Total => Columns + Rows + Diagonals + Corners;

    public int DistanceTo(LineCounts other) => Math.Abs(Columns - other.Columns) + Math.Abs(Rows - other.Rows)
        + Math.Abs(Diagonals - other.Diagonals) + Math.Abs(Corners - other.Corners);
}

/// <summary>The thirteen lines of a card and the ways of counting them.</summary>
public static class BingoLines
{
    private static readonly CellSet Free = CellSet.Of(CardGrid.Centre);
    private static readonly CardShape[] Columns = [.. CardGrid.Columns.Select(cells => new CardShape(CardPattern.Column, cells))];
    private static readonly CardShape[] Rows = [.. CardGrid.Rows.Select(cells => new CardShape(CardPattern.Row, cells))];
    private static readonly CardShape Falling = new(CardPattern.Diagonal, 0, 6, 18, 24);
    private static readonly CardShape Rising = new(CardPattern.Diagonal, 20, 16, 8, 4);
    private static readonly CardShape Corners = new(CardPattern.Corners, CardGrid.Corners);

    internal static readonly CardShape[] Lines = [.. Columns, .. Rows, Falling, Rising, Corners];

    private static readonly CardShape[] InClaimOrder =
    [
        .. Columns,
        .. Rows,
        Letter(CardPattern.T, Rows[0], Columns[2]),
        Letter(CardPattern.U, Columns[0], Columns[4], Rows[4]),
        Letter(CardPattern.Plus, Rows[2], Columns[2]),
        Letter(CardPattern.L, Columns[0], Rows[4]),
        Falling,
        Rising,
        Letter(CardPattern.X, Falling, Rising),
        Corners,
    ];

    /// <summary>The complete shapes that hold a cell which no earlier claim has ticked, in order of announcement.</summary>
    public static IEnumerable<CardShape> NewShapes(CellSet marked, CellSet ticked) =>
        InClaimOrder.Where(shape => marked.Covers(shape.Cells) && !(ticked | Free).Covers(shape.Cells));

    public static IEnumerable<CardShape> ShapesOf(CardPattern pattern) => InClaimOrder.Where(shape => shape.Pattern == pattern);

    public static LineCounts Count(CellSet covered) => new(
        Complete(covered, Columns), Complete(covered, Rows), Complete(covered, Falling, Rising), Complete(covered, Corners));

    /// <summary>
    /// The lines that the player could have had. The rising diagonal and the corners count only when they are wholly
    /// marked or wholly called.
    /// </summary>
    public static LineCounts CountReachable(CellSet marked, CellSet called)
    {
        return Count(marked | called) with
        {
            Diagonals = Complete(marked | called, Falling) + Wholly(Rising),
            Corners = Wholly(Corners),
        };

        int Wholly(CardShape line) => Math.Max(Complete(marked, line), Complete(called, line));
    }

    /// <summary>The cells that would each complete a line.</summary>
    public static CellSet NearMisses(CellSet marked)
    {
        var misses = default(CellSet);
        foreach (var line in Lines)
        {
            var missing = line.Cells - marked - Free;
            misses |= missing.Count == 1 ? missing : default;
        }

        return misses;
    }

    private static int Complete(CellSet covered, params ReadOnlySpan<CardShape> lines)
    {
        var count = 0;
        foreach (var line in lines)
        {
            count += covered.Covers(line.Cells) ? 1 : 0;
        }

        return count;
    }

    private static CardShape Letter(CardPattern pattern, params CardShape[] lines) =>
        new(pattern, [.. lines.SelectMany(line => line.TickOrder)]);
}
