using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>The game's basic shape: a rounded face with a gradient, a light edge above, a dark lip and a shadow below.</summary>
public class Slab(Hue hue, float radius = 30, float lip = 10) : Graphic
{
    private const float Edge = 3;

    public Hue Hue { get; set => Change(ref field, value); } = hue;

    public float Radius { get; set => Change(ref field, value); } = radius;

    public float Lip { get; set => Change(ref field, value); } = lip;

    /// <summary>How far the face is pushed down into its lip.</summary>
    public float Sunk { get; set => Change(ref field, value); }

    /// <summary>How much lighter than its hue the face is.</summary>
    public float Shine { get; set => Change(ref field, value); }

    public bool CastsShadow { get; set => Change(ref field, value); } = true;

    /// <summary>The box, with the face where it is pushed and the shadow below.</summary>
    protected override SKRect? Reach(SKRect box)
    {
        var (strip, face) = (Strip(box), Face(box));
        var shadow = CastsShadow ? box.Bottom + Lip * 0.7f : box.Bottom;
        return box with
        {
            Top = Math.Min(box.Top, face.Top),
            Bottom = Math.Max(Math.Max(box.Bottom, shadow), Math.Max(face.Bottom, face.Top + strip)),
        };
    }

    protected override void Draw(Painter painter, SKRect box)
    {
        // Only the strips that show are painted under the face: large slabs are costly without a graphics card.
        var strip = Strip(box);
        if (CastsShadow)
        {
            painter.Box(new SKRect(box.Left, box.Bottom - strip, box.Right, box.Bottom + Lip * 0.7f), Radius, Palette.Shadow);
        }

        var face = Face(box);
        painter.Box(box with { Top = Math.Max(face.Top, face.Bottom - strip) }, Radius, Hue.Lip * Color);
        painter.Box(face with { Bottom = face.Top + strip }, Radius, Hue.Light.Lighter(0.5f) * Color);
        var brush = Brush.Vertical(Hue.Light.Lighter(Shine), Hue.Base.Lighter(Shine));
        painter.Box(face with { Top = face.Top + Edge }, Radius, brush * Color);
    }

    private float Strip(SKRect box) => Math.Min(2 * Radius, box.Height - Lip);

    private SKRect Face(SKRect box) => new(box.Left, box.Top + Sunk, box.Right, box.Bottom - Lip + Sunk);
}
