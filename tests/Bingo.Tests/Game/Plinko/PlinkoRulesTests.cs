/*
 * Checks the rules of plinko without launching the game: the board's geometry, the bucket
 * multipliers, payouts, bets, level texts, and where diamonds lie. The last tests run the ball
 * physics on its own, over many balls, to see that the odds hold and that none gets stuck. Random
 * runs take a fixed seed, so a failure can be repeated.
 */
using System.Numerics;
using Bingo.Game.Plinko;

namespace Bingo.Tests.Game.Plinko;

public class PlinkoRulesTests
{
    [Fact]
    public void TheBoardIsFittedToTheView()
    {
        var board = new BoardGeometry(8, HalfHeight: 10, Aspect: 0.5f);
        float[] figures =
        [
            board.boardWidth, board.Top.X, board.Top.Y, board.currentHorizontalSpacing, board.currentVerticalSpacing,
            board.spawnPoint.Y,
        ];
        Assert.Equal([5.5f, -1.75f, 8.5f, 0.5f, 1.947f, 11.4205f], figures, (a, b) => Math.Abs(a - b) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(-3.75f, -6.1625f), board.Bucket(0)) < 1e-3f);
        // The peg counts fit rows that start at three pegs and grow by one: 3 + 4 + ... + 10 = 52
        // for 8 rows, and 3 + ... + 20 = 207 for 18.
        Assert.Equal((52, 207), (board.Pegs().Count(), new BoardGeometry(18).Pegs().Count()));
    }

    /// <summary>
    /// There is one bucket more than there are rows, mirrored about the middle. Preset 4 fits the
    /// plain 18-row line times 1.15: 5.0 becomes 5.75 and reads 5.8. Low risk reads the same at
    /// preset 5 as at preset 0.
    /// </summary>
    [Theory]
    [InlineData(RiskLevel.Low, 8, 0, "2.0 1.2 0.9 0.6 0.4 0.6 0.9 1.2 2.0")]
    [InlineData(RiskLevel.Low, 8, 5, "2.0 1.2 0.9 0.6 0.4 0.6 0.9 1.2 2.0")]
    [InlineData(RiskLevel.Mid, 8, 2, "4.4 1.8 0.9 0.4 0.2 0.4 0.9 1.8 4.4")]
    [InlineData(RiskLevel.High, 9, 1, "9.0 2.2 0.9 0.3 0.1 0.1 0.3 0.9 2.2 9.0")]
    [InlineData(RiskLevel.High, 18, -1, "25 11 5.0 2.5 1.2 0.5 0.2 0.1 0.1 0.1 0.1 0.1 0.2 0.5 1.2 2.5 5.0 11 25")]
    [InlineData(RiskLevel.High, 6, 0, "100 2.0 0.4 0.2 0.4 2.0 100")]
    [InlineData(RiskLevel.High, 18, 4, "28.8 12.6 5.8 2.9 1.4 0.6 0.2 0.1 0.1 0.1 0.1 0.1 0.2 0.6 1.4 2.9 5.8 12.6 28.8")]
    public void BucketsRead(RiskLevel risk, int rows, int preset, string labels) =>
        Assert.Equal(
            labels, string.Join(' ', PlinkoMultiplierConfig.GetMultipliers(risk, rows, preset).Select(BucketRules.Label)));

    [Theory]
    [InlineData(1.15f, "1.15")]
    [InlineData(2, "2.0")]
    [InlineData(25.4f, "25.4")]
    [InlineData(100, "100")]
    [InlineData(1150, "1.15K")]
    public void AMultiplierReadsAsItIsPaid(float multiplier, string label) => Assert.Equal(label, BucketRules.Label(multiplier));

    /// <summary>
    /// Single precision matters here. 0.7f lies slightly below 0.7, so a double product would be
    /// 6.9999999 and truncate to 6, while the float product rounds to 7 first. Fractions are
    /// dropped: 19 * 0.5 = 9.5 pays 9.
    /// </summary>
    [Theory]
    [InlineData(10, 0.7f, 7)]
    [InlineData(10, 0.9f, 9)]
    [InlineData(19, 0.5f, 9)]
    [InlineData(10000, 50, 500000)]
    public void APayoutIsATruncatedSinglePrecisionProduct(int bet, float multiplier, int payout) =>
        Assert.Equal(payout, BucketRules.Payout(bet, multiplier));

    /// <summary>
    /// The roll picks between two tiers for the same multiplier, the lower roll giving the bigger
    /// cheer: at 1.1, a roll of 0.3 is nice and 0.2 is big. A multiplier of 1 wins nothing and gets
    /// no cheer.
    /// </summary>
    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(1.1f, 0.3f, CatchType.NiceCatch)]
    [InlineData(1.1f, 0.2f, CatchType.BigCatch)]
    [InlineData(50, 0.4f, CatchType.MegaCatch)]
    [InlineData(50, 0.25f, CatchType.HugeCatch)]
    [InlineData(1000, 0, CatchType.JackpotCatch)]
    public void ACatchIsCheeredByItsTier(float multiplier, float roll, CatchType? tier) =>
        Assert.Equal(tier, BucketRules.GetCatchType(multiplier, roll));

    [Fact]
    public void BetsStayWithinTheirLimits() =>
        Assert.Equal([10, 10, 5000, 10000], [Bets.Half(10), Bets.Half(19), Bets.Half(10000), Bets.Double(5120)]);

    [Fact]
    public void TheLevelTableTellsWhatOpensNext()
    {
        var config = new PlinkoLevelConfig();
        Assert.Equal("Row 11 unlocks at Level 15 (3 more levels)", config.GetProgressionText(12));
        Assert.Equal("All rows unlocked!", config.GetProgressionText(50));
        Assert.Equal((false, true), (config.CanUnlockWithAd(11, 9), config.CanUnlockWithAd(11, 10)));
    }

    [Fact]
    public void DiamondsAreFewLowAndMostlyAtTheEdges()
    {
        var (board, random) = (new BoardGeometry(8), new Rng(1));
        var boards = Enumerable.Range(0, 2000).Select(_ => DiamondPlacement.Choose(board, random).ToList()).ToList();
        var all = boards.SelectMany(places => places).ToList();
        Assert.Equal(3, boards.Max(places => places.Count));
        // Heights grow upwards, so the smallest Y is the lowest place, in row 6, and the largest
        // is in row 3. Places are compared exactly, so Choose must return the values of Gap
        // unchanged.
        Assert.Equal((board.Gap(6, 0).Y, board.Gap(3, 0).Y), (all.Min(place => place.Y), all.Max(place => place.Y)));
        Assert.True(all.Count(place => place == board.Gap(3, 0)) > 5 * all.Count(place => place == board.Gap(3, 2)));
    }

    /// <summary>A small sample, to catch a gross change; the drive tool's economy command is the real measure.</summary>
    [Theory]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(18)]
    public void ThePhysicsKeepTheOddsSound(int rows)
    {
        var trial = DropTrial.Run(rows, balls: 800, seed: rows);
        // Every ball must be accounted for, either in a bucket or as lost, and at most 16 of the
        // 800, or 2 percent, may be lost.
        Assert.Equal((0, 800), (trial.Stuck, trial.Landings.Sum() + trial.Lost));
        Assert.InRange(trial.Lost, 0, 16);
        Assert.InRange(trial.LeftShare, 0.44, 0.56);
        Assert.All(
            Enum.GetValues<RiskLevel>(),
            risk => Assert.InRange(trial.Return(PlinkoMultiplierConfig.GetMultipliers(risk, rows, 0)), 0.15, 0.95));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(18)]
    public void ABallDroppedDeadOnAPegDoesNotStayThere(int rows)
    {
        var board = new BoardPhysics(new BoardGeometry(rows));
        var balls = board.Pegs.Select(_ => board.AddBall()).ToList();
        foreach (var (ball, peg) in balls.Zip(board.Pegs))
        {
            // Sets each ball exactly above its peg with no sideways offset, the case in which it
            // could balance on top for good.
            BoardPhysics.Launch(ball, peg.Position + new Vector2(0, board.Geometry.currentVerticalSpacing));
        }

        board.World.Advance(20);
        Assert.All(balls, ball => Assert.True(board.Geometry.IsOutOfBounds(ball.Position)));
    }
}
