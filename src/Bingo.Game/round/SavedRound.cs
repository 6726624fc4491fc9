using Bingo.Game.Rewards;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Round;

/// <summary>Carries the round between its controller and a saved game, and decides how a saved one goes on.</summary>
public static class SavedRound
{
    public static bool IsResuming => PlayerDataManager.GetFlag(PlayerDataKeys.ContinueFromSave);

    internal static bool IsRewardOwed => RewardController.Instance?.CheckLostRewards() == true;

    /// <summary>The round to resume; null for a new round. A save that play cannot have written is no save.</summary>
    public static GameSaveData? Load() => IsResuming ? GameSaveManager.Instance?.LoadGame() : null;

    /// <summary>Makes it a new round when there is nothing to resume. Call it before the scene is built.</summary>
    public static void ForgetIfMissing()
    {
        if (IsResuming && Load() is null)
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, false);
        }
    }

    /// <summary>Everything but the cards, which their factory restores.</summary>
    public static void Restore(GameSaveData save)
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }

        (game.random_numbers, game.counter, game.count) = (save.randomNumbers, save.currentBallIndex, save.count);
        game.SetCountedNumbers(save.countedNumbers);
        game.coin_boost_number = save.coinBoostNumber;
        game.diamond_boost_number = save.diamondBoostNumber;
        game.exp_boost_number = save.expBoostNumber;
        game.marked_cells = save.markedCells;
        game.earnedCharmIds = save.earnedCharmIds;
        ((ISavedRound)game).SpendSerial = save.spendSerial;

        // A save from before the start was kept counts the round from its resumption; one from before the moment of the save was
        // kept counts the time the game was closed too. A round played for longer than play has been possible, which only
        // damage writes, counts from its resumption too.
        game.startedUtc = save.startedTicks > 0 ? new DateTime(save.startedTicks, DateTimeKind.Utc) : Clock.UtcNow;
        if (save.startedTicks > 0 && save.savedTicks >= save.startedTicks)
        {
            var played = TimeSpan.FromTicks(save.savedTicks - save.startedTicks);
            game.startedUtc = played <= Clock.UtcNow - Limits.EarliestPlay ? Clock.UtcNow - played : Clock.UtcNow;
        }

        if (PopUps.instance is { } popUps)
        {
            (popUps.diamondAmountNeeded, popUps.rewardedUsed) = (save.diamondAmountNeeded, save.rewardedUsed);
            popUps.gameEndsPopUpOpened = save.gameEndsPopUpOpened;
            popUps.remainingBingoPopUpOpened = save.remainingBingoPopUpOpened;
            popUps.winLostScreenOpened = save.winLostScreenOpened;
            popUps.currentLevelNumber = save.levelNumber;
            popUps.double_earnings_button.Active = save.inGameDoubleEarningButton;
        }

        game.View.BallCounter.Show(game.count);
        Boost.Instance?.SetFillAmount(save.boosterFillAmount);
        Boost.Instance?.UpdateBoostCount();
    }

    internal static void Write(GameManager game, GameSaveData save)
    {
        (save.randomNumbers, save.currentBallIndex, save.count) = (game.random_numbers, game.counter, game.count);
        save.countedNumbers = game.counted_numbers;
        save.coinBoostNumber = game.coin_boost_number;
        save.diamondBoostNumber = game.diamond_boost_number;
        save.expBoostNumber = game.exp_boost_number;
        save.markedCells = game.marked_cells;
        save.earnedCharmIds = game.earnedCharmIds;
        save.startedTicks = game.startedUtc.Ticks;
        save.savedTicks = Clock.UtcNow.Ticks;
        save.boosterFillAmount = Boost.Instance?._currentFillAmount ?? 0;
        save.spendSerial = ((ISavedRound)game).SpendSerial;
        save.cards = [.. game.cards.Where(card => !card.IsDestroyed).Select(Record)];
    }

    /// <summary>The round was saved on an offer, or on its results and so has been paid: it draws no more.</summary>
    internal static bool AwaitsRoundEnd() =>
        PopUps.instance is { remainingBingoPopUpOpened: true } or { gameEndsPopUpOpened: true } or { winLostScreenOpened: true };

    /// <summary>A paid round is kept only for a reward still owed. Without one, its results are shown a last time.</summary>
    internal static void DiscardIfNothingIsOwed(PopUps popUps)
    {
        if (!IsRewardOwed)
        {
            GameSaveManager.Instance?.DeleteSave(RoundMode.Name);
            PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, false);

            // The save does not say whether the earnings have been doubled since.
            popUps.double_earnings_button.Active = false;
        }
    }

    private static CardSaveData Record(Card card) => new()
    {
        globalColumnBingos = card.global_column_bingos,
        globalRowBingos = card.global_row_bingos,
        globalDiagBingos = card.global_diag_bingos,
        globalXBingos = card.global_x_bingos,
        embeddedCharmsIndexes = card.GetCharmIndexesOfEmbeddedCharm(),
        embeddedCharmsPositionIndexes = card.GetPositionIndexesOfEmbeddedCharm(),
        cells = [.. card.cells.Select(Record)],
    };

    private static CellSaveData Record(Cell cell, int index) => new()
    {
        cellIndex = index,
        number = cell.number,
        isMarked = cell.marked,
        haveBoost = cell.haveBoost,
        boostType = cell.BoostType,
        isTicked = cell.isTicked,
    };
}
