/*
 * Makes the sound groups named after the folder, or all of them if none is named.
 */
using Bingo.SoundMaker;

var groups = new Dictionary<string, Action<string>>
{
    ["effects"] = Effects.Write,
    ["voices"] = Callers.Write,
    ["music"] = Music.Write,
};

// One unknown name is enough to stop before anything is made.
if (args is not [var folder, .. var chosen] || !chosen.All(groups.ContainsKey))
{
    Console.Error.WriteLine($"Usage: Bingo.SoundMaker FOLDER [{string.Join("] [", groups.Keys)}]");
    return 2;
}

foreach (var group in chosen.Length > 0 ? chosen : [.. groups.Keys])
{
    Console.WriteLine($"Making the {group}");
    groups[group](folder);
}

return 0;
