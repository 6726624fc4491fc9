/*
 * Builds the three looks once, in the constructor, and Show then activates the one that fits the
 * prize's type and fills only that one. The same view can therefore be given another prize later.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Rewards;

/// <summary>A prize in one of three looks: an amount over its heap, a card theme, or a landscape with its name.</summary>
public sealed class PrizeView : Node
{
    private readonly Label amountText;
    private readonly Label bgNameText;
    private readonly Image heap = new();
    private readonly Image cardImage = new() { CornerRadius = 12, Fit = ImageFit.Cover };
    private readonly Image bgImage = new() { CornerRadius = 12, Fit = ImageFit.Cover };
    private readonly Node textGO;
    private readonly Node cardGO;
    private readonly Node bgGO;

    /// <summary>It narrows towards the bottom, to fit a slice of the wheel.</summary>
    public PrizeView(float width)
    {
        // Sizes are written for a width of 220 and scaled from there: a width of 110 gives 0.5, so
        // the card becomes 66 by 81. Corner radii, the gaps between cells and the frame's inset do
        // not scale.
        var unit = width / 220;
        amountText = Figure("", 46 * unit).Outlined().Within(width).At(0, 72 * unit);
        bgNameText = Figure("", 26 * unit).Outlined().Wrapped(150 * unit, 2).At(0, -54 * unit);
        this.Sized(width).With(
            textGO = new Node("", heap.Sized(136 * unit).At(0, -30 * unit), amountText),
            cardGO = Framed(cardImage, 132 * unit, 162 * unit).At(0, 24 * unit).With(
                Figure(Ball.Letters, 28 * unit).Outlined().At(0, 56 * unit),
                Tiles(3, [.. Enumerable.Range(0, 9).Select(_ => new Box(Palette.Cream, 6).Sized(28 * unit))])
                    .Spaced(5).At(0, -16 * unit)),
            bgGO = new Node("", Framed(bgImage, 176 * unit, 122 * unit).At(0, 38 * unit), bgNameText));
    }

    public void Show(Prize prize)
    {
        (textGO.Active, cardGO.Active, bgGO.Active) =
            (prize.IsCurrency, prize.Type == RewardType.CardTheme, prize.Type == RewardType.BgTheme);
        if (prize.IsCurrency)
        {
            (amountText.Text, amountText.Color) = (prize.Text, prize.TextColor);
            // The picture depends on the amount: 2499 coins give heap 1, and 2500 give heap 2.
            heap.Showing(prize.HeapAddress);
        }
        else if (cardGO.Active)
        {
            cardImage.Showing(PatternCards.ThumbnailAddress(prize.Value));
        }
        else
        {
            // Only a landscape gets here, and its value must be a valid index into Landscapes.All.
            // The name is looked up now, so a change of language needs another Show.
            bgNameText.Text = LocalizationManager.GetLocalizedText(Landscapes.All[prize.Value].NameKey);
            bgImage.Showing(Landscapes.ThumbnailAddress(prize.Value));
        }
    }

    private static Box Framed(Image picture, float width, float height) =>
        new Box(Color.White, 16).Sized(width, height).With(picture.Stretch(5));
}
