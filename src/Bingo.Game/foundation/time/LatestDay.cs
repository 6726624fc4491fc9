using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>
/// The latest day paid of an allowance, written yyyy-MM-dd. Older saves and older cloud copies hold several days between
/// semicolons, latest first; of those only the latest counts.
/// </summary>
public static class LatestDay
{
    private const string Pattern = "yyyy-MM-dd";

    private const char Separator = ';';

    public static string Text(DateOnly? day) => day?.ToString(Pattern, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Whether the text can be read: empty is no day, and one or more days give the latest of them. A text of which a
    /// part is no day cannot be read.
    /// </summary>
    public static bool TryRead(string text, out DateOnly? latest)
    {
        latest = null;
        if (text.Length == 0)
        {
            return true;
        }

        foreach (var part in text.Split(Separator))
        {
            if (!DateOnly.TryParseExact(part, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                latest = null;
                return false;
            }

            latest = Later(latest, day);
        }

        return true;
    }

    /// <summary>The latest day of the text; null for none, or for a text that cannot be read.</summary>
    public static DateOnly? Read(string text) => TryRead(text, out var latest) ? latest : null;

    public static DateOnly? Later(DateOnly? one, DateOnly? other) => one is not { } a ? other : other is not { } b ? a : a > b ? a : b;
}
