using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>An operator's change to one value of the player data.</summary>
public readonly record struct PlayerPrefModification(string? key, string? valueType, string? value, string? operation)
{
    /// <summary>
    /// A change without a key, of an unknown type, with an operand that does not parse, or with a result beyond what the key
    /// holds does nothing.
    /// </summary>
    public void ApplyPrefModification()
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        switch (valueType?.ToLowerInvariant())
        {
            case "int" when int.TryParse(value, CultureInfo.InvariantCulture, out var whole):
                var count = Combine((long)PlayerDataManager.GetInt(key), whole);
                if (Fits(key, count, int.MinValue, int.MaxValue))
                {
                    PlayerDataManager.SetInt(key, (int)count);
                }

                break;
            case "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real):
                var number = Combine((double)PlayerDataManager.GetFloat(key), real);
                if (Fits(key, number, float.MinValue, float.MaxValue))
                {
                    PlayerDataManager.SetFloat(key, (float)number);
                }

                break;
            case "string":
                PlayerDataManager.SetString(key, value ?? "");
                break;
        }
    }

    /// <summary>A result that the key cannot hold is refused, with a warning, rather than wrapped or stored to be refused later.</summary>
    private static bool Fits(string key, double result, double least, double most)
    {
        if (result >= least && result <= most && PlayerDataLimits.All.Holds(key, result))
        {
            return true;
        }

        Log.Warning(FormattableString.Invariant($"[RemoteReward] '{key}' would become {result}, which it cannot hold; it is left as it is."));
        return false;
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
