namespace Bingo.Game.Director;

/// <summary>A card as the director sees it: 25 cells whose numbers a plan rewrites.</summary>
public interface IDealtCard
{
    /// <summary>Takes one number for each cell, by cell index; the free centre's is 0.</summary>
    void SetNumbers(IReadOnlyList<int> numbers);
}
