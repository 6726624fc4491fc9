using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>The few strokes that every painter is written in.</summary>
public static class Painting
{
    public static void Fill(this SKCanvas canvas, SKPath shape, Shading shading)
    {
        using var paint = shading.PaintFor(shape);
        canvas.DrawPath(shape, paint);
    }

    public static void Fill(this SKCanvas canvas, string pathData, Shading shading) =>
        canvas.Fill(Shapes.Path(pathData), shading);

    public static void Stroke(this SKCanvas canvas, SKPath shape, Shading shading, float width)
    {
        using var paint = shading.PaintFor(shape);
        (paint.IsStroke, paint.StrokeWidth) = (true, width);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        canvas.DrawPath(shape, paint);
    }

    public static void Stroke(this SKCanvas canvas, string pathData, Shading shading, float width) =>
        canvas.Stroke(Shapes.Path(pathData), shading, width);

    /// <summary>Fills a shape and edges it with a line that shows <paramref name="width"/> wide outside it.</summary>
    public static void Outlined(this SKCanvas canvas, SKPath shape, Shading shading, Color edge, float width)
    {
        canvas.Stroke(shape, edge, width * 2);
        canvas.Fill(shape, shading);
    }

    /// <summary>Draws a picture centred on a point, <paramref name="width"/> wide and turned clockwise in degrees.</summary>
    public static void Place(this SKCanvas canvas, Sprite sprite, float x, float y, float width, float turn = 0)
    {
        using var placed = canvas.At(x, y, width / sprite.Size.X, turn);
        sprite.Draw(canvas, SKRect.Create(-sprite.Size.X / 2, -sprite.Size.Y / 2, sprite.Size.X, sprite.Size.Y));
    }

    public static void Motif(this SKCanvas canvas, string reference, float x, float y, float size, float turn = 0) =>
        canvas.Place(Motifs.Get(reference), x, y, size, turn);

    /// <summary>A motif edged like a sticker, which stands out on a ground of its own colour.</summary>
    public static void Sticker(this SKCanvas canvas, string reference, float x, float y, float size, Color edge, float width)
    {
        using var silhouette = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(edge, SKBlendMode.SrcIn) };
        var reach = size / 2 + width;
        canvas.SaveLayer(new SKRect(x - reach, y - reach, x + reach, y + reach), silhouette);
        for (var angle = 0; angle < 360; angle += 45)
        {
            var offset = Shapes.Polar(width, angle);
            canvas.Motif(reference, x + offset.X, y + offset.Y, size);
        }

        canvas.Restore();
        canvas.Motif(reference, x, y, size);
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(this SKCanvas canvas, float x, float y, float radius, Color color)
    {
        using var placed = canvas.At(x, y, radius / 10);
        canvas.Fill("M0-10Q1.5-1.5 10 0Q1.5 1.5 0 10Q-1.5 1.5-10 0Q-1.5-1.5 0-10Z", color);
    }

    /// <summary>Moves, scales and turns what is drawn until the result is disposed.</summary>
    public static SKAutoCanvasRestore At(this SKCanvas canvas, float x, float y, float scale = 1, float turn = 0)
    {
        var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(x, y);
        canvas.RotateDegrees(turn);
        canvas.Scale(scale);
        return restore;
    }

    /// <summary>Confines what is drawn to a shape until the result is disposed.</summary>
    public static SKAutoCanvasRestore Inside(this SKCanvas canvas, SKPath shape)
    {
        var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(shape, antialias: true);
        return restore;
    }

    /// <summary>Draws <paramref name="count"/> times, turned evenly about the origin.</summary>
    public static void Around(this SKCanvas canvas, int count, Action<int> draw, float firstAngle = 0)
    {
        for (var i = 0; i < count; i++)
        {
            using var turned = canvas.At(0, 0, turn: firstAngle + i * 360f / count);
            draw(i);
        }
    }

    /// <summary>Draws twice: as given, and mirrored in the vertical through the origin.</summary>
    public static void Mirrored(this SKCanvas canvas, Action draw)
    {
        draw();
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(-1, 1);
        draw();
    }
}
