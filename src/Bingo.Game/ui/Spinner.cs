using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>Five dots in the column hues, hopping in turn while something loads.</summary>
public sealed class Spinner : Graphic
{
    private float phase;

    public Spinner() => this.Sized(260, 80).Looping(1.1f, t => Change(ref phase, t));

    /// <summary>A hidden shade with a spinner that covers its parent and stops the pointer.</summary>
    public static Node Cover(string name) =>
        new Box(Palette.Dim.WithAlpha(0.55f)).Named(name).Stretch().Blocking().Covering().OnLayer(Layer.Cover).Hidden().With(new Spinner());

    /// <summary>A hidden dark tray with a spinner, which says that something is on its way and lets the pointer through.</summary>
    public static Node Tray(string name) =>
        new Box(Palette.Dim.WithAlpha(0.7f), 36).Named(name).Sized(320, 130).OnLayer(Layer.Toast).Hidden().With(new Spinner().Sized(240, 72));

    protected override void Draw(Painter painter, SKRect box)
    {
        var step = box.Width / Hue.Columns.Count;
        for (var i = 0; i < Hue.Columns.Count; i++)
        {
            var hop = Math.Max(0, MathF.Sin((phase - i * 0.12f) * MathF.Tau));
            var radius = step * 0.38f;
            painter.Circle(new SKPoint(step * (i + 0.5f), box.Bottom - radius - hop * (box.Height - 2 * radius)), radius,
                Hue.Columns[i].Base);
        }
    }
}
