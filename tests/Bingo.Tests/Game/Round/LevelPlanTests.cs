/*
 * Checks the goals and card counts that LevelPlan draws for a level from a seeded random source.
 * Since a level can have several variants, the tests sample many seeds or levels and judge the
 * collected results.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class LevelPlanTests
{
    /// <summary>
    /// A row lists the variants of its level between bars, in ordinal order, because the outcomes
    /// seen are sorted that way before they are compared.
    /// </summary>
    [Theory]
    [InlineData(1, "Lines 1, ColumnLine")]
    [InlineData(9, "Lines 3, RowLine, Seconds 400")]
    [InlineData(15, "Lines 1, ColumnLine, NoMistake")]
    [InlineData(20, "Lines 4, ColumnLine, RowLine")]
    [InlineData(21, "Lines 2, ColumnLine|Lines 2, RowLine|Lines 3, ColumnLine|Lines 3, RowLine")]
    [InlineData(27, "Lines 3, ColumnLine|Lines 3, ColumnLine, RowLine|Lines 3, ColumnLine, Seconds 300")]
    [InlineData(33, "Lines 3, ColumnLine, RowLine")]
    [InlineData(40, "Lines 2, ColumnLine, Seconds 480")]
    [InlineData(51, "HARD, NORMAL, HARDEST")]
    [InlineData(53, "HARD, NORMAL, HARD")]
    [InlineData(60, "EASY, NORMAL, EASY")]
    [InlineData(65, "Boosters 1, EASY, NORMAL|NORMAL, NORMAL, HARD")]
    [InlineData(101, "NORMAL, HARD, HARDEST")]
    [InlineData(125, "HARDEST, HARD, EXPERT|HARDEST, HARD, HARDEST")]
    [InlineData(141, "HARD, HARD, HARDEST")]
    [InlineData(301, "EXPERT, EXPERT, HARDEST")]
    [InlineData(303, "Charms 1, HARD, HARDEST|HARDEST, EXPERT, HARDEST|HARDEST, HARDEST, HARDEST")]
    [InlineData(383, "HARD, HARDEST, HARD|HARD, HARDEST, HARDEST")]
    [InlineData(400, "HARD, NORMAL, HARD")]
    public void ALevelsGoalsAreOneOfItsVariants(int level, string variants)
    {
        // Two hundred seeds must bring up each listed variant at least once; an unlisted one fails
        // the row as well.
        var seen = Enumerable.Range(0, 200)
            .Select(seed => string.Join(", ", LevelPlan.Goals(level, lacksCharm: true, new Rng(seed))));
        Assert.Equal(variants.Split('|'), seen.Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void APlayerWhoOwnsEveryCharmIsNeverAskedForOne() => Assert.DoesNotContain(
        Enumerable.Range(1, 1000).SelectMany(level => LevelPlan.Goals(level, lacksCharm: false, new Rng(level))),
        goal => goal.Kind == GoalKind.Charms);

    [Fact]
    public void OnlyAFewLevelsFrom651To750HaveFourCards()
    {
        // Each level serves as its own seed, and the levels with a count other than 2 are kept.
        var large = Enumerable.Range(1, 1000).Where(level => LevelPlan.CardCount(level, new Rng(level)) != 2).ToList();
        Assert.InRange(large.Count, 1, 12);
        Assert.All(large, level => Assert.InRange(level, 651, 750));
    }
}
