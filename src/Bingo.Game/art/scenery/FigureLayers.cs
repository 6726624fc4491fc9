using SkiaSharp;
using static Bingo.Game.Art.Stage;

namespace Bingo.Game.Art;

/// <summary>
/// Ways to place <see cref="Props"/>. A line may name several figures and colours, which are used in turn; a negative height
/// mirrors the figure. Each painter's summary lists the numbers that its line holds.
/// </summary>
internal static class FigureLayers
{
    public static readonly Action<Stage, Layer>[] All = [Stand, Row, Put, Pose, Tilt, Strew, Drift, Tile, Specks];

    /// <summary>height, then the x of each: on the ground.</summary>
    private static void Stand(Stage stage, Layer layer)
    {
        foreach (var (index, x) in layer.Numbers.Skip(1).Select(stage.X).Index())
        {
            var height = layer[0] * (index % 2 == 0 ? 1 : 0.74f);
            Place(stage, layer, index, new(x, stage.Ground(x) + 0.6f + Math.Abs(height) * 0.06f), height);
        }
    }

    /// <summary>height, count: all along the ground.</summary>
    private static void Row(Stage stage, Layer layer)
    {
        for (var i = 0; i < layer[1]; i++)
        {
            var x = stage.Spread(i, layer[1]);
            var foot = new SKPoint(x, stage.Ground(x) + layer[0] * stage.Between(0.08f, 0.2f));
            Place(stage, layer, i, foot, layer[0] * stage.Between(0.65f, 1.1f));
        }
    }

    /// <summary>height, x and y of each foot.</summary>
    private static void Put(Stage stage, Layer layer)
    {
        foreach (var (index, at) in layer.Numbers.Chunk(3).Index())
        {
            Place(stage, layer, index, new(stage.X(at[1]), at[2]), at[0]);
        }
    }

    /// <summary>As <see cref="Put"/>, with shadows.</summary>
    private static void Pose(Stage stage, Layer layer)
    {
        foreach (var at in layer.Numbers.Chunk(3))
        {
            var height = Math.Abs(at[0]);
            stage.Oval(Flat(Shade.WithAlpha(0.2f)), stage.X(at[1]), at[2], height * 0.42f, height * 0.06f);
        }

        Put(stage, layer);
    }

    /// <summary>height, x, y and degrees of each.</summary>
    private static void Tilt(Stage stage, Layer layer)
    {
        foreach (var (index, at) in layer.Numbers.Chunk(4).Index())
        {
            Place(stage, layer, index, new(stage.X(at[1]), at[2]), at[0], at[3]);
        }
    }

    /// <summary>height, count, top, bottom: upright, and smaller with distance.</summary>
    private static void Strew(Stage stage, Layer layer)
    {
        foreach (var (index, at) in Scatter(stage, layer).Index().OrderBy(spot => spot.Item.Y))
        {
            Place(stage, layer, index, at, layer[0] * float.Lerp(0.55f, 1, (at.Y - layer[2]) / (layer[3] - layer[2])));
        }
    }

    /// <summary>height, count, top, bottom: tumbling through the air.</summary>
    private static void Drift(Stage stage, Layer layer)
    {
        foreach (var (index, at) in Scatter(stage, layer).Index())
        {
            Place(stage, layer, index, at, layer[0] * stage.Between(0.6f, 1), stage.Between(-35, 35));
        }
    }

    /// <summary>height, spacing, degrees of sway: a wallpaper.</summary>
    private static void Tile(Stage stage, Layer layer)
    {
        foreach (var (column, row, at) in stage.Lattice(layer[1], layer[1] * 0.8f))
        {
            var sway = (column + row) % 2 == 0 ? layer[2] : -layer[2];
            Place(stage, layer, column + row * 2, new(at.X, at.Y + layer[0] / 2), layer[0], sway);
        }
    }

    /// <summary>radius, count, top, bottom: snow, sparks or bubbles, in the layer's colours.</summary>
    private static void Specks(Stage stage, Layer layer)
    {
        foreach (var (index, at) in Scatter(stage, layer).Index())
        {
            var (radius, color) = (layer[0] * stage.Between(0.4f, 1), layer.Cycle(index));
            stage.Oval(Flat(color.WithAlpha(color.A * 0.18f)), at.X, at.Y, radius * 2.2f);
            stage.Oval(Flat(color), at.X, at.Y, radius);
        }
    }

    // Golden-ratio steps keep neighbours at different heights.
    private static SKPoint[] Scatter(Stage stage, Layer layer) => [.. Enumerable.Range(0, (int)layer[1]).Select(i =>
        new SKPoint(stage.Spread(i, layer[1]), float.Lerp(layer[2], layer[3], (i * 0.618f + stage.Between(0, 0.3f)) % 1)))];

    private static void Place(Stage stage, Layer layer, int index, SKPoint foot, float height, float degrees = 0)
    {
        var figure = Props.Get(layer.Figures[index % layer.Figures.Length], layer.Cycle(index));
        Props.Draw(stage.Canvas, figure, foot, Math.Abs(height), height < 0, degrees);
    }
}
