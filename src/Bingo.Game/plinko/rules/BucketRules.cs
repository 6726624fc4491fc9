using System.Globalization;

namespace Bingo.Game.Plinko;

/// <summary>What a bucket's multiplier and place mean for its payout, label, tint and celebration.</summary>
public static class BucketRules
{
    private const float sideBucketThreshold = 0.7f;
    private const float baseScaleMultiplier = 1.2f;
    private const float maxScaleMultiplier = 2;

    /// <summary>The least multiplier of each tier above <see cref="CatchType.NiceCatch"/>.</summary>
    private static readonly float[] TierFloors = [2, 3, 5, 10, 25, 50, 100, 500, 1000];

    /// <summary>From the middle bucket to the edge.</summary>
    public static IReadOnlyList<Color> Gradient { get; } =
        [new(0.6f, 0.85f, 0.3f), new(1, 0.9f, 0.2f), new(1, 0.6f, 0.15f), new(1, 0.25f, 0.2f), new(0.7f, 0.1f, 0.15f)];

    /// <summary>In single precision on purpose: 10 × 0.7f is 7 there, and just under 7 in double precision.</summary>
    public static int Payout(int bet, float multiplier) => (int)(float)(bet * multiplier);

    /// <summary>−1 for the leftmost bucket, 1 for the rightmost.</summary>
    public static float PositionFactor(int index, int count) => count < 2 ? 0 : (index - (count - 1) / 2f) / ((count - 1) / 2f);

    public static bool IsSideBucket(int index, int count) => Math.Abs(PositionFactor(index, count)) >= sideBucketThreshold;

    public static Color GetGradientColor(float t)
    {
        var along = Math.Clamp(t, 0, 1) * (Gradient.Count - 1);
        var stop = Math.Min((int)along, Gradient.Count - 2);
        return Color.Lerp(Gradient[stop], Gradient[stop + 1], along - stop);
    }

    /// <summary>
    /// The multiplier as it is paid, to the hundredth, which is as fine as any goes: a scaled 12.7 is not shown as 13, nor
    /// 1.15 as 1.1. Whole ones from 10 up carry no decimals, smaller ones one at least.
    /// </summary>
    public static string Label(float multiplier) => multiplier switch
    {
        >= 1000 => (multiplier / 1000).ToString("0.##", CultureInfo.InvariantCulture) + "K",
        >= 10 => multiplier.ToString("0.##", CultureInfo.InvariantCulture),
        _ => multiplier.ToString("0.0#", CultureInfo.InvariantCulture),
    };

    /// <summary>The multiplier's tier, moved up or down now and then by <paramref name="roll"/> (0 to 1) for variety.</summary>
    public static CatchType? GetCatchType(float multiplier, float roll)
    {
        if (multiplier <= 1)
        {
            return null;
        }

        var tier = (CatchType)TierFloors.Count(floor => multiplier >= floor);
        return roll switch { < 0.25f => GetHigherCatchType(tier), < 0.4f => GetLowerCatchType(tier), _ => tier };
    }

    public static CatchType GetHigherCatchType(CatchType tier) => tier == CatchType.JackpotCatch ? tier : tier + 1;

    public static CatchType GetLowerCatchType(CatchType tier) => tier == CatchType.NiceCatch ? tier : tier - 1;

    public static float GetScaleMultiplierForAnimation(float multiplier) =>
        float.Lerp(baseScaleMultiplier, maxScaleMultiplier, multiplier switch
        {
            >= 100 => 1,
            >= 50 => 0.9f,
            >= 25 => 0.8f,
            >= 10 => 0.7f,
            >= 5 => 0.6f,
            >= 3 => 0.5f,
            >= 2 => 0.4f,
            >= 1.5f => 0.3f,
            >= 1 => 0.2f,
            _ => 0,
        });

    public static string GetMultiplierRange(float multiplier) => multiplier switch
    {
        >= 1000 => "Jackpot",
        >= 100 => "Mega",
        >= 25 => "High",
        >= 5 => "Medium",
        >= 2 => "Low",
        _ => "Minimal",
    };
}
