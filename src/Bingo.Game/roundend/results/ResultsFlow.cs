/*
 * Leads the player from the end of a game to the point where the buttons work again. open_winlost
 * guards the entry and owns the cancellation, and winlost_values_routine pays first and then shows
 * the verdict, the earnings, the level, the tournament, the progress, the prompts and the bonus in
 * turn. The waits share one token, so cancelling it unwinds the chain back into open_winlost.
 * Finish is reached only if nothing was cancelled or failed on the way.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;
using Bingo.Game.Round;
using Bingo.Game.Services;

namespace Bingo.Game.RoundEnd;

/// <summary>The order of things at the end of a game. It runs once in a scene, and leaving the scene cancels it.</summary>
internal sealed class ResultsFlow(PopUps popUps, ResultsScreen screen)
{
    private CancellationToken token;
    /// <summary>
    /// Started with the flow and stopped in Finish. After an error Finish is not reached, so this
    /// is what is left to give the buttons back.
    /// </summary>
    private Routine? _buttonTimeoutRoutine;

    /// <summary>
    /// A missing Rate instance compares as null and so counts as not shown, which keeps the waits
    /// below from hanging on it.
    /// </summary>
    private static bool IsRatingShown => Rate.instance?.rate_panel.Active == true;

    /// <summary>A new player is spared the streaks and the rating prompt.</summary>
    private static bool IsCompressed => RemoteConfigUtils.GetBool(RemoteConfigDataKeys.RetentionBoostEnabled)
        && PlayerStatistics.GamesPlayed <= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.RetPostGameCompressUntilGame);

    /// <summary>Ends with the flow, and never fails.</summary>
    public async Task open_winlost()
    {
        // The first test makes the flow run once: the source is stored below and not cleared in
        // this class. The second turns the call away when the results are already up, as after a
        // restart.
        if (popUps._winLostTasksCTS is not null || screen.Panel.IsOpen || GameManager.instance is not { } game)
        {
            return;
        }

        game.state = GameManager.State.GameOver;
        PlayerDataManager.SetFlag(PlayerDataKeys.PREF_PENDING_RECOVERY, false);
        Analytics.Design($"GameLoadEnd:{PlayerDataManager.GetInt(PlayerDataKeys.GameLoad)}");
        RoundOutcome.TrackEarlyGame("GameEnded");
        popUps.close_gameends_after(fromAd: true);
        token = (popUps._winLostTasksCTS = new CancellationTokenSource()).Token;
        popUps.SetSceneChangeButtonsInteractable(false);
        _buttonTimeoutRoutine = popUps.StartRoutine(popUps.ForceEnableButtonsAfterDelay());
        try
        {
            await winlost_values(game);
        }
        catch (OperationCanceledException)
        {
            // The player has left; the ledger pays whatever was still to be shown.
        }
        catch (Exception exception)
        {
            Log.Error($"[PopUps] Critical Error in WinLost: {exception}");
        }

        // Reached after a cancellation or an error as well, since both are caught above.
        TenjinManager.Instance?.OnTutorialComplete();
    }

    private Task winlost_values(GameManager game)
    {
        // The request is made before the routine starts, because the routine's first wait looks at
        // whether the prompt is up.
        if (RatingPrompt.IsUnlockedAt(popUps.initialLevelNumber))
        {
            Rate.instance?.CreateRatingPopUpRequest();
        }

        return winlost_values_routine(game);
    }

    private async Task winlost_values_routine(GameManager game)
    {
        await While(() => IsRatingShown || popUps.remaining_bingos_panel.Active);
        var round = RoundTally.Of(game);
        var flight = new RewardFlight(screen.Panel);
        // All of the game's earnings are paid here, ahead of the first animation, so that leaving
        // during the show costs the player only the show. The steps after this one display what
        // was settled.
        var (data, bonus) = Settlement.Pay(round);
        flight.HoldCounters();
        (popUps._postGameLossBonusGranted, popUps.winLostScreenOpened) = (bonus is { AfterWin: false }, true);
        // A level takes its number from RoundMode.Level as it stands after the payment; any other
        // game leaves the number alone.
        popUps.currentLevelNumber = round.IsLevel ? RoundMode.Level : popUps.currentLevelNumber;

        await Introduce(game, round);
        await ShowEarnings(round, data, flight);
        await screen.LevelUp.HandleLevelingUp(token);
        FTUEManager.TrackFunnelStep("LevelUpCompleted");

        // The panel is opened first and then waited for. If it did not come up, the wait ends at
        // once and the flow moves on.
        popUps.open_tournament_result_panel();
        await While(() => popUps.tournament_result_panel.Active);
        await screen.Progress.AddCheckExpProgressRoutine(data.TotalBingo, token);
        if (!IsCompressed)
        {
            await HandleRatingPrompt(round);
        }

        // HandleRatingPrompt returns once it has asked for the prompt, without waiting for the
        // answer. The wait is here, so that the next panel does not open over the prompt or the
        // level-up.
        await While(() => screen.LevelUp.Panel.Active || IsRatingShown);
        popUps.open_exclusive();
        await While(() => popUps.exclusive_panel.Active);
        if (bonus is not null)
        {
            screen.Bonus.ShowPostGameBonusPopup(bonus);
            await While(() => screen.Bonus.IsOpen);
        }

        Finish();
    }

    private async Task Introduce(GameManager game, RoundTally round)
    {
        // The table is switched back before a level's verdict, with half a second for the change
        // to be seen.
        if (round.IsLevel && game.isNumberTableShown)
        {
            game.SwitchTable();
            await Pause(0.5f);
        }

        popUps.panel_on();
        if (!round.IsLevel)
        {
            return;
        }

        // A level sounds its verdict here, with the animation. For other games ResultsScreen.Open
        // does it, so neither kind sounds twice.
        ResultsScreen.SoundVerdict(round.IsWin);
        if (round.IsWin)
        {
            Sounds.instance?.fireCracker_sound();
            await screen.Verdict.WinAnimation(token);
        }
        else
        {
            CreateCollectibleManager.Instance?.MoveUp();
            await screen.Verdict.LoseAnimation(token);
        }
    }

    private async Task ShowEarnings(RoundTally round, GameEndData data, RewardFlight flight)
    {
        FTUEManager.TrackFunnelStep("WinLostShown");
        screen.Open(round, data, round.IsWin);
        flight.HoldCounters();
        // Only a first game that is won, and that is not a level, gets this extra burst.
        if (round is { IsLevel: false, IsWin: true } && PlayerStatistics.GamesPlayed == 1)
        {
            Fx.Burst(Fx.Confetti with { Burst = 160, Speed = (700, 2200) }, screen.Panel);
        }

        await Pause(0.35f);
        flight.CoinExpAnimation(data.Paid);
        // With nothing paid there is no flight to wait for, so both pauses shrink to zero: 0.35
        // seconds pass in all instead of 2.25, before any streaks.
        await Pause(data.Paid.IsAnything ? 0.9f : 0);
        CreateCollectibleManager.Instance?.UpdateExpBarTemporary(data.Exp);
        await Pause(data.Paid.IsAnything ? 1 : 0);
        if (!IsCompressed)
        {
            await new StreakShow(screen.Panel, token).PlayStreakAnimationSequence(data);
        }

        // Open put up the amounts before their multipliers. The paid ones are written here whether
        // or not the streaks were played, and the offer, prepared but still scaled to nothing, can
        // then appear.
        screen.Panel.Show(data.Paid);
        screen.Panel.RevealOffer();
    }

    private async Task HandleRatingPrompt(RoundTally round)
    {
        if (RatingPrompt.IsDue(round, popUps.initialLevelNumber))
        {
            await Pause(0.25f);
            // A stored value other than zero goes straight to the review; zero opens the rating
            // panel first.
            if (PlayerDataManager.GetInt(PlayerDataKeys.Rate) != 0)
            {
                Rate.instance?.RateAndReview();
            }
            else
            {
                Rate.instance?.open_rate();
            }
        }
    }

    private void Finish()
    {
        if (!popUps.clickTriggeredAds)
        {
            popUps.show_inter();
        }

        // Saved values are flushed before the buttons come back, so they are written by the time
        // the player uses one to leave. The timeout is stopped because its work is done here.
        PrefsBatch.FlushNow();
        _buttonTimeoutRoutine?.Stop();
        popUps.SetSceneChangeButtonsInteractable(true);
        FTUEManager.TrackFunnelStep("WholeTutorialCompleted");
    }

    private Task Pause(float seconds) => Wait.Seconds(seconds).AsTask(token);

    /// <summary>Takes no frame when the condition does not hold, so that a game is paid the moment it ends.</summary>
    private Task While(Func<bool> condition) => condition() ? Wait.While(condition).AsTask(token) : Task.CompletedTask;
}
