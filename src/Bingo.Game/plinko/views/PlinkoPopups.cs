/*
 * Gathers the panels in one layer, with the dimmer as the first child and the panels after it. The
 * coin and diamond panels belong to the store and are only placed here; the three reward panels
 * are built here. Their labels start empty, so a caller fills them before it opens the panel.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.Plinko;

/// <summary>The dimmer and every panel that opens over the board.</summary>
public sealed class PlinkoPopups : Node
{
    public PlinkoPopups(Store store) => this.Named("Popups").Stretch().With(
        Dimmer,
        store.CoinPanel,
        store.DiamondPanel,
        LevelUp = new RewardPanel("level.up", Hue.Blue, Picture(Icon.Star, 310).With(levelText.At(0, -10))),
        ballDropPopupPanel = new RewardPanel(
            "plinko.milestone.reached", Hue.Green, Picture(Icon.Gift, 230), ballDropDescriptionText),
        bigWinPopupPanel = new RewardPanel(
            "plinko.jackpot",
            Hue.Red,
            Picture(null, 290).Showing("packs/coins_4.png").With(bigWinMultiplierText),
            bigWinAmountText));

    public Dimmer Dimmer { get; } = new();

    public RewardPanel LevelUp { get; }

    public RewardPanel ballDropPopupPanel { get; }

    public RewardPanel bigWinPopupPanel { get; }

    /// <summary>
    /// Sits inside the star picture that is the panel's prize, so it moves with the star.
    /// </summary>
    public Label levelText { get; } = Figure("", 96).Named("NewLevel").Outlined().Within(150);

    public Label ballDropDescriptionText { get; } = Figure("", 42).Wrapped(740, 2);

    public Label bigWinAmountText { get; } = Figure("", 84).Named("Won");

    public Label bigWinMultiplierText { get; } = Figure("", 84).Outlined().Rotated(10).At(170, 80);
}
