/*
 * Lays out one game's results and keeps their figures up to date. ShowRound sets the verdict and
 * Show the amounts, while UpdateAdBonusTexts shrinks the doubling offer to nothing and RevealOffer
 * grows it back, so the offer must be prepared before it is revealed. The panel attaches no click
 * handlers to its buttons; ResultsScreen and DoubleOffer do that from outside.
 */
using Bingo.Game.Art;
using Bingo.Game.Services;

namespace Bingo.Game.RoundEnd;

/// <summary>The verdict on a game, what it paid, and the ways on.</summary>
public sealed class ResultsPanel : PopupPanel
{
    private readonly Image youWhatImage = Picture(null, 400);
    private readonly Stack charms = Row().Named("Charms").Spaced(10).Padded(20, 6).Over(Well(Box.Round)).Hidden();
    private readonly Label bingoWord = Figure("", 54).Within(300);

    public ResultsPanel()
        : base("you.win")
    {
        // Filled in here because a property's initializer cannot refer to the other properties.
        // The order sets which tile jumps first and which bonus label flies first.
        Tiles = [Coins, Exp, Diamonds];
        this.Named("Results").Spaced(22).With(
            Row(Row(bingo_text, bingoWord).Spaced(16), charms).Spaced(36).Sized(0, 96),
            Row(Coins, Exp, Diamonds).Spaced(28),
            new Node("", streakBonusText.At(0, -12).Hidden()).Sized(866, 76),
            Row(Home, double_earnings_button, NewGame),
            new Node("Mascot", youWhatImage.Bobbing()).Sized(400).Dock(Anchor.BottomLeft, -380, -40),
            streakAnimParent.Dock(Anchor.Bottom));
    }

    public Label bingo_text { get; } = Figure("", 68).Named("BingoCount");

    public RewardTile Coins { get; } = new("CoinsWon", Icon.Coin);

    public RewardTile Exp { get; } = new("ExpWon", Icon.Exp);

    public RewardTile Diamonds { get; } = new("DiamondsWon", Icon.Diamond);

    public IReadOnlyList<RewardTile> Tiles { get; }

    public Label streakBonusText { get; } = Figure("", 42).Named("Streak").Colored(Hue.Violet.Base).Within(740);

    public PushButton Home { get; } = IconButton(Hue.Blue, Icon.Home).Named("Home").Sized(124, 112);

    public PushButton double_earnings_button { get; } =
        Button(Hue.Amber, Icon.Video).Named("Double").Sized(260, 112).Set(it => it.Caption.Text = "x2").WhileAdReady();

    public PushButton NewGame { get; } = Button(Hue.Green, icon: null).Named("NewGame").Sized(434, 112);

    /// <summary>Holds the labels that fly into the figures.</summary>
    private Node streakAnimParent { get; } = new();

    /// <summary>
    /// Fills in all that depends on the verdict and the round, but not the amounts, which Show
    /// writes.
    /// </summary>
    public void ShowRound(RoundTally round, bool won)
    {
        Title.Keyed(won ? "you.win" : "you.lose", TextCase.Upper);
        Ribbon.Face.Hue = won ? Hue.Red : Hue.Blue;
        youWhatImage.Showing(won ? "mascot/happy.png" : "mascot/sad.png");
        // Only a level that was won leads to the next one. A lost level and any other game, won or
        // not, offer to play again.
        NewGame.Caption.Keyed(round.IsLevel && won ? "next.level" : "play.again", TextCase.Upper);
        bingo_text.Text = $"{round.Bingos}";
        bingoWord.Keyed(Counted.KeyFor("bingos", round.Bingos), TextCase.Upper);
        SetCharms(round.Charms);
    }

    public void Show(Earnings earnings) => Each(earnings, static (tile, amount) => tile.Show(amount));

    /// <summary>The figures jump to these amounts, one after another.</summary>
    public void Punch(Earnings earnings)
    {
        Show(earnings);
        // The new amounts are already written at this point; only the jumps are staggered, by 0,
        // 0.08 and 0.16 seconds.
        for (var i = 0; i < Tiles.Count; i++)
        {
            Tiles[i].Punch(i * 0.08f);
        }
    }

    /// <summary>Prepares the offer to double the earnings, which stays out of sight until it is revealed.</summary>
    public void UpdateAdBonusTexts(Earnings bonus)
    {
        // The button is hidden by its scale and not by Active, since Active says whether there is
        // an offer at all: DoubleOffer clears it on paying, and RevealOffer reads it.
        double_earnings_button.Scaled(0);
        Each(bonus, static (tile, amount) =>
        {
            // A tile whose bonus is zero has its tag switched off, so growing the tag later shows
            // nothing.
            tile.AdTag.Scaled(0).Active = amount > 0;
            tile.AdBonus.Text = "+" + NumberFormatter.FormatCurrency(amount);
        });
    }

    public void RevealOffer()
    {
        // Once the button is off there is nothing to offer, so the tags keep their zero scale too.
        if (double_earnings_button.Active)
        {
            foreach (var part in Tiles.Select(tile => tile.AdTag).Append(double_earnings_button))
            {
                part.ScaleTo(1, Motion.PopupSeconds, Ease.OutBack);
            }
        }
    }

    /// <summary>
    /// The label joins its parent before it is placed, so that its canvas position is worked out
    /// under that parent. It starts exactly over the node it comes from.
    /// </summary>
    public FlyingLabel Spawn(string text, Node from) =>
        streakAnimParent.Add(new FlyingLabel(text)).Set(it => it.CanvasPosition = from.CanvasPosition);

    /// <summary>
    /// Without charms the row stays hidden, backing included. The pictures are added to whatever
    /// the row holds and nothing is cleared, so a panel counts on one call.
    /// </summary>
    private void SetCharms(IReadOnlyList<int> ids)
    {
        charms.Active = ids.Count > 0;
        charms.AddRange([.. ids.Select(id => Picture(null, 80).Named($"Charm{id}").Showing(CharmArt.Address(id)))]);
    }

    /// <summary>
    /// The one place that pairs each tile with its field of Earnings. A new kind of reward needs a
    /// line here as well as a place in Tiles.
    /// </summary>
    private void Each(Earnings earnings, Action<RewardTile, int> apply)
    {
        apply(Coins, earnings.Coins);
        apply(Exp, earnings.Exp);
        apply(Diamonds, earnings.Diamonds);
    }
}
