namespace Bingo.Game.Plinko;

/// <summary>
/// Keeps balls in flight, which have been paid for, across a pause, an exit or a quit. A ball is at any time either falling or
/// saved, never both, so that it pays once.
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
        if (GameSaveManager.Instance is not { } saves || !saves.HasPlinkoSaveGame()
            || saves.LoadPlinkoGame() is not { hasSavedState: true } save)
        {
            return false;
        }

        if (save.fallingBalls.Count > MAX_BALLS_TO_RESTORE)
        {
            Log.Warning($"[PlinkoGameController] Recovery: Saved game had {save.fallingBalls.Count} balls "
                + $"(max {MAX_BALLS_TO_RESTORE}). Clearing balls to prevent crash.");
            (save.fallingBalls, save.highlightedPegs) = ([], []);
        }

        RestoreFromSave(save);
        return true;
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
            var ball = balls.GetBall(new Vector2(saved.positionX, saved.positionY), saved.betAmount);
            ball.Rigidbody.Velocity = new Vector2(saved.velocityX, saved.velocityY);
            balls.SetColor(ball, saved.colorIndex);
        }

        foreach (var saved in save.highlightedPegs)
        {
            if (board.GetPegByIndex(saved.pegIndex) is { } peg)
            {
                board.Highlights.HighlightSpecificPeg(peg, saved.remainingTime, saved.hasTriggered);
            }
        }

        Log.Info($"[PlinkoGameController] Restored {save.fallingBalls.Count} balls and {save.highlightedPegs.Count} highlights");
    }
}
