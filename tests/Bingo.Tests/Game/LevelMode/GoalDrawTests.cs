/*
 * Checks GoalDraw by drawing under many fixed seeds and comparing the set of results with a listed
 * one. The first test takes three draws per seed from one GoalDraw and compares types; the second
 * takes a single draw per seed and compares values.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Round;
using static Bingo.Game.LevelMode.GoalType;

namespace Bingo.Tests.Game.LevelMode;

public class GoalDrawTests
{
    [Theory]
    [InlineData(Difficulty.HARD, true, BINGO_COUNT, SPECIFIC_PATTERN, TIME_COUNTDOWN)]
    [InlineData((Difficulty)17, true, BINGO_COUNT, SPECIFIC_PATTERN, TIME_COUNTDOWN)]
    [InlineData(Difficulty.HARDEST, true, BINGO_COUNT, SPECIFIC_PATTERN, TIME_COUNTDOWN, BOOSTER_USAGE, LUCKY_CHARMS)]
    [InlineData(Difficulty.EXPERT, false, BINGO_COUNT, SPECIFIC_PATTERN, TIME_COUNTDOWN, BOOSTER_USAGE)]
    public void ALevelDrawsFromItsPoolAndNoTypeTwice(Difficulty difficulty, bool offersCharms, params GoalType[] pool)
    {
        var levels = Enumerable.Range(0, 100).Select(seed =>
        {
            // The three calls share one GoalDraw and one generator, since a new GoalDraw per call
            // could not know which types the level already has.
            var (draw, random) = (new GoalDraw { OffersCharms = offersCharms }, new Rng(seed));
            return new[] { Difficulty.EASIEST, difficulty, difficulty }.Select(each => draw.Next(each, random).Type).ToList();
        }).ToList();

        Assert.All(levels, Assert.Distinct);
        Assert.Equal(pool.Order(), levels.SelectMany(types => types).Distinct().Order());
    }

    /// <summary>
    /// Expected values stand in ascending order, as the drawn ones are sorted; a missing value
    /// fails like an extra one.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.EASIEST, TIME_COUNTDOWN, 360, 400, 420)]
    [InlineData(Difficulty.NORMAL, BINGO_COUNT, 2, 3, 4)]
    [InlineData(Difficulty.HARDEST, BOOSTER_USAGE, 2, 3)]
    [InlineData(Difficulty.EXPERT, SPECIFIC_PATTERN, 0, 1, 2, 4, 5, 6, 7)]
    public void AValueComesFromTheRowOfItsTypeAndDifficulty(
        Difficulty difficulty, GoalType type, params int[] values) => Assert.Equal(
        values,
        Enumerable.Range(0, 500).Select(seed => new GoalDraw().Next(difficulty, new Rng(seed)))
            .Where(goal => goal.Type == type).Select(goal => goal.Value).Distinct().Order());
}
