using System.Globalization;
using System.Text.Json;

namespace Bingo.Game.Cloud;

/// <summary>
/// The account's copy as this folder last agreed with it, at a version of the backend: what both sides held then, so that
/// each side's changes count from it (<see cref="CloudMerge.Merge(IReadOnlyDictionary{string, object}, IReadOnlyDictionary{string, object}, IReadOnlyDictionary{string, object})"/>).
/// It belongs to one account; a folder that meets another account has no base there, and the comparison of the two copies
/// decides. Every upload is noted here before it leaves, by a number that it also writes into the copy's record of uploads,
/// with what it sent: should the folder die before it hears the answer, the next upload reads in the copy whether it arrived,
/// and counts this folder's changes from what it sent if it did, so that nothing is counted twice or lost.
/// </summary>
internal sealed record CloudBase(string Account, string Folder, long Version, Dictionary<string, object> Values, int Sent, CloudBase.Upload[] Pending)
{
    /// <summary>The copy's record of the last upload of each folder, by the folder's id; stored copies depend on it.</summary>
    public const string UploadsKey = "uploads";

    /// <summary>
    /// The copy's line: a folder whose progress replaces the copy's, where it meets the account with no base, starts a new
    /// one, and a folder whose base is of another line finds its progress replaced. Stored copies depend on it.
    /// </summary>
    public const string LineKey = "line";

    /// <summary>
    /// The folder whose ledgers the copy holds: the last to upload. Only that folder takes them back with the copy, as only it
    /// holds the rounds and the board that they are for. Stored copies depend on it.
    /// </summary>
    public const string LedgersFolderKey = "ledgers_folder";

    /// <summary>An upload on its way: its number and what it sent.</summary>
    public sealed record Upload(int Number, Dictionary<string, object> Values);

    /// <summary>This folder's base for the account, if it has one that can be read.</summary>
    public static CloudBase? Of(string? account) => Parse(PlayerDataManager.GetString(PlayerDataKeys.CloudBase), account);

    /// <summary>A base as <see cref="ToJson"/> wrote it, if it is the account's and can be read.</summary>
    public static CloudBase? Parse(string text, string? account)
    {
        if (account is null || text.Length == 0)
        {
            return null;
        }

        try
        {
            var stored = Json.Read<Stored>(text) ?? throw new JsonException("The base is null.");
            return stored.Account != account
                ? null
                : new(stored.Account, stored.Folder, stored.Version, Read(stored.Values), stored.Sent,
                    [.. stored.Pending.Select(upload => new Upload(upload.Number, Read(upload.Values)))]);
        }
        catch (Exception damage) when (damage is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            Log.Warning($"[CloudSave] The folder's base of the account's copy cannot be read, and counts as absent: {damage.Message}");
            return null;
        }
    }

    /// <summary>
    /// A first base, where the folder and the account agree on a copy for the first time. Its uploads are numbered on from
    /// the last of this folder's that the copy records, as from an earlier base of the account on the folder.
    /// </summary>
    public static CloudBase First(string account, long version, Dictionary<string, object> values)
    {
        var folder = ThisFolder();
        var sent = values.GetValueOrDefault(UploadsKey) is Dictionary<string, int> uploads ? uploads.GetValueOrDefault(folder) : 0;
        return new(account, folder, version, values, Math.Max(0, sent), []);
    }

    /// <summary>This folder's id, which its bases keep whatever the account; a folder that has none is given one.</summary>
    public static string ThisFolder()
    {
        try
        {
            return PlayerDataManager.GetString(PlayerDataKeys.CloudBase) is { Length: > 0 } text
                && JsonDocument.Parse(text).RootElement is { ValueKind: JsonValueKind.Object } root
                && root.TryGetProperty(nameof(Folder), out var folder) && folder.ValueKind is JsonValueKind.String
                && folder.GetString() is { Length: > 0 } id
                ? id
                : UniqueId();
        }
        catch (JsonException)
        {
            return UniqueId();
        }
    }

    /// <summary>The base as it is after this upload has been noted: it leaves with the next number.</summary>
    public CloudBase Sending(Dictionary<string, object> values) =>
        this with { Sent = Sent + 1, Pending = [.. Pending, new(Sent + 1, values)] };

    /// <summary>
    /// What this folder's changes count from, against the copy as it is read at <paramref name="version"/>: what an upload of
    /// ours that the copy records sent, or else the base. A copy whose record of uploads cannot be read, written since the
    /// base and last by this folder, holds the latest of ours that left before this one.
    /// </summary>
    public IReadOnlyDictionary<string, object> From(IReadOnlyDictionary<string, object> copy, long version)
    {
        if (copy.GetValueOrDefault(UploadsKey) is Dictionary<string, int> uploads)
        {
            return uploads.TryGetValue(Folder, out var number) && Array.Find(Pending, upload => upload.Number == number) is { } arrived
                ? arrived.Values
                : Values;
        }

        return version > Version && copy.GetValueOrDefault(LedgersFolderKey) as string == Folder
            && Array.FindLast(Pending, upload => upload.Number < Sent) is { } latest
            ? latest.Values
            : Values;
    }

    /// <summary>
    /// Whether the copy has been replaced since the base, by a folder that met the account with better progress. A copy whose
    /// line is absent, as a damaged one is, goes on with the base's, which the upload writes afresh; a base without a line,
    /// taken up while the copy's was damaged, goes on with the copy's, which the next agreement stores.
    /// </summary>
    public bool IsReplacedIn(IReadOnlyDictionary<string, object> copy) =>
        copy.GetValueOrDefault(LineKey) is string line && Values.GetValueOrDefault(LineKey) is string ours && line != ours;

    /// <summary>The line that an upload writes: the copy's, or, where the copy's is absent, the base's.</summary>
    public string? LineIn(IReadOnlyDictionary<string, object> copy) =>
        copy.GetValueOrDefault(LineKey) as string ?? Values.GetValueOrDefault(LineKey) as string;

    /// <summary>Whether a text is of the shape of the ids that this class draws, as a line or a folder.</summary>
    public static bool IsId(string text) => text.Length is >= 16 and <= 32 && text.All(char.IsAsciiHexDigitLower);

    /// <summary>A new line of the copy.</summary>
    public static string NewLine() => UniqueId();

    /// <summary>The copy's record of uploads with this one of ours in it.</summary>
    public Dictionary<string, int> Recording(IReadOnlyDictionary<string, object> copy, int number) =>
        new(copy.GetValueOrDefault(UploadsKey) as Dictionary<string, int> ?? []) { [Folder] = number };

    /// <summary>
    /// Where a sign-in takes back a payment beyond what the folder holds of it: the rest counts as spent since the base, so
    /// that the next merge takes it from the account's copy and forgives, as it does a spend of folders apart, what the copy
    /// cannot give either. Called inside the save that takes back what the folder holds.
    /// </summary>
    public static void CountSpent(string localKey, int amount)
    {
        if (amount <= 0 || Of(Phone.Authentication.PlayerId) is not { } agreed)
        {
            return;
        }

        var key = CloudPayload.ToCloudKey(localKey);
        Dictionary<string, object> Raised(Dictionary<string, object> values) => new(values)
        {
            [key] = int.CreateSaturating((long)(values.GetValueOrDefault(key) as int? ?? CloudPayload.DefaultOf(key)) + amount),
        };
        (agreed with
        {
            Values = Raised(agreed.Values),
            Pending = [.. agreed.Pending.Select(upload => upload with { Values = Raised(upload.Values) })],
        }).Store();
    }

    /// <summary>Stores the base in the next save; called inside the save that writes what it agrees with.</summary>
    public void Store() => PlayerDataManager.SetString(PlayerDataKeys.CloudBase, ToJson());

    /// <summary>The base as it is stored.</summary>
    public string ToJson() => Json.Write(new
    {
        Account,
        Folder,
        Version,
        Values,
        Sent,
        Pending = Pending.Select(upload => new { upload.Number, upload.Values }),
    });

    /// <summary>
    /// An id drawn afresh, told apart by the folder's place too, since two folders of one seeded run draw the same ids.
    /// </summary>
    private static string UniqueId() =>
        Rng.NewId().ToString("N")[..16] + Phone.Folder.Root.Aggregate(2166136261u, (hash, letter) => (hash ^ letter) * 16777619u).ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>A stored value of the copy, as its kind was written: a number, a text, a list, a table or a map.</summary>
    public static Dictionary<string, object> Read(Dictionary<string, JsonElement> stored) =>
        stored.ToDictionary(pair => pair.Key, pair => Value(pair.Value));

    private static object Value(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => json.GetInt32(),
        JsonValueKind.String => json.GetString()!,
        JsonValueKind.Array when json.GetArrayLength() > 0 && json[0].ValueKind is JsonValueKind.Array =>
            json.EnumerateArray().Select(row => row.EnumerateArray().Select(cell => cell.GetInt32()).ToArray()).ToArray(),
        JsonValueKind.Array => json.EnumerateArray().Select(cell => cell.GetInt32()).ToArray(),
        JsonValueKind.Object => json.EnumerateObject().ToDictionary(pair => pair.Name, pair => pair.Value.GetInt32()),
        _ => throw new InvalidDataException($"A value of the kind {json.ValueKind} is in no copy."),
    };

    private sealed record Stored(
        string Account, string Folder, long Version, Dictionary<string, JsonElement> Values, int Sent, StoredUpload[] Pending);

    private sealed record StoredUpload(int Number, Dictionary<string, JsonElement> Values);
}
