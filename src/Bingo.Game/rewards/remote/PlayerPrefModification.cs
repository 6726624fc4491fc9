using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>An operator's change to one value of the player data.</summary>
public readonly record struct PlayerPrefModification(string? key, string? valueType, string? value, string? operation)
{
    /// <summary>
    /// A change without a key, of an unknown type or with an operand that does not parse does nothing; so does one whose
    /// result no stored number can hold or the player data's limits refuse, with a warning.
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
                // Two whole numbers combine within a long, so that an overflow is seen rather than wrapped.
                if (Admitted(Combine<long>(PlayerDataManager.GetInt(key), whole), IsWhole) is { } sum)
                {
                    PlayerDataManager.SetInt(key, (int)sum);
                }

                break;
            case "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real):
                if (Admitted(Combine(PlayerDataManager.GetFloat(key), real), float.IsFinite) is { } result)
                {
                    PlayerDataManager.SetFloat(key, result);
                }

                break;
            case "string":
                PlayerDataManager.SetString(key, value ?? "");
                break;
        }
    }

    private static bool IsWhole(long sum) => sum is >= int.MinValue and <= int.MaxValue;

    /// <summary>Null, with a warning, for a result that cannot be stored or that the player data's limits refuse.</summary>
    private T? Admitted<T>(T result, Func<T, bool> fits)
        where T : struct, INumber<T>
    {
        if (!fits(result))
        {
            Log.Warning(FormattableString.Invariant(
                $"[RemoteRewardManager] The change of '{key}' gives {result}, which cannot be stored, and counts as absent."));
            return null;
        }

        return PlayerDataLimits.All.Admit(key!, double.CreateChecked(result)) ? result : null;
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
