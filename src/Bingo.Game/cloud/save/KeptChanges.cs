using System.Text.Json;

namespace Bingo.Game.Cloud;

/// <summary>
/// What the folder made for an account and had not sent when it left it, offline or at a sign-out whose upload failed: the
/// account's base as the folder last agreed with it, and the folder's copy at the sign-out. The folder's next account may
/// replace that progress, so it is kept for the account that it belongs to, and reaches that account's copy at its next
/// sign-in on the folder, merged as an upload would be; no other account's copy takes it. Each account has one.
/// </summary>
internal static class KeptChanges
{
    /// <summary>Keeps the changes since <paramref name="agreed"/>, in a save of its own.</summary>
    public static void Keep(CloudBase agreed, Dictionary<string, object> values) =>
        PlayerDataManager.SaveTogether(() => Note(agreed, values));

    /// <summary>Writes the account's entry; called inside a save.</summary>
    public static void Note(CloudBase agreed, Dictionary<string, object> values) => Write(new(Read())
    {
        [agreed.Account] = new(agreed.ToJson(), Json.ToElement(values)),
    });

    /// <summary>
    /// The changes kept for the account, if any can be read. An entry that cannot counts as absent, with a warning naming the
    /// account, and is forgotten.
    /// </summary>
    public static (CloudBase Base, Dictionary<string, object> Values)? For(string account)
    {
        if (!Read().TryGetValue(account, out var entry))
        {
            return null;
        }

        try
        {
            if (CloudBase.Parse(entry.Base, account) is { } agreed)
            {
                return (agreed, CloudBase.Read(Json.Read<Dictionary<string, JsonElement>>(entry.Values) ?? []));
            }
        }
        catch (Exception damage) when (damage is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            Log.Info($"[CloudSave] The values kept for an account cannot be read: {damage.Message}");
        }

        Log.Warning($"[CloudSave] The changes kept for the account '{account}' cannot be read, and count as absent.");
        Forget(account);
        return null;
    }

    /// <summary>Forgets the account's entry, in a save of its own.</summary>
    public static void Forget(string account)
    {
        var all = Read();
        if (all.Remove(account))
        {
            PlayerDataManager.SaveTogether(() => Write(all));
        }
    }

    /// <summary>
    /// Reads the record entry by entry: a damaged entry counts as absent, with one warning naming its account, and the record
    /// is written afresh without it, so that no damage stops a sign-in or an upload.
    /// </summary>
    private static Dictionary<string, Entry> Read()
    {
        var text = PlayerDataManager.GetString(PlayerDataKeys.CloudKept);
        if (text.Length == 0)
        {
            return [];
        }

        Dictionary<string, Entry> all = [];
        var damaged = false;
        try
        {
            using var record = JsonDocument.Parse(text);
            if (record.RootElement.ValueKind is not JsonValueKind.Object)
            {
                throw new JsonException($"The record is a {record.RootElement.ValueKind}.");
            }

            foreach (var entry in record.RootElement.EnumerateObject())
            {
                if (ReadEntry(entry.Value) is { } read)
                {
                    all[entry.Name] = read;
                }
                else
                {
                    damaged = true;
                    Log.Warning($"[CloudSave] The changes kept for the account '{entry.Name}' cannot be read, and count as absent.");
                }
            }
        }
        catch (JsonException damage)
        {
            damaged = true;
            Log.Warning($"[CloudSave] The changes kept for the folder's accounts cannot be read, and count as absent: {damage.Message}");
        }

        if (damaged)
        {
            PlayerDataManager.SaveTogether(() => Write(all));
        }

        return all;
    }

    /// <summary>An entry whose base is a text and whose values are a map, or none.</summary>
    private static Entry? ReadEntry(JsonElement entry) =>
        entry.ValueKind is JsonValueKind.Object
        && entry.TryGetProperty(nameof(Entry.Base), out var stored) && stored.ValueKind is JsonValueKind.String
        && entry.TryGetProperty(nameof(Entry.Values), out var values) && values.ValueKind is JsonValueKind.Object
            ? new(stored.GetString()!, values.Clone())
            : null;

    private static void Write(Dictionary<string, Entry> all)
    {
        if (all.Count == 0)
        {
            PlayerDataManager.DeleteKey(PlayerDataKeys.CloudKept);
        }
        else
        {
            PlayerDataManager.SetString(PlayerDataKeys.CloudKept, Json.Write(all));
        }
    }

    private sealed record Entry(string Base, JsonElement Values);
}
