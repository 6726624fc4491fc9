namespace Bingo.Game.Plinko;

/// <summary>
/// Keeps balls in flight, which have been paid for, across a pause, an exit or a quit. A ball is at any time either falling or
/// saved, never both, so that it pays once; its stake stays on record either way, so that a save that cannot be restored
/// gives it back.
/// </summary>
public sealed class PlinkoSaves(PlinkoGameController game, PlinkoBoardManager board, BallPool balls)
{
    private const int MAX_BALLS_TO_RESTORE = 50;

    /// <summary>Saved balls are waiting for the pool.</summary>
    public bool IsRestoring { get; private set; }

    /// <summary>Holds the balls where they were saved, until <see cref="Resume"/>.</summary>
    public void SaveGameIfNeeded()
    {
        if (balls.ActiveBallCount == 0 || board.IsFrozen)
        {
            return;
        }

        if (balls.ActiveBallCount > MAX_BALLS_TO_RESTORE)
        {
            Log.Warning($"[PlinkoGameController] Not saving - too many balls ({balls.ActiveBallCount}), likely corrupted state.");
            return;
        }

        GameSaveManager.Instance?.SavePlinkoGame(CreateSaveData());
        board.IsFrozen = true;
    }

    /// <summary>Lets the balls fall on, and withdraws their save.</summary>
    public void Resume()
    {
        if (board.IsFrozen)
        {
            GameSaveManager.Instance?.ClearPlinkoSave();
            board.IsFrozen = false;
        }
    }

    public bool TryLoadSavedGame()
    {
        if (TakeUsableSave(game.Rows) is not { } save)
        {
            return false;
        }

        if (save.fallingBalls.Count > MAX_BALLS_TO_RESTORE)
        {
            Log.Warning($"[PlinkoGameController] Recovery: Saved game had {save.fallingBalls.Count} balls "
                + $"(max {MAX_BALLS_TO_RESTORE}). Clearing balls to prevent crash.");
            (save.fallingBalls, save.highlightedPegs) = ([], []);
            GameSaveManager.Instance?.ClearPlinkoSave();
            PlinkoStake.GiveBack("the saved board had too many balls");
        }

        RestoreFromSave(save);
        return true;
    }

    /// <summary>
    /// The board save when it can be restored. Otherwise a save there is set aside, and the stakes of whatever was on the board
    /// are given back: after a crash, a refused or damaged save, or one that has expired. Not while a board is in play.
    /// </summary>
    public static PlinkoSaveData? TakeUsableSave(RowUnlocks rows)
    {
        if (GameSaveManager.Instance is not { } saves)
        {
            return null;
        }

        var found = saves.HasPlinkoSaveGame();
        var save = found ? saves.LoadPlinkoGame() : null;
        var refusal = !found ? "no saved board is waiting" : save is null ? "the saved board cannot be read" : Refusal(save, rows);
        if (refusal is null)
        {
            return save;
        }

        if (save is not null)
        {
            saves.RefusePlinkoSave(refusal);
        }
        else if (found)
        {
            saves.ClearPlinkoSave();
        }

        PlinkoStake.GiveBack(refusal);
        return null;
    }

    /// <summary>Null for a save that this player's play can have written, and that holds exactly the stakes on record.</summary>
    internal static string? Refusal(PlinkoSaveData save, RowUnlocks rows)
    {
        var coins = save.fallingBalls.Sum(ball => (long)ball.stake);
        var diamonds = save.highlightedPegs.Sum(ring => (long)ring.stake);
        return !rows.IsRowUnlocked(save.rowCount) ? $"the saved board has {save.rowCount} rows, which the player has not opened"
            : coins != PlinkoStake.Coins || diamonds != PlinkoStake.Diamonds
                ? $"the saved board holds stakes of {coins} coins and {diamonds} diamonds, where "
                    + $"{PlinkoStake.Coins} and {PlinkoStake.Diamonds} are on record"
            : null;
    }

    private PlinkoSaveData CreateSaveData()
    {
        var rings = board.Highlights.GetActiveHighlights().Where(ring => ring.IsActive);
        var save = new PlinkoSaveData
        {
            hasSavedState = true,
            rowCount = game.currentRows,
            riskLevel = (int)game.currentRisk,
            currentBet = game.currentBet,
            isAutoDropEnabled = game.IsAutoDropEnabled,
            fallingBalls = [.. balls.ActiveBalls.Select(ball => new PlinkoBallSaveData
            {
                positionX = ball.Rigidbody.Position.X,
                positionY = ball.Rigidbody.Position.Y,
                velocityX = ball.Rigidbody.Velocity.X,
                velocityY = ball.Rigidbody.Velocity.Y,
                betAmount = ball.BetAmount,
                colorIndex = ball.ColorIndex,
                stake = ball.Stake,
            })],
            bucketStates = [.. board.activeBuckets.Select((bucket, index) => new PlinkoBucketSaveData
            {
                bucketIndex = index,
                ballEntryCount = bucket.Bar.BallEntryCount,
                isBarFull = bucket.Bar.IsReadyForAd,
                isBoostActive = bucket.Bar.IsBoostActive,
                boostTimeRemaining = bucket.Bar.BoostTimeRemaining,
            })],
            highlightedPegs = [.. rings.Select(ring => new PlinkoHighlightSaveData
            {
                pegIndex = ring.AttachedPeg?.Index ?? -1,
                remainingTime = ring.RemainingTime,
                hasTriggered = ring.HasTriggered,
                stake = ring.Stake,
            })],
        };
        Log.Info($"[PlinkoGameController] Created save data: {save.fallingBalls.Count} balls, {save.bucketStates.Count} buckets, "
            + $"{save.highlightedPegs.Count} highlights");
        return save;
    }

    private void RestoreFromSave(PlinkoSaveData save)
    {
        Log.Info($"[PlinkoGameController] Restoring from save: {save.fallingBalls.Count} balls");
        game.TakeChoices(save);
        foreach (var state in save.bucketStates)
        {
            board.activeBuckets.ElementAtOrDefault(state.bucketIndex)
                ?.RestoreState(state.ballEntryCount, state.isBarFull, state.isBoostActive, state.boostTimeRemaining);
        }

        IsRestoring = true;
        game.StartRoutine(RestoreBallsWhenReady(save));
    }

    private IEnumerable<Wait> RestoreBallsWhenReady(PlinkoSaveData save)
    {
        yield return Wait.Until(() => balls.IsReady);

        // Only now, and not for a player who is already leaving: until the balls are back the save is their only record.
        IsRestoring = false;
        if (game.IsLeaving)
        {
            yield break;
        }

        GameSaveManager.Instance?.ClearPlinkoSave();
        foreach (var saved in save.fallingBalls)
        {
            var ball = balls.GetBall(new Vector2(saved.positionX, saved.positionY), saved.betAmount, saved.stake);
            ball.Rigidbody.Velocity = new Vector2(saved.velocityX, saved.velocityY);
            balls.SetColor(ball, saved.colorIndex);
        }

        foreach (var saved in save.highlightedPegs)
        {
            if (board.GetPegByIndex(saved.pegIndex) is { } peg
                && board.Highlights.HighlightSpecificPeg(peg, saved.remainingTime, saved.hasTriggered) is { } ring)
            {
                ring.Stake = saved.stake;
            }
            else
            {
                PlinkoStake.GiveBackPeg(saved.stake);
            }
        }

        Log.Info($"[PlinkoGameController] Restored {save.fallingBalls.Count} balls and {save.highlightedPegs.Count} highlights");
    }
}
