using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Game.RoundEnd;

namespace Bingo.Tests.Game.Foundation;

public class WriteCheckTests
{
    /// <summary>In a scripted run: the run fails on the write, and the failure names the key, the value and the writer.</summary>
    [Theory]
    [InlineData("whole number", "'winStreak' written as 101, outside 0 to 100")]
    [InlineData("number", "'betSliderValue' written as 11, outside 0 to 10")]
    [InlineData("time", "'install_date' written as the text \"1970-01-01\"")]
    [InlineData("64 bits", "'lossBonusExpiryTicks_long' written as -1")]
    [InlineData("save", "A GameSaveData written that its checks refuse: [save.randomNumbers.Count")]
    public void AWriteOutsideItsLimitFailsTheRunNamingKeyValueAndWriter(string kind, string named)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => Device.LaunchOnce(_ =>
            Assert.Throws<WriteOutsideLimitException>(() => Write(kind))));

        Assert.Contains(named, failure.Message);
        Assert.Contains($"by {nameof(WriteCheckTests)}.{nameof(Write)}", failure.Message);
    }

    /// <summary>A player's game logs the error and keeps the number at the end of its limit, where the next start reads it.</summary>
    [Fact]
    public void InAPlayersGameAWriteOutsideItsLimitIsLoggedAndKeptAtItsEnd() => Device.LaunchOnce(player =>
    {
        WriteCheck.Strict = false;
        PlayerDataManager.SetInt(PlayerDataKeys.WinStreak, 250);
        PlayerDataManager.SetFloat(PlayerDataKeys.BetSliderValue, -3);
        PlayerDataManager.SetLong(PlayerDataKeys.LossBonusExpiryTicks, long.MaxValue);
        PrefsBatch.FlushNow();
        PlayerDataManager.ClearCache();

        Assert.Equal(
            (WinStreak.Longest, 0f, Limits.LatestPlay.Ticks),
            (PlayerDataManager.GetInt(PlayerDataKeys.WinStreak), PlayerDataManager.GetFloat(PlayerDataKeys.BetSliderValue),
                PlayerDataManager.GetLong(PlayerDataKeys.LossBonusExpiryTicks)));
        var errors = player.Logged.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, error => error.Contains("'winStreak' written as 250") && error.EndsWith("kept as 100"));
        Assert.DoesNotContain(player.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("counts as absent"));
    });

    /// <summary>What play writes at the ends of the limits passes, and is read back as written.</summary>
    [Fact]
    public void AWriteAtTheEndsOfItsLimitPasses() => Device.LaunchOnce(player =>
    {
        PlayerDataManager.SetInt(PlayerDataKeys.WinStreak, WinStreak.Longest);
        PlayerDataManager.SetFloat(PlayerDataKeys.BetSliderValue, Bingo.Game.Menu.BetLimits.LastStep);
        PlayerDataManager.SetLong(PlayerDataKeys.LossBonusExpiryTicks, 0);
        PrefsBatch.FlushNow();
        PlayerDataManager.ClearCache();

        Assert.Equal((100, 10f), (PlayerDataManager.GetInt(PlayerDataKeys.WinStreak), PlayerDataManager.GetFloat(PlayerDataKeys.BetSliderValue)));
    });

    /// <summary>A count that play carries on from the end of its limit stays there, rather than passing it.</summary>
    [Theory]
    [InlineData("balls dropped today")]
    [InlineData("days of the daily reward")]
    public void ACountCarriedOnFromTheEndOfItsLimitStaysThere(string count) => Device.LaunchOnce(player =>
    {
        var (key, carryOn) = count switch
        {
            "balls dropped today" => (PlayerDataKeys.PlinkoBallDropCountDaily, (Action)(() => new DailyBallCount().Increment())),
            _ => (PlayerDataKeys.DailyRewardDayStreak, () => new DailyStreak(isDailyRewardResetEnabled: false, 1).RecordClaim()),
        };
        carryOn();
        var most = (int)PlayerDataLimits.All.Of(key)!.Value.Most;
        PlayerDataManager.SetInt(key, most);

        carryOn();
        Assert.Equal(most, PlayerDataManager.GetInt(key));
    });

    private static void Write(string kind)
    {
        switch (kind)
        {
            case "whole number":
                PlayerDataManager.SetInt(PlayerDataKeys.WinStreak, 101);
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
                SaveJson.Write(new GameSaveData());
                break;
        }
    }
}
