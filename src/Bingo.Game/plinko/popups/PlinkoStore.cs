using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Plinko;

/// <summary>
/// The coin store or the diamond store. A player who has watched its ad is spared the interstitial at its close.
/// </summary>
internal sealed class PlinkoStore(PlinkoPopupManager shell, ShopPanel panel, string currency)
{
    private const float InterstitialDelay = 0.8f;

    private bool rewardedAdWatched;

    /// <summary>Until the end of the closing.</summary>
    public bool IsOpen => panel.IsOpen;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        rewardedAdWatched = false;
        shell.panel_on();
        panel.BringToFront();
        panel.Open();
        panel.ScrollThrough();
        Log.Info($"[PlinkoPopupManager] {currency} store opened");
    }

    public void Close(Action refreshBalance)
    {
        if (!IsOpen || panel.IsClosing)
        {
            return;
        }

        refreshBalance();
        shell.panel_off();
        panel.Close().OnComplete(rewardedAdWatched ? null : () => shell.ShowInterstitialDelayed(InterstitialDelay));
        Log.Info($"[PlinkoPopupManager] {currency} store closed");
    }

    public void Hide() => panel.Hidden().StopTweens();

    public void ShowRewardedAd(string rewardId, Action<RewardController> grant) => AdMobManager.Instance?.ShowRewardedAd(
        () =>
        {
            rewardedAdWatched = true;
            if (RewardController.Instance is { } rewards)
            {
                grant(rewards);
            }
        },
        rewardId);
}
