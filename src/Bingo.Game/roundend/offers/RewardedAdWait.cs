/*
 * Shows a rewarded ad at once when one is ready; otherwise a routine run by popUps raises the
 * blocker panel, asks for a load and waits until the ad is ready or time runs out. The loading
 * flag and the blocker are set and cleared together, and requests made while the flag is up are
 * dropped.
 */
using Bingo.Game.Services;

namespace Bingo.Game.RoundEnd;

/// <summary>Shows a rewarded ad, after a short wait behind the blocker if none is ready yet.</summary>
internal sealed class RewardedAdWait(PopUps popUps)
{
    private const int SlowDeviceRamMB = 4096;

    private bool _isAdLoading;

    public void AttemptShowRewardedAd(Action onReward, string trackingTag)
    {
        if (_isAdLoading)
        {
            return;
        }

        if (AdMobManager.Instance is not { } ads)
        {
            Log.Error("AdMobPreloadManager is null");
        }
        else if (ads.IsRewardedReady)
        {
            ads.ShowRewardedAd(onReward, trackingTag);
        }
        else
        {
            popUps.StartRoutine(LoadAndShowRewardedRoutine(ads, onReward, trackingTag));
        }
    }

    public void HandleRewardedAdUnavailable()
    {
        popUps.blocker_panel.Active = _isAdLoading = false;
        Log.Warning("[PopUps] Rewarded ad unavailable - cleaning up UI state");
    }

    private IEnumerable<Wait> LoadAndShowRewardedRoutine(AdMobManager ads, Action onReward, string trackingTag)
    {
        popUps.blocker_panel.Active = _isAdLoading = true;
        ads.LoadRewardedAd();
        // The limit is 8 below 4096 MB of RAM and 4 otherwise. The wait also ends by running out,
        // so readiness is tested again afterwards.
        yield return Wait.Until(() => ads.IsRewardedReady, Phone.Device.RamMB < SlowDeviceRamMB ? 8 : 4);
        popUps.blocker_panel.Active = _isAdLoading = false;
        if (ads.IsRewardedReady)
        {
            ads.ShowRewardedAd(onReward, trackingTag);
        }
        else
        {
            Log.Warning("Rewarded Ad failed to load in time.");
            NoAdsToShow.Instance?.Show();
        }
    }
}
