/*
 * Paints the land and water of a scene, taking sizes and colours by position from the layer's
 * line. Most painters describe their skyline as a function from x to y, where a smaller y is
 * higher, and hand it to Ridge, which fills it, outlines it and makes it the easel's Ground for
 * the layers that follow. Peaks, Water and Skyline set a level Ground themselves, and Fields only
 * reads the one it finds. Random values come from the easel's single running seed, so adding,
 * removing or reordering a draw changes what is painted after it.
 */
using SkiaSharp;
using static Bingo.Game.Art.Easel;

namespace Bingo.Game.Art;

/// <summary>Land and water from edge to edge; each becomes the ground. A painter's summary lists what its line holds.</summary>
internal static class LandLayers
{
    public static readonly Action<Easel, SceneLayer>[] All =
        [Hills, Valley, Dunes, Mesas, Peaks, Billows, Water, Shore, Fields, Skyline, Floor];

    /// <summary>y, rise, colour, [lower colour].</summary>
    private static void Hills(Easel easel, SceneLayer layer)
    {
        // Made once, outside the lambda, because Swell draws random numbers; the lambda runs again
        // for each point and whenever Ground is read.
        var swell = easel.Swell(135);
        Ridge(easel, layer, x => layer[0] + layer[1] * swell(x));
    }

    /// <summary>y in the middle, rise at the edges, colour, [lower colour].</summary>
    private static void Valley(Easel easel, SceneLayer layer)
    {
        var swell = easel.Swell(70);
        // The cosine term is 1 at both edges and 0 in the middle: with y 70 and rise 30 the land
        // runs from 40 down to 70 and up again, give or take 1.
        Ridge(easel, layer, x => layer[0] + swell(x) - layer[1] * (1 + MathF.Cos(x / easel.Width * MathF.Tau)) / 2);
    }

    /// <summary>y, rise, colour.</summary>
    private static void Dunes(Easel easel, SceneLayer layer)
    {
        var (shift, span) = (easel.Between(0, 50), easel.Between(62, 85));
        // The sine is 0 where x + shift is a multiple of span, which makes a sharp crest there;
        // the loop below steps through the same places.
        Ridge(easel, layer, x => layer[0] - layer[1] * MathF.Pow(1 - MathF.Abs(MathF.Sin((x + shift) / span * MathF.PI)), 1.15f));
        for (var crest = -shift; crest < easel.Width; crest += span)
        {
            var (x, top) = (crest, layer[0] - layer[1]);
            // Ridge has just made the dunes the Ground, so this follows their own surface from the
            // crest down to the trough, half a span on.
            var lee = Trace(30, t => new(x + t * span / 2, easel.Ground(x + t * span / 2)));
            var spine = Trace(30, t => new(x + t * (21 * MathF.Sin(t * 5.5f) * (1.2f - t) - 4), top + t * (layer[1] + 14)));
            var shade = Color.Lerp(layer.Color, Color.Rgb(0x6A2A50), 0.3f);
            // Down the lee side, out to the foot, and back up the winding spine. The fade is clear
            // at 12 below y, before the foot at 14, so no lower edge shows.
            SKPoint[] slope = [.. lee, new(x + span * 0.7f, layer[0] + 14), .. spine.Reverse()];
            easel.Shape(Fade(top, layer[0] + 12, shade, shade.WithAlpha(0)), slope);
        }
    }

    /// <summary>y, height, colour, [lower colour].</summary>
    private static void Mesas(Easel easel, SceneLayer layer)
    {
        var swell = easel.Swell(58);
        // Swell from -0.6 to 0.1 climbs a gentle 38% of the height, and from 0.1 to 0.26 the other
        // 62% as a cliff; above that the top is flat. At 0.18 the land stands at 0.31 + 0.38 =
        // 69%.
        float Top(float x) => layer[0] - layer[1] * (0.62f * Ramp(swell(x), 0.1f, 0.26f) + 0.38f * Ramp(swell(x), -0.6f, 0.1f));
        Ridge(easel, layer, Top);
        for (var y = layer[0] - layer[1] * 0.85f; y < layer[0]; y += layer[1] / 4)
        {
            var stratum = y;
            // Where the land lies below the stratum both edges follow the land, so the strip has
            // no thickness there and never shows against the sky.
            SKPoint[] upper = easel.Across(x => Math.Max(Top(x), stratum));
            SKPoint[] lower = easel.Across(x => Math.Max(Top(x), stratum + layer[1] / 14));
            easel.Shape(Flat(Color.Black.WithAlpha(0.08f)), [.. upper, .. lower.Reverse()]);
        }

        static float Ramp(float value, float from, float to) => Math.Clamp((value - from) / (to - from), 0, 1);
    }

    /// <summary>y, height, colour, haze at the foot, [snow].</summary>
    private static void Peaks(Easel easel, SceneLayer layer)
    {
        var count = (int)(easel.Width / layer[1] * 1.1f) + 1;
        // Odd peaks come last and so stand in front; they are 0.3 lower, which leaves the even
        // ones visible behind them.
        foreach (var i in Enumerable.Range(0, count).OrderBy(i => i % 2))
        {
            var x = easel.Spread(i, count);
            var height = layer[1] * (easel.Between(0.85f, 1.1f) - i % 2 * 0.3f);
            var (top, flare) = (layer[0] - height, easel.Between(0.95f, 1.25f));
            // Measures from the summit in fractions of the height, so that down 1 is the foot at
            // y; flare widens the peak only.
            SKPoint At(float across, float down) => new(x + across * height * flare, top + down * height);
            SKPoint[] east = [At(0, 0), At(0.26f, 0.32f), At(0.4f, 0.4f), At(0.72f, 0.78f), At(1.1f, 1)];
            var rock = Fade(top + height * 0.3f, layer[0], layer.Color, layer.Colors[1]);
            easel.Shape(rock, [.. east, At(-1.1f, 1), At(-0.62f, 0.62f), At(-0.48f, 0.56f), At(-0.27f, 0.3f)]);
            if (layer.Colors is [_, _, var snow])
            {
                // The ragged lower edge of the snow; its other points lie on the outline of the
                // rock. The shade comes later so that it darkens the snow too.
                SKPoint[] hem = [At(0.13f, 0.27f), At(0.06f, 0.4f), At(-0.06f, 0.27f), At(-0.2f, 0.38f), At(-0.17f, 0.25f)];
                easel.Shape(Flat(snow), [east[0], east[1], .. hem, At(-0.27f, 0.3f)]);
            }

            var lee = Fade(top, layer[0], Shade.WithAlpha(0.24f), Shade.WithAlpha(0.16f), Shade.WithAlpha(0));
            easel.Shape(lee, [.. east, At(0.1f, 1), At(0.2f, 0.68f), At(0.02f, 0.46f), At(0.07f, 0.24f)]);
        }

        // Continues the haze in which the rock's gradient ends, with a slight overlap to hide the
        // seam. The ground is this level foot, not the peaks' outline.
        easel.Band(Flat(layer.Colors[1]), layer[0] - 0.2f, Height);
        easel.Ground = _ => layer[0];
    }

    /// <summary>y, radius, colour, [lower colour]: a bank of cloud, or of treetops.</summary>
    private static void Billows(Easel easel, SceneLayer layer)
    {
        var (swell, puffs) = (easel.Swell(100), new List<SKPoint3>());
        // Centres are at most 1.4 radii apart and two puffs reach at least 1.7 together, so
        // neighbours overlap. The radius must be above zero for the loop to advance.
        for (var x = 0f; x < easel.Width + layer[1]; x += layer[1] * easel.Between(0.9f, 1.4f))
        {
            puffs.Add(new(x, layer[0] + layer[1] * (1 + swell(x) * 0.6f), layer[1] * easel.Between(0.85f, 1.3f)));
        }

        // The highest arc over x wins; a puff that does not reach x counts as below the picture.
        // With radius 10, a point 6 from the centre lies 8 above it.
        float Top(float x) => puffs.Min(puff =>
            Math.Abs(x - puff.X) < puff.Z ? puff.Y - MathF.Sqrt(puff.Z * puff.Z - (x - puff.X) * (x - puff.X)) : Height + 9);
        // Twice the usual steps, to keep the creases between puffs sharp.
        Ridge(easel, layer, Top, steps: 480);
    }

    /// <summary>y, far colour, near colour.</summary>
    private static void Water(Easel easel, SceneLayer layer)
    {
        easel.Band(Fade(layer[0], Height, layer.Colors), layer[0], Height);
        for (var i = 0; i < 44; i++)
        {
            // The power crowds the glints towards the horizon: 0.5 becomes about 0.31.
            var depth = MathF.Pow(easel.Between(0.1f, 1), 1.7f);
            Glint(easel.Spread(i, 44), depth, 1.2f + depth * easel.Between(2, 7), Color.White.WithAlpha(0.22f));
        }

        // Does not match when Light is null, so the mirrored path needs an earlier layer to have
        // set it.
        if (easel.Light is var (x, color))
        {
            // The gaps widen towards the viewer: 0.015, 0.039, 0.067. Stopping at 0.7 keeps the
            // alpha, 0.75 - depth, above zero.
            for (var depth = 0.015f; depth < 0.7f; depth = depth * 1.14f + 0.022f)
            {
                Glint(x + easel.Between(-2, 2), depth, easel.Between(3, 8) * (1 + depth), color.WithAlpha(0.75f - depth));
            }
        }

        easel.Ground = _ => layer[0];

        void Glint(float at, float depth, float reach, Color light) =>
            easel.Oval(Flat(light), at, float.Lerp(layer[0], Height, depth), reach, 0.16f + depth * 0.4f);
    }

    /// <summary>y, rise, colour of the sand.</summary>
    private static void Shore(Easel easel, SceneLayer layer)
    {
        var (swell, lace) = (easel.Swell(170), easel.Swell(24));
        // Both sheets of foam are filled to the bottom, the wide faint one first; the sand then
        // covers them except for the strips above its edge.
        foreach (var (reach, alpha) in new[] { (6f, 0.2f), (2.2f, 0.75f) })
        {
            var foam = easel.Across(x => layer[0] + layer[1] * swell(x) - reach + lace(x + reach * 9) * 0.8f);
            easel.Shape(Flat(Color.White.WithAlpha(alpha)), [.. foam, new(easel.Width, Height), new(0, Height)]);
        }

        Ridge(easel, layer, x => layer[0] + layer[1] * swell(x));
    }

    /// <summary>x where they meet, colours: rows of crops that run down from the ground.</summary>
    private static void Fields(Easel easel, SceneLayer layer)
    {
        for (var i = -24; i < 24; i++)
        {
            // Strips 5 wide at a pitch of 6.5, so the land shows between them.
            var (left, right) = (easel.X(layer[0]) + i * 6.5f, easel.X(layer[0]) + i * 6.5f + 5);
            easel.Shape(Flat(layer.Cycle(i)), [.. Furrow(left), .. Furrow(right).Reverse()]);
        }

        // Spreads away from the meeting point: a furrow 6.5 from it at the ground is 26 from it at
        // the bottom.
        SKPoint[] Furrow(float x) => Trace(12, t =>
            new(x + (x - easel.X(layer[0])) * 3 * MathF.Pow(t, 1.3f), float.Lerp(easel.Ground(x), Height + 1, t)));
    }

    /// <summary>y, height, colour, [colour of the windows].</summary>
    private static void Skyline(Easel easel, SceneLayer layer)
    {
        for (float left = -2, right; left < easel.Width; left = right + easel.Between(-0.5f, 1.2f))
        {
            var (bays, top) = (3 + easel.Below(3), layer[0] - layer[1] * easel.Between(0.35f, 1));
            // Windows are 1 wide with 1 of wall on either side, so 3 to 5 bays make a building 7
            // to 11 wide.
            right = left + bays * 2 + 1;
            var (middle, wall) = ((left + right) / 2, layer.Color.Lighter(easel.Between(0, 0.08f)));
            easel.Box(Flat(wall), left, top, right, layer[0] + 1, 0.4f);
            if (easel.Below(2) == 0)
            {
                easel.Box(Flat(wall), left + 1.6f, top - 2.4f, right - 1.6f, top + 1, 0.4f);
                var spire = new SKPoint(middle, top - easel.Between(2, 10));
                easel.Shape(Flat(wall), new(middle - 0.6f, top), spire, new(middle + 0.6f, top));
            }

            for (var y = top + 1.8f; y < layer[0] - 2 && layer.Colors.Length > 1; y += 2.8f)
            {
                // About two windows in five are lit. The filter runs lazily, so a bay's draw is
                // followed at once by the draw for its lamp; buffering the bays would change the
                // picture.
                foreach (var bay in Enumerable.Range(0, bays).Where(_ => easel.Below(5) < 2))
                {
                    var lamp = layer.Colors[1 + easel.Below(layer.Colors.Length - 1)];
                    easel.Box(Flat(lamp), left + 1 + bay * 2, y, left + 2 + bay * 2, y + 1.4f);
                }
            }
        }

        easel.Band(Flat(layer.Color), layer[0], Height);
        easel.Ground = _ => layer[0];
    }

    /// <summary>y, colour: boards, under a skirting.</summary>
    private static void Floor(Easel easel, SceneLayer layer)
    {
        Ridge(easel, layer, _ => layer[0]);
        easel.Band(Flat(layer.Color.Lighter(0.55f)), layer[0] - 2.5f, layer[0]);
        for (var x = -4f; x < easel.Width; x += 11)
        {
            // The middle of the picture stays put and the rest fans out: at width 160, x 80 ends
            // at 80 and x 0 at -56.
            easel.Shape(Pen(Color.Black.WithAlpha(0.1f), 0.35f), new(x, layer[0]), new(x * 1.7f - easel.Width * 0.35f, Height));
        }
    }

    /// <summary>
    /// Later layers call top again through Ground, so it must give the same y for the same x and
    /// draw no random numbers. A finer outline needs more steps.
    /// </summary>
    private static void Ridge(Easel easel, SceneLayer layer, Func<float, float> top, int steps = 240)
    {
        var crest = Trace(steps, t => new(t * easel.Width, top(t * easel.Width)));
        // The smallest y is the highest point, where the fade begins. Without a second colour the
        // land darkens towards its foot.
        var (summit, lower) = (crest.Min(point => point.Y), layer.ColorOr(1, layer.Color.Darker(0.16f)));
        easel.Shape(Fade(summit, layer[0] + 24, layer.Color, lower), [.. crest, new(easel.Width, Height), new(0, Height)]);
        easel.Shape(Pen(layer.Color.Lighter(0.14f), 0.4f), crest);
        easel.Ground = top;
    }
}
