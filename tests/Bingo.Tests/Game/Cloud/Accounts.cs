using Bingo.Game.Cloud;
using Bingo.Game.Menu;

namespace Bingo.Tests.Game.Cloud;

internal static class Accounts
{
    private const string SharedBackend = "shared.db";

    public static Device SharingBackend(this Device first) =>
        new() { BackendFile = first.BackendFile ??= Path.Combine(first.Folder, SharedBackend) };

    /// <summary>Deletes the data folder as a player would, all but the backend that it shares with another device.</summary>
    public static void LoseFolderButBackend(this Device device) => Array.ForEach(
        [.. Directory.GetFiles(device.Folder).Where(file => !Path.GetFileName(file).StartsWith(SharedBackend))], File.Delete);

    /// <summary>A start in a quiet menu that signs in, and nothing else; gives the account's player id.</summary>
    public static string StartSignedIn(this Device device, int level, int coins = 20_000)
    {
        var account = "";
        device.Launch(player =>
        {
            player.StartQuietly(level, coins);
            player.SignIn();
            account = Phone.Authentication.PlayerId!;
        });
        return account;
    }

    extension(Player player)
    {
        /// <summary>A menu that shows no popup of its own accord.</summary>
        public void StartQuietly(int? level = null, int coins = 20_000)
        {
            if (level is not null)
            {
                player.SkipIntroduction(coins);
                player.Set(PlayerDataKeys.UserLevel, level.Value);
                player.Remote(RemoteConfigDataKeys.CrossPromoUnlockLevel, 99);
            }

            player.StartInMenu();
        }

        public void ClickInSettings(string button)
        {
            player.Tap("Settings");
            player.Tap(button);
        }

        /// <summary>The settings offer no Apple button, so that sign-in is asked for directly.</summary>
        public void OpenChooser(IdentityProvider provider)
        {
            player.Tap("Settings");
            player.Until("sign.in.google");
            Assert.False(player.Shows("sign.in.apple"));
            if (provider == IdentityProvider.Google)
            {
                player.Tap("sign.in.google");
            }
            else
            {
                MenuManager.instance!.Account.SignInWithApple();
            }
        }

        /// <summary>Signs in, and waits for the covers to lift.</summary>
        public void SignIn(IdentityProvider provider = IdentityProvider.Google)
        {
            player.OpenChooser(provider);
            player.Tap("Alex");
            player.UntilUncovered();
        }

        /// <summary>
        /// Signs out, then in to that local account, and takes the welcome gift if the account has not had it yet. Tells
        /// whether it was offered.
        /// </summary>
        public bool SwitchTo(string account)
        {
            player.ClickInSettings("sign.out");
            player.Wait(6);
            player.OpenChooser(IdentityProvider.Google);
            player.Tap(account);
            player.UntilUncovered();
            var welcomed = player.WaitFor(() => player.CanClick("welcome.title/claim"), 3);
            if (welcomed)
            {
                player.Tap("welcome.title/claim");
                player.Wait(1);
            }

            return welcomed;
        }

        public void UntilUncovered()
        {
            player.Until(() => MenuManager.instance is { loadingAccountGO.Active: false, loadingGO.Active: false }, 40);
            player.Wait(0.5);
        }

        public string BecomeSomeoneElse()
        {
            Phone.Authentication.SignOut();
            Phone.Authentication.ClearSessionToken();
            return player.Connect();
        }

        public object? InCloud(string key) => player.Await(Phone.CloudData.LoadAsync([key])).GetValueOrDefault(key);

        public void PutInCloud(string key, object value) =>
            player.Await(Phone.CloudData.SaveAsync(new Dictionary<string, object> { [key] = value }));

        public void Post(string board, double score) => player.Await(Phone.Leaderboards.AddScoreAsync(board, score));

        public LeaderboardEntry EntryOn(string board, string? version = null) =>
            player.Await(Phone.Leaderboards.GetPlayerScoreAsync(board, version));

        public FailureReason WhyFails(Task request) => Assert.Throws<GameServicesException>(() => player.Await(request)).Reason;

        public void Upload() => player.Await(CloudSaveManager.Instance!.SaveData());
    }
}
