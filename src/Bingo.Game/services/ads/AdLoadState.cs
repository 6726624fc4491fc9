/*
 * Times one load against a limit; the start time counts only while IsLoading is set, so a finished
 * load lasts zero seconds and is never stuck.
 */
namespace Bingo.Game.Services;

public sealed class AdLoadState(float _timeoutSeconds, Func<float> _getTime)
{
    private float _loadStartTime;

    public bool IsLoading { get; private set; }

    public void StartLoad() => (IsLoading, _loadStartTime) = (true, _getTime());

    public void CompleteLoad() => IsLoading = false;

    public bool IsStuck() => IsLoading && GetLoadDuration() > _timeoutSeconds;

    public float GetLoadDuration() => IsLoading ? _getTime() - _loadStartTime : 0;
}
