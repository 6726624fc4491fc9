namespace Bingo.Drive;

/// <summary>Stands between the game and its preferences, and tells what is read and what is committed.</summary>
internal sealed class TappedPreferences(IPreferences store) : IPreferences
{
    private readonly HashSet<string> changed = [];

    /// <summary>With the key, and the default that shows as which type it is read.</summary>
    public event Action<string, object>? Read;

    public event Action? Committing;

    /// <summary>With the keys that have changed.</summary>
    public event Action<IReadOnlySet<string>>? Committed;

    /// <summary>Before the start.</summary>
    public static TappedPreferences Install() =>
        (TappedPreferences)(Phone.Preferences = new TappedPreferences(Phone.Preferences));

    public IReadOnlyCollection<string> Keys => store.Keys;

    public object? Find(string key) => store.Find(key);

    public object? Find(string key, object usual) => store.Find(key, Reading(key, usual));

    public int GetInt(string key, int defaultValue) => store.GetInt(key, Reading(key, defaultValue));

    public float GetFloat(string key, float defaultValue) => store.GetFloat(key, Reading(key, defaultValue));

    public string GetString(string key, string defaultValue) => store.GetString(key, Reading(key, defaultValue));

    public void SetInt(string key, int value) => store.SetInt(Writing(key, value), value);

    public void SetFloat(string key, float value) => store.SetFloat(Writing(key, value), value);

    public void SetString(string key, string value) => store.SetString(Writing(key, value), value);

    public void DeleteKey(string key) => store.DeleteKey(Writing(key, null));

    public void DeleteAll() => store.DeleteAll();

    /// <summary>Held while the store commits, so that another thread sees the store between two commits.</summary>
    public object Commits { get; } = new();

    public void Save()
    {
        if (changed.Count > 0)
        {
            Committing?.Invoke();
        }

        lock (Commits)
        {
            store.Save();
        }

        if (changed.Count > 0)
        {
            Committed?.Invoke(changed);
            changed.Clear();
        }
    }

    private T Reading<T>(string key, T defaultValue)
        where T : notnull
    {
        Read?.Invoke(key, defaultValue);
        return defaultValue;
    }

    private string Writing(string key, object? value)
    {
        if (!Equals(Find(key), value))
        {
            changed.Add(key);
        }

        return key;
    }
}
