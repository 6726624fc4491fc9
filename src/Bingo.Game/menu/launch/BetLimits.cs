namespace Bingo.Game.Menu;

/// <summary>The least and the most that one card may cost, and the eleven steps between them.</summary>
public readonly record struct BetLimits(int Min, int Max)
{
    public const int LastStep = 10;

    public static readonly BetLimits Fallback = new(1000, 2000);

    /// <summary>
    /// Limits that grow with the balance. A setting that is not above 0 gives way to a sound one, and a least bet set above
    /// the most stops at the most, which leaves a bet to play at.
    /// </summary>
    public static BetLimits ForBalance(int coins, float betPercent, int minBet, int maxBet, int absoluteMaxBet)
    {
        (minBet, maxBet, absoluteMaxBet) =
            (minBet > 0 ? minBet : 100, maxBet > 0 ? maxBet : 1000, absoluteMaxBet > 0 ? absoluteMaxBet : 10000);
        var target = RoundDownToSignificantDigit((int)((betPercent > 0 ? betPercent : 0.1f) * coins));
        var max = target < maxBet ? maxBet : Math.Min(target, absoluteMaxBet);
        var floor = RoundDownToSignificantDigit(max / 10);
        return new BetLimits(Math.Min(floor < minBet ? minBet : Math.Min(floor, absoluteMaxBet), max), max);
    }

    public static int RoundDownToSignificantDigit(int number) => number <= 0 ? 0 : number / Magnitude(number) * Magnitude(number);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToNearest(int number, int nearest) =>
        nearest <= 0 ? number : (int)(MathF.Round((float)number / nearest) * nearest);

    public int BetPerCard(int step) => step switch
    {
        0 => Min,
        LastStep => Max,
        _ => RoundToNearest(Min + (int)(step * ((long)Max - Min) / LastStep), Max <= 100 ? 10 : Magnitude(Max) / 10),
    };

    private static int Magnitude(int number) => (int)Math.Pow(10, (int)Math.Log10(number));
}
