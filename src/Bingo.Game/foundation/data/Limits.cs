using System.Collections.Concurrent;
using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>The ranges of the numbers that would stop play or ruin a balance if they were believed whatever they say.</summary>
/// <param name="tag">Begins the warning about a value that is refused.</param>
internal sealed class Limits(string tag, params (double Least, double Most, string[] Keys)[] ranges)
{
    private readonly Dictionary<string, (double Least, double Most)> byKey =
        ranges.SelectMany(range => range.Keys.Select(key => (key, (range.Least, range.Most)))).ToDictionary();

    private readonly ConcurrentDictionary<(string, double), bool> reported = [];
    private readonly ConcurrentDictionary<(string, string?), bool> refused = [];

    /// <summary>A key without a range holds everything.</summary>
    public bool Holds(string key, double value) =>
        !byKey.TryGetValue(key, out var range) || (value >= range.Least && value <= range.Most);

    /// <summary>As <see cref="Holds"/>; each refusal is logged once.</summary>
    public bool Admit(string key, double value)
    {
        if (Holds(key, value))
        {
            return true;
        }

        var range = byKey[key];
        if (reported.TryAdd((key, value), true))
        {
            Log.Warning(FormattableString.Invariant(
                $"{tag} '{key}' is {value}, outside {range.Least} to {range.Most}, and counts as absent."));
        }

        return false;
    }

    /// <summary>Reports, once for each value, a stored value that is not of the kind that is read, and so counts as absent.</summary>
    public void Refuse(string key, object value, string kind)
    {
        var shown = value switch
        {
            string text => $"the text \"{text}\"",
            byte[] bytes => $"{bytes.Length} bytes",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };
        if (refused.TryAdd((key, shown), true))
        {
            Log.Warning($"{tag} '{key}' holds {shown}, which is no {kind}, and counts as absent.");
        }
    }
}
