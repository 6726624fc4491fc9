using Bingo.Game.Cloud;
using Bingo.Game.Round;
using Bingo.Tests.Game.Rewards;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Cloud.Switching;

/// <summary>One folder shared by two accounts: what each account made on it stays with that account.</summary>
public class AccountSwitchTests
{
    /// <summary>
    /// Alex reaches lifetime tiers on a shared folder and claims them; Robin, who has a copy and never played, signs in
    /// there. Robin's copy replaces the folder's lifetime counts as it replaces its marks, so Awards offer Robin none of
    /// Alex's tiers, and Robin's copy keeps Robin's counts; coming back, Alex finds them as they were.
    /// </summary>
    [Fact]
    public void AnotherAccountsCopyBringsItsOwnLifetimeCounts()
    {
        using var shared = new Device();
        using var robins = shared.SharingBackend();
        robins.Launch(player =>
        {
            player.StartQuietly(level: 1);
            SignInAs(player, "Robin");
        });
        shared.Launch(player =>
        {
            player.SetAll((PlayerDataKeys.PlayCount, 7), (PlayerDataKeys.PlayFirstTime, 1));
            player.StartQuietly(level: 3);
            player.SignIn();
            player.OpenList("Awards");
            player.Click("play.first.time/Claim");
            player.Click("play.count/Claim");
            player.Wait(2);
            player.ReachMenu();
            player.Upload();
            player.SwitchTo("Robin");
            Assert.Equal((0, 0), (PlayerDataManager.GetInt(PlayerDataKeys.PlayCount), PlayerDataManager.GetInt(PlayerDataKeys.PlayFirstTime)));
            player.OpenList("Awards");
            Assert.False(player.CanClick("play.first.time/Claim"), "Alex's first game is offered to Robin");
            Assert.False(player.CanClick("play.count/Claim"), "Alex's games are offered to Robin");
            player.ReachMenu();
            player.Upload();
            Assert.Equal<(object?, object?)>((0, 0), (player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.PlayCount)), player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.PlayFirstTime))));
            player.SwitchTo("Alex");
            Assert.Equal((7, 1), (PlayerDataManager.GetInt(PlayerDataKeys.PlayCount), PlayerDataManager.GetInt(PlayerDataKeys.PlayFirstTime)));
            player.OpenList("Awards");
            Assert.False(player.CanClick("play.first.time/Claim"), "Alex's tier is offered again");
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A folder signed in as Alex plays on while its uploads cannot reach the copy, offline or refused, and signs out so;
    /// later, online, it signs in as Robin, out, and back as Alex. What it made for Alex and never sent is kept for Alex and
    /// reaches Alex's copy at that sign-in, once; Robin's copy never holds it. So too where the game started without a
    /// network, and so has no session when it signs out.
    /// </summary>
    [Theory]
    [InlineData(Fault.Offline, false)]
    [InlineData(Fault.CloudWriteFails, false)]
    [InlineData(Fault.Offline, true)]
    public void WhatAFolderCouldNotSendReachesItsOwnAccountAtItsNextSignIn(Fault fault, bool startedWithout)
    {
        using var shared = new Device();
        using var robins = shared.SharingBackend();
        robins.Launch(player =>
        {
            player.StartQuietly(level: 1);
            SignInAs(player, "Robin");
        });
        var alex = default((int Coins, int Experience, int Games));
        shared.Launch(player =>
        {
            player.StartQuietly(level: 3);
            player.SignIn();
            TakeWelcome(player);
            player.ReachMenu();
            player.Upload();
            alex = Progress();
        });
        shared.Launch(player =>
        {
            Faults.Set(fault, startedWithout);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            Assert.Equal(!startedWithout, Phone.Authentication.PlayerId is not null);
            Faults.Set(fault, true);
            PlayerDataManager.SaveTogether(() =>
            {
                PlayerDataManager.AddInt(PlayerDataKeys.Coins, 220);
                PlayerDataManager.AddInt(PlayerDataKeys.UserExperience, 40);
                PlayerDataManager.AddInt(PlayerDataKeys.PlayCount, 1);
            });
            player.Wait(2);
            player.ClickInSettings("sign.out");
            player.Wait(6);
            Faults.Set(fault, false);
            player.OpenChooser(Bingo.Platform.IdentityProvider.Google);
            player.Tap("Robin");
            player.UntilUncovered();
            TakeWelcome(player);
            player.ReachMenu();
            player.Upload();
            Assert.Equal<(object?, object?)>((0, 0), (player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.PlayCount)), player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.UserExperience))));
            player.SwitchTo("Alex");
            var expected = (alex.Coins + 220, alex.Experience + 40, alex.Games + 1);
            Assert.Equal(expected, Progress());
            Assert.Equal<(object?, object?, object?)>(
                expected, (player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.Coins)), player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.UserExperience)), player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.PlayCount))));
            player.SwitchTo("Robin");
            player.SwitchTo("Alex");
            Assert.Equal(expected, Progress());
        });

        static (int Coins, int Experience, int Games) Progress() => (PlayerDataManager.GetInt(PlayerDataKeys.Coins),
            PlayerDataManager.GetInt(PlayerDataKeys.UserExperience), PlayerDataManager.GetInt(PlayerDataKeys.PlayCount));
    }

    /// <summary>
    /// Alex's folder signs in as Robin, who has a copy, and the first read of it fails: the load tries again, or the game is
    /// killed there and the next start signs in. Either way the folder is still Alex's until Robin's copy is taken up, so
    /// Robin's copy comes down whole, and none of Alex's progress reaches it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderIsAnotherAccountsOnlyOnceThatAccountsCopyIsTakenUp(bool killed)
    {
        using var shared = new Device();
        using var robins = shared.SharingBackend();
        var robin = default((object?, object?, object?));
        robins.Launch(player =>
        {
            player.StartQuietly(level: 1, coins: 5500);
            SignInAs(player, "Robin");
            player.Upload();
            robin = InCloud(player);
        });
        shared.Launch(player =>
        {
            player.SetAll((PlayerDataKeys.PlayCount, 7), (PlayerDataKeys.UserExperience, 380));
            player.StartQuietly(level: 3, coins: 11_250);
            player.SignIn();
            player.ReachMenu();
            player.Upload();
            player.ClickInSettings("sign.out");
            player.Wait(6);
            Faults.Set(Fault.CloudReadFails, true);
            player.OpenChooser(Bingo.Platform.IdentityProvider.Google);
            player.Tap("Robin");
            player.Wait(1);
            if (killed)
            {
                return;
            }

            Faults.Set(Fault.CloudReadFails, false);
            player.UntilUncovered();
            Assert.Equal(robin, Local());
            player.ReachMenu();
            player.Upload();
            Assert.Equal(robin, InCloud(player));
        });
        if (killed)
        {
            shared.Launch(player =>
            {
                Faults.Set(Fault.CloudReadFails, false);
                player.StartQuietly();
                player.Until(() => CloudSaveManager.Instance!.Initialized);
                player.Wait(2);
                Assert.Equal(robin, Local());
                player.ReachMenu();
                player.Upload();
                Assert.Equal(robin, InCloud(player));
            });
        }

        static (object?, object?, object?) Local() => (PlayerDataManager.GetInt(PlayerDataKeys.Coins),
            PlayerDataManager.GetInt(PlayerDataKeys.UserExperience), PlayerDataManager.GetInt(PlayerDataKeys.PlayCount));

        static (object?, object?, object?) InCloud(Player player) => (player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.Coins)),
            player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.UserExperience)), player.InCloud(CloudPayload.ToCloudKey(PlayerDataKeys.PlayCount)));
    }

    /// <summary>
    /// A damaged entry of the changes kept for the folder's accounts counts as absent, with one warning that names its
    /// account, and the record is written afresh without it: the folder goes on uploading as if nothing were kept.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("""{"Base":7}""")]
    [InlineData("""{"Base":"{}","Values":{}}""")]
    public void ADamagedEntryOfWhatIsKeptForAnAccountCountsAsAbsent(string entry)
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        device.Launch(player =>
        {
            var account = player.Get(PlayerDataKeys.MarksAccount);
            player.Set(PlayerDataKeys.CloudKept, $$"""{"{{account}}":{{entry}}}""");
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.Wait(1);
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 4321);
            player.Upload();
            Assert.Equal((4321, ""), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetString(PlayerDataKeys.CloudKept)));
            Assert.Single(player.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains($"'{account}'"));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A folder that comes back to an account takes up its copy as a first base, and numbers its uploads on from the last of
    /// its own that the copy records: the next upload is not taken for one that arrived before, and so counts its changes.
    /// </summary>
    [Fact]
    public void AFolderThatComesBackToAnAccountNumbersItsUploadsOnFromTheCopysRecord()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartQuietly(level: 3);
            player.SignIn();
            TakeWelcome(player);
            player.ReachMenu();
            player.Upload();
            player.PutInCloud(CloudBase.UploadsKey, new Dictionary<string, int> { [CloudBase.ThisFolder()] = 1 });
            var copy = player.Await(Phone.CloudData.LoadCopyAsync(CloudPayload.GetAllDataKeys()));
            CloudPayload.ApplyCloudDataToLocal(CloudPayload.Readable(copy.Values), copy.Version);
            var coins = PlayerDataManager.GetInt(PlayerDataKeys.Coins) + 100;
            PlayerDataManager.SaveTogether(() => PlayerDataManager.SetInt(PlayerDataKeys.Coins, coins));
            player.Wait(2);
            player.Upload();
            Assert.Equal<(object?, int)>((coins, coins), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
        });
    }

    /// <summary>
    /// A sign-out gives back the bet of a round that can still be played on. One that has been played, left at its last ball
    /// or with its out-of-balls offer open, won or lost, is settled as its own end would settle it, on its bet: the folder
    /// holds what a twin of it holds that resumes the round and ends it, its coins, experience, win streak and games.
    /// </summary>
    [Theory]
    [InlineData("in play")]
    [InlineData("last ball, lost")]
    [InlineData("offer, lost")]
    [InlineData("offer, won")]
    public void ASignOutSettlesARoundThatHasBeenPlayedAsItsOwnEndWould(string left)
    {
        using var device = new Device();
        using var twin = new Device();
        device.Launch(player =>
        {
            player.Remote(RemoteConfigDataKeys.BallCount, 5);
            player.StartQuietly(level: 3, coins: 5000);
            player.SignIn();
            TakeWelcome(player);
            PlayerDataManager.SetInt(PlayerDataKeys.WinStreak, 20);
            var round = left.StartsWith("offer", StringComparison.Ordinal) ? player.StartShortRound(diamonds: 3, balls: 5) : player.StartRound(bet: 500);
            Stake.Pay(500);
            if (left.StartsWith("offer", StringComparison.Ordinal))
            {
                player.SkipLastCall();
                Assert.True(player.CanClick("TwoBalls/Pay"), "no offer");
            }
            else
            {
                player.Until(() => left == "in play" ? round.counted_numbers.Count >= 1 : round.count == 0 && round.counted_numbers.Count == 5, 60);
            }

            if (left.EndsWith("won", StringComparison.Ordinal))
            {
                round.cards[0].Claimed = new(2, 1, 0, 0);
            }

            GameSaveManager.Instance!.SaveGame();
        });
        device.CopyTo(twin);
        var settled = default((int, int, int, int, int));
        twin.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.ClearTheMenu();
            if (left != "in play")
            {
                // It daubs nothing more, so that it ends the round as it was left.
                var round = player.ResumeRound();
                for (var offers = 0; offers < 5 && round.state != GameManager.State.GameOver; offers++)
                {
                    if (player.WaitFor(() => player.CanClick("no.thanks") || round.state == GameManager.State.GameOver, 60)
                        && player.CanClick("no.thanks"))
                    {
                        player.Click("no.thanks");
                    }
                }

                Assert.Equal(GameManager.State.GameOver, round.state);
                player.ReachMenu();
            }

            settled = Held();
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            player.ClearTheMenu();
            player.Wait(2);
            var before = Held();
            Assert.Equal(500, PlayerDataManager.GetInt(PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic)));
            player.ClickInSettings("sign.out");
            player.Wait(6);
            Assert.Equal(left == "in play" ? before with { Item1 = before.Item1 + 500 } : settled, Held());
            Assert.Equal(0, PlayerDataManager.GetInt(PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic)));
            Assert.False(File.Exists(Path.Combine(device.Folder, "save_classic.json")), "the round is still there");
            Assert.Empty(player.Errors);
        });

        static (int Coins, int Level, int Experience, int Streak, int Games) Held() => (PlayerDataManager.GetInt(PlayerDataKeys.Coins),
            PlayerDataManager.GetInt(PlayerDataKeys.UserLevel), PlayerDataManager.GetInt(PlayerDataKeys.UserExperience),
            PlayerDataManager.GetInt(PlayerDataKeys.WinStreak), PlayerDataManager.GetInt(PlayerDataKeys.PlayCount));
    }

    /// <summary>
    /// A round's spend that its file does not hold yet, as a write that the disk refused leaves it, is struck in the save that
    /// sets the round aside at a sign-out and gives its bet back: the write check finds nothing amiss in that save, and no
    /// later start brings the round back.
    /// </summary>
    [Fact]
    public void ASignOutStrikesARoundsSpendInTheSaveThatGivesItsBetBack()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartQuietly(level: 3, coins: 5000);
            player.SignIn();
            TakeWelcome(player);
            player.StartRound(bet: 500);
            Stake.Pay(500);
            GameSaveManager.Instance!.SaveGame();
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            player.ClearTheMenu();
            player.Wait(2);
            var round = File.ReadAllText(Path.Combine(device.Folder, "save_classic.json"));
            PlayerDataManager.SetString(PlayerDataKeys.RoundSpend, $"{RoundSpends.LastSerial + 1}\n{PlayerDataKeys.GameModeClassic}\n{round}");
            var coins = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
            player.ClickInSettings("sign.out");
            player.Wait(6);
            Assert.Equal((coins + 500, ""), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), PlayerDataManager.GetString(PlayerDataKeys.RoundSpend).Split('\n')[^1]));
            Assert.Empty(player.Errors);
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(2);
            Assert.False(File.Exists(Path.Combine(device.Folder, "save_classic.json")), "the round is back");
        });
    }

    private static void SignInAs(Player player, string account)
    {
        player.OpenChooser(Bingo.Platform.IdentityProvider.Google);
        player.Tap(account);
        player.UntilUncovered();
    }

    private static void TakeWelcome(Player player)
    {
        if (player.WaitFor(() => player.CanClick("welcome.title/claim"), 3))
        {
            player.Tap("welcome.title/claim");
            player.Wait(1);
        }
    }
}
