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

    /// <summary>The changes kept for the account, if any can be read.</summary>
    public static (CloudBase Base, Dictionary<string, object> Values)? For(string account)
    {
        if (!Read().TryGetValue(account, out var entry))
        {
            return null;
        }

        try
        {
            return CloudBase.Parse(entry.Base, account) is { } agreed
                ? (agreed, CloudBase.Read(Json.Read<Dictionary<string, JsonElement>>(entry.Values) ?? []))
                : null;
        }
        catch (Exception damage) when (damage is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            Log.Warning($"[CloudSave] The changes kept for an account cannot be read, and count as absent: {damage.Message}");
            return null;
        }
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

    private static Dictionary<string, Entry> Read()
    {
        var text = PlayerDataManager.GetString(PlayerDataKeys.CloudKept);
        try
        {
            return text.Length == 0 ? [] : Json.Read<Dictionary<string, Entry>>(text) ?? [];
        }
        catch (JsonException damage)
        {
            Log.Warning($"[CloudSave] The changes kept for the folder's accounts cannot be read, and count as absent: {damage.Message}");
            return [];
        }
    }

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
