using Bingo.Game.Round;
using static Bingo.Game.LevelMode.GoalType;

namespace Bingo.Game.LevelMode;

/// <summary>
/// Draws the random goals of one level, no type twice. Tables have a row for each difficulty; repeats weigh more.
/// </summary>
public sealed class GoalDraw
{
    private static readonly int[][] bingoCountGoals =
        [[1, 1, 2, 2], [2, 2, 3, 2], [3, 3, 3, 4, 2], [3, 4, 4, 3], [4, 5, 4, 5, 4], [5, 6, 5, 6]];

    private static readonly int[][] timeCountDownGoals =
        [[360, 400, 420], [270, 300, 330], [210, 240, 270], [180, 200, 220], [150, 165, 180], [120, 135, 150]];

    private static readonly int[][] boosterCountGoals = [[1], [1, 1, 2], [1, 2, 2, 1], [2, 2, 3], [2, 3, 3, 2], [3, 3, 4]];

    private static readonly int[][] specificPatternGoals =
        [[0, 0, 1], [0, 1, 8, 0, 1], [0, 1, 8, 0, 1, 2], [0, 1, 2, 8, 0, 1], [0, 1, 2, 4, 6, 0, 1], [0, 1, 2, 4, 5, 6, 7, 1, 2]];

    private static readonly int[][] luckyCharmCountGoals = [[1], [1], [1], [1], [1], [1]];

    private static readonly GoalType[] goalTypesUpToHard = [BINGO_COUNT, SPECIFIC_PATTERN, TIME_COUNTDOWN];
    private static readonly GoalType[] goalTypesFromHardest =
        [BINGO_COUNT, BOOSTER_USAGE, SPECIFIC_PATTERN, LUCKY_CHARMS, TIME_COUNTDOWN];

    /// <summary>The most that a drawn goal counts to.</summary>
    public static int MostToCount =>
        new[] { bingoCountGoals, boosterCountGoals, luckyCharmCountGoals }.SelectMany(table => table).SelectMany(row => row).Max();

    /// <summary>The longest countdown that a drawn goal gives, in seconds.</summary>
    public static int LongestCountdown => timeCountDownGoals.SelectMany(row => row).Max();

    /// <summary>The types drawn so far, in order.</summary>
    public List<GoalType> goalTypesInGame { get; } = [];

    public bool OffersCharms { get; set; } = true;

    /// <summary>Takes exactly two numbers from the generator. Every pool lasts for three draws.</summary>
    public (GoalType Type, int Value) Next(Difficulty difficulty, Rng random)
    {
        var row = Enum.IsDefined(difficulty) ? difficulty : Difficulty.EASIEST;
        var pool = row >= Difficulty.HARDEST ? goalTypesFromHardest : goalTypesUpToHard;
        var type = random.Pick([.. pool.Except(goalTypesInGame).Where(type => OffersCharms || type != LUCKY_CHARMS)]);
        goalTypesInGame.Add(type);
        return (type, random.Pick(TableOf(type)[(int)row]));
    }

    private static int[][] TableOf(GoalType type) => type switch
    {
        BINGO_COUNT => bingoCountGoals,
        BOOSTER_USAGE => boosterCountGoals,
        SPECIFIC_PATTERN => specificPatternGoals,
        LUCKY_CHARMS => luckyCharmCountGoals,
        _ => timeCountDownGoals,
    };
}
