using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bingo.Game.Foundation;

namespace Bingo.Drive;

/// <summary>Arranges and inspects what a launch finds on its device.</summary>
public static class PlayerData
{
    extension(Player player)
    {
        /// <summary>The backend alone, signed in as the stored session or a new player.</summary>
        public string Connect()
        {
            player.Await(Phone.GameServices.InitializeAsync());
            player.Await(Phone.Authentication.SignInAnonymouslyAsync());
            return Phone.Authentication.PlayerId!;
        }

        /// <summary>Stores a value as an earlier launch would have.</summary>
        public void Set(string key, int value) => Store(key, () => Phone.Preferences.SetInt(key, value));

        public void Set(string key, float value) => Store(key, () => Phone.Preferences.SetFloat(key, value));

        public void Set(string key, string value) => Store(key, () => Phone.Preferences.SetString(key, value));

        /// <summary>What is on the disk under the key, so what a kill would leave; empty when there is nothing.</summary>
        public string Get(string key)
        {
            using var saved = new SqlitePreferences(Phone.Folder.PlayerFile);
            return Convert.ToString(saved.Find(key), CultureInfo.InvariantCulture) ?? "";
        }

        /// <summary>Puts a value into the remote configuration that the game fetches when it starts.</summary>
        public void Remote(string key, object value)
        {
            var path = Phone.Folder.RemoteConfigFile;
            var values = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))! : new JsonObject();
            values[key] = Json.ToNode(value);
            File.WriteAllText(path, values.ToJsonString());
        }

        /// <summary>Brings up the remote configuration alone, for a test that shows a scene of its own.</summary>
        public void StartRemoteConfig()
        {
            Stage.Persistent.Add(new Node(nameof(FirebaseInit)).With(new FirebaseInit()));
            player.Await(FirebaseRemoteConfigManager.InitializeAsync());
        }
    }

    private static void Store(string key, Action write)
    {
        PrefsBatch.FlushNow();
        write();
        Phone.Preferences.Save();
        PlayerDataManager.InvalidateCache(key);
    }
}
