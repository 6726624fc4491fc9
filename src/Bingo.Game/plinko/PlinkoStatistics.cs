using Bingo.Game.Cloud;
using Bingo.Game.Services;

namespace Bingo.Game.Plinko;

/// <summary>Counts one visit's play for the achievements, the daily quests, the leaderboard and the analytics.</summary>
public sealed class PlinkoStatistics
{
    private const int BALL_COUNT_BATCH_SIZE = 100;

    private int _sessionBallCount;
    private int _lastSentBallCount;

    private static int TotalBallCount => PlayerDataManager.GetInt(PlayerDataKeys.PlinkoBallCount);

    public static void CountLanding(int payout, bool isEdgeBucket)
    {
        Add(payout, PlayerDataKeys.PlinkoCoinsWon, PlayerDataKeys.PlinkoCoinsWonDaily);
        if (isEdgeBucket)
        {
            Add(1, PlayerDataKeys.PlinkoHighMultiplierHits, PlayerDataKeys.PlinkoHighMultiplierHitsDaily);
        }
    }

    public void StartSession()
    {
        _lastSentBallCount = TotalBallCount;
        Add(1, PlayerDataKeys.PlinkoGamesPlayed);
        Analytics.Design("Plinko:Session:Start");
        AnalyticsEventManager.Instance?.OnPlinkoEntered("main_menu");
    }

    public void IncrementBallCount()
    {
        _sessionBallCount++;
        Add(1, PlayerDataKeys.PlinkoBallCount, PlayerDataKeys.PlinkoBallsDropped, PlayerDataKeys.PlinkoBallsDroppedDaily);
        AnalyticsEventManager.Instance?.OnPlinkoBallDropped();
        if (TotalBallCount - _lastSentBallCount >= BALL_COUNT_BATCH_SIZE)
        {
            PostBallCount();
        }
    }

    /// <summary>Without the leaderboards nothing is marked as sent, so the next drop tries again.</summary>
    public void PostBallCount()
    {
        if (_lastSentBallCount < TotalBallCount && LeaderboardsManager.Instance is { } leaderboards)
        {
            _lastSentBallCount = TotalBallCount;
            leaderboards.SendPlinkoBallCount(TotalBallCount);
        }
    }

    public void EndSession()
    {
        PostBallCount();
        AnalyticsEventManager.Instance?.OnPlinkoSessionEnd(
            _sessionBallCount, PlayerDataManager.GetInt(PlayerDataKeys.PlinkoCoinsWonDaily));
    }

    /// <summary>Play counts toward the quests of the day it happens on. A count stops at its limit.</summary>
    private static void Add(int amount, params ReadOnlySpan<string> keys)
    {
        Rewards.DailyQuests.BeginDayIfNew();
        foreach (var key in keys)
        {
            PlayerDataManager.AddInt(key, amount);
        }
    }
}
