namespace Bingo.Platform;

public sealed class LocalAuthentication(LocalGameServices backend) : IAuthentication
{
    public string? PlayerId => backend.Session?.PlayerId;

    public bool SessionTokenExists => backend.StoredToken is not null;

    public async Task SignInAnonymouslyAsync()
    {
        GameServicesException.ThrowIf(Fault.SignInFails, FailureReason.Unavailable, "The sign-in service is not available.");
        if (backend.StoredToken is not { } token)
        {
            var seed = Rng.NewId();
            Begin(await backend.Request(writes: true, tables => Accounts.OpenSession(tables, Accounts.NewPlayer(tables, seed))));
            return;
        }

        try
        {
            backend.Session = new Session(await backend.Request(writes: false, tables => Accounts.PlayerOf(tables, token)), token);
        }
        catch (GameServicesException refusal) when (refusal.Reason == FailureReason.Unauthorized)
        {
            ClearSessionToken();
            throw;
        }
    }

    public async Task SignInWithAsync(IdentityProvider provider, string idToken)
    {
        GameServicesException.ThrowIf(Fault.IdTokenRejected, FailureReason.Unauthorized, "The ID token was rejected.");
        var seed = Rng.NewId();
        Begin(await backend.Request(
            writes: true,
            tables => Accounts.OpenSession(tables, Accounts.Redeem(tables, provider, idToken, seed))));
    }

    public void SignOut() => backend.Session = null;

    public void ClearSessionToken() => Store(null);

    public Task UnlinkAsync(IdentityProvider provider) => backend.RequestAsPlayer(writes: true, (tables, player) =>
        tables.Execute("DELETE FROM identities WHERE player = $1 AND provider = $2", player, provider.ToString()));

    public async Task DeleteAccountAsync()
    {
        GameServicesException.ThrowIf(Fault.DeletionRefused, FailureReason.Unavailable, "The account could not be deleted.");
        await backend.RequestAsPlayer(writes: true, (tables, player) => tables.Execute("DELETE FROM players WHERE id = $1", player));
        SignOut();
    }

    private void Begin(Session session)
    {
        backend.Session = session;
        Store(session.Token);
    }

    private void Store(string? token)
    {
        backend.StoredToken = token;
        backend.Enqueue(() => backend.Vault.Keep(token)).Forget();
    }
}
