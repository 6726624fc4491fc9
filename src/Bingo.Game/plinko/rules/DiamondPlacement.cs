/*
 * Picks diamond gaps by one random draw a gap, row by row from the top, and stops at the third
 * success. The query is lazy, so enumerating its result again draws afresh.
 */
namespace Bingo.Game.Plinko;

/// <summary>Which gaps of a new board hold a diamond: few, and mostly at the edges, where balls seldom come.</summary>
public static class DiamondPlacement
{
    private const float diamondSpawnChance = 0.02f;
    private const int maxDiamonds = 3;
    private const int minDiamondRow = 3;
    private const float edgeSpawnMultiplier = 3;
    private const float centerSpawnReduction = 0.8f;

    /// <summary>
    /// The first three peg rows and the last are left out: a board of 8 tests rows 3 to 6.
    /// </summary>
    public static IEnumerable<Vector2> Choose(BoardGeometry board, Rng random) =>
        (from row in Enumerable.Range(minDiamondRow, Math.Max(0, board.Rows - 1 - minDiamondRow))
         from gap in Enumerable.Range(0, row + 2)
         where random.Value <= CalculateEdgeWeightedSpawnChance(gap, row + 2)
         select board.Gap(row, gap)).Take(maxDiamonds);

    /// <summary>
    /// An edge gap gets 0.02 × 3 = 0.06, an exact middle one 0.02 × 0.2 = 0.004.
    /// </summary>
    public static float CalculateEdgeWeightedSpawnChance(int gap, int gaps) => gaps < 2
        ? diamondSpawnChance
        : diamondSpawnChance * float.Lerp(
            1 - centerSpawnReduction, edgeSpawnMultiplier, Math.Min(1, Math.Abs(BucketRules.PositionFactor(gap, gaps))));
}
