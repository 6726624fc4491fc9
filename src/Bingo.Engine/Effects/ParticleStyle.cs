namespace Bingo.Engine;

public enum ParticleShape
{
    Dot,

    /// <summary>A strip of paper that tumbles.</summary>
    Confetti,

    /// <summary>A four-pointed glint.</summary>
    Sparkle,
}

/// <summary>How an emitter's particles look and move, in its node's units. A pair is a range to draw from.</summary>
public sealed record ParticleStyle
{
    public ParticleShape Shape { get; init; }

    /// <summary>Drawn in place of the shape, tinted by the particle's colour.</summary>
    public Sprite? Sprite { get; init; }

    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Particles thrown at once by <see cref="Particles.Play"/>.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while the emitter plays.</summary>
    public float Rate { get; init; }

    /// <summary>How long <see cref="Rate"/> lasts: without end, the emitter's motion is ambient (<see cref="Particles.IsEndless"/>).</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public (float Min, float Max) Lifetime { get; init; } = (0.6f, 1);

    public (float Min, float Max) Size { get; init; } = (14, 24);

    public (float Min, float Max) Speed { get; init; } = (150, 400);

    /// <summary>Degrees: 0 is right, 90 is up.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag { get; init; }

    /// <summary>
    /// Seconds over which a particle comes into view after it is thrown: until it shows, it changes nothing on screen, so
    /// that a rain thrown from beneath a bar does not draw the bar again.
    /// </summary>
    public float FadeIn { get; init; }

    /// <summary>A particle's size at the end of its life, against that at its start.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>Particles stay where they were thrown when the emitter moves, as a trail does.</summary>
    public bool LeftBehind { get; init; }
}
