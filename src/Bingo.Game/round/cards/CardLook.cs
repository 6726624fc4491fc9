/*
 * Paints the background, number colours and seasonal decoration of a card view, keeping no state
 * of its own. Both painting methods finish in set_card_text_color, so the numbers suit the new
 * background.
 */
using Bingo.Game.Art;
using Bingo.Game.Themes;

namespace Bingo.Game.Round;

/// <summary>Dresses a card in the player's theme and in the decoration of a seasonal event.</summary>
public static class CardLook
{
    public static async Task PaintPlain(CardView card, Color color)
    {
        // The old look stays until the gradient arrives; background and text then change together.
        var gradient = await AddressableManager.EnsureInstance().LoadAssetAsync<Sprite>(PatternCards.GradientAddress);
        card.bg_image.Sprite = CardBody.Of(gradient, color, Palette.Cream);
        set_card_text_color(card, isWhite: false);
    }

    public static void PaintPattern(CardView card, Sprite? pattern, Color cellColor, bool isWhite)
    {
        card.bg_image.Sprite = CardBody.Of(pattern, Color.White, cellColor);
        set_card_text_color(card, isWhite);
    }

    public static void set_card_text_color(CardView card, bool isWhite)
    {
        // White text gets a black outline and black text a white one, for contrast.
        var (color, outline) = isWhite ? (Color.White, Color.Black) : (Color.Black, Color.White);
        foreach (var cell in card.Cells)
        {
            cell.set_color(color, outline);
        }
    }

    public static async Task CheckAndSetSpecialEventThemeCardPackAsync(CardView card)
    {
        // With any other event, or none, the decoration is left as it is. Otherwise it becomes
        // active only if ShowAsync returns true.
        if (SeasonalThemes.ActiveEvent is (SeasonalThemes.Halloween or SeasonalThemes.Christmas) and var season)
        {
            card.Decoration.Active = await card.Decoration.ShowAsync($"seasons/{season.ToLowerInvariant()}_card.png");
        }
    }
}
