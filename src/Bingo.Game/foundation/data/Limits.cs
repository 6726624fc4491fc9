using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bingo.Game.Foundation;

/// <summary>What a text holds, when it holds a number that play reads.</summary>
internal enum TextKind
{
    /// <summary>A number, not a text.</summary>
    None,

    /// <summary>A text in which no number is read: a name, a code, a record that its reader checks field by field.</summary>
    Free,

    /// <summary>A moment within the dates that play can write: a packed time, or a date written in the invariant culture.</summary>
    Time,

    /// <summary>Whole numbers, each within the range, separated by commas.</summary>
    Wholes,

    /// <summary>Moments, each one that <see cref="Time"/> holds, separated by semicolons; a single moment is one of them.</summary>
    Times,
}

/// <summary>A number within a range, or a text of a kind; for <see cref="TextKind.Wholes"/> the range is that of each number.</summary>
internal readonly record struct Limit(double Least, double Most, TextKind Text = TextKind.None)
{
    public static Limit Flag { get; } = new(0, 1);

    public static Limit FreeText { get; } = new(0, 0, TextKind.Free);

    public static Limit Time { get; } = new(0, 0, TextKind.Time);

    public static Limit Times { get; } = new(0, 0, TextKind.Times);

    public static Limit Wholes(double least, double most) => new(least, most, TextKind.Wholes);
}

/// <summary>The ranges of the numbers that would stop play or ruin a balance if they were believed whatever they say.</summary>
/// <param name="tag">Begins the warning about a value that is refused.</param>
internal sealed class Limits
{
    /// <summary>
    /// Stands for the number in a key of a family: a key built with it, such as "bought_card_-2147483648", covers every key of
    /// the family, such as "bought_card_7".
    /// </summary>
    public const int AnyNumber = int.MinValue;

    /// <summary>Stands for a name in a key of a family, as <see cref="AnyNumber"/> does for a number.</summary>
    public const string AnyName = "\u0001";

    /// <summary>The dates that play can write: the clock of a machine that runs the game shows no other.</summary>
    public static readonly DateTime EarliestPlay = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime LatestPlay = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly string AnyNumberText = AnyNumber.ToString(CultureInfo.InvariantCulture);

    private readonly string tag;
    private readonly Dictionary<string, Limit> byKey = [];
    private readonly List<(Regex Family, Limit Limit)> byFamily = [];
    private readonly ConcurrentDictionary<string, Limit?> found = [];
    private readonly ConcurrentDictionary<(string, double), bool> reported = [];
    private readonly ConcurrentDictionary<(string, string?), bool> refused = [];

    public Limits(string tag, params (Limit Limit, string[] Keys)[] entries)
    {
        this.tag = tag;
        foreach (var (limit, keys) in entries)
        {
            foreach (var key in keys)
            {
                if (key.Contains(AnyNumberText, StringComparison.Ordinal) || key.Contains(AnyName, StringComparison.Ordinal))
                {
                    var pattern = string.Join(
                        ".+", key.Split(AnyName).Select(part => string.Join(@"-?\d+", part.Split(AnyNumberText).Select(Regex.Escape))));
                    byFamily.Add((new Regex($"^{pattern}$", RegexOptions.CultureInvariant), limit));
                }
                else if (!byKey.TryAdd(key, limit) && byKey[key] != limit)
                {
                    throw new ArgumentException($"'{key}' has two limits.", nameof(entries));
                }
            }
        }
    }

    public Limits(string tag, params (double Least, double Most, string[] Keys)[] ranges)
        : this(tag, [.. ranges.Select(range => (new Limit(range.Least, range.Most), range.Keys))])
    {
    }

    /// <summary>The earliest and latest moments that play can write, in seconds since 1970.</summary>
    public static Limit UnixSeconds { get; } =
        new(0, new DateTimeOffset(LatestPlay).ToUnixTimeSeconds());

    /// <summary>The same in ticks. Both begin at 0, which marks a time that is not set.</summary>
    public static Limit Ticks { get; } = new(0, LatestPlay.Ticks);

    /// <summary>
    /// The key's limit, or null when it has none. It never follows a value that can change, such as a remote one: what was
    /// written under one value is read under another.
    /// </summary>
    public Limit? Of(string key) => found.GetOrAdd(key, Find);

    public bool Covers(string key) => Of(key) is not null;

    /// <summary>The nearest value that the key holds: a gain stops at the top of its range rather than beyond.</summary>
    public double Clamp(string key, double value) =>
        Of(key) is { Text: TextKind.None } limit ? Math.Clamp(value, limit.Least, limit.Most) : value;

    /// <summary>A key without a range holds everything, and so does a text.</summary>
    public bool Holds(string key, double value) =>
        Of(key) is not { Text: TextKind.None } limit || (value >= limit.Least && value <= limit.Most);

    /// <summary>As <see cref="Holds"/>; each refusal is logged once.</summary>
    public bool Admit(string key, double value)
    {
        if (Holds(key, value))
        {
            return true;
        }

        var limit = Of(key)!.Value;
        if (reported.TryAdd((key, value), true))
        {
            Log.Warning(FormattableString.Invariant(
                $"{tag} '{key}' is {value}, outside {limit.Least} to {limit.Most}, and counts as absent."));
        }

        return false;
    }

    /// <summary>A text of a key without limits, or of one that holds a number, is taken as it is.</summary>
    public bool HoldsText(string key, string text) => text.Length == 0 || Of(key) switch
    {
        { Text: TextKind.Time } => IsPlayTime(text),
        { Text: TextKind.Times } => text.Split(';').All(IsPlayTime),
        { Text: TextKind.Wholes } limit => text.Split(',').All(part =>
            long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            && number >= limit.Least && number <= limit.Most),
        _ => true,
    };

    /// <summary>As <see cref="HoldsText"/>; each refusal is logged once.</summary>
    public bool AdmitText(string key, string text)
    {
        if (HoldsText(key, text))
        {
            return true;
        }

        Refuse(key, text, Of(key)!.Value.Text switch
        {
            TextKind.Time => "time that play can write",
            TextKind.Times => "list of times that play can write",
            _ => "list of numbers within their limits",
        });
        return false;
    }

    /// <summary>Reports, once for each value, a stored value that is not of the kind that is read, and so counts as absent.</summary>
    public void Refuse(string key, object value, string kind)
    {
        var shown = value switch
        {
            string text => $"the text \"{(text.Length > 80 ? text[..80] + "…" : text)}\"",
            byte[] bytes => $"{bytes.Length} bytes",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };
        if (refused.TryAdd((key, shown), true))
        {
            Log.Warning($"{tag} '{key}' holds {shown}, which is no {kind}, and counts as absent.");
        }
    }

    private const DateTimeStyles AsUniversal = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;

    /// <summary>
    /// A packed time, or a date in the invariant culture or, as older saves wrote some, the device's, between the earliest and
    /// the latest that play can write.
    /// </summary>
    private static bool IsPlayTime(string text)
    {
        DateTime moment;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed))
        {
            try
            {
                moment = DateTime.FromBinary(packed);
            }
            catch (ArgumentException)
            {
                return false;
            }
        }
        else if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUniversal, out moment)
            && !DateTime.TryParse(text, CultureInfo.CurrentCulture, AsUniversal, out moment))
        {
            return false;
        }

        return moment >= EarliestPlay && moment <= LatestPlay;
    }

    private Limit? Find(string key) => byKey.TryGetValue(key, out var limit)
        ? limit
        : byFamily.Where(family => family.Family.IsMatch(key)).Select(family => (Limit?)family.Limit).FirstOrDefault();
}
