namespace Bingo.Game.Services;

/// <summary>The ad that a player asks for. Its preloader runs from the start of the network.</summary>
public sealed class RewardedAdController() : RewardingAdController("REWARDED")
{
    /// <summary>A show was asked for with no ad ready, or the preloader has run dry.</summary>
    public event Action? OnAdUnavailable;

    public event Action? OnAdShowRequested;

    public static RewardedAdController? Instance => Live.Get<RewardedAdController>();

    public override string AdUnitId => Config.RewardedId;

    protected override Wait BeforePayment { get; } = Wait.Seconds(PaymentDelay);

    /// <summary>
    /// <paramref name="onReward"/> runs at most once, perhaps after <paramref name="onClosed"/>, which runs exactly once.
    /// A request made while another is under way is ignored, and gets neither.
    /// </summary>
    public void ShowAd(Action? onReward, string? trackingTag, Action? onClosed = null)
    {
        if (IsBusy)
        {
            LogWarning("Show already in progress, ignoring duplicate request");
        }
        else if (IsAdReady)
        {
            StartRoutine(SaveAndShow(new AdShow(onClosed, onReward), trackingTag, accepted: OnAdShowRequested));
        }
        else
        {
            LogWarning("Ad not ready");
            Log.Guard(OnAdUnavailable);
            onClosed?.Invoke();
        }
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnAdMobInitialized()
    {
        if (Config.rewardedAdsEnabled)
        {
            StartContinuousPreload(AdFormat.Rewarded, "Started preload", exhausted: () => Log.Guard(OnAdUnavailable));
        }
        else
        {
            LogInfo("Preload skipped - rewarded ads disabled in config");
        }
    }
}
