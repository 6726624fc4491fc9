/*
 * Drives cloud data, sign-in and leaderboards through the Phone services of a launched game, and
 * checks results and failure reasons. The backend is a SQLite file that outlives a launch, so
 * several tests launch a device again to move its clock or to look at what was kept. Where another
 * game has to interfere at an exact moment, the Sql helpers write to that file over a connection
 * of their own. Those statements depend on the backend's table layout and must change with it.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Bingo.Tests.Game.Cloud;

/// <summary>The local backend as the game and other players reach it.</summary>
public class BackendTests
{
    [Fact]
    public void ValuesKeepTheirKindAndOnlyPublicOnesReachOtherPlayers() => Device.LaunchOnce(player =>
    {
        // Kept because the public values are later read by this id, when someone else is signed
        // in.
        var owner = player.Connect();
        Dictionary<string, object> values = new()
        {
            ["int"] = 5,
            ["double"] = 5.0,
            ["long"] = 5L,
            ["text"] = "5",
            ["lists"] = new[] { new[] { 1 }, [] },
            ["map"] = new Dictionary<string, int> { ["a.b"] = 2 },
        };
        player.Await(Phone.CloudData.SaveAsync(values));
        // Uses a key that also exists privately. The load below still gives "5" for it, so the
        // public and private values are stored apart.
        player.Await(Phone.CloudData.SavePublicAsync(new Dictionary<string, object> { ["text"] = "shown" }));
        // The absent key is left out of the result rather than returned as null, or the
        // dictionaries would differ.
        Assert.Equal(values, player.Await(Phone.CloudData.LoadAsync([.. values.Keys, "absent"])));

        // One unsupported value, a char, rejects the whole save: the valid 6 beside it is not
        // stored and "int" remains 5.
        var halfValid = new Dictionary<string, object> { ["int"] = 6, ["odd"] = 'c' };
        Assert.Equal(FailureReason.Validation, player.WhyFails(Phone.CloudData.SaveAsync(halfValid)));
        Assert.Equal(5, player.InCloud("int"));

        player.BecomeSomeoneElse();
        Assert.Empty(player.Await(Phone.CloudData.LoadAsync(values.Keys)));
        // Asks for all the owner's keys and gets the one that was made public; the private ones
        // are left out without an error.
        Assert.Equal("shown", Assert.Single(player.Await(Phone.CloudData.LoadPublicAsync(owner, values.Keys))).Value);
        Phone.Authentication.SignOut();
        Assert.Equal(FailureReason.Unauthorized, player.WhyFails(Phone.CloudData.LoadAsync(values.Keys)));
    });

    /// <summary>
    /// An update writes only over the version that it read: another game that writes between its read and its write makes
    /// it read and merge again. A backend file from before versions were kept is read as at version 0.
    /// </summary>
    [Fact]
    public void AnUpdateMergesAgainWithWhatAnotherGameWroteBetweenItsReadAndItsWrite()
    {
        using var device = new Device();
        string? player = null;
        device.Launch(p =>
        {
            player = p.Connect();
            p.PutInCloud("theirs", 1);
        });
        // Runs between launches and leaves the file as it was before versions existed. The next
        // launch has to cope with the missing table and report version 0.
        Sql(device, "DROP TABLE versions");
        device.Launch(p =>
        {
            p.Connect();
            Assert.Equal(0, p.Await(Phone.CloudData.LoadCopyAsync(["theirs"])).Version);
            List<long> seen = [];
            var written = p.Await(Phone.CloudData.UpdateAsync(["theirs"], copy =>
            {
                seen.Add(copy.Version);
                // Interferes on the first call only. The callback runs after the read and before
                // the write, so changing the row and its version here makes the pending write out
                // of date. Doing so on each call would keep causing conflicts.
                if (seen.Count == 1)
                {
                    Sql(device, "REPLACE INTO player_data VALUES ($1, 0, 'theirs', 'int', '7')", player!);
                    Sql(device, "REPLACE INTO versions VALUES ($1, 5)", player!);
                }

                // Computed from the copy passed in, as the callback can run again. The first run
                // gives 1 + 1 = 2, which is discarded; the second reads 7 and gives the 8 that is
                // kept.
                return new Dictionary<string, object> { ["mine"] = (int)copy.Values["theirs"] + 1 };
            }));
            // The versions read were 0 and then 5, and the successful write makes it 6.
            Assert.Equal([0L, 5L], seen);
            Assert.Equal(6, written);
            Assert.Equal((8, 7), (p.InCloud("mine"), p.InCloud("theirs")));
            // Asking for no keys still returns the version, which the update left at 6.
            Assert.Equal(6, p.Await(Phone.CloudData.LoadCopyAsync([])).Version);
        });
    }

    [Fact]
    public void AnIdTokenSignsInOnceWithItsOwnProviderAndIsWrittenNowhere() => Device.LaunchOnce(player =>
    {
        player.Connect();
        player.Show();
        // Not awaited yet, because the choice finishes only after the tap on the next line.
        var choice = Phone.AccountChooser.ChooseAsync(IdentityProvider.Google, default);
        player.Tap("Robin");
        var token = player.Await(choice);

        Assert.Equal(
            FailureReason.Unauthorized, player.WhyFails(Phone.Authentication.SignInWithAsync(IdentityProvider.Google, "forged")));
        // The real token is refused for the wrong provider without being used up, since the
        // sign-in after this one still succeeds with it. The order matters: once that sign-in has
        // gone through, a refusal would no longer tell the two causes apart.
        Assert.Equal(
            FailureReason.Unauthorized, player.WhyFails(Phone.Authentication.SignInWithAsync(IdentityProvider.Apple, token)));
        player.Await(Phone.Authentication.SignInWithAsync(IdentityProvider.Google, token));
        Assert.Equal(
            FailureReason.Unauthorized, player.WhyFails(Phone.Authentication.SignInWithAsync(IdentityProvider.Google, token)));

        // The search covers what stays on disk after the game has been killed, in the files
        // directly in the device's folder.
        player.Kill();
        Assert.All(Directory.GetFiles(player.Device.Folder), file => Assert.DoesNotContain(token, File.ReadAllText(file)));
        Assert.DoesNotMatch("[0-9A-F]{64}", File.ReadAllText(Path.Combine(player.Device.Folder, "session.bin")));
    });

    /// <summary>
    /// The score is what 3, 5 and 2 come to on that board: 10 where posts are summed, 5 where the
    /// best one is kept.
    /// </summary>
    [Theory]
    [InlineData("Daily_Bingo", 10)]
    [InlineData("All-Time_X_Bingo", 10)]
    [InlineData("Daily_Bingo_Per_Game", 5)]
    [InlineData("Weekly_Plinko_Balls", 5)]
    public void ABoardSumsOrKeepsTheBestAndTiesGoByTime(string board, double score) => Device.LaunchOnce(player =>
    {
        var first = player.Connect();
        // A player without a score gets a failure, not an entry of zero.
        Assert.Equal(FailureReason.NotFound, player.WhyFails(Phone.Leaderboards.GetPlayerScoreAsync(board)));
        Array.ForEach([3, 5, 2], posted => player.Post(board, posted));
        var second = player.BecomeSomeoneElse();
        // Posts the same total in one go to force a tie. The first player reached it earlier and
        // so keeps rank 0, ranks being counted from 0.
        player.Post(board, score);

        var page = player.Await(Phone.Leaderboards.GetScoresAsync(board, 100));
        Assert.Equal([(first, 0, score), (second, 1, score)], page.Select(entry => (entry.PlayerId, entry.Rank, entry.Score)));
        Assert.Equal(page[1], player.EntryOn(board));
    });

    [Fact]
    public void PeriodsEndAtMidnightAndOnMondayAlsoWhileTheGameIsClosed()
    {
        // A Saturday, one minute before midnight. The next launch is on Monday at 00:00, so two
        // days and one week end while no game is running.
        using var device = new Device { Now = new DateTime(2026, 3, 7, 23, 59, 0) };
        string[] boards = ["Daily_Bingo", "Weekly_Bingo", "All-Time_Bingo"];
        device.Launch(player =>
        {
            player.Connect();
            Array.ForEach(boards, board => player.Post(board, 4));
        });
        device.Now = new DateTime(2026, 3, 9, 0, 0, 0);
        device.Launch(player =>
        {
            player.Connect();
            var versions = boards.Select(board => player.Await(Phone.Leaderboards.GetVersionsAsync(board))).ToList();
            // Archived periods come newest first and are named after their first day. Sunday the
            // 8th is listed although nobody posted on it; the week is named after Monday the 2nd,
            // and the all-time board has no archive.
            Assert.Equal(
                ["2026-03-08 2026-03-07", "2026-03-02", ""], versions.Select(version => string.Join(' ', version.Archived)));
            // The next resets fall on Tuesday the 10th and Monday the 16th; a board that does not
            // end has none.
            Assert.Equal([10, 16, null], versions.Select(version => version.NextReset?.Day));
            // The running day and week start empty, while the all-time board keeps its entry.
            Assert.Equal([0, 0, 1], boards.Select(board => player.Await(Phone.Leaderboards.GetScoresAsync(board, 9)).Count));
            Assert.Equal(4, player.EntryOn("Daily_Bingo", "2026-03-07").Score);
        });
    }

    [Fact]
    public void APrizeIsClaimedOnlyForAPlaceInAPeriodThatHasEnded()
    {
        using var device = new Device();
        // The first launch must take place on this day, as its claim is expected to fail because
        // the period is still running. It therefore depends on the clock that a new Device starts
        // with.
        const string day = "2026-03-04";
        device.Launch(player =>
        {
            player.Connect();
            player.Post("Daily_Bingo", 1);
            Assert.Equal(FailureReason.Validation, player.WhyFails(Phone.Leaderboards.ClaimPrizeAsync("Daily_Bingo", day)));
            // The all-time board has no period that ends, so its claim is refused as invalid
            // rather than as not found.
            Assert.Equal(FailureReason.Validation, player.WhyFails(Phone.Leaderboards.ClaimPrizeAsync("All-Time_Bingo", "")));
        });
        device.Now += TimeSpan.FromDays(1);
        device.Launch(player =>
        {
            player.Connect();
            // The day is over now, but the player posted nothing on this board, so there is no
            // place to claim for.
            Assert.Equal(FailureReason.NotFound, player.WhyFails(Phone.Leaderboards.ClaimPrizeAsync("Daily_X_Bingo", day)));
            Assert.Equal(0, player.Await(Phone.Leaderboards.ClaimPrizeAsync("Daily_Bingo", day))!.Rank);
            // A different player is refused for the same board and day, which shows that the prize
            // goes by the player's own place.
            player.BecomeSomeoneElse();
            Assert.Equal(FailureReason.NotFound, player.WhyFails(Phone.Leaderboards.ClaimPrizeAsync("Daily_Bingo", day)));
        });
    }

    [Fact]
    public void GamesThatRunAtOnceOnOneBackendLoseNoScore()
    {
        using var first = new Device();
        // Must come before the first launch: it also points the first device at the shared file,
        // if that has no backend file set yet.
        using var second = first.SharingBackend();
        Action<Player> post = player =>
        {
            player.Connect();
            // Daily_Bingo sums its posts, so an update lost between the two games would leave a
            // total below 200. Starting the requests together also makes them overlap within one
            // game.
            player.Await(Task.WhenAll(Enumerable.Range(0, 200).Select(_ => Phone.Leaderboards.AddScoreAsync("Daily_Bingo", 1))));
        };
        Parallel.Invoke(() => first.Launch(post), () => second.Launch(post));
        first.Launch(player =>
        {
            player.Connect();
            Assert.Equal(
                [200, 200], player.Await(Phone.Leaderboards.GetScoresAsync("Daily_Bingo", 9)).Select(entry => entry.Score));
        });
    }

    /// <summary>
    /// A game that opens the shared file, reads and writes while another holds a write transaction on it waits its turn, for
    /// a bounded time, rather than failing; and what each wrote is kept. A write that began its transaction as a read would
    /// find the other's write lock, and once that commits, a file that has moved on under it.
    /// </summary>
    [Fact]
    public void ARequestWaitsWhileAnotherGameWritesToTheSharedFile()
    {
        using var device = new Device();
        string? owner = null;
        device.Launch(player =>
        {
            owner = player.Connect();
            player.PutInCloud("mine", 1);
        });
        // Stays open during the launch below, so that its transaction can hold the write lock
        // meanwhile.
        using var other = Open(device);
        using var asked = new ManualResetEventSlim();
        // IMMEDIATE takes the write lock at once, so it is already held when the game opens the
        // file.
        Sql(other, "BEGIN IMMEDIATE");
        Sql(other, "REPLACE INTO player_data VALUES ($1, 0, 'theirs', 'int', '2')", owner!);
        var released = Task.Run(() =>
        {
            // Counts the half second from the moment the game is about to write, not from the
            // launch, whose length varies. The commit thus comes while the write is waiting.
            asked.Wait();
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            Sql(other, "COMMIT");
        });
        device.Launch(player =>
        {
            player.Connect();
            // Reading succeeds while the lock is held and gives the last committed value.
            Assert.Equal(1, player.InCloud("mine"));
            asked.Set();
            player.PutInCloud("mine", 3);
            // Brings a failed commit to light here and makes sure that it is done before both
            // values are compared.
            player.Await(released);
            Assert.Equal((3, 2), (player.InCloud("mine"), player.InCloud("theirs")));
        });
    }

    /// <summary>
    /// A board of 10,000 gives the player's own rank below all others', its first page best first, and each profile on that
    /// page. How long it takes is measured by the benchmark (<c>benchmark board</c>), not here.
    /// </summary>
    [Fact]
    public void ABoardOfTenThousandGivesTheOwnRankAndAPageWithItsProfiles() => Device.LaunchOnce(player =>
    {
        player.SeedRivals("Daily_Bingo", 10_000);
        player.Connect();
        player.Post("Daily_Bingo", 1);
        // Ranks count from 0, so 10,000 means that all the seeded rivals are ahead. This relies on
        // their scores being above 1.
        Assert.Equal(10_000, player.EntryOn("Daily_Bingo").Rank);
        var page = player.Await(Phone.Leaderboards.GetScoresAsync("Daily_Bingo", 100));
        Assert.Equal(100, page.Count);
        // Compares the scores with a sorted copy of themselves, which leaves the order among equal
        // scores open.
        Assert.Equal(page.OrderByDescending(entry => entry.Score).Select(entry => entry.Score), page.Select(entry => entry.Score));
        var profiles = player.Await(
            Task.WhenAll(page.Select(entry => Phone.CloudData.LoadPublicAsync(entry.PlayerId, ["Public_PlayerName"]))));
        Assert.All(profiles, profile => Assert.IsType<string>(profile["Public_PlayerName"]));
    });

    /// <summary>What another running game on the same backend file does.</summary>
    private static void Sql(Device device, string sql, params string[] arguments)
    {
        using var database = Open(device);
        Sql(database, sql, arguments);
    }

    /// <summary>
    /// The caller disposes the connection. With pooling off, that really closes the file instead of
    /// keeping a handle for reuse. A device without a backend file of its own uses backend.db in
    /// its folder.
    /// </summary>
    private static SqliteConnection Open(Device device)
    {
        var database = new SqliteConnection($"Data Source={device.BackendFile ?? Path.Combine(device.Folder, "backend.db")};Pooling=False");
        database.Open();
        return database;
    }

    private static void Sql(SqliteConnection database, string sql, params string[] arguments)
    {
        using var command = new SqliteCommand(sql, database);
        // Index counts from 0 while the parameters start at $1, so the first argument fills $1.
        // Arguments are bound as text.
        foreach (var (index, argument) in arguments.Index())
        {
            command.Parameters.AddWithValue($"${index + 1}", argument);
        }

        command.ExecuteNonQuery();
    }
}
