/*
 * Lays out one ranking row, which stays hidden until AvatarManager has filled it and makes it
 * active. AvatarManager keeps one row for each place and an extra one that stands in for the
 * player's row when their place earns no prize.
 */
namespace Bingo.Game.Profile;

/// <summary>One row of the ranking.</summary>
public sealed class PlayerPlaceItem : Stack
{
    public const float Width = 1020;

    /// <summary>
    /// Looked up by place minus one: first is amber, second grey, third a hue made from amber's
    /// lip. From the fourth place on the lookup gives null and SetTexts uses violet.
    /// </summary>
    private static readonly Hue[] Medals = [Hue.Amber, Hue.Grey, Hue.Of(Hue.Amber.Lip)];

    private readonly Slab medal = new(Hue.Violet, Box.Round, 5);
    private readonly Label placeIndexText = Figure("", 34).Named("Place").Outlined();
    private readonly Label userNameText = Figure().Named("Name").Typed().Leading(440);
    private readonly Label prizeText = Figure("", 32).Named("PlacePrize").Soft().Trailing(120);
    private readonly Label scoreText = Figure("", TextSize.Large).Named("Score");
    private readonly Label scoreWord = Text(Counted.KeyFor("bingos", 0), 26).Soft().Within(150);
    private readonly Box ground = Well();

    // As large as on the seats, whose pictures are then drawn already.
    private readonly Portrait portrait = new(OpponentView.PortraitSize);

    public PlayerPlaceItem(string name)
        : base(Axis.Horizontal) => this.Named(name).Sized(Width, 100).Spaced(22).Over(ground).Hidden().With(
        medal.Sized(72).With(placeIndexText.Stretch(6, 0, 6, 5)),
        portrait,
        userNameText,
        prizeText,
        new Node("", scoreText.At(0, 14), scoreWord.At(0, -24)).Sized(150, 100));

    public void SetTexts(int place, string userName, int score)
    {
        (placeIndexText.Text, userNameText.Text, scoreText.Text) = ($"{place}.", userName, NumberFormatter.FormatCurrency(score));
        // The key depends on the score, so the word is chosen again whenever the number changes.
        scoreWord.Keyed(Counted.KeyFor("bingos", score));
        medal.Hue = Medals.ElementAtOrDefault(place - 1) ?? Hue.Violet;
    }

    public void SetImages(Sprite? avatar, Sprite? frame, Sprite? charm) => portrait.SetImages(avatar, frame, charm);

    /// <summary>
    /// No prize empties the text, so a row that is filled again does not keep an earlier amount.
    /// </summary>
    public void ShowPrize(int powerUps) => prizeText.Text = powerUps > 0 ? $"+{powerUps}<sprite=1>" : "";

    /// <summary>
    /// Changes only the ground that the constructor laid under the row; the medal keeps the colour
    /// of its place.
    /// </summary>
    public void Highlight() => ground.Rimmed(Hue.Amber.Base, 6).Brush = Hue.Amber.Light.Lighter(0.5f);
}
