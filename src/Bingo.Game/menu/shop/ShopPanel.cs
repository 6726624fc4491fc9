using Bingo.Game.Services;

namespace Bingo.Game.Menu;

/// <summary>
/// The shelf of one currency: a gift for watching an ad, then its packs. <see cref="Store"/> sells the packs; opening,
/// closing and the ad are the scene's business.
/// </summary>
public sealed class ShopPanel : PopupPanel
{
    private ShopPanel(string name, string titleKey, Hue hue, int adAmount, IReadOnlyList<CurrencyPack> packs)
        : base(titleKey)
    {
        var family = packs[0].BalanceKey;
        AdTile = Tile(0, Hue.Green, adAmount, Button(Hue.Amber, Icon.Video, "shop.free").Named("WatchAd").WhileAdReady());
        Packs = packs.ToDictionary(
            pack => pack, pack => Tile(pack.Slot, hue, pack.Amount, Button(Hue.Green, icon: null).Named("Buy")));
        var shelf = Row([AdTile, .. Packs.Values]).Spaced(20).Padded(36, 0);
        this.Named(name).Closable().Padded(12, 44).With(storeScrollbar = Scroll(shelf, 1516, 510, Axis.Horizontal));

        PackTile Tile(int slot, Hue face, int amount, PushButton buy) =>
            new($"Pack{slot}", face, $"packs/{family}_{slot}.png", NumberFormatter.FormatWithSeparator(amount), buy);
    }

    public PackTile AdTile { get; }

    public PushButton WatchAd => AdTile.Buy;

    public IReadOnlyDictionary<CurrencyPack, PackTile> Packs { get; }

    public ScrollView storeScrollbar { get; }

    public static ShopPanel Coins() => new("CoinStore", "shop.coins", Hue.Blue, 1000, CurrencyPack.Coins);

    public static ShopPanel Diamonds() => new("DiamondStore", "shop.diamonds", Hue.Violet, 1, CurrencyPack.Diamonds);

    /// <summary>On opening: runs the list from its far end to its start, so that the player sees all of it.</summary>
    public void ScrollThrough()
    {
        storeScrollbar.StopTweens();
        Tween.Delay(storeScrollbar, 0.05f, () =>
        {
            storeScrollbar.Progress = 1;
            storeScrollbar.ScrollTo(0, 0.6f);
        });
    }
}
