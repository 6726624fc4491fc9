using System.Globalization;
using Bingo.Game.Cloud;
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;
using Bingo.Game.Services;

namespace Bingo.Tests.Game.Foundation;

/// <summary>Days and cooldowns against a clock set back and forth, zones crossed, midnight and the calendar's ends.</summary>
public class HostileClockTests
{
    /// <summary>Each takes the day's allowance if it is due, and says whether it was.</summary>
    private static readonly Dictionary<string, Func<bool>> Allowances = new()
    {
        ["bailout"] = () =>
        {
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 0);
            return Bailout.GrantIfDue("test") is not null;
        },
        ["daily reward"] = () =>
        {
            var streak = new DailyStreak(isDailyRewardResetEnabled: true, gracePeriodDays: 1);
            if (streak.CheckIsDue())
            {
                PlayerDataManager.SaveTogether(streak.RecordClaim);
                return true;
            }

            return false;
        },
        ["a run of days played"] = () =>
        {
            // A run begun the day before, so that the first day counts one.
            var key = PlayerDataKeys.DailyRewardLastLoginDateUtc;
            if (PlayerDataManager.GetString(key) == "" && LocalDay.Today.Year is >= 2000 and < 2200)
            {
                LocalDay.Store(key, LocalDay.Today.AddDays(-1));
            }

            var before = PlayerDataManager.GetString(key);
            new DailyStreak(isDailyRewardResetEnabled: true, gracePeriodDays: 1).SyncConsecutiveDaysStat();
            return PlayerDataManager.GetString(key) != before;
        },
        ["free spin"] = () =>
        {
            var ready = FreeSpin.IsReady;
            if (ready)
            {
                PlayerDataManager.SaveTogether(FreeSpin.RecordSpin);
            }

            return ready;
        },
        ["daily quests"] = () => Resets(PlayerDataKeys.PlayCountDaily, () => DailyQuests.ApplyDailyShuffle()),
        ["Plinko's daily balls"] = () => Resets(PlayerDataKeys.PlinkoBallDropCountDaily, () => _ = new DailyBallCount().Count),
        ["app-open ads a day"] = () => Resets(PlayerDataKeys.AppOpenDailyCount, AppOpenHistory.StartDayIfNew),
        ["24-hour bests"] = () => Resets(
            PlayerDataKeys.Bingos24h, () => PlayerStatistics.UpdatePlayerStats(new GameEndData(), new RoundTally(1, 0))),
        ["days active"] = () =>
        {
            var days = PlayerDataManager.GetInt(PlayerDataKeys.UaUniqueDaysActive);
            new AnalyticsEventManager().OnSessionStart();
            return PlayerDataManager.GetInt(PlayerDataKeys.UaUniqueDaysActive) > days;
        },
    };

    public static TheoryData<string> AllowanceNames => [.. Allowances.Keys];

    /// <summary>Each allowance at a clock before and after the calendar.</summary>
    public static TheoryData<string, DateTime> AllowancesOutsideTheCalendar
    {
        get
        {
            var data = new TheoryData<string, DateTime>();
            foreach (var name in Allowances.Keys)
            {
                data.Add(name, new DateTime(1970, 1, 1, 10, 0, 0, DateTimeKind.Utc));
                data.Add(name, new DateTime(2201, 1, 1, 10, 0, 0, DateTimeKind.Utc));
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(AllowanceNames))]
    public void ADayEarlierThanTheStoredOneIsNeverNewWhetherTheDateOrTheZoneMovesIt(string allowance)
    {
        (string Move, double Hours, bool Given)[] steps =
        [
            ("first day", 0, true), ("next day", 24, true), ("date set back a day", -24, false), ("forward again", 24, false),
            ("back again", -24, false), ("zone from UTC to UTC+14", 0, false), ("zone to UTC-12, the day before", 0, false),
            ("a day later in UTC-12", 24, false), ("two days later in UTC-12", 24, true),
        ];
        Device.LaunchOnce(player =>
        {
            // Quests begun once before; their first day clears nothing.
            player.Set(PlayerDataKeys.DailyAchievement, "2026-03-03");
            var given = new List<(string, bool)>();
            foreach (var (move, hours, _) in steps)
            {
                Clock.ShiftDate(TimeSpan.FromHours(hours));
                Clock.Zone = move switch
                {
                    "zone from UTC to UTC+14" => Zone(14),
                    _ when move.Contains("UTC-12", StringComparison.Ordinal) => Zone(-12),
                    _ => Clock.Zone,
                };
                given.Add((move, Allowances[allowance]()));
            }

            Assert.Equal(steps.Select(step => (step.Move, step.Given)), given);
        });
    }

    /// <summary>
    /// A phone whose clock has reset gives nothing at each start, with one warning a start, and the calendar's return finds
    /// the day due.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllowancesOutsideTheCalendar))]
    public void AClockOutsideTheCalendarGivesNoAllowanceAndStoresNoDay(string allowance, DateTime clock)
    {
        using var device = new Device { Now = clock };
        var given = new List<bool>();
        var warnings = 0;
        for (var start = 0; start < 3; start++)
        {
            device.Launch(player =>
            {
                player.Set(PlayerDataKeys.DailyAchievement, "2026-03-03");
                given.Add(Allowances[allowance]());
                given.Add(Allowances[allowance]());
                warnings += player.Logged.Count(line =>
                    line.Level == LogLevel.Warning && line.Message.Contains("no daily allowance begins", StringComparison.Ordinal));
            });
            device.Now = device.Now.AddMinutes(5);
        }

        device.Now = new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);
        device.Launch(_ => given.Add(Allowances[allowance]()));
        Assert.Equal([false, false, false, false, false, false, true], given);
        Assert.Equal(3, warnings);
    }

    /// <summary>
    /// Starts minutes apart on a clock that moves, each ended as if killed, and what each pays: the bailout, the day's reward,
    /// the free spin and the day's quests ("B", "R", "S", "Q"; "-" for none). Each period pays once whatever the clock does:
    /// only a period after the latest one paid is due, so that a clock once far ahead withholds the allowance until its day
    /// comes. A start is on this device, or on "another" of the account, which shares the cloud copy: signed in, each start
    /// joins the copy's latest claim and uploads its own.
    /// </summary>
    [Theory]
    [InlineData("back and forth a day", false, "0 -24 0 -24 0 -24", "BRSQ ---- ---- ---- ---- ----")]
    [InlineData("back and forth two days", false, "0 -48 0 -48 0 -48", "BRSQ ---- ---- ---- ---- ----")]
    [InlineData("back and forth three days", false, "0 -72 0 -72 0 -72", "BRSQ ---- ---- ---- ---- ----")]
    [InlineData("back and forth three days", true, "0 -72 0 -72 0 -72", "BRSQ ---- ---- ---- ---- ----")]
    [InlineData("back and forth 400 days", false, "0 -9600 0 -9600 0 -9600", "BRSQ ---- ---- ---- ---- ----")]
    [InlineData("forth and back a day", false, "0 24 0 24 0 24", "BRSQ BRSQ ---- ---- ---- ----")]
    [InlineData("forth and back two days", true, "0 48 0 48 0 48", "BRSQ BRSQ ---- ---- ---- ----")]
    [InlineData("forth and back three days", false, "0 72 0 72 0 72", "BRSQ BRSQ ---- ---- ---- ----")]
    [InlineData("forth and back 400 days", true, "0 9600 0 9600 0 9600", "BRSQ BRSQ ---- ---- ---- ----")]
    [InlineData("across midnight and back", false, "11.9 12.1 11.9 12.1", "BRSQ BR-Q ---- ----")]
    [InlineData("across midnight and back", true, "11.9 12.1 11.9 12.1", "BRSQ BR-Q ---- ----")]
    [InlineData("a slip of two days, then the days that it passed", false, "48 0 24 48 72", "BRSQ ---- ---- ---- BRSQ")]
    [InlineData("a year ahead once, then the days after", false, "0 8760 0 24 48 8784", "BRSQ BRSQ ---- ---- ---- BRSQ")]
    [InlineData("a year ahead once, then the days after", true, "0 8760 0 24 48 8784", "BRSQ BRSQ ---- ---- ---- BRSQ")]
    [InlineData("a year ahead once, then another device", true, "0 8760 another24 another48 48", "BRSQ BRSQ B-SQ B-SQ ----")]
    [InlineData("a copy that claims 2199-12-31", true, "0 24 48", "B-SQ B-SQ B-SQ")]
    public void EachPeriodPaysOnceWhateverTheClockDoes(string moves, bool signedIn, string starts, string paid)
    {
        var start = new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);
        using var device = new Device();
        using var another = new Device();
        Dictionary<string, object> cloud = moves.Contains("2199", StringComparison.Ordinal)
            ? new() { ["DailyReward_LastClaimTimeUtc"] = "2199-12-31", ["DailyReward_DayStreak"] = 9 }
            : [];
        var given = new List<string>();
        foreach (var (move, index) in starts.Split(' ').Select((move, index) => (move, index)))
        {
            var on = move.StartsWith("another", StringComparison.Ordinal) ? another : device;
            on.Now = start + TimeSpan.FromHours(double.Parse(move.Replace("another", ""), CultureInfo.InvariantCulture))
                + TimeSpan.FromMinutes(index);
            on.Launch(player =>
            {
                if (PlayerDataManager.GetString(PlayerDataKeys.DailyAchievement) == "")
                {
                    player.Set(PlayerDataKeys.DailyAchievement, "2000-01-01");
                }

                if (signedIn)
                {
                    var writes = new CloudWriteBack(cloud);
                    CloudMerge.TakeMarks(writes, cloud);
                    writes.Commit();
                }

                given.Add(string.Concat(
                    Allowances["bailout"]() ? "B" : "-",
                    Allowances["daily reward"]() ? "R" : "-",
                    Allowances["free spin"]() ? "S" : "-",
                    Allowances["daily quests"]() ? "Q" : "-"));
                if (signedIn)
                {
                    var ours = new Dictionary<string, object>();
                    CloudMerge.PutLatest(ours);
                    cloud = CloudMerge.Merge(new Dictionary<string, object>(), ours, cloud);
                }
            });
        }

        Assert.Equal(paid, string.Join(' ', given));
    }

    /// <summary>
    /// A player who has claimed on many true days, then starts ten minutes apart on a clock moved back and forth, and what
    /// each of those starts pays, in the order of the bailout, the day's reward, the free spin, the day's quests and the run
    /// of days played ("B", "R", "S", "Q", "D"; "-" for none). No start whose day is not after the latest day paid pays
    /// anything, however many days lie behind it, until the true next day. Signed in, each start joins the cloud copy's days
    /// and uploads its own.
    /// </summary>
    public static TheoryData<string, bool, int, int[], string> ClockMoves
    {
        get
        {
            var data = new TheoryData<string, bool, int, int[], string>();
            static string Nothing(int starts) => string.Join(' ', Enumerable.Repeat("-----", starts));
            foreach (var signedIn in new[] { false, true })
            {
                data.Add("walked back a day at a time", signedIn, 16, [.. Enumerable.Range(1, 20).Select(day => -day)], Nothing(20));
                data.Add("walked back three days at a time", signedIn, 16, [.. Enumerable.Range(1, 16).Select(step => -3 * step)], Nothing(16));
                foreach (var swing in new[] { 3, 18, 400 })
                {
                    data.Add($"swung {swing} days", signedIn, 19, [.. Enumerable.Range(0, 21).Select(start => start % 2 == 0 ? -swing : 0)], Nothing(21));
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void NoStartPaysADayThatIsNotAfterTheLatestDayPaid(string moves, bool signedIn, int daysClaimed, int[] offsets, string paid)
    {
        var firstDay = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var lastDay = firstDay.AddDays(daysClaimed - 1);
        using var device = new Device();
        Dictionary<string, object> cloud = [];
        string Start(DateTime now)
        {
            device.Now = now;
            var given = "";
            device.Launch(player =>
            {
                if (PlayerDataManager.GetString(PlayerDataKeys.DailyAchievement) == "")
                {
                    player.Set(PlayerDataKeys.DailyAchievement, "2000-01-01");
                }

                if (signedIn)
                {
                    var writes = new CloudWriteBack(cloud);
                    CloudMerge.TakeMarks(writes, cloud);
                    writes.Commit();
                }

                given = string.Concat(
                    Allowances["bailout"]() ? "B" : "-",
                    Allowances["daily reward"]() ? "R" : "-",
                    Allowances["free spin"]() ? "S" : "-",
                    Allowances["daily quests"]() ? "Q" : "-",
                    Allowances["a run of days played"]() ? "D" : "-");
                if (signedIn)
                {
                    var ours = new Dictionary<string, object>();
                    CloudMerge.PutLatest(ours);
                    cloud = CloudMerge.Merge(new Dictionary<string, object>(), ours, cloud);
                }
            });
            return given;
        }

        var claimed = Enumerable.Range(0, daysClaimed).Select(day => Start(firstDay.AddDays(day))).ToList();
        Assert.All(claimed, given => Assert.Equal("BRSQD", given));
        var (streak, run) = (0, 0);
        device.Launch(_ => (streak, run) = StreakAndRun());
        var given = offsets.Select((days, start) => Start(lastDay.AddDays(days).AddMinutes(10 * (start + 1))));
        Assert.Equal((moves, paid), (moves, string.Join(' ', given)));
        device.Launch(_ => Assert.Equal((streak, run), StreakAndRun()));

        // The true next day pays, and the streak and the run go on from the latest day.
        Assert.Equal("BRSQD", Start(lastDay.AddDays(1)));
        device.Launch(_ => Assert.Equal((streak + 1, run + 1), StreakAndRun()));
    }

    private static (int Streak, int Run) StreakAndRun() =>
        (PlayerDataManager.GetInt(PlayerDataKeys.DailyRewardDayStreak), PlayerDataManager.GetInt(PlayerDataKeys.PlayConsecutiveDays));

    /// <summary>
    /// A start a year ahead, then starts that end within seconds, as if killed: the day begun ahead of the clock withholds
    /// the allowance then and the next day, and the day after it, when it comes, pays.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllowanceNames))]
    public void ADayBegunAheadOfTheClockWithholdsTheAllowanceUntilTheDayAfterItThoughEachStartIsCutShort(string allowance)
    {
        using var device = new Device();
        var (first, given) = (device.Now, new List<bool>());
        foreach (var hours in new[] { 8760, 0, 24, 8784 })
        {
            device.Now = first + TimeSpan.FromHours(hours);
            device.Launch(player =>
            {
                if (PlayerDataManager.GetString(PlayerDataKeys.DailyAchievement) == "")
                {
                    player.Set(PlayerDataKeys.DailyAchievement, "2000-01-01");
                }

                given.Add(Allowances[allowance]());
            });
        }

        Assert.Equal([true, false, false, true], given);
    }

    /// <summary>
    /// Days that older saves kept, several under the key or beside it, read as the latest of them: on that day nothing is
    /// due, and on the next the allowance is.
    /// </summary>
    [Theory]
    [InlineData("bailout", PlayerDataKeys.LastBailoutDay, "20260301", "2026-03-04;2026-03-01")]
    [InlineData("daily reward", PlayerDataKeys.DailyRewardLastClaimTimeUtc, "2026-03-01;2026-03-04;2026-02-27", null)]
    [InlineData("a run of days played", PlayerDataKeys.DailyRewardLastLoginDateUtc, "2026-03-04;2026-03-02", null)]
    [InlineData("free spin", PlayerDataKeys.DailyFreeSpinDate, "2026-03-04T11:00:00.0000000Z;2026-03-03T01:00:00.0000000Z", null)]
    [InlineData("daily quests", PlayerDataKeys.DailyAchievement, "2026-03-01", "2026-03-04;2026-03-01")]
    [InlineData("Plinko's daily balls", PlayerDataKeys.PlinkoBallDropCountDate, "2026-03-02", "2026-03-04;2026-03-02")]
    [InlineData("days active", PlayerDataKeys.UaLastActiveDate, "2026-03-03", "2026-03-04;2026-03-03")]
    public void DaysKeptTheOlderWayReadAsTheirLatest(string allowance, string key, string stored, string? begun)
    {
        using var device = new Device { Now = new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc) };
        var given = new List<bool>();
        foreach (var hours in new[] { 0, 24 })
        {
            device.Now = device.Now.AddHours(hours);
            device.Launch(player =>
            {
                if (hours == 0)
                {
                    if (key == PlayerDataKeys.LastBailoutDay)
                    {
                        player.Set(key, int.Parse(stored, CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        player.Set(key, stored);
                    }

                    player.Set(PlayerDataKeys.BailoutCountToday, 1);
                    if (begun is not null)
                    {
                        player.Set(PlayerDataKeys.DaysBegun(key), begun);
                    }
                }

                given.Add(Allowances[allowance]());
            });
        }

        Assert.Equal([false, true], given);
    }

    /// <summary>
    /// A bailout's day stored as a number that is no day that play can write (far ahead, or no date at all) is damage: it
    /// counts as absent with one warning naming its key, the bailout pays, and the day is written afresh.
    /// </summary>
    [Theory]
    [InlineData(99991231)]
    [InlineData(22000101)]
    [InlineData(20261399)]
    [InlineData(-20260304)]
    public void ABailoutDayThatPlayCannotWriteIsDamageAndWrittenAfresh(int stored)
    {
        using var device = new Device { Now = new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc) };
        device.Launch(player =>
        {
            player.Set(PlayerDataKeys.LastBailoutDay, stored);
            player.Set(PlayerDataKeys.BailoutCountToday, 1);
            var given = new[] { Allowances["bailout"](), Allowances["bailout"]() };
            Assert.Equal([true, false], given);
            Assert.Equal("20260304", player.Get(PlayerDataKeys.LastBailoutDay));
            Assert.Single(player.Logged, line =>
                line.Level == LogLevel.Warning && line.Message.Contains($"'{PlayerDataKeys.LastBailoutDay}'", StringComparison.Ordinal));
        });
    }

    [Theory]
    [InlineData("stored now", -12, 14, 0, 25, false)]
    [InlineData("stored now", 14, -12, 0, 25, false)]
    [InlineData("stored now", 14, -12, 1, 1, true)]
    [InlineData("stored the old way, local without its zone", -12, -12, 0, 25, false)]
    [InlineData("stored the old way, local without its zone", -12, -12, 1, 1, true)]
    [InlineData("stored the old way, in the culture's form", 5, 5, 1, -60, false)]
    [InlineData("stored the old way, in the culture's form", 5, 5, 1, 1, true)]
    public void TheFreeSpinsCooldownIsTimePassedWhichNoZoneMoves(
        string form, int zoneAtSpin, int zoneLater, int cooldowns, int seconds, bool ready) => Device.LaunchOnce(player =>
    {
        Clock.Zone = Zone(zoneAtSpin);
        var local = TimeZoneInfo.ConvertTimeFromUtc(Clock.UtcNow, Clock.Zone);
        switch (form)
        {
            case "stored now":
                FreeSpin.RecordSpin();
                break;
            case "stored the old way, local without its zone":
                PlayerDataManager.SetString(PlayerDataKeys.DailyFreeSpinDate, local.ToString("s", CultureInfo.InvariantCulture));
                break;
            default:
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
                PlayerDataManager.SetString(PlayerDataKeys.DailyFreeSpinDate, local.ToString(CultureInfo.CurrentCulture));
                break;
        }

        Assert.False(FreeSpin.IsReady);
        Clock.Zone = Zone(zoneLater);
        Clock.ShiftDate(TimeSpan.FromHours(cooldowns * FreeSpin.CooldownHours) + TimeSpan.FromSeconds(seconds));
        Assert.Equal(ready, FreeSpin.IsReady);
    });

    [Fact]
    public void ARoundThatEndsAfterMidnightCountsTowardTheDayItEndsOn()
    {
        using var device = new Device { Now = new DateTime(2026, 3, 4, 23, 59, 0, DateTimeKind.Utc) };
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.Set(PlayerDataKeys.DailyAchievement, "2026-03-04");
            player.Set(PlayerDataKeys.PlayCountDaily, 2);
            player.StartRound();
            player.Play();
            Assert.Equal(new DateOnly(2026, 3, 5), Days.LocalToday);
            Assert.Equal(1, PlayerDataManager.GetInt(PlayerDataKeys.PlayCountDaily));
            DailyQuests.ApplyDailyShuffle();
            Assert.Equal(1, PlayerDataManager.GetInt(PlayerDataKeys.PlayCountDaily));
        });
    }

    [Theory]
    [InlineData("9999-12-30T23:00:00", 14)]
    [InlineData("0001-01-01T01:00:00", -12)]
    public void AtTheEndsOfTheCalendarTheGameStartsAndPlaysAndWhatCannotBeScheduledIsAWarning(string utc, int zone)
    {
        using var device = new Device
        {
            Now = DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
            Zone = Zone(zone),
        };
        var unscheduled = false;
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.SkipIntroduction();
                player.StartInMenu();
                player.ClearTheMenu();
                player.Play();
                Assert.Empty(player.Errors);
                unscheduled |= player.Logged.Any(line =>
                    line is { Level: LogLevel.Warning, Message: var text } && text.Contains("outside the calendar", StringComparison.Ordinal));
                player.Quit();
            });
        }

        // The reminders of the menu and the round fall days ahead: beyond the calendar's end, but not its start.
        Assert.Equal(zone > 0, unscheduled);
    }

    private static bool Resets(string counter, Action begin)
    {
        PlayerDataManager.SetInt(counter, 3);
        begin();
        return PlayerDataManager.GetInt(counter) == 0;
    }

    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), "", "");
}
