namespace Bingo.Game.Services;

/// <summary>Keeps an ad button usable only while a rewarded ad is ready, and not just after a request for one.</summary>
/// <param name="loadingGO">Shown while the button is disabled.</param>
public sealed class AdButtonControlBehaviour(Control button, Node? loadingGO = null) : Component
{
    private Routine? _cooldownRoutine;

    private static bool IsAdReady => AdMobManager.Instance?.IsRewardedReady == true;

    public void EnableButton() => UpdateAdState(true);

    public void DisableButton() => UpdateAdState(false);

    public void UpdateAdState(bool isLoaded)
    {
        button.Interactable = isLoaded;
        loadingGO?.Active = !isLoaded;
    }

    /// <summary>A panel that closes takes the cool-down with it, so the state is read anew at each showing.</summary>
    protected override void OnEnabled() => UpdateUnlessCoolingDown(IsAdReady);

    protected override void OnStart()
    {
        UpdateAdState(IsAdReady);
        if (RewardedAdController.Instance is { } ads)
        {
            ads.OnAdReady += OnRewardedAdReady;
            ads.OnAdUnavailable += OnRewardedAdUnavailable;
            ads.OnAdShowRequested += OnAdShowRequested;
        }
    }

    protected override void OnDestroyed()
    {
        if (RewardedAdController.Instance is { } ads)
        {
            ads.OnAdReady -= OnRewardedAdReady;
            ads.OnAdUnavailable -= OnRewardedAdUnavailable;
            ads.OnAdShowRequested -= OnAdShowRequested;
        }
    }

    private void OnRewardedAdReady() => UpdateUnlessCoolingDown(true);

    private void OnRewardedAdUnavailable() => DisableButton();

    private void UpdateUnlessCoolingDown(bool ready)
    {
        if (_cooldownRoutine is not { IsRunning: true })
        {
            UpdateAdState(ready);
        }
    }

    private void OnAdShowRequested()
    {
        DisableButton();
        _cooldownRoutine?.Stop();
        _cooldownRoutine = button.ActiveInScene ? StartRoutine(CoolDown()) : null;
    }

    private IEnumerable<Wait> CoolDown()
    {
        yield return Wait.RealSeconds(AdConfig.Instance.rewardedButtonClickCooldown);
        UpdateAdState(IsAdReady);
    }
}
