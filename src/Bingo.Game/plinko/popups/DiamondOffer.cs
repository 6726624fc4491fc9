using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Plinko;

/// <summary>
/// The flow that the milestone and big-win popups share. Closing one pays as claiming does, so what a claim pays is owed
/// from the showing on, and paid at the board's next start if a kill takes the popup away unanswered.
/// </summary>
internal sealed class DiamondOffer
{
    internal const int defaultDiamondReward = 2;
    private const int adDiamondReward = 4;

    private readonly RewardPanel panel;
    private readonly PlinkoPopupManager shell;
    private Action? _onPopupClosed;

    public DiamondOffer(RewardPanel panel, PlinkoPopupManager shell, string rewardId, Action<RewardController> grant)
    {
        (this.panel, this.shell) = (panel, shell);
        panel.ClaimButton.OnClick(OnClaimClicked).Caption.Text = $"<sprite=2>{defaultDiamondReward}";
        panel.Closable(OnClaimClicked).WatchAdButton.WhileAdReady().OnClick(() => OnWatchAdClicked(rewardId, grant));
        panel.WatchAdButton.Caption.Text = $"<sprite=2>{adDiamondReward}";
    }

    /// <summary>Raised when the closing starts.</summary>
    public event Action? Closing;

    /// <summary>Until the start of the closing.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Unless the ad of one of them will be paid after the restart, and with it what the claim owed.</summary>
    public static void PayOwed()
    {
        var owed = PlayerDataManager.GetInt(PlayerDataKeys.PlinkoOwedOffer);
        if (owed > 0 && PendingReward.Id is not (RewardController.KEY_PLINKO_BALL_DROP_MILESTONE or RewardController.KEY_PLINKO_BIG_WIN))
        {
            Log.Info($"[Plinko] Paid the {owed} diamonds of a reward popup left unanswered");
            Pay(owed, source: null);
        }
    }

    /// <summary>In the save that writes what its showing marks, for the day's milestone or the big win's cooldown.</summary>
    public void Show(Action? onClosed)
    {
        PlayerDataManager.SaveTogether(() => PlayerDataManager.SetInt(PlayerDataKeys.PlinkoOwedOffer, defaultDiamondReward));
        Sounds.instance?.fireCracker_sound();
        (IsOpen, _onPopupClosed) = (true, onClosed);
        panel.Celebrate(0.3f, Ease.OutBack);
        shell.panel_on();
    }

    /// <summary>Also pays a grant that is replayed after a restart, when no popup shows and no hold is to be released.</summary>
    public void OnAdCompleted()
    {
        GrantDiamonds(adDiamondReward);
        Close(showInterstitial: false);
    }

    private void OnClaimClicked()
    {
        if (IsOpen)
        {
            GrantDiamonds(defaultDiamondReward);
            Close(showInterstitial: true);
        }
    }

    private void OnWatchAdClicked(string rewardId, Action<RewardController> grant)
    {
        // The ad puts the reward on record once its show starts; a request that is turned away leaves nothing owed.
        if (IsOpen && AdMobManager.Instance is { } ads)
        {
            ads.ShowRewardedAd(OnPaid, rewardId);
        }

        void OnPaid()
        {
            // The grant follows a moment later; a claim in between would pay a second time.
            panel.InputEnabled = false;
            if (RewardController.Instance is { } rewards)
            {
                grant(rewards);
            }
            else
            {
                OnAdCompleted();
            }
        }
    }

    /// <summary>In one save with the strike of what was owed.</summary>
    private static void Pay(int amount, Node? source)
    {
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, amount);
            PlayerDataManager.SetInt(PlayerDataKeys.PlinkoOwedOffer, 0);
        });
        Analytics.Source(Resource.Gem, amount, "Plinko", "PlinkoRewardGem");
        PlinkoGameController.Instance?.RefreshDiamondsFromPlayerData();
        CreateCollectibleManager.Instance?.CreateDiamonds(source, amount);
    }

    private void GrantDiamonds(int amount) => Pay(amount, panel);

    private void Close(bool showInterstitial)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Closing?.Invoke();
        shell.panel_off();
        panel.Close(0.2f, Ease.InBack)
            .OnComplete(showInterstitial ? () => shell.ShowInterstitial() : null)
            .OnComplete(_onPopupClosed);
    }
}
