using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A node that draws something under its children.</summary>
public abstract class Graphic : Node
{
    /// <summary>A label's colour; for everything else a tint that multiplies what it draws.</summary>
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>True keeps the graphic from being skipped when its box is out of sight.</summary>
    protected internal virtual bool DrawsOutsideBox => false;

    /// <summary>Draws within <paramref name="box"/>, which starts at (0, 0). Must not change the tree.</summary>
    protected internal abstract void Draw(Painter painter, SKRect box);
}

/// <summary>Something that shows a share from 0 to 1.</summary>
public interface IFillable
{
    float Fill { get; set; }
}

/// <summary>A one-off graphic. Whoever changes what <paramref name="draw"/> shows calls <see cref="Node.Redraw"/>.</summary>
public sealed class Drawing(Action<Painter, SKRect> draw) : Graphic
{
    protected internal override void Draw(Painter painter, SKRect box) => draw(painter, box);
}
