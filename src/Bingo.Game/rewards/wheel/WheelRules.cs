using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>Which slice a draw names, and where the wheel then stops.</summary>
public static class WheelRules
{
    public const int SliceCount = 8;
    public const float SliceAngle = 360f / SliceCount;
    public const int NoTheme = -1;

    /// <summary>Degrees that the pointer keeps from a slice's edges.</summary>
    private const float margin = 5;

    private static readonly float[] FallbackWeights = [33, 15, 1, 25, 5, 15, 1, 5];

    /// <summary>One piece that is no integer spoils the whole list. Weights beyond the last slice are dropped.</summary>
    public static float[] Weights(string list)
    {
        var weights = new List<float>();
        foreach (var piece in list.Split(','))
        {
            if (!int.TryParse(piece, CultureInfo.InvariantCulture, out var weight))
            {
                return [.. FallbackWeights];
            }

            weights.Add(weight);
        }

        return [.. weights.Take(SliceCount)];
    }

    /// <param name="draw">From 0 to the sum of the weights.</param>
    public static int SliceAt(IReadOnlyList<float> weights, float draw)
    {
        var reach = 0f;
        for (var slice = 0; slice < weights.Count; slice++)
        {
            if (draw < (reach += weights[slice]))
            {
                return slice;
            }
        }

        return 0;
    }

    /// <summary>Two to four clockwise turns from rest, and on into the slice.</summary>
    public static float StopRotation(int slice, Rng rng) =>
        -(rng.Range(margin, SliceAngle - margin) + SliceAngle * slice + 360 * rng.Range(2, 5));
}
