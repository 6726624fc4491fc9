/*
 * A loop redraws the label every second from a stored reset time, which `GetNextResetTime` fetches
 * for the chosen period. When that time passes, the loop fetches the next one for the same period
 * and calls back.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.Cloud;

/// <summary>Counts down to the end of the chosen period, and asks for a reminder an hour before it.</summary>
internal sealed class ResetCountdown(Label countdownText)
{
    private const int ReminderLeadMinutes = 60;

    private BoardPeriod period;
    private DateTime? nextResetTime;

    public IEnumerable<Wait> Run(Action atReset)
    {
        yield return WaitCache.Seconds(0.25f);
        while (true)
        {
            // An unknown time is null, which compares as false, so nothing fires.
            if (nextResetTime <= Clock.UtcNow)
            {
                // Cleared before the request, or the next pass would fire again while the answer
                // is awaited.
                nextResetTime = null;
                GetNextResetTime(period).Forget();
                atReset();
            }

            UpdateCountdown();
            yield return WaitCache.Wait1f;
        }
    }

    public async Task GetNextResetTime(BoardPeriod chosen)
    {
        period = chosen;
        try
        {
            nextResetTime = (await Phone.Leaderboards.GetVersionsAsync(new Board(chosen, BoardKind.HighestScore).Id)).NextReset;
            // With 90.7 minutes left, 90 - 60 asks for a reminder in 30; below 61 minutes, none is
            // asked for.
            if ((int?)(nextResetTime - Clock.UtcNow)?.TotalMinutes - ReminderLeadMinutes is int minutes and >= 1)
            {
                Notifications.instance?.leaderboard_notif(minutes, (int)chosen);
            }
        }
        catch (GameServicesException exception)
        {
            nextResetTime = null;
            Log.Warning("Failed to get leaderboard reset time: " + exception.Message);
        }

        UpdateCountdown();
    }

    private void UpdateCountdown() => countdownText.Text = nextResetTime - Clock.UtcNow is { Ticks: > 0 } left
        ? Counted.TimeLeft(left)
        : "";
}
