using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>An operator's change to one value of the player data.</summary>
public readonly record struct PlayerPrefModification(string? key, string? valueType, string? value, string? operation)
{
    /// <summary>A change without a key, of an unknown type or with an operand that does not parse does nothing.</summary>
    public void ApplyPrefModification()
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        switch (valueType?.ToLowerInvariant())
        {
            case "int" when int.TryParse(value, CultureInfo.InvariantCulture, out var whole):
                PlayerDataManager.SetInt(key, Combine(PlayerDataManager.GetInt(key), whole));
                break;
            case "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real):
                PlayerDataManager.SetFloat(key, Combine(PlayerDataManager.GetFloat(key), real));
                break;
            case "string":
                PlayerDataManager.SetString(key, value ?? "");
                break;
        }
    }

    private T Combine<T>(T stored, T operand)
        where T : INumber<T> => operation switch
        {
            "add" => stored + operand,
            "subtract" => stored - operand,
            "multiply" => stored * operand,
            _ => operand,
        };
}
