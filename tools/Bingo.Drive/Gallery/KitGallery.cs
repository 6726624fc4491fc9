/*
 * Lays out the kit's controls in three columns on one node, with a dimmer and a prize popup over
 * them. Build is the only way in: it sets the inline sprites, constructs the gallery, replaces the
 * key captions with plain text and then adds the node to the scene. The handlers in Buttons,
 * Inputs and Charm report to one shared status label, so the last action is what it shows. The
 * prize popup and the dimmer are shown and hidden together by OpenPrize and ClosePrize.
 */
using Bingo.Game.Art;
using Bingo.Game.ContentServices;
using Bingo.Game.Ui;
using static Bingo.Game.Ui.Kit;

namespace Bingo.Drive.Gallery;

/// <summary>Every piece of the kit on one screen, working.</summary>
public sealed class KitGallery : Node
{
    /// <summary>
    /// Serves both the caption tiles in Texts and the dropdown in Inputs, whose handler uses the
    /// chosen index to look up the name here. The field hides the game's type of the same name,
    /// which is why Build spells that one out in full.
    /// </summary>
    private static readonly string[] Languages =
    [
        "English", "Deutsch", "Español", "Français", "हिन्दी", "Italiano", "Português", "Tagalog", "Nederlands",
        "isiZulu", "Polski", "Kiswahili", "Svenska", "Norsk", "Türkçe", "Bahasa Indonesia", "Tiếng Việt",
    ];

    /// <summary>
    /// Field initialisers run before the constructor's body, so the label exists when Buttons
    /// places it.
    /// </summary>
    private readonly Label status = Figure("Nothing clicked yet").Named("Status").Outlined();
    private readonly Dimmer dimmer = new();
    /// <summary>
    /// Built in the constructor because its close handler is an instance method, which a field
    /// initialiser cannot refer to.
    /// </summary>
    private readonly PopupPanel prize;

    private KitGallery()
    {
        prize = Popup("You win!",
            Figure("2 BINGOS", TextSize.Large),
            Row(Prize(Icon.Coin, "+952"), Prize(Icon.Exp, "+476"), Prize(Icon.Diamond, "+5")),
            Row(Picture(Icon.Fire, 44), Figure("Win streak 5 · x1.5", TextSize.Small).Soft()).Spaced(8),
            Row(IconButton(Hue.Blue, Icon.Home, 108), Button(Hue.Amber, Icon.Video, "x2").Sized(250, 112),
                Button(Hue.Green, "Play again")))
            .Closable(ClosePrize);

        // The order is the layering: backdrop at the back, then the columns, then the dimmer that
        // shades them, and the prize last so that it stays above the shade.
        this.Stretch().With(
            Backdrop(Pictures.Draw("backdrops/menu.png")),
            Row(Buttons(), Inputs(), Texts()).Spaced(44),
            dimmer,
            prize);
    }

    public static void Build(Scene scene)
    {
        // Texts writes tags such as <sprite=0>, which need this set, so it comes before the labels
        // are made.
        RichText.Sprites = Icon.Inline;
        var gallery = new KitGallery();

        // The gallery's captions are no keys of the game's languages, so they show as they are written.
        foreach (var label in gallery.FindTagged(LabelName.Tag).OfType<Label>())
        {
            // A caption made by the kit carries its key and letter case in the label's name. Both
            // are read back from there, and the case is applied by English rules.
            var (key, mode) = LabelName.Parse(label.Name);
            label.Unkeyed(label.Name).Text = key.InCase(mode, Bingo.Game.ContentServices.Languages.English);
        }

        scene.Add(gallery);
    }

    private static Stack Prize(Sprite icon, string amount) =>
        Column(Picture(icon, 110), Figure(amount, 54)).Spaced(10).Sized(250, 230).Over(Well());

    private static Stack Texts() => Column(
        Tiles(2, [.. Languages.Select(name => Figure(name, 32).White().Leading(250))]).Spaced(8),
        Figure("<sprite=0>1,200  <sprite=1>3  <sprite=2><color=#62C8FF>20</color>").White(),
        Figure("Shrinks until the whole of it fits").White().Within(420),
        Wave(Heading("Level up!", TextSize.Title)),
        Row(new ProgressRing(Hue.Amber) { Fill = 0.7f }.Sized(110).With(Picture(Icon.PowerUp, 64)),
            new Image(Icon.Trophy) { Fill = 0.7f, FillDirection = FillDirection.Clockwise }.Sized(100),
            new Spinner()))
        .Padded(36, 36).Over(Tray());

    private static Label Wave(Label label)
    {
        // Each glyph moves up and down by at most 8 and trails its left neighbour by 0.7 radians,
        // so a full wave spans about nine glyphs and repeats about every 1.26 seconds.
        label.GlyphEffect = index => new GlyphPose(new Vector2(0, 8 * MathF.Sin(Clock.Time * 5 - index * 0.7f)));
        // The pose depends on the clock, so without a redraw in each frame the wave would stand
        // still.
        return label.EveryFrame(label.Redraw);
    }

    /// <summary>
    /// The balls are numbered column * 15 + 7, which gives 7, 22, 37 and so on: one number from
    /// each column's run of fifteen.
    /// </summary>
    private Stack Buttons() => Column(
        Row([.. Hue.Columns.Select((_, column) => new Ball(column * 15 + 7, 92))]).Spaced(8),
        Button(Hue.Green, "Play").OnClick(() => status.Text = "Play was clicked"),
        Button(Hue.Amber, Icon.Video, "Watch ad").OnClick(OpenPrize),
        Button(Hue.Blue, "Disabled").Set(button => button.Interactable = false),
        Row(IconButton(Hue.Violet, Icon.Pause), IconButton(Hue.Green, Icon.Plus), IconButton(Hue.Blue, Icon.Info),
            new Tappable("Gift", 104, 104, Tray().Stretch(), Picture(Icon.Gift, 72), new Badge { Count = 2 })),
        new Node("", new Rays(300).Spinning(), Picture(Icon.Star, 120).Pulsing(),
            new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Sized(220))
            .Sized(220),
        status);

    /// <summary>
    /// The slider gets its value of 2 before its handler is attached, so building the panel leaves
    /// the status text alone. The panel is made active here, while the prize waits for OpenPrize.
    /// </summary>
    private PopupPanel Inputs() => Popup("Settings",
        Tabs.Of(Hue.Violet, 150, "Day", "Week", "All"),
        Row(Figure("Sound"), new Toggle("Sound") { IsOn = true }, new Toggle("Music")),
        new Slider("Speed", 0, 3, 460) { Value = 2 }.Set(slider => slider.Changed += value => status.Text = $"Speed {value}"),
        new Dropdown("Language", 460) { Options = Languages }.Set(
            list => list.Changed += index => status.Text = $"Chose {Languages[index]}"),
        new TextField("Name", 460, 16).Set(field => field.Placeholder.Text = "Your name"),
        new ProgressBar(Hue.Blue, 460) { Fill = 0.6f }.Set(bar => bar.Caption.Text = "3 / 5"),
        Scroll(Tiles(4, [.. Enumerable.Range(0, 40).Select(Charm)]).Spaced(10), 480, 170))
        .Closable().Set(panel => (panel.Active, panel.Gap) = (true, 18));

    /// <summary>
    /// The index names the control, picks its picture and is captured for the status text. Inputs
    /// passes 0 to 39, so CharmArt must have an address for each of those.
    /// </summary>
    private Tappable Charm(int index) =>
        new Tappable($"Charm{index}", 98, 98, Well(22).Stretch(), Picture(Pictures.Draw(CharmArt.Address(index)), 80))
            .OnClick(() => status.Text = $"Charm {index}");

    private void OpenPrize()
    {
        dimmer.Show();
        prize.Open();
        Fx.Burst(Fx.Confetti, prize);
    }

    /// <summary>
    /// Runs from the popup's close control. Without hiding the dimmer here the columns would stay
    /// shaded.
    /// </summary>
    private void ClosePrize()
    {
        dimmer.Hide();
        prize.Close();
    }
}
