/*
 * Layers values fetched from a JSON file over defaults given by the game. A fetch only stores its
 * result and caches it on disk; activation turns it into the values that lookups see. Defaults
 * should be set before activating, since their types decide which values are warned about.
 */
using System.Globalization;
using System.Text.Json;

namespace Bingo.Platform;

/// <summary>Fetches from a JSON file, and keeps what it fetched in a second one for starts without a network.</summary>
public sealed class LocalRemoteConfig(IFileSystem files, string path) : IRemoteConfig
{
    /// <summary>
    /// For "remote-config.json" this gives "remote-config.cache.json" in the same folder.
    /// </summary>
    private readonly string cachePath = Path.ChangeExtension(path, ".cache.json");
    private IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    private Dictionary<string, RemoteValue> defaultValues = [];
    private Dictionary<string, RemoteValue> active = [];
    /// <summary>
    /// Null until a fetch succeeds in this run, which is how activation knows to turn to the cache.
    /// A later failed fetch leaves the last good values here.
    /// </summary>
    private Dictionary<string, string>? fetched;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        this.defaults = defaults;
        defaultValues = defaults.ToDictionary(
            entry => entry.Key, entry => new RemoteValue(Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""));
        return Task.CompletedTask;
    }

    public Task FetchAsync()
    {
        if (!Phone.IsOnline || Faults.IsOn(Fault.RemoteFetch))
        {
            return Task.FromException(new IOException("The remote configuration cannot be reached."));
        }

        fetched = FlatJson.Read(files, path);
        Log.Info($"[RemoteConfig] Fetched {fetched.Count} values; the others keep their defaults.");
        Remember(fetched);
        return Task.CompletedTask;
    }

    public Task ActivateAsync()
    {
        if (Faults.IsOn(Fault.RemoteActivate))
        {
            return Task.FromException(new IOException("The fetched values cannot be activated."));
        }

        // The whole set is replaced, not merged: a key that was active before but is absent from
        // the newer fetch falls back to its default.
        active = (fetched ?? FlatJson.Read(files, cachePath))
            .ToDictionary(entry => entry.Key, entry => new RemoteValue(entry.Value));
        foreach (var (key, value) in active.Where(entry => !Suits(defaults.GetValueOrDefault(entry.Key), entry.Value)))
        {
            Log.Warning($"[RemoteConfig] '{key}' is of the wrong type ({value.Text}); its default applies.");
        }

        return Task.CompletedTask;
    }

    public RemoteValue? GetValue(string key) => active.GetValueOrDefault(key) ?? defaultValues.GetValueOrDefault(key);

    /// <summary>
    /// The type of the default decides. With a default of 5, "7" suits and "abc" does not; with a
    /// default of true, "1" and "false" suit. Text defaults and keys without a default accept
    /// anything.
    /// </summary>
    private static bool Suits(object? defaultValue, RemoteValue value) => defaultValue switch
    {
        bool => value.Flag is not null,
        int or long or double => value.Number is not null,
        _ => true,
    };

    private void Remember(Dictionary<string, string> values)
    {
        try
        {
            // An empty fetch removes the cache, or the next start without a network would bring
            // back values that have since been withdrawn.
            if (values.Count == 0)
            {
                files.Delete(cachePath);
            }
            else
            {
                files.Replace(cachePath, Json.Write(values));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[RemoteConfig] The fetched values could not be cached: {exception.Message}");
        }
    }
}
