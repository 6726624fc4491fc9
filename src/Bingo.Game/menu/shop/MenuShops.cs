/*
 * Joins the three shops to the plus buttons of the menu's top bar. Coins and diamonds share `Open`
 * and `Close`, which hold back during the tutorial and lift the matching counter while the shop is
 * open; power-ups have a simpler path. Selling is left to `Store` and `PowerUpManager`, which the
 * constructor adds to the menu's view.
 */
using Bingo.Game.Memories;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Bingo.Game.Services;

namespace Bingo.Game.Menu;

/// <summary>Opens and closes the menu's coin, diamond and power-up shops.</summary>
public sealed class MenuShops
{
    private readonly MenuManager menu;
    private readonly Store store = new();
    private readonly MenuPanel gold_store_panel;
    private readonly MenuPanel diamond_store_panel;
    private readonly MenuPanel powerup_store_panel;

    public MenuShops(MenuManager menu)
    {
        this.menu = menu;
        // `Store` is a component and asks for its prices in `OnStart`, so it has to be in the tree
        // as well as its panels.
        menu.View.With(store);
        gold_store_panel = menu.AddPanel(store.CoinPanel.Closable(close_gold_store));
        diamond_store_panel = menu.AddPanel(store.DiamondPanel.Closable(close_diamond_store));
        menu.View.Bar.Coins.Plus.Clicked += open_gold_store;
        menu.View.Bar.Diamonds.Plus.Clicked += open_diamond_store;
        store.CoinPanel.WatchAd.Clicked += watch_ad_gold_in_store;
        store.DiamondPanel.WatchAd.Clicked += watch_ad_diamond_in_store;

        var powerUps = new PowerUpStoreView().Closable(close_powerup_store);
        menu.View.With(new PowerUpManager(powerUps));
        powerup_store_panel = menu.AddPanel(powerUps);
        menu.View.Bar.PowerUps.Plus.Clicked += open_powerup_store;
    }

    /// <summary>
    /// The reward is granted in the callback handed to the ad, not by the click itself.
    /// </summary>
    public static void watch_ad_gold_in_store() =>
        AdMobManager.Instance?.ShowRewardedAd(
            () => RewardController.Instance?.GrantStoreCoinReward(), RewardController.KEY_COINS_STORE_MENU);

    public static void watch_ad_diamond_in_store() =>
        AdMobManager.Instance?.ShowRewardedAd(
            () => RewardController.Instance?.GrantStoreDiamondReward(), RewardController.KEY_DIAMOND_STORE_MENU);

    public void open_gold_store()
    {
        // During the tutorial the notice is left alone, since `Open` will refuse and show its own.
        if (!MemoryManager.TutorialNeeded())
        {
            menu.Notices.close_only_not_enough_iap();
        }

        Open(gold_store_panel, store.CoinPanel, menu.View.Bar.Coins);
    }

    public void close_gold_store() => Close(gold_store_panel, menu.View.Bar.Coins);

    public void open_diamond_store() => Open(diamond_store_panel, store.DiamondPanel, menu.View.Bar.Diamonds);

    public void close_diamond_store() => Close(diamond_store_panel, menu.View.Bar.Diamonds);

    /// <summary>
    /// Unlike the other two shops, opens during the tutorial too and makes no room among the memory
    /// popups.
    /// </summary>
    public void open_powerup_store()
    {
        menu.View.Bar.PowerUps.Lifted = true;
        powerup_store_panel.Open();
    }

    public void close_powerup_store()
    {
        menu.View.Bar.PowerUps.Lifted = false;
        powerup_store_panel.Close();
    }

    /// <summary>
    /// Undoes the lift made by `Open`; each way of closing a shop has to pass here, or its counter
    /// stays lifted.
    /// </summary>
    private static void Close(MenuPanel panel, CounterPill counter)
    {
        counter.Lifted = false;
        panel.CloseAndReturn();
    }

    private void Open(MenuPanel panel, ShopPanel view, CounterPill counter)
    {
        if (MemoryManager.TutorialNeeded())
        {
            menu.Notices.open_shop_shut();
        }
        else if (!panel.IsOpen)
        {
            MemoryManager.Instance?.Popup.MakeRoom(animated: false);
            counter.Lifted = true;
            panel.Open();
            view.ScrollThrough();
        }
    }
}
