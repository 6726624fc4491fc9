/*
 * Holds cells as bits, cell i at bit i, so that comparing lines with a card takes a few integer
 * operations.
 */
namespace Bingo.Game.Round;

/// <summary>Some of a card's 25 cells, by index.</summary>
public readonly record struct CellSet(uint Bits)
{
    public int Count => BitOperations.PopCount(Bits);

    public static CellSet Of(params ReadOnlySpan<int> indexes)
    {
        var bits = 0u;
        foreach (var index in indexes)
        {
            // Indexes 0 and 2 give binary 101. A repeated index changes nothing.
            bits |= 1u << index;
        }

        return new CellSet(bits);
    }

    public static CellSet Where<T>(List<T> cells, Func<T, bool> belongs)
    {
        var set = default(CellSet);
        for (var i = 0; i < cells.Count; i++)
        {
            set |= belongs(cells[i]) ? Of(i) : default;
        }

        return set;
    }

    public bool Has(int index) => Covers(Of(index));

    /// <summary>
    /// True when nothing of the other set is left over, hence also for an empty one.
    /// </summary>
    public bool Covers(CellSet other) => (other - this).Count == 0;

    public static CellSet operator |(CellSet a, CellSet b) => new(a.Bits | b.Bits);

    public static CellSet operator -(CellSet a, CellSet b) => new(a.Bits & ~b.Bits);
}
