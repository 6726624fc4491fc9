/*
 * Ties the menu together: the constructor builds the helpers for the wallet, bets, shops, notices
 * and the rest, and many open and close methods only pass the call on to them or to controllers
 * looked up at that moment. What it keeps itself is the list of panels, the count of open ones,
 * the holds on the dimmer and the stack of reopen actions. A dimming MenuPanel made by AddPanel
 * calls panel_on when it opens and panel_off when it closes, and the dimmer goes with the last
 * hold. OnCreated and OnStart hand over to Startup, and OnFrame watches for Escape.
 */
using System.Globalization;
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;
using Bingo.Game.Services;
using Bingo.Game.Themes;

namespace Bingo.Game.Menu;

/// <summary>
/// The menu scene's controller: the shared dimmer with its count of holds, the back-stack and the covers. Everything else
/// is the work of the classes that it holds.
/// </summary>
public sealed class MenuManager : Component
{
    private readonly List<MenuPanel> panels = [];
    /// <summary>
    /// Changed only by panel_on and panel_off, unlike busyPopUpCount, whose public setter lets
    /// other code raise it without showing the dimmer.
    /// </summary>
    private int dimmerHolds;

    public MenuManager(MenuView view)
    {
        // Must be set before the helpers are made, as each receives this half-built manager:
        // MenuNotices already adds its panels through View in its own constructor.
        View = view;
        Wallet = new MenuWallet(this);
        Bets = new BetSelection(this);
        Launcher = new GameLauncher(this);
        Notices = new MenuNotices(this);
        Settings = new MenuSettings(this);
        Account = new MenuAccount(this);
        NameEditor = new PlayerNameEditor(this);
        Shops = new MenuShops(this);
        Startup = new MenuStartup(this);
    }

    public static MenuManager? instance => Live.Get<MenuManager>();

    public MenuView View { get; }

    public MenuWallet Wallet { get; }

    public BetSelection Bets { get; }

    public GameLauncher Launcher { get; }

    public MenuNotices Notices { get; }

    public MenuSettings Settings { get; }

    public MenuAccount Account { get; }

    public PlayerNameEditor NameEditor { get; }

    public MenuShops Shops { get; }

    public MenuStartup Startup { get; }

    /// <summary>
    /// The holds on the dimmer, and those of whatever keeps popups waiting without it. Popups outside the start-up queue
    /// wait until it is 0.
    /// </summary>
    public int busyPopUpCount { get; set => field = Math.Max(0, value); }

    /// <summary>The panels that are open, with or without a hold on the dimmer: a notice brings its own shade.</summary>
    public int OpenPanelCount { get; internal set; }

    /// <summary>The panels that count themselves open, with a hold on the dimmer or without.</summary>
    public IEnumerable<MenuPanel> OpenPanels => panels.Where(panel => panel.IsOpen);

    /// <summary>How to reopen the panels that were closed to make room for another.</summary>
    public Stack<Action> popupStack { get; } = [];

    /// <summary>Raised while the leaderboards fetch their rewards.</summary>
    public bool isBusy { get; set; }

    public int user_level => PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);

    public int charmTutorialLevel => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CharmTutLevel);

    public Node blockPanel => View.Blocker;

    public Node panelLoadingGO => View.PanelLoading;

    public Node loadingAccountGO => View.AccountLoading;

    public Node loadingGO => View.Loading;

    /// <summary>
    /// Looked up on each use, so the charm methods below do nothing while the component is absent.
    /// </summary>
    private MenuCharmPanel? CharmPanel => Node.GetComponent<MenuCharmPanel>();

    private ProfileScreen? Profile => Node.GetComponent<ProfileScreen>();

    public static void quit() => App.Quit();

    /// <summary>
    /// The invariant culture keeps the stored date in one format whatever the device's language.
    /// </summary>
    public static void save_date() =>
        PlayerDataManager.SetString(PlayerDataKeys.DailyRewardDate, Days.WallClock.ToString(CultureInfo.InvariantCulture));

    public static void ShowInterstitial() => AdMobManager.Instance?.ShowInterstitialAd();

    /// <summary>Puts a panel's view among the menu's panels, and gives what opens and closes it.</summary>
    public MenuPanel AddPanel(Node view, bool dims = true)
    {
        var panel = new MenuPanel(this, View.Panels.Add(view), dims);
        panels.Add(panel);
        return panel;
    }

    /// <summary>
    /// Takes one hold. The sound plays and the dimmer is told to show at each hold, also when it is
    /// shown already.
    /// </summary>
    public void panel_on()
    {
        busyPopUpCount++;
        dimmerHolds++;
        Sounds.instance?.popup_on_sound();
        View.Dimmer.Show();
    }

    /// <summary>
    /// Gives one hold back. With two dimming panels open, the first call takes dimmerHolds from 2
    /// to 1 and the dimmer stays; the second brings it to 0, which plays the sound and hides it.
    /// The floor at 0 keeps a surplus call from cancelling out the next panel's hold.
    /// </summary>
    public void panel_off()
    {
        busyPopUpCount--;
        dimmerHolds = Math.Max(0, dimmerHolds - 1);
        if (dimmerHolds == 0)
        {
            Sounds.instance?.popup_off_sound();
            View.Dimmer.Hide();
        }
    }

    public void PopBackStack()
    {
        // The action leaves the stack before it runs, so it may push another without disturbing
        // the order. On an empty stack nothing happens.
        if (popupStack.TryPop(out var reopen))
        {
            reopen();
        }
    }

    public void EnableOverrideSortingCoinsAndDiamonds() => View.Bar.Coins.Lifted = View.Bar.Diamonds.Lifted = true;

    public void DisableOverrideSortingCoinsAndDiamonds() => View.Bar.Coins.Lifted = View.Bar.Diamonds.Lifted = false;

    public void coins_to_k_initialize()
    {
        Wallet.Show();
        Bets.Refresh();
    }

    public void open_choosing() => Launcher.open_choosing();

    public void open_choosing_online() => Launcher.open_choosing_online();

    public void close_choosing_online() => Launcher.close_choosing_online();

    public void open_not_enough_iap() => Notices.open_not_enough_iap();

    public void open_no_internet_panel() => Notices.open_no_internet_panel();

    public void open_gold_store() => Shops.open_gold_store();

    public void open_diamond_store() => Shops.open_diamond_store();

    /// <summary>
    /// Does nothing where no theme controller is live or where it has no store.
    /// </summary>
    public void open_store() => ThemeController.instance?.Store?.open_store();

    public void close_store() => ThemeController.instance?.Store?.close_store();

    public void open_charm_panel() => CharmPanel?.open_charm_panel().Forget();

    public void close_charm_panel() => CharmPanel?.close_charm_panel();

    public void open_lucky_wheel() => LuckyWheelController.Instance?.open_lucky_wheel();

    public void close_lucky_wheel() => LuckyWheelController.Instance?.close_lucky_wheel();

    public void open_leaderboard_panel() => LeaderboardsManager.Instance?.Screen?.open_leaderboard_panel();

    public void close_leaderboard_panel() => LeaderboardsManager.Instance?.Screen?.close_leaderboard_panel();

    public void open_leaderboard_reward_panel() => LeaderboardsManager.Instance?.Rewards?.open_leaderboard_reward_panel();

    public void close_leaderboard_reward_panel() => LeaderboardsManager.Instance?.Rewards?.close_leaderboard_reward_panel();

    public void open_profile_panel() => Profile?.open_profile_panel();

    public void open_profile_panel_from_online() => Profile?.open_profile_panel_from_online();

    public void close_profile_panel() => Profile?.close_profile_panel();

    public void close_profile_panel_temporary() => Profile?.close_profile_panel_temporary();

    public void open_player_name_panel_from_player_panel() => Profile?.open_player_name_panel_from_player_panel();

    public void open_player_name_panel() => NameEditor.open_player_name_panel();

    public void UpdateTextLocalization()
    {
        Startup.ShowLevelNumber();
        Settings.Initialize();
        foreach (var entry in Node.GetComponentsInChildren<ModeUnlockController>())
        {
            entry.RefreshLockedText();
        }
    }

    protected override void OnCreated()
    {
        // Startup.Create runs only for the manager that wins the claim, so a duplicate does not
        // repeat that work.
        if (Live.ClaimOrDestroy(this))
        {
            Startup.Create();
        }
    }

    protected override void OnStart() => Startup.Start();

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape))
        {
            Notices.ToggleExit();
        }
    }
}
