using System.Globalization;
using System.Text.Json;

namespace Bingo.Game.Menu;

/// <summary>A message from the operator, under the names of its JSON fields, all of which must be there.</summary>
public sealed record InfoMessage(
    bool enabled, string key, string header, string description, string eligible_date, int min_level, int reward_coins)
{
    private static readonly JsonSerializerOptions Strict = Json.Options(options =>
    {
        options.RespectRequiredConstructorParameters = true;
        options.RespectNullableAnnotations = true;
    });

    /// <exception cref="JsonException">The text is not such a message.</exception>
    public static InfoMessage Parse(string json) =>
        Json.Read<InfoMessage>(json, Strict) is { reward_coins: >= 0 } message
            ? message
            : throw new JsonException("There is no message, or its reward is negative.");

    /// <exception cref="FormatException">A date cannot be read.</exception>
    public bool IsFor(DateTime installed, int level) =>
        enabled && key.Length > 0 && level >= min_level
        && installed <= DateTime.Parse(eligible_date, CultureInfo.InvariantCulture);
}
