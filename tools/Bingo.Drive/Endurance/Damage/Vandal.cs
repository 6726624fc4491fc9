/*
 * Corrupts the stored state of a device one random strike at a time, and returns a line telling
 * what each strike did. Strike draws the kind of target by weight; where the target holds JSON,
 * Within mostly walks its tree and swaps one value for what Instead gives. Every choice draws on
 * the one Rng passed in, so adding, removing or reordering draws changes what a seed damages.
 * Strikes on preferences and saves also go to Causes with the state before and after, so they must
 * be finished before Causes.Foresee is called.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Bingo.Game.Foundation;

namespace Bingo.Drive;

/// <summary>Damages a device before the game starts. Each way gives a line that says what it did.</summary>
/// <param name="preferences">The keys that the game reads, each with a value of the type that it expects.</param>
internal sealed class Vandal(Player player, Rng random, Dictionary<string, object> preferences)
{
    private static readonly int[] Wholes =
        [int.MinValue, -1000, -2, -1, 0, 1, 2, 7, 9, 26, 76, 200, 5000, 1_000_000, int.MaxValue];

    /// <summary>
    /// Finite values only, because Instead also puts them into JSON, which has no NaN or infinity;
    /// Preference adds those two for itself.
    /// </summary>
    private static readonly float[] Reals = [-1e30f, -1.5f, 0, 1e-30f, 0.5f, 1e9f, 3e38f];

    /// <summary>
    /// Shared by preferences, JSON strings and whole files, so a new entry reaches all three.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", " ", "null", "NaN", "-1", "0,0,0", "-5, 2147483647, 2147483647", "{0}{", "<size=9999><sprite=99>", "[]", "{}",
        "../..", "9223372036854775807", "-9223372036854775808", "3155378975999999999", "0001-01-01",
        "9999-12-31T23:59:59.9999999Z", "Game_TwoBall", "Plinko_RowUnlock", "Menu_DoubleAchievement", new('W', 3000),
    ];

    /// <summary>By family, or the thousands of numbered keys would crowd out the others.</summary>
    private readonly string[][] families =
        [.. preferences.Keys.Order().GroupBy(FamilyOf).Select(family => family.Take(12).ToArray())];

    /// <summary>What each strike on a save or a preference did, to tell the cause of a refused save.</summary>
    public Causes Causes { get; } = new();

    /// <summary>
    /// The bounds are cumulative: a draw of 75 is past 70 and under 88, so it damages a save.
    /// Moving one bound changes the share of two kinds.
    /// </summary>
    public string Strike() => random.Range(0, 100) switch
    {
        < 40 => Preference(),
        < 70 => RemoteValue(),
        < 88 => Save(),
        < 98 => CloudRecord(),
        _ => WholeFile(),
    };

    /// <summary>
    /// Dropping the digits puts "level3" and "level12" in one family, "level"; keys that start with
    /// claimed_ share one whatever follows.
    /// </summary>
    private static string FamilyOf(string key) => key.StartsWith("claimed_", StringComparison.Ordinal)
        ? "claimed"
        : string.Concat(key.Where(letter => !char.IsDigit(letter)));

    private static string Brief(object? value) =>
        $"{value ?? "null"}" is var text && text.Length > 60 ? text[..60] + "…" : text;

    private string Preference()
    {
        var key = random.Pick(random.Pick(families));
        // Read before the write, since Causes undoes the strike with this value, and deletes the
        // key when it is null.
        var before = Phone.Preferences.Find(key);
        // Only the type of this value counts. One time in ten it is drawn without regard to the
        // type that the game expects.
        var value = random.Value < 0.1f ? random.Pick<object>([1, 1f, ""]) : preferences[key];
        Action write = value switch
        {
            int => () => player.Set(key, random.Pick(Wholes)),
            float => () => player.Set(key, random.Pick([.. Reals, float.NaN, float.PositiveInfinity])),
            _ => () => player.Set(key, random.Pick(Texts)),
        };
        write();
        // Reads the value back from the store, because Causes restores exactly this after each
        // trial reading.
        var damage = $"preference {key} = {Brief(Phone.Preferences.Find(key))}";
        Causes.Struck(key, damage, before, Phone.Preferences.Find(key));
        return damage;
    }

    private string RemoteValue()
    {
        var (key, usual) = random.Pick([.. RemoteConfigUtils.Defaults]);
        // Starts from the default, not from an earlier strike on the same key. Flags that are
        // false by default are turned on before one value is spoiled.
        var value = usual is string text && text.StartsWith('{') && random.Value < 0.8f
            ? Within(text.Replace("false", "true")).Text
            : (object?)Instead(Json.ToNode(usual));
        player.Remote(key, value!);
        return $"remote {key} = {Brief(value)}";
    }

    private string Save()
    {
        // Sorted, because the file system promises no order and a seed must find the same save
        // again.
        var path = random.Pick(Directory.GetFiles(Phone.Folder.Root, "save_*.json").Order().ToList());
        // Strikes on one save pile up: each reads what the last one left.
        var before = File.ReadAllText(path);
        var (text, what) = Within(before);
        File.WriteAllText(path, text);
        var damage = $"{Path.GetFileName(path)} {what}";
        Causes.Struck(Path.GetFileName(path), damage, before, text);
        return damage;
    }

    private string CloudRecord()
    {
        using var backend = new BackendDatabase(Phone.Folder.BackendFile);
        return backend.Transact(writes: true, tables =>
        {
            var (row, key, json) = random.Pick(tables.Rows(
                "SELECT rowid, key, json FROM player_data ORDER BY rowid",
                read => (read.GetInt64(0), read.GetString(1), read.GetString(2))));
            var (text, what) = Within(json);
            tables.Execute("UPDATE player_data SET json = $1 WHERE rowid = $2", text, row);
            return $"cloud {key} {what}";
        });
    }

    /// <summary>The databases and the remote values are open to other strikes, and have tests of their own.</summary>
    private string WholeFile()
    {
        var name = random.Pick(
            ["session.bin", "session.key", "notifications.json", "consent.txt", "settings.json", "remote-config.cache.json"]);
        var path = Phone.Folder.PathOf(name);
        // A file that does not exist is created with one of the texts.
        var text = File.Exists(path) && random.Value < 0.7f ? Within(File.ReadAllText(path)).Text : random.Pick(Texts);
        File.WriteAllText(path, text);
        // DamageTrial.Explaining takes the first word of this line as the file's name.
        return $"{name} = {Brief(text)}";
    }

    /// <summary>Spoils one value somewhere in a JSON text, or cuts the text short.</summary>
    private (string Text, string What) Within(string json)
    {
        if (random.Value < 0.03f || Parse(json) is not { } root)
        {
            return (json[..random.Range(0, json.Length)], "cut short");
        }

        // Goes down at least one level if it can, then on with a chance of 0.85 per level, so a
        // whole object or list may be replaced too.
        var node = root;
        while (Children(node) is { Count: > 0 } children && (node == root || random.Value < 0.85f))
        {
            // A list has more in it to go wrong than a number has.
            node = random.Pick([.. children.SelectMany(child => Enumerable.Repeat(child, Children(child).Count > 0 ? 3 : 1))]);
        }

        // The path is taken before the swap, which detaches the node from its parent.
        var (path, value) = (node.GetPath(), Instead(node));
        switch (node.Parent)
        {
            case JsonObject members:
                members[node.GetPropertyName()] = value;
                break;
            case JsonArray items:
                items[node.GetElementIndex()] = value;
                break;
        }

        // The root has no parent, so the switch changes nothing for it and the new value becomes
        // the whole text.
        return ((node == root ? value : root)?.ToJsonString() ?? "null", $"{path} = {Brief(value?.ToJsonString())}");

        // Null entries are left out, so the walk never lands on one.
        static List<JsonNode> Children(JsonNode node) =>
            [.. ((node as JsonObject)?.Select(member => member.Value) ?? node as JsonArray ?? []).OfType<JsonNode>()];
    }

    /// <summary>
    /// Null means either malformed text or a literal null; Within can only cut such text short.
    /// </summary>
    private static JsonNode? Parse(string json)
    {
        try
        {
            return JsonNode.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Mostly of the right type, since that gets furthest.</summary>
    private JsonNode? Instead(JsonNode? usual) => (random.Value < 0.12f ? null : usual?.GetValueKind()) switch
    {
        JsonValueKind.Number => usual!.ToJsonString().Contains('.') ? random.Pick(Reals) : (JsonNode)random.Pick(Wholes),
        JsonValueKind.True or JsonValueKind.False => !usual!.GetValue<bool>(),
        JsonValueKind.String => random.Pick(Texts),
        JsonValueKind.Object => new JsonObject(),
        JsonValueKind.Array when usual!.AsArray() is var items => new JsonArray(
            [.. Enumerable.Repeat(items, 12).SelectMany(all => all)
                .Take(random.Pick([0, 1, items.Count - 1, items.Count + 1, 99])).Select(item => item?.DeepClone())]),
        _ => JsonNode.Parse(random.Pick(["null", "\"x\"", "[]", "{}", "true", "0.5", "1e300", "99999999999"])),
    };
}
