namespace Bingo.Game.Foundation;

/// <summary>
/// Typed reads of the remote configuration; none throws. A getter falls back only on a default of its own kind, so until
/// the backend is ready an integer entry read as a float gives 0.
/// </summary>
public static class RemoteConfigUtils
{
    public static IReadOnlyDictionary<string, object> Defaults => RemoteConfigDefaults.All;

    public static bool IsFirebaseReady => FirebaseInit.IsReady;

    public static Task InitializeDefaultsAsync() => Phone.RemoteConfig.SetDefaultsAsync(Defaults);

    public static object? GetFallback(string key) => Defaults.GetValueOrDefault(key);

    public static bool TryGetFallback<T>(string key, out T? value)
    {
        (var found, value) = GetFallback(key) is T typed ? (true, typed) : (false, default(T));
        return found;
    }

    /// <summary>A value beyond the 32-bit range keeps its low 32 bits.</summary>
    public static int GetInt(string key)
    {
        var remote = Remote(key);
        if (remote is { Whole: null })
        {
            Log.Warning($"[RemoteConfig] '{key}' parse failed: '{remote.Text}' is not a whole number. Using fallback.");
        }

        return Sound(key, unchecked((int?)remote?.Whole)) ?? Fallback<int>(key);
    }

    public static long GetLong(string key) => Remote(key)?.Whole ?? Fallback<long>(key);

    public static float GetFloat(string key) => (float)GetDouble(key);

    public static double GetDouble(string key) => Remote(key) is { } remote
        ? Sound(key, remote.Number) ?? GetFallback(key) as int? ?? Fallback<double>(key)
        : Fallback<double>(key);

    public static bool GetBool(string key) => Remote(key)?.Flag ?? Fallback<bool>(key);

    public static string GetString(string key) => Remote(key)?.Text is { Length: > 0 } text ? text : Fallback<string>(key) ?? "";

    private static RemoteValue? Remote(string key) => IsFirebaseReady ? Phone.RemoteConfig.GetValue(key) : null;

    private static T? Sound<T>(string key, T? value)
        where T : struct, INumber<T> =>
        value is { } number && RemoteConfigLimits.All.Admit(key, double.CreateChecked(number)) ? number : null;

    private static T? Fallback<T>(string key) => TryGetFallback<T>(key, out var value) ? value : default;
}
