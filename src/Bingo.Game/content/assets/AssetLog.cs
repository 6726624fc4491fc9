/*
 * Prefixes the asset loader's messages and passes them to the engine's log, where exceptions
 * arrive as errors with their message and stack trace.
 */
namespace Bingo.Game.ContentServices;

/// <summary>The asset loader's lines in the log.</summary>
public static class AssetLog
{
    private const string Prefix = "[AddressableManager] ";

    public static bool VerboseLogging { get; set; }

    public static void Log(string message) => Engine.Log.Info(Prefix + message);

    public static void LogWarning(string message) => Engine.Log.Warning(Prefix + message);

    public static void LogError(string message) => Engine.Log.Error(Prefix + message);

    public static void LogException(string context, Exception exception) =>
        LogError($"Exception in {context}: {exception.Message}\n{exception.StackTrace}");

    /// <summary>
    /// Calls vanish, arguments unevaluated, unless DEVELOPMENT_BUILD is defined where the caller is
    /// compiled; VerboseLogging must be on as well.
    /// </summary>
    [System.Diagnostics.Conditional("DEVELOPMENT_BUILD")]
    public static void LogVerbose(string message)
    {
        if (VerboseLogging)
        {
            Engine.Log.Info("[AddressableManager:Verbose] " + message);
        }
    }
}
