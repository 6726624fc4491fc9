namespace Bingo.Game.Round;

/// <summary>
/// Which lucky charms a new round hides on its cards, and where. A charm covers two by two cells, so a card has four by
/// four positions for one, numbered row by row.
/// </summary>
public sealed class CharmPlacement
{
    public const int PositionsASide = 4;
    public const int PositionCount = PositionsASide * PositionsASide;
    public const int None = -1;

    private const int MostOnACard = 3;

    private readonly List<int> taken = [];

    /// <summary>A card's offsets into the charms not yet owned: its own index, and by chance those of later cards.</summary>
    public static List<int> OffsetsFor(int card, int cardCount, Rng random)
    {
        List<int> offsets = [card, .. Enumerable.Range(0, cardCount).Where(later => later > card && random.Range(0, 100) < 50)];
        return [.. offsets.Take(MostOnACard)];
    }

    /// <summary>The first charm not owned that is at least <paramref name="offset"/> past the lowest one not owned.</summary>
    public static int CharmFor(int offset, int charmCount, Func<int, bool> isOwned)
    {
        var ids = Enumerable.Range(0, charmCount);
        return ids.Skip(ids.TakeWhile(isOwned).Count() + offset).FirstOrDefault(id => !isOwned(id), None);
    }

    /// <summary>The top-left cell of the block at a position.</summary>
    public static GridPosition CornerOf(int position) => new(position / PositionsASide, position % PositionsASide);

    public static GridPosition[] BlockAt(int position)
    {
        var (row, column) = CornerOf(position);
        return [new(row, column), new(row, column + 1), new(row + 1, column), new(row + 1, column + 1)];
    }

    /// <summary>Takes the position unless its block would share a cell with one already taken.</summary>
    public bool IsAvailable(int position)
    {
        var (row, column) = CornerOf(position);
        if (taken.Select(CornerOf).Any(other => Math.Abs(other.Row - row) < 2 && Math.Abs(other.Column - column) < 2))
        {
            return false;
        }

        taken.Add(position);
        return true;
    }
}
