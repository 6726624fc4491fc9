using System.Text.Json;

namespace Bingo.Game.ContentServices;

public sealed record LocalizationItem(string Key, string Value);

public sealed record LocalizationData(IReadOnlyList<LocalizationItem?> Items);

/// <summary>Reads the texts of one language.</summary>
public static class LanguageFile
{
    private static readonly JsonSerializerOptions Options = Json.Options(options =>
    {
        options.PropertyNamingPolicy = JsonNamingPolicy.CamelCase;
        options.RespectNullableAnnotations = true;
        options.RespectRequiredConstructorParameters = true;
    });

    /// <summary>Where the language folders are: a path, or a URL.</summary>
    public static string Root { get; set; } = AssetFiles.Root;

    /// <summary>Null, with a warning, for a file that is missing, empty or unusable.</summary>
    public static async Task<Dictionary<string, string>?> TryLoadFromStreamingAssets(string code)
    {
        var path = Path.Join(Root, $"Localization/{Languages.KnownOrEnglish(code)}/game.json");
        try
        {
            var table = path.Contains("://")
                ? ParseJson(await LoadViaWebRequestAsync(path))
                : await Worker.Run(() => File.Exists(path) ? ParseJson(File.ReadAllText(path)) : null);
            if (table is not { Count: > 0 })
            {
                Log.Warning($"[LocalizationManager] There are no texts for {code} at {path}.");
            }

            return table;
        }
        catch (Exception exception)
        {
            Log.Warning($"[LocalizationManager] Failed to load {code}: {exception.Message}");
            return null;
        }
    }

    public static async Task<string?> LoadViaWebRequestAsync(string path)
    {
        using var client = new HttpClient();
        try
        {
            return await client.GetStringAsync(path);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return null;
        }
    }

    /// <summary>Of two items with one key, the later wins.</summary>
    /// <exception cref="JsonException">The text is malformed, or an item lacks its key or value.</exception>
    public static Dictionary<string, string>? ParseJson(string? json)
    {
        if (string.IsNullOrEmpty(json) || Json.Read<LocalizationData>(json, Options) is not { } data)
        {
            return null;
        }

        var table = new Dictionary<string, string>(data.Items.Count);
        foreach (var item in data.Items)
        {
            var (key, value) = item ?? throw new JsonException("An item is null.");
            table[key] = value;
        }

        return table;
    }
}
