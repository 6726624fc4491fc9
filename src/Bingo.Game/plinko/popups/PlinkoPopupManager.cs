/*
 * Keeps the dimmer up while any popup is open, by counting holds: every popup calls panel_on when
 * it shows and panel_off when it closes. The constructor wires the coin and diamond stores to
 * their buttons, and the frame callback routes Escape to the stores or to the menu. Popups also
 * end with ShowInterstitial, which decides from remote settings and player data whether an ad is
 * due.
 */
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Plinko;

/// <summary>What all Plinko popups share: the dimmer and its holds, the two stores, and the rule for interstitials.</summary>
public sealed class PlinkoPopupManager : Component
{
    private readonly Dimmer blockerPanelImage;
    private readonly ResourceBar bar;
    private readonly PlinkoStore coinStorePanel;
    private readonly PlinkoStore diamondStorePanel;
    /// <summary>
    /// Holds now out. Each panel_on needs its one panel_off, or the dimmer stays up and Escape no
    /// longer leads to the menu.
    /// </summary>
    private int _busyPopUpCount;

    public PlinkoPopupManager(Dimmer blockerPanelImage, Store store, ResourceBar bar)
    {
        (this.blockerPanelImage, this.bar) = (blockerPanelImage, bar);
        coinStorePanel = new PlinkoStore(this, store.CoinPanel, "Coin");
        diamondStorePanel = new PlinkoStore(this, store.DiamondPanel, "Diamond");
        store.CoinPanel.Closable(CloseCoinStore).WatchAd.WhileAdReady().Clicked += ShowRewardedAdStoreCoin;
        store.DiamondPanel.Closable(CloseDiamondStore).WatchAd.WhileAdReady().Clicked += ShowRewardedAdStoreDiamond;
        bar.Coins.Plus.Clicked += OpenCoinStore;
        bar.Diamonds.Plus.Clicked += OpenDiamondStore;
    }

    public static PlinkoPopupManager? Instance => Live.Get<PlinkoPopupManager>();

    public bool IsAnyPopupOpen => _busyPopUpCount > 0;

    public bool IsCoinStoreOpen => coinStorePanel.IsOpen;

    public bool IsDiamondStoreOpen => diamondStorePanel.IsOpen;

    private static bool IsInterstitialDue
    {
        get
        {
            // Where the LessAd setting is on, a player who has watched a rewarded ad gets no
            // interstitial at all.
            var spared =
                RemoteConfigUtils.GetBool(RemoteConfigDataKeys.LessAd) && RewardController.Instance is { rewardedWatched: true };
            // The threshold depends on the level: 1 uses the first setting, 2 and 3 the second, 4
            // the third, and 5 upwards the fourth. A player without a stored level counts as level
            // 1.
            var frequency = PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) switch
            {
                <= 1 => RemoteConfigDataKeys.AdFreq1,
                <= 3 => RemoteConfigDataKeys.AdFreq2,
                4 => RemoteConfigDataKeys.AdFreq3,
                _ => RemoteConfigDataKeys.AdFreq4,
            };
            return !spared && PlayerDataManager.GetInt(PlayerDataKeys.NumberOfPlayAd) >= RemoteConfigUtils.GetInt(frequency);
        }
    }

    /// <summary>Takes one hold on the dimmer, and stops automatic dropping.</summary>
    public void panel_on()
    {
        _busyPopUpCount++;
        blockerPanelImage.Show();
        Sounds.instance?.popup_on_sound();
        // The check matters because the call is a toggle: made while dropping is off, it would
        // turn it on. panel_off does not resume dropping.
        if (PlinkoGameController.Instance is { IsAutoDropEnabled: true } game)
        {
            game.ToggleAutoDrop();
        }
    }

    public void panel_off()
    {
        // With two popups up, the first to close takes the count from 2 to 1 and leaves the
        // dimmer; only the last hides it and makes the sound.
        if (--_busyPopUpCount <= 0)
        {
            blockerPanelImage.Hide();
            Sounds.instance?.popup_off_sound();
        }
    }

    public void OpenCoinStore() => coinStorePanel.Open();

    public void OpenDiamondStore() => diamondStorePanel.Open();

    /// <summary>
    /// The callback has the game reload its coins from the player's data, so that the board shows
    /// what was gained in the store.
    /// </summary>
    public void CloseCoinStore() => coinStorePanel.Close(() => PlinkoGameController.Instance?.RefreshCoinsFromPlayerData());

    public void CloseDiamondStore() =>
         diamondStorePanel.Close(() => PlinkoGameController.Instance?.RefreshDiamondsFromPlayerData());

    public void ShowCoinStoreIfNeeded()
    {
        // A balance equal to the bet is still enough and opens nothing. Without a running game the
        // smallest bet is the measure.
        if (PlayerDataManager.GetInt(PlayerDataKeys.Coins) < (PlinkoGameController.Instance?.currentBet ?? Bets.minBet))
        {
            OpenCoinStore();
            Log.Info("[PlinkoPopupManager] Auto-opened coin store - insufficient balance");
        }
    }

    public void ShowDiamondStoreIfNeeded()
    {
        if (PlayerDataManager.GetInt(PlayerDataKeys.Diamonds) <= 0)
        {
            OpenDiamondStore();
            Log.Info("[PlinkoPopupManager] Auto-opened diamond store - no diamonds");
        }
    }

    public void ShowRewardedAdStoreCoin() =>
        coinStorePanel.ShowRewardedAd(RewardController.KEY_PLINKO_COINS_STORE, rewards => rewards.GrantPlinkoCoinsStoreReward());

    public void ShowRewardedAdStoreDiamond() =>
        diamondStorePanel.ShowRewardedAd(
            RewardController.KEY_PLINKO_DIAMOND_STORE, rewards => rewards.GrantPlinkoDiamondStoreReward());

    /// <summary><paramref name="onClosed"/> runs when the ad closes, or at once when none is due.</summary>
    public void ShowInterstitial(Action? onClosed = null)
    {
        if (AdMobManager.Instance is { } ads && IsInterstitialDue)
        {
            ads.ShowInterstitialAd(onClosed);
        }
        else
        {
            onClosed?.Invoke();
        }
    }

    /// <summary>
    /// Whether an ad is due is judged when the delay has run out, not at the call.
    /// </summary>
    public void ShowInterstitialDelayed(float delay) => After(delay, () => ShowInterstitial());

    /// <summary>Hides the stores and the dimmer at once, without a sound or an ad.</summary>
    public void CloseAllPopups()
    {
        coinStorePanel.Hide();
        diamondStorePanel.Hide();
        blockerPanelImage.Faded(0).Hidden().StopTweens();
        // Drops all holds at once, whoever took them, so IsAnyPopupOpen is false from here on.
        _busyPopUpCount = 0;
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnFrame()
    {
        // The balances stay bright over the dimmer, for rewards to fly to, but open no store over another popup.
        bar.Coins.Lifted = bar.Diamonds.Lifted = blockerPanelImage.Active;
        bar.Counters.InputEnabled = !IsAnyPopupOpen;
        if (!Input.KeyPressed(Key.Escape))
        {
            return;
        }

        // Any hold keeps Escape from leaving the board, also that of a milestone or level-up
        // popup, though only the stores are asked to close.
        if (IsAnyPopupOpen)
        {
            CloseCoinStore();
            CloseDiamondStore();
        }
        else if (Rate.instance?.rate_panel.IsOpen != true)
        {
            PlinkoGameController.Instance?.ExitToMenu();
        }
    }
}
