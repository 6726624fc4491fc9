/*
 * Turns a level number into a number of cards and a list of goals, drawing on a generator that the
 * caller has seeded. Goals splits the level into a cycle and a step within it, picks a method by
 * the band of levels, and that method picks the goals by the step. The number and order of draws
 * are part of the result: one draw more or less changes what later draws give, including those
 * made for random goals.
 */
using static Bingo.Game.Round.Difficulty;
using static Bingo.Game.Round.GoalKind;

namespace Bingo.Game.Round;

/// <summary>What each level asks of the player. Difficulty rises and eases off again in cycles of twenty levels.</summary>
public static class LevelPlan
{
    private const int CycleLength = 20;

    /// <param name="random">Seeded with the level, so that a level is the same whenever it is played.</param>
    public static int CardCount(int level, Rng random)
    {
        if (level is < 651 or > 750)
        {
            return 2;
        }

        // This roll is thrown away, but it moves the generator on, so the next one decides.
        // Without it, other levels between 651 and 750 would get four cards.
        Percent(random);
        return Percent(random) < 5 ? 4 : 2;
    }

    /// <summary>
    /// The goals in display order. Create each before asking for the next: random goals draw from the same generator,
    /// and the order of the draws is what makes a level.
    /// </summary>
    public static IEnumerable<GoalOrder> Goals(int level, bool lacksCharm, Rng random)
    {
        // Steps run from 0 to 19, and bands may begin in mid-cycle: level 51 gives cycle 2, step
        // 10, so it enters Expert at its third arm.
        var (cycle, step) = Math.DivRem(level - 1, CycleLength);
        return level switch
        {
            <= 20 => First(level),
            <= 50 => Mastery(step, random),
            <= 100 => Expert(step, random),
            <= 300 => Late(step, cycle % 3 == 2, random),
            _ when step == 0 && cycle % 5 == 0 => [EXPERT, EXPERT, HARDEST],
            _ => Endless(step, cycle % 5 == 4, lacksCharm, Percent(random)),
        };
    }

    private static GoalOrder[] First(int level) => level switch
    {
        <= 1 => [new(Lines, 1), ColumnLine],
        2 => [new(Lines, 1), RowLine],
        3 or 6 or 11 or 12 => [new(Lines, 2), ColumnLine],
        4 => [new(Lines, 2), RowLine],
        5 => [new(Lines, 2), DiagonalLine],
        7 => [new(Lines, 2), ColumnLine, RowLine],
        8 or 13 or 16 or 17 => [new(Lines, 3), ColumnLine],
        9 => [new(Lines, 3), RowLine, new(Seconds, 400)],
        10 => [new(Lines, 3), ColumnLine, RowLine],
        14 => [new(Lines, 3), RowLine],
        15 => [new(Lines, 1), ColumnLine, NoMistake],
        18 => [new(Lines, 3), RowLine, new(Seconds, 300)],
        19 => [new(Lines, 4), ColumnLine],
        _ => [new(Lines, 4), ColumnLine, RowLine],
    };

    /// <summary>
    /// Arms are tried from the top: step 11 passes the first three and shares the arm of steps 14
    /// to 16.
    /// </summary>
    private static GoalOrder[] Mastery(int step, Rng random) => step switch
    {
        <= 5 => [new(Lines, random.Range(2, 4)), random.Pick([ColumnLine, RowLine])],
        <= 10 => [new(Lines, random.Range(3, 4)), ColumnLine, .. SometimesTimeOrRow(random)],
        12 or 13 => [new(Lines, 3), ColumnLine, RowLine],
        <= 16 => [new(Lines, random.Range(4, 5)), ColumnLine, RowLine, .. SometimesTime(random)],
        <= 18 => [new(Lines, 2), ColumnLine],
        _ => [new(Lines, 2), ColumnLine, new(Seconds, 480)],
    };

    private static GoalOrder[] SometimesTimeOrRow(Rng random) =>
        Percent(random) < 20 ? [random.Pick<GoalOrder>([new(Seconds, 300), RowLine])] : [];

    private static GoalOrder[] SometimesTime(Rng random) => Percent(random) < 25 ? [new(Seconds, random.Range(260, 320))] : [];

    private static GoalOrder[] Expert(int step, Rng random) => step switch
    {
        <= 3 or 17 or 18 => [EASY, NORMAL, NORMAL],
        <= 5 => Percent(random) < 30 ? [new(Boosters, 1), EASY, NORMAL] : [NORMAL, NORMAL, HARD],
        <= 13 => [HARD, NORMAL, step % 3 == 0 ? HARD : HARDEST],
        <= 16 => [HARDEST, HARD, HARD],
        _ => [EASY, NORMAL, EASY],
    };

    private static IEnumerable<GoalOrder> Late(int step, bool gentle, Rng random) => step switch
    {
        <= 2 => [gentle ? NORMAL : HARD, HARD, HARDEST],
        <= 14 => gentle ? [HARD, HARD, HARDEST] : Peak(random),
        <= 16 => [gentle ? HARDEST : EXPERT, HARDEST, HARDEST],
        _ => [NORMAL, HARD, NORMAL],
    };

    /// <summary>
    /// An iterator, so the pick waits until the caller has created the first two goals and they
    /// have made their own draws. Returning an array would pick first and change the level.
    /// </summary>
    private static IEnumerable<GoalOrder> Peak(Rng random)
    {
        yield return HARDEST;
        yield return HARD;
        yield return random.Pick([HARDEST, EXPERT]);
    }

    /// <summary>
    /// The roll is drawn before this call, even for steps that ignore it. The gentle arm comes
    /// before the charm arm, so gentle cycles never ask for a charm. In the others, a roll of 10
    /// gives a charm goal if one is lacking, and otherwise puts EXPERT in the middle.
    /// </summary>
    private static GoalOrder[] Endless(int step, bool gentle, bool lacksCharm, int roll) => step switch
    {
        <= 1 => [gentle ? NORMAL : HARD, HARD, HARDEST],
        <= 15 when gentle => [HARD, HARDEST, roll < 40 ? HARD : HARDEST],
        <= 15 when lacksCharm && roll < 20 => [new(Charms, 1), HARD, HARDEST],
        <= 15 => [HARDEST, roll < 50 ? EXPERT : HARDEST, HARDEST],
        _ => [HARD, gentle ? NORMAL : HARD, HARD],
    };

    private static int Percent(Rng random) => random.Range(0, 100);
}
