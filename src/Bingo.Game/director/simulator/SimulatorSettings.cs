using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Game.Director;

/// <summary>What a run of the simulator plays and reports.</summary>
public sealed class SimulatorSettings : TestSettings
{
    private static readonly JsonSerializerOptions Options = Json.Options(options =>
    {
        options.IncludeFields = true;
        options.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
    });

    public int gamesPerConfig = 100;
    public int cardCount = 2;

    /// <summary>The lines that make a win; 0 or less means one for each card.</summary>
    public int winThreshold = -1;

    public bool testAdaptive = true;
    public bool testEngagement = true;
    public bool testFlow = true;
    public bool testMomentum = true;
    public bool testDynamic;
    public bool testLinear;

    public bool testBoosterAlways = true;
    public bool testBoosterOften = true;
    public bool testBoosterRarely = true;
    public bool testBoosterNever = true;
    public int meterBaseFillCount = 2;
    public int meterFillVariance = 2;

    /// <summary>Cumulative percentages of instant bingo, double star, star, coin, experience and diamond.</summary>
    public float[] boostProbabilities = [5, 15, 35, 65, 95, 100];

    public int betPerCard = 1000;
    public float coinPerBingo = 550;
    public int startingCoins = 10000;

    /// <summary>Off, the comprehensive test plans with the remote values, all but the strategy.</summary>
    public bool useOverrides = true;

    public bool parameterTesting;
    public bool exportCSV = true;
    public bool logGameByGame;
    public bool logDistributionRatios = true;

    internal int LinesToWin => winThreshold > 0 ? winThreshold : cardCount;

    internal int CalledBalls => useOverrides ? test_ballCount : RemoteConfigUtils.GetInt(RemoteConfigDataKeys.BallCount);

    internal string[] Strategies => Chosen(
        (testAdaptive, Strategy.Adaptive),
        (testEngagement, Strategy.Engagement),
        (testFlow, Strategy.Flow),
        (testMomentum, Strategy.Momentum),
        (testDynamic, Strategy.Dynamic),
        (testLinear, Strategy.Linear));

    internal BoosterFrequency[] BoosterModes => Chosen(
        (testBoosterAlways, BoosterFrequency.Always),
        (testBoosterOften, BoosterFrequency.Often),
        (testBoosterRarely, BoosterFrequency.Rarely),
        (testBoosterNever, BoosterFrequency.Never));

    /// <summary>Reads an object whose names are those of the fields; what it leaves out keeps its initial value.</summary>
    /// <exception cref="JsonException">The text is malformed or names no setting.</exception>
    public static SimulatorSettings Parse(string json) => Json.Read<SimulatorSettings>(json, Options) ?? new();

    private static T[] Chosen<T>(params (bool On, T Choice)[] choices) => [.. choices.Where(it => it.On).Select(it => it.Choice)];
}
