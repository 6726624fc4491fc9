namespace Bingo.Game.Services;

/// <summary>Gives a new install its first minutes of play, within its first day, free of ads that it did not ask for.</summary>
public sealed class GameTimeTracker : Component
{
    private const string PlayTimeKey = PlayerDataKeys.ActivePlayTime;
    private const float SaveInterval = 10;
    private const float FallbackSeconds = 600;
    private const float LongOver = 99999;

    private float _activePlayTime;
    private bool _adFreeFinished;

    public static GameTimeTracker? Instance => Live.Get<GameTimeTracker>();

    /// <summary>Read anew each time, since the remote value may arrive after the start.</summary>
    private static float Threshold =>
        RemoteConfigUtils.GetInt(RemoteConfigDataKeys.AdFreeDuration) is > 0 and var minutes ? minutes * 60f : FallbackSeconds;

    /// <summary>Also true in the first frame, before the stored values have been looked at.</summary>
    public bool HasAdFreeTime() => !_adFreeFinished;

    public float GetPlaySeconds() => _activePlayTime;

    /// <summary>Stamps the install date when there is none.</summary>
    public bool IsFirstDayInstall()
    {
        InstallDate.StampIfMissing();
        return InstallDate.Age?.TotalHours <= 24;
    }

    public void DisableGracePeriod()
    {
        _adFreeFinished = true;
        PlayerDataManager.SetFloat(PlayTimeKey, _activePlayTime = LongOver);
    }

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            Node.KeepAcrossScenes();
        }
    }

    protected override void OnStart() => StartRoutine(CountPlayTime());

    protected override void OnLowMemory() => PrefsBatch.FlushNow();

    private IEnumerable<Wait> CountPlayTime()
    {
        yield return Wait.Frame;
        CheckAtStart();

        var focus = Wait.Until(static () => App.HasFocus);
        var tick = Wait.Seconds(SaveInterval);
        while (!_adFreeFinished)
        {
            if (!App.HasFocus)
            {
                yield return focus;
            }

            yield return tick;
            PlayerDataManager.SetFloat(PlayTimeKey, _activePlayTime += SaveInterval);
            if (_activePlayTime >= Threshold)
            {
                _adFreeFinished = true;
                PrefsBatch.FlushNow();
            }
        }
    }

    private void CheckAtStart()
    {
        try
        {
            _activePlayTime = PlayerDataManager.GetFloat(PlayTimeKey, 0);
            if (IsFirstDayInstall())
            {
                _adFreeFinished = _activePlayTime >= Threshold;
            }
            else
            {
                DisableGracePeriod();
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[GameTimeTracker] Critical Init Error: {exception.Message}");
            Phone.Crashes.LogException(exception);
            DisableGracePeriod();
        }
    }
}
