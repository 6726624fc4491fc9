using System.Globalization;
using static System.FormattableString;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Plinko;

/// <summary>
/// A bucket boost that an ad has paid for, on record from the save of its grant for as long as it can run, so that a kill
/// gives it back on its board instead of offering the ad again. It runs out by the clock, which a boost never outlasts.
/// </summary>
public sealed record BoughtBoost(int Rows, RiskLevel Risk, int Bucket, long BoughtAt)
{
    /// <summary>The time left, by the clock; at most the whole boost.</summary>
    public float TimeLeft => BoostBar.boostDuration - (Clock.UnixSeconds - BoughtAt);

    /// <summary>Belongs in the save of the ad's grant.</summary>
    public static void Record(int rows, RiskLevel risk, int bucket) =>
        SetString(PlayerDataKeys.PlinkoBoughtBoost, Invariant($"{rows} {(int)risk} {bucket} {Clock.UnixSeconds}"));

    /// <summary>Before the ad, which may pay after a kill, when no bucket is waiting for it any more.</summary>
    public static void Ask(int rows, RiskLevel risk, int bucket) =>
        SetString(PlayerDataKeys.PlinkoAskedBoost, Invariant($"{rows} {(int)risk} {bucket}"));

    /// <summary>
    /// The board and bucket last asked for, struck in the save of the grant. One that play cannot have asked for counts as
    /// none, with a warning.
    /// </summary>
    public static (int Rows, RiskLevel Risk, int Bucket)? TakeAsked(RowUnlocks rows)
    {
        var text = GetString(PlayerDataKeys.PlinkoAskedBoost);
        DeleteKey(PlayerDataKeys.PlinkoAskedBoost);
        if (text.Length == 0)
        {
            return null;
        }

        if (Parse($"{text} 0") is not { } asked || !rows.IsRowUnlocked(asked.Rows))
        {
            Log.Warning($"[Plinko] The asked boost '{text}' is none that play can have asked for, and is dropped");
            return null;
        }

        return (asked.Rows, asked.Risk, asked.Bucket);
    }

    /// <summary>
    /// Also withdraws a record still waiting for its save. Saved at once, or with the save that it is part of, so that it never
    /// waits for the next save that pays something, which may not write a record of this device beside its payment.
    /// </summary>
    public static void Strike() => SaveTogether(() => DeleteKey(PlayerDataKeys.PlinkoBoughtBoost));

    /// <summary>The boost on record while it still runs. One that play cannot have left counts as none, with a warning.</summary>
    public static BoughtBoost? Read(RowUnlocks rows)
    {
        var text = GetString(PlayerDataKeys.PlinkoBoughtBoost);
        if (text.Length == 0)
        {
            return null;
        }

        var boost = Parse(text);
        if (boost is null || !rows.IsRowUnlocked(boost.Rows) || boost.TimeLeft > BoostBar.boostDuration)
        {
            Log.Warning($"[Plinko] The stored boost '{text}' is none that play can have bought, and is dropped");
            Strike();
            return null;
        }

        if (boost.TimeLeft <= 0)
        {
            Strike();
            return null;
        }

        return boost;
    }

    private static BoughtBoost? Parse(string text)
    {
        var parts = text.Split(' ');
        return parts.Length == 4
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var rows)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var risk)
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var bucket)
            && long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var boughtAt)
            && Enum.IsDefined((RiskLevel)risk) && bucket <= rows
                ? new BoughtBoost(rows, (RiskLevel)risk, bucket, boughtAt)
                : null;
    }
}
