/*
 * Checks what a finished round is worth and what follows from it: coins, experience and diamonds,
 * win streaks, the bailout, next-game bonuses, levels, the bingo bar, the rating prompt and the
 * streak lines of the results. Nearly every test runs in one launch of a device, writes the stored
 * values that a rule reads, calls the rule and compares its result or what it stored. Storage
 * lasts for the launch, so a test either resets its values for each case or builds on what the
 * step before left. The test of owed rewards launches one device twice, because it is about what
 * survives a kill.
 */
using Bingo.Game.Director;
using Bingo.Game.RoundEnd;

namespace Bingo.Tests.Game.RoundEnd;

public sealed class PayoutTests
{
    private const string Days = "DailyReward_DayStreak";

    [Fact]
    public void HandWorkedPayouts() => Device.LaunchOnce(player =>
    {
        // Two lines on one card are a win, which needs more lines than cards; the case with two
        // cards stores the same nine wins and gets nothing for them.
        var two = new RoundTally(Cards: 1, Bingos: 2) { Pickups = (1, 0, 3), MarkedCells = 10 };
        var level = new RoundTally(1, 0) { IsLevel = true };
        (string Case, RoundTally Round, (string, int)[] Stored, Earnings Paid)[] cases =
        [
            ("plain", two, [], new(600, 300, 3)),
            ("both streaks and a bonus: x1.587", two, [(Days, 4), ("winStreak", 4), ("bonus", 60)], new(952, 476, 5)),
            ("an expired bonus", two, [("bonus", -1)], new(600, 300, 3)),
            ("two days are no streak", two, [(Days, 2)], new(600, 300, 3)),
            ("the day streak's cap; 2.5 diamonds are 2", two with { Pickups = (1, 0, 2) }, [(Days, 30)], new(750, 375, 2)),
            ("the tenth win", two, [("winStreak", 9)], new(810, 405, 4)),
            ("as many lines as cards is no win", two with { Cards = 2 }, [("winStreak", 9)], new(600, 300, 3)),
            ("a high bet", new(1, 4), [("bet", 50_000)], new(83_846, 400, 0)),
            ("a high bet when struggling", new(1, 4), [("bet", 50_000), ("coins", 4999)], new(110_000, 400, 0)),
            ("the highest bet", new(1, 1), [("bet", 10_000_000)], new(1_488_031, 100, 0)),
            ("the first game", new(1, 3) { IsFirstGame = true, Pickups = (2, 1, 0) }, [("user_level", 1)], new(850, 1675, 0)),
            ("a level", level with { Pickups = (2, 0, 0) }, [], new(850, 0, 0)),
            ("a level when struggling", level, [("coins", 0)], new(0, 0, 0)),
            ("a level's lines when struggling", level with { Bingos = 3 }, [("coins", 0)], new(1500, 300, 0)),
        ];
        // In the second case 1.15 for the days x 1.15 for the wins x 1.2 for the bonus makes
        // 1.587: 600 coins become 952, 300 experience 476, and 3 diamonds 4.76, paid as 5. An
        // exact half goes to the even number, so 2 diamonds x 1.25 = 2.5 pay 2.
        foreach (var (name, round, stored, paid) in cases)
        {
            // The cases share one player, so each starts from the same values and then lays its
            // own over them. 5000 coins are just enough not to count as struggling; the cases with
            // 4999 or 0 do.
            player.SetAll(("user_level", 5), ("bet", 500), ("coins", 5000), ("winStreak", 0), (Days, 1), ("bonus", 0));
            player.SetAll(stored);
            // "bonus" is the test's own shorthand for seconds until the win bonus expires: 60 is a
            // running bonus, -1 one that ended a second ago, and 0 stores no expiry.
            var seconds = player.Stored("bonus");
            PlayerDataManager.SetLong("winBonusExpiryTicks", seconds == 0 ? 0 : Clock.UtcNow.AddSeconds(seconds).Ticks);

            // The name stands on both sides so that a failure tells which case broke.
            Assert.Equal((name, paid), (name, Payout.CalculateWinLostValues(round).Paid));
            // The calculation uses the bonus up, whether it was still running or had expired, so
            // it can't raise a second round.
            Assert.Equal(0, PlayerDataManager.GetLong("winBonusExpiryTicks"));
        }

        // Times scales coins and experience but leaves the diamonds as they are.
        Assert.Equal(new Earnings(50, 50, 4), new Earnings(100, 100, 4).Times(0.5f));
        // The ad's bonus is limited for each currency: 5000 coins are cut to 2000 and 30 diamonds
        // to 10, while 300 experience stays under its limit.
        Assert.Equal(new Earnings(2000, 300, 10), Payout.AdBonus(new Earnings(5000, 300, 30)));
    });

    [Fact]
    public void AWinStreakPaysByItsLength() => Device.LaunchOnce(player =>
    {
        // Each row holds the streak before, the result, the streak after and the coins, power-ups
        // and diamonds paid. A win pays 200 coins x the new streak, 3 power-ups when it divides by
        // 3 and 5 diamonds when it divides by 5: 15 pays 3000, 3 and 5, while 101 pays only 20,200
        // coins.
        foreach (var (before, won, after, paid) in new[]
        {
            (2, true, 3, (600, 3, 0)), (4, true, 5, (1000, 0, 5)), (14, true, 15, (3000, 3, 5)), (14, false, 0, (0, 0, 0)),

            // A long streak goes on counting, and pays its power-ups and diamonds on the true count.
            (99, true, 100, (20000, 0, 5)), (100, true, 101, (20200, 0, 0)), (101, true, 102, (20400, 3, 0)),
            (104, true, 105, (21000, 3, 5)), (10_000, false, 0, (0, 0, 0)),
        })
        {
            player.SetAll(("winStreak", before), ("coins", 0), ("boostCount", 0), ("diamonds", 0));
            WinStreak.HandleWinStreak(won);
            Assert.Equal(after, WinStreak.Count);
            Assert.Equal(paid, (player.Stored("coins"), player.Stored("boostCount"), player.Stored("diamonds")));
        }
    });

    [Fact]
    public void TheBailoutComesOnceADay() => Device.LaunchOnce(player =>
    {
        // The rows run in order on one clock. 300 coins are enough to get nothing, 250 bring 1000
        // more, the same need later that day brings nothing, and a day later it is met again.
        foreach (var (daysLater, coins, expected) in new[] { (0, 300, 300), (0, 250, 1250), (0, 250, 250), (1, 250, 1250) })
        {
            Clock.ShiftDate(TimeSpan.FromDays(daysLater));
            player.Set("coins", coins);
            Bailout.HandleBrokeProtection();
            Assert.Equal(expected, player.Stored("coins"));
        }
    });

    [Fact]
    public void BonusesGrowRarerAndServeTheNextGame() => Device.LaunchOnce(player =>
    {
        // A loss grants two extra balls and an expiry 20 minutes ahead, but no win bonus, so the
        // multiplier consumed below is still 1. The win after it raises that to 1.2.
        Assert.Equal(new NextGameBonus(AfterWin: false, ExtraBalls: 2), NextGameBonus.HandlePostGameBonuses(won: false));
        Assert.Equal(Clock.UtcNow.AddMinutes(20).Ticks, PlayerDataManager.GetLong("lossBonusExpiryTicks"));
        Assert.Equal(1, NextGameBonus.ConsumeWinBonusMultiplier());
        NextGameBonus.HandlePostGameBonuses(won: true);
        Assert.Equal(1.2f, NextGameBonus.ConsumeWinBonusMultiplier());
        Assert.False(NextGameBonus.ShouldGrantBonus(0));

        player.Set("play.count", 15);
        // The grant is random, so the test accepts a range: about half of 1000 draws, 500 give or
        // take 60, which chance alone will rarely miss.
        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => NextGameBonus.ShouldGrantBonus(15)), 440, 560);
        Assert.Equal([10, 5, null], new[] { 1200, 600, 100 }.Select(NextGameBonus.ReminderMinutes));
    });

    [Fact]
    public void ALevelIsDecidedByItsGoals() => Device.LaunchOnce(player =>
    {
        player.SetAll(("levelNumber", 7), ("winStreak", 2));
        // Five lines on one card would win a normal round, but without its goals the level is
        // lost: its number stays 7, both loss counters rise and the streak of 2 ends.
        RoundOutcome.HandleLevelEnd(new RoundTally(1, 5) { IsLevel = true });
        Assert.Equal([7, 7, 1, 1, 0, 0], State());
        // The reverse case: no line at all, yet the goals are done, so the level counts as won,
        // the loss counters clear and a new streak starts at 1.
        RoundOutcome.HandleLevelEnd(new RoundTally(1, 0) { IsLevel = true, GoalsDone = true });
        Assert.Equal([8, 7, 0, 0, 1, 1], State());

        static int[] State() =>
        [
            .. "levelNumber currentLevelNumber levelModeFailCount consecutiveLosses winStreak bingo.levels.completed_daily"
                .Split(' ').Select(key => PlayerDataManager.GetInt(key)),
        ];
    });

    /// <summary>
    /// Level n takes 1250 x n experience. From level 3, 8750 pays 3750 and then 5000 and ends at
    /// level 5 with 0. From level 1, 5000 would pay for two levels, but the climb stops at level 2
    /// and the rest is cut to 2499, one short of the next.
    /// </summary>
    [Theory]
    [InlineData(1, 3000, 2, 1750)]
    [InlineData(1, 5000, 2, 2499)]
    [InlineData(2, 2499, 2, 2499)]
    [InlineData(3, 8750, 5, 0)]
    public void ExperienceBecomesLevels(int level, int exp, int reached, int left) =>
        Assert.Equal((reached, left), LevelProgression.Advance(level, exp));

    /// <summary>
    /// The richest round that play allows: eight cards, every line claimed and the booster's instant bingo on every cell, at
    /// the multipliers' remote limits and doubled by the ad. It owes within the limits, and killed before its results, it is
    /// paid in full at the next start, which owes it before its remote values come, and under lower ones.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10_000_000, 8_510_400)]
    [InlineData(3, 3, 99_999, 482_967)]
    public void WhatARoundOwesIsPaidInFullWhateverTheRemoteValuesBecome(float streakMost, float winBonus, int adCap, int owed)
    {
        using var device = new Device();
        var bingos = 8 * (12 + 1 + CardGrid.CellCount - 1);
        device.Launch(player =>
        {
            player.Remote(RemoteConfigDataKeys.StreakMultiplierMax, streakMost);
            // One whole step per day over 400 days goes far past the limit, so the limit itself
            // decides the multiplier.
            player.Remote(RemoteConfigDataKeys.StreakMultiplierPerDay, 1);
            player.Remote(RemoteConfigDataKeys.WinBonusMultiplier, winBonus);
            player.Remote(RemoteConfigDataKeys.AdBonusExpCap, adCap);
            player.StartRemoteConfig();
            player.SetAll(("user_level", 2), ("exp", 0), (Days, 400), ("winStreak", 100));
            PlayerDataManager.SetLong("winBonusExpiryTicks", Clock.UtcNow.AddMinutes(5).Ticks);

            var paid = Settlement.Pay(new RoundTally(8, bingos) { MarkedCells = 8 * (CardGrid.CellCount - 1) });
            Settlement.PayAdBonus(Payout.AdBonus(paid.Data.Paid));
            // Both rows start from 42,552 experience before the two remote factors. 42,552 x 10 x
            // 10 = 4,255,200, which the ad doubles to 8,510,400; 42,552 x 3 x 3 = 382,968, to
            // which the ad adds only its cap of 99,999, making 482,967.
            Assert.Equal((owed, bingos), (OwedRewards.Experience, OwedRewards.Bingos));
        });
        // Written between the launches, so the second one finds lower limits than those the debt
        // was made under. They must not shrink it.
        File.WriteAllText(Path.Combine(device.Folder, "remote-config.json"), """{"streakMultiplierMax": 1, "adBonusExpCap": 0}""");

        device.Launch(player =>
        {
            player.StartInMenu();

            var (level, left) = (PlayerDataManager.GetInt("user_level"), PlayerDataManager.GetInt("exp"));
            // Adds up the experience spent on each level since level 2 and what is left over.
            // Ending on level 4, for example, would mean 2500 + 3750 plus the rest.
            Assert.Equal(owed, Enumerable.Range(2, level - 2).Sum(reached => 1250 * reached) + left);
            Assert.Equal(("0", "0", $"{bingos}"), (player.Get("owed.exp"), player.Get("owed.bingos"), player.Get("bingoProgress")));
            Assert.DoesNotContain(player.Logged, line => line.Level >= LogLevel.Warning && line.Message.Contains("'owed."));
        });
    }

    [Fact]
    public void TheBarLeadsThroughLandscapesAndCardsToPowerUps() => Device.LaunchOnce(player =>
    {
        // Card 1 is already owned, so after the three landscapes the bar goes on to card 2, and
        // with no theme left it pays power-ups.
        var progress = new ThemeProgress([0, 10_000, 100_000, 900_000], [0, 500, 500]);
        player.SetAll(("bingoProgress", 2500), ("bought_newcard_1", 1));
        foreach (var expected in new[]
        {
            (20, "bg:1", 0), (400, "bg:2", 0), (2000, "bg:3", 0), (40, "card:2", 20), (20, "powerUps:20", 40),
        })
        {
            // The order inside the tuple matters: the bar's length is read before Granted takes
            // the prize, and the power-ups after it.
            Assert.Equal(expected, (progress.GetMaxProgress(), Granted(progress), player.Stored("boostCount")));
        }

        // 2500 bingos less the bars of 20, 400, 2000, 40 and 20 leave 20.
        Assert.Equal((20, 1, 1), (player.Stored("bingoProgress"), player.Stored("map_3"), player.Stored("bought_newcard_2")));

        // Each theme records the steps of the bar that it took, which a merge gives back where another folder won it too.
        Assert.Equal((2000, 40, 0), (player.Stored("paid_bingoProgress_map_3"), player.Stored("paid_bingoProgress_bought_newcard_2"), player.Stored("paid_coins_map_3")));
    });

    /// <summary>
    /// A theme that the bar's prize was to be can come in from another device between the full bar and the prize: the bar of
    /// the next theme is then longer, and a count short of it pays nothing until more bingos fill it.
    /// </summary>
    [Fact]
    public void ABarThatIsNoLongerFullPaysNothing() => Device.LaunchOnce(player =>
    {
        // 20 bingos would fill the bar of landscape 1, but with that one owned the next bar is 400
        // long.
        var progress = new ThemeProgress([0, 10_000, 100_000], []);
        player.SetAll(("bingoProgress", 20), ("map_1", 1));
        Assert.Equal((null, 20, 0), (Granted(progress), player.Stored("bingoProgress"), player.Stored("map_2")));

        player.Set("bingoProgress", 400);
        Assert.Equal(("bg:2", 0, 1), (Granted(progress), player.Stored("bingoProgress"), player.Stored("map_2")));
    });

    /// <summary>
    /// Takes the prize as well as naming it: a full bar is spent and its theme stored. Null means
    /// that the bar was not full.
    /// </summary>
    private static string? Granted(ThemeProgress progress) => progress.Grant() is { } prize ? prize.Id : null;

    [Fact]
    public void ARatingIsAskedForAfterAGoodGameUnlessPutOff() => Device.LaunchOnce(player =>
    {
        var good = new RoundTally(2, 2);
        player.Set("later_postpone", 3);
        // The calls share the stored countdown, so their order is part of the test: the same good
        // game is refused at first and accepted on the next call, when the three postponed turns
        // are over.
        bool[] asked =
        [
            RatingPrompt.IsDue(good with { Bingos = 1 }, 3),
            RatingPrompt.IsDue(good, 3),
            RatingPrompt.IsDue(good, 3),
            RatingPrompt.IsDue(good, 2),
            RatingPrompt.IsDue(good with { Bingos = 1 }, 3),
        ];
        Assert.Equal([false, false, true, false, false], asked);
    });

    [Fact]
    public void TheStreakShownIsTheStoredOneAndItsFiguresThosePaid() => Device.LaunchOnce(player =>
    {
        player.Show(scene => scene.AddContentServices());
        player.Until(() => LocalizationManager.IsInitialized);
        var data = new GameEndData { BaseCoins = 1000, StreakMultiplier = 1, WinStreakTierMultiplier = 1 };

        // A broken streak counts down from the one before the round: 3 shows 2, 1 and 0. Only the
        // first character of each line is compared, which leaves the wording free.
        player.Set("winStreak", 0);
        var broken = Assert.Single(StreakBeat.Of(data with { PreviousWinStreak = 3 }));
        Assert.Equal(["2", "1", "0"], broken.Count.Select(line => line[..1]));

        // Levels won with no more lines than cards.
        player.Set("winStreak", 3);
        Assert.Empty(StreakBeat.Of(data with { PreviousWinStreak = 2 }));
        // The count comes from storage but the multiplier from the round's data, so six wins still
        // show x1.0 and 1000 coins stay 1000.
        player.Set("winStreak", 6);
        var grown = Assert.Single(StreakBeat.Of(data with { PreviousWinStreak = 5 }));
        Assert.Equal(("6 wins in a row x1.0", 1000), (grown.Count[^1], grown.Figures.Coins));
    });
}
