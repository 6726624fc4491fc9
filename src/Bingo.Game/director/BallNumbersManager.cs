using Bingo.Game.Round;

namespace Bingo.Game.Director;

/// <summary>The game scene's ball-sequence director: the ball order of a game is planned, not drawn.</summary>
public sealed class BallNumbersManager : Component
{
    /// <summary>The game has its sequence, planned here or restored by the round.</summary>
    public bool isSet;

    /// <summary>The target of the latest plan. Its sequence may complete fewer or more lines.</summary>
    public int currentBingoCount;

    public static BallNumbersManager? Instance => Live.Get<BallNumbersManager>();

    public static void UpdateAdaptiveDifficulty(bool won, int actualCardCount) =>
        DifficultyState.RecordGame(won, actualCardCount, new DirectorSettings());

    public static void PrintList(IEnumerable<int> numbers) => Log.Warning(string.Concat(numbers.Select(number => $"{number} ")));

    /// <summary>Gives the 75 numbers in calling order, and rewrites the numbers of the round's cards to fit them.</summary>
    public List<int> GetRandomNumbers()
    {
        var round = GameManager.instance!;
        return GetNumbersByLevel(round.cards, round.cachedIsFirstGame);
    }

    public List<int> GetNumbersByLevel(IReadOnlyList<IDealtCard> cards, bool roundIsFirstGame)
    {
        var plan = GamePlanner.Plan(cards, new DirectorSettings(), roundIsFirstGame);
        foreach (var line in PlanLog.Describe(plan.Draft))
        {
            Log.Info(line);
        }

        (currentBingoCount, isSet) = (plan.Target, true);
        return plan.Sequence;
    }

    public int GetCurrentBingoCount() => currentBingoCount;

    protected override void OnCreated() => Live.Claim(this);
}
