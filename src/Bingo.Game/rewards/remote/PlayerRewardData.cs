using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Game.Rewards;

/// <summary>What an operator gives to one player, or changes in that player's data. See docs/operator.md.</summary>
public sealed record PlayerRewardData(
    string? rewardTitle, string? rewardDescription, RewardItem[]? rewards, PlayerPrefModification[]? prefModifications)
{
    private static readonly JsonSerializerOptions Options = Json.Options(options =>
    {
        options.NumberHandling = JsonNumberHandling.AllowReadingFromString;
        options.Converters.Add(new NumberAsText());
    });

    public IReadOnlyList<Prize> Prizes => [.. (rewards ?? []).Select(item => item.ToPrize())];

    /// <summary>Null for a text that holds no record.</summary>
    /// <exception cref="JsonException">The record is malformed.</exception>
    public static PlayerRewardData? Parse(string text)
    {
        if (text is "" or "{}" or "null" or "\"\"")
        {
            return null;
        }

        return Json.Read<PlayerRewardData>(text is ['"', .., '"'] ? Unwrap(text) : text, Options);
    }

    private static string Unwrap(string quoted)
    {
        try
        {
            return Json.Read<string>(quoted)!;
        }
        catch (JsonException)
        {
            // Quotes put round a record by hand, with little or nothing escaped.
            return quoted[1..^1].Replace("\\\"", "\"");
        }
    }

    /// <summary>An operator may write an operand or a kind of reward with or without quotes.</summary>
    private sealed class NumberAsText : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? JsonElement.ParseValue(ref reader).GetRawText() : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}

public readonly record struct RewardItem(string? rewardType, int amount)
{
    public RewardType GetRewardType() =>
        Enum.TryParse<RewardType>(rewardType, ignoreCase: true, out var type) ? type : RewardType.Coin;

    public Prize ToPrize() => new(GetRewardType(), amount);
}
