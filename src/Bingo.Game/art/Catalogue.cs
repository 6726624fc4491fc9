using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Game.Art;

/// <summary>
/// Reads the JSON files of assets/catalogues/ into records. Colours are "#RRGGBB" and enum values are names. A misspelt
/// or missing field is an error; a field is optional where the record gives it a default.
/// </summary>
public static class Catalogue
{
    private static readonly JsonSerializerOptions Options = Json.Options(
        options =>
        {
            options.Converters.Add(new ColorConverter());
            options.Converters.Add(new JsonStringEnumConverter());
            options.RespectRequiredConstructorParameters = true;
            options.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
        },
        JsonSerializerDefaults.Web);

    /// <param name="name">The file's name without ".json".</param>
    public static T Read<T>(string name) =>
        Json.Read<T>(AssetFiles.ReadText($"catalogues/{name}.json"), Options)
        ?? throw new InvalidDataException($"The catalogue '{name}' is empty.");

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Color.Parse(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToHex());
    }
}
