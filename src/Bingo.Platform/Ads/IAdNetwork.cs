namespace Bingo.Platform;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

/// <summary>An ad network. It is called on the main thread; every callback and event may come on any thread.</summary>
public interface IAdNetwork
{
    string Version { get; }

    bool Muted { get; set; }

    bool PausesOnBackground { get; set; }

    IReadOnlyList<string> TestDeviceIds { get; set; }

    /// <summary>Answers with the state of each mediation adapter, or with null when the network could not start.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, string>?> completed);

    IAdPreloader Preload(AdFormat format, string unitId, Action preloaded, Action<string> failed, Action exhausted);

    void Load(AdFormat format, string unitId, Action<IFullScreenAd> loaded, Action<string> failed);

    IBannerView CreateBanner(string unitId, AdPosition position);

    /// <summary>Answers with an error, or null, when the inspector has been closed.</summary>
    void OpenInspector(Action<string?> closed);
}

/// <summary>Keeps ads of one unit ready, and refills and retries by itself until it is disposed.</summary>
public interface IAdPreloader : IDisposable
{
    bool IsAdAvailable { get; }

    IFullScreenAd? Dequeue();
}

public interface IAd : IDisposable
{
    event Action<AdValue>? Paid;

    ResponseInfo? ResponseInfo { get; }
}

/// <summary>Shows once. While it is up the game is suspended; its close is reported before the game has focus again.</summary>
public interface IFullScreenAd : IAd
{
    event Action? Closed;

    event Action<string>? ShowFailed;

    void Show(Action? rewarded = null);
}

public enum AdPosition
{
    Bottom,
    Top,
}

/// <summary>A strip as wide as the screen.</summary>
public interface IBannerView : IAd
{
    event Action? Loaded;

    event Action<string>? LoadFailed;

    event Action? Clicked;

    bool Visible { get; set; }

    void Load();
}
