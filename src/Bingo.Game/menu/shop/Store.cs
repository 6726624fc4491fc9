/*
 * Sells the packs shown on the coin and diamond panels. The constructor wires each buy button,
 * still disabled, to `CheckOut`; `OnStart` then looks up the products, and `SetPrice` records each
 * one and enables its button. A click starts the payment, and only a result of `Bought` leads on
 * to `Grant`, which credits the balance, saves, and then animates and reports. The numbered
 * methods tie a fixed pack to `Grant` or `SetPrice`, and the arrays that list them must stay in
 * slot order.
 */
using System.Globalization;
using Bingo.Game.Services;

namespace Bingo.Game.Menu;

/// <summary>Sells the currency packs of a scene's two shop panels: prices them, takes the payment, credits and reports.</summary>
public sealed class Store : Component
{
    private const string ItemType = "IAP";
    private const int LastCountedDay = 30;

    /// <summary>
    /// Filled by `SetPrice` alone. A pack without an entry has no known price and cannot be checked
    /// out.
    /// </summary>
    private readonly Dictionary<CurrencyPack, Product> products = [];

    public Store()
    {
        // Slots count from 1 and the array from 0, so the pack in slot 3 takes entry 2,
        // `buy_gold_3`.
        Offer(CoinPanel, [buy_gold_1, buy_gold_2, buy_gold_3, buy_gold_4, buy_gold_5]);
        Offer(DiamondPanel, [buy_diamond_1, buy_diamond_2, buy_diamond_3, buy_diamond_4, buy_diamond_5]);
    }

    public static Store? instance => Live.Get<Store>();

    /// <summary>Hidden, and in no tree until the scene puts it among its panels; so is <see cref="DiamondPanel"/>.</summary>
    public ShopPanel CoinPanel { get; } = ShopPanel.Coins();

    public ShopPanel DiamondPanel { get; } = ShopPanel.Diamonds();

    /// <summary>Where the coins for an ad fly from.</summary>
    public Node transform0 => CoinPanel.AdTile.Prize;

    /// <summary>Where the diamond for an ad flies from.</summary>
    public Node diamondTransform0 => DiamondPanel.AdTile.Prize;

    /// <summary>Whole days since the install; "31" stands for anything beyond 30.</summary>
    public static string CalculateDay()
    {
        var stored = PlayerDataManager.GetString(PlayerDataKeys.MenuInstallDate);
        // A missing or unreadable date counts as now, which gives "0".
        var installed = StoredTime.Read(stored, CultureInfo.InvariantCulture) ?? Clock.UtcNow;
        // Clamped at both ends: 45 days become "31", and an install date in the future, as after
        // the clock was set back, becomes "0".
        return Math.Clamp(Cooldown.Since(installed).Days, 0, LastCountedDay + 1).ToString(CultureInfo.InvariantCulture);
    }

    public static void SendBusinessEvent(Product? product)
    {
        if (product is not null)
        {
            // The amount is passed in hundredths of the currency unit, so a price of 4.99 becomes
            // 499; the cast drops any smaller fraction.
            Analytics.Business(product.CurrencyCode, (int)(product.Price * 100), ItemType, product.Id, "Shop");
        }
    }

    public static void TrackIapRevenue(Product? product)
    {
        if (product is not null)
        {
            SKAdNetworkConversionManager.Instance?.OnIapRevenueReceived((double)product.Price);
        }
    }

    /// <summary>
    /// Credits the pack at once, without asking for payment. `CheckOut` calls it after the purchase
    /// has succeeded, as it does the other `buy_` methods.
    /// </summary>
    public void buy_gold_1() => Grant(CurrencyPack.Coins[0]);

    public void buy_gold_2() => Grant(CurrencyPack.Coins[1]);

    public void buy_gold_3() => Grant(CurrencyPack.Coins[2]);

    public void buy_gold_4() => Grant(CurrencyPack.Coins[3]);

    public void buy_gold_5() => Grant(CurrencyPack.Coins[4]);

    public void buy_diamond_1() => Grant(CurrencyPack.Diamonds[0]);

    public void buy_diamond_2() => Grant(CurrencyPack.Diamonds[1]);

    public void buy_diamond_3() => Grant(CurrencyPack.Diamonds[2]);

    public void buy_diamond_4() => Grant(CurrencyPack.Diamonds[3]);

    public void buy_diamond_5() => Grant(CurrencyPack.Diamonds[4]);

    public void set_price_text_1(Product product) => SetPrice(CurrencyPack.Coins[0], product);

    public void set_price_text_2(Product product) => SetPrice(CurrencyPack.Coins[1], product);

    public void set_price_text_3(Product product) => SetPrice(CurrencyPack.Coins[2], product);

    public void set_price_text_4(Product product) => SetPrice(CurrencyPack.Coins[3], product);

    public void set_price_text_5(Product product) => SetPrice(CurrencyPack.Coins[4], product);

    public void SetDiamondPriceText1(Product product) => SetPrice(CurrencyPack.Diamonds[0], product);

    public void SetDiamondPriceText2(Product product) => SetPrice(CurrencyPack.Diamonds[1], product);

    public void SetDiamondPriceText3(Product product) => SetPrice(CurrencyPack.Diamonds[2], product);

    public void SetDiamondPriceText4(Product product) => SetPrice(CurrencyPack.Diamonds[3], product);

    public void SetDiamondPriceText5(Product product) => SetPrice(CurrencyPack.Diamonds[4], product);

    protected override void OnCreated() => Live.Claim(this);

    /// <summary>
    /// Runs after the constructor has built the panels, whose tiles `SetPrice` needs.
    /// </summary>
    protected override void OnStart()
    {
        AskPrices(CurrencyPack.Coins, [set_price_text_1, set_price_text_2, set_price_text_3, set_price_text_4, set_price_text_5]);
        AskPrices(
            CurrencyPack.Diamonds,
            [SetDiamondPriceText1, SetDiamondPriceText2, SetDiamondPriceText3, SetDiamondPriceText4, SetDiamondPriceText5]);
    }

    private static void AskPrices(IReadOnlyList<CurrencyPack> packs, Action<Product>[] receivers)
    {
        foreach (var pack in packs)
        {
            // A pack that the payment service does not know is passed over, so its button stays
            // disabled and keeps its "...".
            if (Phone.Payments.Find(pack.ProductId) is { } product)
            {
                receivers[pack.Slot - 1](product);
            }
        }
    }

    /// <summary>A pack cannot be bought before its price is known.</summary>
    private void Offer(ShopPanel panel, Action[] grants)
    {
        foreach (var (pack, tile) in panel.Packs)
        {
            (tile.Buy.Interactable, tile.Buy.Caption.Text) = (false, "...");
            tile.Buy.Clicked += () => CheckOut(pack, grants[pack.Slot - 1]);
        }
    }

    private void CheckOut(CurrencyPack pack, Action grant)
    {
        var description = $"<sprite={(pack.IsCoins ? 0 : 2)}> {NumberFormatter.FormatWithSeparator(pack.Amount)}";
        // The indexer throws for a pack without a product; the disabled button keeps a click from
        // getting here before `SetPrice` has run. Any result other than `Bought` credits nothing
        // and leaves the shop as it was.
        Phone.Payments.Purchase(products[pack], description, result =>
        {
            if (result == PurchaseResult.Bought)
            {
                grant();
            }
        });
    }

    private PackTile TileOf(CurrencyPack pack) => (pack.IsCoins ? CoinPanel : DiamondPanel).Packs[pack];

    private void SetPrice(CurrencyPack pack, Product product)
    {
        // Recorded before the button is enabled, because `CheckOut` reads it on the click.
        products[pack] = product;
        var buy = TileOf(pack).Buy;
        (buy.Interactable, buy.Caption.Text) = (true, product.PriceText);
    }

    /// <summary>
    /// The order matters: the purchase flag, the count and the balance are written first and
    /// flushed together, so the paid goods do not wait on the animations and reports that follow.
    /// For the third coin pack, 35,000 is added under the coin key and reported as "GoldPack3".
    /// </summary>
    private void Grant(CurrencyPack pack)
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.MakePurchaseFirstTime, true);
        PlayerDataManager.AddInt(PlayerDataKeys.PurchaseCount);
        PlayerDataManager.AddInt(pack.BalanceKey, pack.Amount);
        Analytics.Source(pack.Currency, pack.Amount, ItemType, pack.ItemId);
        PrefsBatch.FlushNow();
        if (pack.IsCoins)
        {
            // The icons fly from the picture of the pack just bought; the balance itself has
            // already been credited above.
            CreateCollectibleManager.Instance?.CreateCoins(TileOf(pack).Prize);
            TenjinManager.Instance?.SendCoinsPurchased(pack.Amount);
        }
        else
        {
            CreateCollectibleManager.Instance?.CreateDiamonds(TileOf(pack).Prize);
            TenjinManager.Instance?.SendDiamondsPurchased(pack.Amount);
        }

        TenjinManager.Instance?.OnFirstPurchase();
        UserMonetizationStatus.RecordPurchase(pack.IsSmallTier);
        // Gives null if the pack was granted without a recorded product, as a direct call to a
        // `buy_` method can do. Both reports then skip it, while the credit stands.
        SendBusinessEvent(products.GetValueOrDefault(pack));
        TrackIapRevenue(products.GetValueOrDefault(pack));
    }
}
