namespace Bingo.Game.Profile;

/// <summary>How many bingos a simulated opponent makes, and how fast.</summary>
public static class OpponentPace
{
    /// <summary>Nobody scores while more balls than this are left.</summary>
    public const int FirstScoringBall = 21;

    /// <summary>About half of what was planned for the player, plus a margin that grows with the cards.</summary>
    public static int Target(int plannedLines, int cards, Rng rng) =>
        (int)(RandomGaussian(0, 1, rng) * (plannedLines + int.Log2(Math.Max(1, cards)) + 1));

    public static float PauseSeconds(int ballsLeft, Rng rng) => ballsLeft switch
    {
        >= 16 => rng.Range(3f, 8f),
        >= 6 => rng.Range(4f, 6f),
        _ => rng.Range(1f, 2f),
    };

    /// <summary>A double may take an opponent one past the target.</summary>
    public static int BingosAtOnce(Rng rng) => rng.Range(0, 100) < 10 ? 2 : 1;

    /// <summary>By the polar method, with the bounds three deviations from the mean.</summary>
    public static float RandomGaussian(float minValue, float maxValue, Rng rng)
    {
        float u, s;
        do
        {
            u = 2 * rng.Value - 1;
            var v = 2 * rng.Value - 1;
            s = u * u + v * v;
        }
        while (s is >= 1 or 0);

        var mean = (minValue + maxValue) / 2;
        return Math.Clamp(mean + (maxValue - mean) / 3 * u * MathF.Sqrt(-2 * MathF.Log(s) / s), minValue, maxValue);
    }
}
