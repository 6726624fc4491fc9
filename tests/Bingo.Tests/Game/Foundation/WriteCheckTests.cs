/*
 * Checks that values written to the player's store stay within the limits set for their keys. In a
 * strict run a write outside its limit throws and also fails the whole launch; with
 * WriteCheck.Strict off it is logged and the number is moved to the nearest end of its range. The
 * later tests drive the game's own counters and migrations from the top of their ranges, relying
 * on the strict check to fail the run if one of them oversteps. Where a value must be seen as
 * stored, PrefsBatch is flushed before it is read.
 */
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Game.RoundEnd;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Foundation;

public class WriteCheckTests
{
    /// <summary>In a scripted run: the run fails on the write, and the failure names the key, the value and the writer.</summary>
    [Theory]
    [InlineData("whole number", "'card_number' written as 9, outside 1 to 8")]
    [InlineData("number", "'betSliderValue' written as 11, outside 0 to 10")]
    [InlineData("time", "'install_date' written as the text \"1970-01-01\"")]
    [InlineData("64 bits", "'lossBonusExpiryTicks_long' written as -1")]
    [InlineData("save", "A GameSaveData written that its checks refuse: [save.randomNumbers.Count")]
    public void AWriteOutsideItsLimitFailsTheRunNamingKeyValueAndWriter(string kind, string named)
    {
        // The inner assertion catches the exception at the write, yet the launch must still fail.
        // Code that swallows the exception therefore cannot hide a bad write from a scripted run.
        var failure = Assert.Throws<InvalidOperationException>(() => Device.LaunchOnce(_ =>
            Assert.Throws<WriteOutsideLimitException>(() => Write(kind))));

        Assert.Contains(named, failure.Message);
        // The writer is reported as class and method, which is why the bad writes sit in a method
        // of their own and not in the lambda.
        Assert.Contains($"by {nameof(WriteCheckTests)}.{nameof(Write)}", failure.Message);
    }

    /// <summary>A player's game logs the error and keeps the number at the end of its limit, where the next start reads it.</summary>
    [Fact]
    public void InAPlayersGameAWriteOutsideItsLimitIsLoggedAndKeptAtItsEnd() => Device.LaunchOnce(player =>
    {
        WriteCheck.Strict = false;
        PlayerDataManager.SetInt(PlayerDataKeys.CardNumber, 250);
        PlayerDataManager.SetFloat(PlayerDataKeys.BetSliderValue, -3);
        PlayerDataManager.SetLong(PlayerDataKeys.LossBonusExpiryTicks, long.MaxValue);
        // Flushing and then clearing the cache makes the reads below come from the store and not
        // from memory.
        PrefsBatch.FlushNow();
        PlayerDataManager.ClearCache();

        // 250 drops to 8, the top of 1 to 8; -3 rises to 0, the bottom of 0 to 10; and the largest
        // long becomes the ticks of Limits.LatestPlay.
        Assert.Equal(
            (8, 0f, Limits.LatestPlay.Ticks),
            (PlayerDataManager.GetInt(PlayerDataKeys.CardNumber), PlayerDataManager.GetFloat(PlayerDataKeys.BetSliderValue),
                PlayerDataManager.GetLong(PlayerDataKeys.LossBonusExpiryTicks)));
        var errors = player.Logged.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, error => error.Contains("'card_number' written as 250") && error.EndsWith("kept as 8"));
        // Such a warning would mean that the reader had refused the corrected number, so its
        // absence shows that reader and writer agree on where the range ends.
        Assert.DoesNotContain(player.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("counts as absent"));
    });

    /// <summary>What play writes at the ends of the limits passes, and is read back as written.</summary>
    [Fact]
    public void AWriteAtTheEndsOfItsLimitPasses() => Device.LaunchOnce(player =>
    {
        // No assertion is needed for the writes to pass, because a refused one would throw and
        // fail this strict run.
        PlayerDataManager.SetInt(PlayerDataKeys.CardNumber, 8);
        PlayerDataManager.SetFloat(PlayerDataKeys.BetSliderValue, Bingo.Game.Menu.BetLimits.LastStep);
        PlayerDataManager.SetLong(PlayerDataKeys.LossBonusExpiryTicks, 0);
        PrefsBatch.FlushNow();
        PlayerDataManager.ClearCache();

        Assert.Equal((8, 10f), (PlayerDataManager.GetInt(PlayerDataKeys.CardNumber), PlayerDataManager.GetFloat(PlayerDataKeys.BetSliderValue)));
    });

    /// <summary>A count that play carries on from the end of its limit stays there, rather than passing it.</summary>
    [Theory]
    [InlineData("balls dropped today")]
    [InlineData("balls counted today")]
    [InlineData("days of the daily reward")]
    [InlineData("progress of the theme bar")]
    [InlineData("wins in a row")]
    public void ACountCarriedOnFromTheEndOfItsLimitStaysThere(string count) => Device.LaunchOnce(player =>
    {
        // Pairs the key that holds the count with the game code that raises it; the last arm
        // serves the days of the daily reward.
        var (key, carryOn) = count switch
        {
            "balls dropped today" => (PlayerDataKeys.PlinkoBallDropCountDaily, (Action)(() => new DailyBallCount().Increment())),
            "balls counted today" => (PlayerDataKeys.PlinkoBallsDroppedDaily, () => new PlinkoStatistics().IncrementBallCount()),
            "progress of the theme bar" => (PlayerDataKeys.BingoProgress, () => CreditBingos(5)),
            "wins in a row" => (PlayerDataKeys.WinStreak, () => WinStreak.HandleWinStreak(won: true)),
            _ => (PlayerDataKeys.DailyRewardDayStreak, () => new DailyStreak(isDailyRewardResetEnabled: false, 1).RecordClaim()),
        };
        // The first call starts from an empty store and leaves whatever the writer keeps beside
        // its count. Just the count is then replaced by its maximum, so the second call meets
        // state of the writer's own making.
        carryOn();
        // The maximum is taken from the limits table, so this test follows a changed limit; a key
        // without a limit fails here.
        var most = (int)PlayerDataLimits.All.Of(key)!.Value.Most;
        PlayerDataManager.SetInt(key, most);

        carryOn();
        Assert.Equal(most, PlayerDataManager.GetInt(key));
    });

    /// <summary>
    /// What a writer makes of stored values inside their limits, at the most that play reaches, is inside them too: a day of
    /// the automatic drop, a full theme bar and a round's bingos or the older key's count, an older folder's daily reward.
    /// </summary>
    [Theory]
    [InlineData("a day of the automatic drop", "plinko.balls.dropped_daily", "288000")]
    [InlineData("a round's bingos on a full bar", "bingoProgress", "10003")]
    [InlineData("the older bar merged into a full one", "bingoProgress", "12000")]
    [InlineData("an older daily reward of no streak", "DailyReward_DayStreak", "1")]
    [InlineData("an older daily reward claimed in 1999", "DailyReward_LastClaimTimeUtc", "2000-01-01")]
    public void AWriterKeepsWithinTheLimitsOfWhatItWrites(string play, string key, string written) => Device.LaunchOnce(player =>
    {
        switch (play)
        {
            case "a day of the automatic drop":
                // One ball short of the expected total: 287,999 + 1 = 288,000.
                player.Set(PlayerDataKeys.PlinkoBallsDroppedDaily, 287_999);
                new PlinkoStatistics().IncrementBallCount();
                break;
            case "a round's bingos on a full bar":
                player.Set(PlayerDataKeys.BingoProgress, 10_000);
                CreditBingos(3);
                break;
            case "the older bar merged into a full one":
                // The older count is added to the newer one, 10,000 + 2,000 = 12,000, which must
                // still lie within the limit of the bar.
                player.SetAll((PlayerDataKeys.BingoProgress, 10_000), (PlayerDataKeys.LegacyBingoProgress, 2_000));
                ThemeProgress.MergeLegacyCount();
                break;
            default:
                // The ending of the case name picks the data. A claim dated 1999-05-01 must come
                // out as 2000-01-01, and a Gift of 0 must become a streak of 1, not 0.
                player.Set(PlayerDataKeys.DailyRewardDate, play.EndsWith("1999") ? "1999-05-01" : "2026-03-01");
                player.Set(PlayerDataKeys.Gift, play.EndsWith("1999") ? 4 : 0);
                DailyStreak.HandlePlayerDataMigration();
                break;
        }

        PrefsBatch.FlushNow();
        Assert.Equal(written, player.Get(key));
    });

    private static void CreditBingos(int bingos)
    {
        // CreditOwedBingos takes no argument and draws on what is owed, so the number has to be
        // put there first.
        OwedRewards.Bingos = bingos;
        ThemeProgress.CreditOwedBingos();
    }

    /// <summary>
    /// Makes one bad write of the given kind, each through a different way into the store. This
    /// method's name is part of the expected failure message, so the calls must stay directly in
    /// it.
    /// </summary>
    private static void Write(string kind)
    {
        switch (kind)
        {
            case "whole number":
                PlayerDataManager.SetInt(PlayerDataKeys.CardNumber, 9);
                break;
            case "number":
                PlayerDataManager.SetFloat(PlayerDataKeys.BetSliderValue, 11);
                break;
            case "time":
                PlayerDataManager.SetString(PlayerDataKeys.MenuInstallDate, "1970-01-01");
                break;
            case "64 bits":
                PlayerDataManager.SetLong(PlayerDataKeys.LossBonusExpiryTicks, -1);
                break;
            default:
                // A newly made GameSaveData already breaks its own checks, and the count of its
                // random numbers is the first fault named.
                SaveJson.Write(new GameSaveData());
                break;
        }
    }
}
