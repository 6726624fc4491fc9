using SkiaSharp;
using static Bingo.Game.Art.Easel;

namespace Bingo.Game.Art;

/// <summary>
/// Ways to place <see cref="Props"/>. A line may name several figures and colours, which are used in turn; a negative height
/// mirrors the figure. Each painter's summary lists the numbers that its line holds.
/// </summary>
internal static class FigureLayers
{
    public static readonly Action<Easel, SceneLayer>[] All = [Stand, Row, Put, Pose, Tilt, Strew, Drift, Tile, Specks];

    /// <summary>height, then the x of each: on the ground.</summary>
    private static void Stand(Easel easel, SceneLayer layer)
    {
        foreach (var (index, x) in layer.Numbers.Skip(1).Select(easel.X).Index())
        {
            var height = layer[0] * (index % 2 == 0 ? 1 : 0.74f);
            Place(easel, layer, index, new(x, easel.Ground(x) + 0.6f + Math.Abs(height) * 0.06f), height);
        }
    }

    /// <summary>height, count: all along the ground.</summary>
    private static void Row(Easel easel, SceneLayer layer)
    {
        for (var i = 0; i < layer[1]; i++)
        {
            var x = easel.Spread(i, layer[1]);
            var foot = new SKPoint(x, easel.Ground(x) + layer[0] * easel.Between(0.08f, 0.2f));
            Place(easel, layer, i, foot, layer[0] * easel.Between(0.65f, 1.1f));
        }
    }

    /// <summary>height, x and y of each foot.</summary>
    private static void Put(Easel easel, SceneLayer layer)
    {
        foreach (var (index, at) in layer.Numbers.Chunk(3).Index())
        {
            Place(easel, layer, index, new(easel.X(at[1]), at[2]), at[0]);
        }
    }

    /// <summary>As <see cref="Put"/>, with shadows.</summary>
    private static void Pose(Easel easel, SceneLayer layer)
    {
        foreach (var at in layer.Numbers.Chunk(3))
        {
            var height = Math.Abs(at[0]);
            easel.Oval(Flat(Shade.WithAlpha(0.2f)), easel.X(at[1]), at[2], height * 0.42f, height * 0.06f);
        }

        Put(easel, layer);
    }

    /// <summary>height, x, y and degrees of each.</summary>
    private static void Tilt(Easel easel, SceneLayer layer)
    {
        foreach (var (index, at) in layer.Numbers.Chunk(4).Index())
        {
            Place(easel, layer, index, new(easel.X(at[1]), at[2]), at[0], at[3]);
        }
    }

    /// <summary>height, count, top, bottom: upright, and smaller with distance.</summary>
    private static void Strew(Easel easel, SceneLayer layer)
    {
        foreach (var (index, at) in Scatter(easel, layer).Index().OrderBy(spot => spot.Item.Y))
        {
            Place(easel, layer, index, at, layer[0] * float.Lerp(0.55f, 1, (at.Y - layer[2]) / (layer[3] - layer[2])));
        }
    }

    /// <summary>height, count, top, bottom: tumbling through the air.</summary>
    private static void Drift(Easel easel, SceneLayer layer)
    {
        foreach (var (index, at) in Scatter(easel, layer).Index())
        {
            Place(easel, layer, index, at, layer[0] * easel.Between(0.6f, 1), easel.Between(-35, 35));
        }
    }

    /// <summary>height, spacing, degrees of sway: a wallpaper.</summary>
    private static void Tile(Easel easel, SceneLayer layer)
    {
        foreach (var (column, row, at) in easel.Lattice(layer[1], layer[1] * 0.8f))
        {
            var sway = (column + row) % 2 == 0 ? layer[2] : -layer[2];
            Place(easel, layer, column + row * 2, new(at.X, at.Y + layer[0] / 2), layer[0], sway);
        }
    }

    /// <summary>radius, count, top, bottom: snow, sparks or bubbles, in the layer's colours.</summary>
    private static void Specks(Easel easel, SceneLayer layer)
    {
        foreach (var (index, at) in Scatter(easel, layer).Index())
        {
            var (radius, color) = (layer[0] * easel.Between(0.4f, 1), layer.Cycle(index));
            easel.Oval(Flat(color.WithAlpha(color.A * 0.18f)), at.X, at.Y, radius * 2.2f);
            easel.Oval(Flat(color), at.X, at.Y, radius);
        }
    }

    // Golden-ratio steps keep neighbours at different heights.
    private static SKPoint[] Scatter(Easel easel, SceneLayer layer) => [.. Enumerable.Range(0, (int)layer[1]).Select(i =>
        new SKPoint(easel.Spread(i, layer[1]), float.Lerp(layer[2], layer[3], (i * 0.618f + easel.Between(0, 0.3f)) % 1)))];

    private static void Place(Easel easel, SceneLayer layer, int index, SKPoint foot, float height, float degrees = 0)
    {
        var figure = Props.Get(layer.Figures[index % layer.Figures.Length], layer.Cycle(index));
        Props.Draw(easel.Canvas, figure, foot, Math.Abs(height), height < 0, degrees);
    }
}
