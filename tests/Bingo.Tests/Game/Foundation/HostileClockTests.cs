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
                streak.RecordClaim();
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

            var before = LocalDay.Parse(PlayerDataManager.GetString(key));
            new DailyStreak(isDailyRewardResetEnabled: true, gracePeriodDays: 1).SyncConsecutiveDaysStat();
            return LocalDay.Parse(PlayerDataManager.GetString(key)) > before;
        },
        ["free spin"] = () =>
        {
            var ready = FreeSpin.IsReady;
            if (ready)
            {
                FreeSpin.RecordSpin();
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

    /// <summary>One start with the clock a year ahead costs the allowance that day at most, not a year of them.</summary>
    [Theory]
    [MemberData(nameof(AllowanceNames))]
    public void ADayStoredFarAheadOfTheClockCountsAsTodayAndTodayIsStored(string allowance)
    {
        (string Move, double Days, bool Given)[] steps =
        [
            ("first day", 0, true), ("a year ahead", 365, true), ("back to the first day", -365, false), ("next day", 1, true),
            ("next day again", 1, true),
        ];
        Device.LaunchOnce(player =>
        {
            player.Set(PlayerDataKeys.DailyAchievement, "2026-03-03");
            var given = new List<(string, bool)>();
            foreach (var (move, days, _) in steps)
            {
                Clock.ShiftDate(TimeSpan.FromDays(days));
                given.Add((move, Allowances[allowance]()));
            }

            Assert.Equal(steps.Select(step => (step.Move, step.Given)), given);
        });
    }

    /// <summary>Another device's clock a year ahead must not stop this one's daily reward until that day.</summary>
    [Theory]
    [InlineData(365, 0)]
    [InlineData(1, 1)]
    public void AClaimFarAheadInTheCloudCountsAsTodaysAndOneAZoneAwayStands(int daysAhead, int daysStored) =>
        Device.LaunchOnce(player =>
        {
            var text = (int days) => LocalDay.Today.AddDays(days).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            player.Set(PlayerDataKeys.DailyRewardLastClaimTimeUtc, text(-1));
            CloudPayload.ApplyCloudDataToLocal(new()
            {
                [CloudPayload.ToCloudKey(PlayerDataKeys.DailyRewardLastClaimTimeUtc)] = text(daysAhead),
                [CloudPayload.ToCloudKey(PlayerDataKeys.DailyRewardDayStreak)] = 6,
            });

            Assert.Equal((text(daysStored), "6"), (player.Get(PlayerDataKeys.DailyRewardLastClaimTimeUtc), player.Get(PlayerDataKeys.DailyRewardDayStreak)));
            Clock.ShiftDate(TimeSpan.FromDays(daysStored + 1));
            Assert.True(new DailyStreak(isDailyRewardResetEnabled: true, gracePeriodDays: 1).CheckIsDue());
        });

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
