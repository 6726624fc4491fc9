using Bingo.Game.LevelMode;
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>What happened in a finished round, as far as its payout and the statistics care.</summary>
public sealed record RoundTally(int Cards, int Bingos)
{
    /// <summary>The results have room for no more, and only those shown are kept.</summary>
    public const int MostCharms = 5;

    public (int Rows, int Columns, int Diagonals, int Corners) Lines { get; init; }

    public (int Coins, int Exp, int Diamonds) Pickups { get; init; }

    public int MarkedCells { get; init; }

    /// <summary>The player's own, without those of boosters.</summary>
    public int Daubs { get; init; }

    public int BoostersFired { get; init; }

    public int WrongClaims { get; init; }

    public bool IsFirstGame { get; init; }

    public bool IsLevel { get; init; }

    public bool GoalsDone { get; init; }

    public IReadOnlyList<int> Charms { get; init; } = [];

    public bool HasMoreLinesThanCards => Bingos > Cards;

    /// <summary>The outcome that the player sees, and that streaks and bonuses follow.</summary>
    public bool IsWin => IsLevel ? GoalsDone : HasMoreLinesThanCards;

    public static RoundTally Of(GameManager game) => new(game.cards.Count, game.get_all_bingos())
    {
        Lines = (
            game.cards.Sum(card => card.global_row_bingos),
            game.cards.Sum(card => card.global_column_bingos),
            game.cards.Sum(card => card.global_diag_bingos),
            game.cards.Sum(card => card.global_x_bingos)),
        Pickups = (game.coin_boost_number, game.exp_boost_number, game.diamond_boost_number),
        MarkedCells = game.marked_cells,
        Daubs = game.usedStampedCellCount,
        BoostersFired = game.usedBoosterCount,
        WrongClaims = game.badBingoCount,
        IsFirstGame = game.cachedIsFirstGame,
        IsLevel = RoundMode.IsLevel,
        GoalsDone = RoundMode.IsLevel && GoalManager.Instance?.AreGoalsDone() == true,
        Charms = [.. game.earnedCharmIds.Distinct().Take(MostCharms)],
    };

    /// <summary>
    /// A saved round of the classic or the online mode as its resumption would count it: the lines claimed, and a line for
    /// each marked boost that pays one. What a round does not save (the player's own daubs, boosters fired, wrong claims)
    /// starts again at none on a resumption too.
    /// </summary>
    public static RoundTally Of(GameSaveData save) => new(
        save.cards.Count,
        save.cards.Sum(card => card.globalColumnBingos + card.globalRowBingos + card.globalDiagBingos + card.globalXBingos
            + card.cells.Count(cell => cell.isMarked && cell.haveBoost && BoostTypes.PaysLine(cell.boostType))))
    {
        Lines = (
            save.cards.Sum(card => card.globalRowBingos),
            save.cards.Sum(card => card.globalColumnBingos),
            save.cards.Sum(card => card.globalDiagBingos),
            save.cards.Sum(card => card.globalXBingos)),
        Pickups = (save.coinBoostNumber, save.expBoostNumber, save.diamondBoostNumber),
        MarkedCells = save.markedCells,
        IsFirstGame = FTUEManager.IsFirstGame,
        Charms = [.. save.earnedCharmIds.Distinct().Take(MostCharms)],
    };
}
