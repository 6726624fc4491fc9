using Bingo.Game.Art;

namespace Bingo.Game.Themes;

/// <summary>What the themes cost in coins. A kind has as many items on sale as it has prices.</summary>
public sealed record ThemePrices(
    IReadOnlyList<int> ColorCards,
    IReadOnlyList<int> PatternCards,
    IReadOnlyList<int> ColorBackgrounds,
    IReadOnlyList<int> Landscapes,
    IReadOnlyList<int> Daubers,
    int CharmDauber)
{
    public static ThemePrices Base { get; } = Catalogue.Read<ThemePrices>("theme-prices");

    /// <summary>Daubers keep their prices.</summary>
    public ThemePrices Times(float multiplier) => this with
    {
        ColorCards = MultiplyList(ColorCards, multiplier),
        PatternCards = MultiplyList(PatternCards, multiplier),
        ColorBackgrounds = MultiplyList(ColorBackgrounds, multiplier),
        Landscapes = MultiplyList(Landscapes, multiplier),
    };

    private static int[] MultiplyList(IReadOnlyList<int> prices, float multiplier) =>
        [.. prices.Select(price => (int)(price * multiplier))];
}
