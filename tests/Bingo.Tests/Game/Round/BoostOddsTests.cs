/*
 * Checks the arithmetic that turns a list of rising thresholds into the odds of the six boosts,
 * and the roll that picks one.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class BoostOddsTests
{
    /// <summary>
    /// The list gives shares of 5, 10, 20, 30, 30 and 5. Before any game the bonuses add 18 + 48 +
    /// 15, so the first share is (5 + 18) / 181, or 12.71 percent. The bonuses fade with the games
    /// played.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 12.71f, 28.84f, 55.80f, 72.38f, 88.95f, 100 })]
    [InlineData(25, new[] { 9.02f, 23.11f, 47.85f, 69.43f, 91.01f, 100 })]
    [InlineData(100, new[] { 6.72f, 18.71f, 41.05f, 67.06f, 93.06f, 100 })]
    public void TheBestBoostsGrowRarerWithPlay(int games, float[] expected)
    {
        var odds = BoostOdds.ParseProbabilities("5, 15, 35, 65, 95, 100").ApplyPlayCountDecay(
            new FadingBonus(18, 18).After(games), new FadingBonus(48, 25).After(games), new FadingBonus(15, 25).After(games));

        Assert.Equal(expected, odds.Thresholds, (a, b) => Math.Abs(a - b) < 0.01);
    }

    /// <summary>
    /// The threshold must be above the roll, not equal to it: a roll of 10 passes over 10 and 5 and
    /// stops at 50, the third.
    /// </summary>
    [Theory]
    [InlineData("1,2,x,3,4,5,6,7", 5, BoostTypes.Diamond)]
    [InlineData("1,2,3,4,5,6,99", 6, BoostTypes.Experience)]
    [InlineData("1,2,3,4,5.5,6", 7, BoostTypes.InstantBingo)]
    [InlineData("", 8, BoostTypes.DoubleStar)]
    [InlineData("10,5,50,0,0,100", 10, BoostTypes.Star)]
    [InlineData("0,0,0,1,1,1", 0, BoostTypes.Coin)]
    public void ARollTakesTheFirstThresholdAboveIt(string list, int roll, string type) =>
        Assert.Equal(type, BoostOdds.ParseProbabilities(list).get_boost_type(roll));

    /// <summary>
    /// Floating-point division by zero does not throw but yields NaN or infinity, so the result is
    /// compared with six plain zeros.
    /// </summary>
    [Fact]
    public void ZerosInTheTuningDivideNothing()
    {
        var none = new FadingBonus(18, 0).After(0);

        Assert.Equal(new float[6], BoostOdds.ParseProbabilities("0,0,0,0,0,0").ApplyPlayCountDecay(none, none, none).Thresholds);
    }
}
