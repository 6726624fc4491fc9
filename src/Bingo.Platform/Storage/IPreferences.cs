namespace Bingo.Platform;

/// <summary>
/// The device's key-value store. A write shows in reads at once and lasts only after <see cref="Save"/>. A key holds one
/// value; reading it as another type gives the default. Main thread only.
/// </summary>
public interface IPreferences
{
    /// <summary>
    /// The integer, float or text under the key, or null. A stored value that none of them holds unchanged, such as an integer
    /// beyond 32 bits, comes as it was stored (a long, a double, bytes), for the reader to refuse.
    /// </summary>
    object? Find(string key);

    /// <summary>As <see cref="Find(string)"/>, for a reader of the type of <paramref name="usual"/>, which it takes when nothing is stored.</summary>
    object? Find(string key, object usual) => Find(key);

    /// <summary>Every key that holds a value, written or not yet saved.</summary>
    IReadOnlyCollection<string> Keys { get; }

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every change so far durable, or none of them.</summary>
    /// <exception cref="IOException">The changes stay pending for the next save.</exception>
    void Save();

    bool HasKey(string key) => Find(key) is not null;

    int GetInt(string key, int defaultValue = 0) => Find(key) as int? ?? defaultValue;

    float GetFloat(string key, float defaultValue = 0) => Find(key) as float? ?? defaultValue;

    string GetString(string key, string defaultValue = "") => Find(key) as string ?? defaultValue;
}
