/*
 * Runs one tween at a time toward a fill of 0.9 and keeps count of the seconds it still has. Creep
 * starts or resumes it, Hold stops it and stores what is left, and Finish shuts out further
 * creeping before it fills the rest.
 */
namespace Bingo.Game.Foundation;

/// <summary>Moves the loading bar: a long creep that can be held and taken up again, then a quick finish.</summary>
internal sealed class LoadingBarMotion(ProgressBar bar)
{
    private const float CreepTarget = 0.9f;
    private const float initialFillSeconds = 20;
    private const float ShortestCreep = 0.5f;
    private const float FinishStepSeconds = 0.25f;

    private Tween? _currentBarTween;
    private float _remainingFillDuration = initialFillSeconds;
    private float _tweenStartTime;
    private bool _isTransitioning;

    public void Creep()
    {
        if (!_isTransitioning && _currentBarTween is not { IsPlaying: true } && bar.Fill < CreepTarget)
        {
            _tweenStartTime = Clock.RealTime;
            _currentBarTween = bar.FillTo(CreepTarget, _remainingFillDuration, Ease.OutQuart);
        }
    }

    public void Hold()
    {
        if (_currentBarTween is { IsPlaying: true })
        {
            // Real time already spent comes off: held after 6 seconds, a creep of 20 resumes with
            // 14. The floor keeps a late resume from jumping.
            _remainingFillDuration = Math.Max(ShortestCreep, _remainingFillDuration - (Clock.RealTime - _tweenStartTime));
            _currentBarTween.Stop();
        }
    }

    public IEnumerable<Wait> Finish()
    {
        _isTransitioning = true;
        Hold();
        yield return bar.FillTo(0.98f, FinishStepSeconds);
        yield return bar.FillTo(1, FinishStepSeconds);
    }
}
