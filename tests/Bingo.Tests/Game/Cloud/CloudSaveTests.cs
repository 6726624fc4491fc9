using System.Text.Json;
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Microsoft.Data.Sqlite;
using static Bingo.Platform.IdentityProvider;

namespace Bingo.Tests.Game.Cloud;

public class CloudSaveTests
{
    [Theory]
    [InlineData(3, 2, Google)]
    [InlineData(2, 3, Google)]
    [InlineData(2, 3, Apple)]
    public void TwoDevicesOnOneAccountConvergeOnTheBetterProgress(int firstLevel, int secondLevel, IdentityProvider by)
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.Launch(player => SignInAt(player, firstLevel, by));
        second.Launch(player => SignInAt(player, secondLevel, by));
        foreach (var device in new[] { first, second })
        {
            device.Launch(player =>
            {
                player.StartQuietly();
                Assert.Equal(("3", "7000", 3), (player.Get("user_level"), player.Get("coins"), player.InCloud("user_level")));
                Assert.Empty(player.Errors);
            });
        }
    }

    [Fact]
    public void AKillSoonAfterAnUploadDoesNotLetTheCloudUndoWhatWasSavedSince()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            SignInAt(player, 3);
            player.Wait(1);
            player.Upload();
            Phone.Preferences.SetInt(PlayerDataKeys.Coins, 1234);
            Phone.Preferences.Save();
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            Assert.Equal(1234, player.InCloud("coins"));
        });
    }

    [Fact]
    public void NoFailureLetsWorseProgressReplaceBetterOrLeavesTheMenuCovered()
    {
        using var better = new Device();
        using var worse = better.SharingBackend();
        better.Launch(player => SignInAt(player, 3));
        worse.Launch(player =>
        {
            player.StartQuietly(level: 2);
            Fault[] faults = [Fault.CloudReadFails, Fault.CloudValidation, Fault.CloudNotFound, Fault.CloudRateLimited];
            foreach (var fault in faults)
            {
                Faults.Set(fault, true);
                player.SignIn();
                Faults.Set(fault, false);
                player.Upload();
                Assert.False(player.Await(CloudSaveManager.Instance!.SaveDataForSupport()));
                Assert.Equal((fault, 3), (fault, player.InCloud("user_level")));

                player.ClickInSettings("sign.out");
                player.Wait(6);
            }

            // A load that fails once and then succeeds.
            Faults.Set(Fault.CloudReadFails, true);
            player.ClickInSettings("sign.in.google");
            player.Tap("Alex");
            player.Wait(1.5);
            Faults.Set(Fault.CloudReadFails, false);
            player.UntilUncovered();
            Assert.Equal("3", player.Get("user_level"));
        });
    }

    /// <summary>
    /// An upload at a minimise or a close that the backend refuses is a failed upload like any other, never an unhandled
    /// failure, and the next upload brings the progress.
    /// </summary>
    [Theory]
    [InlineData(Fault.CloudWriteFails, "minimised")]
    [InlineData(Fault.CloudNotFound, "minimised")]
    [InlineData(Fault.CloudValidation, "quit")]
    [InlineData(Fault.CloudRateLimited, "quit")]
    public void AnUploadAsTheWindowGoesThatTheBackendRefusesIsMadeAgainByTheNext(Fault fault, string moment)
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            Faults.Set(fault, true);
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 1234);
            if (moment == "minimised")
            {
                App.SetMinimised(true);
                player.Wait(1);
                App.SetMinimised(false);
                Faults.Set(fault, false);
                player.Wait(1);
                player.Upload();
                Assert.Equal(1234, player.InCloud("coins"));
            }
            else
            {
                player.Quit();
            }
        });
        device.Launch(player =>
        {
            Faults.Set(fault, false);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            player.Upload();
            Assert.Equal((1234, 1234), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), player.InCloud("coins")));
        });
    }

    [Fact]
    public void UploadsNeedAnAccountAndAreDebouncedWhateverTheDateDoesAndOneAskedForTooSoonFollows() => Device.LaunchOnce(player =>
    {
        player.StartQuietly(level: 2);
        player.Upload();
        Assert.Null(player.InCloud("coins"));
        Assert.True(player.Await(CloudSaveManager.Instance!.SaveDataForSupport()));
        Assert.Equal(20_000, player.InCloud("coins"));

        player.SignIn();
        player.PutInCloud("charm_7", 1);
        player.Wait(10);
        Assert.Null(player.InCloud("charm_7"));

        // One asked for too soon, here by the save itself, follows once the wait is over; one awaited ends when it is sent.
        Assert.Equal((1, 1), (Uploaded(1), Uploaded(2, awaited: false)));
        player.Wait(1);
        Assert.Equal(2, player.InCloud("diamonds"));
        Clock.ShiftDate(TimeSpan.FromHours(-1));
        player.Wait(0.5);
        Assert.Equal(3, Uploaded(3));

        object? Uploaded(int diamonds, bool awaited = true)
        {
            PlayerDataManager.SetInt("diamonds", diamonds);
            if (awaited)
            {
                player.Upload();
            }

            return player.InCloud("diamonds");
        }
    });

    [Fact]
    public void ASignInThatFailsKeepsTheAnonymousPlayerAndFreesTheMenu() => Device.LaunchOnce(player =>
    {
        player.StartQuietly(level: 2);
        var anonymous = Phone.Authentication.PlayerId;
        Faults.Set(Fault.IdTokenRejected, true);
        (IdentityProvider, string?)[] attempts = [(Google, "Alex"), (Apple, "Alex"), (Google, "cancel"), (Google, null)];
        foreach (var (provider, answer) in attempts)
        {
            player.OpenChooser(provider);
            if (answer is not null)
            {
                player.Tap(answer);
            }

            player.UntilUncovered();
            Assert.Equal(anonymous, Phone.Authentication.PlayerId);
            Assert.False(PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle));
        }

        Assert.Contains("[CloudSave] Google sign-in timed out", player.Errors);
        Assert.True(player.CanClick("Settings"));
    });

    [Fact]
    public void ARefusedDeletionChangesNothingAndAGrantedOneLeavesNothing()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        string? account = null;
        first.Launch(player =>
        {
            SignInAt(player, 3);
            account = Phone.Authentication.PlayerId;
            player.Post("All-Time_Bingo", 4);
            Faults.Set(Fault.DeletionRefused, true);
            player.ClickInSettings("delete.account");
            player.Tap("delete");
            player.Wait(1);
            Assert.Equal((account, "3"), (Phone.Authentication.PlayerId, player.Get("user_level")));
            Assert.True(player.CanClick("cancel"));
        });
        second.Launch(player =>
        {
            SignInAt(player, 2);
            Assert.Equal(account, Phone.Authentication.PlayerId);
            player.ClickInSettings("delete.account");
            player.Tap("delete");
            player.Until("accept");
            Assert.Equal(("", ""), (player.Get("user_level"), player.Get("signedInWithGoogle")));
            Assert.NotEqual(account, Phone.Authentication.PlayerId);
            Assert.Empty(player.Await(Phone.Leaderboards.GetScoresAsync("All-Time_Bingo", 9)));
        });

        // The other device has lost its session, and is asked to sign in again.
        first.Launch(player =>
        {
            player.Start();
            player.Tap("Alex");
            player.Until("menu");
            Assert.Equal(3, player.InCloud("user_level"));
        });
    }

    /// <summary>The session is lost with either of its files, and the error names the one that is damaged.</summary>
    [Theory]
    [InlineData("session.bin", "not a session")]
    [InlineData("session.key", "0001-01-01")]
    public void APlayerWhoseSessionFileIsDamagedIsOfferedTheSignInAgain(string file, string damage)
    {
        using var device = new Device();
        device.Launch(player => SignInAt(player, 3));
        File.WriteAllText(Path.Combine(device.Folder, file), damage);
        device.Launch(player =>
        {
            player.StartQuietly();
            Assert.Contains(player.Errors, error => error.Contains($"{file} is damaged", StringComparison.Ordinal));
            Assert.Null(player.InCloud("user_level"));
            player.SignIn();
            Assert.Equal(("3", 3), (player.Get("user_level"), player.InCloud("user_level")));
        });
    }

    [Theory]
    [InlineData(Fault.Offline, true)]
    [InlineData(Fault.ServicesStartFails, false)]
    [InlineData(Fault.SignInFails, false)]
    public void TheMenuComesWithoutASession(Fault fault, bool initialized) => Device.LaunchOnce(player =>
    {
        Faults.Set(fault, true);
        player.StartQuietly(level: 2);
        Assert.Equal((initialized, false), (CloudSaveManager.Instance!.Initialized, Phone.Authentication.IsSignedIn));
        MenuManager.instance!.View.Ranks.Click();
        player.Tap("weekly");
        player.Tap("Leaderboard/Close");
    });

    /// <summary>
    /// A folder's record of the copy that it last agreed with, damaged on the disk into something that is no record, counts as
    /// absent: the folder meets the account as if for the first time, and its progress still reaches the copy.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"Folder\":7}")]
    public void ADamagedRecordOfTheAgreedCopyStopsNoUpload(string damaged)
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        device.Launch(player =>
        {
            player.Set(PlayerDataKeys.CloudBase, damaged);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 4321);
            player.Upload();
            Assert.Equal(4321, player.InCloud("coins"));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A value of the account's copy that its read refuses (of another kind than its key's, no longer readable as the kind
    /// that the backend holds it as, or a number outside its limits) counts as absent, with one warning that names the key:
    /// met at a start or by an upload, it stops neither, and the upload writes the key afresh.
    /// </summary>
    [Theory]
    [InlineData("play_count", "text", "\"many\"")]
    [InlineData("DailyReward_LastClaimTimeUtc", "int", "7")]
    [InlineData("achievement_claims", "map", "[1]")]
    [InlineData("coins", "int", "1e300")]
    [InlineData("user_level", "int", "2000000000")]
    public void ADamagedValueInTheAccountsCopyCountsAsAbsentAndTheNextUploadWritesItAfresh(string key, string kind, string json)
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        foreach (var (atStart, coins) in new[] { (false, 1234), (true, 2345) })
        {
            if (atStart)
            {
                Damage(device, key, kind, json);
            }

            device.Launch(player =>
            {
                player.StartQuietly();
                player.Until(() => CloudSaveManager.Instance!.Initialized);
                player.Wait(1);
                if (!atStart)
                {
                    Damage(device, key, kind, json);
                }

                PlayerDataManager.SetInt(PlayerDataKeys.Coins, coins);
                player.Upload();
                Assert.Equal((atStart, coins, 3), (atStart, player.InCloud("coins"), player.InCloud("user_level")));
                Assert.Equal(Json(CloudPayload.BuildSavePayload()[key]), Json(player.InCloud(key)));
                Assert.Single(player.Logged, line => line.Message.Contains($"'{key}'"));
                Assert.Empty(player.Errors);
            });
        }

        static string Json(object? value) => Bingo.Engine.Json.Write(value);
    }

    /// <summary>
    /// A damaged record of the copy's own (its line, its record of uploads, the folder whose ledgers it holds, an entry of
    /// its record of prices) counts as absent, with one warning that names it: the folder's upload merges as before, nothing of its progress is replaced, and
    /// the record is written afresh.
    /// </summary>
    [Theory]
    [InlineData("line", "int", "7")]
    [InlineData("line", "text", "\"not an id\"")]
    [InlineData("uploads", "text", "\"many\"")]
    [InlineData("uploads", "map", """{"0123456789abcdef01234567":"many","fedcba9876543210fedcba98":4}""")]
    [InlineData("ledgers_folder", "map", "{")]
    [InlineData("prices", "map", """{"paid_coins_no_such_good":500}""")]
    [InlineData("prices", "map", """{"paid_coins_map_5":0}""")]
    public void ADamagedRecordOfTheCopysOwnCountsAsAbsentAndIsWrittenAfresh(string key, string kind, string json)
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 1234);
            player.Upload();
            var kept = Assert.IsAssignableFrom<object>(player.InCloud(key));
            Damage(device, key, kind, json);
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 4321);
            player.Upload();
            Assert.Equal((4321, 4321), (player.InCloud("coins"), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            var written = player.InCloud(key);
            Assert.Equal(kept.GetType(), written?.GetType());
            if (key != CloudBase.UploadsKey)
            {
                Assert.Equal(kept, written);
            }
            else if (kind == "map")
            {
                // Read element by element: another folder's number that can be read is kept.
                Assert.Equal(4, Assert.IsType<Dictionary<string, int>>(written).GetValueOrDefault("fedcba9876543210fedcba98"));
            }

            Assert.Single(player.Logged, line => line.Message.Contains($"'{key}'"));
            Assert.DoesNotContain(player.Logged, line => line.Message.Contains("replaced the cloud copy"));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A folder that quits at once after a gain sends it as it goes, and takes the copy up only at its next start. Should the
    /// copy's record of uploads be spoilt meanwhile, the folder still finds that its upload arrived, as the copy has been
    /// written since its base and names it as the last to write, and counts the gain once.
    /// </summary>
    [Fact]
    public void AnUploadSentAtAQuickQuitCountsOnceThoughTheCopysRecordOfUploadsIsSpoilt()
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        var coins = 0;
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, 390);
            coins = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
            player.Quit();
        });
        Damage(device, CloudBase.UploadsKey, "text", "\"many\"");
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(2);
            player.Upload();
            Assert.Equal<(object?, int)>((coins, coins), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            Assert.IsType<Dictionary<string, int>>(player.InCloud(CloudBase.UploadsKey));
        });
    }

    /// <summary>
    /// A copy that is taken up brings its ledgers only to the folder that wrote them, which holds their rounds: one that
    /// names another folder, or none that can be read, brings none, so that no bet is given back twice.
    /// </summary>
    [Theory]
    [InlineData("this folder", 200)]
    [InlineData("another folder", 0)]
    [InlineData("damaged", 0)]
    public void ATakenUpCopyBringsItsLedgersOnlyToTheFolderThatWroteThem(string writer, int stake) => Device.LaunchOnce(player =>
    {
        var stakeKey = PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic);
        PlayerDataManager.SaveTogether(CloudBase.First("account", 1, []).Store);
        object folder = writer switch
        {
            "this folder" => CloudBase.ThisFolder(),
            "another folder" => "0123456789abcdef01234567",
            _ => Json.ToElement("{"),
        };
        CloudPayload.ApplyCloudDataToLocal(CloudPayload.Readable(new Dictionary<string, object>
        {
            ["coins"] = 5,
            [CloudMerge.LedgersKey] = new Dictionary<string, int> { [stakeKey] = 200 },
            [CloudBase.LedgersFolderKey] = folder,
        }));
        Assert.Equal((5, stake), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), PlayerDataManager.GetInt(stakeKey)));
    });

    /// <summary>Damages a key of the account's copy on the backend, raising its version as a write of another device's would.</summary>
    private static void Damage(Device device, string key, string kind, string json)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(device.Folder, "backend.db")};Pooling=False");
        database.Open();

        // The version is raised as a write of another device's would raise it.
        using var command = new SqliteCommand(
            """
            UPDATE player_data SET kind = $1, json = $2 WHERE key = $3 AND is_public = 0;
            UPDATE versions SET version = version + 1 WHERE player IN (SELECT player FROM player_data WHERE key = $3 AND kind = $1);
            """,
            database);
        command.Parameters.AddWithValue("$1", kind);
        command.Parameters.AddWithValue("$2", json);
        command.Parameters.AddWithValue("$3", key);
        Assert.Equal(2, command.ExecuteNonQuery());
    }

    // The better player has the fewer coins.
    private static void SignInAt(Player player, int level, IdentityProvider provider = Google)
    {
        player.StartQuietly(level, coins: 10_000 - level * 1000);
        player.SignIn(provider);
    }
}
