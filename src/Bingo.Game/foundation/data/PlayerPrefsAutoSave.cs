namespace Bingo.Game.Foundation;

/// <summary>Bounds how long a queued write can wait, and saves the rest at quit.</summary>
public sealed class PlayerPrefsAutoSave : Component
{
    private const float PERIODIC_SAVE_INTERVAL = 15;

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            StartRoutine(FlushPeriodically());
        }
    }

    protected override void OnApplicationQuit() => SaveAtQuit();

    // Components are destroyed after every quit hook has run, so this catches what the later hooks wrote.
    protected override void OnDestroyed() => SaveAtQuit();

    private static void SaveAtQuit() => Attempt.OrWarn("[PlayerPrefsAutoSave] OnApplicationQuit warning: ", PrefsBatch.ForceSave);

    private static IEnumerable<Wait> FlushPeriodically()
    {
        var interval = Wait.RealSeconds(PERIODIC_SAVE_INTERVAL);
        while (true)
        {
            yield return interval;
            Attempt.OrWarn("[PlayerPrefsAutoSave] Periodic save warning: ", PrefsBatch.FlushNow);
        }
    }
}
