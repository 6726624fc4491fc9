/*
 * Passes each request on to the live controller of its format, looked up anew at each call. A
 * missing controller reads as not ready, not loaded or not visible, and requests to load or to
 * show a banner are then dropped. Full-screen requests go through Available, which runs onClosed
 * for a missing controller so that the waiting caller can carry on.
 */
namespace Bingo.Game.Services;

/// <summary>The game's one way in to ads. It keeps no state, and copes with any format being absent.</summary>
public sealed class AdMobManager : AdComponent
{
    /// <summary>A handler added while there is no rewarded controller is dropped.</summary>
    public event Action? OnRewardedUnavailable
    {
        add => RewardedAdController.Instance?.OnAdUnavailable += value;
        // Works on the controller that is live now, which need not be the one the handler was
        // added to.
        remove => RewardedAdController.Instance?.OnAdUnavailable -= value;
    }

    public static AdMobManager? Instance => Live.Get<AdMobManager>();

    /// <summary>
    /// Comparing with true turns the null of a missing controller into false; the properties below
    /// do the same.
    /// </summary>
    public bool IsGmaSdkInitialized => AdMobController.Instance?.IsInitialized == true;

    public bool IsInitialized => IsGmaSdkInitialized;

    public bool IsFirebaseReady => AdMobController.Instance?.IsFirebaseReady == true;

    public bool IsRewardedReady => RewardedAdController.Instance?.IsAdReady == true;

    public bool IsInterstitialReady => InterstitialAdController.Instance?.IsAdReady == true;

    public bool IsRewardedInterstitialReady => RewardedInterstitialAdController.Instance?.IsAdReady == true;

    public bool IsBannerLoaded => BannerAdController.Instance?.IsAdLoaded == true;

    public bool IsBannerVisible => BannerAdController.Instance?.IsBannerVisible == true;

    /// <summary>
    /// Read from a static member, so it needs no controller to be present.
    /// </summary>
    public bool IsAdShowing => FullScreenAdController.AnyIsShowing;

    /// <inheritdoc cref="RewardedAdController.ShowAd"/>
    /// <param name="trackingTag">The reward id that is owed should the game die before the grant.</param>
    public void ShowRewardedAd(Action? onReward, string? trackingTag, Action? onClosed = null) =>
        Available(RewardedAdController.Instance, onClosed)?.ShowAd(onReward, trackingTag, onClosed);

    /// <inheritdoc cref="InterstitialAdController.ShowAd"/>
    public void ShowInterstitialAd(Action? onClosed = null, Action? onShown = null) =>
        Available(InterstitialAdController.Instance, onClosed)?.ShowAd(onClosed, onShown);

    /// <inheritdoc cref="RewardedInterstitialAdController.ShowAd"/>
    public void ShowRewardedInterstitialAd(Action? onReward, string? trackingTag, Action? onClosed = null) =>
        Available(RewardedInterstitialAdController.Instance, onClosed)?.ShowAd(onReward, trackingTag, onClosed);

    public void LoadInterstitialAd() => InterstitialAdController.Instance?.LoadAd();

    public void LoadRewardedInterstitialAd() => RewardedInterstitialAdController.Instance?.LoadAd();

    /// <summary>
    /// Only logs, so a caller can treat the rewarded format like the others without setting off a
    /// second load.
    /// </summary>
    public void LoadRewardedAd() => LogInfo("LoadRewardedAd called - rewarded ads use continuous preloading");

    /// <summary>
    /// Without a banner controller the request is not remembered, so a banner created later stays
    /// hidden until asked again.
    /// </summary>
    public void ShowBanner() => BannerAdController.Instance?.ShowAd();

    public void HideBanner() => BannerAdController.Instance?.HideAd();

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            Node.KeepAcrossScenes();
        }
    }

    /// <summary>
    /// Returns null for a missing controller after running onClosed, and the caller's
    /// null-conditional call then skips ShowAd. So onClosed is not run twice, and the reward
    /// callback, which is not passed in, does not run.
    /// </summary>
    private T? Available<T>(T? controller, Action? onClosed)
        where T : FullScreenAdController
    {
        if (controller is null)
        {
            // Names the type parameter, since there is no object to ask.
            LogWarning($"{typeof(T).Name} not available");
            onClosed?.Invoke();
        }

        return controller;
    }
}
