/*
 * Checks how typed reads such as GetInt choose between a built-in default and a configured value,
 * which comes from a file in the phone's folder or from player.Remote. Each test puts its values
 * in place first and then calls StartRemoteConfig, since the start is what takes them in; before
 * it, reads are answered from Defaults. A value that cannot be converted or lies outside its
 * limits gives way to the default with a warning. The last test launches one device twice to see
 * what a failed start falls back on.
 */
using System.Globalization;
using System.Text.Json;
using static Bingo.Game.Foundation.RemoteConfigUtils;

namespace Bingo.Tests.Game.Foundation;

public class RemoteConfigTests
{
    [Fact]
    public void EveryDefaultReadsTheSameBeforeAndAfterTheStartInAnyCulture() => Device.LaunchOnce(player =>
    {
        // A decimal comma would spoil a default such as 0.55 if it were formatted or parsed in the
        // current culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        // The type of each default picks the accessor. The cast in the last arm makes the whole
        // switch an object, so every result is boxed in its own type and an int is compared as an
        // int.
        static void ReadAll() => Assert.All(Defaults, entry => Assert.Equal(entry.Value, entry.Value switch
        {
            int => GetInt(entry.Key),
            double => GetDouble(entry.Key),
            bool => GetBool(entry.Key),
            _ => (object)GetString(entry.Key),
        }));

        ReadAll();
        // Before the start, a default asked for as another type than its own gives 0 or false;
        // after it, the same read of meterDaubBaseChance converts to 48.
        Assert.Equal((0, false), (GetFloat("meterDaubBaseChance"), GetBool("ballCount")));
        player.StartRemoteConfig();
        ReadAll();

        Assert.Equal(48, GetFloat("meterDaubBaseChance"));
        Assert.Equal((0, false, ""), (GetInt("unknown"), GetBool("unknown"), GetString("unknown")));
        Assert.Equal(125, Json("powerUpPricesJSON").GetProperty("pack4").GetProperty("amount").GetInt32());
        Assert.Equal("2025-01-01", Json("infoPopUpJSON").GetProperty("eligible_date").GetString());
        // Unknown keys are answered with an empty value and no warning, so nothing above Info may
        // be logged by now.
        Assert.DoesNotContain(player.Logged, line => line.Level > LogLevel.Info);
    });

    [Fact]
    public void AValueThatWouldStopPlayGivesWayToItsDefaultWithOneWarning() => Device.LaunchOnce(player =>
    {
        File.WriteAllText(Phone.Folder.RemoteConfigFile, """{"addedSpeed": 5000, "multiplier": -1.5, "ballCount": 75}""");
        player.StartRemoteConfig();

        Assert.Equal((2, 2), (GetInt("addedSpeed"), GetInt("addedSpeed")));
        Assert.Equal((0.55f, 75), (GetFloat("multiplier"), GetInt("ballCount")));
        // addedSpeed was read twice above, yet the warning may appear only once.
        Assert.Single(player.Logged, line => line.Message.Contains("'addedSpeed' is 5000"));
    });

    [Fact]
    public void FetchedValuesReplaceDefaultsAndUnusableOnesDoNot() => Device.LaunchOnce(player =>
    {
        // Numbers in text, as "250", are accepted, and an object is handed on as JSON text.
        // 4294967299 is 2^32 + 3 and -4294967296 is -2^32, so a narrowing cast would give 3 and 0
        // where the defaults 2000 and 15000 are due; 1e300 is beyond the range of a float.
        File.WriteAllText(Phone.Folder.RemoteConfigFile, """
            {"ballCount": 40, "minBet": "250", "maxBet": 4294967299, "betX": 1.5, "infoPopUpJSON": {"min_level": 9},
             "absoluteMaxBet": -4294967296, "meterDiamondBaseChance": 1e300,
             "daubCount": "many", "multiplier": "NaN", "meterDaubBaseChance": [], "lessAd": "perhaps",
             "special_event_name": "", "bingo_strategy": null}
            """);
        player.StartRemoteConfig();

        Assert.Equal((40, 250, 2000, 1.5f), (GetInt("ballCount"), GetInt("minBet"), GetInt("maxBet"), GetFloat("betX")));
        Assert.Equal((15000, 15f), (GetInt("absoluteMaxBet"), GetFloat("meterDiamondBaseChance")));
        Assert.Equal(9, Json("infoPopUpJSON").GetProperty("min_level").GetInt32());
        Assert.Equal((2, 0.55f, 48f), (GetInt("daubCount"), GetFloat("multiplier"), GetFloat("meterDaubBaseChance")));
        Assert.True(GetBool("lessAd"));
        // An empty text and a null count as not set, and the list of expected warnings below
        // leaves them out.
        Assert.Equal(("Halloween", "dynamic"), (GetString("special_event_name"), GetString("bingo_strategy")));
        Assert.All(
            ["'daubCount' parse failed", "'maxBet' parse failed", "'absoluteMaxBet' parse failed", "'meterDiamondBaseChance' is 1E+300",
             "'multiplier'", "'meterDaubBaseChance'", "'lessAd'"],
            (string warning) => Assert.Contains(player.Logged, line => line.Message.Contains(warning)));
    });

    /// <summary>
    /// The first text breaks off; the second is valid JSON but not an object, and must be treated
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData("{\"ballCount\": 4")]
    [InlineData("[40]")]
    public void AMalformedFileGivesTheDefaultsAndAWarning(string text) => Device.LaunchOnce(player =>
    {
        File.WriteAllText(Phone.Folder.RemoteConfigFile, text);
        player.StartRemoteConfig();

        Assert.Equal(35, GetInt("ballCount"));
        Assert.Contains(player.Logged, line => line.Message.Contains("remote-config.json cannot be read"));
    });

    /// <summary>
    /// After a failed fetch the 40 of the first launch still counts, not the new 50, and the start
    /// is a success. A failed activation reaches the service but gives the default 35. Without a
    /// backend nothing is reached, and only the silent one leaves the event off.
    /// </summary>
    [Theory]
    [InlineData(Fault.RemoteFetch, true, true, 40, true)]
    [InlineData(Fault.RemoteActivate, false, true, 35, true)]
    [InlineData(Fault.BackendUnavailable, false, false, 35, true)]
    [InlineData(Fault.BackendSilent, false, false, 35, false)]
    public void AnEventShowsOnTheFirstLaunchAndAFailedStartFallsBack(
        Fault fault, bool result, bool reached, int balls, bool eventOn)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.Remote("ballCount", 40);
            player.Remote("special_event_enabled", true);
            player.Remote("special_event_name", "Christmas");
            player.StartRemoteConfig();

            var manager = FirebaseRemoteConfigManager.Instance!;
            Assert.Equal((true, "Christmas"), (manager.isSpecialEventEnabled, manager.specialEventName));
            // Queued values are lost when a launch ends without a flush, so this makes sure the
            // second launch finds what the first one stored.
            PrefsBatch.FlushNow();
        });
        device.Launch(player =>
        {
            player.Remote("ballCount", 50);
            Faults.Set(fault, true);
            player.StartRemoteConfig();

            // With no time to wait, the task must be finished already, even when the backend never
            // answers.
            Assert.Equal(result, player.Await(FirebaseRemoteConfigManager.InitializeAsync(), seconds: 0));
            Assert.Equal((reached, balls), (FirebaseRemoteConfigManager.RemoteConfigInitialized, GetInt("ballCount")));
            Assert.Equal(eventOn, FirebaseRemoteConfigManager.Instance!.isSpecialEventEnabled);
        });
    }

    private static JsonElement Json(string key) => Bingo.Engine.Json.Read<JsonElement>(GetString(key));
}
