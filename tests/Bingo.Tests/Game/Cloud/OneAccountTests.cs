using Bingo.Game.Cloud;
using Bingo.Game.Memories;
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Tests.Game.Rewards;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Cloud;

public class OneAccountTests
{
    private const string Message = """
        {"enabled":true,"key":"news","header":"H","description":"D","eligible_date":"2030-01-01","min_level":1,"reward_coins":5000}
        """;

    private static string Season => $"{Clock.Now.Year}{Clock.Now.Year + 1}Halloween";

    /// <summary>
    /// What a one-time payment asks of the device before its start, and the payment itself where it is offered: the coins
    /// that it paid, or 1 for an item unlocked.
    /// </summary>
    private static readonly Dictionary<string, (Action<Player> Arrange, Func<Player, int> Pay)> Payments = new()
    {
        ["albums' tutorial"] = (
            player => Array.ForEach([0, 1, 2], charm => player.Set(PlayerDataKeys.CharmOwned(charm), 1)),
            player => CoinsOf(player, () =>
            {
                player.Tap("menu/Memories");
                player.Until(() => MemoryManager.Instance?.isReady == true);
                player.Wait(0.6);
                TapIfOffered(player, "MemoryWelcome/continue");
            })),
        ["operator's message"] = (
            player => player.Remote(RemoteConfigDataKeys.InfoPopUpJSON, Message),
            player => CoinsOf(player, () => TapIfOffered(player, "InfoPopup/ok"))),
        ["daily reward"] = (
            player => player.Set(PlayerDataKeys.EnteredGame, 1),
            player => CoinsOf(player, () => TapIfOffered(player, "DailyReward/Claim"))),
        ["event item"] = (
            player =>
            {
                player.Remote("special_event_enabled", true);
                player.Remote("special_event_name", "Halloween");
            },
            player =>
            {
                player.Tap("EventButton");
                player.Wait(2);
                if (!player.CanClick("Bgs1/WatchAd"))
                {
                    return 0;
                }

                player.Tap("Bgs1/WatchAd");
                player.WatchAd();
                player.Wait(1);
                return player.Get($"{Season}Bg1_Rewarded") == "1" ? 1 : 0;
            }
        ),
    };

    /// <summary>
    /// Paid on one folder of the account, a one-time payment is neither offered nor paid on another, whether that one's
    /// progress or the cloud copy wins when they meet.
    /// </summary>
    [Theory]
    [InlineData("albums' tutorial", 2)]
    [InlineData("albums' tutorial", 4)]
    [InlineData("operator's message", 2)]
    [InlineData("operator's message", 4)]
    [InlineData("daily reward", 4)]
    [InlineData("event item", 2)]
    [InlineData("event item", 4)]
    public void AOneTimePaymentIsMadeOnceAnAccount(string payment, int secondLevel)
    {
        var (arrange, pay) = Payments[payment];
        using var first = new Device();
        using var second = first.SharingBackend();
        first.Launch(player =>
        {
            arrange(player);
            player.StartQuietly(level: 3);
            Assert.True(pay(player) > 0, "paid on the first device");
            player.ReachMenu();
            player.SignIn();
            player.Upload();
        });
        second.StartSignedIn(level: secondLevel);
        second.Launch(player =>
        {
            arrange(player);
            player.StartQuietly();
            Assert.Equal(0, pay(player));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// Balls in the air when the game dies: their stake is given back once on the copy that took it, and dropped with a copy
    /// that never took it, here another device's better one.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 6250)]
    public void APlinkoStakeIsSettledAgainstTheCopyThatWins(bool uploadedInTheAir, int coins)
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3, coins: 1000);
        first.Launch(player =>
        {
            player.StartPlinko();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Click("drop");
            player.Click("drop");
            player.Wait(0.3);
            Assert.Equal(20, PlayerDataManager.GetInt(PlayerDataKeys.PlinkoStakeCoins));
            if (uploadedInTheAir)
            {
                // The balls hold still in the air while the upload that follows the drops' own is made.
                Clock.TimeScale = 0;
                player.Upload();
            }
        });

        // The stake is given back where the copy is taken up, or at the next start: once.
        var givenBack = 0;
        second.Launch(player =>
        {
            player.StartQuietly(uploadedInTheAir ? 2 : 5, uploadedInTheAir ? 300 : 6250);
            player.SignIn();
            givenBack += player.Logged.Count(line => line.Message.StartsWith("[Plinko] Gave back 20 coins"));
        });
        var settling = uploadedInTheAir ? second : first;
        settling.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(2);
            Assert.Equal((coins, 0), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), PlinkoStake.Coins));
            givenBack += player.Logged.Count(line => line.Message.StartsWith("[Plinko] Gave back 20 coins"));
        });
        Assert.Equal(uploadedInTheAir ? 1 : 0, givenBack);
    }

    /// <summary>
    /// A round whose bet the device paid is the device's progress: when another device's copy replaces it, its save and its
    /// bet go with it, and the round neither resumes nor gives its bet back on the copy that never paid it.
    /// </summary>
    [Fact]
    public void ARoundSavedOnADeviceGoesWithTheProgressThatAnotherDevicesCopyReplaces()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3, coins: 5000);
        first.Launch(player =>
        {
            player.StartRound(bet: 500);
            player.Until("Countdown");
            player.Wait(8);
            Assert.True(File.Exists(Path.Combine(first.Folder, "save_classic.json")));
        });
        second.StartSignedIn(level: 5, coins: 6250);
        first.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(2);
            Assert.Equal(6250, PlayerDataManager.GetInt(PlayerDataKeys.Coins));
            Assert.False(File.Exists(Path.Combine(first.Folder, "save_classic.json")));
            player.ClearTheMenu();
            player.Tap("menu/Classic");
            player.Wait(1);
            Assert.False(player.Shows("new.game"));
        });
    }

    /// <summary>
    /// What a session wins at the board reaches the cloud copy when its balls have landed, and what it has spent on balls still
    /// in the air at a minimise or a quit. A ball counts as dropped once it has landed, so a minimise in mid-air brings the
    /// stakes of its balls, not their drops.
    /// </summary>
    [Theory]
    [InlineData("landed")]
    [InlineData("minimised")]
    [InlineData("quit")]
    public void PlinkoPlayIsUploadedWhenItsBallsLandAndWhenTheWindowGoes(string moment)
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        var (coins, stake) = (0, 0);
        device.Launch(player =>
        {
            player.StartPlinko();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            player.Click("drop");
            player.Click("drop");
            if (moment != "minimised")
            {
                player.Until(() => !PlinkoGameController.Instance!.HasActiveBalls);
            }

            player.Wait(1);
            if (moment == "minimised")
            {
                App.SetMinimised(true);
                player.Wait(1);
                (coins, stake) = (PlayerDataManager.GetInt(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.PlinkoStakeCoins));
            }
            else if (moment == "quit")
            {
                player.Quit();
            }
        });
        device.Launch(player =>
        {
            player.Connect();
            if (moment == "minimised")
            {
                Assert.True(stake > 0);
                Assert.Equal(coins, player.InCloud(PlayerDataKeys.Coins));
            }
            else
            {
                Assert.Equal(2, player.InCloud("plinko_balls_dropped"));
            }
        });
    }

    /// <summary>
    /// A save that changes what the cloud copy carries reaches it though no screen asks: a lone change, and the last of a burst,
    /// which takes few uploads, one at a time.
    /// </summary>
    [Fact]
    public void TheDataLayerUploadsWhatASaveChangesOfTheCarriedKeys()
    {
        using var device = new Device();
        device.StartSignedIn(level: 3, coins: 1000);
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(2);
            PlayerDataManager.SaveTogether(() => PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, 7));
            player.Wait(2);
            Assert.Equal(PlayerDataManager.GetInt(PlayerDataKeys.Diamonds), player.InCloud(PlayerDataKeys.Diamonds));

            var uploads = player.Logged.Count(IsUpload);
            for (var i = 0; i < 30; i++)
            {
                PlayerDataManager.AddInt(PlayerDataKeys.Coins, 10);
                player.Wait(0.05);
            }

            player.Wait(2);
            Assert.Equal(1300, player.InCloud(PlayerDataKeys.Coins));
            Assert.InRange(player.Logged.Count(IsUpload) - uploads, 1, 5);
        });

        static bool IsUpload((LogLevel Level, string Message) line) => line.Message.Contains("SaveDataInternal:SaveAsync:Success", StringComparison.Ordinal);
    }

    /// <summary>
    /// A lifetime tier claimed on one folder of the account is neither offered nor paid on another that reached it too, whether
    /// that one's progress or the cloud copy wins when they meet; the count is the larger of the two.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void ALifetimeTierIsPaidOnceAnAccount(int secondLevel)
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.Launch(player =>
        {
            player.SetAll((PlayerDataKeys.PlayCount, 7), (PlayerDataKeys.PlayFirstTime, 1));
            player.StartQuietly(level: 3);
            player.SignIn();
            player.OpenList("Awards");
            var paid = CoinsOf(player, () =>
            {
                player.Click("play.first.time/Claim");
                player.Click("play.count/Claim");
                player.Click("play.count/Claim");
                player.Wait(2);
            });
            Assert.Equal(700, paid);
        });
        second.Launch(player =>
        {
            player.SetAll((PlayerDataKeys.PlayCount, 3), (PlayerDataKeys.PlayFirstTime, 1));
            player.StartQuietly(level: secondLevel);
            player.SignIn();
            player.OpenList("Awards");
            Assert.False(player.Shows("play.first.time"));
            Assert.Equal(("7/10", false), (player.TextOf("play.count/Progress"), player.CanClick("play.count/Claim")));
        });
    }

    /// <summary>
    /// The results' doubled earnings reach the account though the game dies at rest on the results, and the other folder plays
    /// on with them.
    /// </summary>
    [Fact]
    public void TheResultsAdBonusReachesTheAccountThoughTheGameDiesOnTheResults()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3, coins: 10_000);
        var reached = (0, 0, 0);
        first.Launch(player =>
        {
            player.EndRound(2);
            player.SitThroughResults();
            var before = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
            player.Tap("Double");
            player.WatchAd();
            player.Until(() => !player.Shows("Double"), 1);
            player.Wait(8);
            Assert.True(PlayerDataManager.GetInt(PlayerDataKeys.Coins) > before, "the bonus is paid");
            reached = Progress();
        });
        second.StartSignedIn(level: 2);
        second.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(2);
            Assert.Equal(reached, Progress());
        });

        static (int, int, int) Progress() => (PlayerDataManager.GetInt(PlayerDataKeys.Coins),
            PlayerDataManager.GetInt(PlayerDataKeys.UserLevel), PlayerDataManager.GetInt(PlayerDataKeys.UserExperience));
    }

    private static int CoinsOf(Player player, Action paying)
    {
        var before = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
        paying();
        return PlayerDataManager.GetInt(PlayerDataKeys.Coins) - before;
    }

    private static void TapIfOffered(Player player, string target)
    {
        if (player.WaitFor(() => player.CanClick(target), 4))
        {
            player.Click(target);
            player.Wait(1);
        }
    }
}
