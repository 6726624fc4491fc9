/*
 * Opens and closes the pause panel over a round, and applies the speed, sound, music and vibration
 * settings changed on it. Opening remembers the round's state and sets Pause; the remembered state
 * comes back only when the closing tween completes. Each change is stored first, then shown in its
 * row. Start shows the stored switches, while the speed is read again at each opening.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Round;
using Bingo.Game.Services;
using State = Bingo.Game.Round.GameManager.State;

namespace Bingo.Game.RoundEnd;

/// <summary>Holds the round while the pause panel is open, and keeps the settings that can be changed there.</summary>
public sealed class PauseMenu
{
    private readonly PopUps popUps;
    private readonly Overlay overlay;
    /// <summary>
    /// The state to give back on closing. It can itself be Pause, when something beneath the panel
    /// was already holding the round.
    /// </summary>
    private State interrupted;

    internal PauseMenu(PopUps popUps)
    {
        this.popUps = popUps;
        overlay = popUps.Panels.Add(new Overlay(pause_panel, Overlay.Pause));
        pause_panel.CloseButton.Clicked += close_pause;
        pause_panel.Resume.Clicked += close_pause;
        pause_panel.Help.Clicked += popUps.OpenHowToPlayPanel;
        pause_panel.Exit.Clicked += popUps.exit_with_ad;
        pause_panel.Speed.Next.Clicked += NextSpeed;
        pause_panel.Sound.Switch.Clicked += sound_on_off;
        pause_panel.Music.Switch.Clicked += music_on_off;
        pause_panel.Vibration.Switch.Clicked += vibration_on_off;
        popUps.closeButtons.Add(pause_panel.Exit);
    }

    public PausePanel pause_panel { get; } = new();

    public bool IsUp => overlay.IsUp;

    public void open_pause()
    {
        if (IsUp || GameManager.instance is not { state: not State.GameOver } round)
        {
            return;
        }

        // A panel reopened while still closing finds the Pause that it set itself. Recording that
        // would lose the real state and leave the round paused after the next close.
        if (!pause_panel.IsOpen)
        {
            interrupted = round.state;
        }

        popUps.panel_on();
        init_speed();
        // The count already includes this panel through panel_on, so more than 1 means another
        // pop-up lies beneath. A state other than Playing also calls for the panel's own shade.
        overlay.Show(overAnother: popUps.busyPopUpCount > 1 || interrupted != State.Playing)
            .OnComplete(static () => AdMobManager.Instance?.LoadInterstitialAd());
        round.state = State.Pause;
    }

    public void close_pause()
    {
        if (IsUp)
        {
            popUps.panel_off();
            overlay.Hide().OnComplete(ReturnToRound);
        }
    }

    public void init_speed()
    {
        var speed = BallSpeed.Of(BallSpeed.StoredStep);
        var firstGameSeconds = FTUEManager.HasNoHistory ? RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FirstGameBallSpeed) : 0;
        pause_panel.Speed.Show(speed);
        // A first-game value of 1 or more replaces the whole sum, though the row still shows the
        // stored step. With a step of 5 seconds and 2 added the round gets 7; a first-game value
        // of 9 gives 9.
        GameManager.instance?.speed =
            firstGameSeconds >= 1 ? firstGameSeconds : speed.Seconds + RemoteConfigUtils.GetInt(RemoteConfigDataKeys.AddedSpeed);
    }

    public void sound_on_off()
    {
        var on = Flip(PlayerDataKeys.SoundEnabled, pause_panel.Sound);
        if (Sounds.instance is { } sounds)
        {
            sounds.audio_core.Mute = sounds.audio_core_2.Mute = !on;
        }
    }

    public void music_on_off()
    {
        var on = Flip(PlayerDataKeys.MusicEnabled, pause_panel.Music);
        MusicManager.Instance?.backgroundMusic.Mute = !on;
        Analytics.Design(on ? "music:on" : "music:off");
    }

    public void vibration_on_off() =>
        Analytics.Design(Flip(PlayerDataKeys.VibrationEnabled, pause_panel.Vibration) ? "VibrationSet:1" : "VibrationSet:0");

    internal void Start()
    {
        pause_panel.Sound.Show(IsOn(PlayerDataKeys.SoundEnabled));
        pause_panel.Music.Show(IsOn(PlayerDataKeys.MusicEnabled));
        pause_panel.Vibration.Show(IsOn(PlayerDataKeys.VibrationEnabled));
        MusicManager.Instance?.backgroundMusic.Mute = !IsOn(PlayerDataKeys.MusicEnabled);
    }

    /// <summary>
    /// A setting that was never stored counts as on.
    /// </summary>
    private static bool IsOn(string key) => PlayerDataManager.GetInt(key, 1) != 0;

    private static bool Flip(string key, SwitchRow row)
    {
        var on = !IsOn(key);
        PlayerDataManager.SetFlag(key, on);
        row.Show(on);
        return on;
    }

    private void NextSpeed()
    {
        // The new step must be stored before init_speed, which reads it back.
        PlayerDataManager.SetInt(PlayerDataKeys.Speed, BallSpeed.After(BallSpeed.StoredStep));
        init_speed();
    }

    /// <summary>
    /// A store beneath the panel that lets go of the round while the panel is up or still going gives it back to play when
    /// the panel has gone, instead of the pause that the panel found.
    /// </summary>
    internal void HoldBeneathEnded()
    {
        // With no panel open this has no lasting effect, since the next opening records the state
        // afresh.
        if (interrupted == State.Pause)
        {
            interrupted = State.Playing;
        }
    }

    /// <summary>An offer or a tutorial beneath the panel goes on holding the round.</summary>
    private void ReturnToRound()
    {
        // Only a round still in Pause is given back, so a state set while the panel was closing,
        // such as GameOver, is kept.
        if (GameManager.instance is { state: State.Pause } round && !popUps.gameEndsPopUpOpened)
        {
            round.state = interrupted;
        }
    }
}
