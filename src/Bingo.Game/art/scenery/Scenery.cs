namespace Bingo.Game.Art;

/// <summary>Paints the scenes of the catalogues: lists of <see cref="SceneLayer"/> lines, from back to front.</summary>
internal static class Scenery
{
    /// <summary>A layer's kind is the name of its painter, in lower case.</summary>
    private static readonly Dictionary<string, Action<Easel, SceneLayer>> Painters =
        new[] { SkyLayers.All, LandLayers.All, LandmarkLayers.All, FigureLayers.All, PatternLayers.All }
            .SelectMany(painters => painters)
            .ToDictionary(painter => painter.Method.Name.ToLowerInvariant());

    public static Sprite Paint(float width, float height, IEnumerable<string> layers) => Sprite.Paint(width, height, canvas =>
    {
        canvas.ClipRect(new(0, 0, width, height));
        canvas.Scale(height / Easel.Height);
        var easel = new Easel(canvas, Easel.Height * width / height);
        foreach (var layer in layers.Select(SceneLayer.Parse))
        {
            easel.Seed = layer.Seed;
            Painters[layer.Kind](easel, layer);
        }
    });
}
