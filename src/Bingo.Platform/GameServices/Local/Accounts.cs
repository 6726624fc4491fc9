using System.Security.Cryptography;
using System.Text;

namespace Bingo.Platform;

/// <summary>Not a record, so that printing one never shows its token.</summary>
internal sealed class Session(string playerId, string token)
{
    public string PlayerId => playerId;

    public string Token => token;
}

/// <summary>The backend's side of signing in. It keeps only the hashes of the tokens that it gives out.</summary>
internal static class Accounts
{
    public static string PlayerOf(BackendDatabase tables, string? token) =>
        tables.Text("SELECT player FROM sessions WHERE token_hash = $1", Hash(token ?? ""))
        ?? throw new GameServicesException(FailureReason.Unauthorized, "The session is not valid.");

    public static string NewPlayer(BackendDatabase tables, Guid seed)
    {
        // Seeded runs on one backend propose the same ids.
        for (var id = Hash(seed.ToString())[..24]; ; id = Hash(id)[..24])
        {
            if (tables.Execute("INSERT OR IGNORE INTO players VALUES ($1, $2)", id, "Player#" + id[..4]) == 1)
            {
                return id;
            }
        }
    }

    public static Session OpenSession(BackendDatabase tables, string playerId)
    {
        var token = NewToken();
        tables.Execute("INSERT INTO sessions VALUES ($1, $2)", Hash(token), playerId);
        return new Session(playerId, token);
    }

    public static string IssueIdToken(BackendDatabase tables, IdentityProvider provider, string account)
    {
        var token = NewToken();
        tables.Execute("INSERT INTO id_tokens VALUES ($1, $2, $3)", Hash(token), provider.ToString(), account);
        return token;
    }

    /// <summary>Uses the ID token up, and gives its identity's player, who is made at the first sign-in.</summary>
    public static string Redeem(BackendDatabase tables, IdentityProvider provider, string idToken, Guid seed)
    {
        var name = provider.ToString();
        var account = tables.Text(
            "DELETE FROM id_tokens WHERE token_hash = $1 AND provider = $2 RETURNING account", Hash(idToken), name)
            ?? throw new GameServicesException(FailureReason.Unauthorized, "The ID token is not valid.");
        if (tables.Text("SELECT player FROM identities WHERE provider = $1 AND account = $2", name, account) is not { } playerId)
        {
            playerId = NewPlayer(tables, seed);
            tables.Execute("INSERT INTO identities VALUES ($1, $2, $3)", name, account, playerId);
        }

        return playerId;
    }

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string NewToken() => RandomNumberGenerator.GetHexString(64);
}
