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

    /// <summary>A value beyond the 32-bit range is no more an integer than a word is: the fallback applies, with a warning.</summary>
    public static int GetInt(string key)
    {
        var remote = Remote(key);
        if (remote is { Whole: null or < int.MinValue or > int.MaxValue })
        {
            Log.Warning($"[RemoteConfig] '{key}' parse failed: '{remote.Text}' is not a whole number of 32 bits. Using fallback.");
            return Fallback<int>(key);
        }

        return Sound(key, (int?)remote?.Whole) ?? Fallback<int>(key);
    }

    public static long GetLong(string key) => Remote(key)?.Whole ?? Fallback<long>(key);

    /// <summary>A value beyond the range of a float gives the fallback, with a warning, rather than an infinity.</summary>
    public static float GetFloat(string key)
    {
        var number = GetDouble(key);
        if (float.IsFinite((float)number))
        {
            return (float)number;
        }

        RemoteConfigLimits.All.Refuse(key, number, "number within the range of a float");
        return (float)(GetFallback(key) as int? ?? Fallback<double>(key));
    }

    public static double GetDouble(string key) => Remote(key) is { } remote
        ? Sound(key, remote.Number) ?? GetFallback(key) as int? ?? Fallback<double>(key)
        : Fallback<double>(key);

    public static bool GetBool(string key) => Remote(key)?.Flag ?? Fallback<bool>(key);

    /// <summary>A text that holds a number outside the value's limits gives way to the fallback, with a warning.</summary>
    public static string GetString(string key) =>
        Remote(key)?.Text is { Length: > 0 } text && RemoteConfigLimits.All.AdmitText(key, text) ? text : Fallback<string>(key) ?? "";

    private static RemoteValue? Remote(string key) => IsFirebaseReady ? Phone.RemoteConfig.GetValue(key) : null;

    private static T? Sound<T>(string key, T? value)
        where T : struct, INumber<T> =>
        value is { } number && RemoteConfigLimits.All.Admit(key, double.CreateChecked(number)) ? Reported(key, number) : null;

    private static T Reported<T>(string key, T number)
        where T : struct, INumber<T>
    {
        RemoteConfigLimits.ReportIfFarFromDefault(key, double.CreateChecked(number));
        return number;
    }

    private static T? Fallback<T>(string key) => TryGetFallback<T>(key, out var value) ? value : default;
}
