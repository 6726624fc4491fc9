/*
 * Collects the games of one strategy and booster mode and derives averages and shares when they
 * are read. Add appends the boosted line count to a list and moves the totals and streaks in step
 * with it. The list's length is the game count that the figures are divided by, so they can be
 * read between calls.
 */
namespace Bingo.Game.Director;

/// <summary>The games of one strategy under one booster mode, and their statistics. Shares are percentages.</summary>
public sealed class ConfigResult(string strategy, BoosterFrequency boosterFreq)
{
    /// <summary>
    /// Takes the place of a division by zero when no game ended below 4 lines.
    /// </summary>
    private const float RatioWithoutLowGames = 999;

    private readonly List<int> bingoCountsWithBoosters = [];
    private int totalBingos;
    private int totalBingosWithBoosters;
    private int boostersUsed;

    public string Strategy => strategy;

    public BoosterFrequency BoosterMode => boosterFreq;

    public string Name => $"{strategy} × {boosterFreq}";

    public int Games => bingoCountsWithBoosters.Count;

    public int wins { get; private set; }

    public Streaks Streaks { get; private set; }

    public float BaseAverage => PerGame(totalBingos);

    public float Average => PerGame(totalBingosWithBoosters);

    /// <summary>
    /// Divides by the number of games, not by one less: games of 4 and 8 lines have mean 6 and
    /// deviation 2.
    /// </summary>
    public float Deviation => MathF.Sqrt(PerGame(SquaredDistancesFrom(Average)));

    public float WinRate => PerGame(wins) * 100;

    public float BoostersPerGame => PerGame(boostersUsed);

    public float Low => Share(lines => lines < 4);

    public float Mid => Share(lines => lines is >= 4 and <= 7);

    public float High => Share(lines => lines is >= 8 and <= 12);

    public float VeryHigh => Share(lines => lines > 12);

    public float HighLowRatio => Low > 0 ? High / Low : RatioWithoutLowGames;

    public void Add(int baseBingos, BoosterSimResult boosters, bool won)
    {
        bingoCountsWithBoosters.Add(baseBingos + boosters.extraBingos);
        totalBingos += baseBingos;
        totalBingosWithBoosters += baseBingos + boosters.extraBingos;
        boostersUsed += boosters.boostersUsed;
        wins += won ? 1 : 0;
        Streaks = Streaks.After(won);
    }

    /// <summary>The games whose lines, boosters included, match.</summary>
    public float Share(Func<int, bool> matches) => PerGame(100 * bingoCountsWithBoosters.Count(matches));

    private float SquaredDistancesFrom(float mean) => bingoCountsWithBoosters.Sum(lines => (lines - mean) * (lines - mean));

    /// <summary>
    /// The divisor of at least 1 gives 0 before the first game, and the float total keeps
    /// fractions.
    /// </summary>
    private float PerGame(float total) => total / Math.Max(1, Games);
}
