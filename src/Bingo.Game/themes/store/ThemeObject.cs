/*
 * Makes a store tile for one theme and carries out its buying and choosing. Operations picks by
 * kind the two methods behind the tile's buttons, which end in Buy and Use. Buy checks the coins,
 * asks the player, stores the ownership flag and puts the theme in use; Use stores the choice and
 * refreshes the store's tiles. Refresh reads price, use and ownership anew each time, so a tile
 * keeps no state of its own about them.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Services;
using static Bingo.Game.Themes.ThemeTemplateType;

namespace Bingo.Game.Themes;

/// <summary>One item of the theme store. Its look is worked out from what is stored, so no two tiles can disagree.</summary>
public sealed class ThemeObject : ThemeTile
{
    private readonly ThemeController themes;
    private readonly ThemeTemplateType kind;

    /// <summary>What the tile shows is what it charges.</summary>
    private int price;

    /// <param name="index">For a charm dauber, the charm's id.</param>
    public ThemeObject(ThemeController themes, ThemeTemplateType kind, int index, Vector2 size)
        : base($"Theme{index}", size, Button(Hue.Violet, icon: null).Named("Buy").Set(buy => buy.CaptionSize = 34))
    {
        (this.themes, this.kind, this.index) = (themes, kind, index);
        Preview = Stand.Add(ThemePreviews.Of(kind, index, Stand.SizeDelta));
        // The pair is fixed here, as the kind does not change, but Page is read at each tap, so a
        // classic dauber acts on the colour shown at that moment.
        var (buy, use) = Operations;
        sell_go.Clicked += buy;
        use_go.Clicked += use;
        Refresh();
    }

    public int index { get; }

    private Node Preview { get; }

    /// <summary>The colour page shown, which matters to a classic dauber alone.</summary>
    private int Page => kind == ColoredShapesDauber ? themes.currentDauberColorIndex : 0;

    private (Action Buy, Action Use) Operations => kind switch
    {
        ColorCards => (buy_card, set_in_use_card),
        PatternCards => (buy_new_card, set_in_use_card_new),
        ColorBackgrounds => (buy_bg, set_in_use_bg),
        LandscapeBackgrounds => (buy_bg_new, set_in_use_bg_new),
        ColoredShapesDauber => (buy_dauber_classic, set_in_use_dauber),
        _ => (buy_dauber_lucky_charm, set_in_use_dauber_charm),
    };

    public void Refresh()
    {
        set_price(themes.PriceOf(kind, index));
        if (kind == ColoredShapesDauber && Preview is Image dauber_img)
        {
            // The same tile serves all colour pages of a classic dauber, so its picture is tinted
            // again at each refresh.
            dauber_img.Color = themes.dauber_colors[Page];
        }

        // Use is tested before ownership, so a theme that is both shows as in use.
        if (ThemeSelection.IsInUse(kind, index, Page))
        {
            ShowInUse();
        }
        else if (ThemeSelection.Owns(kind, index, Page))
        {
            set_bought();
        }
        else
        {
            set_sell();
        }
    }

    public void set_price(int money) =>
        (price, sell_go.Caption.Text) = (money, $"<sprite=0>{NumberFormatter.FormatCurrency(money)}");

    public void buy_card() => Buy("Card", "card", $"card_{index}");

    public void buy_new_card() => Buy("CardNew", "card", $"card_new_{index}");

    public void buy_bg() => Buy("Background", "background", $"bg_{index}");

    public void buy_bg_new() => Buy("BackgroundNew", "background", $"map_{index}");

    /// <summary>
    /// The id holds the page as well as the index: page 2 and index 5 give dauber_2_5.
    /// </summary>
    public void buy_dauber_classic() => Buy("Dauber", "dauber", $"dauber_{Page}_{index}");

    public void buy_dauber_lucky_charm() => Buy("DauberCharm", "dauber", $"charm_{index}");

    public void set_in_use_card() => Use(ColorCards);

    public void set_in_use_card_new() => Use(PatternCards);

    public void set_in_use_bg() => Use(ColorBackgrounds);

    public void set_in_use_bg_new() => Use(LandscapeBackgrounds);

    public void set_in_use_dauber() => Use(ColoredShapesDauber);

    public void set_in_use_dauber_charm() => Use(LuckyCharmDauber);

    private void Use(ThemeTemplateType style)
    {
        PlayerDataManager.SaveTogether(() => ThemeSelection.Choose(style, index, Page));
        // The whole store is refreshed, since the tile that was in use until now must lose its
        // mark too.
        themes.Store?.Refresh();
    }

    private void Buy(string itemId, string themeType, string themeId)
    {
        // Without a menu there is no coin shop to turn to, so the tap does nothing.
        if (MenuManager.instance is not { } menu)
        {
            return;
        }

        // Coins equal to the price are enough: at a price of 500, a player with 499 is sent to the
        // coin shop and one with 500 is asked to confirm.
        if (PlayerDataManager.GetInt(PlayerDataKeys.Coins) < price)
        {
            // The theme store is put on the popup stack as the way back, then closed to make room
            // for the coin shop.
            menu.popupStack.Push(menu.open_store);
            menu.close_store();
            menu.open_not_enough_iap();
            return;
        }

        // The key is worked out before the player is asked, so the flag set on purchase is for the
        // colour page that was shown at the tap.
        var owned = ThemeSelection.OwnershipKey(kind, index, Page);
        Purchase.Ask(PlayerDataKeys.Coins, price, () =>
        {
            Analytics.Sink(Resource.Gold, price, "Store", itemId);
            AnalyticsEventManager.Instance?.OnThemePurchased(themeType, themeId, "coins", price);
            // Ownership is stored before the theme is put in use, so that the refresh that follows
            // finds both.
            PlayerDataManager.SetFlag(owned, true);
            Operations.Use();
        }, Confetti, had: () => PlayerDataManager.GetFlag(owned), good: owned);
    }

    private void Confetti()
    {
        TenjinManager.Instance?.OnBuyCosmeticsComplete();
        Sounds.instance?.balloon_pop_sound();
        ConfettiPool.Instance?.PlayConfetti(Stand.WorldPosition);
    }
}
