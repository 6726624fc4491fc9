using SkiaSharp;

namespace Bingo.Engine;

public enum ImageFit
{
    /// <summary>The whole picture, as large as the box allows.</summary>
    Contain,

    /// <summary>The whole box, cropping the picture.</summary>
    Cover,

    Stretch,
}

public enum FillDirection
{
    Rightwards,
    Upwards,
    Clockwise,
}

/// <summary>Shows a sprite, tinted and perhaps only in part. Without a sprite it draws nothing.</summary>
public class Image(Sprite? sprite = null) : Graphic, IFillable
{
    private (float Fill, SKRect Box, SKPath Path)? slice;

    public Sprite? Sprite { get; set => Change(ref field, value); } = sprite;

    public ImageFit Fit { get; set => Change(ref field, value); }

    public float CornerRadius { get; set => Change(ref field, value); }

    public float Fill { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public FillDirection FillDirection { get; set => Change(ref field, value); }

    /// <summary>
    /// An endless motion turns or moves the picture, as swaying or bobbing does: at its size at rest, whole, it is drawn
    /// from kept frames on whole pixels (<see cref="TurnedSprites.PosedSprite"/>), each pose a copy.
    /// </summary>
    public bool KeepsPoses { get; set => Change(ref field, value); }

    /// <summary>
    /// Its picture paints every pixel of itself wholly opaque, as a landscape does: covering its box, at full opacity, it
    /// hides what lies beneath (see <see cref="Graphic.Opaque"/>).
    /// </summary>
    public bool Solid { get; set => Change(ref field, value); }

    protected internal override SKRect? Opaque(SKRect box) =>
        Solid && Sprite is not null && Fit == ImageFit.Cover && Fill == 1 && CornerRadius == 0 && Color.A >= 1 ? box : null;

    /// <summary>A whole picture is a sprite's bitmap, drawn over a rectangle.</summary>
    protected internal override bool DrawsAlikeUnderAnyMask => Uncut;

    protected internal override bool DrawsAlikeUnder(SKRect box, in Matrix3x2 toPixels) =>
        base.DrawsAlikeUnder(box, toPixels)
        || KeepsPoses && Uncut && Sprite is { } shown && TurnedSprites.Poses(Placed(shown, box), toPixels);

    /// <summary>A picture that covers the box is cut to it; any other fits within it.</summary>
    protected internal override SKRect? Reach(SKRect box) => box;

    internal override void KeepCaches(SpriteRasters rasters)
    {
        if (Sprite is { } shown)
        {
            rasters.Keep(shown);
        }
    }

    protected internal override void Draw(Painter painter, SKRect box)
    {
        if (Sprite is not { } shown || Fill == 0)
        {
            return;
        }

        var placed = Placed(shown, box);
        if (Uncut)
        {
            if (KeepsPoses)
            {
                painter.PosedSprite(shown, placed, Color);
            }
            else
            {
                painter.Sprite(shown, placed, Color);
            }

            return;
        }

        var frame = SKRect.Intersect(box, placed);
        painter.PushClip(frame, CornerRadius);
        if (Fill < 1)
        {
            ClipToFill(painter.Canvas, frame);
        }

        painter.Sprite(shown, placed, Color);
        painter.PopClip();
    }

    private SKRect Placed(Sprite shown, SKRect box)
    {
        var ratios = new Vector2(box.Width, box.Height) / shown.Size;
        var size = shown.Size * (Fit == ImageFit.Cover ? Math.Max(ratios.X, ratios.Y) : Math.Min(ratios.X, ratios.Y));
        return Fit == ImageFit.Stretch ? box : SKRect.Create(box.MidX - size.X / 2, box.MidY - size.Y / 2, size.X, size.Y);
    }

    /// <summary>Drawn whole, with no mask of its own: neither rounded, cut to its box nor filled in part.</summary>
    private bool Uncut => Fill == 1 && CornerRadius == 0 && Fit != ImageFit.Cover;

    private void ClipToFill(SKCanvas canvas, SKRect box)
    {
        if (FillDirection != FillDirection.Clockwise)
        {
            canvas.ClipRect(FillDirection == FillDirection.Rightwards
                ? box with { Right = box.Left + box.Width * Fill }
                : box with { Top = box.Bottom - box.Height * Fill });
            return;
        }

        if (slice?.Fill != Fill || slice.Value.Box != box)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(box.MidX, box.MidY);
            builder.ArcTo(SKRect.Inflate(box, box.Width, box.Height), -90, 360 * Fill, false);
            slice?.Path.Dispose();
            slice = (Fill, box, builder.Detach());
        }

        canvas.ClipPath(slice.Value.Path, antialias: true);
    }
}
