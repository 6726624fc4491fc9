/*
 * Takes a ball from its landing to its return and keeps the bucket's look in step with its boost
 * bar. OnBallLanded counts the ball, works out the payout, celebrates, reports to the game
 * controller and gives the ball back. A full bar lets the ad button ask the controller for a
 * rewarded ad, and ActivateBoost starts the boost, which OnFrame then runs down. Any change of the
 * boost needs UpdateVisuals, because the multiplier text changes with it; otherwise UpdateBar is
 * enough.
 */
namespace Bingo.Game.Plinko;

/// <summary>One bucket: it has a landing paid and celebrated, and runs its boost.</summary>
public sealed class PlinkoBucket(PlinkoBucketView view, float baseMultiplier, int totalBuckets, int bucketIndex) : Component
{
    private const int confettiCount = 2;

    /// <summary>
    /// The colour ignores its sign, while the rising texts receive it signed.
    /// </summary>
    private readonly float bucketPositionFactor = BucketRules.PositionFactor(bucketIndex, totalBuckets);

    public BoostBar Bar { get; } = new();

    public float EffectiveMultiplier => Bar.IsBoostActive ? baseMultiplier * BoostBar.boostMultiplier : baseMultiplier;

    public void OnBallLanded(PlinkoBall ball)
    {
        Sounds.instance?.PlayBucketHit();
        Bar.OnBallEntry();
        UpdateBar();

        // Read once, so that the celebration, the controller and the popup all work with the same
        // multiplier.
        var multiplier = EffectiveMultiplier;
        var payout = BucketRules.Payout(ball.BetAmount, multiplier);
        // This payout only feeds the coin text and the popup; the controller is given the
        // multiplier and the bet instead.
        Celebrate(multiplier, payout);

        var isEdge = PlinkoRewardPopupManager.IsRareEdgeBucket(bucketIndex, totalBuckets);
        // TakeStake must come before the ball's return, since Retire strikes whatever the ball
        // still holds as lost. Without a controller the arguments are not evaluated, so the stake
        // stays on the ball until then.
        PlinkoGameController.Instance?.OnBallLandedInBucket(multiplier, ball.BetAmount, isEdge, ball.TakeStake());
        if (isEdge && PlinkoRewardPopupManager.Instance is { } popups && popups.CanShowBigWinPopup())
        {
            popups.ShowBigWinPopup(payout, multiplier);
        }

        ball.ReturnToPool();
    }

    public void ActivateBoost()
    {
        Bar.ActivateBoost();
        UpdateVisuals();
    }

    public void RestoreState(int ballEntryCount, bool isBarFull, bool isBoostActive, float boostTimeRemaining)
    {
        Bar.RestoreState(ballEntryCount, isBarFull, isBoostActive, boostTimeRemaining);
        UpdateVisuals();
    }

    protected override void OnCreated()
    {
        view.OnAdButtonClicked += OnAdButtonTapped;
        view.SetBackgroundColor(GetBucketColor());
        UpdateVisuals();
    }

    protected override void OnFrame()
    {
        if (!Bar.IsBoostActive)
        {
            return;
        }

        Bar.Advance(Clock.DeltaTime);
        // Asked again because Advance may have ended the boost. The multiplier text then has to
        // drop back to the base, not just the bar.
        if (Bar.IsBoostActive)
        {
            UpdateBar();
        }
        else
        {
            UpdateVisuals();
        }
    }

    private Color GetBucketColor() => BucketRules.GetGradientColor(Math.Abs(bucketPositionFactor));

    private void OnAdButtonTapped()
    {
        if (Bar.IsReadyForAd)
        {
            Analytics.Design("Plinko:Feature:BucketBoostRequested");
            PlinkoGameController.Instance?.ShowRewardedAdForBucket(this);
        }
    }

    private void UpdateVisuals()
    {
        view.SetMultiplierText(EffectiveMultiplier);
        UpdateBar();
    }

    private void UpdateBar()
    {
        // The boost is tested first, so while it runs it hides both other states.
        if (Bar.IsBoostActive)
        {
            view.ShowBoostActiveState(Bar.Fill);
        }
        else if (Bar.IsReadyForAd)
        {
            view.ShowBarFullState();
        }
        else
        {
            view.ShowFillingState(Bar.Fill);
        }
    }

    private void Celebrate(float multiplier, int payout)
    {
        view.PlayScaleAnimation(BucketRules.GetScaleMultiplierForAnimation(multiplier));
        SpawnFloatingCoinText(payout);
        // Without a tier the landing gets only the bounce, the coin text and a light tap. Side
        // buckets therefore throw confetti only on a catch.
        if (BucketRules.GetCatchType(multiplier, Rng.Cosmetic.Value) is not { } tier)
        {
            HapticManager.Vibrate(HapticType.LightImpact);
            return;
        }

        Sounds.instance?.levelup_twinkle_sound();
        HapticManager.Vibrate(HapticType.MediumImpact);
        SpawnCatchText(tier);
        SpawnSparkles();
        if (BucketRules.IsSideBucket(bucketIndex, totalBuckets))
        {
            Sounds.instance?.twinkle_sound();
            HapticManager.Vibrate(HapticType.Success);
            SpawnConfetti();
        }
    }

    private void SpawnFloatingCoinText(int payout) =>
        PlinkoVFXPool.Instance?.floatingTextPool.GetFromPool(view.WorldPosition + new Vector2(0, 0.5f))
            ?.PlayCoinAnimation($"+{NumberFormatter.FormatCurrency(payout)}", GetBucketColor(), bucketPositionFactor);

    private void SpawnCatchText(CatchType tier) =>
        PlinkoVFXPool.Instance?.catchTextPool.GetFromPool(view.WorldPosition + Vector2.UnitY)
            ?.PlayCatchAnimation(tier, bucketPositionFactor);

    private void SpawnSparkles() => PlinkoVFXPool.Instance?.sparklePool.GetFromPool(view.WorldPosition);

    private void SpawnConfetti()
    {
        for (var i = 0; i < confettiCount; i++)
        {
            // Scatters each burst up to 0.3 world units to either side and up to 0.3 above the
            // bucket.
            var offset = new Vector2(Rng.Cosmetic.Range(-0.3f, 0.3f), Rng.Cosmetic.Range(0, 0.3f));
            PlinkoVFXPool.Instance?.confettiPool.GetFromPool(view.WorldPosition + offset);
        }
    }
}
