/*
 * Runs a round as a chain of coroutines that share their progress through the GameManager.
 * CallRound reveals the table, counts down if the round has no balls yet and draws the planned
 * numbers; wait_again_routine goes on with extra balls after an end offer; RevealWithoutDraw only
 * brings back a saved result or offer. The first two meet in Call, which takes a function that
 * supplies the next number. There game.count holds the balls left and game.counter the position in
 * random_numbers, and whichever runs out first decides how the round ends.
 */
using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Profile;
using Bingo.Game.RoundEnd;
using Bingo.Game.Services;

using State = Bingo.Game.Round.GameManager.State;

namespace Bingo.Game.Round;

/// <summary>The main loop: countdown, one ball after another, the last call, and the hand-over to the round end.</summary>
internal sealed class BallCaller(GameManager game)
{
    private const int RewardedAdAtBalls = 10;
    private const int InterstitialAtBalls = 5;

    private GameView View => game.View;

    /// <summary>Such a round has drawn nothing and has not been given its balls, so it resumes at its start.</summary>
    private bool IsBeforeCountdown => game.count <= 0 && game.counted_numbers.Count == 0;

    /// <summary>Seconds left to daub and claim after the last ball.</summary>
    public static float LastCallSeconds(bool fast, int cards) => fast ? (cards >= 3 ? 6 : 3) : (cards >= 4 ? 35 : 20);

    public IEnumerable<Wait> CallRound()
    {
        yield return WaitCache.Wait2f;
        yield return Wait.For(Reveal());
        yield return Wait.While(
            () => TutorialGameManager.Instance is { isLevelModeTutorialOn: true } or { isCharmTutorialOn: true });
        if (RoundMode.IsLevel)
        {
            game.ShowIncreasePossibilityWarning();
        }

        // A resumed round that has already called numbers or holds balls skips the countdown,
        // which would overwrite its saved count.
        if (!SavedRound.IsResuming || IsBeforeCountdown)
        {
            yield return Wait.For(CountDown());
        }

        game.CheckNearMissCellsInCards(Card.NoNumber);
        yield return WaitCache.Wait2_5f;

        game.hasStarted = true;
        FTUEManager.TrackFunnelStep("CountingStarted");
        RoundOpening.ReportFunnel("CountingStarted");
        yield return Wait.For(Call(NextPlanned, PreloadAds));
    }

    /// <summary>
    /// Adds no balls itself: game.count must already hold the extra ones, or Call would go straight
    /// to the last call.
    /// </summary>
    public IEnumerable<Wait> wait_again_routine()
    {
        // The timeout keeps a panel that stays open from blocking the extra balls.
        yield return Wait.Until(() => PopUps.instance?.current_game_ends_panel.Active != true, timeout: 1);
        View.BallCounter.Show(game.count);
        AdMobManager.Instance?.LoadRewardedInterstitialAd();
        yield return WaitCache.Wait2f;

        // A round resumed on its offer starts here, and is saved as it goes like any other.
        game.hasStarted = true;
        yield return Wait.For(Call(NextExtra));
    }

    public IEnumerable<Wait> RevealWithoutDraw()
    {
        yield return Wait.For(Reveal());
        if (PopUps.instance is { winLostScreenOpened: true } popUps)
        {
            SavedRound.DiscardIfNothingIsOwed(popUps);
            popUps.OpenWinLostPopUpReadOnly();
        }
        else
        {
            PopUps.instance?.ReopenSavedOffer();
        }
    }

    private IEnumerable<Wait> Reveal()
    {
        // With no avatar manager the comparison is not true and the wait ends at once; the charm
        // manager, in contrast, has to exist.
        yield return Wait.While(() => AvatarManager.Instance?.AreAvatarsInitialized() == false);
        yield return Wait.Until(() => CharmManager.Instance!.IsCharmsCreated);
        View.loadingGO.Lift();
    }

    private IEnumerable<Wait> CountDown()
    {
        yield return Wait.While(() => game.state == State.Pause);

        game.until_number_reach = BallAllowance.ForRound(game.cachedIsFirstGame);
        if (game.cachedIsFirstGame)
        {
            FTUEManager.TrackFunnelStep("CountdownReached");
        }

        View.BallCounter.Show(game.until_number_reach);

        // The bonus is spent from here on, so a save taken while its balls fly in must hold them already, and it is
        // committed with the round that holds them.
        var lossBonusBalls = 0;
        void Take()
        {
            // A round holds no more balls than the numbers not yet called: the bonus stops there.
            lossBonusBalls = Math.Min(BallAllowance.TakeLossBonus(), Math.Max(0, CardGrid.BallCount - game.counted_numbers.Count - game.until_number_reach));
            // The full count is set at once, while until_number_reach is only what the counter
            // shows. With 30 balls and a bonus of 3, count is 33 from here on and the display
            // climbs from 30 to 33 as the balls land.
            game.count = game.until_number_reach + lossBonusBalls;
        }

        // Both branches must run Take, since it also gives a round without a bonus its balls. The
        // loop below needs lossBonusBalls, so Take has to be finished when Commit returns.
        if (BallAllowance.HasLossBonus)
        {
            RoundSpends.Commit(Take);
        }
        else
        {
            Take();
        }

        for (var i = 0; i < lossBonusBalls; i++)
        {
            View.plusBall1.MovePlusBall(View.BallCounter, () => View.BallCounter.Show(++game.until_number_reach));
            yield return WaitCache.Wait1_5f;
        }

        yield return Wait.Until(() => game.state == State.Playing);
        Sounds.instance?.countdown_sound();
        View.countdownGO.Active = true;
        // In level mode the seed is the level number, so the same sequence of rolls from the
        // shared generator repeats on a replay of that level. Other rounds are seeded from the
        // clock.
        Rng.Shared.Seed(RoundMode.IsLevel ? RoundMode.NextLevel : Clock.TickCount);
    }

    private IEnumerable<Wait> Call(Func<int> next, Action? afterBall = null)
    {
        while (true)
        {
            // A pause takes hold between balls, not in the middle of a call. The game-over check
            // comes after it, as the round may end while paused.
            if (game.state == State.Pause)
            {
                yield return Wait.While(() => game.state == State.Pause);
            }

            if (game.state == State.GameOver)
            {
                yield break;
            }

            // No balls left leads to the last call, even if the numbers have run out too. Balls
            // left but no numbers, such as a count of 2 with the counter at the end of the list,
            // leads to EndOfSequence.
            if (game.count <= 0 || game.counter >= game.random_numbers.Count)
            {
                yield return Wait.For(game.count <= 0 ? LastCall() : EndOfSequence());
                yield break;
            }

            yield return Wait.For(CallBall(next()));
            afterBall?.Invoke();
            yield return WaitCache.Seconds(game.speed);
        }
    }

    private IEnumerable<Wait> CallBall(int number)
    {
        // Counted together with the call, so that no save falls between the two.
        game.count--;
        game.AddCountedNumber(number);
        game.color_table_number(number, withBoost: false);
        Sounds.instance?.say_number(number);
        // A ball whose picture is ready goes on without a wait; otherwise the call holds until it
        // is dressed, so that it doesn't move off unfinished.
        if (game.set_ball(number) is { IsCompleted: false } dressing)
        {
            yield return Wait.For(dressing);
        }

        game.move_balls();
        game.CheckNearMissCellsInCards(number);
        View.BallCounter.Show(game.count);
    }

    /// <summary>
    /// Moves the favoured number to the current position, so that the list still holds each number
    /// once. With 5, 12, 40, 7, the counter at 1 and 7 favoured, the list becomes 5, 7, 12, 40 and
    /// 7 is called. This relies on the favoured number not having been called yet.
    /// </summary>
    private int NextPlanned()
    {
        if (RoundMode.IsLevel
            && NumberPossibilityManager.Instance?.GetNextNumber() is { } favoured and not NumberPossibilityManager.NoPreference)
        {
            game.random_numbers.Remove(favoured);
            game.random_numbers.Insert(game.counter, favoured);
        }

        return game.random_numbers[game.counter++];
    }

    private int NextExtra()
    {
        // A chosen number leaves the counter where it is; only a planned one advances it.
        var number = game.cheat ? game.GetCheatedNumber(mostOccured: true) : game.random_numbers[game.counter++];
        // The flags change after this ball's number is taken, so they affect the next one.
        // halfCheat is used up by one ball and leaves an even chance of choosing from then on;
        // noCheatSecondBall ends the choosing after one ball. If both are set, halfCheat goes
        // first and the other waits for the following ball.
        if (game.halfCheat)
        {
            (game.halfCheat, game.cheat) = (false, Rng.Shared.Range(0, 100) < 50);
        }
        else if (game.noCheatSecondBall)
        {
            game.cheat = game.noCheatSecondBall = false;
        }

        return number;
    }

    /// <summary>
    /// Runs after the ball is counted, so the numbers compared are balls still to come. The count
    /// falls by one per ball, so each load is asked for at most once in a pass through the loop.
    /// </summary>
    private void PreloadAds()
    {
        if (game.count == RewardedAdAtBalls)
        {
            AdMobManager.Instance?.LoadRewardedInterstitialAd();
        }
        else if (game.count == InterstitialAtBalls)
        {
            AdMobManager.Instance?.LoadInterstitialAd();
        }
    }

    private IEnumerable<Wait> LastCall()
    {
        yield return Wait.For(TimesUp());
        yield return WaitCache.Wait2f;
        View.skip_button.SlideIn();
        var fast = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.LastCallFast);
        yield return WaitCache.Seconds(LastCallSeconds(fast, game.cards.Count));
        // The state is checked after the wait because the round may have ended or been paused
        // meanwhile, and then the end panel must not open.
        if (game.state is State.Playing or State.Wait)
        {
            PopUps.instance?.open_gameends();
        }
    }

    /// <summary>
    /// Skips the time to claim, the skip button and the end panel, and goes to the result directly.
    /// </summary>
    private IEnumerable<Wait> EndOfSequence()
    {
        yield return Wait.For(TimesUp());
        yield return WaitCache.Wait3f;
        PopUps.instance?.open_winlost().Forget();
    }

    private IEnumerable<Wait> TimesUp()
    {
        yield return WaitCache.Wait1f;
        Sounds.instance?.timesup_sound();
        View.timesUpGO.Active = true;
    }
}
