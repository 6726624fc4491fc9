/*
 * Fills the picture with a repeating pattern, or lays a quiet panel over one. Scenery finds a
 * painter in All by the first word of a scene line, sets the easel's seed from that line and calls
 * the painter, which reads its sizes by position. Bands come from plain loops, with Courses shared
 * by the zigzags and the waves, while dots and tiles take their places from easel.Lattice. A
 * repeat has to be above zero, because the loops step by it.
 */
using SkiaSharp;
using static Bingo.Game.Art.Easel;

namespace Bingo.Game.Art;

/// <summary>Geometry that covers the whole picture, in its line's colours. The first number is the size of a repeat.</summary>
internal static class PatternLayers
{
    /// <summary>
    /// Scenery keys these by method name in lower case, so renaming a method changes the word that
    /// scene lines must use, and a name shared with another list makes its dictionary throw.
    /// </summary>
    public static readonly Action<Easel, SceneLayer>[] All =
        [Stripes, Chevrons, Waves, Dots, Diamonds, Honeycomb, Scales, Facets, Bricks, Rings, Panel];

    /// <summary>The second number is the angle in degrees, the third the share of a repeat that is painted.</summary>
    private static void Stripes(Easel easel, SceneLayer layer)
    {
        using var restore = new SKAutoCanvasRestore(easel.Canvas);
        easel.Canvas.Translate(easel.Width / 2, Height / 2);
        easel.Canvas.RotateDegrees(layer[1]);
        // At a width of 160 and a repeat of 20, count is 9: 19 stripes centred from -180 to 180,
        // which leaves spare on both sides for the turn.
        var (count, half) = ((int)(easel.Width / layer[0]) + 1, layer[0] * layer.NumberOr(2, 0.5f) / 2);
        for (var i = -count; i <= count; i++)
        {
            // Adding count keeps the index from going negative, where Cycle's Abs would mirror the
            // colours about the middle.
            easel.Box(Flat(layer.Cycle(i + count)), i * layer[0] - half, -Height, i * layer[0] + half, Height);
        }
    }

    /// <summary>
    /// Five teeth across the width: the edge lies 6 below its line at x = 0 and on it a tenth of
    /// the width later.
    /// </summary>
    private static void Chevrons(Easel easel, SceneLayer layer) =>
        Courses(easel, layer, x => MathF.Abs(x / easel.Width * 5 % 1 - 0.5f) * 12);

    private static void Waves(Easel easel, SceneLayer layer) =>
        Courses(easel, layer, x => MathF.Cos(x / easel.Width * 4 * MathF.Tau) * 1.8f);

    /// <summary>The second number is the radius.</summary>
    private static void Dots(Easel easel, SceneLayer layer)
    {
        foreach (var (column, row, at) in easel.Lattice(layer[0], layer[0] * 0.7f))
        {
            easel.Oval(Flat(layer.Cycle(column + row * 2)), at.X, at.Y, layer[1]);
        }
    }

    private static void Diamonds(Easel easel, SceneLayer layer)
    {
        // Half a diamond's height equals the step between rows, so its tips reach the centre lines
        // of the rows above and below.
        var (across, down) = (new SKPoint(layer[0] / 2, 0), new SKPoint(0, layer[0] * 0.7f));
        foreach (var (_, row, at) in easel.Lattice(layer[0], down.Y))
        {
            easel.Shape(Flat(layer.Cycle(row)), at - down, at + across, at + down, at - across);
        }
    }

    private static void Honeycomb(Easel easel, SceneLayer layer)
    {
        foreach (var (_, _, at) in easel.Lattice(layer[0], layer[0] * 0.866f))
        {
            // Hexagons that met would need a radius of about 0.577 of the repeat, so 0.52 leaves a
            // gap that shows what lies behind.
            easel.Shape(Any(easel, layer), Trace(6, t => Polar(at.X, at.Y, t + 0.25f, layer[0] * 0.52f)));
        }
    }

    private static void Scales(Easel easel, SceneLayer layer)
    {
        foreach (var (_, row, at) in easel.Lattice(layer[0], layer[0] * 0.42f))
        {
            var (color, radius) = (layer.Cycle(row), layer[0] * 0.54f);
            // The radius exceeds the row step of 0.42, so rows overlap and the order of the
            // lattice decides which edges stay visible.
            easel.Oval(Fade(at.Y - radius, at.Y + radius / 2, color.Lighter(0.3f), color.Darker(0.2f)), at.X, at.Y, radius);
            easel.Oval(Pen(Color.White.WithAlpha(0.3f), 0.4f), at.X, at.Y, radius * 0.68f);
        }
    }

    private static void Facets(Easel easel, SceneLayer layer)
    {
        var (side, rise) = (layer[0], layer[0] * 0.866f);
        foreach (var (_, _, at) in easel.Lattice(side, rise))
        {
            // Each lattice point owns two triangles, one standing on its base and one on its tip,
            // which share the edge from at to foot.
            var foot = new SKPoint(at.X + side / 2, at.Y + rise);
            easel.Shape(Any(easel, layer), at, foot, new(foot.X - side, foot.Y));
            easel.Shape(Any(easel, layer), at, foot, new(at.X + side, at.Y));
        }
    }

    /// <summary>The second number is the height of a course.</summary>
    private static void Bricks(Easel easel, SceneLayer layer)
    {
        foreach (var (_, _, at) in easel.Lattice(layer[0], layer[1]))
        {
            easel.Box(Any(easel, layer), at.X + 0.3f, at.Y + 0.3f, at.X + layer[0] - 0.3f, at.Y + layer[1] - 0.3f, 0.8f);
        }
    }

    /// <summary>The second and third numbers are the x and y of the centre.</summary>
    private static void Rings(Easel easel, SceneLayer layer)
    {
        for (var i = 0; i * layer[0] < 130; i++)
        {
            // Ring i covers i to i + 1 repeats from the centre, and the extra 0.2 overlaps its
            // neighbours to hide the seams.
            easel.Oval(Pen(layer.Cycle(i), layer[0] + 0.2f), easel.X(layer[1]), layer[2], (i + 0.5f) * layer[0]);
        }
    }

    /// <summary>Quietens the pattern behind it. Its numbers are the side margin, the top and the bottom.</summary>
    private static void Panel(Easel easel, SceneLayer layer)
    {
        for (var inset = 0f; inset < 2; inset += 0.25f)
        {
            // Eight nested boxes, each 0.25 further in, give a soft edge; in an opaque colour they
            // add up to 1 - 0.75^8, about 90% cover.
            var margin = easel.X(layer[0]) - 1 + inset;
            easel.Box(Flat(layer.Color.WithAlpha(0.25f)), margin, layer[1] + inset, easel.Width - margin, layer[2] - inset, 4);
        }
    }

    /// <summary>
    /// Unlike Cycle this has no fallback to white, so the line must hold at least one colour.
    /// </summary>
    private static SKPaint Any(Easel easel, SceneLayer layer) => Flat(layer.Colors[easel.Below(layer.Colors.Length)]);

    private static void Courses(Easel easel, SceneLayer layer, Func<float, float> profile)
    {
        // Starting two courses above the top covers the gap a downward profile would leave, and
        // the extra 4 below catches crests that rise into view.
        for (var i = -2; i * layer[0] < Height + 4; i++)
        {
            var y = i * layer[0];
            var hem = easel.Across(x => y + layer[0] + 0.2f + profile(x));
            // The hem runs backwards so that both edges form one closed outline instead of
            // crossing; its extra 0.2 tucks under the next course.
            easel.Shape(Flat(layer.Cycle(i + 2)), [.. easel.Across(x => y + profile(x)), .. hem.Reverse()]);
        }
    }
}
