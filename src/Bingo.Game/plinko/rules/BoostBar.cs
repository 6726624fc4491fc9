namespace Bingo.Game.Plinko;

/// <summary>
/// A bucket's boost: landings fill the bar, an ad then starts the boost, and when that runs out the bar is empty again.
/// </summary>
public sealed class BoostBar
{
    public const float boostMultiplier = 2;

    public const int ballsRequiredForBoost = 10;
    public const float boostDuration = 30;

    public int BallEntryCount { get; private set; }

    /// <summary>The bar is full and no boost runs.</summary>
    public bool IsReadyForAd { get; private set; }

    public bool IsBoostActive { get; private set; }

    public float BoostTimeRemaining { get; private set; }

    /// <summary>The share of the landings needed, or during a boost the share of its time that is left.</summary>
    public float Fill =>
        Math.Clamp(IsBoostActive ? BoostTimeRemaining / boostDuration : (float)BallEntryCount / ballsRequiredForBoost, 0, 1);

    public void OnBallEntry()
    {
        if (!IsReadyForAd && !IsBoostActive)
        {
            IsReadyForAd = ++BallEntryCount >= ballsRequiredForBoost;
        }
    }

    public void ActivateBoost()
    {
        if (IsReadyForAd)
        {
            RestoreState(BallEntryCount, isBarFull: false, isBoostActive: true, boostDuration);
        }
    }

    public void Advance(float seconds)
    {
        if (IsBoostActive && (BoostTimeRemaining -= seconds) <= 0)
        {
            ResetBoostState();
        }
    }

    public void RestoreState(int ballEntryCount, bool isBarFull, bool isBoostActive, float boostTimeRemaining) =>
        (BallEntryCount, IsReadyForAd, IsBoostActive, BoostTimeRemaining) =
        (ballEntryCount, isBarFull && !isBoostActive, isBoostActive, boostTimeRemaining);

    public void ResetBoostState() => RestoreState(0, false, false, 0);
}
