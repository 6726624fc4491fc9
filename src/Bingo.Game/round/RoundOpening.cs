/*
 * Opens a round by reading the player's settings into the GameManager, reporting the round to
 * analytics, and spreading the remaining bookkeeping over several frames. ReadPlayer comes first,
 * since Announce relies on the first-game and charm flags that it caches, and StartRoutine follows
 * both. ReportStart and ReportResume cover level and online rounds and stay silent for other
 * modes. State passes through the GameManager and the stored player data; the class itself holds
 * none.
 */
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using Bingo.Game.Rewards;
using Bingo.Game.RoundEnd;
using Bingo.Game.Services;

namespace Bingo.Game.Round;

/// <summary>The bookkeeping with which a round's scene opens.</summary>
internal static class RoundOpening
{
    /// <summary>
    /// Used twice: when reading the configured level throws, and when remote config is not ready
    /// and no level has been cached.
    /// </summary>
    private const int FallbackCharmLevel = 10;
    private const int LastFunnelGame = 5;

    /// <summary>Must come before <see cref="StartRoutine"/>, after which no game counts as the first.</summary>
    public static void ReadPlayer(GameManager game)
    {
        // Cached because StartRoutine later marks the game as entered, while Announce still needs
        // the earlier answer.
        game.cachedIsFirstGame = FTUEManager.IsFirstGame;
        game.user_level = PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);
        game.hint = PlayerDataManager.GetFlag(PlayerDataKeys.HintEnabled, true);
        game.flashNumberHint = PlayerDataManager.GetFlag(PlayerDataKeys.HandHintEnabled, true);

        // Set before the attempt, so that a failed read leaves a usable level for the comparison
        // below.
        game.charm_tutorial_level = FallbackCharmLevel;
        Attempt.OrError("[GameManager] RemoteConfig access failed: ", () => game.charm_tutorial_level = CharmLevel());
        // Below this level the stored charm choice is not read, the flag on the game keeps the
        // value it had, and no charm event is reported.
        if (game.user_level >= game.charm_tutorial_level)
        {
            game.isCharmFeatureActive = PlayerDataManager.GetFlag(PlayerDataKeys.CharmFeature, true);
            Analytics.Design(game.isCharmFeatureActive ? "CharmFeature:On" : "CharmFeature:Off");
        }
    }

    public static void Announce(GameManager game)
    {
        // Such a round has no holders, and it is they who would have the picker built.
        CharmManager.Instance!.IsCharmsCreated |= !game.isCharmFeatureActive || RoundMode.IsOnline;
        Analytics.Design("Scene:Game");
        // A configured bet of zero or less leaves the player's own bet alone.
        if (game.cachedIsFirstGame && RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FirstGameBetValue) is > 0 and var bet)
        {
            PlayerDataManager.SetInt(PlayerDataKeys.Bet, bet);
        }

        // Must follow the first-game bet above: for a new round this records the current bet as
        // the stake per card, and for a resumed one it puts the recorded stake back as the bet.
        Stake.HoldBetPerCard();
        FTUEManager.TrackFunnelStep("GameSceneLoaded");
        ReportFunnel("GameLoaded");
    }

    /// <summary>A new round of a level or online game begins; a resumed round was reported when it began.</summary>
    public static void ReportStart(int cards)
    {
        if (RoundMode.IsLevel)
        {
            AnalyticsEventManager.Instance?.OnLevelModeStarted(RoundMode.Level);
        }
        else if (RoundMode.IsOnline)
        {
            // The amount reported is the whole stake recorded for the mode, not the bet per card.
            AnalyticsEventManager.Instance?.OnOnlineModeStarted(
                OnlineRoom(cards), PlayerDataManager.GetInt(PlayerDataKeys.Stake(RoundMode.Name)));
        }
    }

    /// <summary>A resumed level or online round lasts from its start, which its save keeps.</summary>
    public static void ReportResume(DateTime startedUtc)
    {
        if (RoundMode.IsLevel)
        {
            AnalyticsEventManager.Instance?.OnLevelModeResumed(startedUtc);
        }
        else if (RoundMode.IsOnline)
        {
            AnalyticsEventManager.Instance?.OnOnlineModeResumed(startedUtc);
        }
    }

    /// <summary>An online room is known by its number of cards.</summary>
    public static string OnlineRoom(int cards) => $"cards_{cards}";

    /// <summary>Follows a new player through the first few games.</summary>
    public static void ReportFunnel(string step)
    {
        // PlayCount is raised by one to number the current game: a count of 0 reports Game1, 4
        // reports Game5, and 5 gives 6, which is past the limit and reports nothing.
        if (PlayerDataManager.GetInt(PlayerDataKeys.PlayCount) + 1 is <= LastFunnelGame and var number)
        {
            Analytics.Design($"Funnel:Game{number}:{step}");
        }
    }

    /// <summary>
    /// Each yield ends a slice of the work, so the steps do not all fall in one frame. A caller
    /// cannot count on the later slices having run when the routine has only been started.
    /// </summary>
    public static IEnumerable<Wait> StartRoutine(GameManager game)
    {
        yield return Wait.EndOfFrame;
        RewardController.Instance?.rewardedWatched = false;
        PlayerDataManager.SetInt(PlayerDataKeys.RemainingBingos, 0);
        PlayerDataManager.SetInt(PlayerDataKeys.EnteredGame, 1);
        yield return Wait.Frame;

        CountGameForAds();
        game.View.cardContentParent.RememberRest();
        PopUps.instance?.init_speed();
        yield return Wait.Frame;

        game.View.BallCounter.CountsBingos = RoundMode.IsOnline;
        game.View.switchButtonGO.Active = game.View.goalsTableGO.Active = RoundMode.IsLevel;
        yield return Wait.EndOfFrame;

        // Flushes the values set in the slices above before the cloud save is started in a later
        // one.
        PrefsBatch.FlushNow();
        yield return Wait.EndOfFrame;

        CloudSaveManager.Instance?.SaveData().Forget();
        TenjinManager.Instance?.OnLoadGameComplete();
    }

    /// <summary>
    /// Prefers the live configuration; until that is initialized, the cached level stands in for
    /// it.
    /// </summary>
    private static int CharmLevel() => FirebaseRemoteConfigManager.RemoteConfigInitialized
        ? RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CharmTutLevel)
        : PlayerDataManager.GetInt(PlayerDataKeys.CharmTutLevelCached, FallbackCharmLevel);

    private static void CountGameForAds()
    {
        PlayerDataManager.AddInt(PlayerDataKeys.NumberOfPlayAd);
        PlayerDataManager.AddInt(PlayerDataKeys.SessionGameCount);
        var adFreeUntil = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.AdFreeUntilLevel);
        // A threshold below 1 switches this count off. With a threshold of 5, a player at level 4
        // adds nothing and one at level 5 adds a game.
        if (adFreeUntil >= 1 && PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) >= adFreeUntil)
        {
            PlayerDataManager.AddInt(PlayerDataKeys.GamesPlayedSinceAdStart);
        }

        InterstitialAdController.Instance?.PreloadIfEligible();
        AppOpenAdController.Instance?.EnsurePreloadStarted();
    }
}
