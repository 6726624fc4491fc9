/*
 * Defines two particle styles and a shared template that combines them in one node.
 */
namespace Bingo.Game.ContentServices;

/// <summary>The look of a burst of confetti: paper in the five hues, with a few glints.</summary>
public static class Confetti
{
    /// <summary>
    /// Each hue gives two colours, its light and its base.
    /// </summary>
    private static readonly ParticleStyle Paper = new()
    {
        Shape = ParticleShape.Confetti,
        Colors = [.. Hue.Columns.SelectMany(hue => new[] { hue.Light, hue.Base })],
        Burst = 60,
        Lifetime = (1.3f, 2.2f),
        Size = (20, 34),
        Speed = (450, 1350),
        Direction = (25, 155),
        Spin = (-540, 540),
        Gravity = 1100,
        Drag = 2.2f,
    };

    private static readonly ParticleStyle Glints = new()
    {
        Shape = ParticleShape.Sparkle,
        Burst = 14,
        Lifetime = (0.4f, 0.8f),
        Size = (36, 64),
        Speed = (300, 750),
        Drag = 3,
        EndScale = 0.2f,
    };

    /// <summary>
    /// Every copy gets new emitters, since the delegate runs for each. The node's name is left
    /// empty so that Template fills in "Confetti".
    /// </summary>
    public static Template Burst { get; } = new("Confetti", () => new Node("", new Particles(Paper), new Particles(Glints)));
}
