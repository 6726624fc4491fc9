using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>
/// The typed front of the preference store. Reads are cached, and so is the first default that a missing key is read
/// with. Writes wait in <see cref="PrefsBatch"/>, except those of currencies, progress and the player's choices, which are
/// saved at once.
/// </summary>
public static class PlayerDataManager
{
    private const string LongSuffix = "_long";

    private static readonly Dictionary<string, int> PlayerIntDataCache = [];
    private static readonly Dictionary<string, float> PlayerFloatDataCache = [];
    private static readonly Dictionary<string, string> PlayerStringDataCache = [];
    private static readonly Dictionary<string, long> PlayerLongDataCache = [];

    /// <summary>While it is on, even currencies and progress wait for the next flush.</summary>
    public static bool IsBatchLoading { get; private set; }

    public static int GetInt(string id, int defaultValue = 0) =>
        Read(PlayerIntDataCache, id, defaultValue, static (key, fallback) => Stored(key, fallback, "whole number") ?? fallback);

    public static float GetFloat(string id, float defaultValue = 0) =>
        Read(PlayerFloatDataCache, id, defaultValue, static (key, fallback) => Stored(key, fallback, "number") ?? fallback);

    public static string GetString(string id, string defaultValue = "") =>
        Read(PlayerStringDataCache, id, defaultValue, static (key, fallback) => StoredText(key, fallback) ?? fallback);

    public static long GetLong(string id, long defaultValue = 0) =>
        Read(PlayerLongDataCache, id, defaultValue, static (key, fallback) => StoredLong(LongKey(key)) ?? fallback);

    /// <summary>A flag is the integer 1 or 0.</summary>
    public static bool GetFlag(string id, bool defaultValue = false) => GetInt(id, defaultValue ? 1 : 0) == 1;

    public static void SetFlag(string id, bool value) => SetInt(id, value ? 1 : 0);

    /// <summary>Stops at the ends of the key's range, so that a gain never turns a fortune into a debt, nor a count into damage.</summary>
    public static void AddInt(string id, int amount = 1, bool skipAnimation = false, bool skipDelay = false) =>
        SetInt(id, Bounded(id, (long)GetInt(id) + amount), skipAnimation, skipDelay);

    /// <summary>The value, or the end of the key's range that it passes: for a count that goes on from what was read.</summary>
    public static int Bounded(string id, long value) => int.CreateSaturating(PlayerDataLimits.All.Clamp(id, value));

    /// <summary>Passes the key's limit, as every write does; see <see cref="WriteCheck"/>.</summary>
    public static void SetInt(string id, int value, bool skipAnimation = false, bool skipDelay = false)
    {
        if (WriteCheck.Number(id, value) is not { } kept)
        {
            return;
        }

        value = (int)kept;
        if (!skipAnimation && ShouldAnimateUI())
        {
            AnimateText(id, value, skipDelay);
        }

        var gained = false;
        if (KeyScopes.IsCarried(id) && GetInt(id) is var before && before != value)
        {
            PrefsBatch.Changed(id, raised: value > before);
            gained = value > before && KeyScopes.IsBalanceOrGoods(id);
        }

        PlayerIntDataCache[id] = value;
        PrefsBatch.Queue(() => Phone.Preferences.SetInt(id, value), id);
        SaveIfAtOnce(id, gained);
    }

    public static void SetFloat(string id, float value)
    {
        if (WriteCheck.Number(id, value) is not { } kept)
        {
            return;
        }

        value = (float)kept;
        PlayerFloatDataCache[id] = value;
        PrefsBatch.Queue(() => Phone.Preferences.SetFloat(id, value), id);
        SaveIfAtOnce(id);
    }

    public static void SetString(string id, string value)
    {
        if (!WriteCheck.Text(id, value))
        {
            return;
        }

        if (KeyScopes.IsCarried(id) && GetString(id) != value)
        {
            PrefsBatch.Changed(id);
        }

        PlayerStringDataCache[id] = value;
        PrefsBatch.Queue(() => Phone.Preferences.SetString(id, value), id);
        SaveIfAtOnce(id);
    }

    public static void SetLong(string id, long value)
    {
        var key = LongKey(id);
        if (!PlayerDataLimits.All.Holds(key, value))
        {
            if (WriteCheck.Number(key, value) is not { } kept)
            {
                return;
            }

            value = (long)kept;
        }

        PlayerLongDataCache[id] = value;
        PrefsBatch.Queue(() => Phone.Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture)), key);
    }

    /// <summary>Where a 64-bit value is stored: in decimal, as a text.</summary>
    internal static string LongKey(string id) => id + LongSuffix;

    /// <summary>What the device's store holds, before the key's limits: for a rule that repairs a value that they refuse.</summary>
    internal static object? StoredBeforeLimits(string id) => Phone.Preferences.Find(id);

    /// <summary>Asks the device's store, so a key whose first write is still queued is not there yet.</summary>
    public static bool HasKey(string id) => Phone.Preferences.HasKey(id);

    /// <summary>Every key that holds a value or has been read, writes that are still queued included.</summary>
    public static IReadOnlyCollection<string> Keys() =>
        [.. Phone.Preferences.Keys.Union(PlayerIntDataCache.Keys).Union(PlayerStringDataCache.Keys)];

    /// <summary>A 64-bit value lives under a key of its own and is not affected.</summary>
    public static void DeleteKey(string id)
    {
        PlayerIntDataCache.Remove(id);
        PlayerFloatDataCache.Remove(id);
        PlayerStringDataCache.Remove(id);
        PrefsBatch.Delete(id);
    }

    public static void InvalidateCache(string id)
    {
        PlayerIntDataCache.Remove(id);
        PlayerFloatDataCache.Remove(id);
        PlayerStringDataCache.Remove(id);
        PlayerLongDataCache.Remove(id);
    }

    public static void ClearCache()
    {
        PlayerIntDataCache.Clear();
        PlayerFloatDataCache.Clear();
        PlayerStringDataCache.Clear();
        PlayerLongDataCache.Clear();
    }

    public static void BeginBatchLoading() => IsBatchLoading = true;

    public static void EndBatchLoading()
    {
        if (IsBatchLoading)
        {
            IsBatchLoading = false;
            PrefsBatch.FlushNow();
        }
    }

    /// <summary>
    /// The writes reach storage in one save, during batch loading too, so that a crash keeps all of them or none. A flush
    /// among them waits for the end, and calls may nest.
    /// </summary>
    public static void SaveTogether(Action writes)
    {
        PrefsBatch.Holds++;
        try
        {
            writes();
        }
        finally
        {
            PrefsBatch.Holds--;
            PrefsBatch.FlushNow();
        }
    }

    public static bool ShouldAnimateUI() => true;

    /// <summary>Must run before the cache changes: the counters start from the value that it still holds.</summary>
    public static void AnimateText(string id, int newValue, bool skipDelay) => CurrencyCounters.Animate(id, newValue, skipDelay);

    /// <summary>Currencies and progress, and the player's own choices, which a kill must not take back once made.</summary>
    private static bool IsSavedAtOnce(string id) => id is PlayerDataKeys.Coins or PlayerDataKeys.Diamonds
        or PlayerDataKeys.BoostCount or PlayerDataKeys.BingoProgress or PlayerDataKeys.UserLevel or PlayerDataKeys.UserExperience
        or PlayerDataKeys.Username or PlayerDataKeys.SelectedLanguageCode or PlayerDataKeys.LanguageManuallySelected
        or PlayerDataKeys.LanguageCodeIndex or PlayerDataKeys.SoundEnabled or PlayerDataKeys.MusicEnabled
        or PlayerDataKeys.VibrationEnabled or PlayerDataKeys.HintEnabled or PlayerDataKeys.HandHintEnabled
        or PlayerDataKeys.TwoCardsLayout or PlayerDataKeys.CurrencyDisplayShort or PlayerDataKeys.Speed or PlayerDataKeys.VoiceIndex;

    /// <param name="gained">
    /// A gain of a balance or goods, which is saved at once like a currency, so that no later save holds it beside writes of
    /// its own, whose keys may not stand beside a gain.
    /// </param>
    private static void SaveIfAtOnce(string id, bool gained = false)
    {
        if (!IsBatchLoading && (gained || IsSavedAtOnce(id)))
        {
            PrefsBatch.FlushNow();
        }
    }

    /// <summary>
    /// Null when nothing is stored. A value of another kind, one that is not finite, or one outside the key's limits counts as
    /// absent, with a warning, so that damage is neither wrapped nor read as 0 unnoticed.
    /// </summary>
    private static T? Stored<T>(string key, T usual, string kind)
        where T : struct, INumber<T>
    {
        switch (Phone.Preferences.Find(key, usual))
        {
            case null:
                return null;
            case T number when T.IsFinite(number):
                return PlayerDataLimits.Admit(key, double.CreateChecked(number)) ? number : null;
            case var other:
                PlayerDataLimits.All.Refuse(key, other, kind);
                return null;
        }
    }

    /// <summary>A text that holds a number outside the key's limits counts as absent too.</summary>
    private static string? StoredText(string key, string usual)
    {
        var stored = Phone.Preferences.Find(key, usual);
        if (stored is not (null or string))
        {
            PlayerDataLimits.All.Refuse(key, stored, "text");
        }

        return stored is string text && PlayerDataLimits.All.AdmitText(key, text) ? text : null;
    }

    private static long? StoredLong(string key)
    {
        if (StoredText(key, "") is not { } text)
        {
            return null;
        }

        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored))
        {
            PlayerDataLimits.All.Refuse(key, text, "whole number of 64 bits");
            return null;
        }

        return PlayerDataLimits.All.Admit(key, stored) ? stored : null;
    }

    private static T Read<T>(Dictionary<string, T> cache, string id, T defaultValue, Func<string, T, T> readStore) =>
        cache.TryGetValue(id, out var cached) ? cached : cache[id] = readStore(id, defaultValue);
}
