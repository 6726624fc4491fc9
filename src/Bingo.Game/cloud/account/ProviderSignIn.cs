/*
 * Takes a player from the account chooser to a loaded cloud save. SignIn either drops a request,
 * defers it through WaitForAuthThenSignIn while an anonymous sign-in runs, or starts Run, which
 * holds isInProgress for the whole attempt. Run gets an identity token from AskForToken and hands
 * it to Enter, which ends the present session, signs in with the token and loads the save. A
 * missing token or a refused sign-in comes back as null or false, and Run then releases the
 * manager.
 */
using static Bingo.Game.Cloud.CloudSaveManager;

namespace Bingo.Game.Cloud;

/// <summary>
/// A sign-in with a Google or Apple account: the chooser, the backend's check of its token, then the cloud load.
/// </summary>
internal sealed class ProviderSignIn(CloudSaveManager manager, CloudAccount account)
{
    private const float AUTH_TIMEOUT_SECONDS = 30;
    private const float DeferralSeconds = 10;

    /// <summary>
    /// Run sets this before its first await and clears it in its finally block, so a second SignIn
    /// finds it set while the first still waits for the chooser, the backend or the cloud load.
    /// </summary>
    private bool isInProgress;

    public void SignIn(IdentityProvider provider, string context)
    {
        LogTiming($"SignInWith{provider}:Called");
        if (isInProgress)
        {
            LogWarning($"{provider} sign-in already in progress, ignoring duplicate request");
        }
        else if (account.IsAuthenticating)
        {
            LogWarning($"Anonymous auth in progress, delaying {provider} sign-in");
            manager.StartRoutine(WaitForAuthThenSignIn(provider, context));
        }
        else
        {
            Run(provider).Forget();
        }
    }

    private IEnumerable<Wait> WaitForAuthThenSignIn(IdentityProvider provider, string context)
    {
        // The wait ends when the anonymous sign-in is over or the deferral has run out. SignIn
        // then checks both states anew, so a sign-in that still runs leads to another deferral,
        // not to two at once.
        yield return Wait.Until(() => !account.IsAuthenticating, DeferralSeconds);
        if (!isInProgress)
        {
            SignIn(provider, context);
        }
    }

    private async Task Run(IdentityProvider provider)
    {
        if (provider == IdentityProvider.Google)
        {
            ReportEvent("Login:SignInWithGoogle:Started");
        }

        isInProgress = true;
        try
        {
            // Without a token Enter is not called, so a failed or canceled chooser leaves the
            // present session untouched.
            if (await AskForToken(provider) is not { } idToken || !await Enter(provider, idToken, manager.Lifetime))
            {
                manager.Error = provider == IdentityProvider.Apple ? "Apple Sign-in Failed" : manager.Error;
                manager.Release();
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"[CloudSave] Critical error in {provider} auth: {exception}");
            Phone.Crashes.LogException(exception);
            manager.Release();
        }
        finally
        {
            isInProgress = false;
        }
    }

    private static async Task<string?> AskForToken(IdentityProvider provider)
    {
        if (!Phone.GameServices.IsInitialized)
        {
            Log.Error($"[CloudSave] {provider} sign-in start fail: the game services have not started");
            return null;
        }

        using var patience = new CancellationTokenSource();
        var answer = Phone.AccountChooser.ChooseAsync(provider, patience.Token);
        if (!await answer.Within(AUTH_TIMEOUT_SECONDS))
        {
            Log.Error(provider == IdentityProvider.Google
                ? "[CloudSave] Google sign-in timed out"
                : "[CloudSave] Apple sign-in timeout");
            // The wait has ended but the chooser's task has not, so it is told to stop.
            patience.Cancel();
            return null;
        }

        if (answer.IsFaulted)
        {
            Log.Error($"[CloudSave] {provider} sign-in faulted: {answer.Exception}");
        }
        else if (answer.IsCanceled)
        {
            Log.Warning($"[CloudSave] {provider} sign-in canceled");
        }

        // Result would throw on a faulted or canceled task, so both become null here, as a timeout
        // does above.
        return answer.IsCompletedSuccessfully ? answer.Result : null;
    }

    /// <summary>
    /// The previous session stays stored until the backend has accepted the token, and is resumed if it does not.
    /// </summary>
    private async Task<bool> Enter(IdentityProvider provider, string idToken, CancellationToken ct)
    {
        // Read before EndSession, since the catch block below must know whether there was a
        // session to go back to.
        var hadSession = Phone.Authentication.IsSignedIn;
        if (hadSession)
        {
            if (!await CloudAccount.EndSession(3, ct))
            {
                Log.Error("[CloudSave] Sign-out timeout");
                return false;
            }

            await Wait.RealSeconds(0.5f).AsTask(ct);
        }

        AccountMenu.Account?.ActivateLoadingGO();
        try
        {
            await Phone.Authentication.SignInWithAsync(provider, idToken);
        }
        catch (GameServicesException exception)
        {
            Log.Error("[CloudSave] Auth failed: " + exception.Message);
            Phone.Crashes.LogException(exception);
            if (hadSession)
            {
                await account.SignInAnonymouslyAsync();
            }

            return false;
        }

        // Reached only once the backend has accepted the token, so a refused provider is not
        // recorded.
        CloudAccount.Record(provider);
        AccountMenu.Account?.ShowButtons();
        await manager.Loader.LoadDataSafe(ct);
        return true;
    }
}
