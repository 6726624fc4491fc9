/*
 * Decides when the ball milestone and big-win popups may show, fills in their texts and hands the
 * paying and closing to a DiamondOffer each. The board is expected to count a ball, then ask
 * ShouldShowBallDropPopup or CanShowBigWinPopup before calling the matching Show method, which
 * does not check again. Ball counts come from DailyBallCount, while the big win's cooldown and
 * tally lie in the player's data. A closed big win may lead on to a rating prompt.
 */
using Bingo.Game.Menu;
using Bingo.Game.Rewards;

namespace Bingo.Game.Plinko;

/// <summary>
/// Celebrates each hundredth ball of the day and a landing at the very edge, and now and then asks for a rating.
/// </summary>
public sealed class PlinkoRewardPopupManager : Component
{
    private const int bigWinCooldownSeconds = 300;
    private const int BigWinsPerRatingPrompt = 3;

    private readonly DailyBallCount today = new();
    private readonly PlinkoPopups view;
    private readonly ProgressBar ballDropProgressBar;
    private readonly DiamondOffer milestone;
    private readonly DiamondOffer bigWin;

    public PlinkoRewardPopupManager(PlinkoPopups view, ProgressBar ballDropProgressBar, PlinkoPopupManager shell)
    {
        (this.view, this.ballDropProgressBar) = (view, ballDropProgressBar);
        milestone = new DiamondOffer(
            view.ballDropPopupPanel,
            shell,
            RewardController.KEY_PLINKO_BALL_DROP_MILESTONE,
            rewards => rewards.GrantPlinkoBallDropMilestoneReward());
        bigWin = new DiamondOffer(
            view.bigWinPopupPanel, shell, RewardController.KEY_PLINKO_BIG_WIN, rewards => rewards.GrantPlinkoBigWinReward());
        // The bar stands full while the popup is up, and empties as it starts to close.
        milestone.Closing += () => UpdateProgressBarUI(0, today.Interval);
    }

    public static PlinkoRewardPopupManager? Instance => Live.Get<PlinkoRewardPopupManager>();

    public bool IsAnyPopupOpen => milestone.IsOpen || bigWin.IsOpen;

    public static bool IsRareEdgeBucket(int bucketIndex, int totalBuckets) => bucketIndex == 0 || bucketIndex == totalBuckets - 1;

    /// <summary>
    /// Zero lies far more than the cooldown before any present time, so the next big win may show
    /// at once.
    /// </summary>
    public static void ResetBigWinCooldown() => PlayerDataManager.SetLong(PlayerDataKeys.PlinkoBigWinLastShownTime, 0);

    public void IncrementBallDropCount() => today.Increment();

    /// <summary>
    /// The remainder restarts the bar at each milestone: 257 balls show as 57/100.
    /// </summary>
    public void UpdateBallDropProgress() => UpdateProgressBarUI(today.Count % today.Interval, today.Interval);

    /// <summary>
    /// At 257 balls the next milestone is 300; at exactly 300 it is already 400.
    /// </summary>
    public (int Count, int NextMilestone) GetBallDropProgress() => (today.Count, today.Reached + today.Interval);

    public bool ShouldShowBallDropPopup() => !IsAnyPopupOpen && today.IsMilestoneDue;

    public void ShowBallDropPopup(Action? onClosed = null)
    {
        // Marking first means that this milestone is no longer due, however the popup ends.
        today.MarkShown();
        view.ballDropDescriptionText.Text = Counted.Format("plinko.balls.dropped.today", today.Reached).InCase(TextCase.Upper);
        UpdateProgressBarUI(today.Reached, today.Reached);
        milestone.Show(onClosed);
    }

    public bool CanShowBigWinPopup() =>
        !IsAnyPopupOpen
        && Clock.UnixSeconds - PlayerDataManager.GetLong(PlayerDataKeys.PlinkoBigWinLastShownTime) >= bigWinCooldownSeconds;

    /// <summary>
    /// The amount and multiplier are only displayed; the popup itself pays diamonds, not the win.
    /// </summary>
    public void ShowBigWinPopup(int winAmount, float multiplier, Action? onClosed = null)
    {
        Sounds.instance?.PlayJackpot();
        PlayerDataManager.SetLong(PlayerDataKeys.PlinkoBigWinLastShownTime, Clock.UnixSeconds);
        view.bigWinAmountText.Text = $"<sprite=0>{NumberFormatter.FormatCurrency(winAmount)}";
        view.bigWinMultiplierText.Text = BucketRules.Label(multiplier) + "x";
        // Both run once the panel has closed, the rating check first; a null onClosed leaves just
        // that check. By then the line below has counted this win, so the third one can already
        // prompt.
        bigWin.Show(TryShowRatingPopup + onClosed);
        PlayerDataManager.AddInt(PlayerDataKeys.PlinkoJackpotCount);
    }

    public void OnBallDropMilestoneAdCompleted() => milestone.OnAdCompleted();

    public void OnBigWinAdCompleted() => bigWin.OnAdCompleted();

    protected override void OnCreated()
    {
        // Only the instance that wins the claim clears the cooldown, so a surplus one does not
        // disturb it.
        if (Live.ClaimOrDestroy(this))
        {
            ResetBigWinCooldown();
        }
    }

    private void TryShowRatingPopup()
    {
        if (PlayerDataManager.GetFlag(PlayerDataKeys.Rate)
            || PlayerDataManager.GetInt(PlayerDataKeys.PlinkoJackpotCount) < BigWinsPerRatingPrompt)
        {
            return;
        }

        // Starts the tally over, so another prompt takes three more big wins. An early return
        // above leaves the tally as it is.
        PlayerDataManager.SetInt(PlayerDataKeys.PlinkoJackpotCount, 0);
        Rate.instance?.CreateRatingPopUpRequest();
        After(0.5f, () => Rate.instance?.open_rate());
    }

    private void UpdateProgressBarUI(int current, int goal)
    {
        // Ends a fill still under way, which would otherwise compete with the new one.
        ballDropProgressBar.StopTweens();
        // The cast avoids integer division, which would give 0 for 57/100, and a goal of 0 shows
        // an empty bar instead of dividing by it.
        ballDropProgressBar.FillTo(goal > 0 ? (float)current / goal : 0, 0.3f);
        ballDropProgressBar.Caption.Text = $"{NumberFormatter.FormatCurrency(current)}/{NumberFormatter.FormatCurrency(goal)}";
    }
}
