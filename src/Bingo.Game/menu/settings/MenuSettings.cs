/*
 * Ties the controls of the settings panel to values in `PlayerDataManager`. A click on most
 * switches goes through `Flip`, which stores the inverted flag, reports it and redraws the rows
 * with `ShowSwitches`; speed, currency display and language have paths of their own. No preference
 * is cached here: each redraw reads the stored value again, so a value must be stored before it is
 * shown. `Initialize` draws the panel and reports the starting values, and `open_settings_panel`
 * refreshes it whenever it opens.
 */
namespace Bingo.Game.Menu;

/// <summary>The player's preferences. They live in the player data, where the game scene reads them.</summary>
public sealed class MenuSettings
{
    private readonly MenuManager menu;
    private readonly MenuPanel settings_panel;
    private readonly Animation hand_hint_animation;

    public MenuSettings(MenuManager menu)
    {
        this.menu = menu;
        settings_panel = menu.AddPanel(View);
        menu.View.With(new VoiceSelector(View.Voice.Caption, View.VoicePicture));
        // Does not start by itself when the label is enabled; `ShowHandHint` plays or stops it to
        // match the stored flag.
        hand_hint_animation = View.hand_hint_number_text.AddComponent(
            new Animation(1, PoseSampleNumber) { Loops = true, PlaysWhenEnabled = false });

        menu.View.Settings.Clicked += open_settings_panel;
        View.CloseButton.Clicked += close_settings_panel;
        View.Sound.Switch.Clicked += sound_on_off;
        View.Music.Switch.Clicked += music_on_off;
        View.Vibration.Switch.Clicked += vibration_on_off;
        View.Hint.Switch.Clicked += hint_on_off;
        View.HandHintSwitch.Clicked += hand_hint_on_off;
        View.Speed.Next.Clicked += set_speed;
        View.CardLayoutButton.Clicked += toggle_card_layout;
        View.CurrencySwitch.Clicked += currency_display_toggle;
        View.NextVoice.Clicked += () => VoiceSelector.Instance?.SetNextVoice();
        View.Language.Changed += SetLanguageOption;
        View.HowToPlay.Clicked += () => menu.Notices.open_how_to_play();
        View.Privacy.Clicked += AcceptPopUp.ppOpen;
        View.Terms.Clicked += AcceptPopUp.tcOpen;
    }

    public SettingsPanel View { get; } = new();

    /// <summary>
    /// The index is a position in `LanguageCodes` and must lie within it. Choosing the language
    /// already stored does nothing, so it neither counts as a manual choice nor reloads the scene.
    /// </summary>
    public static void SetLanguageOption(int index)
    {
        var code = LocalizationManager.LanguageCodes[index];
        if (code != PlayerDataManager.GetString(PlayerDataKeys.SelectedLanguageCode))
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.LanguageManuallySelected, true);
            PlayerDataManager.SetInt(PlayerDataKeys.LanguageCodeIndex, index);
            PlayerDataManager.SetString(PlayerDataKeys.SelectedLanguageCode, code);
            Analytics.Design("Language:ManuallySelected");
            // Comes last, so that the choice is already stored when the scene loads again.
            LocalizationManager.ChangeSceneLoad(code);
        }
    }

    /// <summary>
    /// The speed row is not redrawn here; `init_speed` and `set_speed` draw it.
    /// </summary>
    public void open_settings_panel()
    {
        InitializeLanguageOptions();
        menu.Account.ShowButtons();
        settings_panel.Open();
        init_currency_display_text();
        ShowSwitches();
    }

    public void close_settings_panel() => settings_panel.Close();

    public void sound_on_off() => Flip(PlayerDataKeys.SoundEnabled, "sound:on", "sound:off");

    public void music_on_off() => Flip(PlayerDataKeys.MusicEnabled, "music:on", "music:off");

    public void vibration_on_off() => Flip(PlayerDataKeys.VibrationEnabled, "VibrationSet:1", "VibrationSet:0");

    public void hint_on_off() => Flip(PlayerDataKeys.HintEnabled, "hint:on", "hint:off");

    public void hand_hint_on_off() => Flip(PlayerDataKeys.HandHintEnabled, "handHint:on", "handHint:off");

    public void toggle_card_layout() => Flip(PlayerDataKeys.TwoCardsLayout);

    public void currency_display_toggle()
    {
        // Does not use `Flip`, which takes a missing flag as on; the current mode comes from
        // `NumberFormatter` instead. The event and the caption are chosen after this write, and so
        // describe the new mode.
        PlayerDataManager.SetFlag(PlayerDataKeys.CurrencyDisplayShort, !NumberFormatter.IsShortDisplayEnabled);
        Analytics.Design(NumberFormatter.IsShortDisplayEnabled ? "CurrencyDisplay:Short" : "CurrencyDisplay:Full");
        init_currency_display_text();
        menu.coins_to_k_initialize();
    }

    public void set_speed()
    {
        PlayerDataManager.SetInt(PlayerDataKeys.Speed, BallSpeed.After(BallSpeed.StoredStep));
        Analytics.Design($"speed:{BallSpeed.StoredStep}");
        View.Speed.Show(BallSpeed.Of(BallSpeed.StoredStep));
    }

    /// <summary>Shows the preferences and reports those that bear on play: at start and after a change of language.</summary>
    public void Initialize()
    {
        init_hint_on_off();
        init_hand_hint_on_off();
        init_speed();
        init_currency_display_text();
        ShowSwitches();
        VoiceSelector.Instance?.UpdateVoice();
    }

    /// <summary>
    /// `ShowHint` both draws the row and returns the state, so what is reported is what is shown.
    /// </summary>
    public void init_hint_on_off() => Analytics.Design(ShowHint() ? "initHint:on" : "initHint:off");

    public void init_hand_hint_on_off() => Analytics.Design(ShowHandHint() ? "initHandHint:On" : "initHandHint:Off");

    public void init_speed()
    {
        View.Speed.Show(BallSpeed.Of(BallSpeed.StoredStep));
        // Steps 1 to 3 are reported as they are and any other as 4, so a stored 0 gives
        // "initSpeed:4". `set_speed` reports the step unchanged.
        Analytics.Design($"initSpeed:{(BallSpeed.StoredStep is >= 1 and <= 3 ? BallSpeed.StoredStep : 4)}");
    }

    public void init_currency_display_text()
    {
        View.CurrencySwitch.IsOn = NumberFormatter.IsShortDisplayEnabled;
        View.Currency.Caption.Keyed(View.CurrencySwitch.IsOn ? "currency.short" : "currency.full", TextCase.Upper);
    }

    /// <summary>
    /// A flag that was never stored counts as on, so the first click on an untouched switch turns
    /// it off.
    /// </summary>
    private static bool IsOn(string key) => PlayerDataManager.GetFlag(key, true);

    /// <summary>
    /// With nothing stored for sound, `IsOn` gives true, false is written, and the second `IsOn`
    /// reads false and picks "sound:off". Without event names, as for the card layout, nothing is
    /// reported.
    /// </summary>
    private void Flip(string key, string? onEvent = null, string? offEvent = null)
    {
        PlayerDataManager.SetFlag(key, !IsOn(key));
        if ((IsOn(key) ? onEvent : offEvent) is { } designEvent)
        {
            Analytics.Design(designEvent);
        }

        ShowSwitches();
    }

    private bool ShowHint()
    {
        var on = IsOn(PlayerDataKeys.HintEnabled);
        View.Hint.Show(on);
        View.Hint.Caption.Keyed(on ? "hint.on" : "hint.off", TextCase.Upper);
        return on;
    }

    /// <summary>
    /// Runs on each `ShowSwitches`, so `Play` can be called while the animation is already playing.
    /// The cast to `Action` gives the two method names a common type that can be invoked.
    /// </summary>
    private bool ShowHandHint()
    {
        var on = View.HandHintSwitch.IsOn = IsOn(PlayerDataKeys.HandHintEnabled);
        View.HandHint.Caption.Keyed(on ? "flash.number.on" : "flash.number.off", TextCase.Upper);
        (on ? hand_hint_animation.Play : (Action)hand_hint_animation.Stop)();
        return on;
    }

    private void ShowSwitches()
    {
        View.Sound.Show(IsOn(PlayerDataKeys.SoundEnabled));
        View.Music.Show(IsOn(PlayerDataKeys.MusicEnabled));
        View.Vibration.Show(IsOn(PlayerDataKeys.VibrationEnabled));
        // Applies the preference as well as showing it: `music_on_off` only stores the flag, and
        // the background music falls silent here.
        MusicManager.Instance?.backgroundMusic.Mute = !IsOn(PlayerDataKeys.MusicEnabled);
        ShowHint();
        ShowHandHint();

        var twoCards = IsOn(PlayerDataKeys.TwoCardsLayout);
        View.CardLayoutButton.Caption.Text = twoCards ? "2" : "4";
        // Hides the third and fourth of the icon's four tiles when two cards are chosen, to match
        // the caption.
        View.card_layout_icon.Children[2].Active = View.card_layout_icon.Children[3].Active = !twoCards;
    }

    private void InitializeLanguageOptions()
    {
        View.Language.Options = LocalizationManager.LanguageOptions;
        // Set after the options, to which the index refers. A language missing from the list gives
        // -1, which becomes 0, the first entry.
        View.Language.Value = Math.Max(0, LocalizationManager.LanguageCodes.IndexOf(LocalizationManager.LanguageCode));
    }

    private void PoseSampleNumber(float t)
    {
        // Half a sine wave: 0 at t = 0, 1 at t = 0.5 and 0 again at t = 1, so the loop has no
        // jump. At the peak the number is 1.2 times its size and fully red.
        var flash = MathF.Sin(t * MathF.PI);
        View.hand_hint_number_text.Scaled(1 + 0.2f * flash).Color = Color.Lerp(Color.Black, Hue.Red.Base, flash);
    }
}
