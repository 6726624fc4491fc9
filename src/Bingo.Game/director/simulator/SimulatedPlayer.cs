/*
 * Plays simulated games on the real player-data store by saving a set of keys, overwriting them
 * and putting them back on disposal. The constructor takes the snapshot. ResetPlayerState then
 * sets up a new player, and each Play is followed by SimulateEndOfGame, whose writes the next Play
 * builds on. Cards, keys and ball limit are fixed at construction for one number of cards.
 */
namespace Bingo.Game.Director;

/// <summary>What one planned game gave, and the stored state from which it was planned.</summary>
/// <param name="Daubs">Called balls that stand on at least one card.</param>
internal sealed record SimulatedGame(int PlayCount, int Lines, int Daubs, int AdaptiveCount, int ConsecutiveLosses);

/// <summary>Plays planned games in the place of the real player, whose data it borrows until it is disposed.</summary>
internal sealed class SimulatedPlayer : IDisposable
{
    private readonly PlannedCard[] cards;
    private readonly int effectiveBalls;
    private readonly DirectorKeys keys;
    private readonly Dictionary<string, int?> saved;

    public SimulatedPlayer(SimulatorSettings settings)
    {
        cards = [.. Enumerable.Range(0, settings.cardCount).Select(_ => new PlannedCard())];
        effectiveBalls = settings.CalledBalls;
        keys = new DirectorKeys(cards.Length);
        // Comes last because the list of keys to save is built from the cards and keys set above.
        saved = SavePlayerState();
    }

    private string SessionKey => PlayerDataKeys.CurrentGameSession(cards.Length);

    /// <summary>
    /// Serves both as the values of a reset and as the list of keys to save, so a key that
    /// simulated games newly write must be added here to be restored. The -1 means that there is no
    /// adaptive count yet.
    /// </summary>
    private (string Key, int Value)[] NewPlayer =>
    [
        (PlayerDataKeys.PlayCount, 0),
        (PlayerDataKeys.PlayFirstTime, 0),
        (PlayerDataKeys.SignedInWithGoogle, 0),
        (PlayerDataKeys.WinStreak, 0),
        (PlayerDataKeys.ConsecutiveLosses, 0),
        (PlayerDataKeys.UserLevel, 1),
        (PlayerDataKeys.LevelMode, 0),
        (PlayerDataKeys.LevelModeFailCount, 0),
        (keys.BingoCount, -1),
        (keys.ConsecutiveLosses, 0),
        (keys.EngagementWins, 0),
        (keys.MomentumWins, 0),
        (keys.FlowRecentWins, 0),
        (keys.FlowRecentGames, 0),
        (SessionKey, 1),
    ];

    public void ResetPlayerState() => Array.ForEach(NewPlayer, entry => Write(entry.Key, entry.Value));

    public SimulatedGame Play(DirectorSettings director)
    {
        var playCount = PlayerDataManager.GetInt(PlayerDataKeys.PlayCount);
        // The cards are reused from game to game, so their lines and daubs are counted before the
        // next plan.
        var ballSequence = GamePlanner.Plan(cards, director, roundIsFirstGame: playCount == 0)
            .Sequence.Take(effectiveBalls).ToArray();
        return new SimulatedGame(
            playCount,
            CountBingosFromSequence(ballSequence),
            EstimateTotalDaubs(ballSequence),
            PlayerDataManager.GetInt(keys.BingoCount, -1),
            PlayerDataManager.GetInt(keys.ConsecutiveLosses));
    }

    public void SimulateEndOfGame(SimulatedGame game, bool won, DirectorSettings director)
    {
        // This updates the state kept for the number of cards; the writes below update the
        // counters shared by all card numbers.
        DifficultyState.RecordGame(won, cards.Length, director);
        Write(PlayerDataKeys.WinStreak, won ? PlayerDataManager.GetInt(PlayerDataKeys.WinStreak) + 1 : 0);
        Write(PlayerDataKeys.ConsecutiveLosses, won ? 0 : PlayerDataManager.GetInt(PlayerDataKeys.ConsecutiveLosses) + 1);
        Write(PlayerDataKeys.PlayCount, game.PlayCount + 1);
        Write(PlayerDataKeys.PlayFirstTime, 1);
        Write(SessionKey, PlayerDataManager.GetInt(SessionKey, 1) + 1);
        // Only the first game raises the level, from 1 to 2.
        if (game.PlayCount == 0)
        {
            Write(PlayerDataKeys.UserLevel, 2);
        }
    }

    public void Dispose() => RestorePlayerState();

    private static void Write(string key, int value) => PlayerDataManager.SetInt(key, value, skipAnimation: true);

    private int CountBingosFromSequence(int[] ballSequence) =>
        cards.Sum(card => card.CountCardBingos(NumberSet.Of(ballSequence)));

    /// <summary>
    /// A ball counts once even if several cards hold it: of balls 5, 9 and 12, with 5 on two cards
    /// and 12 on one, 2 are daubs.
    /// </summary>
    private int EstimateTotalDaubs(int[] ballSequence) =>
        ballSequence.Count(ball => cards.Any(card => card.numbersOnCard.Contains(ball)));

    /// <summary>Keys that were absent are absent again.</summary>
    private void RestorePlayerState()
    {
        foreach (var (key, value) in saved)
        {
            // Matches a stored 0 too, so only a null entry leads to deletion.
            if (value is { } stored)
            {
                Write(key, stored);
            }
            else
            {
                PlayerDataManager.DeleteKey(key);
            }
        }

        PrefsBatch.FlushNow();
    }

    private Dictionary<string, int?> SavePlayerState()
    {
        // A key whose first write is still queued would pass for absent.
        PrefsBatch.FlushNow();
        // Null marks an absent key, which a plain read could not tell from a stored 0.
        // ToDictionary throws on a repeated key, so the list must hold each key once.
        return NewPlayer.ToDictionary(
            entry => entry.Key, entry => PlayerDataManager.HasKey(entry.Key) ? PlayerDataManager.GetInt(entry.Key) : (int?)null);
    }
}
