/*
 * Tells the player which bonus the next game carries and runs a clock on it, closing itself when
 * the time is up. ShowPostGameBonusPopup fills in the texts, raises the overlay and starts the
 * clock; the continue button, the popup's own closing and the end of the clock all lead to
 * ClosePostGameBonusPanel. The clock is a chain of one-second delays, each of which starts the
 * next.
 */
namespace Bingo.Game.RoundEnd;

/// <summary>Announces the bonus for the next game, and counts down the time that is left to use it.</summary>
public sealed class BonusPopup : PopupPanel
{
    private readonly Overlay overlay;
    private readonly Node flame = Picture(Icon.Fire, 230).Pulsing(0.06f, 0.8f);
    private readonly Node balls = new("", new Ball(22, 170).At(-70, -10).Rotated(14), new Ball(57, 190).At(65, 10).Rotated(-12));
    private readonly Label postGameBonusDescText = Figure("", 42).Named("BonusText").Wrapped(700, 3);
    private readonly Label postGameBonusCountdownText = Figure("", 60).Named("Countdown").Sized(190, 0);
    /// <summary>
    /// The delay that is pending at the moment. Each tick replaces it, so stopping this one breaks
    /// the whole chain.
    /// </summary>
    private Tween? _bonusCountdownRoutine;

    public BonusPopup(Node layer)
        : base("postgame.win.title", Hue.Amber)
    {
        this.Named("NextGameBonus").Closable(ClosePostGameBonusPanel).Spaced(22).At(0, -56).With(
            new Node("", new Rays(400) { Color = Palette.Gold }.Spinning(), flame, balls).Sized(880, 260),
            postGameBonusDescText,
            Row(Picture(Icon.Timer, 68), postGameBonusCountdownText).Spaced(8).Padded(34, 10).Over(Well(Box.Round)),
            Button(Hue.Green, "continue").OnClick(ClosePostGameBonusPanel));
        overlay = layer.Add(new Overlay(this, Overlay.OverResults));
    }

    public void ShowPostGameBonusPopup(NextGameBonus bonus)
    {
        (flame.Active, balls.Active) = (bonus.AfterWin, !bonus.AfterWin);
        Title.Keyed(bonus.AfterWin ? "postgame.win.title" : "postgame.loss.title", TextCase.Upper);
        postGameBonusDescText.Text = bonus.AfterWin
            ? LocalizationManager.Format("postgame.win.desc", StreakBeat.Written(NextGameBonus.WinMultiplier))
            : Counted.Format("postgame.loss.desc", bonus.ExtraBalls);
        Analytics.Design(bonus.AfterWin ? "PostGameBonus:WinMultiplier:Shown" : "PostGameBonus:ExtraBall:Shown");
        Sounds.instance?.popup_on_sound();
        overlay.Show(overAnother: true);
        PostGameBonusCountdownRoutine(NextGameBonus.Seconds);
    }

    public void ClosePostGameBonusPanel()
    {
        // Closing can be asked for from three places, so a call that finds the overlay down does
        // nothing, not even play the sound.
        if (overlay.IsUp)
        {
            _bonusCountdownRoutine?.Stop();
            Sounds.instance?.popup_off_sound();
            overlay.Hide();
            this.Close(0.3f, Ease.InExpo);
        }
    }

    private void PostGameBonusCountdownRoutine(int remaining)
    {
        // Zero is not written out: the last text is 0:01, and one second later this branch closes
        // the popup.
        if (remaining <= 0)
        {
            ClosePostGameBonusPanel();
            return;
        }

        // Whole minutes, then seconds padded to two digits: 125 gives 2:05 and 59 gives 0:59.
        postGameBonusCountdownText.Text = $"{remaining / 60}:{remaining % 60:D2}";
        _bonusCountdownRoutine = Tween.Delay(this, 1, () => PostGameBonusCountdownRoutine(remaining - 1));
    }
}
