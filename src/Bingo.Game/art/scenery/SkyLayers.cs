/*
 * Paints the sky, its lights and its weather, one method for each kind of scene line. Scenery
 * calls a painter through All, back to front on one shared easel, so a later line covers an
 * earlier one. Painters read numbers by position, and a missing one throws unless NumberOr
 * supplies it. An x goes through easel.X to turn a percentage of the width into easel units, while
 * a y or a radius is used as it stands. Sun, and Moon through it, also leaves its x and colour in
 * easel.Light for layers painted afterwards.
 */
using SkiaSharp;
using static Bingo.Game.Art.Easel;

namespace Bingo.Game.Art;

/// <summary>Air and light. Each painter's summary lists what its line holds.</summary>
internal static class SkyLayers
{
    /// <summary>
    /// A painter can be used in a scene only when it is listed here, under its method name in lower
    /// case.
    /// </summary>
    public static readonly Action<Easel, SceneLayer>[] All =
        [Sky, Sun, Moon, Glow, Stars, Clouds, Rays, Shafts, Aurora, Rainbow, Mist, Fireworks];

    /// <summary>[y of the last colour], colours from the top down.</summary>
    private static void Sky(Easel easel, SceneLayer layer) => easel.Band(Fade(0, layer.NumberOr(0, 62), layer.Colors), 0, Height);

    /// <summary>x, y, radius, colour.</summary>
    private static void Sun(Easel easel, SceneLayer layer)
    {
        var (x, y, radius) = (easel.X(layer[0]), layer[1], layer[2]);
        // Glow, halo and disc go from widest to smallest, since each would hide a smaller one
        // painted before it.
        easel.Glow(x, y, radius * 3.6f, layer.Color.WithAlpha(0.75f));
        easel.Oval(Flat(layer.Color.WithAlpha(0.22f)), x, y, radius * 1.35f);
        easel.Oval(Fade(y - radius, y + radius, layer.Color.Lighter(0.6f), layer.Color), x, y, radius);
        easel.Light = (x, layer.Color);
    }

    /// <summary>x, y, radius, colour.</summary>
    private static void Moon(Easel easel, SceneLayer layer)
    {
        // Reusing Sun means that a moon sets easel.Light too, replacing the light of an earlier
        // sun.
        Sun(easel, layer);
        // Offset and size are shares of the moon's radius: at radius 10 the first crater lies 3.5
        // left and 3 up, with radius 2. They all stay within 0.7 of the radius, clear of the rim.
        var craters = new[] { (-0.35f, -0.3f, 0.2f), (0.4f, 0.1f, 0.14f), (-0.1f, 0.48f, 0.17f), (0.25f, -0.55f, 0.09f) };
        foreach (var (dx, dy, size) in craters)
        {
            var crater = Flat(layer.Color.Darker(0.4f).WithAlpha(0.2f));
            easel.Oval(crater, easel.X(layer[0]) + dx * layer[2], layer[1] + dy * layer[2], size * layer[2]);
        }
    }

    /// <summary>x, y, radius, colour.</summary>
    private static void Glow(Easel easel, SceneLayer layer) => easel.Glow(easel.X(layer[0]), layer[1], layer[2], layer.Color);

    /// <summary>count, lowest y.</summary>
    private static void Stars(Easel easel, SceneLayer layer)
    {
        for (var i = 0; i < layer[0]; i++)
        {
            var (x, y) = (easel.Spread(i, layer[0]), easel.Between(0, layer[1]));
            // Stars dim towards the horizon: at the lowest y only 30% of the drawn brightness is
            // left.
            var light = Flat(Color.White.WithAlpha(easel.Between(0.5f, 1) * (1 - 0.7f * y / layer[1])));
            // Stars 3, 11, 19 and so on become sparkles, so a line with fewer than four stars has
            // none.
            if (i % 8 == 3)
            {
                // Eight corners at alternating radii of 1.2 and 0.3 make a star with four points.
                easel.Shape(light, Trace(8, t => Polar(x, y, t, (int)(t * 8) % 2 == 0 ? 1.2f : 0.3f)));
            }
            else
            {
                easel.Oval(light, x, y, easel.Between(0.12f, 0.3f));
            }
        }
    }

    /// <summary>count, y, colour.</summary>
    private static void Clouds(Easel easel, SceneLayer layer)
    {
        for (var i = 0; i < layer[0]; i++)
        {
            // The last factor is -1 for even clouds and 1 for odd ones, so with y at 20 they lie
            // at 12 to 19 and 21 to 28 in turn, never in one straight row.
            var foot = new SKPoint(easel.Spread(i, layer[0]), layer[1] + easel.Between(1, 8) * (i % 2 * 2 - 1));
            var cloud = Props.Get(i % 2 == 0 ? "cloud" : "cloud-long", layer.Color);
            Props.Draw(easel.Canvas, cloud, foot, easel.Between(14, 23), easel.Below(2) == 0);
        }
    }

    /// <summary>x, y, colour: a sunburst.</summary>
    private static void Rays(Easel easel, SceneLayer layer)
    {
        var (x, y) = (easel.X(layer[0]), layer[1]);
        for (var i = 0; i < 14; i++)
        {
            // Each wedge fills the first half of its fourteenth of a turn and leaves the other
            // half open to the sky behind.
            easel.Shape(Flat(layer.Cycle(i)), new(x, y), Polar(x, y, i / 14f, 220), Polar(x, y, (i + 0.5f) / 14, 220));
        }
    }

    /// <summary>x of the source, colour: light slanting in from above.</summary>
    private static void Shafts(Easel easel, SceneLayer layer)
    {
        for (var i = 0; i < 5; i++)
        {
            var (foot, spread) = (easel.Spread(i, 5), easel.Between(8, 18));
            // The shafts start at -45, above the picture, but the fade starts at 0, so the light
            // is at full strength where it enters and gone at the feet.
            var light = Fade(0, 88, layer.Color, layer.Color.WithAlpha(0));
            easel.Shape(light, new(easel.X(layer[0]), -45), new(foot, 88), new(foot + spread, 88));
        }
    }

    /// <summary>y, a colour for each curtain.</summary>
    private static void Aurora(Easel easel, SceneLayer layer)
    {
        foreach (var (index, color) in layer.Colors.Index())
        {
            var (hem, reach) = (easel.Swell(120), easel.Swell(17));
            // Opacity from top to hem: it builds up slowly, and the final 0 softens the lower
            // edge.
            var folds = new[] { 0, 0.08f, 0.2f, 0.4f, 0.7f, 0 }.Select(color.WithAlpha).ToArray();
            // Each slice gets its own vertical fade, which lets the gradient follow the swaying
            // hem; one fade for the whole curtain could not.
            for (var x = 0f; x < easel.Width; x += 0.4f)
            {
                // Each further curtain hangs 11 higher than the one before.
                var y = layer[0] - index * 11 + hem(x) * 9;
                var top = y - 20 - reach(x) * 4;
                var curtain = Fade(top, y, folds);
                // Smoothed edges would let faint lines show between slices that touch.
                curtain.IsAntialias = false;
                easel.Box(curtain, x, top, x + 0.4f, y);
            }
        }
    }

    /// <summary>x, y, radius.</summary>
    private static void Rainbow(Easel easel, SceneLayer layer)
    {
        foreach (var (index, rgb) in new uint[] { 0xFF6B7A, 0xFFA94D, 0xFFE566, 0x7FE36B, 0x62C8FF, 0xB98BFF }.Index())
        {
            // The pen is as wide as the step between radii, so the bands touch. With a radius of
            // 40 their centre lines run from 40 for the first colour to 28 for the last.
            easel.Oval(Pen(Color.Rgb(rgb).WithAlpha(0.7f), 2.4f), easel.X(layer[0]), layer[1], layer[2] - index * 2.4f);
        }
    }

    /// <summary>y, half its depth, colour.</summary>
    private static void Mist(Easel easel, SceneLayer layer)
    {
        // Clear keeps the layer's own colour at zero opacity, so the mist fades without shifting
        // towards another tint. With y 60 and 10 for half the depth it runs from 50 to 70.
        var (top, bottom, clear) = (layer[0] - layer[1], layer[0] + layer[1], layer.Color.WithAlpha(0));
        easel.Band(Fade(top, bottom, clear, layer.Color, clear), top, bottom);
    }

    /// <summary>x, y and radius of each burst, colours.</summary>
    private static void Fireworks(Easel easel, SceneLayer layer)
    {
        // Numbers are taken in threes, so their count must be a multiple of three or the last
        // burst fails on a missing value.
        foreach (var (index, burst) in layer.Numbers.Chunk(3).Index())
        {
            var (x, y, color) = (easel.X(burst[0]), burst[1], layer.Cycle(index));
            easel.Glow(x, y, burst[2] * 1.5f, color.WithAlpha(0.4f));
            for (var i = 0; i < 24; i++)
            {
                // Every other spark is shorter. At radius 10 a long one streaks from 4 to 8.6 with
                // its dot at 10, a short one from 2.6 to 5.6 with its dot at 6.5.
                var reach = burst[2] * (i % 2 == 0 ? 1 : 0.65f);
                var spark = Polar(x, y, i / 24f, reach);
                easel.Shape(Pen(color, 0.35f), Polar(x, y, i / 24f, reach * 0.4f), Polar(x, y, i / 24f, reach * 0.86f));
                easel.Oval(Flat(color.Lighter(0.6f)), spark.X, spark.Y, 0.38f);
            }
        }
    }
}
