using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Draws the stage on any Skia canvas: a window's or a bitmap's.</summary>
public sealed class Renderer
{
    private const float Invisible = 0.004f;

    /// <summary>Pixels that a shadow, rim or outline may reach beyond its graphic's box.</summary>
    private const float Bleed = 60;

    private readonly Painter painter = new();
    private readonly List<(Node Node, Matrix3x2 ToPixels, float Alpha)> lifted = [];

    public void Draw(SKCanvas canvas)
    {
        painter.Canvas = canvas;
        canvas.Clear(SKColors.Black);
        var toPixels =
            Matrix3x2.CreateScale(Stage.PixelsPerUnit, -Stage.PixelsPerUnit) * Matrix3x2.CreateTranslation(Stage.PixelSize / 2);
        var screen = PixelBounds(Stage.Root, toPixels);
        painter.Transform = Matrix3x2.Identity;
        painter.PushClip(screen);
        lifted.Add((Stage.Root, toPixels, 1));
        while (lifted.Count > 0)
        {
            var next = lifted[0];
            lifted.RemoveAt(0);
            Draw(next.Node, next.ToPixels, next.Alpha, screen);
        }

        painter.PopClip();
        painter.Rasters.EndFrame();
        Stage.NeedsRedraw = false;
    }

    /// <summary>Draws the stage without a window, at the size last given to <see cref="Stage.Resize"/>.</summary>
    public SKImage Snapshot()
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y));
        Draw(surface.Canvas);
        return surface.Snapshot();
    }

    private static SKRect PixelBounds(Node node, in Matrix3x2 toPixels)
    {
        var (min, max) = node.BoundsUnder(toPixels);
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    private void Draw(Node node, in Matrix3x2 toPixels, float alpha, SKRect visible)
    {
        if (node is Graphic graphic && (graphic.DrawsOutsideBox || Touches(node, toPixels, visible)))
        {
            painter.Alpha = alpha;
            DrawGuarded(graphic, Enter(node, toPixels));
        }

        if (node.Clips)
        {
            visible.Intersect(PixelBounds(node, toPixels));
            if (visible.IsEmpty)
            {
                return;
            }

            painter.PushClip(Enter(node, toPixels), node.ClipRadius);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!child.Active || alpha * child.Alpha < Invisible || child.Scale.X == 0 || child.Scale.Y == 0)
            {
                continue;
            }

            if (child.SortOrder is { } order)
            {
                Lift(order, (child, child.LocalToParent * toPixels, alpha * child.Alpha));
            }
            else
            {
                Draw(child, child.LocalToParent * toPixels, alpha * child.Alpha, visible);
            }
        }

        if (node.Clips)
        {
            painter.PopClip();
        }
    }

    /// <summary>
    /// A graphic that throws is logged and hidden, rather than take the game down or fill the log frame by frame.
    /// </summary>
    private void DrawGuarded(Graphic graphic, SKRect box)
    {
        var clips = painter.Canvas.SaveCount;
        try
        {
            graphic.Draw(painter, box);
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception);
            painter.Canvas.RestoreToCount(clips);
            graphic.Alpha = 0;
        }
    }

    private static bool Touches(Node node, in Matrix3x2 toPixels, SKRect visible) =>
        SKRect.Inflate(visible, Bleed, Bleed).IntersectsWithInclusive(PixelBounds(node, toPixels));

    private void Lift(int order, (Node, Matrix3x2, float) entry)
    {
        var place = lifted.Count;
        while (place > 0 && lifted[place - 1].Node.SortOrder > order)
        {
            place--;
        }

        lifted.Insert(place, entry);
    }

    /// <summary>Sets the painter to the node's box, Y down, and gives that box.</summary>
    private SKRect Enter(Node node, in Matrix3x2 toPixels)
    {
        var size = node.Size;
        painter.Transform = new Matrix3x2(1, 0, 0, -1, -node.Pivot.X * size.X, (1 - node.Pivot.Y) * size.Y) * toPixels;
        return SKRect.Create(size.X, size.Y);
    }
}
