using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>A place on a card, counted from its top left.</summary>
public readonly record struct GridPosition(int Row, int Column)
{
    /// <summary>The place in <see cref="Card.cells"/>, which runs column by column.</summary>
    public int CellIndex => Column * CardGrid.Side + Row;
}
