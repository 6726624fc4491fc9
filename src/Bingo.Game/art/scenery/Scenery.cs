namespace Bingo.Game.Art;

/// <summary>Paints the scenes of the catalogues: lists of <see cref="Layer"/> lines, from back to front.</summary>
internal static class Scenery
{
    /// <summary>A layer's kind is the name of its painter, in lower case.</summary>
    private static readonly Dictionary<string, Action<Stage, Layer>> Painters =
        new[] { SkyLayers.All, LandLayers.All, LandmarkLayers.All, FigureLayers.All, PatternLayers.All }
            .SelectMany(painters => painters)
            .ToDictionary(painter => painter.Method.Name.ToLowerInvariant());

    public static Sprite Paint(float width, float height, IEnumerable<string> layers) => Sprite.Paint(width, height, canvas =>
    {
        canvas.ClipRect(new(0, 0, width, height));
        canvas.Scale(height / Stage.Height);
        var stage = new Stage(canvas, Stage.Height * width / height);
        foreach (var layer in layers.Select(Layer.Parse))
        {
            stage.Seed = layer.Seed;
            Painters[layer.Kind](stage, layer);
        }
    });
}
