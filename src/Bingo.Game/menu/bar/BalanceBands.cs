/*
 * Turns a balance into the text of the nearest bound above it, so that analytics receives a fixed
 * set of bands instead of exact amounts.
 */
using System.Globalization;

namespace Bingo.Game.Menu;

/// <summary>Names a balance for analytics by the upper bound of its band.</summary>
public static class BalanceBands
{
    /// <summary>
    /// Fixed here so that event names do not vary with the device's culture.
    /// </summary>
    private static readonly NumberFormatInfo Dotted = new() { NumberGroupSeparator = "." };

    private static readonly int[] CoinBounds =
    [
        500, 1_000, 2_000, 5_000, 10_000, 20_000, 30_000, 40_000, 50_000, 75_000, 100_000, 200_000, 300_000, 500_000, 750_000,
        1_000_000, 2_000_000, 3_000_000, 5_000_000,
    ];

    private static readonly int[] ItemBounds = [5, 10, 15, 20, 30, 40, 50, 75, 100, 150, 200, 250, 500, 1000];

    /// <summary>
    /// Zero or less falls into "500"; 5,000,000 or more finds no bound and gets the fixed text.
    /// </summary>
    public static string OfCoins(int coins) => Below(CoinBounds, coins) ?? "10.000.000";

    /// <summary>For diamonds and power-ups.</summary>
    public static string OfItems(int count) => count <= 0 ? "0" : Below(ItemBounds, count) ?? "1.000+";

    /// <summary>
    /// Bounds must ascend, as the first one above the amount wins. They are exclusive: 499 coins
    /// give "500", 500 give "1.000".
    /// </summary>
    private static string? Below(int[] bounds, int amount) =>
        bounds.Where(bound => amount < bound).Select(bound => bound.ToString("N0", Dotted)).FirstOrDefault();
}
