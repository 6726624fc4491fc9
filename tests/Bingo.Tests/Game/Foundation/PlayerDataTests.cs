/*
 * Drives the game's key and value store through a simulated device and compares what the game
 * reads, what has reached the disk and what was logged. Setters such as SetInt put a write into
 * PrefsBatch, where it waits for a flush unless its key is saved at once; player.Get shows only
 * what is stored, while GetInt and its kin show what the game sees. player.Set puts a value in
 * place before the game reads it. Most tests need a single launch; a test of what outlives a
 * restart keeps one Device and launches it twice.
 */
using System.Globalization;
using Bingo.Game.Profile;
using Microsoft.Data.Sqlite;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Tests.Game.Foundation;

public class PlayerDataTests
{
    [Fact]
    public void ABalanceIsNeitherReadNorAddedIntoADebt() => Device.LaunchOnce(player =>
    {
        player.Set("diamonds", -7);
        player.Set("coins", int.MaxValue - 1);
        AddInt("diamonds", 5);
        AddInt("coins", 5);

        // The debt of -7 counts as 0 before the addition, so 5 diamonds result and not -2. Coins
        // stop at int.MaxValue, where an unchecked 2147483646 + 5 would wrap round to -2147483645.
        Assert.Equal((5, int.MaxValue), (GetInt("diamonds"), GetInt("coins")));
        Assert.Single(player.Logged, line => line.Message.Contains("'diamonds' is -7"));
    });

    /// <summary>
    /// The rows cover wrong types as well as wrong sizes. 2147483648 is one above int.MaxValue, and
    /// 4294967301 is 2^32 + 5, which a cast to 32 bits would quietly turn into a believable 5.
    /// </summary>
    [Theory]
    [InlineData("coins", "2147483648", "holds 2147483648")]
    [InlineData("coins", "4294967301", "holds 4294967301")]
    [InlineData("coins", "1000000000000000000", "holds 1000000000000000000")]
    [InlineData("diamonds", "4294967301", "holds 4294967301")]
    [InlineData("coins", "-500", "is -500")]
    [InlineData("ua.total_sessions", "-4", "is -4")]
    [InlineData("coins", "'lots'", "holds the text \"lots\"")]
    [InlineData("coins", "NULL", "holds NaN")]
    [InlineData("coins", "1e308", "holds 1E+308")]
    [InlineData("exp", "x'00ff'", "holds 2 bytes")]
    [InlineData("sliderValue", "1e308", "holds 1E+308")]
    [InlineData("sliderValue", "NULL", "holds NaN")]
    [InlineData("sliderValue", "'half'", "holds the text \"half\"")]
    [InlineData("username", "42", "holds 42")]
    [InlineData("lastSeen_long", "'soon'", "holds the text \"soon\"")]
    [InlineData("lastSeen_long", "12", "holds 12")]
    public void ADamagedNumberInTheStoreCountsAsAbsentWithAWarningAndStaysOnTheDisk(string key, string sql, string logged)
    {
        using var device = new Device();
        // The table is made by hand before the game starts, and its value column has no declared
        // type, so SQLite keeps each literal in the type it was written in. quote() returns the
        // value as a literal, so the comparison at the end notices a change of type too. Level 7
        // is the sound neighbour that must still be readable.
        var stored = Sql(device, "CREATE TABLE preferences (key TEXT PRIMARY KEY, value) WITHOUT ROWID; " +
            $"INSERT INTO preferences VALUES ('{key}', {sql}), ('level', 7); SELECT quote(value) FROM preferences WHERE key = '{key}'");

        device.Launch(player =>
        {
            // Each default differs from the damaged value and from zero, so a default in the
            // result proves that the stored value was passed over. GetLong adds "_long" to its
            // key, which is why "lastSeen" reads the row lastSeen_long.
            var read = key switch
            {
                "sliderValue" => GetFloat(key, 0.25f).ToString(CultureInfo.InvariantCulture),
                "username" => GetString(key, "new"),
                "lastSeen_long" => $"{GetLong("lastSeen", 9)}",
                _ => $"{GetInt(key, 3)}",
            };

            Assert.Equal(key switch { "sliderValue" => "0.25", "username" => "new", "lastSeen_long" => "9", _ => "3" }, read);
            Assert.Equal(7, GetInt("level"));
            // Saving another key forces a real write to the same table, so the last check shows
            // that a save leaves the damaged row alone.
            SetInt("level", 8);
            PrefsBatch.ForceSave();
            Assert.Single(player.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains($"'{key}'"));
        });

        Assert.Contains($"'{key}' {logged}", File.ReadAllText(Path.Combine(device.Folder, "game.log")));
        Assert.Equal(stored, Sql(device, $"SELECT quote(value) FROM preferences WHERE key = '{key}'"));

        static object? Sql(Device device, string sql)
        {
            // Without pooling, disposing the connection closes the file, so the test holds no
            // handle on player.db while the game runs.
            using var database = new SqliteConnection($"Data Source={Path.Combine(device.Folder, "player.db")};Pooling=False");
            database.Open();
            using var command = new SqliteCommand(sql, database);
            return command.ExecuteScalar();
        }
    }

    [Fact]
    public void ABarCountThatNoPlayCouldHaveBankedCountsAsAbsent() => Device.LaunchOnce(player =>
    {
        // A million banked bingos would hand out prize after prize for hours at the end of the next game.
        player.Set(PlayerDataKeys.LegacyBingoProgress, 1_000_000);
        // The 9,000 is the counterpart that must pass: a limit set too low would turn it into 0 as
        // well.
        player.Set(PlayerDataKeys.BingoProgress, 9_000);

        Assert.Equal((0, 9_000), (GetInt(PlayerDataKeys.LegacyBingoProgress), GetInt(PlayerDataKeys.BingoProgress)));
        Assert.Single(player.Logged, line => line.Message.Contains("'bingoPr_ogress' is 1000000"));
    });

    [Fact]
    public void CoinsSurviveAKillAtOnceAndOtherValuesAfterTheNextFlush()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Show(scene => scene.With(new PlayerPrefsAutoSave()));
            SetInt("periodic", 1);
            // The key is absent after 14.5 seconds and stored after 15.5, so the automatic flush
            // has to fall between the two.
            player.Wait(14.5);
            Assert.False(HasKey("periodic"));
            player.Wait(1);
            Assert.Equal("1", player.Get("periodic"));

            // Loading holds back even diamonds; the end of the loading writes them with no further
            // flush.
            BeginBatchLoading();
            SetInt("diamonds", 4);
            Assert.Equal("", player.Get("diamonds"));
            EndBatchLoading();
            Assert.Equal("4", player.Get("diamonds"));

            // The order matters: coins are written at once, and a value queued before them could
            // go to the disk along with them. "lost" comes after, and the launch ends without a
            // flush, so it must be gone at the next one.
            SetInt("coins", 750);
            SetInt("lost", 1);
        });
        device.Launch(player =>
        {
            Assert.Equal((750, 0), (GetInt("coins"), GetInt("lost")));
            player.Show(scene => scene.With(new PlayerPrefsAutoSave()));
            SetString("atQuit", "kept");
            player.Quit();
            Assert.Equal("kept", player.Get("atQuit"));
        });
    }

    [Fact]
    public void WritesSavedTogetherAreNotPartedByASaveAmongThemNorHeldBackByLoading() => Device.LaunchOnce(player =>
    {
        BeginBatchLoading();
        SaveTogether(() =>
        {
            // The inner group ends here but must not save, and neither may the two explicit
            // flushes below. Only the end of the outer group writes, and it does so although the
            // loading begun above has not ended.
            SaveTogether(() => SetInt("coins", 500));
            PrefsBatch.FlushNow();
            PrefsBatch.ForceSave();
            Assert.Equal("", player.Get("coins"));
            SetFlag("claimed", true);
        });

        Assert.Equal(("500", "1"), (player.Get("coins"), player.Get("claimed")));
    });

    [Fact]
    public void WhatWaitsForASaveRunsOnlyOnceTheWritesBeforeItAreOnTheDisk() => Device.LaunchOnce(player =>
    {
        var seen = new List<string>();
        // Report reads the store at the moment it runs, so each entry in seen is what was on the
        // disk by then.
        void Report() => seen.Add(player.Get("mark"));
        SaveTogether(() =>
        {
            SetFlag("mark", true);
            PrefsBatch.AfterSave(Report);
            Assert.Empty(seen);
        });
        Assert.Equal(["1"], seen);

        Faults.Set(Fault.DiskFull, true);
        SetInt("mark", 2);
        PrefsBatch.AfterSave(Report);
        // The mark of 2 cannot be stored while the disk is full, so Report keeps waiting and runs
        // after the flush that succeeds.
        Assert.Single(seen);
        Faults.Set(Fault.DiskFull, false);
        SetInt("other", 1);
        PrefsBatch.FlushNow();
        Assert.Equal(["1", "2"], seen);
    });

    [Fact]
    public void ReadsCacheTheFirstDefaultAndLongsLiveUnderTheirOwnKey() => Device.LaunchOnce(player =>
    {
        // A minus sign other than the ASCII hyphen exposes any number formatted or parsed in the
        // current culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NegativeSign = "−" } };
        Assert.Equal((5, 5), (GetInt("never", 5), GetInt("never", 7)));

        player.Set("broken_long", "12x");
        SetLong("coins", -5_000_000_000);
        PrefsBatch.FlushNow();
        // With the cache emptied, the reads below have to come from the store. -5000000000 does
        // not fit an int, and GetInt("coins") stays 0 because the long lives under coins_long.
        ClearCache();

        Assert.Equal("-5000000000", player.Get("coins_long"));
        Assert.Equal((-5_000_000_000, 0, 9), (GetLong("coins"), GetInt("coins"), GetLong("broken", 9)));
    });

    [Fact]
    public void ADeletedKeyIsNotRevivedByAQueuedWrite() => Device.LaunchOnce(player =>
    {
        player.Set("gift", 1);
        player.Set("alone", 1);
        // The 2 is still queued when the key is deleted, so the deletion has to drop that write
        // and leave the one for "other". "alone" is the plain case, with nothing queued for it.
        SetInt("gift", 2);
        SetInt("other", 3);
        DeleteKey("gift");
        PrefsBatch.FlushNow();
        DeleteKey("alone");
        PrefsBatch.FlushNow();

        Assert.Equal(("", "3", ""), (player.Get("gift"), player.Get("other"), player.Get("alone")));
        Assert.Equal(-1, GetInt("gift", -1));
    });

    [Fact]
    public void AFailureLosesNothingButTheWriteThatFailed() => Device.LaunchOnce(player =>
    {
        PrefsBatch.Queue(() => throw new IOException("no"));
        Faults.Set(Fault.DiskFull, true);
        SetInt("coins", 10);
        // The two failures end differently: an exception from a queued action is logged and the
        // batch goes on, while a failed save is logged and also thrown to the caller of ForceSave.
        Assert.Throws<IOException>(PrefsBatch.ForceSave);
        Assert.Equal(
            ["[PrefsBatch] Error executing write action: no", "[PrefsBatch] Save failed: No space left on device."],
            player.Errors);

        Faults.Set(Fault.DiskFull, false);
        // No flush follows: saving exp takes along the coins kept from the failed save.
        SetInt("exp", 1);
        Assert.Equal("10", player.Get("coins"));
    });

    /// <summary>
    /// A running counter covers the 500 coins in about a second: 650 after 0.5 seconds and 450
    /// after 0.9. A delayed one still shows 900 at both moments, Delayed even when told to skip the
    /// delay, and Plain is at 400 by the first look.
    /// </summary>
    [Theory]
    [InlineData(CounterStyle.Delayed, true, "900", "900")]
    [InlineData(CounterStyle.DelayedUnlessSkipped, false, "900", "900")]
    [InlineData(CounterStyle.DelayedUnlessSkipped, true, "650", "450")]
    [InlineData(CounterStyle.Prompt, false, "650", "450")]
    [InlineData(CounterStyle.Plain, false, "400", "400")]
    public void ACounterRunsFromTheOldValueToTheNew(CounterStyle style, bool skipDelay, string halfway, string nearEnd) =>
        Device.LaunchOnce(player =>
        {
            var label = player.Show(scene => scene.With(new Node().With(new TextAnimationBehaviour()))).Add(new Label("900", 30));
            player.Set("coins", 900);
            CurrencyCounters.Bind("coins", label, style);
            // A change of another currency must not move the label bound to coins.
            SetInt("diamonds", 1);
            SetInt("coins", 400, skipDelay: skipDelay);

            foreach (var (seconds, expected) in new[] { (0.5, halfway), (0.4, nearEnd), (1.3, "400") })
            {
                player.Wait(seconds);
                Assert.Equal(double.Parse(expected), double.Parse(label.Text), tolerance: 20);
            }
        });

    [Fact]
    public void BuiltKeysKeepTheirSpelling()
    {
        // Values are stored under these exact strings, so a tidier spelling would cut players off
        // from what they already have.
        Assert.Equal("bought_dauber_charm__4", PlayerDataKeys.BoughtDauberCharm(4));
        Assert.Equal(
            ["profile_Avatar_Monster_2", "profile_Frame_Premium_2", "profile_Charm_2", "profile_unknown"],
            Enumerable.Range(0, 4).Select(
                kind => PlayerDataKeys.ProfileItem((ProfileCustomType)kind, AvatarType.Monster, FrameType.Premium, 2)));
    }
}
