using System.Globalization;

namespace Bingo.Game.Round;

/// <summary>A bonus in percentage points that fades with the games played: it is half as large after its half-life.</summary>
public readonly record struct FadingBonus(float BaseChance, int HalfLife)
{
    public float After(int games) => HalfLife <= 0 ? 0 : BaseChance / ((float)games / HalfLife + 1);
}

/// <param name="Thresholds">Cumulative, from 0 to 100, in the order of <see cref="BoostTypes.All"/>.</param>
public sealed record BoostOdds(params float[] Thresholds)
{
    private const float DoubleStarShare = 0.4f;

    public static BoostOdds FirstGame { get; } = new(8, 15, 60, 85, 92, 100);

    public static BoostOdds FirstLevel { get; } = new(8, 20, 45, 70, 88, 100);

    /// <summary>Reads whole numbers between commas; a list with too few of them gives the built-in odds.</summary>
    public static BoostOdds ParseProbabilities(string list)
    {
        var values = new List<float>();
        foreach (var piece in list.Split(','))
        {
            if (int.TryParse(piece, CultureInfo.InvariantCulture, out var value))
            {
                values.Add(value);
            }
        }

        var needed = BoostTypes.All.Count;
        return values.Count < needed ? new BoostOdds(8, 20, 45, 70, 90, 100) : new BoostOdds([.. values.Take(needed)]);
    }

    /// <summary>Widens the bands of the best boosts and scales the whole back to 100.</summary>
    public BoostOdds ApplyPlayCountDecay(float instantBingo, float daub, float diamond)
    {
        float[] bonuses = [instantBingo, DoubleStarShare * daub, (1 - DoubleStarShare) * daub, 0, 0, diamond];
        float[] widened = [.. Thresholds.Select((threshold, i) => threshold + bonuses[..(i + 1)].Sum())];
        var total = widened[^1];
        return total <= 0 ? this : new BoostOdds([.. widened[..^1].Select(threshold => threshold * 100 / total), 100]);
    }

    /// <summary>The boost for a roll from 0 to 99.</summary>
    public string get_boost_type(int roll) =>
        Array.FindIndex(Thresholds, threshold => threshold > roll) is >= 0 and var band
            ? BoostTypes.All[band]
            : BoostTypes.Experience;
}
