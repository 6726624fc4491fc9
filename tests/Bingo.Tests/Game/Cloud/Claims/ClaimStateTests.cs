using System.Globalization;
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Tests.Game.Cloud;
using Bingo.Tests.Game.Rewards;
using Bingo.Tests.Game.RoundEnd;
using Bingo.Tests.Game.Services;

namespace Bingo.Tests.Game.Cloud.Claims;

/// <summary>
/// A claim made is a claim made, in every state of the account. Each row makes one claim of Alex's folder in one state of
/// its account, offers it again signed out and online, takes the folder through the state's own road, and settles it with
/// an online sign-in to Alex: Alex's copy and the folder hold the claim's payment once, and nothing offers it again.
/// </summary>
public class ClaimStateTests
{
    /// <summary>What each claim pays in coins.</summary>
    private static readonly Dictionary<string, int> Prizes = new()
    {
        ["daily reward"] = DailyStreak.PrizeOf(1).Value,
        ["lifetime tier"] = 100,
        ["operator's message"] = 5000,
        ["albums' tutorial"] = 1000,
        ["album's prizes"] = 2000,
    };

    public static TheoryData<string, string, bool> States()
    {
        var rows = new TheoryData<string, string, bool>();
        foreach (var claim in Prizes.Keys)
        {
            rows.Add("signed in online", claim, true);
            rows.Add("signed in offline with a session", claim, false);
            rows.Add("signed in offline without a session", claim, false);
            rows.Add("signed out", claim, true);
            rows.Add("the session lost", claim, false);
            rows.Add("another account", claim, false);
            rows.Add("a failed read at sign-in", claim, false);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void AClaimIsPaidOnceToItsAccountInEveryState(string state, string claim, bool paidAtOnce)
    {
        var (arrange, pay) = OneAccountTests.Payments[claim];
        var prize = Prizes[claim];
        var sessionless = state == "signed in offline without a session";
        using var device = new Device();
        using var robins = device.SharingBackend();
        var robin = 0;
        if (state == "another account")
        {
            robins.Launch(player =>
            {
                player.StartQuietly(level: 1);
                SignInAs(player, "Robin");
                player.Upload();
                robin = Assert.IsType<int>(player.InCloud(PlayerDataKeys.Coins));
            });
        }

        device.StartSignedIn(level: 3);
        device.Now = device.Now.Date.AddDays(1).AddHours(10);

        // The account's copy holds what the claim's arrangement spent, before the claim. A folder that signs out before it
        // is arranged brings that to the account at its sign-in, with its claim.
        device.Launch(player =>
        {
            if (state != "signed out")
            {
                arrange(player);
            }

            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
            player.Upload();
            if (state == "signed out")
            {
                SignOut(player);
            }
        });

        var before = 0;
        device.Launch(player =>
        {
            Faults.Set(Fault.Offline, sessionless);
            arrange(player);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && (sessionless || Phone.Authentication.IsSignedIn));
            Faults.Set(Fault.Offline, !paidAtOnce);
            before = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
            Assert.Equal(paidAtOnce ? prize : 0, pay(player));
            Faults.Set(Fault.Offline, false);
        });

        // The claim that waits is not asked before the sign-out, and what the sign-out cannot send is kept for the account.
        if (state == "the session lost")
        {
            Array.ForEach(["session.bin", "session.key"], file => File.Delete(Path.Combine(device.Folder, file)));
        }
        else if (state != "signed out")
        {
            device.Launch(player =>
            {
                Faults.Set(Fault.CloudWriteFails, !paidAtOnce);
                player.StartQuietly();
                player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
                SignOut(player);
                Faults.Set(Fault.CloudWriteFails, false);
            });
        }

        // Signed out and online, the claim is neither offered nor paid again.
        device.Launch(player =>
        {
            arrange(player);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            Assert.Equal(0, pay(player));
        });

        if (state == "another account")
        {
            device.Launch(player =>
            {
                player.StartQuietly();
                player.Until(() => CloudSaveManager.Instance!.Initialized);
                SignInAs(player, "Robin");
                player.Wait(2);
                player.Upload();
                Assert.Equal<(object?, int)>((robin, robin), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
                SignOut(player);
            });
        }
        else if (state == "a failed read at sign-in")
        {
            device.Launch(player =>
            {
                player.StartQuietly();
                player.Until(() => CloudSaveManager.Instance!.Initialized);
                Faults.Set(Fault.CloudReadFails, true);
                SignInAs(player, "Alex");
                player.Wait(4);
                Faults.Set(Fault.CloudReadFails, false);
            });
        }

        // What the claim asks of the folder is in the account's copy by now, and another account's progress is not to be
        // arranged.
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            if (!Grants.AreAsked)
            {
                SignInAs(player, "Alex");
            }

            Assert.True(player.WaitFor(() => !Grants.Waiting.Any(), 30), "a claim still waits");
            Assert.Equal(0, pay(player));
            player.Upload();
            Assert.Equal<(object?, int)>(
                (before + prize, before + prize), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// Signed in, a player claims the day's reward on three days without a connection, and on a fourth with one: each day is
    /// paid the amount of its place in the streak, as on a folder of no account, and the streak runs on through the days
    /// that waited.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DaysThatWaitCountInTheStreakAsTheDaysThatTheyWereClaimedFor(bool signedIn)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartQuietly(level: 3);
            if (signedIn)
            {
                player.SignIn();
            }
        });
        var offered = new List<int>();
        var start = 0;
        for (var day = 1; day <= 4; day++)
        {
            device.Now = device.Now.Date.AddDays(1).AddHours(10);
            var online = day == 4;
            device.Launch(player =>
            {
                Faults.Set(Fault.Offline, !online);
                player.Set(PlayerDataKeys.EnteredGame, 1);
                player.StartQuietly();
                if (online && signedIn)
                {
                    player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
                    Assert.True(player.WaitFor(() => !Grants.Waiting.Any(), 30), "a claim still waits");
                }

                start = start == 0 ? PlayerDataManager.GetInt(PlayerDataKeys.Coins) : start;
                player.Until(() => player.CanClick("DailyReward/Claim"));
                offered.Add(DailyRewardManager.Instance!.GetCurrentRewardDay());
                player.Click("DailyReward/Claim");
                player.Wait(2);
                Faults.Set(Fault.Offline, false);
            });
        }

        Assert.Equal([1, 2, 3, 4], offered);
        device.Launch(player =>
        {
            player.StartQuietly();
            Assert.Equal(
                (start + DailyStreak.PrizeOf(1).Value + DailyStreak.PrizeOf(2).Value + DailyStreak.PrizeOf(3).Value + DailyStreak.PrizeOf(4).Value, "5"),
                (PlayerDataManager.GetInt(PlayerDataKeys.Coins), player.Get(PlayerDataKeys.DailyRewardDayStreak)));
        });
    }

    /// <summary>
    /// Claims that waited, and are paid once the backend is in reach, are reported as a claim paid at once is: the day by
    /// its number, and a tier as claimed or claimed doubled, with the currency beside the name.
    /// </summary>
    [Fact]
    public void AClaimThatWaitedIsReportedByItsOwnName()
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        device.Now = device.Now.Date.AddDays(1).AddHours(10);
        device.Launch(player =>
        {
            player.SetAll((PlayerDataKeys.EnteredGame, 1), (PlayerDataKeys.PlayCount, 1), (PlayerDataKeys.PlayFirstTime, 1));
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
            Faults.Set(Fault.CloudWriteFails, true);
            player.Until(() => player.CanClick("DailyReward/Claim"));
            player.Click("DailyReward/Claim");
            player.Wait(2);
            player.Tap("NextGift/Close");
            player.OpenList("Awards");
            player.Click("play.count/Claim");
            player.Click("play.first.time/ClaimDouble");
            player.WatchAd();
            player.Wait(2);
            Assert.Equal(3, Grants.Waiting.Count());
            Faults.Set(Fault.CloudWriteFails, false);
            Assert.True(player.WaitFor(() => !Grants.Waiting.Any(), 30), "a claim still waits");
        });
        Assert.Equal(
            (1, 1, 1, 0, 0),
            (device.Count("DailyReward:Day1"), device.Count("Achievement:Claim"), device.Count("Achievement:ClaimDouble"),
                device.Count("DailyReward:Day1Gold"), device.Count("Achievement:ClaimGold")));
    }

    /// <summary>
    /// The records of claims read claim by claim: one that cannot be read (a null, a day that the folder has not begun)
    /// counts as absent, with one warning that names its record, and the record is written afresh with the rest, which is
    /// paid once; a record that is no list of claims counts as empty. The start goes on, and the day is offered.
    /// </summary>
    [Fact]
    public void ADamagedClaimCountsAsAbsentAndItsRecordIsWrittenAfresh()
    {
        using var device = new Device();
        var account = device.StartSignedIn(level: 3);
        device.Now = device.Now.Date.AddDays(1).AddHours(10);
        device.Launch(player =>
        {
            string Claim(string mark, string day, int coins) =>
                $$"""{"Mark":"{{mark}}","Flag":"","Day":"{{day}}","Prizes":[[0,{{coins}}]],"Source":"Test","Item":"Test","Player":"{{account}}"}""";
            player.Set(PlayerDataKeys.GrantsWaiting, $"[null,{Claim("grant_kept", "", 7)},{Claim("grant_far", "2199-12-31", 5)}]");
            player.Set(PlayerDataKeys.GrantsUnasked, "{\"Mark\":");
            player.Set(PlayerDataKeys.EnteredGame, 1);
            var before = int.Parse(player.Get(PlayerDataKeys.Coins), CultureInfo.InvariantCulture);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
            Assert.True(player.WaitFor(() => !Grants.Waiting.Any(), 30), "a claim still waits");
            Assert.True(player.WaitFor(() => player.CanClick("DailyReward/Claim"), 10), "the day is not offered");
            Assert.Equal((before + 7, "", ""), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), player.Get(PlayerDataKeys.GrantsWaiting), player.Get(PlayerDataKeys.GrantsUnasked)));
            Assert.Equal(
                (1, 1),
                (player.Logged.Count(line => line.Level == LogLevel.Warning && line.Message.Contains($"'{PlayerDataKeys.GrantsWaiting}'", StringComparison.Ordinal)),
                    player.Logged.Count(line => line.Level == LogLevel.Warning && line.Message.Contains($"'{PlayerDataKeys.GrantsUnasked}'", StringComparison.Ordinal))));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A folder that holds a mark twice, as paid of no account and as waiting for the account, as an older game left it:
    /// at the start's sign-in the backend gives both asks of the one session the mark, and the folder pays it no more.
    /// </summary>
    [Fact]
    public void OneSessionAskingAMarkTwiceIsPaidItOnce()
    {
        using var device = new Device();
        var account = device.StartSignedIn(level: 3);
        device.Launch(player =>
        {
            const string Claim = """{"Mark":"grant_twice","Flag":"","Day":"","Prizes":[[0,7]],"Source":"Test","Item":"Test","Player":"{0}"}""";
            player.Set(PlayerDataKeys.GrantsUnasked, $"[{Claim.Replace("{0}", "", StringComparison.Ordinal)}]");
            player.Set(PlayerDataKeys.GrantsWaiting, $"[{Claim.Replace("{0}", account, StringComparison.Ordinal)}]");
            var before = int.Parse(player.Get(PlayerDataKeys.Coins), CultureInfo.InvariantCulture);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
            player.Wait(20);
            Assert.Equal((before, "", ""), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), player.Get(PlayerDataKeys.GrantsWaiting), player.Get(PlayerDataKeys.GrantsUnasked)));
        });
    }

    /// <summary>What the settings' button does, whatever popup covers it.</summary>
    private static void SignOut(Player player)
    {
        CloudSaveManager.Instance!.SignOut();
        player.Wait(6);
    }

    private static void SignInAs(Player player, string account)
    {
        MenuManager.instance!.Account.SignInWithGoogle();
        player.Tap(account);
        player.UntilUncovered();
    }
}
