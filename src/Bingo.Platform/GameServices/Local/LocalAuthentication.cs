namespace Bingo.Platform;

public sealed class LocalAuthentication(LocalGameServices backend) : IAuthentication
{
    private Task? resuming;

    public string? PlayerId => backend.Session?.PlayerId;

    public bool SessionTokenExists => backend.StoredToken is not null;

    /// <summary>Calls that overlap share one sign-in, or a first launch would make two players.</summary>
    public Task SignInAnonymouslyAsync() => resuming is { IsCompleted: false } ? resuming : resuming = ResumeOrCreate();

    public async Task SignInWithAsync(IdentityProvider provider, string idToken)
    {
        GameServicesException.ThrowIf(Fault.IdTokenRejected, FailureReason.Unauthorized, "The ID token was rejected.");
        var seed = Rng.NewId();
        await Begin(await backend.Request(
            writes: true,
            tables => Accounts.OpenSession(tables, Accounts.Redeem(tables, provider, idToken, seed))));
    }

    public void SignOut() => backend.Session = null;

    public void ClearSessionToken() => Store(null).Forget();

    public Task UnlinkAsync(IdentityProvider provider) => backend.RequestAsPlayer(writes: true, (tables, player) =>
        tables.Execute("DELETE FROM identities WHERE player = $1 AND provider = $2", player, provider.ToString()));

    public async Task DeleteAccountAsync()
    {
        GameServicesException.ThrowIf(Fault.DeletionRefused, FailureReason.Unavailable, "The account could not be deleted.");
        await backend.RequestAsPlayer(
            writes: true, (tables, player) => tables.Execute("DELETE FROM players WHERE id = $1", player));
        SignOut();
    }

    private async Task ResumeOrCreate()
    {
        GameServicesException.ThrowIf(Fault.SignInFails, FailureReason.Unavailable, "The sign-in service is not available.");
        if (backend.StoredToken is not { } token)
        {
            var seed = Rng.NewId();
            await Begin(
                await backend.Request(writes: true, tables => Accounts.OpenSession(tables, Accounts.NewPlayer(tables, seed))));
            return;
        }

        try
        {
            backend.Session = new Session(
                await backend.Request(writes: false, tables => Accounts.PlayerOf(tables, token)), token);
        }
        catch (GameServicesException refusal) when (refusal.Reason == FailureReason.Unauthorized)
        {
            ClearSessionToken();
            throw;
        }
    }

    private async Task Begin(Session session)
    {
        await Store(session.Token);
        backend.Session = session;
    }

    private Task Store(string? token)
    {
        backend.StoredToken = token;
        return backend.Enqueue(() => backend.Vault.Keep(token));
    }
}
