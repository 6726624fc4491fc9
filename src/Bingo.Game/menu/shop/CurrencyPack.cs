namespace Bingo.Game.Menu;

/// <summary>Coins or diamonds that are sold for money. <paramref name="Slot"/> is its place in its shop, from 1.</summary>
public sealed record CurrencyPack(Resource Currency, int Slot, int Amount)
{
    public static readonly IReadOnlyList<CurrencyPack> Coins = Shelf(Resource.Gold, 10_000, 20_000, 35_000, 50_000, 100_000);
    public static readonly IReadOnlyList<CurrencyPack> Diamonds = Shelf(Resource.Gem, 10, 20, 35, 65, 100);

    public bool IsCoins => Currency == Resource.Gold;

    public bool IsSmallTier => Slot <= 2;

    public string BalanceKey => IsCoins ? PlayerDataKeys.Coins : PlayerDataKeys.Diamonds;

    /// <summary>Its name in the app store.</summary>
    public string ProductId => $"{BalanceKey}_{Slot}";

    /// <summary>Its name in the analytics.</summary>
    public string ItemId => $"{Currency}Pack{Slot}";

    private static CurrencyPack[] Shelf(Resource currency, params int[] amounts) =>
        [.. amounts.Select((amount, index) => new CurrencyPack(currency, index + 1, amount))];
}
