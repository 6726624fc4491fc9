/*
 * Builds the menu's notices once, in the constructor, and keeps a MenuPanel for each, through
 * which the open and close methods work; MenuPanel ignores a repeated open or close. Panels added
 * with dims: false bring a shade of their own and leave the shared dimmer and busyPopUpCount
 * alone, while the others take a hold. The stats and the two coin notices are also kept as views,
 * since their content is refreshed before each opening. Handlers lead from the shortage of coins
 * to the shop or the free coins, and from there to a rewarded ad.
 */
using Bingo.Game.Art;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Menu;

/// <summary>The menu's small panels that say one thing.</summary>
public sealed class MenuNotices
{
    private readonly MenuManager menu;
    private readonly MenuPanel no_internet_panel;
    private readonly MenuPanel online_info_panel;
    private readonly MenuPanel claimed_elsewhere_panel;
    private readonly MenuPanel not_enough_panel;
    private readonly MenuPanel not_enough_panel_iap;
    private readonly MenuPanel exit_panel;
    private readonly MenuPanel how_to_play_panel;
    private readonly MenuPanel stats_panel;
    private readonly MenuPanel shopShutPanel;
    private readonly StatsPanel stats = new();
    private readonly NoticePanel freeCoins;
    private readonly NoticePanel notEnough;

    public MenuNotices(MenuManager menu)
    {
        this.menu = menu;
        no_internet_panel = menu.AddPanel(
            new NoticePanel("no.internet.title", new Medallion(Hue.Blue, Motifs.Get("motif:satellite-antenna")),
                "no.internet.message",
                Button(Hue.Green, "ok").OnClick(close_no_internet_panel)).Shaded(),
            dims: false);
        claimed_elsewhere_panel = menu.AddPanel(
            new NoticePanel("grant.elsewhere.title", new Medallion(Hue.Blue, Motifs.Get("motif:megaphone")),
                "grant.elsewhere",
                Button(Hue.Green, "ok").OnClick(close_claimed_elsewhere)).Shaded(),
            dims: false);
        online_info_panel = menu.AddPanel(
            new NoticePanel("online.info.title", new Medallion(Hue.Blue, Icon.Trophy), "online.info.message",
                Button(Hue.Green, "ok").OnClick(close_online_info)).Shaded(),
            dims: false);
        // The assignment inside the argument keeps the notice itself, which open_not_enough needs
        // for ShowNote; MenuPanel gives it back only as a Node.
        not_enough_panel = menu.AddPanel(
            freeCoins = new NoticePanel("free.coins.title", new Image().Showing("packs/coins_1.png").Sized(220), "free.coins.message",
                Button(Hue.Amber, Icon.Video, "watch.ad").Sized(440, 112).WhileAdReady().OnClick(watch_ad))
                .Closable(close_not_enough).Shaded(),
            dims: false);
        // The shop handler is a lambda so that menu.Shops is read at the click: MenuManager makes
        // Shops after these notices, and here it is still null.
        not_enough_panel_iap = menu.AddPanel(
            notEnough = new NoticePanel("not.enough.coins", new Image().Showing("mascot/sad.png").Sized(240), "not.enough.coins.message",
                Button(Hue.Amber, Icon.Video, "free.coins.title").Sized(420, 112).OnClick(open_not_enough),
                Button(Hue.Green, Icon.Coin, "shop").OnClick(() => menu.Shops.open_gold_store())).Closable(close_not_enough_iap));
        how_to_play_panel = menu.AddPanel(HowToPlayPanel.Classic(close_how_to_play).Shaded(), dims: false);
        // One layer above Layer.Tutorial, where the welcome of the album tour sits.
        shopShutPanel = menu.AddPanel(
            new NoticePanel("shop", new Medallion(Hue.Violet, Icon.Lock), "shop.shut.message",
                Button(Hue.Green, "ok").OnClick(close_shop_shut))
                .Named("ShopShut").OnLayer(Layer.Tutorial + 1).Shaded(),
            dims: false);
        stats_panel = menu.AddPanel(stats.Closable(close_stats));
        menu.View.Stats.Clicked += open_stats;
        // Takes a hold on the dimmer besides its own shade, as dims is left at true.
        exit_panel = menu.AddPanel(
            new NoticePanel("exit.title", new Image().Showing("mascot/sad.png").Sized(240), "exit.message",
                Button(Hue.Red, "exit.quit").Sized(280, 104).OnClick(MenuManager.quit),
                Button(Hue.Blue, "exit.minimise").Sized(300, 104).OnClick(Minimise),
                Button(Hue.Green, "exit.stay").Sized(300, 104).OnClick(close_exit))
                .Closable(close_exit).OnLayer(Layer.Tutorial + 1).Shaded());
    }

    public void open_no_internet_panel()
    {
        no_internet_panel.Open();
        Analytics.Design("Panel:NoInternet:Opened");
    }

    public void close_no_internet_panel()
    {
        no_internet_panel.Close();
        Analytics.Design("Panel:NoInternet:Closed");
    }

    /// <summary>Says why a claim paid nothing: another device of the account had it first.</summary>
    public void open_claimed_elsewhere() => claimed_elsewhere_panel.Open();

    public void close_claimed_elsewhere() => claimed_elsewhere_panel.Close();

    /// <summary>
    /// Completes the opening tween at once, so the panel appears without animation. Open gives null
    /// when the panel is open already, and then there is nothing to complete.
    /// </summary>
    public void open_how_to_play() => how_to_play_panel.Open()?.Complete();

    public void close_how_to_play() => how_to_play_panel.Close()?.Complete();

    public void open_stats()
    {
        stats.ShowCounts();
        stats_panel.Open();
    }

    public void close_stats() => stats_panel.Close();

    /// <summary>Says why a shop did not open, so that its button does not seem broken.</summary>
    public void open_shop_shut() => shopShutPanel.Open();

    public void close_shop_shut() => shopShutPanel.Close();

    public void open_online_info() => online_info_panel.Open();

    public void close_online_info() => online_info_panel.Close();

    public void open_not_enough()
    {
        freeCoins.ShowNote(FreeCoinsAgain.Line(MenuWallet.PaysBailoutAtLevel));
        not_enough_panel.Open();
    }

    public void close_not_enough() => not_enough_panel.Close();

    public void open_not_enough_iap()
    {
        notEnough.ShowNote(FreeCoinsAgain.Line(MenuWallet.PaysBailoutAtLevel));
        not_enough_panel_iap.Open();
        Analytics.Design("Friction:NotEnoughCoins");
    }

    /// <summary>
    /// Brings back the panel waiting on the back-stack, but only if this one was open: a repeated
    /// call pops nothing.
    /// </summary>
    public void close_not_enough_iap() => not_enough_panel_iap.CloseAndReturn();

    /// <summary>Leaves the back-stack alone, so that the panel waiting there comes back after the shop.</summary>
    public void close_only_not_enough_iap() => not_enough_panel_iap.Close();

    public void open_exit() => exit_panel.Open();

    public void close_exit() => exit_panel.Close();

    /// <summary>
    /// The discard is there because a conditional expression cannot stand alone as a statement.
    /// IsOpen turns false at the start of the closing, so a call during that animation opens the
    /// panel again.
    /// </summary>
    public void ToggleExit() => _ = exit_panel.IsOpen ? exit_panel.Close() : exit_panel.Open();

    /// <summary>
    /// The coins are granted in the callback handed to the ad, not here. Without an AdMobManager
    /// the notice just closes.
    /// </summary>
    public void watch_ad()
    {
        close_not_enough();
        AdMobManager.Instance?.ShowRewardedAd(
            () => RewardController.Instance?.GrantSimpleCoinReward(), RewardController.KEY_COINS_MENU);
    }

    /// <summary>
    /// Closes the exit panel first, so that it no longer holds the dimmer when QuitScript is added.
    /// </summary>
    private void Minimise()
    {
        close_exit();
        menu.Node.AddComponent(new QuitScript());
    }
}
