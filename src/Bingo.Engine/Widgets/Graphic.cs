using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A node that draws something under its children.</summary>
public abstract class Graphic : Node
{
    /// <summary>A label's colour; for everything else a tint that multiplies what it draws.</summary>
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>True keeps the graphic from being skipped when its box is out of sight.</summary>
    protected internal virtual bool DrawsOutsideBox => false;

    /// <summary>
    /// Draws within <paramref name="box"/>, which starts at (0, 0), unless the box covers the canvas and is grown about its
    /// middle to the window's edges. Must not change the tree.
    /// </summary>
    protected internal abstract void Draw(Painter painter, SKRect box);

    /// <summary>
    /// Where <see cref="Draw"/> may paint, in the same units as its box; null for the box and, around it, a shadow, rim
    /// or outline of a few dozen pixels. A graphic that draws outside its box says where, or it counts as everywhere.
    /// </summary>
    protected internal virtual SKRect? Reach(SKRect box) => null;

    /// <summary>
    /// Its parts lie apart, as particles do: a change of it is drawn again only where the parts were and are, which
    /// <see cref="AddPieces"/> gives, rather than over all that <see cref="Reach"/> spans.
    /// </summary>
    protected internal virtual bool ReachesInPieces => false;

    /// <summary>Where each part may paint, in the units of its box, within <see cref="Reach"/>.</summary>
    protected internal virtual void AddPieces(SKRect box, List<SKRect> pieces) { }

    /// <summary>Only the ellipse within <see cref="Reach"/> is painted, so that turning does not widen it.</summary>
    protected internal virtual bool ReachIsRound => false;

    /// <summary>
    /// Whether, upright and under no mask of a node, it paints each pixel the same under any rectangular mask of the canvas,
    /// as a picture or a square box does, so that a frame drawn in part may draw it only where something changed. A rounded
    /// shape's soft edges are worked out otherwise where a mask cuts it, and so are pictures cut to a rounded box.
    /// </summary>
    protected internal virtual bool DrawsAlikeUnderAnyMask => false;

    /// <summary>
    /// Whether, drawn in that box under that transform and under no mask of a node, it paints each pixel the same under
    /// any rectangular mask of the canvas: upright, when it <see cref="DrawsAlikeUnderAnyMask"/>; turned, when it copies
    /// a picture kept turned, as a sunburst at rest does.
    /// </summary>
    protected internal virtual bool DrawsAlikeUnder(SKRect box, in Matrix3x2 toPixels) =>
        DrawsAlikeUnderAnyMask && toPixels is { M12: 0, M21: 0 };

    /// <summary>
    /// Whether, drawn in that box under that transform and under no mask of a node, it copies kept pixels on whole pixels,
    /// as a sunburst at rest does: it paints each pixel the same under any mask at all, however it cuts it.
    /// </summary>
    protected internal virtual bool CopiesUnder(SKRect box, in Matrix3x2 toPixels) => false;

    /// <summary>
    /// For a picture that turns at rest by copying its kept frames, as a sunburst does: drawn in that box under that
    /// transform, under no mask of a node but one of those bounds, how it looks but for its turn, and the frame that shows.
    /// Each frame of a look paints the same pixels, so what lies still under and over it may be kept composed with each.
    /// </summary>
    protected internal virtual TurnedSprites.TurnStep? TurnUnder(SKRect box, in Matrix3x2 toPixels, SKRectI clip) => null;

    /// <summary>
    /// A rectangle of its box, in the same units, in which it paints every pixel wholly opaque when it is drawn at full
    /// opacity, upright and under no mask of a node: what changes beneath it there need not be drawn again.
    /// </summary>
    protected internal virtual SKRect? Opaque(SKRect box) => null;

    /// <summary>For a graphic that shows but is not drawn again: keeps whatever it has cached for drawing.</summary>
    internal virtual void KeepCaches(SpriteRasters rasters) { }
}

/// <summary>Something that shows a share from 0 to 1.</summary>
public interface IFillable
{
    float Fill { get; set; }
}

/// <summary>
/// A one-off graphic. Whoever changes what <paramref name="draw"/> shows calls <see cref="Node.Redraw"/>. One that paints
/// further beyond its box than a shadow reaches is <see cref="Unbounded"/>.
/// </summary>
public sealed class Drawing(Action<Painter, SKRect> draw) : Graphic
{
    /// <summary>It may paint anywhere on screen, and is drawn again there whenever it changes.</summary>
    public bool Unbounded { get; init; }

    /// <summary>Within its box, where it paints wholly opaque: see <see cref="Graphic.Opaque"/>.</summary>
    public Func<SKRect, SKRect>? Solid { get; init; }

    protected internal override bool DrawsOutsideBox => Unbounded;

    protected internal override SKRect? Opaque(SKRect box) => Color.A >= 1 ? Solid?.Invoke(box) : null;

    protected internal override void Draw(Painter painter, SKRect box) => draw(painter, box);
}
