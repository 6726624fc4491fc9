using static Bingo.Game.Cloud.CloudSaveManager;

namespace Bingo.Game.Cloud;

/// <summary>The ways into a session that ask nothing of the player, and the ways out of one.</summary>
internal sealed class CloudAccount(CloudSaveManager manager)
{
    private const int MAX_AUTH_FAILURES_BEFORE_RESET = 3;

    private static readonly Wait BeforeReload = Wait.RealSeconds(0.3f);

    private int _consecutiveAuthFailures;

    /// <summary>The sign-in of start-up, with its cloud load, is running.</summary>
    public bool IsAuthenticating { get; private set; }

    private static IAuthentication Auth => Phone.Authentication;

    /// <summary>Notes that the device now belongs to another player: the provider's, or an anonymous one.</summary>
    public static void Record(IdentityProvider? provider)
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.SignedIn, provider is not null);
        PlayerDataManager.SetFlag(PlayerDataKeys.SignedInWithGoogle, provider is not null);
        PlayerDataManager.SetString(PlayerDataKeys.SignedAccountType, provider?.ToString() ?? "");

        // The fingerprint tells what the previous player's public profile holds.
        PlayerDataManager.DeleteKey(PlayerDataKeys.PublicProfileHashCode);
        PrefsBatch.FlushNow();
    }

    /// <summary>Signs out, keeping the stored session, and tells whether the session ended in that time.</summary>
    public static async Task<bool> EndSession(float seconds, CancellationToken ct)
    {
        Auth.SignOut();
        await Wait.Until(() => !Auth.IsSignedIn, seconds).AsTask(ct);
        return !Auth.IsSignedIn;
    }

    public static async Task UnlinkGoogleAsync()
    {
        try
        {
            await Auth.UnlinkAsync(IdentityProvider.Google);
        }
        catch (GameServicesException exception)
        {
            Log.Error(exception.ToString());
        }
    }

    public async Task SignInCachedUserAsync(CancellationToken ct)
    {
        var started = Clock.Elapsed;
        LogTiming("SignInCachedUserAsync:Start");
        IsAuthenticating = true;
        try
        {
            var hasLostAccount = !Auth.SessionTokenExists && PlayerDataManager.GetString(PlayerDataKeys.SignedAccountType) != "";
            await Auth.SignInAnonymouslyAsync();
            if (hasLostAccount)
            {
                // Left as signed in, the player would trust a cloud copy that no sign-in could ever reach.
                LogWarning("The account's session is gone; playing on as an anonymous player");
                Record(provider: null);
            }

            LogTiming("SignInAnonymouslyAsync:Complete:PlayerId=" + Auth.PlayerId, started);
            PlayerDataManager.SetFlag(PlayerDataKeys.SignedIn, true);
            _consecutiveAuthFailures = 0;
            await manager.Loader.LoadDataSafe(ct);
            manager.Initialized = true;
            LogTiming("SignInCachedUserAsync:Complete", started);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error("[CloudSave] Anon sign-in failed: " + exception.Message);
            Phone.Crashes.LogException(exception);
            if (++_consecutiveAuthFailures >= MAX_AUTH_FAILURES_BEFORE_RESET)
            {
                ResetCorruptedAuthState();
            }

            manager.ForceToSignInAgain();
        }
        finally
        {
            IsAuthenticating = false;
        }
    }

    /// <summary>Resumes the stored session, or starts a new one; it loads nothing and never fails.</summary>
    public async Task SignInAnonymouslyAsync()
    {
        try
        {
            await Auth.SignInAnonymouslyAsync();
            manager.Initialized = true;
        }
        catch (Exception exception)
        {
            Log.Error($"[CloudSave] Anonymous sign-in failed: {exception}");
            manager.Release();
        }
    }

    /// <summary>The progress stays on the device, under a new anonymous player.</summary>
    public async Task SignOutAsync(CancellationToken ct)
    {
        try
        {
            AccountMenu.Account?.ActivateSceneReloadingGO();
            await manager.Uploader.Leave(ct);
            await EndSession(2, ct);
            Auth.ClearSessionToken();
            Record(provider: null);
            await Wait.RealSeconds(1).AsTask(ct);
            await SignInAnonymouslyAsync();
            AccountMenu.Account?.DeactivateAccountSignIn();
            await AccountMenu.ReloadAfter(BeforeReload, ct);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"[CloudSave] Sign-out error: {exception}");
            Phone.Crashes.LogException(exception);
            AccountMenu.LiftCovers();
        }
    }

    public async Task DeleteAccount(CancellationToken ct)
    {
        try
        {
            AccountMenu.Account?.ActivateSceneReloadingGO();

            // The identities go with the account. Unlinking them first would strand an account whose deletion is refused.
            await Auth.DeleteAccountAsync();
            Auth.ClearSessionToken();
            WipeLocalData();
            await SignInAnonymouslyAsync();
            AccountMenu.Account?.close_delete_account_sure_panel();
            AccountMenu.Account?.DeactivateAccountSignIn();
            await AccountMenu.ReloadAfter(BeforeReload, ct);
        }
        catch (Exception exception)
        {
            Log.Error($"[CloudSave] Account deletion failed: {exception}");
            AccountMenu.LiftCovers();
        }
    }

    /// <summary>
    /// The saved rounds and board belong to the progress that goes, and go first, as when a cloud copy replaces it. The
    /// account is gone already, so a disk that refuses to let them go does not keep the rest: they go as soon as the wiped
    /// progress reaches the disk, and so never stay beside it.
    /// </summary>
    private static void WipeLocalData()
    {
        const string Kept = "[CloudSave] The saved rounds could not go with the account: ";
        PrefsBatch.FlushNow();
        var discarded = Attempt.OrWarn(Kept, SaveFiles.DiscardAll);
        Phone.Preferences.DeleteAll();
        PlayerDataManager.ClearCache();
        PlayerDataManager.SetString(PlayerDataKeys.SignedAccountType, "");
        PrefsBatch.FlushNow();
        if (!discarded)
        {
            PrefsBatch.AfterSave(() => Attempt.OrWarn(Kept, SaveFiles.DiscardAll));
        }
    }

    private void ResetCorruptedAuthState()
    {
        LogWarning("Resetting corrupted auth state after multiple failures");
        Auth.SignOut();
        Auth.ClearSessionToken();
        PlayerDataManager.DeleteKey(PlayerDataKeys.GoogleIdToken);
        PlayerDataManager.DeleteKey(PlayerDataKeys.AppleIdToken);
        Record(provider: null);
        _consecutiveAuthFailures = 0;
        ReportEvent("CloudSave:AuthStateReset");
    }
}
