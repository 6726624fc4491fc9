/*
 * Describes particle bursts as factories, so that a fresh node is built for each use. AddTemplates
 * registers the three reward fountains in the asset catalogue under the keys below, while the
 * fireworks are handed out directly, one template per column hue.
 */
namespace Bingo.Game.Round;

/// <summary>The looks of the bursts that pay out a cell's reward, and of the fireworks on the results.</summary>
internal static class RoundParticles
{
    public const string Coin = "particles/coin.prefab";
    public const string Exp = "particles/exp.prefab";
    public const string Diamond = "particles/diamond.prefab";

    /// <summary>They go off over the results, so above the panels.</summary>
    public static IEnumerable<Template> explosionGOs =>
        Hue.Columns.Select(hue => new Template("Explosion", () => Firework(hue).OnLayer(Layer.FlyIn)));

    /// <summary>
    /// Has to run before the three keys are looked up in the catalogue.
    /// </summary>
    public static void AddTemplates()
    {
        AssetCatalogue.AddTemplate(Coin, () => Fountain(Icon.Coin));
        AssetCatalogue.AddTemplate(Exp, () => Fountain(Icon.Exp));
        AssetCatalogue.AddTemplate(Diamond, () => Fountain(Icon.Diamond));
    }

    /// <summary>
    /// The nine sprites leave within 32 degrees either side of 90, and gravity then bends their
    /// paths.
    /// </summary>
    private static Node Fountain(Sprite reward) => new(
        "",
        new Particles(new ParticleStyle
        {
            Sprite = reward,
            Burst = 9,
            Lifetime = (0.8f, 1.1f),
            Size = (46, 64),
            Speed = (450, 800),
            Direction = (58, 122),
            Spin = (-240, 240),
            Gravity = 1900,
        }),
        new Particles(Fx.Sparkles with { Burst = 10 }));

    /// <summary>
    /// Drag brakes the fast start, and the pieces shrink to 0.3 of their size.
    /// </summary>
    private static Node Firework(Hue hue) => new(
        "",
        new Particles(new ParticleStyle
        {
            Colors = [hue.Light, hue.Base, Color.White],
            Burst = 40,
            Speed = (300, 720),
            Drag = 3,
            Gravity = 240,
            EndScale = 0.3f,
        }),
        new Particles(Fx.Sparkles));
}
