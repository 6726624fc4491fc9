using System.Runtime.CompilerServices;
using Bingo.Game.Art;
using Bingo.Game.Themes;
using SkiaSharp;

namespace Bingo.Game.Round;

/// <summary>Dresses a card in the player's theme and in the decoration of a seasonal event.</summary>
public static class CardLook
{
    private const float Radius = 40;
    private const float Lip = 13;

    private static readonly ConditionalWeakTable<Sprite, Sprite> Bodies = [];

    public static async Task PaintPlain(CardView card, Color color)
    {
        PaintBody(card, await AddressableManager.EnsureInstance().LoadAssetAsync<Sprite>(PatternCards.GradientAddress), color);
        set_card_text_color(card, isWhite: false);
    }

    public static void PaintPattern(CardView card, Sprite? pattern, Color cellColor, bool isWhite)
    {
        card.Grid.Color = cellColor;
        PaintBody(card, pattern, Color.White);
        set_card_text_color(card, isWhite);
    }

    public static void set_card_text_color(CardView card, bool isWhite)
    {
        var (color, outline) = isWhite ? (Color.White, Color.Black) : (Color.Black, Color.White);
        foreach (var cell in card.Cells)
        {
            cell.ColorNumber(color, outline);
        }
    }

    public static async Task CheckAndSetSpecialEventThemeCardPackAsync(CardView card)
    {
        if (SeasonalThemes.ActiveEvent is (SeasonalThemes.Halloween or SeasonalThemes.Christmas) and var season)
        {
            card.Decoration.Active = await card.Decoration.ShowAsync($"seasons/{season.ToLowerInvariant()}_card.png");
        }
    }

    private static void PaintBody(CardView card, Sprite? picture, Color tint) =>
        (card.Body.Sprite, card.Body.Color) = (picture is null ? null : Bodies.GetValue(picture, Shape), tint);

    /// <summary>Corners, lip and edge are baked into one picture that all cards share, so that no frame needs a mask.</summary>
    private static Sprite Shape(Sprite picture) => Sprite.Paint(CardView.FullSize.X, CardView.FullSize.Y, canvas =>
    {
        var box = SKRect.Create(CardView.FullSize.X, CardView.FullSize.Y);
        canvas.SaveLayer();
        picture.Draw(canvas, box);
        Rim(box with { Bottom = box.Bottom - Lip }, Palette.Ink.WithAlpha(0.42f));
        Rim(new SKRect(box.Left, box.Top + 7, box.Right, box.Bottom + Radius), Color.White.WithAlpha(0.5f));
        Rim(SKRect.Inflate(box, -2.5f, -2.5f), Palette.Ink.WithAlpha(0.35f));
        Rim(box, Color.Black, SKBlendMode.DstOut);
        canvas.Restore();

        // Paints everything outside a rounded box.
        void Rim(SKRect inner, Color color, SKBlendMode blend = SKBlendMode.SrcOver)
        {
            using var around = new SKRoundRect(SKRect.Inflate(box, 2 * Radius, 2 * Radius));
            using var hole = new SKRoundRect(inner, Radius);
            using var paint = new SKPaint { Color = color, BlendMode = blend, IsAntialias = true };
            canvas.DrawRoundRectDifference(around, hole, paint);
        }
    });
}
