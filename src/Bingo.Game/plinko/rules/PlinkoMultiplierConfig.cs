/*
 * Supplies a board's multipliers from left to right, one for each bucket, so rows + 1 in all. The
 * tables hold only half of each symmetric board, and Mirrored expands them once when the class is
 * initialised. GetMultipliers looks up the risk and row count, falls back to generated bands where
 * there is no table, and then applies the preset's scale.
 */
namespace Bingo.Game.Plinko;

/// <summary>What each bucket of each board pays.</summary>
public static class PlinkoMultiplierConfig
{
    /// <summary>
    /// Indexed by preset. Entry 0 is the unscaled case, which GetMultipliers handles without
    /// reading it.
    /// </summary>
    internal static readonly float[] PresetScales = [1, 0.9f, 1.1f, 0.85f, 1.15f];

    // One line a board, from 8 rows to 18, each from the edge bucket to the middle.
    private static readonly Dictionary<RiskLevel, Dictionary<int, float[]>> Multipliers = new()
    {
        [RiskLevel.Low] = Mirrored(
            [2, 1.2f, 0.9f, 0.6f, 0.4f],
            [2.2f, 1.3f, 1, 0.6f, 0.4f],
            [2.5f, 1.5f, 1, 0.7f, 0.5f, 0.3f],
            [2.6f, 1.6f, 1.1f, 0.8f, 0.5f, 0.3f],
            [2.8f, 1.7f, 1.1f, 0.8f, 0.6f, 0.4f, 0.3f],
            [3, 1.8f, 1.3f, 0.9f, 0.6f, 0.4f, 0.3f],
            [3, 1.8f, 1.2f, 0.9f, 0.7f, 0.5f, 0.4f, 0.3f],
            [3.2f, 1.8f, 1.1f, 0.8f, 0.6f, 0.5f, 0.4f, 0.3f],
            [3.5f, 2, 1.2f, 0.9f, 0.7f, 0.5f, 0.4f, 0.3f, 0.2f],
            [3.5f, 2, 1.3f, 0.9f, 0.7f, 0.5f, 0.4f, 0.3f, 0.2f],
            [3.5f, 2.2f, 1.4f, 1, 0.7f, 0.5f, 0.4f, 0.3f, 0.2f, 0.2f]),
        [RiskLevel.Mid] = Mirrored(
            [4, 1.6f, 0.8f, 0.4f, 0.2f],
            [5, 2, 1, 0.5f, 0.2f],
            [5.5f, 2.2f, 1.2f, 0.6f, 0.3f, 0.2f],
            [6, 2.5f, 1.4f, 0.7f, 0.4f, 0.2f],
            [6.5f, 3, 1.6f, 0.9f, 0.5f, 0.3f, 0.2f],
            [7, 3.2f, 1.8f, 1, 0.6f, 0.3f, 0.2f],
            [7.5f, 3.5f, 2, 1.2f, 0.7f, 0.4f, 0.2f, 0.1f],
            [8, 4, 2.5f, 1.5f, 0.8f, 0.5f, 0.2f, 0.1f],
            [8, 4.5f, 2.5f, 1.5f, 0.9f, 0.5f, 0.3f, 0.2f, 0.1f],
            [8.5f, 5, 2.8f, 1.6f, 1, 0.6f, 0.4f, 0.2f, 0.1f],
            [8.5f, 5, 3, 1.8f, 1, 0.6f, 0.4f, 0.2f, 0.1f, 0.1f]),
        [RiskLevel.High] = Mirrored(
            [8, 2, 0.8f, 0.2f, 0.1f],
            [10, 2.5f, 1, 0.3f, 0.1f],
            [12, 3, 1.2f, 0.4f, 0.2f, 0.1f],
            [14, 4, 1.5f, 0.6f, 0.2f, 0.1f],
            [16, 5, 2, 0.8f, 0.3f, 0.1f, 0.1f],
            [18, 6, 2.5f, 1, 0.4f, 0.2f, 0.1f],
            [20, 7, 3, 1.2f, 0.5f, 0.2f, 0.1f, 0.1f],
            [22, 8, 3.5f, 1.5f, 0.6f, 0.3f, 0.1f, 0.1f],
            [23, 9, 4, 1.8f, 0.8f, 0.4f, 0.2f, 0.1f, 0.1f],
            [24, 10, 4.5f, 2, 1, 0.5f, 0.2f, 0.1f, 0.1f],
            [25, 11, 5, 2.5f, 1.2f, 0.5f, 0.2f, 0.1f, 0.1f, 0.1f]),
    };

    /// <summary>From the left, scaled by the remote preset.</summary>
    public static IReadOnlyList<float> GetMultipliers(RiskLevel risk, int rows) =>
        GetMultipliers(risk, rows, RemoteConfigUtils.GetInt(RemoteConfigDataKeys.PlinkoMultiplierPreset));

    public static IReadOnlyList<float> GetMultipliers(RiskLevel risk, int rows, int preset)
    {
        // Covers both an unknown risk and a row count outside 8 to 18.
        var table = Multipliers.GetValueOrDefault(risk)?.GetValueOrDefault(rows) ?? GenerateDefaultMultipliers(risk, rows);
        // A preset outside 1 to 4 returns the stored array itself, so callers must not cast it and
        // write to it. Scaling makes a new array rounded to tenths: 1.2 at scale 0.9 is 1.08 and
        // becomes 1.1, while 0.1 stays 0.1 at each scale.
        return preset <= 0 || preset >= PresetScales.Length
            ? table
            : Array.ConvertAll(table, value => MathF.Round(PresetScales[preset] * value * 10) / 10);
    }

    public static float[] GenerateDefaultMultipliers(RiskLevel risk, int rows)
    {
        // From the edge band to the middle band, in the order of the numbers that Band returns.
        float[] bands = risk switch
        {
            RiskLevel.Mid => [30, 5, 1.5f, 0.5f, 0.3f],
            RiskLevel.High => [100, 10, 2, 0.4f, 0.2f],
            _ => [10, 2, 1.2f, 0.8f, 0.5f],
        };
        // Distance runs from 0 in the middle to 1 at the edge. For 20 rows at Mid, bucket 0 pays
        // 30, buckets 1 and 2 pay 5, 3 and 4 pay 1.5, 5 to 7 pay 0.5, and 8 to 12 pay 0.3.
        return [.. Enumerable.Range(0, rows + 1).Select(bucket => bands[Band(Math.Abs(bucket - rows / 2f) / (rows / 2f))])];

        static int Band(float distance) => distance switch { > 0.9f => 0, > 0.75f => 1, > 0.5f => 2, > 0.25f => 3, _ => 4 };
    }

    /// <summary>
    /// The results index the gradient's five stops, so the two must change together. The tables go
    /// no higher than 25, which is stop 3.
    /// </summary>
    public static Color GetMultiplierColor(float multiplier) =>
        BucketRules.Gradient[multiplier switch { >= 100 => 4, >= 20 => 3, >= 5 => 2, >= 1.5f => 1, _ => 0 }];

    /// <summary>
    /// The position of a half sets its row count, starting at 8, so the order of the lines matters.
    /// For 8 rows the indices run 0 1 2 3 4 3 2 1 0, and for 9 rows index 4 comes twice. A half
    /// therefore needs rows / 2 + 1 values, rounded down; a shorter one throws during
    /// initialisation.
    /// </summary>
    private static Dictionary<int, float[]> Mirrored(params float[][] halves) =>
        Enumerable.Range(BoardGeometry.FewestRows, halves.Length).ToDictionary(rows => rows, rows => Enumerable.Range(0, rows + 1)
            .Select(bucket => halves[rows - BoardGeometry.FewestRows][Math.Min(bucket, rows - bucket)])
            .ToArray());
}
