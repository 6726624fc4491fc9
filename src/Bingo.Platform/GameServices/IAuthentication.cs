namespace Bingo.Platform;

public enum IdentityProvider
{
    Google,
    Apple,
}

public interface IAuthentication
{
    /// <summary>Null while nobody is signed in.</summary>
    string? PlayerId { get; }

    bool IsSignedIn => PlayerId is not null;

    bool SessionTokenExists { get; }

    /// <summary>
    /// Resumes the stored session, whoever's it is, or makes a new anonymous player when there is none. A stored session
    /// that the backend no longer knows fails the sign-in and is forgotten.
    /// </summary>
    Task SignInAnonymouslyAsync();

    /// <summary>Signs in as the player of the token's identity. Only success replaces the stored session.</summary>
    Task SignInWithAsync(IdentityProvider provider, string idToken);

    /// <summary>The stored session stays, and can be resumed.</summary>
    void SignOut();

    void ClearSessionToken();

    Task UnlinkAsync(IdentityProvider provider);

    /// <summary>Deletes the player with their identities, data and scores, or nothing at all; then signs out.</summary>
    Task DeleteAccountAsync();
}

/// <summary>The device's account chooser.</summary>
public interface IAccountChooser
{
    /// <summary>Gives an ID token for one sign-in. The task is cancelled when the player, or the caller, gives up.</summary>
    Task<string> ChooseAsync(IdentityProvider provider, CancellationToken cancellation);
}
