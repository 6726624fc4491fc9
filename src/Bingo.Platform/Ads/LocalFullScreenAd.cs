/*
 * Puts a house ad on screen at most once and reports back through its events and the reward
 * callback. Show either refuses through ShowFailed or starts the ad, then reports Paid at once and
 * Closed when the ad ends. The switched-on faults drop or delay the reward and the close.
 */
namespace Bingo.Platform;

internal sealed class LocalFullScreenAd(AdFormat format, ResponseInfo response) : IFullScreenAd
{
    private const float LateRewardSeconds = 1;
    private const float LateCloseSeconds = 4;

    private bool spent;

    public event Action<AdValue>? Paid;

    public event Action? Closed;

    public event Action<string>? ShowFailed;

    public ResponseInfo ResponseInfo => response;

    public void Show(Action? rewarded = null)
    {
        // A refusal leaves the spent flag as it was, so an ad turned away because another is up
        // can be shown later; a disposed one cannot.
        if (spent || HouseAd.Current is not null || Faults.IsOn(Fault.AdShowFails))
        {
            LocalAdNetwork.Deliver(() => ShowFailed?.Invoke("The ad could not be shown"));
            return;
        }

        spent = true;
        rewarded = Faults.IsOn(Fault.AdRewardMissing) ? null : rewarded;
        // Read once per show, so that switching the fault while the ad is up can neither pay the
        // reward twice nor lose it.
        var rewardIsLate = Faults.IsOn(Fault.AdRewardLate);
        HouseAd.Show(
            rewarding: format is AdFormat.Rewarded or AdFormat.RewardedInterstitial,
            watched: () => LocalAdNetwork.Deliver(rewardIsLate ? null : rewarded),
            closing: watched =>
            {
                ReportClose();
                if (watched && rewardIsLate)
                {
                    LocalAdNetwork.After(LateRewardSeconds, () => LocalAdNetwork.Deliver(rewarded));
                }
            });
        var value = LocalAdNetwork.Impress(format);
        LocalAdNetwork.Deliver(() => Paid?.Invoke(value));
    }

    public void Dispose() => spent = true;

    private void ReportClose()
    {
        if (Faults.IsOn(Fault.AdCloseLate))
        {
            LocalAdNetwork.After(LateCloseSeconds, () => LocalAdNetwork.Deliver(Closed));
        }
        else if (!Faults.IsOn(Fault.AdCloseMissing))
        {
            LocalAdNetwork.Deliver(Closed);
        }
    }
}
