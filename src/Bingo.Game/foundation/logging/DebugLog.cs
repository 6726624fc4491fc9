// Whether a line is written is up to the caller's build, so the calls within this file must always be compiled.
#define DEBUG_LOGS_ENABLED

using System.Diagnostics;
using static System.FormattableString;

namespace Bingo.Game.Foundation;

/// <summary>How <see cref="DebugWrapper"/> filters and formats a line.</summary>
public abstract class DebugLog
{
    /// <summary>
    /// Conditional accepts only constants, hence the const strings; a call is kept when the
    /// caller's file defines either symbol.
    /// </summary>
    private protected const string Development = "DEVELOPMENT_BUILD";
    private protected const string DebugLogs = "DEBUG_LOGS_ENABLED";

    /// <summary>
    /// Stored inverted, so a fresh array of false values leaves the categories on. The extra slot
    /// lets Set write General too, which relies on General being the highest value of the enum.
    /// </summary>
    private static readonly bool[] Muted = new bool[(int)LogCategory.General + 1];

    public static bool EnableAllLogs { get; set; } = true;

    public static bool IncludeTimestamp { get; set; } = true;

    public static bool IncludeFrameCount { get; set; }

    public static bool IsCategoryEnabled(LogCategory category) => EnableAllLogs && IsOn(category);

    public static string GetCategoryTag(LogCategory category) => category.Tag();

    /// <summary>
    /// Under the initial settings a line reads like [09:05:03.007][tag] message; Invariant stops
    /// the current culture from replacing the colons.
    /// </summary>
    public static string FormatMessage(LogCategory category, string message) =>
        (IncludeTimestamp ? Invariant($"[{Days.WallClock:HH:mm:ss.fff}]") : "") +
        (IncludeFrameCount ? $"[F:{Clock.FrameCount}]" : "") +
        $"[{GetCategoryTag(category)}] {message}";

    [Conditional(Development), Conditional(DebugLogs)]
    public static void Log(LogCategory category, string message, Node? context = null)
    {
        if (IsCategoryEnabled(category))
        {
            Engine.Log.Info(Line(category, message, context));
        }
    }

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogWarning(LogCategory category, string message, Node? context = null)
    {
        if (IsCategoryEnabled(category))
        {
            Engine.Log.Warning(Line(category, message, context));
        }
    }

    /// <summary>
    /// Errors skip the category switch, so muting a category leaves them on; EnableAllLogs is what
    /// stops them.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogError(LogCategory category, string message, Node? context = null)
    {
        if (EnableAllLogs)
        {
            Engine.Log.Error(Line(category, message, context));
        }
    }

    /// <summary>
    /// The inner LogError call is kept because this file defines DEBUG_LOGS_ENABLED itself; with
    /// neither symbol defined here, the body would compile to nothing.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogException(LogCategory category, Exception exception, Node? context = null) =>
        LogError(category, $"Exception: {exception.Message}\n{exception.StackTrace}", context);

    /// <summary>
    /// The range test runs first and keeps the index valid. General counts as on even after Set has
    /// marked it muted.
    /// </summary>
    private protected static bool IsOn(LogCategory category) =>
        category is < 0 or >= LogCategory.General || !Muted[(int)category];

    private protected static void Set(bool on, params ReadOnlySpan<LogCategory> categories)
    {
        foreach (var category in categories)
        {
            Muted[(int)category] = !on;
        }
    }

    private static string Line(LogCategory category, string message, Node? context) =>
        FormatMessage(category, context is null ? message : $"{message} ({context.Name})");
}
