/*
 * Builds the rules popup for two sets of rules from one layout: numbered picture steps, a heading,
 * a row of sample cards and a button to close. Classic and Levels are the ways in; they choose
 * only pictures, text keys and patterns, and the private constructor lays them out. The nodes are
 * built anew on each call, so no two panels share any. The samples are MiniCards, which ask a
 * predicate about each cell of a five by five grid.
 */
namespace Bingo.Game.Ui;

/// <summary>The rules in four pictures, above the patterns that count. Both of its buttons call <c>close</c>.</summary>
public sealed class HowToPlayPanel : PopupPanel
{
    private const float StepWidth = 350;

    /// <summary>
    /// Step takes its number and colour from the place in the array, so the order given is the
    /// order read. The heading may be as wide as four steps, 4 * 350 = 1400, which matches the four
    /// that both callers pass; the factor has to follow if that number changes.
    /// </summary>
    private HowToPlayPanel(string titleKey, Action close, (Node Picture, string Key)[] steps, string patternsKey, Node[] patterns)
        : base(titleKey, Hue.Blue) =>
        this.Closable(close).Spaced(22).Padded(56, 46).With(
            Row([.. steps.Select((step, index) => Step(index, step.Picture, step.Key))]).Spaced(20),
            Text(patternsKey, TextSize.Body, TextCase.Upper).Within(4 * StepWidth),
            Row(patterns).Spaced(16),
            Button(Hue.Green, "got.it").Sized(380, 100).OnClick(close));

    /// <summary>
    /// Columns and rows run from 0 to 4, so row == 1 daubs the second row. For the corners, only 0
    /// and 4 leave no remainder when divided by 4, and both tests hold together in just four cells.
    /// </summary>
    public static HowToPlayPanel Classic(Action close) => new("how.to.play", close,
        [(CalledBalls(), "how.to.listen"), (Daubing(), "how.to.daub"), (Claiming(), "how.to.claim"), (Booster(), "how.to.boost")],
        "how.to.lines",
        [
            Pattern("how.to.row", Hue.Blue, (_, row) => row == 1),
            Pattern("how.to.column", Hue.Green, (column, _) => column == 1),
            Pattern("how.to.diagonal", Hue.Amber, (column, row) => column == row),
            Pattern("how.to.corners", Hue.Violet, (column, row) => column % 4 == 0 && row % 4 == 0),
        ]);

    /// <summary>
    /// X joins both diagonals: cell (1, 3) counts because 1 + 3 is 4, and the centre (2, 2) meets
    /// both tests. U takes columns 0 and 4 and the bottom row.
    /// </summary>
    public static HowToPlayPanel Levels(Action close) => new("how.to.play.levels", close,
        [(Goals(), "how.to.goals"), (Claiming(), "how.to.reach"), (Limits(), "how.to.limits"), (Prize(), "how.to.advance")],
        "how.to.shapes",
        [
            Shape("X", Hue.Violet, (column, row) => column == row || column + row == 4),
            Shape("T", Hue.Amber, (column, row) => row == 0 || column == 2),
            Shape("U", Hue.Green, (column, row) => column % 4 == 0 || row == 4),
            Shape("L", Hue.Blue, (column, row) => column == 0 || row == 4),
            Shape("+", Hue.Violet, (column, row) => column == 2 || row == 2),
        ]);

    /// <summary>
    /// index counts from zero and also picks the hue, so there must be no more steps than entries
    /// in Hue.Columns.
    /// </summary>
    private static Box Step(int index, Node picture, string key) => Well().Sized(StepWidth, 380).With(
        picture.Sized(StepWidth, 230).Dock(Anchor.Top, 0, 14),
        Text(key, 30).Plain().Wrapped(StepWidth - 36, 4).Sized(StepWidth - 36, 126).Dock(Anchor.Bottom, 0, 12),
        new Slab(Hue.Columns[index], Box.Round, 5).Sized(60).Dock(Anchor.TopLeft, -8, -8)
            .With(Figure($"{index + 1}").Outlined().At(0, 2)));

    private static Stack Pattern(string key, Hue hue, Func<int, int, bool> isDaubed) =>
        Row(new MiniCard(hue, 140, isDaubed), Text(key, 32).Wrapped(190, 2).Leading(190)).Spaced(18);

    private static Stack Shape(string sign, Hue hue, Func<int, int, bool> isDaubed) =>
        Row(new MiniCard(hue, 140, isDaubed), Figure(sign, TextSize.Title).Leading(90)).Spaced(18);

    private static Node CalledBalls() =>
        new("", new Ball(58, 96).At(104, -44), new Ball(7, 96).At(-104, -44), new Ball(27, 168).At(0, 10).Bobbing(6));

    private static Node Daubing()
    {
        // 27 is also on the biggest ball in CalledBalls, so the two pictures belong together. It
        // must occur only once here, because its cell takes the single daub node. As the fifth of
        // nine it lies in the centre.
        int[] numbers = [12, 16, 44, 5, 27, 33, 3, 19, 38];
        var daub = new Box(Hue.Red.Face, Box.Round).Sized(54).Pulsing();
        var cells = numbers.Select(number => new Box(Palette.Cream, 12).Sized(60)
            .With(number == 27 ? [daub, Figure($"{number}", 32).White()] : [Figure($"{number}", 32)]));
        return new Node("",
            new Slab(Hue.Blue, 24, 8).Sized(214, 222).With(Tiles(3, [.. cells]).Spaced(5).At(0, 4)),
            Picture(Icon.Hand, 100).Rotated(24).At(50, -62).Bobbing(8, 1.2f));
    }

    private static Node Claiming() => new("",
        new MiniCard(Hue.Violet, 180, (_, row) => row == 2).At(0, 18),
        new Slab(Hue.Amber, 22, 7).Sized(200, 68).At(0, -78)
            .With(Figure(Ball.Letters).Outlined(Hue.Amber.Lip).At(0, 3)).Pulsing());

    private static Node Booster() => new("",
        new Box(Palette.Night, Box.Round).Sized(190),
        new ProgressRing(Hue.Amber, 18).Sized(170).Set(ring => ring.Looping(3, t => ring.Fill = t * 1.4f)),
        Picture(Icon.PowerUp, 104));

    private static Node Goals() =>
        new("", Column(Goal(Icon.Star, 3, 3), Goal(Icon.PowerUp, 1, 2)).Spaced(14).Padded(22, 24).Over(Tray(26)));

    /// <summary>
    /// The cast keeps the division from being done in integers, where 1 of 2 would give 0 instead
    /// of 0.5. needed must not be zero.
    /// </summary>
    private static Stack Goal(Sprite icon, int done, int needed) => Row(
        Picture(icon, 56),
        new ProgressBar(Hue.Green, 160, 44) { Fill = done / (float)needed }
            .Set(bar => bar.Caption.Text = $"{done}/{needed}")).Spaced(12);

    private static Node Limits() => new("", new Ball(63, 130).At(-66, -20), Picture(Icon.Timer, 160).At(56, 10).Swaying());

    private static Node Prize() => new("", new Rays(230) { Color = Hue.Amber.Base }.Spinning(), Picture(Icon.Trophy, 150));
}
