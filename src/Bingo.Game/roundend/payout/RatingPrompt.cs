using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>Decides whether a game was good enough to ask for a rating after it.</summary>
public static class RatingPrompt
{
    public static bool IsUnlockedAt(int level) => level >= RemoteConfigUtils.GetInt(RatingUnlockLevel);

    /// <summary>Asking counts down the games for which the player has put the question off.</summary>
    /// <param name="level">The player's level before this game.</param>
    public static bool IsDue(RoundTally round, int level)
    {
        var qualifies = round.Bingos >= RemoteConfigUtils.GetInt(BingoCountNeedToRate) + round.Cards
            && IsUnlockedAt(level)
            && Rng.Shared.Range(0, 100) < RemoteConfigUtils.GetInt(RateFreq);
        PlayerDataManager.AddInt(PlayerDataKeys.LaterPostpone, -1);
        return qualifies && PlayerDataManager.GetInt(PlayerDataKeys.LaterPostpone) <= 0;
    }
}
