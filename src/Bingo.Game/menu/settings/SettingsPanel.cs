/*
 * Builds the controls of the settings panel and lays them out, but holds almost no behaviour.
 * `MenuSettings` attaches handlers to the preference controls and fills in their states and
 * captions from the stored data. Property initializers create the controls that stand alone; the
 * constructor then builds the rows that combine them and puts everything in place.
 */
using Bingo.Game.Art;
using Bingo.Game.Services;

namespace Bingo.Game.Menu;

/// <summary>The menu's settings: preferences in two columns, and under them the account and the links.</summary>
public sealed class SettingsPanel : PopupPanel
{
    public SettingsPanel()
        : base("settings", Hue.Blue)
    {
        (Name, Gap, Padding) = ("SettingsPanel", 16, new Vector2(56, 26));
        Add(Space(1, 12));
        // These four rows are built here because a property initializer cannot refer to other
        // instance members. They must be assigned before the grid below takes them, or it would
        // receive null.
        CardLayout = new SettingRow(card_layout_icon, "card.layout", CardLayoutButton);
        // Has no caption key, since the caption changes with the state:
        // `MenuSettings.ShowHandHint` sets it. The currency row works the same way.
        HandHint = new SettingRow(new Box(Color.White, 14).With(hand_hint_number_text), null, HandHintSwitch);
        Currency = new SettingRow(new Image(Icon.Coin), null, CurrencySwitch);
        Voice = new SettingRow(VoicePicture, null, NextVoice);
        this.Closable().With(
            new Grid(5, Axis.Vertical).Spaced(14).With(
                Sound, Music, Vibration, Voice,
                new SettingRow(new Image(Motifs.Get("motif:globe-with-meridians")), "language", Language),
                Hint, HandHint, Speed, CardLayout, Currency),
            Row(GoogleSignIn, AppleSignIn, SignOut, DeleteAccount, HowToPlay).Spaced(16),
            Row(Support, Privacy, Terms, PrivacyOptions).Spaced(16),
            player_id_text);
    }

    public SwitchRow Sound { get; } = SwitchRow.Sound();

    public SwitchRow Music { get; } = SwitchRow.Music();

    public SwitchRow Vibration { get; } = SwitchRow.Vibration();

    public SwitchRow Hint { get; } = new("Hint", null, Motifs.Get("motif:light-bulb"), Motifs.Get("motif:new-moon"));

    public SettingRow HandHint { get; }

    public Toggle HandHintSwitch { get; } = new("HandHint");

    /// <summary>A sample number, which flashes while the hint is on.</summary>
    public Label hand_hint_number_text { get; } = Figure("27", 40);

    public SpeedRow Speed { get; } = new();

    public SettingRow CardLayout { get; }

    /// <summary>
    /// Four tiles, one for each card of the larger layout. `MenuSettings.ShowSwitches` reaches the
    /// last two by index, as children 2 and 3, so their number and order matter there.
    /// </summary>
    public Grid card_layout_icon { get; } =
        Tiles(2, [.. Enumerable.Range(1, 4).Select(card => new Box(Hue.Columns[card].Face, 7).Sized(28, 30))]).Spaced(5);

    /// <summary>
    /// Starts without a caption; `MenuSettings.ShowSwitches` writes "2" or "4" on it.
    /// </summary>
    public PushButton CardLayoutButton { get; } = Button(Hue.Blue, icon: null).Named("CardLayout").Sized(132, 80);

    public SettingRow Currency { get; }

    /// <summary>Short numbers to the right, full ones to the left; the caption says which show.</summary>
    public Toggle CurrencySwitch { get; } = new("Currency", choosesBetweenTwo: true);

    public SettingRow Voice { get; }

    public Image VoicePicture { get; } = new();

    public PushButton NextVoice { get; } = IconButton(Hue.Blue, Icon.Right, 80).Named("Voice").Sized(132, 80);

    public Dropdown Language { get; } = new Dropdown("Language", 360).Sized(360, 80);

    public PushButton GoogleSignIn { get; } = Small(Hue.Green, "sign.in.google", 370);

    public PushButton AppleSignIn { get; } = Small(Hue.Green, "sign.in.apple", 370).Hidden();

    public PushButton SignOut { get; } = Small(Hue.Blue, "sign.out").Hidden();

    public PushButton DeleteAccount { get; } = Small(Hue.Red, "delete.account", 300);

    public PushButton HowToPlay { get; } = Small(Hue.Amber, "how.to.play", 280);

    public PushButton Support { get; } = Small(Hue.Violet, "support");

    public PushButton Privacy { get; } = Small(Hue.Violet, "privacy.policy");

    public PushButton Terms { get; } = Small(Hue.Violet, "terms.of.use");

    /// <summary>
    /// Brings its own click behaviour, so `MenuSettings` attaches none.
    /// </summary>
    public PushButton PrivacyOptions { get; } = Small(Hue.Violet, "privacy.options").OpensPrivacyOptions();

    public Label player_id_text { get; } = Figure("", 26).Named("PlayerId").Soft().Plain().Typed();

    /// <summary>
    /// One height keeps the buttons of a row level, while the width can follow the caption. The
    /// four links at the default width take 4 × 330 plus three gaps of 16, or 1368.
    /// </summary>
    private static PushButton Small(Hue hue, string key, float width = 330) => Button(hue, key).Sized(width, 76);
}
