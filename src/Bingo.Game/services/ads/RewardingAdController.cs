using Bingo.Game.Rewards;
using static System.FormattableString;

namespace Bingo.Game.Services;

/// <summary>A format that pays: at most once a show, and also when the network forgets to report the reward.</summary>
public abstract class RewardingAdController(string format) : FullScreenAdController(format)
{
    protected const float PaymentDelay = 0.2f;

    /// <summary>Long enough for a reward that has been earned to be paid and granted.</summary>
    private const float GrantSeconds = 0.4f;

    private static bool FailSafeReward => RemoteConfigUtils.GetBool(RemoteConfigDataKeys.FailSafeReward);

    /// <summary>The pause between the network's report of a reward and its payment.</summary>
    protected abstract Wait BeforePayment { get; }

    protected override void Present(IFullScreenAd ad, AdShow show) =>
        ad.Show(() => MainThread.Post(() => StartRoutine(Pay(show))));

    /// <summary>The return from an ad that took the screen gets no app-open ad; after one that failed there is none.</summary>
    protected override void OnShown() => AppOpenAdController.NotifyAdClicked();

    protected override IEnumerable<Wait> Close(AdShow show)
    {
        var (owed, watched) = (!show._hasRewardBeenEarned && show.OnReward is not null, show.Seconds);
        if (owed && FailSafeReward)
        {
            StartRoutine(HoldInputUntilPaid(show));
        }

        yield return Wait.For(base.Close(show));
        if (owed)
        {
            yield return Wait.RealSeconds(0.1f);
            yield return Wait.RealSeconds(Config.rewardCallbackGracePeriod);
            EndGracePeriod(show, watched);
        }
    }

    protected override void OnFocusedWithoutClose(AdShow show)
    {
        LogWarning(Invariant($"WATCHDOG: App focused after {show.Seconds:F1}s"));
        if (show.Seconds >= Config.minWatchTimeForReward)
        {
            ForceRestoreGameState(show);
        }
        else
        {
            ForceRestoreGameState(show, "WATCHDOG: Restoring (no reward - early close)");
        }
    }

    protected override void OnForcedBack(AdShow show)
    {
        if (show.OnReward is not null && FailSafeReward && show.Seconds >= Config.minWatchTimeForReward && show.ClaimReward())
        {
            LogWarning(Invariant($"WATCHDOG: Granting reward (watched {show.Seconds:F1}s)"));
            PayFailSafe(show);
        }
        else if (!show._hasRewardBeenEarned)
        {
            Forgo(show);
        }
    }

    /// <summary>A player who has closed the ad early expects nothing, and would move on from the offer before it pays.</summary>
    private IEnumerable<Wait> HoldInputUntilPaid(AdShow show)
    {
        var cover = Stage.System.Add(Spinner.Cover("RewardOnItsWay").OnLayer(Stage.SystemOrder));
        cover.Active = true;
        try
        {
            yield return Wait.Until(() => show._hasRewardBeenEarned, Config.rewardCallbackGracePeriod + 1);
            yield return Wait.RealSeconds(GrantSeconds);
        }
        finally
        {
            cover.Destroy();
        }
    }

    private IEnumerable<Wait> Pay(AdShow show)
    {
        if (show.ClaimReward())
        {
            LogInfo("Reward earned");
            yield return BeforePayment;
            show.OnReward?.Invoke();
        }
    }

    private void EndGracePeriod(AdShow show, float watched)
    {
        if (show._hasRewardBeenEarned)
        {
            LogInfo("Reward arrived during grace period");
        }
        else if (FailSafeReward && show.ClaimReward())
        {
            LogWarning(Invariant($"GRACE PERIOD: Granting failsafe reward (watched {watched:F1}s)"));
            PayFailSafe(show);
        }
        else
        {
            LogInfo("FailSafe disabled - not granting reward");
            Forgo(show);
        }
    }

    /// <summary>The ad has ended unpaid, so its reward is owed no more, not even after a crash.</summary>
    private static void Forgo(AdShow show) => RewardController.Instance?.ForgoPendingReward(show.OwedSince);

    private void PayFailSafe(AdShow show) =>
        Attempt.OrError($"[{GetType().Name}] Failsafe reward error: ", () => show.OnReward?.Invoke());
}
