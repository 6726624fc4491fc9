namespace Bingo.Game.LevelMode;

/// <summary>Answers what is asked about a new player, from the player data as it is now, and reports their funnel.</summary>
public static class FTUEManager
{
    private const int NumberedGames = 5;

    public static bool IsFirstTimePlayer => ShouldDelayThemeTutorial && IsZero(PlayerDataKeys.PlayCount);

    /// <summary>False as soon as a game scene has started, so a round takes the answer once and keeps it.</summary>
    public static bool IsFirstGame => HasNoHistory && IsZero(PlayerDataKeys.EnteredGame);

    public static bool ShouldAutoStartFirstGame =>
        IsFirstTimePlayer && IsZero(PlayerDataKeys.EnteredGame) && IsZero(PlayerDataKeys.SignedInWithGoogle);

    public static bool ShouldShowWelcomeReward => IsFirstTimePlayer && IsZero(PlayerDataKeys.WelcomeRewardClaimed);

    public static bool ShouldDelayThemeTutorial => IsZero(PlayerDataKeys.FTUECompleted);

    /// <summary>No game finished, no level gained and no account that could bring either.</summary>
    public static bool HasNoHistory =>
        PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) == 1
        && IsZero(PlayerDataKeys.PlayCount)
        && IsZero(PlayerDataKeys.SignedInWithGoogle);

    public static void OnFirstGameCompleted()
    {
        if (IsZero(PlayerDataKeys.FTUECompleted))
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.FTUECompleted, true);
            TrackEvent("FTUE:FirstGameCompleted");
        }
    }

    public static void TrackEvent(string eventName) => Analytics.Design(eventName);

    public static void IncrementSessionCount() => PlayerDataManager.AddInt(PlayerDataKeys.FTUESessionCount);

    /// <summary>In the first five games the step is also sent with the number of the game.</summary>
    public static void TrackFunnelStep(string step)
    {
        var game = PlayerDataManager.GetInt(PlayerDataKeys.PlayCount) + 1;
        if (game <= NumberedGames)
        {
            TrackEvent($"FTUE:{step}:Game{game}");
        }

        TrackEvent($"FTUE:{step}");
    }

    private static bool IsZero(string key) => PlayerDataManager.GetInt(key) == 0;
}
