namespace Bingo.Game.Ui;

/// <summary>The particle styles that all screens share; vary one with <c>with</c>.</summary>
public static class Fx
{
    public static readonly ParticleStyle Confetti = new()
    {
        Shape = ParticleShape.Confetti,
        Colors = [.. Hue.Columns.Select(hue => hue.Light)],
        Burst = 70,
        Lifetime = (1.5f, 2.4f),
        Size = (20, 30),
        Speed = (500, 1500),
        Direction = (35, 145),
        Spin = (-420, 420),
        Gravity = 1100,
        Drag = 1.6f,
    };

    /// <summary>For an emitter as wide as the screen, at its top.</summary>
    public static readonly ParticleStyle ConfettiRain = Confetti with
    {
        Burst = 0,
        Rate = 26,
        Lifetime = (3, 4.5f),
        Speed = (120, 300),
        Direction = (250, 290),
        Gravity = 260,
        Drag = 0.8f,
    };

    public static readonly ParticleStyle Sparkles = new()
    {
        Shape = ParticleShape.Sparkle,
        Colors = [Color.White, Palette.Gold],
        Burst = 16,
        Lifetime = (0.45f, 0.8f),
        Size = (30, 56),
        Speed = (150, 480),
        Drag = 3,
        EndScale = 0.3f,
    };

    /// <summary>For an emitter that covers a prize.</summary>
    public static readonly ParticleStyle Twinkle =
        Sparkles with { Burst = 0, Rate = 6, Speed = (0, 20), Lifetime = (0.7f, 1.1f) };

    /// <summary>Throws one burst from the middle of <paramref name="at"/>, above the panels, and cleans up after it.</summary>
    public static void Burst(ParticleStyle style, Node at)
    {
        var burst = (at.Scene ?? Stage.Persistent).Add(new Particles(style) { DestroysWhenDone = true }.OnLayer(Layer.FlyIn));
        burst.CanvasPosition = at.CanvasPosition;
        burst.Play();
    }
}
