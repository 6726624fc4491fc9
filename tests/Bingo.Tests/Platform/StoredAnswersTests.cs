/*
 * Feeds stored answers, good and spoilt, to the notification schedule, the ad consent and the
 * review prompt, and checks what each makes of them. Every case runs in a launch of its own: it
 * plants the stored value first, then uses the service that reads it, then looks at the outcome.
 * Warned closes each test by comparing the warnings logged in that launch with the one expected.
 */
namespace Bingo.Tests.Platform;

public sealed class StoredAnswersTests
{
    private const string Reminder = """{"Id":1,"Channel":"daily","Title":"t","Text":"x","DueUtc":"2026-03-05T12:00:00Z"}""";

    /// <summary>
    /// The first case is sound. LastId 0 is refused because the reminder already has Id 1, and a
    /// reminder with nothing but an Id is refused too. 1e18 fails earlier, at reading, hence the
    /// other message.
    /// </summary>
    [Theory]
    [InlineData($$"""{"Permission":1,"LastId":1,"Scheduled":[{{Reminder}}]}""", null, 1)]
    [InlineData($$"""{"Permission":7,"LastId":1,"Scheduled":[{{Reminder}}]}""", "schedule holds what no schedule can", 0)]
    [InlineData($$"""{"Permission":1,"LastId":-3,"Scheduled":[{{Reminder}}]}""", "schedule holds what no schedule can", 0)]
    [InlineData($$"""{"Permission":1,"LastId":0,"Scheduled":[{{Reminder}}]}""", "schedule holds what no schedule can", 0)]
    [InlineData("""{"Permission":1,"LastId":1,"Scheduled":[{"Id":1}]}""", "schedule holds what no schedule can", 0)]
    [InlineData("""{"Permission":1,"LastId":1e18,"Scheduled":[]}""", "schedule cannot be read", 0)]
    public void AStoredScheduleThatNoPlayCouldHaveWrittenStartsEmptyWithAWarning(string stored, string? warning, int kept) =>
        Device.LaunchOnce(player =>
        {
            File.WriteAllText(Phone.Folder.PathOf("notifications.json"), stored);

            Assert.Equal(kept, Phone.Notifications.Scheduled.Count);
            Warned(player, warning);
        });

    /// <summary>
    /// An empty file counts as no answer and draws no warning. The match is exact, so a cut-off
    /// word or another case is refused.
    /// </summary>
    [Theory]
    [InlineData("allowed", true, null)]
    [InlineData("", false, null)]
    [InlineData("allo", false, "'allo' is neither of the two")]
    [InlineData("ALLOWED", false, "'ALLOWED' is neither of the two")]
    public void AStoredConsentIsEitherOfTheTwoAnswersOrNoneWithAWarning(string stored, bool allowed, string? warning) =>
        Device.LaunchOnce(player =>
        {
            File.WriteAllText(Phone.Folder.ConsentFile, stored);
            var consent = new LocalAdConsent(Phone.Folder.ConsentFile);

            Assert.Equal(allowed, consent.CanRequestAds);
            Warned(player, warning);
        });

    /// <summary>
    /// The prompt rests for 30 days: shown 29 days ago it stays away, shown 30 days ago it returns.
    /// A day ahead must not silence it until that day comes.
    /// </summary>
    [Theory]
    [InlineData(-30, true, null)]
    [InlineData(-29, false, null)]
    [InlineData(1, true, "is not a day gone by")]
    [InlineData(1_000_000_000, true, "is not a day gone by")]
    public void AReviewShownOnADayAheadCountsAsNeverShown(int shownInDays, bool shows, string? warning) => Device.LaunchOnce(player =>
    {
        // Adding 1,000,000,000 still fits an int but lies far beyond the last DateOnly, whose day
        // number is 3,652,058, so converting the sum back to a date would throw.
        var today = DateOnly.FromDateTime(Clock.UtcNow).DayNumber;
        Phone.Preferences.SetInt("local.review.last_shown_day", today + shownInDays);
        player.Show();
        // The task is not awaited; the frame after it lets the prompt appear.
        _ = new LocalReviewService().LaunchAsync(new ReviewTicket());
        player.Frame();

        Assert.Equal(shows, player.Shows("Stars5"));
        Warned(player, warning);
    });

    /// <summary>
    /// Null demands that no warning was logged. Otherwise there must be exactly one, containing the
    /// text, so a second, unexpected warning fails the test too.
    /// </summary>
    private static void Warned(Player player, string? warning)
    {
        var warnings = player.Logged.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message);
        if (warning is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains(warning, Assert.Single(warnings));
        }
    }
}
