using System.Globalization;

namespace Bingo.Platform;

/// <summary>A remote value has no type of its own: it is a text, read as whatever that text can stand for.</summary>
public sealed class RemoteValue(string text)
{
    public string Text => text;

    public double? Number { get; } =
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : null;

    public long? Whole { get; } =
        long.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var whole) ? whole : null;

    public bool? Flag { get; } = text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => null,
    };
}
