namespace Bingo.Platform;

/// <summary>The ways in which a local service or the disk can be made to fail. Scripts spell them in kebab case.</summary>
public enum Fault
{
    /// <summary>The device has no network.</summary>
    Offline,

    /// <summary>Files can be made, renamed and deleted, but nothing can be written into them.</summary>
    DiskFull,

    /// <summary>Nothing on the disk can be changed.</summary>
    DiskReadOnly,

    /// <summary>The asset system can neither start nor load anything.</summary>
    AssetsUnreadable,

    /// <summary>The mobile backend's dependency check says that it cannot be used.</summary>
    BackendUnavailable,

    /// <summary>The mobile backend's dependency check never answers.</summary>
    BackendSilent,

    /// <summary>Fetching the remote configuration fails.</summary>
    RemoteFetch,

    /// <summary>Activating the remote configuration fails.</summary>
    RemoteActivate,

    /// <summary>The app store gives no review ticket.</summary>
    ReviewRequest,

    /// <summary>The review flow fails to launch.</summary>
    ReviewLaunch,

    /// <summary>The backend of accounts, cloud data and leaderboards does not start.</summary>
    ServicesStartFails,

    /// <summary>No session can be resumed, and no anonymous one made.</summary>
    SignInFails,

    AccountChooserFails,

    IdTokenRejected,

    DeletionRefused,

    CloudReadFails,

    CloudWriteFails,

    /// <summary>Every request for cloud data is refused as not valid.</summary>
    CloudValidation,

    CloudNotFound,

    CloudRateLimited,

    LeaderboardsFail,

    /// <summary>The app store reports no products.</summary>
    PricesMissing,

    PaymentDeclined,

    /// <summary>The ad network does not start.</summary>
    AdStartFails,

    AdNoFill,

    /// <summary>An ad request hangs for a minute, and then fails.</summary>
    AdLoadHangs,

    AdShowFails,

    /// <summary>The reward is reported a second after the ad has closed.</summary>
    AdRewardLate,

    AdRewardMissing,

    /// <summary>The close is reported four seconds after the game is back.</summary>
    AdCloseLate,

    AdCloseMissing,

    AdCallbacksOffThread,

    /// <summary>Ads may not be requested, and no form asks.</summary>
    ConsentRefused,

    /// <summary>The consent service answers with an error.</summary>
    ConsentFails,

    /// <summary>The system has no opener for links and mail.</summary>
    LinksFail,
}

/// <summary>Which faults are switched on: none, unless a script or a test says so. Safe from any thread.</summary>
public static class Faults
{
    private static readonly bool[] On = new bool[Enum.GetValues<Fault>().Length];

    public static bool IsOn(Fault fault) => Volatile.Read(ref On[(int)fault]);

    public static void Set(Fault fault, bool on) => Volatile.Write(ref On[(int)fault], on);
}
