using System.Text.Json;

namespace Bingo.Platform;

/// <summary>Reads a hand-written JSON object as texts by name. A member that is not a string gives its JSON.</summary>
internal static class FlatJson
{
    private static readonly JsonSerializerOptions Lenient = Json.Options(options =>
    {
        options.AllowTrailingCommas = true;
        options.ReadCommentHandling = JsonCommentHandling.Skip;
    });

    /// <summary>A missing file is empty; so is an unreadable or malformed one, with a warning.</summary>
    public static Dictionary<string, string> Read(IFileSystem files, string path)
    {
        try
        {
            var members = files.Exists(path)
                ? Json.Read<Dictionary<string, JsonElement>>(files.ReadText(path), Lenient)
                : null;
            return (members ?? []).Where(member => member.Value.ValueKind != JsonValueKind.Null).ToDictionary(
                member => member.Key,
                member => member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText());
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Storage] {Path.GetFileName(path)} cannot be read, so the defaults apply: {exception.Message}");
            return [];
        }
    }
}
