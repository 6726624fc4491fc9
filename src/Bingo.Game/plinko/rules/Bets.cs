/*
 * Keeps bet changes within limits: halving stops at 10, and doubling is clamped to 10000.
 */
namespace Bingo.Game.Plinko;

public static class Bets
{
    public const int minBet = 10;
    public const int maxBet = 10000;
    public const int defaultBet = 10;

    public static int Half(int bet) => Math.Max(bet / 2, minBet);

    public static int Double(int bet) => Math.Clamp(2 * bet, minBet, maxBet);
}
