using System.Collections.Concurrent;
using System.Text.Json;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;
using static Bingo.Game.Foundation.PlayerDataKeys;
using AvatarType = Bingo.Game.Profile.AvatarType;
using FrameType = Bingo.Game.Profile.FrameType;

namespace Bingo.Game.Cloud;

/// <summary>
/// The map that is the cloud copy of a player's progress, and how it mirrors their data. Stored copies depend on it.
/// </summary>
public static class CloudPayload
{
    internal const string NeverSaved = "0001-01-01T00:00:00.0000000";

    private const string AchievementBasesKey = "achievement_bases";
    private const string DaubersKey = "bought_color_dauber_list";
    private const int ListLength = 200;
    private const int DauberColors = 20;
    private const int FirstPlinkoRow = 9;

    // The single keys that the table carries; those of the lists below are carried in them.
    private static readonly string[] Integers =
        [.. CarriedSingles().Where(entry => !entry.IsText).Select(entry => entry.Pattern).Except([BoughtDauber(0, 0)])];

    private static readonly HashSet<string> Larger =
        [.. CarriedSingles().Where(entry => entry.TakesLarger).Select(entry => entry.Pattern)];

    private static readonly string[] Texts = [.. CarriedSingles().Where(entry => entry.IsText).Select(entry => entry.Pattern)];

    private static readonly Lazy<Dictionary<string, (Type Kind, string? Local)>> Kinds = new(MakeKinds);

    private static readonly ConcurrentDictionary<(string, Type), bool> Refused = [];

    internal static readonly CarriedClaims Claims =
        new([.. Integers, .. KeyScopes.Single(KeyScope.Latest).Where(entry => !entry.IsText).Select(entry => entry.Pattern)]);

    private static readonly (string CloudKey, int Count, Func<int, string> LocalKey)[] Lists =
    [
        ("plinko_row_unlocks", 10, i => PlinkoRowUnlocked(i + FirstPlinkoRow)),
        ("bought_card_list", ListLength, BoughtCard),
        ("bought_newcard_list", ListLength, BoughtNewCard),
        ("bought_bg_list", ListLength, BoughtBg),
        ("bought_map_list", ListLength, BoughtMap),
        ("earned_charm_list", ListLength, CharmOwned),
        ("bought_charm_dauber_list", ListLength, BoughtDauberCharm),
        ("bought_animal_avatar_list", ListLength, i => ProfileItem(ProfileCustomType.Avatar, AvatarType.Animal, default, i)),
        ("bought_monster_avatar_list", ListLength, i => ProfileItem(ProfileCustomType.Avatar, AvatarType.Monster, default, i)),
        ("bought_artistic_avatar_list", ListLength, i => ProfileItem(ProfileCustomType.Avatar, AvatarType.Artistic, default, i)),
        ("bought_premium_frame_list", ListLength, i => ProfileItem(ProfileCustomType.Frame, default, FrameType.Premium, i)),
    ];

    public static string ToCloudKey(string localKey) => localKey.Replace('.', '_');

    /// <summary>The single numbers that a copy carries, as the copy and the folder name them.</summary>
    internal static IEnumerable<(string Cloud, string Local)> Numbers => Integers.Select(key => (ToCloudKey(key), key));

    internal static IEnumerable<string> TextKeys => Texts;

    internal static IEnumerable<string> ListKeys => Lists.Select(list => list.CloudKey);

    /// <summary>The local key of the good at a place of one of the copy's lists.</summary>
    internal static string GoodAt(string list, int place) => Array.Find(Lists, each => each.CloudKey == list).LocalKey(place);

    internal const string TableKey = DaubersKey;

    internal const string BasesKey = AchievementBasesKey;

    /// <summary>The value of a number of the copy that a folder has never written.</summary>
    internal static int DefaultOf(string cloudKey) => cloudKey is UserLevel or LevelNumber ? 1 : 0;

    /// <summary>Every key that a copy may hold, the older copies' included.</summary>
    public static HashSet<string> GetAllDataKeys() =>
    [
        LastSaveDate, AchievementBasesKey, DaubersKey, CarriedClaims.Key, .. CloudMerge.MergedKeys, CloudMerge.LedgersKey,
        CloudBase.UploadsKey, CloudBase.LineKey, CloudBase.LedgersFolderKey, CloudMerge.ClampedKey, .. Integers.Select(ToCloudKey), .. Texts, .. Lists.Select(list => list.CloudKey),
    ];

    /// <summary>The keys of a copy made now.</summary>
    public static HashSet<string> GetPayloadKeys() =>
    [
        LastSaveDate, AchievementBasesKey, DaubersKey, CarriedClaims.Key, .. CloudMerge.PayloadKeys,
        .. Integers.Select(ToCloudKey), .. Texts, .. Lists.Select(list => list.CloudKey),
    ];

    /// <summary>The local keys that the lists and the table of daubers carry, for every place in them.</summary>
    public static IEnumerable<string> ListedKeys() => Lists
        .SelectMany(list => Enumerable.Range(0, list.Count).Select(list.LocalKey))
        .Concat(Enumerable.Range(0, DauberColors).SelectMany(c => Enumerable.Range(0, ListLength).Select(d => BoughtDauber(c, d))))
        .Concat(AchievementCatalogue.CountedIds.Select(AchievementKeys.Base));

    public static Dictionary<string, object> BuildSavePayload()
    {
        Dictionary<string, object> payload = new() { [LastSaveDate] = PlayerDataManager.GetString(LastSaveDate, NeverSaved) };
        Array.ForEach(Integers, key => payload[ToCloudKey(key)] = LocalInt(key));
        Array.ForEach(Texts, key => payload[key] = PlayerDataManager.GetString(key));
        Array.ForEach(Lists, list => payload[list.CloudKey] = GetIntList(list.Count, list.LocalKey));
        payload[AchievementBasesKey] = GetAchievementBases();
        payload[CarriedClaims.Key] = Claims.Collect();
        payload[CloudMerge.MarksKey] = CloudMerge.CollectMarks();
        payload[GoodsPrices.Key] = GoodsPrices.Collect();
        payload[CloudMerge.LedgersKey] = CloudMerge.CollectLedgers();
        CloudMerge.PutLatest(payload);
        payload[DaubersKey] = Enumerable.Range(0, DauberColors)
            .Select(c => GetIntList(ListLength, d => BoughtDauber(c, d))).ToArray();
        return payload;
    }

    /// <summary>
    /// Writes a downloaded copy over the player's data in one save, where the folder meets the account with no base and the
    /// copy is the better: the folder's progress is replaced, its lifetime counts with it, and sets its marks and claims
    /// aside: counts and marks are the account's, and no other account's copy keeps them. A key that the copy lacks
    /// keeps its local value; its marks and claims replace the local ones, and its ledgers too where this folder wrote them. The device's saved rounds and
    /// board, with the record of a spend in a round, belong to the progress that the copy replaces: the files go before the
    /// save, the record and the marks in it. The copy, at <paramref name="version"/>, becomes the folder's base for the
    /// account in the same save.
    /// </summary>
    /// <exception cref="InvalidDataException">A value is not of its kind; nothing has been written.</exception>
    public static void ApplyCloudDataToLocal(Dictionary<string, object> data, long? version = null)
    {
        LogTakenUp(data);
        var writes = new CloudWriteBack(data);
        Array.ForEach(Integers, key => writes.SetIfExistsWithMapping(ToCloudKey(key), key));

        Array.ForEach(Texts, writes.SetIfExistsString);
        Array.ForEach(Lists, list => writes.ApplyListData(list.CloudKey, list.LocalKey));
        writes.ApplyTableData(DaubersKey, DauberColors, ListLength, BoughtDauber);
        writes.ApplyAchievementBases(AchievementBasesKey);
        writes.ApplyClaims(Claims);
        CloudMerge.TakeMarks(writes, data);
        GoodsPrices.Write(writes, GoodsPrices.Of(data), GoodsPrices.Collect());
        // The copy's ledgers are for the rounds and the board of the folder that wrote them; any other's go with the progress,
        // as do those of a copy that does not tell whose they are.
        CloudMerge.TakeLedgers(writes, data.GetValueOrDefault(CloudBase.LedgersFolderKey) is string folder && folder == CloudBase.ThisFolder() ? data : []);
        SaveFiles.DiscardAll();
        writes.Commit(() =>
        {
            RoundSpends.ForgetAll();
            Grants.ForgetUnasked();
            SaveFiles.ForgetRecovery();
            if (version is { } agreed && Phone.Authentication.PlayerId is { } account)
            {
                CloudBase.First(account, agreed, data).Store();
                CloudMerge.NoteAccount();
            }
        });
    }

    /// <summary>
    /// The writes that make the folder's carried data <paramref name="merged"/>, a copy merged from the folder's
    /// <paramref name="now"/>: only what differs, so that a merge that brings nothing writes nothing. The ledgers stay the
    /// folder's own.
    /// </summary>
    internal static void WriteMerged(CloudWriteBack writes, IReadOnlyDictionary<string, object> merged, IReadOnlyDictionary<string, object> now)
    {
        foreach (var key in Integers)
        {
            if (merged.GetValueOrDefault(ToCloudKey(key)) is int value && !(now.GetValueOrDefault(ToCloudKey(key)) is int was && was == value))
            {
                writes.Set(key, value);
            }
        }

        foreach (var key in Texts)
        {
            if (merged.GetValueOrDefault(key) is string text && !Equals(now.GetValueOrDefault(key), text))
            {
                writes.SetText(key, text);
            }
        }

        foreach (var list in Lists)
        {
            Cells(merged.GetValueOrDefault(list.CloudKey) as int[], now.GetValueOrDefault(list.CloudKey) as int[], list.LocalKey);
        }

        if (merged.GetValueOrDefault(DaubersKey) is int[][] table)
        {
            var was = now.GetValueOrDefault(DaubersKey) as int[][];
            for (var c = 0; c < Math.Min(table.Length, DauberColors); c++)
            {
                var colour = c;
                Cells([.. table[c].Take(ListLength)], was?.ElementAtOrDefault(c), d => BoughtDauber(colour, d));
            }
        }

        foreach (var (id, value) in merged.GetValueOrDefault(AchievementBasesKey) as Dictionary<string, int> ?? [])
        {
            if ((now.GetValueOrDefault(AchievementBasesKey) as Dictionary<string, int>)?.GetValueOrDefault(id) != value)
            {
                writes.Set(AchievementKeys.Base(id), value);
            }
        }

        foreach (var record in new[] { CloudMerge.MarksKey, CarriedClaims.Key })
        {
            var (set, had) = (Record(merged, record), Record(now, record));
            set.Except(had).ToList().ForEach(key => writes.Set(key, 1));
            had.Except(set).ToList().ForEach(writes.Delete);
        }

        if (merged.ContainsKey(GoodsPrices.Key))
        {
            GoodsPrices.Write(writes, GoodsPrices.Of(merged), GoodsPrices.Of(now));
        }

        foreach (var entry in KeyScopes.Single(KeyScope.Latest))
        {
            var key = ToCloudKey(entry.Pattern);
            if (merged.GetValueOrDefault(key) is { } value && !Equals(now.GetValueOrDefault(key), value))
            {
                if (value is string text)
                {
                    writes.SetText(entry.Pattern, text);
                }
                else if (value is int number)
                {
                    writes.Set(entry.Pattern, number);
                }
            }
        }

        void Cells(int[]? cells, int[]? was, Func<int, string> localKey)
        {
            for (var i = 0; i < (cells?.Length ?? 0); i++)
            {
                if (was?.ElementAtOrDefault(i) != cells![i])
                {
                    writes.Set(localKey(i), cells[i]);
                }
            }
        }

        static HashSet<string> Record(IReadOnlyDictionary<string, object> copy, string record) =>
            [.. (copy.GetValueOrDefault(record) as Dictionary<string, int> ?? []).Where(mark => mark.Value == 1).Select(mark => mark.Key)];
    }

    /// <summary>What a copy that the folder takes up moves of its balances and of its experience, counted over the levels.</summary>
    internal static void LogTakenUp(IReadOnlyDictionary<string, object> copy)
    {
        var moved = new[] { Coins, Diamonds }.Select(key => copy.GetValueOrDefault(key) is int value ? value - LocalInt(key) : 0).ToArray();
        var local = (LocalInt(UserLevel), LocalInt(UserExperience));
        var theirs = (copy.GetValueOrDefault(UserLevel) as int? ?? local.Item1, copy.GetValueOrDefault(UserExperience) as int? ?? local.Item2);
        var experience = PlayerProgressSnapshot.TotalExperience(theirs.Item1, theirs.Item2) - PlayerProgressSnapshot.TotalExperience(local.Item1, local.Item2);
        if (moved.Any(change => change != 0) || experience != 0)
        {
            Log.Info($"[CloudSave] Taking up the copy moves the coins by {moved[0]} and the diamonds by {moved[1]}, and the experience by {experience}");
        }
    }

    /// <summary>The carried counts that the larger of the two sides' keeps, as the copy names them.</summary>
    internal static IEnumerable<string> CountKeys => Larger.Select(ToCloudKey);

    internal static int LocalInt(string key) =>
        PlayerDataManager.GetInt(key, key is UserLevel or LevelNumber or DailyRewardDayStreak ? 1 : 0);

    /// <summary>
    /// The copy as the game reads it: a value of another kind than its key's, or a number or time outside its key's limits,
    /// counts as absent, with one warning naming the key, so that one damaged key stops neither a download nor an upload,
    /// and the next upload writes the key afresh. Every copy of the progress that the game reads goes through here. A key
    /// that the copy does not carry is left to its own reader.
    /// </summary>
    internal static Dictionary<string, object> Readable(IReadOnlyDictionary<string, object> copy) => copy
        .Select(item => item switch
        {
            { Key: CloudBase.UploadsKey, Value: JsonElement text } when UploadsOf(text) is { } uploads => new(item.Key, uploads),
            { Key: GoodsPrices.Key, Value: Dictionary<string, int> prices } => new(item.Key, GoodsPrices.Readable(prices)),
            _ => item,
        })
        .Where(item => IsReadable(item.Key, item.Value))
        .ToDictionary();

    /// <summary>
    /// The copy's record of uploads, handed back as its stored text where it does not read as a map, read element by element:
    /// a folder's number that cannot be read counts as absent, with a warning naming it. None where the text is no map.
    /// </summary>
    private static Dictionary<string, int>? UploadsOf(JsonElement text)
    {
        try
        {
            using var record = JsonDocument.Parse(text.ValueKind is JsonValueKind.String ? text.GetString()! : text.GetRawText());
            if (record.RootElement.ValueKind is not JsonValueKind.Object)
            {
                return null;
            }

            Dictionary<string, int> uploads = [];
            foreach (var entry in record.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind is JsonValueKind.Number && entry.Value.TryGetInt32(out var number) && number >= 0)
                {
                    uploads[entry.Name] = number;
                }
                else
                {
                    Log.Warning($"[CloudSave] The cloud's '{CloudBase.UploadsKey}' holds no number for the folder '{entry.Name}', which counts as absent.");
                }
            }

            return uploads;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal static T Read<T>(Dictionary<string, object> data, string key) =>
        data[key] is T value
            ? value
            : throw new InvalidDataException($"The cloud's '{key}' is not of the kind {typeof(T).Name}.");

    private static IEnumerable<KeyClass> CarriedSingles() => KeyScopes.Single(KeyScope.Carried);

    /// <summary>The kind of each key of a copy, and the local key whose limits its value keeps, if it has one.</summary>
    private static Dictionary<string, (Type Kind, string? Local)> MakeKinds()
    {
        var record = typeof(Dictionary<string, int>);
        Dictionary<string, (Type, string?)> kinds = new()
        {
            [LastSaveDate] = (typeof(string), LastSaveDate),
            [AchievementBasesKey] = (record, null),
            [CarriedClaims.Key] = (record, null),
            [CloudMerge.MarksKey] = (record, null),
            [GoodsPrices.Key] = (record, null),
            [CloudMerge.LedgersKey] = (record, null),
            [CloudMerge.ClampedKey] = (record, null),
            [CloudBase.UploadsKey] = (record, null),
            [CloudBase.LineKey] = (typeof(string), null),
            [CloudBase.LedgersFolderKey] = (typeof(string), null),
            [DaubersKey] = (typeof(int[][]), null),
        };
        Array.ForEach(Lists, list => kinds[list.CloudKey] = (typeof(int[]), null));
        Array.ForEach(Texts, key => kinds[key] = (typeof(string), key));
        foreach (var entry in KeyScopes.Single(KeyScope.Latest).Concat(KeyScopes.Single(KeyScope.Mark)).Concat(CarriedSingles()))
        {
            kinds.TryAdd(ToCloudKey(entry.Pattern), (entry.IsText ? typeof(string) : typeof(int), entry.Pattern));
        }

        return kinds;
    }

    private static bool IsReadable(string key, object value)
    {
        if (!Kinds.Value.TryGetValue(key, out var kind))
        {
            return value is not int number || PlayerDataLimits.All.Admit(key, number);
        }

        if (!kind.Kind.IsInstanceOfType(value) || key is CloudBase.LineKey or CloudBase.LedgersFolderKey && !CloudBase.IsId((string)value))
        {
            if (Refused.TryAdd((key, value.GetType()), true))
            {
                Log.Warning(kind.Kind.IsInstanceOfType(value)
                    ? $"[CloudSave] The cloud's '{key}' holds no id, and counts as absent."
                    : $"[CloudSave] The cloud's '{key}' holds a {value.GetType().Name}, no {kind.Kind.Name}, and counts as absent.");
            }

            return false;
        }

        return kind.Local is not { } local || value switch
        {
            int number => PlayerDataLimits.All.Admit(local, number),
            string text => PlayerDataLimits.All.AdmitText(local, text),
            _ => true,
        };
    }

    private static int[] GetIntList(int count, Func<int, string> keyGenerator) =>
        [.. Enumerable.Range(0, count).Select(i => PlayerDataManager.GetInt(keyGenerator(i)))];

    private static Dictionary<string, int> GetAchievementBases() =>
        AchievementCatalogue.CountedIds.ToDictionary(id => id, id => LocalInt(AchievementKeys.Base(id)));
}
