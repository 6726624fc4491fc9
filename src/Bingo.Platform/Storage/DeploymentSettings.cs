namespace Bingo.Platform;

/// <summary>What differs from one deployment to the next (links, unit ids, keys): a flat JSON object, read once.</summary>
public sealed class DeploymentSettings(IReadOnlyDictionary<string, string> values)
{
    public static DeploymentSettings Read(IFileSystem files, string path) => new(FlatJson.Read(files, path));

    public string Get(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) => bool.TryParse(Get(key), out var value) ? value : defaultValue;
}
