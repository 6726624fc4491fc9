/*
 * Builds the menu screen as one tree of nodes and exposes them as properties, leaving nearly all
 * behaviour to the classes that use them. Property initialisers create most nodes before the
 * constructor body runs; the constructor then arranges the home controls and stacks everything
 * from back to front. Later children lie over earlier ones unless a layer says otherwise, so the
 * order of the lists matters. MenuStartup drives the two scene covers and writes the level number.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Menu;

/// <summary>The menu screen, from back to front: backdrop, home, resource bar, dimmer, panels, covers.</summary>
public sealed class MenuView : Node
{
    public MenuView()
    {
        // Done here because a property initialiser cannot refer to another instance property such
        // as Memories.
        MemoriesLock = LockOf(Memories);
        // The list also assigns LeftShortcuts and RightShortcuts on the way, so these two are null
        // until it has been built. Decorations comes first to lie behind the controls.
        Home =
        [
            Decorations,
            Row(Classic, Online, Adventure, Plinko).Spaced(36).At(0, 40),
            LeftShortcuts = Column(Daily, Wheel, Quests).Spaced(20).Dock(Anchor.Left, 34, 30),
            RightShortcuts = Column(Ranks, Awards, Stats).Spaced(20).Dock(Anchor.Right, 34, 30),
            Row(Themes, Memories, Charms).Spaced(30).Dock(Anchor.Bottom, 0, 70),
            BottomLeft.Dock(Anchor.BottomLeft, 34, 44),
            BottomRight.Dock(Anchor.BottomRight, 34, 44),
        ];
        // Home is spread in between the backdrop and the bar, so a node added to its list above
        // lands behind the bar, the dimmer and the panels.
        this.Stretch().With(Background = Backdrop(Pictures.Draw("backdrops/menu.png"))).With([.. Home]).With(
            Bar,
            Settings.Dock(Anchor.TopRight, 40, 24).With(googleIcon),
            Dimmer,
            Panels,
            Blocker,
            PanelLoading,
            AccountLoading,
            Loading,
            loadingSceneGO,
            gameSceneGO);
        // The fixed index places the label among the tile's own children. If ModeTile gains, loses
        // or reorders children, check that the label still lies in front of the right ones.
        Adventure.Body.Add(levelNumberText.At(0, -42)).SiblingIndex = 5;
    }

    public Image Background { get; }

    /// <summary>What lies between the backdrop and the resource bar: the mode tiles, the shortcuts and the buttons.</summary>
    public IReadOnlyList<Node> Home { get; }

    /// <summary>Between the backdrop and the controls: for a season's dressing.</summary>
    public Node Decorations { get; } = new Node("Decorations").Stretch();

    public ModeTile Classic { get; } = new("Classic", "mode.classic", Hue.Red, Hue.Green, ModePictures.Balls());

    public ModeTile Online { get; } = new("Online", "mode.online", Hue.Blue, Hue.Amber, ModePictures.Rivals());

    public ModeTile Adventure { get; } = new("Adventure", "mode.adventure", Hue.Green, Hue.Amber, ModePictures.Map());

    public ModeTile Plinko { get; } = new("Plinko", "mode.plinko", Hue.Violet, Hue.Green, ModePictures.Pegs());

    /// <summary>
    /// Empty until MenuStartup.ShowLevelNumber writes the localised word and the number.
    /// </summary>
    public Label levelNumberText { get; } = Figure("", 32).Outlined().Within(290);

    public MenuShortcut Daily { get; } = new("Daily", Icon.Gift, "menu.daily");

    public MenuShortcut Wheel { get; } = new("Wheel", Motifs.Get("motif:ferris-wheel"), "menu.wheel");

    public MenuShortcut Quests { get; } = new("Quests", Motifs.Get("motif:clipboard"), "menu.quests");

    public MenuShortcut Ranks { get; } = new("Ranks", Icon.Trophy, "menu.ranks");

    public MenuShortcut Awards { get; } = new("Awards", Motifs.Get("motif:sports-medal"), "menu.awards");

    public MenuShortcut Stats { get; } = new("Stats", Motifs.Get("motif:bar-chart"), "menu.stats");

    public Stack LeftShortcuts { get; }

    public Stack RightShortcuts { get; }

    /// <summary>Rows in the lower corners, with room for two more shortcuts each.</summary>
    public Stack BottomLeft { get; } = Row().Spaced(0);

    public Stack BottomRight { get; } = Row().Spaced(0);

    public PushButton Themes { get; } = Wide("Themes", Hue.Violet, "motif:artist-palette", "menu.themes");

    public PushButton Memories { get; } = Wide("Memories", Hue.Amber, "motif:camera-with-flash", "menu.memories");

    public PushButton Charms { get; } = Wide("Charms", Hue.Blue, "motif:four-leaf-clover", "menu.charms");

    public LockVisuals MemoriesLock { get; }

    public PushButton Settings { get; } = IconButton(Hue.Violet, Icon.Gear, 92).Named("Settings");

    /// <summary>Tells a player without an account that there is something to do in the settings.</summary>
    public Node googleIcon { get; } = new Badge();

    /// <summary>
    /// Built without levelParked, so in the menu the level plate is in place from the start.
    /// </summary>
    public ResourceBar Bar { get; } = new();

    public Dimmer Dimmer { get; } = new();

    /// <summary>Every feature's panels go here.</summary>
    public Node Panels { get; } = new Node("Panels").Stretch();

    /// <summary>
    /// Has no picture of its own: while active it stops input to the whole screen without changing
    /// how it looks.
    /// </summary>
    public Node Blocker { get; } = new Node("Blocker").Stretch().Blocking().OnLayer(Layer.Cover).Hidden();

    public Node PanelLoading { get; } = Spinner.Cover("PanelLoading");

    public Node AccountLoading { get; } = Spinner.Cover("AccountLoading");

    public Node Loading { get; } = Spinner.Cover("Loading");

    /// <summary>
    /// Raised by MenuStartup.Create when the player comes from the loading scene; the cover below
    /// serves other arrivals.
    /// </summary>
    public Node loadingSceneGO { get; } = Cover("FromLoadingCover");

    /// <summary>
    /// Also used on the way out: MenuStartup.HideCovers keeps it active while the launcher is
    /// leaving.
    /// </summary>
    public Node gameSceneGO { get; } = Cover("SceneCover");

    private static PushButton Wide(string name, Hue hue, string motif, string key) =>
        Button(hue, Motifs.Get(motif), key).Named(name).Sized(390, 128).Set(button => button.CaptionSize = 44);

    /// <summary>
    /// Adds the lock's parts to the button and hands them to LockVisuals, which gets the references
    /// it needs to switch them. Cover, padlock and text start hidden, so the button looks unlocked
    /// until told otherwise.
    /// </summary>
    private static LockVisuals LockOf(PushButton button)
    {
        var text = Figure("", TextSize.Small).White().Wrapped(250, 2).At(44, 0).Hidden();
        // The text is a child of the cover and is hidden in its own right as well, so both have to
        // be shown before it can be read.
        var cover = button.Add(new Box(Palette.Night.WithAlpha(1), 34).Rimmed(Palette.Gleam, 3).Stretch().Hidden().With(text));
        // Added after the cover so that it is drawn on top of it.
        var padlock = button.Add(Picture(Icon.Lock, 72).At(-134, 2).Hidden());
        var shine = button.Add(new Particles(Fx.Twinkle with { Rate = 1 }) { PlaysWhenEnabled = true }.Stretch(16));
        return new LockVisuals(button, cover, padlock, text, shine);
    }

    /// <summary>
    /// Blocks input as well as sight, so nothing beneath can be clicked while it shows. It starts
    /// hidden and has to be activated.
    /// </summary>
    private static Node Cover(string name) =>
        new Box(Brush.Vertical(Hue.Violet.Lip, Palette.Ink)).Named(name).Stretch().Blocking().OnLayer(Layer.Cover).Hidden()
            .With(new Spinner());
}
