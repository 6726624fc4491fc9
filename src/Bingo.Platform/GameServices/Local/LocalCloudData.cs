using System.Text.Json;

namespace Bingo.Platform;

public sealed class LocalCloudData(LocalGameServices backend) : ICloudData
{
    private const int LongestKey = 255;

    private static readonly Dictionary<string, Type> Kinds = new()
    {
        ["int"] = typeof(int),
        ["long"] = typeof(long),
        ["double"] = typeof(double),
        ["bool"] = typeof(bool),
        ["text"] = typeof(string),
        ["list"] = typeof(int[]),
        ["lists"] = typeof(int[][]),
        ["map"] = typeof(Dictionary<string, int>),
        ["json"] = typeof(JsonElement),
    };

    public Task SaveAsync(IReadOnlyDictionary<string, object> values) => Save(values, isPublic: false);

    public Task SavePublicAsync(IReadOnlyDictionary<string, object> values) => Save(values, isPublic: true);

    /// <summary>How many times an update reads again, because other games wrote between its read and its write.</summary>
    private const int UpdateAttempts = 8;

    public Task<Dictionary<string, object>> LoadAsync(IEnumerable<string> keys) => Load(null, [.. keys]);

    public Task<CloudCopy> LoadCopyAsync(IEnumerable<string> keys)
    {
        string[] wanted = [.. keys];
        Admit(Fault.CloudReadFails, wanted);
        return backend.RequestAsPlayer(writes: false, (tables, player) => ReadCopy(tables, player, wanted));
    }

    public Task<long> UpdateAsync(IEnumerable<string> keys, Func<CloudCopy, IReadOnlyDictionary<string, object>> merge)
    {
        string[] wanted = [.. keys];
        Admit(Fault.CloudReadFails, wanted);
        Admit(Fault.CloudWriteFails, wanted);
        return backend.RequestsAsPlayer<long>(transact =>
        {
            for (var attempt = 1; attempt <= UpdateAttempts; attempt++)
            {
                CloudCopy? read = null;
                transact(false, (tables, player) => (read = ReadCopy(tables, player, wanted)).Version);
                var values = merge(read!).ToList();
                if (values.Count == 0)
                {
                    return read!.Version;
                }

                var refused = values.Select(pair => pair.Key).Where(key => !IsKey(key)).ToArray();
                if (refused.Length > 0)
                {
                    throw Invalid(refused, "The key is not accepted.");
                }

                var written = transact(true, (tables, player) =>
                {
                    if (VersionOf(tables, player) != read!.Version)
                    {
                        return -1;
                    }

                    values.ForEach(pair => Write(tables, player, isPublic: false, pair.Key, pair.Value));
                    return NewVersion(tables, player);
                });
                if (written >= 0)
                {
                    return written;
                }
            }

            throw new GameServicesException(FailureReason.Unavailable, "The player's data kept changing while it was merged.");
        });
    }

    public Task<Dictionary<string, object>> LoadPublicAsync(string playerId, IEnumerable<string> keys) =>
        Load(playerId, [.. keys]);

    public async Task DeleteAsync(string key)
    {
        Admit(Fault.CloudWriteFails, [key]);
        var deleted = await backend.RequestAsPlayer(writes: true, (tables, player) =>
        {
            var count = tables.Execute("DELETE FROM player_data WHERE player = $1 AND is_public = 0 AND key = $2", player, key);
            if (count > 0)
            {
                NewVersion(tables, player);
            }

            return count;
        });
        if (deleted == 0)
        {
            throw new GameServicesException(FailureReason.NotFound, $"There is no key '{key}'.");
        }
    }

    public Task<bool> TakeAsync(string mark)
    {
        Admit(Fault.CloudWriteFails, [mark]);
        var session = backend.SessionHash;
        return backend.RequestAsPlayer(writes: true, (tables, player) =>
        {
            tables.Execute("INSERT OR IGNORE INTO marks VALUES ($1, $2, $3)", player, mark, session);
            return tables.Text("SELECT session_hash FROM marks WHERE player = $1 AND mark = $2", player, mark) == session;
        });
    }

    public Task ReleaseAsync(string mark)
    {
        Admit(Fault.CloudWriteFails, [mark]);
        var session = backend.SessionHash;
        return backend.RequestAsPlayer(writes: true, (tables, player) => tables.Execute(
            "DELETE FROM marks WHERE player = $1 AND mark = $2 AND session_hash = $3", player, mark, session));
    }

    internal static void Write(BackendDatabase tables, string player, bool isPublic, string key, object value)
    {
        var kind = Kinds.FirstOrDefault(kind => kind.Value == value.GetType()).Key
            ?? throw Invalid([key], $"A {value.GetType().Name} cannot be stored.");
        tables.Execute(
            "REPLACE INTO player_data VALUES ($1, $2, $3, $4, $5)", player, isPublic, key, kind, Json.Write(value));
    }

    /// <summary>
    /// A stored value that no longer reads as its kind comes back as the text that holds it, in a JsonElement, for its reader
    /// to refuse: one damaged value does not fail every request that reads it.
    /// </summary>
    private static object Read(string kind, string json)
    {
        try
        {
            return Json.Read(json, Kinds[kind]) ?? throw new JsonException("The value is null.");
        }
        catch (Exception damage) when (damage is JsonException or KeyNotFoundException)
        {
            return Json.ToElement(json);
        }
    }

    private static GameServicesException Invalid(IEnumerable<string> keys, string why) =>
        new(FailureReason.Validation, "The request is not valid.")
        {
            Details = [.. keys.Select(key => new ValidationDetail(key, [why]))],
        };

    private static void Admit(Fault outage, string[] keys)
    {
        GameServicesException.ThrowIf(outage, FailureReason.Unavailable, "Cloud data is not available.");
        GameServicesException.ThrowIf(Fault.CloudNotFound, FailureReason.NotFound, "The player's data was not found.");
        if (Faults.IsOn(Fault.CloudRateLimited))
        {
            throw new GameServicesException(FailureReason.RateLimited, "Too many requests.") { RetryAfter = 1 };
        }

        var refused = Faults.IsOn(Fault.CloudValidation) ? [.. keys.Take(1)] : Array.FindAll(keys, key => !IsKey(key));
        if (refused.Length > 0)
        {
            throw Invalid(refused, "The key is not accepted.");
        }
    }

    private static bool IsKey(string key) =>
        key.Length is > 0 and <= LongestKey && key.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-');

    private async Task Save(IReadOnlyDictionary<string, object> values, bool isPublic)
    {
        Admit(Fault.CloudWriteFails, [.. values.Keys]);
        var pairs = values.ToList();
        await backend.RequestAsPlayer(writes: true, (tables, player) =>
        {
            pairs.ForEach(pair => Write(tables, player, isPublic, pair.Key, pair.Value));
            return isPublic ? 0 : NewVersion(tables, player);
        });
    }

    /// <summary>A player whose data has no version yet, as in a file of an older backend, is at version 0.</summary>
    private static long VersionOf(BackendDatabase tables, string player) =>
        tables.Number("SELECT version FROM versions WHERE player = $1", player) ?? 0;

    private static long NewVersion(BackendDatabase tables, string player)
    {
        var version = VersionOf(tables, player) + 1;
        tables.Execute("REPLACE INTO versions VALUES ($1, $2)", player, version);
        return version;
    }

    private static CloudCopy ReadCopy(BackendDatabase tables, string player, string[] keys) =>
        new(ReadValues(tables, player, isPublic: false, keys), VersionOf(tables, player));

    private static Dictionary<string, object> ReadValues(BackendDatabase tables, string owner, bool isPublic, string[] keys) => tables
        .Rows(
            "SELECT key, kind, json FROM player_data WHERE player = $1 AND is_public = $2",
            row => (Key: row.GetString(0), Kind: row.GetString(1), Json: row.GetString(2)),
            owner,
            isPublic)
        .Where(row => keys.Contains(row.Key))
        .ToDictionary(row => row.Key, row => Read(row.Kind, row.Json));

    /// <param name="publicOf">Whose public data to read; null reads the signed-in player's private data.</param>
    private async Task<Dictionary<string, object>> Load(string? publicOf, string[] keys)
    {
        Admit(Fault.CloudReadFails, keys);
        return await backend.RequestAsPlayer(
            writes: false, (tables, player) => ReadValues(tables, publicOf ?? player, publicOf is not null, keys));
    }
}
