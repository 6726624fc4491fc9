using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Bingo.Game.Services;
using State = Bingo.Game.Round.GameManager.State;

namespace Bingo.Game.RoundEnd;

/// <summary>The first step of a round's end: extra balls for an ad or for diamonds, under a countdown.</summary>
public sealed class ContinueOffer
{
    private const int Seconds = 5;
    private const int SecondsWithoutAd = 10;
    private const int ReloadTries = 2;

    private readonly PopUps popUps;
    private readonly ContinuePanel game_ends_panel = new("ContinueOffer", ContinuePanel.PlainNotice);
    private readonly ContinuePanel game_ends_rewarded_interstitial_panel = new("ContinueOfferWithAd", "offer.ad.follows");
    private Routine? gameEndsRoutine;
    private bool newGameEndsPopUp;
    private bool userSkippedGameEnds;
    private bool holdsDimmer;

    internal ContinueOffer(PopUps popUps)
    {
        this.popUps = popUps;
        current_game_ends_panel = game_ends_panel;
        foreach (var panel in (ContinuePanel[])[game_ends_panel, game_ends_rewarded_interstitial_panel])
        {
            popUps.Panels.Add(panel);
            panel.TwoBalls.WatchAd.Clicked += watch_ad_not_cheated;
            panel.TwoBalls.Pay.Clicked += diamond_not_cheated;
            panel.HelpfulBall.WatchAd.Clicked += watch_ad_cheated;
            panel.HelpfulBall.Pay.Clicked += diamond_ad_cheated;
            panel.Decline.Clicked += popUps.CheckRemainingBingos;
        }
    }

    public ContinuePanel current_game_ends_panel { get; private set; }

    /// <summary>Holds the countdown.</summary>
    public bool wait_game_ends { get; set; }

    private static AdMobManager? Ads => AdMobManager.Instance;

    private static bool RoundHasMovedOn => GameManager.instance?.state is null or State.Playing or State.GameOver;

    private bool CanPlayInterstitial => newGameEndsPopUp && Ads is { IsRewardedInterstitialReady: true };

    public void open_gameends()
    {
        if (gameEndsRoutine is not null || GameManager.instance is not { state: not State.GameOver } round)
        {
            return;
        }

        FTUEManager.TrackFunnelStep("GameEnds");
        if (round.cachedIsFirstGame || Ads is null)
        {
            popUps.CheckRemainingBingos();
            return;
        }

        if (!current_game_ends_panel.IsOpen)
        {
            current_game_ends_panel = CanPlayInterstitial ? game_ends_rewarded_interstitial_panel : game_ends_panel;
        }

        HoldDimmer();

        // The lowered bar's profile plate would cover the button, which has nothing left to cut short.
        round.CloseSkipButton();
        CreateCollectibleManager.Instance?.MoveDownUserInfoBar();
        if (popUps.rewardedUsed >= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.RewardedUsed))
        {
            popUps.CheckRemainingBingos();
            return;
        }

        Analytics.Design("PopUps:GameEnds:Opened");
        round.state = State.Pause;
        (userSkippedGameEnds, popUps.gameEndsPopUpOpened) = (false, true);
        UpdateDiamondNeeded();
        current_game_ends_panel.Open();
        gameEndsRoutine = popUps.StartRoutine(game_ends_routine());
    }

    public void watch_ad_not_cheated() => WatchAd(static rewards => rewards.GrantTwoBallReward(), RewardController.KEY_TWO_BALL);

    public void watch_ad_cheated() =>
        WatchAd(static rewards => rewards.GrantCheatedBallReward(), RewardController.KEY_CHEAT_BALL);

    public void watch_ad_cheated_rewarded_interstitial()
    {
        if (userSkippedGameEnds)
        {
            popUps.CheckRemainingBingos();
            return;
        }

        current_game_ends_panel.HideCountdown();
        Ads?.ShowRewardedInterstitialAd(
            static () => RewardController.Instance?.GrantCheatedBallInterstitialReward(), RewardController.KEY_CHEAT_BALL_INT);
    }

    public void diamond_not_cheated() => PayDiamonds("ExtraBalls", "SpentDiamond:EarnedTwoBall", popUps.extra_ball_given_2balls);

    public void diamond_ad_cheated() =>
        PayDiamonds("CheatedBall", "SpentDiamond:EarnedCheatedBall", popUps.extra_ball_given_cheated);

    /// <summary>
    /// Gives the round back with that many balls, even if it had been declared over meanwhile. The balls and the offer's
    /// next price are committed with what paid for them.
    /// </summary>
    public void GrantExtraBalls(int count, bool isCheat, bool bestCheat, bool diamondDowngrade) => RoundSpends.Commit(() =>
    {
        CreateCollectibleManager.Instance?.MoveUp();
        popUps.diamondAmountNeeded++;
        popUps.rewardedUsed++;
        if (GameManager.instance is not { } round)
        {
            return;
        }

        var level = PlayerDataManager.GetInt(PlayerDataKeys.LevelNumber, 1);
        if (ExtraBallDraw.For(count, isCheat, bestCheat, diamondDowngrade, level, Rng.Shared) is { } draw)
        {
            (round.cheat, round.bestCheat, round.halfCheat, round.noCheatSecondBall) = draw;
        }

        // No more balls than the numbers not yet called: the round ends with the last of them either way.
        round.count = Math.Min(count, CardGrid.BallCount - round.counted_numbers.Count);
        round.SetStateForExtraBalls(State.Playing);
        round.CloseSkipButton();
        round.wait_again();
        ReleaseDimmer();
        popUps.MissedLines.Withdraw();
    });

    /// <summary>After an ad the dimmer is left to whatever follows: the grant, or the end of the round.</summary>
    public void close_gameends(bool fromAd)
    {
        if (!fromAd)
        {
            ReleaseDimmer();
        }

        Analytics.Design("PopUps:GameEnds:Closed");
        close_gameends_after(fromAd);
    }

    public void close_gameends_after(bool fromAd)
    {
        popUps.gameEndsPopUpOpened = false;
        CancelGameEnds();
        if (current_game_ends_panel.IsOpen)
        {
            current_game_ends_panel.Close(fromAd ? Motion.PopupSeconds : 0.1f);
        }
    }

    public void CancelGameEnds()
    {
        userSkippedGameEnds = true;
        gameEndsRoutine?.Stop();
        gameEndsRoutine = null;
    }

    public void UpdateDiamondNeeded()
    {
        game_ends_panel.ShowPrice(popUps.diamondAmountNeeded);
        game_ends_rewarded_interstitial_panel.ShowPrice(popUps.diamondAmountNeeded);
    }

    internal void Start()
    {
        newGameEndsPopUp = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.NewGameEndsPopUp);
        UpdateDiamondNeeded();
    }

    private static bool AskForAdIfNoneIsReady()
    {
        if (Ads is not { IsRewardedReady: false } ads)
        {
            return false;
        }

        ads.LoadRewardedAd();
        return true;
    }

    private IEnumerable<Wait> game_ends_routine()
    {
        var total = AskForAdIfNoneIsReady() ? SecondsWithoutAd : Seconds;
        var (counter, tries) = (total, ReloadTries);
        while (counter >= 0 && !RoundHasMovedOn)
        {
            current_game_ends_panel.ShowCountdown(counter, total);
            yield return Wait.Seconds(1);
            yield return Wait.For(WhileHeld());
            if (--counter == 0 && tries > 0 && AskForAdIfNoneIsReady())
            {
                (counter, total, tries) = (Seconds, Seconds, tries - 1);
            }
        }

        // A last moment for a click that was already on its way.
        yield return Wait.Seconds(1.6f);
        yield return Wait.For(WhileHeld());
        if (RoundHasMovedOn)
        {
            gameEndsRoutine = null;
        }
        else if (current_game_ends_panel == game_ends_rewarded_interstitial_panel && CanPlayInterstitial)
        {
            watch_ad_cheated_rewarded_interstitial();
        }
        else
        {
            popUps.CheckRemainingBingos();
        }
    }

    private IEnumerable<Wait> WhileHeld()
    {
        while (wait_game_ends || popUps.IsCovered || GameManager.instance?.state == State.Wait)
        {
            yield return Wait.Frame;
        }
    }

    private void WatchAd(Action<RewardController> grant, string rewardId)
    {
        CancelGameEnds();
        current_game_ends_panel.HideCountdown();
        popUps.AttemptShowRewardedAd(grant, rewardId);
    }

    private void PayDiamonds(string item, string spentEvent, Action<bool> grant)
    {
        var price = popUps.diamondAmountNeeded;
        if (PlayerDataManager.GetInt(PlayerDataKeys.Diamonds) < price)
        {
            Analytics.Design($"Friction:NotEnoughDiamonds:{item}");
            popUps.popupStack.Push(open_gameends);
            GameManager.instance?.state = State.Wait;
            close_gameends(fromAd: false);
            popUps.open_diamond_store();
            return;
        }

        TenjinManager.Instance?.OnSpendDiamondsComplete();
        RoundSpends.Commit(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, -price);
            grant(false);
        });
        Analytics.Sink(Resource.Gem, price, "GameBet", item);
        CreateCollectibleManager.Instance?.UpdateExpBarContent();
        Analytics.Design(spentEvent);
    }

    private void HoldDimmer()
    {
        if (!holdsDimmer)
        {
            holdsDimmer = true;
            popUps.panel_on();
        }
    }

    private void ReleaseDimmer()
    {
        if (holdsDimmer)
        {
            holdsDimmer = false;
            popUps.panel_off();
        }
    }
}
