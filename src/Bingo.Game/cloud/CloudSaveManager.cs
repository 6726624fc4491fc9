using Bingo.Game.Services;

namespace Bingo.Game.Cloud;

/// <summary>The app-wide owner of the player's account and of the cloud copy of their progress.</summary>
public sealed class CloudSaveManager : Component
{
    private const float ServiceTimeoutSeconds = 15;

    private static bool _debugLoggingEnabled;

    private readonly CloudAccount account;
    private readonly ProviderSignIn providers;

    public CloudSaveManager()
    {
        Uploader = new CloudUploader(Comparison);
        Loader = new CloudLoader(this);
        account = new CloudAccount(this);
        providers = new ProviderSignIn(this, account);
    }

    public static CloudSaveManager? Instance => Live.Get<CloudSaveManager>();

    /// <summary>The cloud step of start-up is over, however it ended.</summary>
    public bool Initialized { get; internal set; }

    /// <summary>Why the last Apple sign-in failed.</summary>
    public string? Error { get; internal set; }

    public bool debugLoggingEnabled { get; init; } = true;

    /// <summary>Anonymous players have no cloud copy, unless the remote configuration gives them one.</summary>
    internal static bool UsesCloudData =>
        PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle)
        || RemoteConfigUtils.GetBool(RemoteConfigDataKeys.AnonUserCloudEnabled);

    internal ProgressComparison Comparison { get; } = new();

    internal CloudLoader Loader { get; }

    internal CloudUploader Uploader { get; }

    public static void ReportEvent(string name) => Analytics.Design(name);

    /// <param name="since">The reading of <see cref="Clock.Elapsed"/> from which the step is timed.</param>
    public static void LogTiming(string step, TimeSpan? since = null)
    {
        if (_debugLoggingEnabled)
        {
            Log.Warning($"[CloudSave:Timing] {step}: {(long)((Clock.Elapsed - since)?.TotalMilliseconds ?? 0)}ms");
        }
    }

    public static void LogWarning(string message)
    {
        if (_debugLoggingEnabled)
        {
            Log.Warning("[CloudSave] " + message);
        }
    }

    /// <summary>Uploads the look that other players see, if it has changed. A failure reaches the caller.</summary>
    public static Task SavePublicData() => PublicProfile.Upload();

    public void InitializeCloud()
    {
        Initialized = false;
        StartRoutine(InitializeRoutine());
    }

    /// <summary>Cheap to ask for: it may be dropped, and never fails.</summary>
    public Task SaveData() => Uploader.SaveData();

    /// <summary>Tells whether the progress reached the backend.</summary>
    public Task<bool> SaveDataForSupport() => Uploader.SaveDataForSupport(Lifetime);

    public void SignInWithGoogle(string context) => providers.SignIn(IdentityProvider.Google, context);

    public void SignInWithApple(string context) => providers.SignIn(IdentityProvider.Apple, context);

    public void SignOut() => account.SignOutAsync(Lifetime).Forget();

    public Task DeleteAccount() => account.DeleteAccount(Lifetime);

    /// <summary>After a failed cached sign-in: asks a player whose provider account has lost its session to sign in.</summary>
    public void ForceToSignInAgain()
    {
        if (!Phone.Authentication.SessionTokenExists && PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle))
        {
            var isApple = PlayerDataManager.GetString(PlayerDataKeys.SignedAccountType) == nameof(IdentityProvider.Apple);
            providers.SignIn(isApple ? IdentityProvider.Apple : IdentityProvider.Google, "TryAgain");
        }
        else
        {
            AccountMenu.LiftCovers();
        }
    }

    /// <summary>Ends an operation that does not reload the menu, so that nobody is left waiting for it.</summary>
    internal void Release()
    {
        AccountMenu.LiftCovers();
        Initialized = true;
    }

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            _debugLoggingEnabled = debugLoggingEnabled;
            PrefsBatch.CarriedSaved += AskForUpload;
        }
    }

    protected override void OnDestroyed()
    {
        PrefsBatch.CarriedSaved -= AskForUpload;
    }

    /// <summary>What the session has won is uploaded when the window is minimised, since a phone may end the app from there.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && App.IsMinimised && !OutsideServices.IsAdShowing)
        {
            Uploader.SendNow("Minimised");
        }
    }

    protected override void OnApplicationQuit() => Uploader.SendNow("AtQuit");

    /// <summary>
    /// A save that changed what the cloud copy carries is uploaded, whichever screen made it: one upload at a time, and the
    /// changes made meanwhile in the one that follows it.
    /// </summary>
    private void AskForUpload() => Uploader.SaveData().Forget();

    private static IEnumerable<Wait> WaitForCondition(Func<bool> condition)
    {
        for (var elapsed = 0f; !condition() && elapsed < ServiceTimeoutSeconds; elapsed += Clock.DeltaTime)
        {
            yield return Wait.Frame;
        }
    }

    private IEnumerable<Wait> InitializeRoutine()
    {
        var backend = Phone.GameServices.InitializeAsync();
        yield return Wait.For(WaitForCondition(() => AnalyticsManagerSetup.IsInitialized));
        yield return Wait.For(WaitForCondition(() => backend.IsCompleted));
        yield return Wait.For(WaitForCondition(() => FirebaseRemoteConfigManager.Initialized));
        yield return Wait.Until(() => backend.IsCompletedSuccessfully);

        Phone.GameServices.StartDataCollection();
        yield return Wait.For(SignInCachedUserRoutine());

        if (!Phone.IsOnline)
        {
            Initialized = true;
            ReportEvent("CloudSave:Init:Offline");
        }
    }

    private IEnumerable<Wait> SignInCachedUserRoutine()
    {
        var signIn = account.SignInCachedUserAsync(Lifetime);
        yield return Wait.For(signIn);
        if (signIn.IsFaulted)
        {
            Log.Error($"[CloudSave] SignInCachedUser failed: {signIn.Exception}");
        }
    }
}
