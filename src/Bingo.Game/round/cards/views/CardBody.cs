using System.Runtime.CompilerServices;
using Bingo.Game.Director;
using SkiaSharp;

namespace Bingo.Game.Round;

/// <summary>
/// All of a card that never changes (theme, corners, lip and the 25 squares) as one picture that the cards of a round share,
/// so that a frame needs neither masks nor a shape for each square.
/// </summary>
public static class CardBody
{
    public const float Radius = 40;
    public const float SquareRadius = 16;

    private const float Lip = 15;
    private const float Edge = 4;
    private const float SquareSide = 100;
    private const float SquareLip = 5;

    private static readonly SKRect Box = SKRect.Create(CardView.FullSize.X, CardView.FullSize.Y);
    private static readonly ConditionalWeakTable<Sprite, Dictionary<(Color, Color), Sprite>> Painted = [];

    /// <summary>Without a theme, as when its picture fails to load, a plain blue card.</summary>
    public static Sprite Of(Sprite? theme, Color tint, Color squares)
    {
        theme ??= Plain;
        var byColors = Painted.GetOrCreateValue(theme);
        return byColors.GetValueOrDefault((tint, squares))
            ?? (byColors[(tint, squares)] = Sprite.Paint(Box.Width, Box.Height, canvas => Paint(canvas, theme, tint, squares)));
    }

    private static Sprite Plain => field ??= Sprite.Paint(1, 1, canvas => canvas.DrawColor(Hue.Blue.Base));

    private static void Paint(SKCanvas canvas, Sprite theme, Color tint, Color squares)
    {
        using var multiply = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var tinted = new SKPaint { ColorFilter = multiply };
        canvas.SaveLayer();
        theme.Draw(canvas, Box, tinted);
        PaintAround(canvas, Box with { Bottom = Box.Bottom - Lip }, Palette.Ink.WithAlpha(0.42f));
        PaintAround(canvas, Box with { Top = Edge + 5, Bottom = Box.Bottom + Radius }, Color.White.WithAlpha(0.5f));

        // The dark edge keeps a card apart from a background of its own hue.
        PaintAround(canvas, SKRect.Inflate(Box, -Edge, -Edge), Palette.Ink.WithAlpha(0.62f));
        PaintAround(canvas, Box, Color.Black, SKBlendMode.DstOut);
        canvas.Restore();
        PaintSquares(canvas, squares * Palette.Sand.Darker(0.06f), SquareSide);
        PaintSquares(canvas, squares, SquareSide - SquareLip);
    }

    private static void PaintAround(SKCanvas canvas, SKRect inner, Color color, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        using var around = new SKRoundRect(SKRect.Inflate(Box, 2 * Radius, 2 * Radius));
        using var hole = new SKRoundRect(inner, Radius);
        using var paint = new SKPaint { Color = color, BlendMode = blend, IsAntialias = true };
        canvas.DrawRoundRectDifference(around, hole, paint);
    }

    private static void PaintSquares(SKCanvas canvas, Color color, float height)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        for (var i = 0; i < CardGrid.CellCount; i++)
        {
            var place = CardView.PlaceOf(i / CardGrid.Side, i % CardGrid.Side);
            var (left, top) = (Box.MidX + place.X - SquareSide / 2, Box.MidY - CardView.GridY - place.Y - SquareSide / 2);
            canvas.DrawRoundRect(left, top, SquareSide, height, SquareRadius, SquareRadius, paint);
        }
    }
}
