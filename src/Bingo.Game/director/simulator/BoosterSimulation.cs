namespace Bingo.Game.Director;

public enum BoosterFrequency
{
    Always,
    Often,
    Rarely,
    Never,
}

/// <param name="types">The type of each booster that was used, in order.</param>
public sealed record BoosterSimResult(List<string> types)
{
    public int extraBingos => types.Count(type => type == BoosterSimulation.InstantBingo);

    public int boostersUsed => types.Count;
}

/// <summary>A rough model of the booster meter: daubs fill it, and a player uses some share of its fills.</summary>
public sealed class BoosterSimulation(SimulatorSettings settings)
{
    internal const string InstantBingo = "instant_bingo";
    private const string DoubleStar = "double_star_mark";
    private const string Star = "star_mark";
    private const string Coin = "coin";
    private const int StandInFillSize = 3;

    private static readonly string[] Types = [InstantBingo, DoubleStar, Star, Coin, "exp", "diamond"];

    public static float GetBoosterUseRate(BoosterFrequency freq) => freq switch
    {
        BoosterFrequency.Always => 1,
        BoosterFrequency.Often => 0.6f,
        BoosterFrequency.Rarely => 0.3f,
        _ => 0,
    };

    public BoosterSimResult SimulateBoosters(int daubs, float useRate)
    {
        if (useRate <= 0)
        {
            return new BoosterSimResult([]);
        }

        var fillSize = settings.meterBaseFillCount + Rng.Shared.Range(0, settings.meterFillVariance + 1);
        fillSize = fillSize > 0 ? fillSize : StandInFillSize;
        var types = UseFills(daubs / fillSize, useRate);

        // Stars daub cells and so fill the meter again, but only once over.
        var starDaubs = types.Sum(type => type switch { DoubleStar => 2, Star => 1, _ => 0 });
        return new BoosterSimResult([.. types, .. UseFills(starDaubs / fillSize, useRate)]);
    }

    private List<string> UseFills(int fills, float useRate) =>
        [.. Enumerable.Range(0, fills).Where(_ => Rng.Shared.Value <= useRate).Select(_ => RollBoostType())];

    private string RollBoostType()
    {
        var roll = Rng.Shared.Range(0f, 100f);
        var thresholds = settings.boostProbabilities;
        return thresholds.Length < Types.Length
            ? Coin
            : Types[thresholds.Take(Types.Length - 1).TakeWhile(p => roll >= p).Count()];
    }
}
