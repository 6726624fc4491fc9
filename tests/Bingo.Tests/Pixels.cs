using SkiaSharp;

namespace Bingo.Tests;

internal static class Pixels
{
    /// <summary>The whole pixels of the window that the node's upright bounds cover.</summary>
    public static SKRectI Of(Node node)
    {
        var (min, max) = node.CanvasBounds();
        var (corner, opposite) = (Stage.CanvasToPixel(min), Stage.CanvasToPixel(max));
        return SKRectI.Round(new SKRect(corner.X, opposite.Y, opposite.X, corner.Y));
    }
}
