using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Game.Foundation;
using Bingo.Game.Plinko;

namespace Bingo.Drive;

/// <summary>
/// Which damage made the game refuse a save. Before the game starts, the game's own checks read each save as the damage
/// left it: the cause of a refusal is the first strike on the save after which it is refused as it is now, and each
/// damaged preference without which it would be refused otherwise, or not at all.
/// </summary>
public sealed partial class Causes
{
    private const string PlinkoSave = "save_plinko.json";

    private readonly Dictionary<string, List<(string? Damage, string Text)>> saves = [];
    private readonly Dictionary<string, (object? Before, object? After, string Damage)> keys = [];
    private readonly Dictionary<string, (string Reason, string Cause)> refusals = [];

    /// <summary>A strike on a save, with its text before and after.</summary>
    public void Struck(string save, string damage, string before, string after)
    {
        if (!saves.TryGetValue(save, out var texts))
        {
            saves[save] = texts = [(null, before)];
        }

        texts.Add((damage, after));
    }

    /// <summary>A strike on a preference, with the value that it held before and holds after; the first value before is kept.</summary>
    public void Struck(string key, string damage, object? before, object? after) =>
        keys[key] = (keys.TryGetValue(key, out var earlier) ? earlier.Before : before, after, damage);

    /// <summary>
    /// Reads every save of the device as the game will. A refusal that no strike causes may have a cause that the trial
    /// gives, such as preferences that it deleted.
    /// </summary>
    public void Foresee(Func<string, string?> otherwise)
    {
        foreach (var path in Directory.GetFiles(Phone.Folder.Root, "save_*.json").Order())
        {
            var (save, text) = (Path.GetFileName(path), File.ReadAllText(path));
            if (Refusal(save, text) is not { } reason)
            {
                continue;
            }

            List<(string? Damage, string Text)> texts = saves.GetValueOrDefault(save) ?? [(null, text)];
            // A strike that lengthens or shortens the text moves the place where a later one is found.
            var first = texts.FindIndex(struck => Refusal(save, struck.Text) is { } refused
                && Places().Replace(refused, "#") == Places().Replace(reason, "#"));
            List<string> causes = [.. first > 0 ? [texts[first].Damage!] : Array.Empty<string>(), .. ButFor(save, text, reason)];
            if (causes.Count == 0 && otherwise(save) is { } given)
            {
                causes.Add(given);
            }

            if (causes.Count > 0)
            {
                refusals[save] = (reason, string.Join(" and ", causes));
            }
        }
    }

    /// <summary>The cause of a save's refusal, when the game refuses it for the reason foreseen, or for the same check.</summary>
    public string? Of(string save, string reason)
    {
        if (!refusals.TryGetValue(save, out var foreseen))
        {
            return null;
        }

        // The log keeps the beginning of a long line. A bound that play has moved since, such as the player's level, still
        // names the same check.
        var (logged, expected) = (reason.TrimEnd('…'), foreseen.Reason.Split('\n')[0]);
        return expected.StartsWith(logged, StringComparison.Ordinal)
            || Numbers().Replace(expected, "#").StartsWith(Numbers().Replace(logged, "#"), StringComparison.Ordinal)
            ? foreseen.Cause
            : null;
    }

    /// <summary>What the game says when it refuses the save, or null for one that it restores.</summary>
    private static string? Refusal(string save, string text)
    {
        try
        {
            if (save != PlinkoSave)
            {
                SaveJson.Read<GameSaveData>(text);
                return null;
            }

            return SaveJson.Read<PlinkoSaveData>(text) is { hasSavedState: true } board
                ? PlinkoSaves.Refusal(board, RowUnlocks.Stored())
                : null;
        }
        catch (JsonException refused)
        {
            return refused.Message;
        }
    }

    /// <summary>
    /// The damaged preferences without each of which the save would be refused otherwise. Failing one, the fewest that do so
    /// together: all of them that it takes, each left out in turn while the rest still do.
    /// </summary>
    private List<string> ButFor(string save, string text, string reason)
    {
        bool Matter(IEnumerable<string> undone) => Undone([.. undone], () => Refusal(save, text)) != reason;

        List<string> each = [.. keys.Keys.Where(key => Matter([key]))];
        if (each.Count == 0 && Matter(keys.Keys))
        {
            each = [.. keys.Keys];
            foreach (var key in each.ToList())
            {
                if (Matter(each.Where(other => other != key)))
                {
                    each.Remove(key);
                }
            }
        }

        return [.. each.Select(key => keys[key].Damage)];
    }

    /// <summary>What the reading gives with the preferences as they were before their strikes; they are struck again after.</summary>
    private string? Undone(string[] undone, Func<string?> read)
    {
        Array.ForEach(undone, key => Put(key, keys[key].Before));
        try
        {
            return read();
        }
        finally
        {
            Array.ForEach(undone, key => Put(key, keys[key].After));
        }
    }

    private static void Put(string key, object? value)
    {
        PrefsBatch.FlushNow();
        switch (value)
        {
            case int whole:
                Phone.Preferences.SetInt(key, whole);
                break;
            case float real:
                Phone.Preferences.SetFloat(key, real);
                break;
            case string text:
                Phone.Preferences.SetString(key, text);
                break;
            default:
                Phone.Preferences.DeleteKey(key);
                break;
        }

        Phone.Preferences.Save();
        PlayerDataManager.InvalidateCache(key);
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?(E[+-]?\d+)?")]
    private static partial Regex Numbers();

    [GeneratedRegex(@"(?<=BytePositionInLine: |at byte )\d+")]
    private static partial Regex Places();
}
