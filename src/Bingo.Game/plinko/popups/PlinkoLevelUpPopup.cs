using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Plinko;

/// <summary>
/// Pays diamonds for a level gained at the board, once for each showing; twice as many after an ad. The level stays owed
/// in the store until the popup is answered, so that a kill before that offers it again at the board.
/// </summary>
public sealed class PlinkoLevelUpPopup(RewardPanel popupPanel, Label levelText, PlinkoPopupManager shell) : Component
{
    private const int maxDiamondReward = 10;
    internal const int maxRewardedDiamondReward = 20;

    private int _diamondReward;
    private int _rewardedDiamondReward;
    private bool _isAdLoading;

    public static PlinkoLevelUpPopup? Instance => Live.Get<PlinkoLevelUpPopup>();

    /// <summary>Until the end of the closing.</summary>
    public bool IsOpen => popupPanel.IsOpen;

    private bool IsOnOffer => IsOpen && !popupPanel.IsClosing && !_isAdLoading;

    private static int Owed => PlayerDataManager.GetInt(PlayerDataKeys.PlinkoOwedLevelUp);

    /// <summary>In the save of the landing that reached <paramref name="newLevel"/>; no other level while one is on show.</summary>
    public void Owe(int newLevel)
    {
        if (!IsOpen)
        {
            PlayerDataManager.SetInt(PlayerDataKeys.PlinkoOwedLevelUp, newLevel);
            Show(newLevel);
        }
    }

    /// <summary>Brings back a level that a kill left unanswered, unless its ad is owed already and will be paid.</summary>
    public void OfferOwed()
    {
        if (Owed > 0 && PendingReward.Id != RewardController.KEY_PLINKO_LEVELUP)
        {
            Log.Info($"[PlinkoLevelUpPopup] Offering level {Owed} again, left unanswered");
            Show(Owed);
        }
    }

    public void Show(int newLevel)
    {
        if (IsOpen)
        {
            return;
        }

        _diamondReward = Math.Min(newLevel, maxDiamondReward);
        _rewardedDiamondReward = Math.Min(2 * newLevel, maxRewardedDiamondReward);
        levelText.Text = $"{newLevel}";
        popupPanel.ClaimButton.Caption.Text = $"<sprite=2> {_diamondReward}";
        popupPanel.WatchAdButton.Caption.Text = $"<sprite=2> {_rewardedDiamondReward}";
        shell.panel_on();
        Sounds.instance?.fireCracker_sound();
        Sounds.instance?.level_up_sound();
        popupPanel.Celebrate();
    }

    public void OnDiamondButtonClicked()
    {
        if (IsOnOffer)
        {
            GrantDiamondReward(_diamondReward);
            ClosePopup(showInterstitial: true);
        }
    }

    public void OnRewardedAdButtonClicked()
    {
        if (!IsOnOffer)
        {
            return;
        }

        if (AdMobManager.Instance is not { } ads || !ads.IsRewardedReady)
        {
            Log.Warning("[PlinkoLevelUpPopup] Rewarded ad not ready, granting base reward");
            GrantDiamondReward(_diamondReward);
            ClosePopup(showInterstitial: false);
            return;
        }

        // Parked in the store, so that a grant replayed after a crash knows the amount.
        _isAdLoading = true;
        PlayerDataManager.SetInt(PlayerDataKeys.PlinkoLevelUpRewardCache, _rewardedDiamondReward);
        ads.ShowRewardedAd(
            () => RewardController.Instance?.GrantPlinkoLevelUpReward(), RewardController.KEY_PLINKO_LEVELUP, OnRewardedAdClosed);
    }

    /// <summary>Paid or not, the offer has been answered.</summary>
    public void OnRewardedAdClosed()
    {
        _isAdLoading = false;
        PlayerDataManager.SetInt(PlayerDataKeys.PlinkoOwedLevelUp, 0);
        ClosePopup(showInterstitial: false);
    }

    public void OnRewardedAdCompleted()
    {
        // One save pays the diamonds and clears both the parked amount and the level owed.
        var amount = PlayerDataManager.GetInt(PlayerDataKeys.PlinkoLevelUpRewardCache, _rewardedDiamondReward);
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.SetInt(PlayerDataKeys.PlinkoLevelUpRewardCache, 0);
            GrantDiamondReward(amount);
            OnRewardedAdClosed();
        });
    }

    protected override void OnCreated()
    {
        Live.ClaimOrDestroy(this);
        popupPanel.ClaimButton.Clicked += OnDiamondButtonClicked;
        popupPanel.WatchAdButton.Clicked += OnRewardedAdButtonClicked;
    }

    /// <summary>In one save with the strike of the level owed.</summary>
    private static void GrantDiamondReward(int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, amount);
            PlayerDataManager.SetInt(PlayerDataKeys.PlinkoOwedLevelUp, 0);
        });
        Analytics.Source(Resource.Gem, amount, "Plinko", "PlinkoLevelUpGem");
        CreateCollectibleManager.Instance?.CreateDiamonds(amount);
        CreateCollectibleManager.Instance?.UpdateExpBarContent();
        PlinkoGameController.Instance?.RefreshDiamondsFromPlayerData();
        var total = PlayerDataManager.GetInt(PlayerDataKeys.Diamonds);
        Log.Info($"[PlinkoLevelUpPopup] Granted {amount} diamonds. New total: {total}");
    }

    private void ClosePopup(bool showInterstitial)
    {
        if (IsOpen && !popupPanel.IsClosing)
        {
            shell.panel_off();
            popupPanel.Close().OnComplete(showInterstitial ? () => shell.ShowInterstitial() : null);
        }
    }
}
