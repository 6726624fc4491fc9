using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

public sealed record Board(BoardPeriod Period, BoardKind Kind)
{
    private const int RewardedPlaces = 10;

    /// <summary>By <see cref="BoardPeriod"/>.</summary>
    public static readonly string[] PeriodKeys = ["daily", "weekly", "all.time"];

    /// <summary>By <see cref="BoardPeriod"/>: the board's name, with the kind of score where {board} stands.</summary>
    public static readonly string[] NameKeys = ["leaderboard.board.daily", "leaderboard.board.weekly", "leaderboard.board.all.time"];

    public string Id => Kind.Ids[(int)Period];

    /// <summary>In the word order of the language; the case is applied to the whole name.</summary>
    public string GetLeaderboardName(TextCase textCase = TextCase.Upper) =>
        LocalizationManager.GetLocalizedText(NameKeys[(int)Period])
            .Replace("{board}", LocalizationManager.GetLocalizedText(Kind.NameKey), StringComparison.Ordinal)
            .InCase(textCase);

    /// <summary>What a period that ends at that rank (0 is the first) pays; null for nothing.</summary>
    public Prize? CalculateReward(int rank, RewardType type)
    {
        if (!Kind.Pays || Period == BoardPeriod.AllTime || rank is < 0 or >= RewardedPlaces)
        {
            return null;
        }

        int[] amounts = (type, Period) switch
        {
            (RewardType.Coin, BoardPeriod.Daily) => [5000, 3000, 1500, 500],
            (RewardType.Coin, _) => [10000, 7500, 5000, 1000],
            (RewardType.Diamond, BoardPeriod.Daily) => [5, 4, 3, 1],
            (RewardType.Diamond, _) => [20, 10, 5, 2],
            (_, BoardPeriod.Daily) => [30, 20, 10, 5],
            _ => [50, 30, 20, 5],
        };
        return new Prize(type, amounts[Math.Min(rank, amounts.Length - 1)]);
    }
}
