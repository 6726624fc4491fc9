/*
 * Checks when the daily reward falls due, which day of the streak it pays and how its popup shares
 * the menu with others. Most cases seed the stored dates, start the menu through Visit, claim, and
 * compare coins and stored values; day n of the streak pays 500 times n. Time moves either between
 * launches, by setting the device's clock, or within one, by shifting the date. One test drives
 * DailyStreak directly, without the menu.
 */
using System.Globalization;
using Bingo.Game.Rewards;
using static Bingo.Tests.Game.Rewards.Regular;

namespace Bingo.Tests.Game.Rewards;

public class DailyRewardTests
{
    private static DailyRewardManager Daily => DailyRewardManager.Instance!;

    [Fact]
    public void FiveWeeksWithGapsKeepStreaksSpinsAndQuestsWhateverTheCulture()
    {
        (int Day, int Hour, int PaysDay, int DaysInARow, bool FreeSpin)[] launches =
        [
            (0, 9, 1, 0, true), (0, 20, 0, 0, false), (1, 1, 2, 1, true), (3, 9, 3, 2, true), (6, 23, 1, 1, true),
            (7, 1, 2, 2, false), (5, 9, 0, 2, false), (8, 9, 3, 3, true), (34, 9, 1, 1, true), (35, 9, 2, 2, true),
        ];
        string[] cultures = ["en-US", "de-DE", "th-TH"];
        using var device = new Device();
        var first = device.Now.Date;
        foreach (var (index, (day, hour, paysDay, daysInARow, freeSpin)) in launches.Index())
        {
            // The cultures take turns, so each launch reads dates that another culture wrote. Thai
            // counts years by the Buddhist calendar, which would show in any date or seed
            // formatted by culture.
            var (date, culture) = (first.AddDays(day), cultures[index % cultures.Length]);
            device.Now = date.AddHours(hour);
            device.Launch(player =>
            {
                (Clock.Zone, CultureInfo.CurrentCulture) = (TimeZoneInfo.Utc, CultureInfo.GetCultureInfo(culture));
                // The counter is set to 2 before every launch, so reading 0 later proves a reset
                // in this launch, and 2 proves that there was none.
                player.Set(PlayerDataKeys.PlayCountDaily, 2);
                player.Visit(hasPlayed: true);
                // Coins carry over between launches, so the payment is measured as a difference.
                var coins = Coins;
                if (DailyRewardManager.IsShowing)
                {
                    player.Click("DailyReward/Claim");
                }

                player.Until(() => !DailyAchievementManager.Instance!.initializing);
                // The very first launch pays but has no earlier day to end, so its daily counter
                // stays at 2.
                var isNewDay = paysDay > 0 && day > 0;
                Assert.Equal(
                    (day, 500 * paysDay, daysInARow, freeSpin, isNewDay ? 0 : 2),
                    (day, Coins - coins, PlayerDataManager.GetInt(PlayerDataKeys.PlayConsecutiveDays),
                        LuckyWheelController.Instance!.hasFreeSpin, PlayerDataManager.GetInt(PlayerDataKeys.PlayCountDaily)));
                if (isNewDay)
                {
                    // The seed is built from the Gregorian date, with the day times ten: 5 March
                    // 2026 gives 20260000 + 300 + 50 = 20260350.
                    var seed = 20260000 + date.Month * 100 + date.Day * 10;
                    Assert.Equal(seed, PlayerDataManager.GetInt(PlayerDataKeys.DailyAchievementSeed));
                }

                // Using the spin starts the wait that later launches are measured against: the
                // spin at 23:00 on day 6 is why 01:00 on day 7 has none.
                if (freeSpin)
                {
                    player.Tap("Wheel");
                    player.Tap("Spin");
                }

                player.Quit();
            });
        }
    }

    [Fact]
    public void AStreakPaysUpToDayThirtyAndOutlivesAnyGapWithoutResets() => Device.LaunchOnce(_ =>
    {
        var streak = new DailyStreak(isDailyRewardResetEnabled: false, 2);
        for (var claim = 1; claim <= 35; claim++)
        {
            // The reward day stops at 30, so claims 31 to 35 all pay day 30. The date shift below
            // grows with each claim, from 1 day to 35, and must never bring the streak back to day
            // 1.
            Assert.Equal((true, Math.Min(claim, 30)), (streak.IsDue, streak.GetCurrentRewardDay()));
            streak.RecordClaim();
            Assert.False(streak.IsDue);
            Clock.ShiftDate(TimeSpan.FromDays(claim));
        }
    });

    /// <summary>
    /// The stored values disagree on purpose: Gift says 7 and the day streak 4. A date under
    /// DailyRewardDate makes Gift count, even if unreadable, unless it is old enough to reset to
    /// day 1; a date under the other key makes the streak count. Paying day 7 gives 13,500 coins
    /// and a streak of 8.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataKeys.DailyRewardDate, "2026-03-03 10:00", 7)]
    [InlineData(PlayerDataKeys.DailyRewardDate, "some day", 7)]
    [InlineData(PlayerDataKeys.DailyRewardDate, "2026-02-03 10:00", 1)]
    [InlineData(PlayerDataKeys.DailyRewardLastClaimTimeUtc, "3.3.26", 4)]
    public void AnOldOrDamagedDateStillPaysOnceEvenForADoubleClick(string key, string date, int day) =>
        Device.LaunchOnce(player =>
    {
        player.Set(key, date);
        player.Set(PlayerDataKeys.Gift, 7);
        player.Set(PlayerDataKeys.DailyRewardDayStreak, 4);
        player.Visit(hasPlayed: true);
        // One popup is counted as busy beforehand, so the final count of 1 shows that the repeated
        // claims did not take away another popup's share.
        Home.panel_on();
        player.Click("DailyReward/Claim");
        Daily.OnClaimRewardPressed();
        Daily.GiveReward(2);
        Assert.Equal(
            ($"{10_000 + 500 * day}", $"{day + 1}", "", 1),
            (player.Get(PlayerDataKeys.Coins), player.Get(PlayerDataKeys.DailyRewardDayStreak),
                player.Get(PlayerDataKeys.DailyRewardDate), Home.busyPopUpCount));
    });

    /// <summary>A claim tapped after midnight pays the day that the popup offered, and the new day comes after it.</summary>
    [Fact]
    public void AClaimTappedAfterMidnightPaysAndRecordsTheDayOffered()
    {
        using var device = new Device { Now = new DateTime(2026, 3, 4, 23, 59, 0, DateTimeKind.Utc) };
        device.Launch(player =>
        {
            player.Visit(hasPlayed: true);
            player.Until("DailyReward/Claim", 5);
            Clock.ShiftDate(TimeSpan.FromMinutes(2));
            player.Tap("DailyReward/Claim");
            Assert.Equal(("2026-03-04", 10_500), (player.Get(PlayerDataKeys.DailyRewardLastClaimTimeUtc), Coins));
            // The new day's reward follows without a reload and pays day 2, which takes 10,500 to
            // 11,500.
            player.Until("DailyReward/Claim", 5);
            player.Tap("DailyReward/Claim");
            Assert.Equal(("2026-03-05", 11_500), (player.Get(PlayerDataKeys.DailyRewardLastClaimTimeUtc), Coins));
        });
    }

    [Fact]
    public void ItWaitsForAFirstGameAndComesByItselfAfterMidnight() => Device.LaunchOnce(player =>
    {
        player.Visit();
        Assert.False(player.WaitFor(() => DailyRewardManager.IsShowing, 3));
        player.Set(PlayerDataKeys.EnteredGame, 1);
        player.ReloadMenu();
        player.Click("DailyReward/Claim");
        player.Wait(2);

        Clock.ShiftDate(TimeSpan.FromDays(1));
        // The menu stays loaded here: an open menu must notice the new day by itself.
        player.Until("DailyReward", 2);
        Assert.Equal(1, Home.busyPopUpCount);
        player.Tap("DailyReward/Claim");
        Assert.Equal((11_500, 0), (Coins, Home.busyPopUpCount));
    });

    /// <summary>A newcomer's coins to come are the welcome's: until its claim the day's reward neither shows nor is lit.</summary>
    [Fact]
    public void ANewcomerIsWelcomedBeforeTheDaysRewardComes() => Device.LaunchOnce(player =>
    {
        // Start is used instead of Visit, because Visit would mark the terms and the welcome as
        // already behind the player.
        player.Start();
        player.Tap("accept");
        player.Until("Welcome/claim");
        Assert.False(player.WaitFor(() => DailyRewardManager.IsShowing || Home.View.Daily.Badge.Active, 3));
        player.Tap("Welcome/claim");
        // Claiming the welcome does not bring the daily reward either, since no game has been
        // played yet.
        Assert.False(player.WaitFor(() => DailyRewardManager.IsShowing || Home.View.Daily.Badge.Active, 8));
    });

    [Fact]
    public void NeitherAFailedAdNorTheQueuesTimeOutCostsTheReward() => Device.LaunchOnce(player =>
    {
        player.Visit(hasPlayed: true);
        Faults.Set(Fault.AdShowFails, true);
        player.Tap("DailyReward/ClaimDouble");
        // While the ad is being tried, the plain claim is locked too; it must open again once the
        // ad has failed.
        Assert.False(player.CanClick("DailyReward/Claim"));
        player.Until(() => player.CanClick("DailyReward/Claim"), 8);

        // The popup leaves by itself within 65 seconds without using up the reward, which the
        // menu's own button then brings back for the plain 500.
        player.Until(() => !DailyRewardManager.IsShowing, 65);
        player.Tap("Daily");
        player.Tap("DailyReward/Claim");
        Assert.Equal((10_500, 0), (Coins, Home.busyPopUpCount));
    });
}
