namespace Bingo.Game.ContentServices;

/// <summary>Plays a pooled effect whenever it is activated, and hands it back when its last particle has gone.</summary>
public sealed class ReturnToPool : Component
{
    private const int SafetyDelayFrames = 2;

    private List<Particles> emitters = [];
    private bool playing;

    public ParticlePool? origin { get; set; }

    public void Init(ParticlePool pool) => origin = pool;

    public void RecycleWithSafetyDelay()
    {
        playing = false;
        StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.For(SafetyDelay());
            origin?.Recycle(Node);
        }
    }

    /// <summary>The frames that some devices need between stopping an effect and deactivating it; none on the others.</summary>
    internal static IEnumerable<Wait> SafetyDelay() =>
        Enumerable.Repeat(Wait.Frame, SdkBootstrapper.HasParticleJobCrashRisk ? SafetyDelayFrames : 0);

    protected override void OnCreated() => emitters = [.. Node.Subtree().OfType<Particles>()];

    protected override void OnEnabled()
    {
        playing = true;
        emitters.ForEach(static emitter => emitter.Play());
    }

    protected override void OnFrame()
    {
        if (playing && !emitters.Exists(static emitter => emitter.IsAlive))
        {
            RecycleWithSafetyDelay();
        }
    }
}
