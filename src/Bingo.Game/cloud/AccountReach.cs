using Bingo.Game.Menu;

namespace Bingo.Game.Cloud;

/// <summary>
/// On a folder signed in to an account, what the account is paid once (a payment that the key table marks, and the day's
/// reward) is paid only while the backend can be reached: another device of the account may have had it, and this one cannot
/// see that until it meets the account's copy. Offline, or with no session, the player is told that it needs a connection,
/// and the payment waits, still due. A player who never signed in has no other device, and the folder's own marks decide.
/// </summary>
internal static class AccountReach
{
    /// <summary>The folder belongs to an account whose backend it cannot reach now.</summary>
    public static bool IsOut =>
        PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle) && !(Phone.IsOnline && Phone.Authentication.IsSignedIn);

    /// <summary>
    /// Whether the payment that sets <paramref name="mark"/> may be made now. When it may not, the player is shown the notice
    /// that a connection is needed.
    /// </summary>
    public static bool MayPay(string mark)
    {
        if (!IsOut || !KeyScopes.IsPaidOnceAnAccount(mark))
        {
            return true;
        }

        Log.Info($"[CloudSave] '{mark}' is paid once an account, and waits for the backend: another device may have had it");
        MenuManager.instance?.open_no_internet_panel();
        return false;
    }
}
