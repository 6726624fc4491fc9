using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// What a graphic draws with. Here, unlike in the tree, the origin is the top left of the node's box and Y points down.
/// Nothing allocates once its paints and shaders are cached.
/// </summary>
public sealed class Painter
{
    private const float LargePicture = 400;

    /// <summary>Pixels about a shape that its soft edge may reach, and one more.</summary>
    private const float SoftEdge = 3;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // Blending two mipmap levels costs several times as much without a graphics card.
    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly SKPaint shape = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint bitmap = new();
    private readonly SKRoundRect clip = new();
    private readonly List<(SKMatrix Matrix, SKRect Box, float Radius)> clips = new(32);
    private readonly BoundedCache<(Brush Brush, SKRect Box), SKShader> shaders =
        new(1024, key => key.Brush.CreateShader(key.Box));
    private readonly BoundedCache<SKColor, SKColorFilter> tints =
        new(256, color => SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate));

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>Multiplies everything drawn. It is set anew for each graphic, as is <see cref="Transform"/>.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>From the graphic's box to pixels.</summary>
    public Matrix3x2 Transform
    {
        get;
        set
        {
            field = value;
            var matrix = new SKMatrix(value.M11, value.M21, value.M31, value.M12, value.M22, value.M32, 0, 0, 1);
            Canvas.SetMatrix(in matrix);
        }
    }

    internal SpriteRasters Rasters => SpriteRasters.Shared;

    /// <summary>
    /// While a graphic whose parts lie apart is recorded for a frame drawn in part, what that frame draws: a part that paints
    /// only elsewhere may be left out (<see cref="Shows"/>). Null for a picture drawn whole.
    /// </summary>
    internal SKRegion? Within { get; set; }

    /// <summary>Whether a part that paints within that rectangle of the graphic's box, mapped by <paramref name="toPixels"/>, shows in what is drawn.</summary>
    internal bool Shows(SKRect part, in Matrix3x2 toPixels)
    {
        if (Within is null)
        {
            return true;
        }

        var reach = SKRect.Inflate(Renderer.Bounds(part, toPixels), SoftEdge, SoftEdge);
        return Within.Intersects(SKRectI.Ceiling(reach, outwards: true));
    }

    /// <summary>Whether a sprite may be drawn from a stand-in after a resize: only in a picture that may be drawn in part.</summary>
    internal bool MayStandIn { get; set; }

    /// <summary>A rounded box; with <paramref name="stroke"/>, only a rim of that width inside its edge.</summary>
    public void Box(SKRect box, float radius, Brush brush, float stroke = 0)
    {
        var paint = Paint(brush, box, stroke);
        box.Inflate(-stroke / 2, -stroke / 2);
        radius = Math.Min(radius - stroke / 2, Math.Min(box.Width, box.Height) / 2);
        if (radius > 0)
        {
            Canvas.DrawRoundRect(box, radius, radius, paint);
        }
        else
        {
            Canvas.DrawRect(box, paint);
        }
    }

    public void Circle(SKPoint centre, float radius, Brush brush, float stroke = 0) =>
        Canvas.DrawCircle(centre, radius - stroke / 2, Paint(brush, Around(centre, radius), stroke));

    /// <summary>Degrees run clockwise from the top. Without <paramref name="stroke"/> it is a slice of the disc.</summary>
    public void Arc(SKPoint centre, float radius, float start, float sweep, Brush brush, float stroke = 0)
    {
        var paint = Paint(brush, Around(centre, radius), stroke);
        Canvas.DrawArc(Around(centre, radius - stroke / 2), start - 90, sweep, useCenter: stroke == 0, paint);
    }

    public void Line(SKPoint from, SKPoint to, Color color, float width) =>
        Canvas.DrawLine(from, to, Paint(color, default, width));

    public void Path(SKPath path, Brush brush, float stroke = 0) =>
        Canvas.DrawPath(path, Paint(brush, brush.Kind == BrushKind.Solid ? default : path.Bounds, stroke));

    public void Glyphs(SKTextBlob glyphs, float x, float y, Color color, float stroke = 0) =>
        Canvas.DrawText(glyphs, x, y, Paint(color, default, stroke));

    /// <summary>Stretches the sprite over <paramref name="box"/>; white leaves its colours as they are.</summary>
    public void Sprite(Sprite sprite, SKRect box, Color tint)
    {
        var side = Math.Max(box.Width, box.Height);
        var pixels = side * MathF.Sqrt(Math.Max(
            Transform.M11 * Transform.M11 + Transform.M12 * Transform.M12,
            Transform.M21 * Transform.M21 + Transform.M22 * Transform.M22));
        var atRest = side * Stage.PixelsPerUnit;
        var image = Rasters.Get(sprite, Math.Max(pixels, atRest), exact: pixels <= atRest + 0.5f, MayStandIn);
        bitmap.Color = Color.White.WithAlpha(tint.A * Alpha);
        bitmap.ColorFilter = tint is { R: 1, G: 1, B: 1 } ? null : tints[tint.WithAlpha(1)];
        if (pixels > LargePicture && Transform is { M12: 0, M21: 0, M11: > 0, M22: > 0 } frame
            && Math.Abs(box.Width * frame.M11 - image.Width) <= 1 && Math.Abs(box.Height * frame.M22 - image.Height) <= 1)
        {
            // On whole pixels, a backdrop or a card is copied rather than filtered, which is several times faster.
            var corner = Vector2.Round(Vector2.Transform(box.Location, frame));
            Transform = Matrix3x2.Identity;
            Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, bitmap);
            Transform = frame;
            return;
        }

        Canvas.DrawImage(image, box, Math.Max(image.Width, image.Height) > pixels * 1.6f ? Shrunk : Smooth, bitmap);
    }

    /// <summary>Masks what is drawn until <see cref="PopClip"/>.</summary>
    /// <summary>The whole pixels that the masks pushed so far may leave visible, at most.</summary>
    internal SKRectI ClipBounds
    {
        get
        {
            var bounds = new SKRect(-1e7f, -1e7f, 1e7f, 1e7f);
            foreach (var (matrix, box, _) in clips)
            {
                bounds.Intersect(matrix.MapRect(box));
            }

            return bounds.IsEmpty ? SKRectI.Empty : SKRectI.Ceiling(bounds, outwards: true);
        }
    }

    public void PushClip(SKRect box, float radius = 0)
    {
        clips.Add((Canvas.TotalMatrix, box, radius));
        Clip(box, radius);
    }

    public void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        Canvas.Restore();
    }

    /// <summary>Goes on on another canvas, with the masks pushed so far and the transform.</summary>
    internal void MoveTo(SKCanvas canvas)
    {
        Canvas = canvas;
        foreach (var (matrix, box, radius) in clips)
        {
            Canvas.SetMatrix(in matrix);
            Clip(box, radius);
        }

        Transform = Transform;
    }

    private void Clip(SKRect box, float radius)
    {
        Canvas.Save();
        if (radius > 0)
        {
            clip.SetRect(box, radius, radius);
            Canvas.ClipRoundRect(clip, antialias: true);
        }
        else
        {
            Canvas.ClipRect(box);
        }
    }


    private static SKRect Around(SKPoint centre, float radius) =>
        new(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);

    private SKPaint Paint(Brush brush, SKRect box, float stroke)
    {
        var solid = brush.Kind == BrushKind.Solid;
        shape.Shader = solid ? null : shaders[(brush, box)];
        shape.Color = solid ? brush.From.WithAlpha(brush.From.A * Alpha) : Color.White.WithAlpha(Alpha);
        shape.IsStroke = stroke > 0;
        shape.StrokeWidth = stroke;
        return shape;
    }
}
