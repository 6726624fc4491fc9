using SkiaSharp;
using static Bingo.Game.Art.Easel;

namespace Bingo.Game.Art;

/// <summary>Features that take their shape from the scene. Each painter's summary lists what its line holds.</summary>
internal static class LandmarkLayers
{
    public static readonly Action<Easel, SceneLayer>[] All = [Isle, Trail, Trunks, Canopy, Icicles, Lights, Bunting];

    /// <summary>x, y, half its width, height, colour, [colour of its beach]. It becomes the ground.</summary>
    private static void Isle(Easel easel, SceneLayer layer)
    {
        var (middle, y, reach) = (easel.X(layer[0]), layer[1], layer[2]);
        easel.Ground = x => y - layer[3] * MathF.Pow(Math.Max(0, 1 - MathF.Pow((x - middle) / reach, 2)), 1.4f);
        if (layer.Colors is [_, var beach])
        {
            easel.Oval(Flat(Color.White.WithAlpha(0.3f)), middle, y + 0.5f, reach * 1.2f, reach * 0.085f);
            easel.Oval(Flat(beach), middle, y, reach * 1.08f, reach * 0.06f);
        }

        var outline = Trace(48, t => new(middle + (2 * t - 1) * reach, easel.Ground(middle + (2 * t - 1) * reach)));
        easel.Shape(Fade(y - layer[3], y, layer.Color.Lighter(0.12f), layer.Color.Darker(0.1f)), outline);
    }

    /// <summary>x, half its width in front, far colour, near colour: a river or road that winds down from the ground.</summary>
    private static void Trail(Easel easel, SceneLayer layer)
    {
        var (x, top) = (easel.X(layer[0]), easel.Ground(easel.X(layer[0])));
        SKPoint[] Bank(float side) => Trace(48, t => new(
            x + MathF.Sin(t * 7.5f) * (2 + t * 13) + side * (0.8f + t * t * layer[1]),
            float.Lerp(top, Height + 1, t * (0.4f + 0.6f * t))));
        easel.Shape(Flat(Color.White.WithAlpha(0.2f)), [.. Bank(-1.15f), .. Bank(1.15f).Reverse()]);
        easel.Shape(Fade(top, Height, layer.Colors), [.. Bank(-1), .. Bank(1).Reverse()]);
    }

    /// <summary>count, thickness, colour: trees too tall for the picture.</summary>
    private static void Trunks(Easel easel, SceneLayer layer)
    {
        for (var i = 0; i < layer[0]; i++)
        {
            var (x, half, lean) = (easel.Spread(i, layer[0]), layer[1] * easel.Between(0.35f, 0.6f), easel.Between(-3, 3));
            var (foot, fork, side) = (easel.Ground(x) + 2.5f, easel.Between(22, 42), i % 2 * 2 - 1);
            SKPoint[] Edge(float across) =>
                Trace(24, t => new(x + lean * (1 - t) + across * half * (0.8f + MathF.Pow(t, 12)), t * foot));
            var crotch = x + lean * (1 - fork / foot);
            var bough = Trace(10, t => new(crotch + side * 11 * t * (2 - t), fork * (1 - t * (0.4f + 0.6f * t))));
            easel.Shape(Pen(layer.Color, half * 0.6f), bough);
            easel.Shape(Flat(layer.Color), [.. Edge(-1), .. Edge(1).Reverse()]);
            easel.Shape(Flat(Color.Black.WithAlpha(0.1f)), [.. Edge(0.35f), .. Edge(1).Reverse()]);
        }
    }

    /// <summary>depth, colours from back to front: foliage that hangs in from above, deepest at the corners.</summary>
    private static void Canopy(Easel easel, SceneLayer layer)
    {
        foreach (var (tier, color) in layer.Colors.Index())
        {
            for (var x = 0f; x < easel.Width + 5; x += easel.Between(4, 7))
            {
                var y = layer[0] * (0.3f + MathF.Pow(2 * x / easel.Width - 1, 2)) - 5 - tier * 5 + easel.Between(-2, 2);
                var radius = easel.Between(4.5f, 7.5f);
                easel.Box(Flat(color), x - radius, -20, x + radius, y + radius, radius);
            }
        }
    }

    /// <summary>length, width, colour: ice or stone that hangs from above, longest at the corners.</summary>
    private static void Icicles(Easel easel, SceneLayer layer)
    {
        for (var x = 0f; x < easel.Width + layer[1]; x += layer[1] * easel.Between(0.5f, 0.9f))
        {
            var longest = layer[0] * (0.45f + 0.55f * MathF.Pow(2 * x / easel.Width - 1, 2));
            var tip = new SKPoint(x, longest * easel.Between(0.45f, 1));
            easel.Shape(Flat(layer.Color), new(x - layer[1] * 0.7f, -1), tip, new(x + layer[1] * 0.7f, -1));
            easel.Shape(Flat(layer.Color.Darker(0.12f)), new(x + layer[1] * 0.1f, -1), tip, new(x + layer[1] * 0.7f, -1));
        }
    }

    /// <summary>y, sag, number of swags, colours.</summary>
    private static void Lights(Easel easel, SceneLayer layer) => Garland(easel, layer, (at, _, color) =>
    {
        easel.Glow(at.X, at.Y + 1.2f, 3.6f, color.WithAlpha(0.75f));
        easel.Oval(Flat(color.Lighter(0.3f)), at.X, at.Y + 1.2f, 0.85f, 1.15f);
    });

    /// <summary>y, sag, number of swags, colours.</summary>
    private static void Bunting(Easel easel, SceneLayer layer) => Garland(easel, layer, (at, slope, color) =>
    {
        var along = new SKPoint(2.2f, 2.2f * slope);
        easel.Shape(Flat(color), at - along, at + along, new(at.X - 2 * slope, at.Y + 5));
    });

    private static void Garland(Easel easel, SceneLayer layer, Action<SKPoint, float, Color> hang)
    {
        float Cord(float x) => layer[0] + layer[1] * MathF.Abs(MathF.Sin(x / easel.Width * layer[2] * MathF.PI));
        easel.Shape(Pen(Shade.WithAlpha(0.6f), 0.3f), easel.Across(Cord));
        var count = layer[2] * MathF.Round(easel.Width / layer[2] / 6);
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) * easel.Width / count;
            hang(new(x, Cord(x)), Cord(x + 0.5f) - Cord(x - 0.5f), layer.Cycle(i));
        }
    }
}
