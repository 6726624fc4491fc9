/*
 * Lays out the pause panel's setting rows and buttons and exposes them, leaving PauseMenu to
 * attach the click handlers and fill in the values.
 */
namespace Bingo.Game.RoundEnd;

public sealed class PausePanel : PopupPanel
{
    /// <summary>
    /// The rows have initializers, which run before this body, so Column can use them; the buttons
    /// are assigned as Row's arguments are evaluated.
    /// </summary>
    public PausePanel()
        : base("paused", Hue.Blue) =>
        this.Named("PausePanel").Closable().With(
            Column(Speed, Sound, Music, Vibration).Spaced(14),
            Row(Exit = IconButton(Hue.Blue, Icon.Home, 108).Named("Exit"),
                Help = IconButton(Hue.Violet, Icon.Info, 108).Named("Help"),
                Resume = Button(Hue.Green, Icon.Play, "resume").Sized(416, 112)),
            Text("pause.saved", TextSize.Small).Soft().Plain().Wrapped(SettingRow.Width, 2));

    public SpeedRow Speed { get; } = new();

    public SwitchRow Sound { get; } = SwitchRow.Sound();

    public SwitchRow Music { get; } = SwitchRow.Music();

    public SwitchRow Vibration { get; } = SwitchRow.Vibration();

    public PushButton Exit { get; }

    public PushButton Help { get; }

    public PushButton Resume { get; }
}
