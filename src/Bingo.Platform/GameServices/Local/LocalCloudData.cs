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

    public Task<Dictionary<string, object>> LoadAsync(IEnumerable<string> keys) => Load(null, [.. keys]);

    public Task<Dictionary<string, object>> LoadPublicAsync(string playerId, IEnumerable<string> keys) =>
        Load(playerId, [.. keys]);

    public async Task DeleteAsync(string key)
    {
        Admit(Fault.CloudWriteFails, [key]);
        var deleted = await backend.RequestAsPlayer(writes: true, (tables, player) =>
            tables.Execute("DELETE FROM player_data WHERE player = $1 AND is_public = 0 AND key = $2", player, key));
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
            "REPLACE INTO player_data VALUES ($1, $2, $3, $4, $5)", player, isPublic, key, kind, JsonSerializer.Serialize(value));
    }

    private static object Read(string key, string kind, string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, Kinds[kind]) ?? throw new JsonException("The value is null.");
        }
        catch (Exception damage) when (damage is JsonException or KeyNotFoundException)
        {
            throw Invalid([key], damage.Message);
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
            return pairs.Count;
        });
    }

    /// <param name="publicOf">Whose public data to read; null reads the signed-in player's private data.</param>
    private async Task<Dictionary<string, object>> Load(string? publicOf, string[] keys)
    {
        Admit(Fault.CloudReadFails, keys);
        return await backend.RequestAsPlayer(writes: false, (tables, player) => tables
            .Rows(
                "SELECT key, kind, json FROM player_data WHERE player = $1 AND is_public = $2",
                row => (Key: row.GetString(0), Kind: row.GetString(1), Json: row.GetString(2)),
                publicOf ?? player,
                publicOf is not null)
            .Where(row => keys.Contains(row.Key))
            .ToDictionary(row => row.Key, row => Read(row.Key, row.Kind, row.Json)));
    }
}
