/*
 * Plays the beats of StreakBeat.Of strictly one after another, each fading the line in, counting,
 * pulsing, sending multipliers to the tiles and fading out. Every pause runs through StreakWait,
 * which also watches for taps and raises the shared time scale. TrackStreakTween gives tweens that
 * same scale, so motion and pauses stay in step. The scale is never lowered, so a speed-up lasts
 * for the rest of the show.
 */
namespace Bingo.Game.RoundEnd;

/// <summary>Plays a payout's beats on the results panel. A tap anywhere doubles its speed, and a second trebles it.</summary>
public sealed class StreakShow(ResultsPanel panel, CancellationToken token)
{
    private const float StreakFadeDur = 0.3f;
    private const float StreakBreatheDur = 0.3f;
    private const int StreakBreatheCycles = 2;
    private const float StreakHold = 0.2f;
    private const float StreakFlyDur = 0.7f;
    /// <summary>
    /// The countdown starts at this length and loses 0.008 s a step: step 10 lasts 0.07 s, and from
    /// step 15 on the floor of 0.03 s holds.
    /// </summary>
    private const float StreakCountStepDur = 0.15f;
    private const float FlightGap = 0.1f;
    private const int Fastest = 3;

    /// <summary>A button that is held this long counts as another tap.</summary>
    private const float HeldSeconds = 0.08f;

    private readonly List<Tween> _streakTweens = [];
    private int _streakTimeScale = 1;
    /// <summary>
    /// Starts infinitely far back, so a pointer already held when the show begins counts as a tap
    /// at once.
    /// </summary>
    private float lastTap = float.NegativeInfinity;

    private Label Line => panel.streakBonusText;

    public async Task PlayStreakAnimationSequence(GameEndData gameData)
    {
        foreach (var beat in StreakBeat.Of(gameData))
        {
            // The empty count is tested first because a win streak that did not change also has
            // nothing to count, and plays as a single line.
            await (beat.Count.Count == 0 ? PlaySingleStreakAnimation(beat)
                : beat.CountsDown ? PlayWinStreakCountdownAnimation(beat)
                : PlayWinStreakIncrementAnimation(beat));
        }
    }

    private Task PlaySingleStreakAnimation(StreakBeat beat) => Play(beat, static _ => 0);

    /// <summary>It speeds up, so that a long streak is soon counted away.</summary>
    private Task PlayWinStreakCountdownAnimation(StreakBeat beat) =>
        Play(beat, static step => Math.Max(0.03f, StreakCountStepDur - 0.008f * step));

    private Task PlayWinStreakIncrementAnimation(StreakBeat beat) => Play(beat, static _ => StreakCountStepDur);

    private async Task Play(StreakBeat beat, Func<int, float> secondsOfStep)
    {
        (Line.Text, Line.Active, Line.Alpha) = (beat.Line, true, 0);
        await FadeLine(1);
        foreach (var (step, text) in beat.Count.Index())
        {
            Line.Text = text;
            await StreakWait(secondsOfStep(step));
        }

        // Gives the last count time to be read before the line pulses.
        if (beat.Count.Count > 0)
        {
            await StreakWait(StreakFadeDur);
        }

        await Breathe();
        await SpawnFloatingTextsAndUpdateRewards("x" + StreakBeat.Written(beat.Multiplier), beat.Figures);
        await FadeLine(0);
        Line.Active = false;
    }

    private Task FadeLine(float alpha)
    {
        Line.StopTweens();
        TrackStreakTween(Line.FadeTo(alpha, StreakFadeDur));
        return StreakWait(StreakFadeDur);
    }

    private async Task Breathe()
    {
        Sounds.instance?.levelup_twinkle_2_sound();
        // Four half-swings of 0.3 s, out and back twice, make 1.2 s; the even number brings the
        // scale back to where it began.
        var pulse = TrackStreakTween(
            Line.ScaleTo(1.3f, StreakBreatheDur, Ease.InOutSine).Loops(2 * StreakBreatheCycles, yoyo: true));
        await StreakWait(2 * StreakBreatheCycles * StreakBreatheDur);
        // The tween and the wait keep time separately, so the scale is set to 1 by hand in case
        // the pulse has not quite ended.
        pulse.Stop();
        Line.Scaled(1);
        await StreakWait(StreakHold);
    }

    private async Task SpawnFloatingTextsAndUpdateRewards(string multiplierText, Earnings figures)
    {
        List<FlyingLabel> labels = [];
        foreach (var tile in (RewardTile[])[panel.Exp, panel.Coins, panel.Diamonds])
        {
            var label = panel.Spawn(multiplierText, Line);
            _ = TrackStreakTween(label.FlyTo(tile, StreakFlyDur, labels.Count * FlightGap));
            labels.Add(label);
        }

        // With three labels leaving 0.1 s apart this waits 0.1 + 0.7 = 0.8 s, when the middle one
        // lands, so a single punch serves all three tiles.
        await StreakWait((labels.Count - 1) * FlightGap / 2 + StreakFlyDur);
        panel.Punch(figures);
        labels.ForEach(label => label.Vanish());
        await StreakWait(0.5f);
    }

    private async Task StreakWait(float seconds)
    {
        // Time is used up at the current scale, so a tap shortens a wait already under way: 0.3 s
        // at scale 3 takes 0.1 s. The token is observed only here.
        for (var left = seconds; left > 0; left -= Clock.DeltaTime * _streakTimeScale)
        {
            await Wait.Frame.AsTask(token);
            var tapped = Input.PointerPressed || (Input.IsPointerDown && Clock.Time - lastTap >= HeldSeconds);
            if (tapped && _streakTimeScale < Fastest)
            {
                (lastTap, _streakTimeScale) = (Clock.Time, _streakTimeScale + 1);
                _streakTweens.ForEach(tween => tween.Speed = _streakTimeScale);
            }
        }
    }

    private Tween TrackStreakTween(Tween tween)
    {
        tween.Speed = _streakTimeScale;
        _streakTweens.Add(tween);
        return tween;
    }
}
