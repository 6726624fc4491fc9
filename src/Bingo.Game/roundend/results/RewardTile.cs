/*
 * Builds the tile once in its constructor, which also keeps the parts that change later. The
 * amount and bonus start as empty text, so Show has to run before a figure can be seen.
 */
namespace Bingo.Game.RoundEnd;

/// <summary>One of a game's three earnings, with a tag for what an ad would add to it.</summary>
public sealed class RewardTile : Box
{
    public RewardTile(string name, Sprite icon)
        : base(Palette.Sand, 28) => this.Named(name).Sized(270, 250).With(
        Symbol = Picture(icon, 124).At(0, 46),
        Amount = Figure("", 58).Named("Amount").Within(236).At(0, -58),
        AdTag = Row(Picture(Icon.Video, 36), AdBonus = Figure("", 32).Named("AdBonus").Outlined(Hue.Amber.Lip).Within(150))
            .Spaced(8).Padded(18, 0).Sized(0, 52).Over(new Slab(Hue.Amber, Round, 4)).Dock(Anchor.Bottom, 0, -28));

    public Image Symbol { get; }

    public Label Amount { get; }

    public Node AdTag { get; }

    public Label AdBonus { get; }

    public void Show(int amount) => Amount.Text = NumberFormatter.FormatCurrency(amount);

    /// <summary>
    /// Only the figure swells, not the tile: after the delay it grows to 1.3 in 0.12 s and settles
    /// back to 1 in 0.2 s, slightly overshooting on the way.
    /// </summary>
    public void Punch(float delay) =>
        Tween.Sequence(Amount).Pause(delay).Then(Amount.ScaleTo(1.3f, 0.12f)).Then(Amount.ScaleTo(1, 0.2f, Ease.OutBack));
}
