namespace Bingo.Game.Plinko;

/// <summary>Glints at a bucket that pays more than the bet.</summary>
public sealed class PlinkoSparkle() : PlinkoBurst(Fx.Sparkles with { Burst = 10, Size = (24, 44), Speed = (120, 360) });

/// <summary>A handful of paper from a side bucket.</summary>
public sealed class PlinkoConfetti() : PlinkoBurst(
    Fx.Confetti with { Burst = 12, Size = (14, 22), Speed = (400, 950), Direction = (60, 120), Lifetime = (1, 1.5f) });

/// <summary>Particles that are thrown when the effect is handed out; it returns when the last of them has gone.</summary>
public abstract class PlinkoBurst : PlinkoEffect
{
    private readonly Particles particleSystem;
    private int framesSinceEnd;

    protected PlinkoBurst(ParticleStyle style) => particleSystem = Add(new Particles(style));

    public void Play(Color tint)
    {
        particleSystem.Clear();
        particleSystem.Play();
        (particleSystem.Color, Age, framesSinceEnd) = (tint, 0, 0);
    }

    protected override void OnHandedOut() => Play(Color.White);

    protected override void Pose()
    {
        ScaleBy(1);
        if (Age >= particleSystem.Style.Lifetime.Max && framesSinceEnd++ >= (SdkBootstrapper.HasParticleJobCrashRisk ? 2 : 0))
        {
            ReturnToPool();
        }
    }
}
