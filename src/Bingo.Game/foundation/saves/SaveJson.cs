using System.Text;
using System.Text.Json;

namespace Bingo.Game.Foundation;

/// <summary>The file form of the save records: one line of JSON. Missing members keep their initial values.</summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = Json.Options(options => options.IncludeFields = true);

    /// <summary>The record passes the same checks as its read; see <see cref="WriteCheck"/>.</summary>
    public static string Write<T>(T record)
    {
        WriteCheck.Save(record!);
        return Json.Write(record, Options);
    }

    /// <exception cref="JsonException">The text is not such a record. No save holds a null, so none gets past here.</exception>
    public static T Read<T>(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        for (var tokens = new Utf8JsonReader(bytes); tokens.Read();)
        {
            if (tokens.TokenType == JsonTokenType.Null)
            {
                throw new JsonException($"A value is missing at byte {tokens.TokenStartIndex}.");
            }
        }

        var record = Json.Read<T>(bytes, Options)!;
        SaveChecks.Check(record);
        return record;
    }
}
