namespace Bingo.Game.LevelMode;

/// <summary>
/// The list of lucky charms, which rests below the screen. Its dimmer and its warning go beside it, not into it.
/// </summary>
public sealed class CharmPickerView : PopupPanel
{
    private const float EntrySize = 150;
    private const float Width = 1230;

    public CharmPickerView(string hintKey)
        : base("lucky.charms", Hue.Green)
    {
        this.Named("CharmPicker").Spaced(20).With(
            Text(hintKey).Plain().Wrapped(Width, 2),
            Scroll(charmPopupContentTransform = Tiles(7).Named("Entries").Padded(24, 12), Width, 560),
            charmPoolTransform);
        LockWarning = Row(levelSavedText = Row(Picture(Icon.Lock, 64), Text("charm.locked").White().Wrapped(1200, 2)).Faded(0))
            .Named("LockWarning").Padded(48, 20).Over(progressSavedImg).Dock(Anchor.Bottom, 0, 16)
            .OnLayer(Layer.Toast).Hidden();
    }

    public Grid charmPopupContentTransform { get; }

    public Node charmPoolTransform { get; } = new Node("Pool").Hidden();

    public Dimmer Dimmer { get; } = new();

    public Node LockWarning { get; }

    public Node levelSavedText { get; }

    public Box progressSavedImg { get; } = new Box(Palette.Dim, 48).Rimmed(Palette.Lilac, 4).Faded(0);

    public static Tappable Entry(int index, out Image picture) =>
        new($"Charm{index}", EntrySize, EntrySize, Well(36).Stretch(), picture = Picture(null, EntrySize - 20)) { Silent = true };

    /// <summary>A padlock is drawn smaller and fainter than a charm, so that the owned ones stand out.</summary>
    public static void ShowLocked(Image picture, bool locked) => picture.Scaled(locked ? 0.55f : 1).Faded(locked ? 0.6f : 1);
}
