using System.Globalization;
using System.Text.RegularExpressions;
using Bingo.Game.Cloud;
using Bingo.Game.Rewards;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Cloud;

/// <summary>
/// Two data folders of one account on one backend, played as a player with two devices plays them. Whatever each pays or
/// spends, offline or online, one after the other or both open at once, ends in the account's copy and on both folders, once.
/// </summary>
public class TwoFolderTests
{
    private const string Message = """
        {"enabled":true,"key":"news","header":"H","description":"D","eligible_date":"2030-01-01","min_level":1,"reward_coins":5000}
        """;

    /// <summary>What a turn does once the folder has met the account's copy; each gives the coins that it moved.</summary>
    private static readonly Dictionary<string, Func<Player, int>> Doings = new()
    {
        ["sits"] = player => 0,
        ["takes the day"] = player => CoinsOf(player, () => TapIfOffered(player, "DailyReward/Claim")),
        ["takes the gift"] = player => CoinsOf(player, () => TapIfOffered(player, "InfoPopup/ok")),
        ["plays a round"] = player => CoinsOf(player, () =>
        {
            player.EndRound(2);
            player.SitThroughResults();
            player.Wait(2);
        }),
    };

    /// <summary>
    /// Turns in order, each of one folder (0 or 1), online or not, doing one thing; "&amp;" joins two turns of both folders open
    /// at once, the first paid while the second sits in the menu and quits after it.
    /// </summary>
    [Theory]
    [InlineData("0 online takes the day & 1 online sits")]
    [InlineData("0 online plays a round & 1 online sits")]
    [InlineData("0 offline plays a round, 1 online plays a round")]
    [InlineData("0 offline plays a round, 1 online takes the gift")]
    [InlineData("0 offline takes the day, 1 online takes the day")]
    [InlineData("0 online takes the day, 1 offline takes the day")]
    public void EveryPaymentOfEitherFolderEndsInTheAccountsCopyOnce(string turns)
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        Device[] folders = [first, second];
        first.StartSignedIn(level: 3);
        second.StartSignedIn(level: 3);
        first.Now = second.Now = (first.Now > second.Now ? first.Now : second.Now).Date.AddDays(1).AddHours(10);
        var start = CoinsInCopy(first);

        // Written by one launch at a time; a launch copies back what it captured as it ends.
        var moved = new int[1];
        foreach (var turn in turns.Split(", "))
        {
            var (paying, sitting) = turn.Split(" & ") is [var one, var other] ? (one, other) : (turn, null);
            var (folder, offline, doing) = Parse(paying);
            if (sitting is null)
            {
                folders[folder].Launch(player => moved[0] += Play(player, offline, doing));
                continue;
            }

            // The folder that sits has met the copy before the other pays, and quits only once the other has uploaded.
            using var met = new Handover();
            using var paid = new Handover();
            Parallel.Invoke(
                paid.By(() => folders[folder].Launch(player =>
                {
                    Assert.True(met.Wait(), "the other folder met the copy");
                    moved[0] += Play(player, offline, doing);
                    player.Upload();
                    paid.Give();
                })),
                met.By(() => folders[Parse(sitting).Folder].Launch(player =>
                {
                    Start(player, offline: false, "sits");
                    met.Give();
                    Assert.True(paid.Wait(), "the other folder paid");
                    player.Quit();
                })));
        }

        // Each folder meets the copy once more, online, and they agree on what both moved.
        int[] ends = [.. Enumerable.Range(0, 4).Select(i => Coins(folders[i % 2]))];
        Assert.Equal((start + moved[0], start + moved[0]), (CoinsInCopy(first), ends[3]));
        Assert.Equal(ends[2], ends[3]);
    }

    private static (int Folder, bool Offline, string Doing) Parse(string turn) =>
        turn.Split(' ', 3) is [var folder, var reach, var doing] ? (int.Parse(folder), reach == "offline", doing) : throw new FormatException(turn);

    private static int Play(Player player, bool offline, string doing)
    {
        Start(player, offline, doing);
        var coins = Doings[doing](player);

        // A day claimed out of the backend's reach waits for its grant, which a later start asks for.
        Assert.True(doing == "sits" || coins != 0 || offline && doing == "takes the day", $"the folder {doing} and moves no coins");
        Faults.Set(Fault.Offline, false);
        if (!offline)
        {
            Assert.Empty(player.Errors);
        }

        return coins;
    }

    /// <summary>A start with the operator's gift due, and the day's reward offered to take it, which has met the account's copy if it can.</summary>
    private static void Start(Player player, bool offline, string doing)
    {
        Faults.Set(Fault.Offline, offline);
        if (doing == "takes the day")
        {
            player.Set(PlayerDataKeys.EnteredGame, 1);
        }

        player.Remote(RemoteConfigDataKeys.InfoPopUpJSON, Message);
        player.StartQuietly();
        player.Until(() => CloudSaveManager.Instance!.Initialized);
        player.Wait(2);
    }

    private static int Coins(Device device)
    {
        var coins = 0;
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            coins = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
        });
        return coins;
    }

    private static int CoinsInCopy(Device device)
    {
        var coins = 0;
        device.Launch(player =>
        {
            player.Connect();
            coins = Assert.IsType<int>(player.InCloud(PlayerDataKeys.Coins));
        });
        return coins;
    }

    /// <summary>What the folder itself paid or spent, apart from what another folder's play brought in with the copy meanwhile.</summary>
    private static int CoinsOf(Player player, Action paying)
    {
        var (before, from) = (PlayerDataManager.GetInt(PlayerDataKeys.Coins), player.Logged.Count);
        paying();
        return PlayerDataManager.GetInt(PlayerDataKeys.Coins) - before - player.Logged.Skip(from)
            .Select(line => Regex.Match(line.Message, "Taking up the copy moves the coins by (-?[0-9]+)")).Where(match => match.Success)
            .Sum(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    private static void TapIfOffered(Player player, string target)
    {
        if (player.WaitFor(() => player.CanClick(target), 4))
        {
            player.Click(target);
            player.Wait(2);
        }
    }
}
