/*
 * Checks the planning of a game, from the budget of lines to the order of the balls and the log of
 * the result. Some tests run the whole planner through Plan, repeating it over many games because
 * its results vary. Others build a PlanDraft with a known card through Draft and run single steps
 * on it, so that the exact sequence can be foretold. Lines counts the finished lines for either
 * number of cards.
 */
using Bingo.Game.Director;

namespace Bingo.Tests.Game.Director;

public class PlanTests
{
    /// <summary>
    /// Complete lines and misses add up to the planted ones, as in 4 + 1 = 5. One card takes at
    /// most 5 of the 9 wanted lines and gets 1 even when none is wanted, and an early game lowers 3
    /// to 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false, 4, 1, 5)]
    [InlineData(0, 1, false, 1, 4, 5)]
    [InlineData(9, 1, false, 5, 0, 5)]
    [InlineData(3, 1, true, 2, 1, 3)]
    [InlineData(3, 8, false, 3, 4, 7)]
    public void TheBudgetFitsTheCards(int target, int cards, bool early, int complete, int misses, int planted) =>
        Assert.Equal(new LineBudget(complete, misses, planted), LineBudget.Of(target, cards, early, Settings.With()));

    /// <summary>
    /// The rows include no balls at all, and 200 balls, which is more than the 75 there are.
    /// </summary>
    [Theory]
    [InlineData(1, 35, 5)]
    [InlineData(3, 35, 5)]
    [InlineData(8, 35, 5)]
    [InlineData(8, 35, 30)]
    [InlineData(2, 0, 5)]
    [InlineData(2, 4, 5)]
    [InlineData(4, 73, 5)]
    [InlineData(1, 200, 0)]
    public void PlansCallEachBallOnceAndDealValidCards(int cardCount, int balls, int initial) => Device.LaunchOnce(_ =>
    {
        var settings = Settings.With(
            ("ballCount", balls), ("initial_bingo_count", initial), ("rewardedBallCheatPossibility", 60));
        for (var game = 0; game < 60; game++)
        {
            // The play count runs from 0 to 3, so each fourth game is planned as a first game.
            var (plan, cards) = Plan(cardCount, settings, playCount: game % 4, session: game + 1);

            Assert.Equal(Enumerable.Range(1, 75), plan.Sequence.Order());
            Assert.All(cards, card =>
            {
                Assert.Equal(25, card.Numbers.Distinct().Count());
                // The formula turns a number into its column: 1 to 15 give 0 and 16 gives 1. The
                // free cell must hold 0, which gives 14 / 15 - 1 = -1.
                Assert.All(card.Numbers.Index(), cell =>
                    Assert.Equal(cell.Index == 12 ? -1 : cell.Index / 5, (cell.Item + 14) / 15 - 1));
            });
        }
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void TheCalledBallsNearlyAlwaysCompleteTheWantedLines(int cardCount) => Device.LaunchOnce(_ =>
    {
        var exact = Enumerable.Range(1, 200).Select(session => Plan(cardCount, Settings.With(), session: session))
            .Count(game => Lines(game.Cards, game.Plan.Sequence[..35]) == game.Plan.Budget.Complete);

        // At least nine games in ten must hit the budget exactly; the rest may miss it.
        Assert.InRange(exact, 180, 200);
    });

    [Fact]
    public void TheFirstGameOpensWithTheMiddleColumnAndMoreToDaub() => Device.LaunchOnce(_ =>
    {
        for (var game = 0; game < 50; game++)
        {
            var (plan, cards) = Plan(1, Settings.With(("firstGameBallCount", 28)), playCount: 0);
            var numbers = cards[0].Numbers;

            // Cells 10 to 14 are the middle column, and 12 is free, so four balls complete it.
            Assert.Equal([numbers[10], numbers[11], numbers[13], numbers[14]], plan.Sequence[..4]);
            Assert.Contains(plan.Sequence[4], numbers);
            Assert.Equal(2, Lines(cards, plan.Sequence[..28]));

            (plan, cards) = Plan(1, Settings.With(), playCount: 1);
            // In the second game the first six balls must all be on the card.
            Assert.All(plan.Sequence[..6], ball => Assert.Contains(ball, cards[0].Numbers));
        }
    });

    [Fact]
    public void ALoneLineWaitsForTheSecondHalfAndArrangementLosesNoBall() => Device.LaunchOnce(_ =>
    {
        for (var game = 0; game < 100; game++)
        {
            var draft = Draft(Enumerable.Range(1, 35));
            draft.ArrangeDistributedBallSequence(1);

            Assert.Equal(Enumerable.Range(1, 35), draft.bingoNumbers.Order());
            // Balls 1 to 5 fill the card's first column, so it is complete when the last of them
            // is called. Index 17 is the middle of 35 balls.
            Assert.True(draft.bingoNumbers.FindLastIndex(ball => ball <= 5) >= 17);
        }

        // 6, 7 and 8 are not on the card, so there is no line to open with and the order must stay
        // as it is.
        var lineless = Draft([6, 7, 8]);
        lineless.ArrangeFirstGameBallSequence(3);
        Assert.Equal([6, 7, 8], lineless.bingoNumbers);
    });

    [Theory]
    [InlineData(99, 5)]
    [InlineData(-1, 0)]
    public void ChancePutsNearMissesAmongTheFirstFiveExtraBalls(int chance, int expected) => Device.LaunchOnce(_ =>
    {
        var draft = Draft([]);
        // All six are on the card and listed in ascending order, so they can be compared with the
        // sorted result below.
        int[] misses = [1, 17, 34, 50, 63, 65];
        draft.nearlyCompleteNumbers.AddRange(misses);
        draft.AddNonBingoNumbersToBingoNumbers(minOffCardBalls: 20);
        draft.AddMissingNumbersToBingoNumbers(chance);

        Assert.Equal(20, draft.bingoNumbers[..35].Count(ball => !draft.IsOnCard(ball)));
        Assert.Equal(0, draft.CountBingosInEffectiveRange());
        // Only five of the six misses find a place at a chance of 99, so 65 is left out. At -1
        // none may appear in the first 40 balls.
        Assert.Equal(misses[..expected], draft.bingoNumbers[..40].Intersect(misses).Order());
    });

    [Fact]
    public void TrimmingSparesThePlantedLineAndRecoveryBringsOneIn()
    {
        // The first ten balls complete two columns, 16 to 20 and 1 to 5, while 70 waits just
        // outside.
        var draft = Draft([16, 17, 18, 19, 20, 1, 2, 3, 4, 5, 70], balls: 10);
        draft.LineNumbers = NumberSet.Of(1, 2, 3, 4, 5);
        draft.FinalEnforceBingoCountTarget(1, firstGame: false);
        // One line is too many. The planted 1 to 5 are kept, so 20 trades places with the off-card
        // 70, which breaks the other column.
        Assert.Equal([16, 17, 18, 19, 70, 1, 2, 3, 4, 5, 20], draft.bingoNumbers);

        draft.RecoverBingosToMinimum(2);
        // Asking for two lines makes the same trade backwards.
        Assert.Equal([16, 17, 18, 19, 20, 1, 2, 3, 4, 5, 70], draft.bingoNumbers);
    }

    [Fact]
    public void TheLogMarksCalledLaterAndMissingNumbers()
    {
        // Only the first six balls count as called, so 16 to 20 come later and the other card
        // numbers are missing.
        var draft = Draft([1, 2, 3, 4, 5, 70, 16, 17, 18, 19, 20], balls: 6);
        draft.LineNumbers = NumberSet.Of(1, 2, 3, 4);
        draft.nearlyCompleteNumbers.AddRange([5, 20]);

        var lines = PlanLog.Describe(draft).Select(line => line.Replace("[BingoDebug] ", "")).ToList();

        Assert.StartsWith("Card 0 Grid (col*5+row): |  1* 16  31  46  61  |  2* ", lines[0]);
        // In a line, * marks a called number, + one that comes later and - one that is not in the
        // sequence.
        Assert.Contains("Card 0 Row 2: 3* 18+ FREE 48- 63- → miss", lines);
        Assert.Contains("Card 0 Col 0: 1* 2* 3* 4* 5* → BINGO(eff)", lines);
        // This column is complete only if the later balls are counted, hence "all" and not "eff".
        Assert.Contains("Card 0 Col 1: 16+ 17+ 18+ 19+ 20+ → BINGO(all)", lines);
        Assert.Equal(
            ["Effective balls [0..5]: 1(P) 2(P) 3(P) 4(P) 5(C) 70(X) ", "NearlyComplete nums: 5(pos=4,IN_EFF) 20(pos=10) "],
            lines[^2..]);
    }

    [Fact]
    public void SeededShufflesRepeatAndFreshOnesLeaveThePlayGeneratorAlone() => Device.LaunchOnce(_ =>
    {
        Rng.Shared.Seed(5);

        Assert.Equal(Shuffled(list => list.Shuffle(7)), Shuffled(list => list.Shuffle(7)));
        Assert.NotEqual(Shuffled(list => list.Shuffle(7)), Shuffled(list => list.Shuffle(8)));
        Assert.NotEqual(Shuffled(list => list.Shuffle()), Shuffled(list => list.Shuffle()));
        // The shared generator still gives its first value after seed 5, so none of the shuffles
        // above drew from it.
        Assert.Equal(new Rng(5).Value, Rng.Shared.Value);

        static List<int> Shuffled(Action<List<int>> shuffle)
        {
            var list = Enumerable.Range(0, 20).ToList();
            shuffle(list);
            return list;
        }
    });

    private static (GamePlan Plan, PlannedCard[] Cards) Plan(
        int cardCount, DirectorSettings settings, int playCount = 9, int session = 1)
    {
        // The planner takes no play count or session as arguments, so they are stored before it is
        // called.
        PlayerDataManager.SetInt("play.count", playCount);
        PlayerDataManager.SetInt($"{cardCount}_currentGameSession", session);
        var cards = Enumerable.Range(0, cardCount).Select(_ => new PlannedCard()).ToArray();
        return (GamePlanner.Plan(cards, settings, roundIsFirstGame: playCount == 0), cards);
    }

    private static int Lines(PlannedCard[] cards, List<int> called) => cards.Sum(card =>
        CardGrid.All.Count(line => line.All(cell => cell == 12 || called.Contains(card.Numbers[cell]))));

    /// <summary>One card that holds the five lowest numbers of each column.</summary>
    private static PlanDraft Draft(IEnumerable<int> sequence, int balls = 35)
    {
        var card = new PlannedCard();
        // Cell 7 gets 7 / 5 * 15 + 7 % 5 + 1 = 18. The free cell holds 0, so 33 is on no line.
        card.SetNumbers([.. Enumerable.Range(0, 25).Select(cell => cell == 12 ? 0 : cell / 5 * 15 + cell % 5 + 1)]);
        return new PlanDraft([card], balls) { bingoNumbers = [.. sequence] };
    }
}
