/*
 * Lays out the controls for choosing a number of cards and a bet, and draws the choices as little
 * bingo cards. The panel holds no rules of its own: it exposes its controls, and BetSelection
 * subscribes to them and writes the total, the slider and the marked choice back. Play is wired by
 * the launcher, so the same layout serves both modes.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Menu;

/// <summary>Where the player chooses how many cards to play and what to bet on them.</summary>
public sealed class CardPanel : PopupPanel
{
    /// <summary>
    /// Selection checks stored counts against this list and takes its minimum for the lowest stake,
    /// so a change here also changes what counts as affordable.
    /// </summary>
    public static readonly IReadOnlyList<int> CardCounts = [1, 2, 3, 4, 8];

    public CardPanel(string name, string titleKey, Hue ribbon)
        : base(titleKey, ribbon)
    {
        (Name, Gap) = (name, 20);
        // The choices must exist before the layout below spreads them into its row.
        Choices = [.. CardCounts.Select(count => new CardChoice(count))];
        this.Closable().With(
            Text("choose.cards").Soft().Within(900),
            Row([.. Choices]).Spaced(18),
            Row(Lower, Column(Row(Text("total.bet").Soft().Within(300), bet_text).Spaced(20), slider).Spaced(0), Raise)
                .Sized(1022, 180).Over(Well()),
            Row(Charms = Row(
                    Picture(Motifs.Get("motif:four-leaf-clover"), 60), Text("lucky.charms", 32).Wrapped(280, 2), charmToggle)
                    .Spaced(12),
                Play).Spaced(60));
    }

    public IReadOnlyList<CardChoice> Choices { get; }

    /// <summary>
    /// One position per bet step; the range must match BetLimits.LastStep, at which the full
    /// maximum is charged.
    /// </summary>
    public Slider slider { get; } = new("Bet", 0, BetLimits.LastStep, 700);

    public PushButton Lower { get; } = IconButton(Hue.Blue, Icon.Minus).Named("Lower");

    public PushButton Raise { get; } = IconButton(Hue.Blue, Icon.Plus).Named("Raise");

    public Label bet_text { get; } = Figure("", 58).Named("Total");

    /// <summary>The row of the lucky-charm toggle.</summary>
    public Node Charms { get; }

    public Toggle charmToggle { get; } = new("CharmToggle");

    public PushButton Play { get; } = Button(Hue.Green, Icon.Play, "play").Named("Play").Sized(440, 124);
}

/// <summary>One number of cards, drawn as that many little cards.</summary>
public sealed class CardChoice : Tappable
{
    private readonly Box ground = Well();
    /// <summary>
    /// Its visibility is also the stored state of IsChosen.
    /// </summary>
    private readonly Node tick =
        new Slab(Hue.Green, Box.Round, 4).Sized(56).Dock(Anchor.TopRight, -10, -10).With(Picture(Icon.Check, 34));

    public CardChoice(int count)
        : base($"Cards{count}", 190, 230)
    {
        Count = count;
        // Columns and card width are chosen to fit the tile's width of 190: eight cards make two
        // rows of four, 4 * 36 plus three gaps of 6, or 162. Three and four cards share two
        // columns, so three leave the last row with one card.
        var (columns, width) = count switch { 1 => (1, 100), 2 => (2, 72), 8 => (4, 36), _ => (2, 52) };
        var cards = Enumerable.Range(0, count).Select(Node (index) => LittleCard(index, width));
        Body.AddRange(
            ground.Stretch(),
            Column([.. cards.Chunk(columns).Select(row => Row(row).Spaced(6))]).Spaced(6).At(0, 32),
            Figure($"{count}", 54).Dock(Anchor.Bottom, 0, 6),
            tick);
    }

    public int Count { get; }

    public bool IsChosen
    {
        get => tick.Active;
        // The tick, ground and rim change together; a width of 0 takes the rim away.
        set => (tick.Active, ground.Brush, ground.RimColor, ground.RimWidth) =
            (value, value ? Hue.Amber.Light.Lighter(0.5f) : Palette.Sand, Hue.Amber.Base, value ? 7 : 0);
    }

    /// <summary>
    /// Colours start at the fourth column hue and wrap after five, so eight cards use 3, 4, 0, 1,
    /// 2, 3, 4, 0. Cell 4 is the middle of the three by three grid and gets the gold; sizes are
    /// shares of the width, so the card scales as a whole.
    /// </summary>
    private static Slab LittleCard(int index, float width) =>
        new Slab(Hue.Columns[(index + 3) % 5], width * 0.16f, 4) { CastsShadow = false }.Sized(width, width * 1.2f).With(
            Tiles(3, [.. Enumerable.Range(0, 9)
                    .Select(cell => new Box(cell == 4 ? Palette.Gold : Palette.Cream, 3).Sized(width * 0.22f))])
                .Spaced(width * 0.05f).At(0, -width * 0.04f));
}
