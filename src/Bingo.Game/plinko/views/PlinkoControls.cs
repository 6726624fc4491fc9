/*
 * Lays out the betting controls and shows the state it is told, without deciding anything itself.
 * The buttons are exposed as properties, and no click handler is attached to them here, so whoever
 * owns the tray wires them up. State comes back through ShowBet, ShowRisk, ShowAutoDrop and
 * BoardLocked. The property initialisers run before the constructor body, which is why the
 * constructor can already arrange the buttons.
 */
namespace Bingo.Game.Plinko;

/// <summary>The tray beside the board: risk, rows, bet and the buttons that drop balls.</summary>
public sealed class PlinkoControls : Stack
{
    /// <summary>
    /// Each row adds up to this, so sizes and gaps must change together. Risk: 3 × 168 + 2 × 12 =
    /// 528. Six row buttons of 78: 468 + 5 × 12 = 528. Lucky peg and auto: 296 + 216 + 16 = 528.
    /// </summary>
    private const float Width = 528;

    private static readonly Hue[] RiskHues = [Hue.Green, Hue.Amber, Hue.Red];

    private readonly Label betText = Figure("", 40).Named("Bet").White().Within(280);
    private readonly Box veil = new Box(Palette.DeepNight.WithAlpha(0.45f), 30).Hidden();
    /// <summary>
    /// No real bet is negative, so the first ShowBet writes its text even for a bet of 0.
    /// </summary>
    private int cachedBet = -1;

    public PlinkoControls()
        : base(Axis.Vertical)
    {
        // Built as a column of its own so that the veil can cover risk and rows while bet and drop
        // buttons stay clear.
        var boardChoices = Column(
            Caption("plinko.risk"),
            Row([.. riskButtons.Select(button => button.Sized(168, 84))]).Spaced(12),
            Space(1, 2),
            Caption("plinko.rows"),
            Row([.. rowButtons.Take(6)]).Spaced(12),
            Row([.. rowButtons.Skip(6)]).Spaced(12)).Spaced(12);
        diamondButton.Add(new Slab(Hue.Violet, Box.Round, 4).Sized(92, 48).Dock(Anchor.TopLeft, -16, -28).With(
            Figure($"<sprite=2>{PlinkoGameController.highlightPegCost}", 30).White().At(0, 2)));
        // The bet well takes what its neighbours leave: two buttons of 100 and two gaps of 12 make
        // 224, so it is 304 wide.
        this.Named("Controls").Spaced(34).Padded(30, 28).Over(Tray(44)).With(
            boardChoices.With(veil.Stretch(-16)),
            Row(halfBetButton, DarkWell().Sized(Width - 224, 88).With(betText), doubleBetButton).Spaced(12),
            Row(diamondButton.Sized(296, 104), autoDropButton.Sized(216, 104)).Spaced(16),
            dropButton.Sized(Width, 144));
    }

    /// <summary>In the order of <see cref="RiskLevel"/>.</summary>
    public IReadOnlyList<PushButton> riskButtons { get; } =
        [Button(Hue.Grey, "plinko.risk.low"), Button(Hue.Grey, "plinko.risk.mid"), Button(Hue.Grey, "plinko.risk.high")];

    public IReadOnlyList<PlinkoRowButton> rowButtons { get; } =
        [.. PlinkoLevelConfig.RowCounts.Select(rows => new PlinkoRowButton(rows))];

    public PushButton halfBetButton { get; } = Captioned("HalfBet", "½").Sized(100, 92);

    public PushButton doubleBetButton { get; } = Captioned("DoubleBet", "×2").Sized(100, 92);

    public PushButton diamondButton { get; } = Button(Hue.Amber, "plinko.lucky.peg");

    public PushButton autoDropButton { get; } = Captioned("Auto", "AUTO");

    public PushButton dropButton { get; } = Button(Hue.Green, "drop").Set(button => button.Silent = true);

    /// <summary>Shades risk and rows, which cannot change while balls are in play.</summary>
    public bool BoardLocked { set => veil.Active = value; }

    public void ShowBet(int bet)
    {
        if (bet != cachedBet)
        {
            (cachedBet, betText.Text) = (bet, $"{LocalizationManager.GetLocalizedText("plinko.bet", TextCase.Upper)} <sprite=0> {NumberFormatter.FormatCurrency(bet)}");
        }
    }

    public void ShowRisk(RiskLevel risk)
    {
        // The position in the list is compared with the number of the enum value, so riskButtons,
        // RiskHues and RiskLevel must keep the same order. The buttons stay grey until the first
        // call.
        foreach (var (index, button) in riskButtons.Index())
        {
            (button.Hue, button.Scale) =
                index == (int)risk ? (RiskHues[index], new Vector2(1.04f)) : (Hue.Violet, new Vector2(0.94f));
        }
    }

    /// <summary>The drop button looks disabled meanwhile, yet a press on it still adds a ball.</summary>
    public void ShowAutoDrop(bool on) =>
        (autoDropButton.Hue, autoDropButton.Caption.Text, dropButton.Hue) =
            on ? (Hue.Green, "STOP", Hue.Grey) : (Hue.Blue, "AUTO", Hue.Green);

    private static Label Caption(string key) => Text(key, TextSize.Small, TextCase.Upper).Colored(Palette.Lilac).Within(Width);

    /// <summary>
    /// Writes the text as it stands, for signs and words that have no localization key.
    /// </summary>
    private static PushButton Captioned(string name, string text) =>
        new PushButton(Hue.Blue) { Name = name, CaptionSize = 42 }.Set(button => button.Caption.Text = text);
}
