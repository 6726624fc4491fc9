using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>A UTC time as player data keeps it: the date's 64-bit binary form, in decimal.</summary>
public static class PackedTime
{
    public static string Now => Pack(Clock.UtcNow);

    public static string Pack(DateTime utc) => utc.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>Null for a text that is not a number, or whose number is no date; with a warning, unless the text is empty.</summary>
    public static DateTime? Unpack(string text)
    {
        try
        {
            if (long.TryParse(text, CultureInfo.InvariantCulture, out var packed))
            {
                return DateTime.FromBinary(packed);
            }

            if (text.Length > 0)
            {
                Log.Warning($"[PackedTime] '{text}' is no packed time and counts as unreadable.");
            }

            return null;
        }
        catch (ArgumentException)
        {
            Log.Warning($"[PackedTime] {text} is out of range and counts as unreadable.");
            return null;
        }
    }

    /// <summary>A time that cannot be read, or lies in the future, counts as recent.</summary>
    public static bool IsOlderThan(string text, TimeSpan age) => Clock.UtcNow - Unpack(text) > age;
}
