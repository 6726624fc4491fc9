namespace Bingo.Platform;

/// <summary>The right to launch the review flow once.</summary>
public sealed class ReviewTicket;

/// <summary>The app store's in-app review.</summary>
public interface IReviewService
{
    /// <summary>Null when the store refuses.</summary>
    Task<ReviewTicket?> RequestAsync();

    /// <summary>True when the flow ran, whether or not the store chose to show anything.</summary>
    Task<bool> LaunchAsync(ReviewTicket ticket);
}

/// <summary>Like a store, it shows its sheet only now and then, however often it is launched: once a month.</summary>
public sealed class LocalReviewService : IReviewService
{
    private const string LastShownKey = "local.review.last_shown_day";
    private const int QuietDays = 30;

    public async Task<ReviewTicket?> RequestAsync()
    {
        await Wait.Frame;
        return Faults.IsOn(Fault.ReviewRequest) ? null : new ReviewTicket();
    }

    public Task<bool> LaunchAsync(ReviewTicket ticket)
    {
        var today = DateOnly.FromDateTime(Clock.UtcNow).DayNumber;
        if (Faults.IsOn(Fault.ReviewLaunch) || today - LastShown(today) < QuietDays)
        {
            return Task.FromResult(!Faults.IsOn(Fault.ReviewLaunch));
        }

        Phone.Preferences.SetInt(LastShownKey, today);
        var ended = new TaskCompletionSource<bool>();
        Sheet? sheet = null;
        var stars = new Stack(Axis.Horizontal).Spaced(20).With([.. Enumerable.Range(1, 5).Select(count =>
            Sheet.Choice($"Stars{count}", $"{count}", width: 150, clicked: () =>
            {
                Phone.Events.Write("review", "rated", ("stars", count));
                sheet?.Answer(0);
            }))]);
        sheet = Sheet.Show(
            "review.title", [Sheet.Note(Phone.Translate("review.text")), stars], ["review.close"], _ => ended.SetResult(true));
        return ended.Task;
    }

    /// <summary>A stored day that is no day number, or lies ahead, would keep the sheet away for good: it counts as absent.</summary>
    private static int LastShown(int today)
    {
        var stored = Phone.Preferences.Find(LastShownKey, 0);
        if (stored is int day && day <= today)
        {
            return day;
        }

        if (stored is not null)
        {
            Log.Warning($"[Review] The stored day {stored} is not a day gone by, and counts as absent.");
        }

        return 0;
    }
}
