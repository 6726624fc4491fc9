/*
 * Passes the grants and replays of rewards on to the game scene's objects, mostly PopUps. The
 * instance is looked up at each call and a null one is skipped, so callers need not check for the
 * scene first. NoteRoundEarnings goes the other way and copies the round's earnings into the
 * player's data.
 */
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Rewards;

/// <summary>Where rewards meet the game scene. Each step does nothing when the scene is not there.</summary>
internal static class GameRewards
{
    public static bool RoundExists => LiveRound.Round is not null;

    /// <summary>
    /// With no CardCreator the comparison is null == true, which is false: not loading.
    /// </summary>
    public static bool IsLoading => CardCreator.instance?.loadingGO.Active == true;

    public static void NoteRoundEarnings()
    {
        // Without a round's manager the numbers stored earlier stay as they are.
        if (GameManager.instance is { } game)
        {
            PlayerDataManager.SetInt(PlayerDataKeys.SessionCoinsEarned, game.coin_boost_number);
            PlayerDataManager.SetInt(PlayerDataKeys.SessionDiamondsEarned, game.diamond_boost_number);
            PlayerDataManager.SetInt(PlayerDataKeys.SessionXPEarned, game.exp_boost_number);
        }
    }

    public static void BlockTouches(bool blocked) => PopUps.instance?.blocker_panel.Active = blocked;

    public static void OpenCoinStore() => PopUps.instance?.open_gold_store();

    public static void OpenDiamondStore() => PopUps.instance?.open_diamond_store();

    /// <summary>
    /// A missing PopUps does not satisfy the condition, so the wait goes on until the results panel
    /// exists and has grown to 95% of its size.
    /// </summary>
    public static IEnumerable<Wait> AwaitResults() =>
        [Wait.Until(() => PopUps.instance?.winlost_panel is { Active: true, Scale.X: >= 0.95f })];

    public static void RemainingBingos() => PopUps.instance?.AddRemainingBingos();

    public static void DoubleEarnings() => PopUps.instance?.DoubleEarnings();

    public static void CheatedBall() => PopUps.instance?.extra_ball_given_cheated(fromAd: true);

    public static void TwoBalls() => PopUps.instance?.extra_ball_given_2balls(fromAd: true);

    public static void InterstitialBall() => PopUps.instance?.extra_ball_given_rewarded_interstitial();
}
