using Bingo.Game.Director;
using SkiaSharp;

namespace Bingo.Game.Round;

/// <summary>The 25 squares of a card in the node's colour: plain shapes in two runs, which a graphics card draws as one batch.</summary>
public sealed class CellGrid : Graphic
{
    public const float Radius = 16;

    private const float Gutter = 6;
    private const float Lip = 5;

    public CellGrid() => this.Sized(CardGrid.Side * CellView.Pitch).Color = Palette.Cream;

    /// <summary>From the middle of the grid; halves lie between two cells.</summary>
    public static Vector2 PlaceOf(float column, float row) => new Vector2(column - 2, 2 - row) * CellView.Pitch;

    protected override void Draw(Painter painter, SKRect box)
    {
        DrawSquares(painter, Color * Palette.Sand.Darker(0.06f), top: CellView.Pitch - Gutter - 2 * Radius, shorter: 0);
        DrawSquares(painter, Color, top: 0, shorter: Lip);
    }

    private static void DrawSquares(Painter painter, Color color, float top, float shorter)
    {
        const float side = CellView.Pitch - Gutter;
        for (var i = 0; i < CardGrid.CellCount; i++)
        {
            var corner = new Vector2(i / CardGrid.Side, i % CardGrid.Side) * CellView.Pitch + new Vector2(Gutter / 2);
            painter.Box(SKRect.Create(corner.X, corner.Y + top, side, side - top - shorter), Radius, color);
        }
    }
}
