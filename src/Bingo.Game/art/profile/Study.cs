/*
 * Turns a motif and a colour into a finished avatar in one of five manners. Paint lays a plain
 * backdrop and then runs the painter that the style selects, on a canvas whose origin must be the
 * centre of the picture. Mosaic and Brushwork walk a grid and read their colours from a small
 * bitmap of the motif made by Model, whereas Facets, Pop and Mandala draw the motif itself among
 * their shapes. Irregularity comes from Noise, which depends on position alone, so the painters
 * share no state.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

internal enum StudyStyle
{
    Mosaic,
    Facets,
    Brushwork,
    Pop,
    Mandala,
}

/// <summary>An artistic avatar: a motif reworked in the manner of one school of art, 128 units wide around the origin.</summary>
internal sealed record Study(StudyStyle Style, string Motif, Color Color)
{
    public void Paint(SKCanvas canvas)
    {
        // The last arm also catches any value without an arm of its own, so a new style is painted
        // as a Mandala until it gets one.
        Action<SKCanvas> paint = Style switch
        {
            StudyStyle.Mosaic => Mosaic,
            StudyStyle.Facets => Facets,
            StudyStyle.Brushwork => Brushwork,
            StudyStyle.Pop => Pop,
            _ => Mandala,
        };
        Backdrops.Paint(canvas, Backdrop.Plain, Color);
        paint(canvas);
    }

    /// <summary>A fixed scatter from 0 to 1, so that a study is the same picture every time.</summary>
    private static float Noise(float x, float y) => Math.Abs(MathF.Sin(x * 12.99f + y * 78.23f) * 437.58f % 1);

    /// <summary>
    /// Row by row from the top left. The step must be positive; 4 ends exactly on 64, while 20 ends
    /// on 56.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Grid(float step)
    {
        for (var y = -64f; y <= 64; y += step)
        {
            for (var x = -64f; x <= 64; x += step)
            {
                yield return (x, y);
            }
        }
    }

    private void Mosaic(SKCanvas canvas)
    {
        using var model = Model();
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Fill(Circle(0, 0, 66), Color.Darker(0.45f));
        // Tiles 4 wide at a pitch of 4.5 leave gaps of half a unit, where the dark fill shows as
        // grout.
        foreach (var (x, y) in Grid(4.5f))
        {
            paint.Color = Sample(model, x, y, 0.2f);
            canvas.DrawRoundRect(x - 2, y - 2, 4, 4, 0.8f, 0.8f, paint);
        }
    }

    private void Facets(SKCanvas canvas)
    {
        const int step = 20;
        // The shift depends only on the grid point, so neighbouring panes meet without gaps. It
        // runs from -12 to 0: the last corner, 56 + 20, still lands at 64 or beyond.
        static SKPoint Corner(float x, float y) => new(x + Noise(x, y) * 12 - 12, y + Noise(y, x) * 12 - 12);
        canvas.Motif(Motif, 0, 0, 104);
        foreach (var (x, y) in Grid(step))
        {
            foreach (var third in new[] { Corner(x + step, y), Corner(x, y + step) })
            {
                var pane = Polygon([Corner(x, y), Corner(x + step, y + step), third]);
                // Noise of 0.9 gives 0.5, a white pane at alpha 0.275; noise of 0.1 gives -0.3, an
                // ink one at 0.165.
                var light = Noise(third.X, y) - 0.4f;
                canvas.Fill(pane, (light > 0 ? Color.White : Palette.Ink).WithAlpha(Math.Abs(light) * 0.55f));
                canvas.Stroke(pane, Palette.Ink.WithAlpha(0.55f), 0.8f);
            }
        }
    }

    private void Brushwork(SKCanvas canvas)
    {
        using var model = Model();
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 3.4f, StrokeCap = SKStrokeCap.Round };
        // A scattered order keeps the overlaps of the dabs from showing the rows of the grid.
        foreach (var (x, y) in Grid(4).OrderBy(at => Noise(at.Y, at.X)))
        {
            var dab = Polar(1.5f + new Vector2(x, y).Length() / 20, float.RadiansToDegrees(MathF.Atan2(y, x)) + Noise(x, y) * 40);
            paint.Color = Sample(model, x, y, 0.3f);
            canvas.DrawLine(new SKPoint(x, y) - dab, new SKPoint(x, y) + dab, paint);
        }

        // A glaze of the subject brings back the features that the dabs lose.
        paint.Color = Color.White.WithAlpha(0.65f);
        Motifs.Get(Motif).Draw(canvas, SKRect.Create(-52, -52, 104, 104), paint);
    }

    private void Pop(SKCanvas canvas)
    {
        foreach (var (x, y) in Grid(8))
        {
            // The remainder is -1, 0 or 1, so odd rows move half a step. Dots grow from about 1.1
            // at the top to 3.3 at the bottom.
            canvas.Fill(Circle(x + y / 8 % 2 * 4, y, 2.2f + y / 60), Hue.Red.Base.WithAlpha(0.6f));
        }

        using (canvas.At(3, 3, turn: 8))
        {
            canvas.Fill(Star(11, 64, 44), Palette.Ink);
        }

        canvas.Outlined(Star(11, 60, 42), Color.White, Palette.Ink, 2);
        canvas.Motif(Motif, 0, 0, 76, -12);
    }

    private void Mandala(SKCanvas canvas)
    {
        var petal = Path("M0-64Q14-48 0-30Q-14-48 0-64Z");
        canvas.Around(16, _ => canvas.Outlined(petal, Color.Darker(0.25f), Hue.Amber.Light, 0.8f));
        canvas.Around(8, _ => canvas.Motif(Motif, 0, -39, 31));
        canvas.Outlined(Scallop(12, 20, 5), Palette.Cream, Hue.Amber.Base, 1.5f);
        canvas.Motif(Motif, 0, 0, 36);
    }

    /// <summary>The motif on its ground, one pixel a unit, from which the tiles and dabs take their colours.</summary>
    private SKBitmap Model()
    {
        // Samples run from -64 to 64 inclusive, hence 129 pixels, 0 to 128. The caller must
        // dispose of the bitmap.
        var bitmap = new SKBitmap(129, 129);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Color);
        canvas.Motif(Motif, 64, 64, 104);
        return bitmap;
    }

    private static Color Sample(SKBitmap model, float x, float y, float unevenness) =>
        Color.Rgb((uint)model.GetPixel((int)x + 64, (int)y + 64)).Lighter(Noise(x, y) * unevenness);
}
