using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>
/// A time kept as a text: UTC, in the round-trip form, which names its zone. Older saves hold local time without its zone,
/// in the sortable form or in the form of the culture that wrote it; it is read in the device's zone as it is now.
/// </summary>
public static class StoredTime
{
    private const string RoundTrip = "O";
    private const string Sortable = "s";

    /// <summary>Now, in the form that <see cref="Read"/> reads first.</summary>
    public static string Stamp() => Stamp(Clock.UtcNow);

    /// <summary>A UTC time in the form that <see cref="Read"/> reads first.</summary>
    public static string Stamp(DateTime utc) => utc.ToString(RoundTrip, CultureInfo.InvariantCulture);

    /// <summary>The time in UTC; null for a text that is no time, or a local time beyond the calendar in UTC.</summary>
    /// <param name="olderCulture">The culture in whose form older saves wrote the time.</param>
    public static DateTime? Read(string text, CultureInfo olderCulture)
    {
        if (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            && time.Kind == DateTimeKind.Utc)
        {
            return time;
        }

        if (!DateTime.TryParseExact(text, Sortable, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            && !DateTime.TryParse(text, olderCulture, DateTimeStyles.None, out time))
        {
            return null;
        }

        var ticks = time.Ticks - Clock.Zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified)).Ticks;
        return ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;
    }
}
