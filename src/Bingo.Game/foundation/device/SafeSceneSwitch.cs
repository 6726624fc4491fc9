namespace Bingo.Game.Foundation;

/// <summary>Some devices crash when a scene ends with particles in flight; there they are cleared two frames before.</summary>
public static class SafeSceneSwitch
{
    public static IEnumerable<Wait> HoldUntilReady(SceneLoad load)
    {
        load.AllowActivation = false;
        yield return Wait.Until(() => load.Progress >= 0.9f);
    }

    /// <param name="owner">Who a failure is logged under.</param>
    public static IEnumerable<Wait> Activate(SceneLoad load, string owner)
    {
        if (SdkBootstrapper.HasParticleJobCrashRisk)
        {
            load.AllowActivation = false;
            StopAllParticleSystemsInScene(owner);
            yield return Wait.Frame;
            yield return Wait.Frame;
        }

        load.AllowActivation = true;
    }

    public static void StopAllParticleSystemsInScene(string owner) =>
        Attempt.OrWarn($"[{owner}] Failed to stop particle systems: ", () =>
        {
            foreach (var particles in Stage.Root.Subtree().OfType<Particles>().ToList())
            {
                particles.Stop();
                particles.Clear();
            }
        });
}
