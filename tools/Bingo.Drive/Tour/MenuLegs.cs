/*
 * Scripts three walks through the menu for the tour: a first arrival, the panels a regular player
 * can open, and the prompts that ask something of the player. Each walk drives the tourist's
 * player and names a stop wherever the screen is worth a look. The steps depend on their order,
 * since a stop usually starts from the panel that the one before it left open. The operator's
 * texts are kept here as constants because the prompts show them and Proofreader looks them up to
 * leave them out of its checks.
 */
using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;

namespace Bingo.Drive;

/// <summary>The way in, the menu's own panels, and whatever asks something of the player there.</summary>
internal static class MenuLegs
{
    /// <summary>
    /// Proofreader compares a label's whole plain text with these constants, so the text shown and
    /// the text in OperatorTexts must stay the same string.
    /// </summary>
    private const string GiftTitle = "Thank you for playing";
    private const string NewsTitle = "New albums";
    private const string News = "Three new albums are waiting for you.";

    /// <summary>
    /// With two dollar signs, single braces stay JSON and only the doubled ones insert the title.
    /// One reward gives its type as a name and the other as a number, so the walk covers both
    /// spellings.
    /// </summary>
    private const string Gift = $$"""
        {"rewardTitle": "{{GiftTitle}}",
         "rewards": [{"rewardType": "diamond", "amount": 100}, {"rewardType": 0, "amount": 2000}]}
        """;

    /// <summary>What the operator writes, in a language of its choosing.</summary>
    public static IReadOnlySet<string> OperatorTexts { get; } = new HashSet<string> { GiftTitle, NewsTitle, News };

    /// <summary>
    /// Does not call BeRegular as the other two walks do, because the consent, the terms and the
    /// welcome gift belong to a first start. Consent has to be required before Start.
    /// </summary>
    public static void Arrival(Tourist tourist)
    {
        var player = tourist.Player;
        player.RequireConsent();
        player.Start();
        tourist.Await("ad consent", "consent.allow");
        tourist.Tap("consent.allow");
        player.Wait(0.2);
        tourist.Glimpse("loading");
        tourist.Await("terms", "accept");
        tourist.Tap("accept");
        // Waits until the button takes clicks, not just until it is there, because the tap after
        // the stop relies on it.
        player.Until(() => player.CanClick("Welcome/claim"));
        tourist.See("welcome gift");
        tourist.Tap("Welcome/claim");
        tourist.Await("menu tutorial", "tutorial.menu.classic");
        tourist.See("play tutorial", "Classic");
    }

    public static void Panels(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular();
        var menu = player.StartInMenu();
        tourist.See("menu");
        tourist.See("settings", "Settings");
        tourist.See("languages", "Language");
        // Clicks the stage itself and no control. The next stop goes on from SettingsPanel, so
        // that panel must still be open.
        player.Click(Stage.Root);
        tourist.See("how to play", "SettingsPanel/how.to.play");
        tourist.See("delete account", "got.it", "delete.account");
        tourist.See("account chooser", "DeleteAccountPanel/cancel", "sign.in.google");
        tourist.See("statistics", "cancel", "Stats");
        tourist.See("classic cards", "Close", "Classic");
        tourist.See("online cards", "Close", "Online");
        tourist.See("online rules", "Info");
        tourist.See("finding players", "ok", "OnlineCards/Play");
        tourist.See("coin shop", "cancel", "OnlineCards/Close", "Coins/Plus");
        tourist.See("checkout", "CoinStore/Pack2/Buy");
        tourist.See("diamond shop", "checkout.cancel", "CoinStore/Close", "Diamonds/Plus");
        tourist.See("power-up shop", "DiamondStore/Close", "PowerUps/Plus");
        tourist.Tap("PowerUpStore/Close");
        // Opened by a direct call instead of a click; the next stop then goes on from this panel's
        // title.
        menu.open_not_enough_iap();
        tourist.See("not enough coins");
        tourist.See("free coins", "not.enough.coins/free.coins.title");
        tourist.See("rewarded ad", "watch.ad");
        // A missing ad compares as not watched, so the wait goes on until there is an ad and it
        // has been watched.
        player.Until(() => HouseAd.Current?.IsWatched == true);
        tourist.See("ad watched");
    }

    public static void Prompts(Tourist tourist)
    {
        var player = tourist.Player;
        // The low coins, the unasked notifications and the single play are set before the menu
        // starts, ahead of the bail-out and the reminder prompt awaited below.
        tourist.BeRegular((PlayerDataKeys.Coins, 100), (PlayerDataKeys.NotificationRequested, 0), (PlayerDataKeys.PlayCount, 1));
        var menu = player.StartInMenu();
        tourist.Await("bail-out", "Bailout");
        tourist.Tap("Bailout/ok");
        tourist.Await("reminders", "remind.me");
        tourist.See("permission", "remind.me");
        tourist.Tap("permission.allow");
        Visit("no internet", menu.open_no_internet_panel, "ok");
        Visit("shop shut", menu.Notices.open_shop_shut, "ok");
        Visit("exit", menu.Notices.open_exit, "exit.stay");
        Visit("unfinished game", menu.Launcher.open_ask_load_last_game_panel, "Close");
        Visit("promotion", CrossPromotion.instance!.open_cross_promo_panel, "Close");

        // The gift must be saved in the cloud before the check for rewards runs, or the check
        // would have nothing to find.
        var record = new Dictionary<string, object> { [RemoteRewardManager.CLOUD_SAVE_KEY] = Gift };
        player.Await(Phone.CloudData.SaveAsync(record));
        // The check is started and not awaited, so that the walk can go on to tap the gift's claim
        // button.
        Visit("gift", () => RemoteRewardManager.Instance!.CheckAndProcessRewards().Forget(), "RemoteReward/Claim");
        player.Wait(3);

        var news = Scenes.Active!.GetComponent<InfoPopupManager>()!;
        Visit("message", () => news.ShowPopup(NewsTitle, News), "InfoPopup/ok");

        Clock.ShiftDate(TimeSpan.FromHours(5));
        tourist.Await("reminder", "Notification");

        // Opens a panel by code, stops at it and leaves by the named button, so that the next one
        // opens over a clear menu.
        void Visit(string sight, Action open, string wayOut)
        {
            player.Wait(0.6);
            open();
            tourist.See(sight);
            tourist.Tap(wayOut);
        }
    }
}
