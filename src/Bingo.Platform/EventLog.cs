using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Platform;

/// <summary>Where analytics, crash reports, haptics and activity hooks end up: one JSON object a line, on this machine.</summary>
public sealed class EventLog(string path) : IDisposable
{
    private static readonly JsonSerializerOptions Options = Json.Options(options =>
    {
        options.Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
        options.NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals;
        options.Converters.Add(new JsonStringEnumConverter());
    });

    private readonly CappedFile file = new(path);

    /// <summary>Safe from any thread. A parameter called time, sink or name is written with a leading underscore.</summary>
    public void Write(string sink, string name, params ReadOnlySpan<(string Key, object? Value)> parameters)
    {
        var entry = new Dictionary<string, object?>
        {
            ["time"] = Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["sink"] = sink,
            ["name"] = name,
        };
        foreach (var (key, value) in parameters)
        {
            entry[key is "time" or "sink" or "name" ? "_" + key : key] = value;
        }

        file.AppendLine(Json.Write(entry, Options));
    }

    public void Dispose() => file.Dispose();
}
