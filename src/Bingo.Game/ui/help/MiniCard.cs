using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>A small card without numbers on which a pattern is daubed.</summary>
public sealed class MiniCard : Slab
{
    private const int Side = 5;

    private readonly Func<int, int, bool> isDaubed;

    /// <summary><paramref name="isDaubed"/> is asked about each column and row, from the top left.</summary>
    public MiniCard(Hue hue, float size, Func<int, int, bool> isDaubed)
        : base(hue, size * 0.13f, size * 0.05f)
    {
        this.isDaubed = isDaubed;
        this.Sized(size, size + Lip);
    }

    protected override void Draw(Painter painter, SKRect box)
    {
        base.Draw(painter, box);
        var margin = box.Width * 0.07f;
        var step = (box.Width - 2 * margin) / Side;
        for (var i = 0; i < Side * Side; i++)
        {
            var (column, row) = Math.DivRem(i, Side);
            var cell = SKRect.Create(margin + column * step, margin + row * step, step, step);
            painter.Box(SKRect.Inflate(cell, -step * 0.06f, -step * 0.06f), step * 0.2f, Palette.Cream);
            if (isDaubed(column, row))
            {
                painter.Circle(new SKPoint(cell.MidX, cell.MidY), step * 0.36f, Hue.Red.Base);
            }
        }
    }
}
