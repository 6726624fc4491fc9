/*
 * Holds the tables of limits to account for stored keys, remote config values and saved rounds, so
 * that a value play cannot have produced is refused and one it can produce is kept. Reflection
 * gathers the key names and the fields of the save records, so a newly declared one is checked
 * without being listed here. The theories plant one value in the store, the cloud or the remote
 * config file, read it back through the game's own readers, and compare both the result and the
 * warning in the log. The saved rounds go another way: Spoils walks the record types, Set puts an
 * extreme value in a built record, and SaveChecks.Check has to throw a JsonException for it.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using Bingo.Game.RoundEnd;
using Bingo.Tests.Game.Cloud;

namespace Bingo.Tests.Game.Foundation;

/// <summary>
/// Where a whole table is checked, the offenders are gathered and compared with an empty list, so
/// that a failure prints their names and not just that there were some.
/// </summary>
public class LimitsTests
{
    /// <summary>The keys that the game names, and every key that a device played on in every mode holds or reads.</summary>
    [Fact]
    public void EveryStoredKeyHasLimitsThatHoldWhatPlayWrote()
    {
        // Played is used twice: its keys join those to be covered, and its values are the evidence
        // that the limits are not too tight.
        using var trial = new DamageTrial();
        // Only constants are literal fields, and they are read without an instance, hence the
        // null.
        var named = typeof(PlayerDataKeys).GetFields().Where(field => field.IsLiteral).Select(field => (string)field.GetValue(null)!);
        // Builders that take a string are left out, because Arguments makes only enumeration
        // values and the numbers 0 and 3. Keys of those families are checked here only as far as
        // the trial's play stored them.
        var families = typeof(PlayerDataKeys).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(method => method.ReturnType == typeof(string) && method.GetParameters().All(p => p.ParameterType != typeof(string)))
            .SelectMany(method => Arguments(method.GetParameters()).Select(arguments => (string)method.Invoke(null, arguments)!));
        var keys = named.Concat(families).Concat(trial.Played.Keys).Distinct().Order();

        // A 64-bit value is stored under a key of its own.
        var missing = keys.Where(key => !PlayerDataLimits.All.Covers(key) && !PlayerDataLimits.All.Covers(PlayerDataManager.LongKey(key)));
        Assert.Equal<string>([], [.. missing]);
        // A key played with a null value is passed over here, but it still has to be covered
        // above.
        Assert.Equal<string>([], [.. trial.Played.Where(entry => entry.Value is { } value && !Holds(entry.Key, value)).Select(entry => $"{entry.Key} = {entry.Value}")]);

        // Text and numbers have separate limits. A number of whichever type is widened to double
        // first, since the table compares doubles.
        static bool Holds(string key, object value) => value is string text
            ? PlayerDataLimits.All.HoldsText(key, text)
            : PlayerDataLimits.All.Holds(key, Convert.ToDouble(value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void EveryRemoteValueHasLimitsThatHoldItsDefault()
    {
        var named = typeof(RemoteConfigDataKeys).GetFields().Where(field => field.IsLiteral).Select(field => (string)field.GetValue(null)!);

        // The constants and the keys of the defaults are joined, so a key that stands in only one
        // of the two lists still needs limits.
        Assert.Equal<string>([], [.. named.Concat(RemoteConfigDefaults.All.Keys).Distinct().Where(key => !RemoteConfigLimits.All.Covers(key))]);
        // The switch answers whether the default breaks its limits, so true selects an offender. A
        // bool has no range to break and is let through.
        Assert.Equal<string>([], [.. RemoteConfigDefaults.All.Where(entry => entry.Value switch
        {
            string text => !RemoteConfigLimits.All.HoldsText(entry.Key, text),
            bool => false,
            var number => !RemoteConfigLimits.All.Holds(entry.Key, Convert.ToDouble(number, CultureInfo.InvariantCulture)),
        }).Select(entry => entry.Key)]);
    }

    /// <summary>Each would wrap, pay what play never earned, or stop play, if it were believed.</summary>
    [Theory]
    [InlineData("levelNumber", int.MaxValue, 1, 1)]
    [InlineData("levelNumber", -5, 1, 1)]
    [InlineData("levelNumber", 9, 1, 9)]
    [InlineData("levelModeFailCount", int.MaxValue, 0, 0)]
    [InlineData("play.count", -1, 0, 0)]
    [InlineData("user_level", 0, 1, 1)]
    [InlineData("currentMemoryIndex", 50, 0, 0)]
    [InlineData("currentMemoryIndex", 12, 0, 12)]
    [InlineData("DailyReward_DayStreak", 1_000_000, 1, 1)]
    [InlineData("plinko.offer.owed", 10_000, 0, 0)]
    [InlineData("owed.place_power_ups", 10_000, 0, 0)]
    [InlineData("owed.exp", 1_000_000_000, 0, 0)]
    [InlineData("owed.exp", 9_000_000, 0, 0)]
    [InlineData("owed.exp", 4_000_000, 0, 4_000_000)]
    [InlineData("owed.exp", 80_000, 0, 80_000)]
    [InlineData("owed.bingos", 297, 0, 0)]
    [InlineData("owed.bingos", 112, 0, 112)]
    [InlineData("lossBonusExtraBalls", 76, 0, 0)]
    [InlineData("lossBonusExtraBalls", 75, 0, 75)]
    [InlineData("lossBonusExtraBalls", 3, 0, 3)]
    [InlineData("gift", 0, 1, 1)]
    [InlineData("owed.level_rewards", 200, 0, 0)]
    [InlineData("owed.level_rewards", 80, 0, 80)]
    [InlineData("winStreak", int.MaxValue, 0, 0)]
    [InlineData("winStreak", 10_000, 0, 10_000)]
    [InlineData("CharmTray1_Slots_0", 9999, -1, -1)]
    [InlineData("avatarIndex", -1, 0, 0)]
    [InlineData("frameIndex", 9999, 0, 0)]
    [InlineData("frameIndex", 12, 0, 0)]
    [InlineData("frameIndex", 11, 0, 11)]
    public void AStoredNumberThatPlayCannotReachReadsAsAbsentWithAWarning(string key, int stored, int usual, int read) =>
        Device.LaunchOnce(player =>
        {
            // The value goes into the store as it is, past any check on writing, so that the read
            // alone decides. For example, levelNumber holding -5 gives the caller's usual 1, while
            // 9 comes back as 9.
            player.Set(key, stored);

            Assert.Equal(read, PlayerDataManager.GetInt(key, usual));
            // A warning is expected exactly when the value read differs from the one stored. A new
            // row must therefore not refuse a number equal to its usual value, as the test would
            // then expect silence.
            Assert.Equal(stored != read, player.Logged.Any(line => line.Level == LogLevel.Warning && line.Message.Contains($"'{key}'")));
        });

    /// <summary>
    /// Times are kept either as 64-bit numbers or as text, so each row gives its value as a string
    /// and the table of limits tells which kind the key is.
    /// </summary>
    [Theory]
    [InlineData("plinko.diamond.next_spawn_time", "-9223372036854775808", false)]
    [InlineData("plinko.diamond.next_spawn_time", "1772626367", true)]
    [InlineData("lossBonusExpiryTicks", "9223372036854775807", false)]
    [InlineData("sap.last_interstitial_ts", "-1", false)]
    [InlineData("sap.last_interstitial_ts", "1772626102", true)]
    [InlineData("sap.last_interstitial_ts", "4102444800", true)]
    [InlineData("sap.last_rewarded_ts", "7258118401", false)]
    [InlineData("24h_bingos_date", "1", false)]
    [InlineData("24h_bingos_date", "5250768245156893363", true)]
    [InlineData("install_date", "9999-12-31", false)]
    [InlineData("install_date", "03/04/2026 12:00:00", true)]
    public void AStoredTimeThatPlayCannotHaveWrittenReadsAsAbsent(string key, string stored, bool kept) => Device.LaunchOnce(player =>
    {
        // If the limits cover the key's 64-bit name, the value is stored there and read with
        // GetLong, and a refused one reads as 0. Otherwise it is text under the plain key, and a
        // refused one reads as empty.
        var wide = PlayerDataLimits.All.Covers(PlayerDataManager.LongKey(key));
        player.Set(wide ? PlayerDataManager.LongKey(key) : key, stored);

        var read = wide ? PlayerDataManager.GetLong(key).ToString(CultureInfo.InvariantCulture) : PlayerDataManager.GetString(key);
        Assert.Equal(kept ? stored : wide ? "0" : "", read);
        // The closing quote is left out of the match, so that a warning naming the longer 64-bit
        // key is found too.
        Assert.Equal(!kept, player.Logged.Any(line => line.Level == LogLevel.Warning && line.Message.Contains($"'{key}")));
    });

    [Fact]
    public void ADamagedLevelTakesItsExperienceWithItSoThatNoLevelPaysTwice() => Device.LaunchOnce(player =>
    {
        // The level is no number and reads as 1, and 4293 experience does not fit level 1, so it
        // reads as 0. The credit then adds the owed 100 to 0. Had 4293 been kept, levels already
        // paid for would be climbed again and their rewards owed a second time.
        player.Set(PlayerDataKeys.UserLevel, "twelve");
        player.Set(PlayerDataKeys.UserExperience, 4293);
        player.Set(PlayerDataKeys.OwedExperience, 100);

        LevelProgression.CreditOwedExperience();

        Assert.Equal(("1", "100", "0"), (player.Get("user_level"), player.Get("exp"), player.Get("owed.level_rewards")));
        Assert.Contains(player.Logged, line => line.Message.Contains("'exp' holds 4293, which is no value that the keys it goes with allow"));
    });

    [Fact]
    public void ACloudCopyOutsideTheLimitsIsTakenAsAbsent() => Device.LaunchOnce(player =>
    {
        player.Connect();
        player.PutInCloud(PlayerDataKeys.CurrentMemoryIndex, 50);
        player.PutInCloud(PlayerDataKeys.DailyRewardDayStreak, 100_000);
        player.PutInCloud(PlayerDataKeys.CurrentMemoryLevel, 2);

        var copy = player.Await(ProgressComparison.Download(
            [PlayerDataKeys.CurrentMemoryIndex, PlayerDataKeys.DailyRewardDayStreak, PlayerDataKeys.CurrentMemoryLevel]));

        // The refused keys are missing from the copy, not present with a default, so nothing can
        // take them for real progress. The valid level beside them still arrives.
        Assert.Equal([PlayerDataKeys.CurrentMemoryLevel], copy.Keys);
    });

    /// <summary>A downloaded value outside its limit is not written: the local one stays, and the warning is the read's.</summary>
    [Fact]
    public void ADownloadedValueOutsideItsLimitIsNotWrittenBack() => Device.LaunchOnce(player =>
    {
        player.Set(PlayerDataKeys.BoughtNewCard(165), 1);
        // One copy carries a number out of range, a valid number and a date out of range, to show
        // that each is judged alone: the coins are written although their neighbours are refused.
        var copy = new CloudWriteBack([]);
        copy.Set(PlayerDataKeys.BoughtNewCard(165), 76);
        copy.Set(PlayerDataKeys.Coins, 500);
        copy.SetText(PlayerDataKeys.MenuInstallDate, "1970-01-01");

        copy.Commit();

        // The card keeps its local 1, and the install date, which had no local value, stays empty.
        Assert.Equal(("1", "500", ""), (player.Get("bought_newcard_165"), player.Get("coins"), player.Get("install_date")));
        Assert.Contains(player.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("'bought_newcard_165' is 76"));
    });

    [Theory]
    [InlineData("neededBingoCountX", "-1", "2")]
    [InlineData("neededBingoCountX", "0", "2")]
    [InlineData("neededBingoCountX", "3", "3")]
    [InlineData("flowWindowSize", "0", "10")]
    [InlineData("winStreakCoinsBase", "10000000", "200")]
    [InlineData("winStreakCoinsBase", "2000", "2000")]
    [InlineData("amplitude_divider", "0", "3")]
    [InlineData("freeSpinCooldownHours", "-1", "12")]
    [InlineData("boostProbList", "\"5, 15, 999\"", "5, 15, 35, 65, 95, 100")]
    [InlineData("boostProbList", "\"5, 50, 100\"", "5, 50, 100")]
    public void ARemoteValueOutsideItsLimitsGivesWayToItsDefault(string key, string json, string read) => Device.LaunchOnce(player =>
    {
        // The file has to be in place before the remote config starts. The json is put in raw, so
        // a row for a text value brings its own quotes.
        File.WriteAllText(Phone.Folder.RemoteConfigFile, $$"""{"{{key}}": {{json}}}""");
        player.StartRemoteConfig();

        // The type of the default chooses the getter, as each value has to be read the way the
        // game declares it.
        Assert.Equal(read, RemoteConfigUtils.Defaults[key] switch
        {
            int => $"{RemoteConfigUtils.GetInt(key)}",
            double => RemoteConfigUtils.GetDouble(key).ToString(CultureInfo.InvariantCulture),
            _ => RemoteConfigUtils.GetString(key),
        });
        // Stripped of its quotes, the json must be spelled just as the value reads, such as 2000
        // and not 2000.0, or a kept value would be expected to warn.
        Assert.Equal(json.Trim('"') != read, player.Logged.Any(line => line.Level == LogLevel.Warning && line.Message.Contains($"'{key}'")));
    });

    /// <summary>A value of the economy within its limits is used; one an order of the largest multiplier from its default is reported.</summary>
    [Theory]
    [InlineData("bailoutAmount", "10000000", true)]
    [InlineData("bailoutAmount", "10000", false)]
    [InlineData("bailoutAmount", "99", true)]
    [InlineData("bailoutThreshold", "3000", false)]
    [InlineData("winStreakCoinsBase", "100000", true)]
    [InlineData("winBonusMultiplier", "10", false)]
    [InlineData("minBet", "0", true)]
    [InlineData("minBet", "20", false)]
    [InlineData("neededBingoCountX", "10", false)]
    [InlineData("freeSpinCooldownHours", "0", true)]
    [InlineData("freeSpinCooldownHours", "2", false)]
    public void AnEconomyValueFarFromItsDefaultIsUsedWithAWarning(string key, string json, bool reported) => Device.LaunchOnce(player =>
    {
        File.WriteAllText(Phone.Folder.RemoteConfigFile, $$"""{"{{key}}": {{json}}}""");
        player.StartRemoteConfig();

        // The value is used as sent even when it is reported: a minBet of 0 reads as 0 and only
        // adds a warning.
        Assert.Equal(double.Parse(json, CultureInfo.InvariantCulture), RemoteConfigUtils.GetDouble(key));
        // The words after the value tell this report apart from the warning for a value that was
        // refused.
        Assert.Equal(reported, player.Logged.Any(line => line.Level == LogLevel.Warning && line.Message.Contains($"'{key}' is {json}, more than")));
    });

    /// <summary>Each number of a save, in a save that play writes, at each end of its type and as no number.</summary>
    [Fact]
    public void EveryNumberOfASaveHasLimits() => Device.LaunchOnce(_ =>
    {
        // A function and not a shared record, because each spoil changes the record it is given
        // and the next one needs an intact one.
        GameSaveData Round()
        {
            var save = RoundSaves.Intact();
            // Set reaches into the first item of a list, so each list that Spoils walks needs at
            // least one item here. A list field added to the save needs one too.
            save.goals = [new GoalSaveData { goalType = (int)GoalType.BINGO_COUNT, currentCount = 1 }];
            save.avatars = [new AvatarSaveData { avatarIndex = 1, frameIndex = 1, charmIndex = 1, cardType = 1, cardIndex = 1 }];
            save.earnedCharmIds = [1];
            (save.cards[0].embeddedCharmsIndexes, save.cards[0].embeddedCharmsPositionIndexes) = ([2], [3]);
            return save;
        }

        static PlinkoSaveData Board() => SaveJson.Read<PlinkoSaveData>(
            """{"fallingBalls":[{"betAmount":10,"stake":10,"colorIndex":4}],"bucketStates":[{"bucketIndex":2}]""" +
            ""","highlightedPegs":[{"pegIndex":51,"remainingTime":9.5,"stake":1}]}""");

        // Both kinds of record are held as object so that one chain can spoil and check them
        // alike.
        var admitted = Spoils(typeof(GameSaveData), [])
            .Select(spoil => (spoil.Name, Record: (object)Round(), spoil.Apply))
            .Concat(Spoils(typeof(PlinkoSaveData), []).Select(spoil => (spoil.Name, Record: (object)Board(), spoil.Apply)))
            .Where(spoiled =>
            {
                spoiled.Apply(spoiled.Record);
                // Only a JsonException counts as a refusal. A spoiled record that passes, or that
                // makes the check fail in some other way, is listed as admitted and fails the
                // test.
                return Record.Exception(() => SaveChecks.Check(spoiled.Record)) is not JsonException;
            })
            .Select(spoiled => spoiled.Name);

        Assert.Equal<string>([], [.. admitted.Distinct()]);
        // The unspoiled records have to pass, or the refusals above would prove nothing: the check
        // might be rejecting the record for something other than the spoiled field.
        SaveChecks.Check(Round());
        SaveChecks.Check(Board());
    });

    /// <summary>Each number in the record and in the first item of each of its lists, but for the fields that nothing reads.</summary>
    private static IEnumerable<(string Name, Action<object> Apply)> Spoils(Type type, FieldInfo[] path) =>
        type.GetFields().Where(field => !SaveChecks.Unread.Contains($"{type.Name}.{field.Name}")).SelectMany(field =>
        {
            // Each field gets a path of its own from the outermost record, which Set later follows
            // from the top.
            FieldInfo[] to = [.. path, field];
            // A list is judged by what it holds, so a list of int is spoiled like an int and a
            // list of records is walked like a record.
            var kind = field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments()[0] : field.FieldType;
            // Other kinds, such as text and bool, yield nothing. The walk follows types and not
            // values, so a record type must not contain itself, or it would not end.
            return kind == typeof(int) || kind == typeof(long) || kind == typeof(float)
                ? Extremes(kind).Select(value => ($"{type.Name}.{field.Name} = {value}", (Action<object>)(record => Set(record, to, value))))
                : kind.IsClass && kind != typeof(string) ? Spoils(kind, to) : [];
        });

    /// <summary>
    /// NaN is tried because it compares false with both bounds, and so slips past a check that asks
    /// only whether a value is too low or too high.
    /// </summary>
    private static object[] Extremes(Type kind) =>
        kind == typeof(int) ? [int.MinValue, int.MaxValue]
        : kind == typeof(long) ? [long.MinValue, long.MaxValue]
        : [float.NaN, float.NegativeInfinity, float.PositiveInfinity];

    /// <summary>Follows the fields, into the first item of a list, and puts the value in the last.</summary>
    private static void Set(object record, FieldInfo[] path, object value)
    {
        // All but the last field lead to the object to change. The records on the way are classes,
        // so a change to the inner one shows in the outer one that is checked.
        foreach (var field in path[..^1])
        {
            record = field.GetValue(record) is System.Collections.IList list ? list[0]! : field.GetValue(record)!;
        }

        // A path that ends in a list of numbers has its first item replaced and keeps the list
        // itself. The boxed value must have the list's own item type, which Extremes sees to.
        if (path[^1].GetValue(record) is System.Collections.IList numbers)
        {
            numbers[0] = value;
        }
        else
        {
            path[^1].SetValue(record, value);
        }
    }

    /// <summary>Every value of an enumeration, and a few numbers.</summary>
    private static IEnumerable<object[]> Arguments(ParameterInfo[] parameters) => parameters.Aggregate(
        (IEnumerable<object[]>)[[]],
        (sofar, parameter) => sofar.SelectMany(before => (parameter.ParameterType.IsEnum
            ? Enum.GetValues(parameter.ParameterType).Cast<object>()
            : [0, 3]).Select(argument => (object[])[.. before, argument])));
}
