using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bingo.Game.Foundation;

/// <summary>A write of a stored key or of a save that its own read would refuse.</summary>
public sealed class WriteOutsideLimitException(string message) : InvalidOperationException(message);

/// <summary>
/// Every write of a stored key, and every save, passes the same limit as its read: what play writes, the next start reads.
/// Where the check is strict, in scripted runs and tests, and in a game started with BINGO_CHECK_WRITES=1, a write outside
/// its limit throws at once, naming the key, the value and the writer, and is reported as unhandled. In a player's game it is logged as an error, and a
/// number is kept at the end of its limit, so that a limit never turns what play made into an absent value.
/// </summary>
public static class WriteCheck
{
    /// <summary>Throws rather than logs. Main thread only, as the writes are.</summary>
    public static bool Strict { get; set; } = Environment.GetEnvironmentVariable("BINGO_CHECK_WRITES") == "1";

    /// <summary>
    /// The value itself when its limit holds it, else the nearest end of the limit, after the error; null for a time that a
    /// clock outside the calendar made, which is not stored at all.
    /// </summary>
    internal static double? Number(string key, double value)
    {
        var limits = PlayerDataLimits.All;
        if (limits.Holds(key, value))
        {
            return value;
        }

        var limit = limits.Of(key)!.Value;
        if (IsMadeByAClockOutsideTheCalendar(limit))
        {
            return null;
        }

        var kept = double.IsNaN(value) ? limit.Least : limits.Clamp(key, value);
        Fail(FormattableString.Invariant($"'{key}' written as {value}, outside {limit.Least} to {limit.Most}"), FormattableString.Invariant($"{kept}"));
        return kept;
    }

    /// <summary>
    /// Whether the text is to be written. One outside its limit has no nearest value, and is written as it is, after the
    /// error; a time that a clock outside the calendar made is not written.
    /// </summary>
    internal static bool Text(string key, string text)
    {
        var limits = PlayerDataLimits.All;
        if (limits.HoldsText(key, text))
        {
            return true;
        }

        if (IsMadeByAClockOutsideTheCalendar(limits.Of(key)!.Value))
        {
            return false;
        }

        var shown = text.Length > 80 ? text[..80] + "…" : text;
        Fail($"'{key}' written as the text \"{shown}\", which its limit refuses", null);
        return true;
    }

    /// <summary>
    /// A time outside the dates that play can write comes from a clock outside them, which stores no day or time; the clock
    /// itself has warned of it once.
    /// </summary>
    private static bool IsMadeByAClockOutsideTheCalendar(Limit limit) =>
        (limit.Text is TextKind.Time or TextKind.Times || limit == Limits.UnixSeconds || limit == Limits.Ticks
            || (limit.Text is TextKind.Wholes && limit.Most == Limits.UnixSeconds.Most))
        && !Days.ClockIsInCalendar();

    /// <summary>A save that its own checks would refuse at the next start. It is written all the same, after the error.</summary>
    internal static void Save(object record)
    {
        try
        {
            SaveChecks.Check(record);
        }
        catch (JsonException refused)
        {
            Fail($"A {record.GetType().Name} written that its checks refuse: {refused.Message}", null);
        }
    }

    private static void Fail(string what, string? kept)
    {
        var message = $"[WriteCheck] {what}, by {Writer()}";
        if (Strict)
        {
            // Reported as well as thrown, so that a writer that handles its own failures cannot hide it.
            var failure = new WriteOutsideLimitException(message);
            Log.Unhandled(failure);
            throw failure;
        }

        Log.Error(kept is null ? message : $"{message}; kept as {kept}");
    }

    /// <summary>The first method on the stack outside the store and the save files: the code that asked for the write.</summary>
    private static string Writer()
    {
        Type[] plumbing = [typeof(WriteCheck), typeof(PlayerDataManager), typeof(SaveJson), typeof(SaveFiles)];
        var frame = new StackTrace().GetFrames().Select(frame => frame.GetMethod()).FirstOrDefault(method =>
            method?.DeclaringType is { } type && !plumbing.Contains(Outermost(type)));
        if (frame is null)
        {
            return "an unknown writer";
        }

        // A lambda is named after the method that holds it, as in "<Record>b__3_0".
        var name = frame.Name.StartsWith('<') ? frame.Name[1..frame.Name.IndexOf('>', StringComparison.Ordinal)] : frame.Name;
        return string.Create(CultureInfo.InvariantCulture, $"{Outermost(frame.DeclaringType!).Name}.{name}");
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }
}
