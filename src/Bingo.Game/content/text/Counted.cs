using System.Globalization;

namespace Bingo.Game.ContentServices;

/// <summary>
/// The texts that go with a number. A count text has no text under its own key: each language has one under the key with a
/// form after it (".one", ".few", ".many", ".other") for each form that its <see cref="PluralRule"/> gives a whole
/// number, and a count shows the form of its number. Its placeholder {0}, where it has one, is the count.
/// </summary>
public static class Counted
{
    private const char Mark = '#';

    /// <summary>The count texts of a time left, from days to seconds.</summary>
    public static IReadOnlyList<string> TimeUnits { get; } = ["time.days", "time.hours", "time.minutes", "time.seconds"];

    /// <summary>
    /// The key of a count text with its count, such as "balls#3", which every lookup reads as the form of that number in
    /// the language of the moment; a label keyed with it changes form with the language.
    /// </summary>
    public static string KeyFor(string key, long count) => string.Create(CultureInfo.InvariantCulture, $"{key}{Mark}{count}");

    /// <summary>The key under which a language holds the text: the form's for a key with a count, else the key itself.</summary>
    public static string Resolve(string key, string language) =>
        key.LastIndexOf(Mark) is var mark and >= 0
        && long.TryParse(key.AsSpan(mark + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)
            ? $"{key[..mark]}.{PluralRule.FormOf(language, count)}"
            : key;

    /// <summary>The form that the count takes, as stored: any placeholder is left to the caller.</summary>
    public static string Text(string key, long count, TextCase mode = TextCase.AsStored) =>
        LocalizationManager.GetLocalizedText(KeyFor(key, count), mode);

    /// <summary>The form that the count takes, with {0} the count and {1} on the values given.</summary>
    public static string Format(string key, long count, params ReadOnlySpan<object?> more)
    {
        object?[] values = [count.ToString(CultureInfo.InvariantCulture), .. more];
        return string.Format(CultureInfo.CurrentCulture, Text(key, count), values);
    }

    /// <summary>
    /// A time left as its units from the largest that is not 0, such as "11 Hours 59 Minutes 53 Seconds" or "1 Day 0 Hours 0
    /// Minutes 4 Seconds", each in the form of its number. Under a second it is "0 Seconds".
    /// </summary>
    public static string TimeLeft(TimeSpan left)
    {
        long[] counts = [(long)left.TotalDays, left.Hours, left.Minutes, left.Seconds];
        var first = Array.FindIndex(counts, count => count > 0);
        return string.Join(" ", TimeUnits.Zip(counts).Skip(first < 0 ? counts.Length - 1 : first)
            .Select(unit => Format(unit.First, unit.Second)));
    }
}
