/*
 * Keeps the day's ball count and the last celebrated milestone in the player's data. Reads of
 * Count first clear both if a new UTC day has begun, and Reached, IsMilestoneDue and Increment all
 * go through Count, so none of them works on yesterday's balls.
 */
namespace Bingo.Game.Plinko;

/// <summary>The balls dropped on the current UTC day, and which of that day's milestones have been celebrated.</summary>
public sealed class DailyBallCount(int ballDropMilestoneMultiplier = 1)
{
    private static readonly DailyMark Day = new(PlayerDataKeys.PlinkoBallDropCountDate, DayZone.Utc, DayForm.Text);

    public int Interval { get; } = 100 * Math.Max(1, ballDropMilestoneMultiplier);

    public int Count
    {
        get
        {
            CheckAndResetDailyBallCount();
            return PlayerDataManager.GetInt(PlayerDataKeys.PlinkoBallDropCountDaily);
        }
    }

    /// <summary>The last milestone passed; 0 before the first.</summary>
    public int Reached => Count / Interval * Interval;

    /// <summary>
    /// At 257 balls Reached is 200: due if the last mark was 100, not if it was 200. The left side
    /// is read first, so a new day clears the mark before it is compared.
    /// </summary>
    public bool IsMilestoneDue =>
        Reached > PlayerDataManager.GetInt(PlayerDataKeys.PlinkoBallDropPopupShownAt) / Interval * Interval;

    /// <summary>
    /// The sum is made as a long, so it cannot wrap before Bounded sees it.
    /// </summary>
    public void Increment() => PlayerDataManager.SetInt(PlayerDataKeys.PlinkoBallDropCountDaily, PlayerDataManager.Bounded(PlayerDataKeys.PlinkoBallDropCountDaily, Count + 1L));

    public void MarkShown() => PlayerDataManager.SetInt(PlayerDataKeys.PlinkoBallDropPopupShownAt, Reached);

    private static void CheckAndResetDailyBallCount()
    {
        Day.BeginIfNew(() =>
        {
            PlayerDataManager.SetInt(PlayerDataKeys.PlinkoBallDropCountDaily, 0);
            PlayerDataManager.SetInt(PlayerDataKeys.PlinkoBallDropPopupShownAt, 0);
        });
    }
}
