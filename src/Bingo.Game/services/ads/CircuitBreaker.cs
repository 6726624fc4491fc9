/*
 * Counts the failures its callers report and refuses attempts from the threshold on; it does not
 * wrap the guarded call, so callers ask CanAttempt, report RecordFailure and call Reset
 * themselves.
 */
namespace Bingo.Game.Services;

/// <summary>Stops attempts after a run of failures, until the reset time has passed since the last.</summary>
public sealed class CircuitBreaker(string name, int _threshold, float _resetTime, Action<string>? _logEvent, Func<float> _getTime)
{
    private float _lastFailureTime;

    public string Name => name;

    public bool IsOpen { get; private set; }

    public int FailureCount { get; private set; }

    public void RecordFailure()
    {
        // A failure recorded while open moves this time too, so the wait starts again.
        _lastFailureTime = _getTime();
        if (++FailureCount >= _threshold && !IsOpen)
        {
            IsOpen = true;
            _logEvent?.Invoke($"CircuitBreaker_{name}_Opened");
            Log.Warning($"[CircuitBreaker] {name} opened after {FailureCount} failures");
        }
    }

    public bool CanAttempt()
    {
        // Time alone closes nothing: this query does, and it clears the whole count.
        if (IsOpen && _getTime() - _lastFailureTime > _resetTime)
        {
            Reset();
        }

        return !IsOpen;
    }

    public void Reset()
    {
        if (IsOpen)
        {
            _logEvent?.Invoke($"CircuitBreaker_{name}_Reset");
            Log.Info($"[CircuitBreaker] {name} reset");
        }

        (FailureCount, IsOpen) = (0, false);
    }
}
