using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Bingo.Engine;

/// <summary>
/// The one way into the serialiser. What it learns of a type it keeps in the options that met the type: its own default
/// options keep every type for as long as the process lives, and options of equal settings with the same resolver share
/// what they learnt across instances. A copy of the game that is loaded afresh, as each launch of the drive tool is, would
/// then live on through another copy's options. So every options instance here has a resolver of its own, and what it
/// learns goes with the copy of the code that holds it. BannedSymbols.Json.txt keeps every other way out of the code.
/// </summary>
public static class Json
{
    /// <summary>Options of the serialiser's default settings.</summary>
    public static JsonSerializerOptions Plain { get; } = Options();

    /// <summary>New options that share nothing with any other instance, with <paramref name="settings"/> applied.</summary>
    public static JsonSerializerOptions Options(
        Action<JsonSerializerOptions>? settings = null, JsonSerializerDefaults defaults = JsonSerializerDefaults.General)
    {
#pragma warning disable RS0030 // The one place that makes options.
        var options = new JsonSerializerOptions(defaults) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
#pragma warning restore RS0030
        settings?.Invoke(options);
        options.MakeReadOnly();
        return options;
    }

    public static JsonTypeInfo<T> Info<T>(this JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    public static string Write<T>(T value, JsonSerializerOptions? options = null) =>
        JsonSerializer.Serialize(value, (options ?? Plain).Info<T>());

    public static void Write<T>(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options.Info<T>());

    public static JsonElement ToElement<T>(T value, JsonSerializerOptions? options = null) =>
        JsonSerializer.SerializeToElement(value, (options ?? Plain).Info<T>());

    public static JsonNode? ToNode<T>(T value, JsonSerializerOptions? options = null) =>
        JsonSerializer.SerializeToNode(value, (options ?? Plain).Info<T>());

    /// <exception cref="JsonException">The text does not hold a <typeparamref name="T"/>.</exception>
    public static T? Read<T>(string json, JsonSerializerOptions? options = null) =>
        JsonSerializer.Deserialize(json, (options ?? Plain).Info<T>());

    /// <exception cref="JsonException">The text does not hold a <typeparamref name="T"/>.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> utf8, JsonSerializerOptions? options = null) =>
        JsonSerializer.Deserialize(utf8, (options ?? Plain).Info<T>());

    /// <exception cref="JsonException">The text does not hold a <typeparamref name="T"/>.</exception>
    public static T? Read<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(ref reader, options.Info<T>());

    /// <exception cref="JsonException">The element does not hold a <typeparamref name="T"/>.</exception>
    public static T? Read<T>(JsonElement element, JsonSerializerOptions? options = null) =>
        element.Deserialize((options ?? Plain).Info<T>());

    /// <exception cref="JsonException">The text does not hold a <paramref name="type"/>.</exception>
    public static object? Read(string json, Type type, JsonSerializerOptions? options = null) =>
        JsonSerializer.Deserialize(json, (options ?? Plain).GetTypeInfo(type));
}
