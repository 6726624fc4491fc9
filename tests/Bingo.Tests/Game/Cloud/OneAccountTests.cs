using System.Globalization;
using Bingo.Game.Cloud;
using Bingo.Game.Memories;
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Bingo.Game.Services;
using Bingo.Tests.Game.Rewards;
using Bingo.Tests.Game.RoundEnd;
using Bingo.Tests.Game.Services;
using Microsoft.Data.Sqlite;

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
    internal static readonly Dictionary<string, (Action<Player> Arrange, Func<Player, int> Pay)> Payments = new()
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
        // A folder that has not played yet, whose gift has not been paid.
        ["welcome"] = (
            player => player.Set(PlayerDataKeys.WelcomeRewardClaimed, 0),
            player => CoinsOf(player, () => TapIfOffered(player, "welcome.title/claim"))),
        // The first album completed on the folder, its steps paid for, and its prizes not yet paid.
        ["album's prizes"] = (
            player =>
            {
                if (player.Get(PlayerDataKeys.CurrentMemoryIndex) is not "1")
                {
                    // Each step's price goes beside it, as its purchase records it.
                    var steps = Enumerable.Range(0, MemoryThemeSO.Steps).Select(step => AlbumCatalogue.StepCoins(0, step)).ToArray();
                    player.SetAll(
                        [
                            (PlayerDataKeys.Coins, int.Parse(player.Get(PlayerDataKeys.Coins), CultureInfo.InvariantCulture) - steps.Sum()),
                            (PlayerDataKeys.CurrentMemoryIndex, 1),
                            (PlayerDataKeys.CurrentRewardedMemoryIndex, 0),
                            .. steps.Select((price, step) => ($"paid_coins_album_step_{step}", price)),
                        ]);
                }
            },
            player => CoinsOf(player, () => TapIfOffered(player, "AlbumReward/collect"))),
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
                if (player.Shows("no.internet.title"))
                {
                    return 0;
                }

                player.WatchAd();
                player.Wait(1);
                return player.Get($"{Season}Bg1_Rewarded") == "1" ? 1 : 0;
            }
        ),
        // Folders' plays add up, and one on each of three stays below the next tier.
        ["lifetime tier"] = (
            player => player.SetAll((PlayerDataKeys.PlayCount, 1), (PlayerDataKeys.PlayFirstTime, 1)),
            player => CoinsOf(player, () =>
            {
                player.OpenList("Awards");
                TapIfOffered(player, "play.count/Claim");
            })),
    };

    /// <summary>
    /// Paid on one folder of the account, a one-time payment is neither offered nor paid on another that takes up its copy.
    /// A folder whose better progress replaces the copy where they first meet replaces the payment with it, and the mark goes
    /// with the payment: that folder is paid on its own progress, once.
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
            Assert.Equal(secondLevel > 3, pay(player) > 0);
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// Folders of one account apart: those out of reach (offline, or without their session) claim a once-an-account payment
    /// first, and it waits for the connection, paying nothing; the folder in reach then claims it and is paid. The others,
    /// coming back to the backend, are refused it as another device's, pay nothing and say so. The account's copy holds the
    /// payment once, however many folders claimed it.
    /// </summary>
    [Theory]
    [InlineData("lifetime tier", 2, Fault.Offline)]
    [InlineData("lifetime tier", 3, Fault.SignInFails)]
    [InlineData("daily reward", 2, Fault.Offline)]
    [InlineData("daily reward", 3, Fault.Offline)]
    [InlineData("daily reward", 3, Fault.SignInFails)]
    [InlineData("albums' tutorial", 2, Fault.Offline)]
    [InlineData("albums' tutorial", 3, Fault.SignInFails)]
    [InlineData("operator's message", 2, Fault.SignInFails)]
    [InlineData("operator's message", 3, Fault.SignInFails)]
    [InlineData("welcome", 2, Fault.Offline)]
    [InlineData("welcome", 3, Fault.SignInFails)]
    [InlineData("album's prizes", 2, Fault.Offline)]
    [InlineData("album's prizes", 3, Fault.SignInFails)]
    public void FoldersApartPayAOnceAnAccountPaymentOnce(string payment, int folders, Fault fault)
    {
        var (arrange, pay) = Payments[payment];
        using var first = new Device();
        Device[] apart = [.. Enumerable.Range(1, folders - 1).Select(_ => first.SharingBackend())];
        try
        {
            first.StartSignedIn(level: 3);
            Array.ForEach(apart, folder => folder.StartSignedIn(level: 3));
            foreach (var folder in apart)
            {
                folder.Launch(player =>
                {
                    Faults.Set(fault, true);
                    arrange(player);
                    player.StartQuietly();
                    Assert.Equal(0, pay(player));
                    Assert.False(player.Shows("no.internet.title"));
                    if (payment is "welcome")
                    {
                        Assert.True(PlayerDataManager.GetFlag(PlayerDataKeys.WelcomeRewardClaimed), "the menu waits on the gift");
                    }

                    if (payment is "daily reward" or "lifetime tier" or "operator's message")
                    {
                        Assert.True(player.Shows("grant.waiting"), "the claim is not seen to wait");
                    }

                    Faults.Set(fault, false);
                });
            }

            var copy = 0;
            first.Launch(player =>
            {
                arrange(player);
                player.StartQuietly();
                player.Until(() => CloudSaveManager.Instance!.Initialized);
                Assert.True(pay(player) > 0, "paid on the folder in reach");
                player.ReachMenu();
                player.Upload();
                copy = Assert.IsType<int>(player.InCloud(PlayerDataKeys.Coins));
            });
            foreach (var folder in apart)
            {
                folder.Launch(player =>
                {
                    arrange(player);
                    player.StartQuietly();
                    player.Until(() => CloudSaveManager.Instance!.Initialized);
                    Assert.True(player.WaitFor(() => player.Shows("grant.elsewhere.title"), 30), "the refusal is not told");
                    player.Tap("grant.elsewhere.title/ok");
                    Assert.Equal(0, pay(player));
                    player.ReachMenu();
                    player.Upload();
                    Assert.Equal<(object?, int)>(
                        (copy, copy), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
                    Assert.Empty(player.Errors);
                });
            }
        }
        finally
        {
            Array.ForEach(apart, folder => folder.Dispose());
        }
    }

    /// <summary>
    /// A folder that has signed out pays what a folder that never signed in pays. Signing back in, it brings what it paid to
    /// the account's record of grants, and gives back what another device of the account had had meanwhile: the account's
    /// copy holds the payment once.
    /// </summary>
    [Theory]
    [InlineData("daily reward")]
    [InlineData("lifetime tier")]
    [InlineData("welcome")]
    [InlineData("album's prizes")]
    public void WhatAFolderPaidSignedOutCountsOnceInTheAccountThatItComesBackTo(string payment)
    {
        var (arrange, pay) = Payments[payment];
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3);
        second.StartSignedIn(level: 3);
        first.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.ClickInSettings("sign.out");
            player.Wait(6);
        });
        var copy = 0;
        second.Launch(player =>
        {
            arrange(player);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            Assert.True(pay(player) > 0, "paid on the folder signed in");
            player.ReachMenu();
            player.Upload();
            copy = Assert.IsType<int>(player.InCloud(PlayerDataKeys.Coins));
        });
        first.Launch(player =>
        {
            arrange(player);
            player.StartQuietly();
            Assert.True(pay(player) > 0, "paid on the folder signed out");
            player.ReachMenu();
            player.OpenChooser(IdentityProvider.Google);
            player.Tap("Alex");
            player.UntilUncovered();
            player.Wait(2);
            player.ReachMenu();
            player.Upload();
            Assert.Equal<(object?, int)>(
                (copy, copy), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            Assert.Equal(0, pay(player));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A folder signed out is paid the operator's gift, which the account had had from another device, and spends most of
    /// it. Signing back in, the gift is taken back whole: what the folder's balance cannot give back comes out of the
    /// account's copy, and what the copy cannot give either is recorded as forgiven, as an overspend of folders apart is.
    /// </summary>
    [Theory]
    [InlineData(25_000)]
    [InlineData(1000)]
    public void AGiftTakenBackAtASignInIsTakenBackWhole(int copyHolds)
    {
        var (arrange, pay) = Payments["operator's message"];
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3);
        second.StartSignedIn(level: 3);
        var based = 0;
        first.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.ClickInSettings("sign.out");
            player.Wait(6);
            based = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
        });
        var (copy, forgiven) = (0, 0);
        second.Launch(player =>
        {
            arrange(player);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            Assert.Equal(5000, pay(player));
            player.ReachMenu();
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, Math.Min(copyHolds, PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            player.Upload();
            copy = Assert.IsType<int>(player.InCloud(PlayerDataKeys.Coins));
            forgiven = Forgiven(player);
        });
        first.Launch(player =>
        {
            arrange(player);
            player.Remote(RemoteConfigDataKeys.BailoutThreshold, 0);
            player.StartQuietly();
            Assert.Equal(5000, pay(player));
            player.ReachMenu();
            var spent = PlayerDataManager.GetInt(PlayerDataKeys.Coins) - 2500;
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 2500);
            player.OpenChooser(IdentityProvider.Google);
            player.Tap("Alex");
            player.UntilUncovered();
            player.Wait(2);
            player.ReachMenu();
            player.Upload();
            // The folder's change since its base: the gift paid and taken back, and what it spent.
            var account = Math.Max(0, copy + (based + 5000 - spent - 5000) - based);
            Assert.Equal<(object?, int, int)>(
                (account, account, forgiven + Math.Max(0, spent - copy)),
                (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins), Forgiven(player)));
            Assert.Empty(player.Errors);
        });

        static int Forgiven(Player player) =>
            (player.InCloud(CloudMerge.ClampedKey) as Dictionary<string, int>)?.GetValueOrDefault(PlayerDataKeys.Coins) ?? 0;
    }

    /// <summary>
    /// However many once-an-account claims a folder holds, none is forgotten: those that wait for the connection are all
    /// paid once it comes back, and all that a folder paid signed out are brought to the account, which had them from another
    /// device, and given back there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoClaimIsForgottenHoweverManyAFolderHolds(bool signedOut)
    {
        const int Many = 80;
        Grants.Claim[] claims = [.. Enumerable.Range(0, Many).Select(mark =>
            new Grants.Claim(Grants.MarkOf($"many_{mark}"), "", "", [new(RewardType.Coin, 1)], "Test", "Test"))];
        using var first = new Device();
        using var second = first.SharingBackend();
        first.StartSignedIn(level: 3);
        second.StartSignedIn(level: 3);
        if (!signedOut)
        {
            first.Launch(player =>
            {
                player.StartQuietly();
                player.Until(() => CloudSaveManager.Instance!.Initialized);
                var before = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
                Faults.Set(Fault.Offline, true);
                Array.ForEach(claims, claim => Grants.Ask(claim).Forget());
                Assert.Equal((Many, before), (Grants.Waiting.Count(), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
                Faults.Set(Fault.Offline, false);
                Assert.True(player.WaitFor(() => !Grants.Waiting.Any(), 40), "claims still wait");
                Assert.Equal(before + Many, PlayerDataManager.GetInt(PlayerDataKeys.Coins));
            });
            return;
        }

        first.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            player.ClickInSettings("sign.out");
            player.Wait(6);
            Array.ForEach(claims, claim => Grants.Ask(claim).Forget());
        });
        var copy = 0;
        second.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            Array.ForEach(claims, claim => player.Await(Grants.Ask(claim)));
            player.Upload();
            copy = Assert.IsType<int>(player.InCloud(PlayerDataKeys.Coins));
        });
        first.Launch(player =>
        {
            player.StartQuietly();
            player.OpenChooser(IdentityProvider.Google);
            player.Tap("Alex");
            player.UntilUncovered();
            player.Wait(2);
            player.ReachMenu();
            player.Upload();
            Assert.Equal<(object?, int)>(
                (copy, copy), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A mark goes where its payment goes. A folder that changes account to one that has no copy brings that account its
    /// progress, and with it the marks of what the progress was paid (here before it first signed in), so the same progress
    /// is not paid again; coming back, it takes up the first account's copy, whose marks go with it, and is not paid again
    /// there either.
    /// </summary>
    [Theory]
    [InlineData("albums' tutorial")]
    [InlineData("operator's message")]
    [InlineData("daily reward")]
    public void ProgressThatGoesToAnAccountWithNoCopyTakesItsMarksAlong(string payment)
    {
        var (arrange, pay) = Payments[payment];
        using var device = new Device();
        device.Launch(player =>
        {
            arrange(player);
            player.StartQuietly(level: 3);
            Assert.True(pay(player) > 0, "paid before the first account");
            player.ReachMenu();
            player.SignIn();
            player.Upload();
            Assert.False(player.SwitchTo("Robin"), "welcomed again");
            Assert.Equal(0, pay(player));
            player.ReachMenu();
            player.Upload();
            string[] set = [.. PlayerDataManager.Keys().Where(key => KeyScopes.ScopeOf(key) is KeyScope.Mark && PlayerDataManager.GetFlag(key)
                && !key.StartsWith("claimed_", StringComparison.Ordinal))];
            Assert.Equal(set.Order(), Assert.IsType<Dictionary<string, int>>(player.InCloud(CloudMerge.MarksKey)).Keys.Order());
            Assert.False(player.SwitchTo("Alex"), "welcomed again");
            Assert.Equal(0, pay(player));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A round left in play as its folder signs out: its bet comes back to the account's copy before the session ends, and
    /// the round is set aside, as no other device could settle it and the folder's next account may replace its progress.
    /// Another device of the account finds the bet given back, and the folder that comes back finds it once.
    /// </summary>
    [Fact]
    public void ARoundLeftInPlayAtASignOutGivesItsBetBackToTheAccountsCopy()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        var held = 0;
        first.Launch(player =>
        {
            player.StartQuietly(level: 3, coins: 5000);
            player.SignIn();
            player.StartRound(bet: 500);
            Stake.Pay(500);
            player.Until("Countdown");
            player.Wait(8);
            player.ReachMenu();
            player.Upload();
            held = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
            Assert.Equal<(object?, int)>((held, 500), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic))));
            player.SwitchTo("Robin");
        });
        second.Launch(player =>
        {
            player.StartQuietly(level: 1);
            player.SignIn();
            Assert.Equal<(object?, int)>((held + 500, held + 500), (player.InCloud(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            Assert.Empty(player.Errors);
        });
        first.Launch(player =>
        {
            player.StartQuietly();
            player.SwitchTo("Alex");
            Assert.Equal((held + 500, 0), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), PlayerDataManager.GetInt(PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic))));
            Assert.False(File.Exists(Path.Combine(first.Folder, "save_classic.json")), "the round is still there");
        });
    }

    /// <summary>
    /// A folder that signs in to an account whose copy it takes up in place of another account's progress sends nothing of
    /// that progress while the copy is on its way down, however far it went: an upload asked for meanwhile is refused.
    /// </summary>
    [Fact]
    public void AnUploadAskedForWhileACopyComesInPlaceOfAnotherAccountsProgressSendsNothing()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartQuietly(level: 3);
            player.SignIn();
            player.SwitchTo("Robin");
            player.SwitchTo("Alex");
            PlayerDataManager.SetInt(PlayerDataKeys.UserLevel, 9);
            player.Upload();
            Phone.CloudData = new UploadAsCopiesAreRead(Phone.CloudData);
            player.SwitchTo("Robin");
            player.Wait(2);
            Assert.Equal<(object?, int)>((3, 3), (player.InCloud(PlayerDataKeys.UserLevel), PlayerDataManager.GetInt(PlayerDataKeys.UserLevel)));
        });
    }

    /// <summary>
    /// A folder that changes account and comes back takes up the first account's copy as it was, though the other account
    /// went further on the folder: none of the other's progress or goods joins the first's copy.
    /// </summary>
    [Fact]
    public void AFolderThatComesBackToAnAccountFindsOnlyItsOwnProgress()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartQuietly(level: 3);
            player.SignIn();
            player.ReachMenu();
            player.Upload();
            var alex = (PlayerDataManager.GetInt(PlayerDataKeys.UserLevel), PlayerDataManager.GetInt(PlayerDataKeys.Coins));
            player.SwitchTo("Robin");
            PlayerDataManager.SetInt(PlayerDataKeys.UserLevel, 9);
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, 90_000);
            player.Upload();
            player.SwitchTo("Alex");
            Assert.Equal(alex, (PlayerDataManager.GetInt(PlayerDataKeys.UserLevel), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            Assert.Equal<(object?, object?)>(alex, (player.InCloud(PlayerDataKeys.UserLevel), player.InCloud(PlayerDataKeys.Coins)));
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// Balls in the air when the game dies: their stake is given back once, by the folder whose board they were on, on the copy
    /// that took it, and dropped with the progress that another device's better copy replaces.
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
        first.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(2);
            Assert.Equal((coins, 0), (PlayerDataManager.GetInt(PlayerDataKeys.Coins), PlinkoStake.Coins));
            givenBack += player.Logged.Count(line => line.Message.StartsWith("[Plinko] Gave back 20 coins"));
        });
        // Where the other folder's copy replaced the progress that held the stake, a stake given back at the start, before the
        // copy comes in, goes with the progress replaced, as the coins show.
        if (uploadedInTheAir)
        {
            Assert.Equal(1, givenBack);
        }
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
    /// A spend in a round is recorded until the round's file holds it. Signing in to an account whose copy wins sets the
    /// record aside with the round it bought, so that the next start neither brings the round back nor plays it on the copy.
    /// </summary>
    [Fact]
    public void ASpendInARoundGoesWithTheProgressThatASignInReplaces()
    {
        using var account = new Device();
        using var device = account.SharingBackend();
        account.StartSignedIn(level: 5, coins: 6250);
        device.Launch(player =>
        {
            player.StartQuietly(level: 3, coins: 5000);
            player.Set("lossBonusExtraBalls", 2);
            PlayerDataManager.SetLong("lossBonusExpiryTicks", Clock.UtcNow.AddMinutes(60).Ticks);
            player.StartRound(bet: 500);
            player.Until("Countdown");
            player.Wait(8);
            Assert.NotEqual("", player.Get(PlayerDataKeys.RoundSpend).Split('\n')[^1]);
            player.ReachMenu();
            player.SignIn();
            Assert.Equal(6250, PlayerDataManager.GetInt(PlayerDataKeys.Coins));
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(2);
            Assert.DoesNotContain(player.Logged, line => line.Message.StartsWith("[RoundSpends] The GameModeClassic round goes on"));
            Assert.False(File.Exists(Path.Combine(device.Folder, "save_classic.json")));
            Assert.Equal(6250, PlayerDataManager.GetInt(PlayerDataKeys.Coins));
        });
    }

    /// <summary>
    /// A kill at any instant of a sign-in whose copy wins, before each change that it makes to the saved rounds and the board,
    /// or after them all: the next start, offline, never finds the replaced progress's round beside the account's copy, and
    /// the replaced progress, where it is still there, has its round or its bet back.
    /// </summary>
    [Fact]
    public void AKillDuringATakeUpLeavesNoReplacedRoundBesideTheAccountsCopy()
    {
        using var account = new Device();
        using var device = account.SharingBackend();
        Device[] kills = [.. Enumerable.Range(0, 4).Select(_ => account.SharingBackend())];
        var (changes, owed) = (0, 0);
        account.StartSignedIn(level: 5, coins: 6250);
        device.Launch(player =>
        {
            player.StartQuietly(level: 3, coins: 5000);
            var files = TappedFiles.Install();
            player.StartRound(bet: 500);
            Stake.Pay(500);
            player.Until("Countdown");
            player.Wait(8);
            player.ReachMenu();
            owed = PlayerDataManager.GetInt(PlayerDataKeys.Coins) + PlayerDataManager.GetInt(PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic));
            files.Changing = _ =>
            {
                if (changes < kills.Length)
                {
                    device.CopyTo(kills[changes]);
                }

                changes++;
                return true;
            };
            player.SignIn();
        });
        Assert.InRange(changes, 1, kills.Length);
        foreach (var folder in kills.Take(changes).Append(device))
        {
            // Offline, so that no take-up at the start sets aside what the kill left.
            folder.Launch(player =>
            {
                Faults.Set(Fault.Offline, true);
                player.StartQuietly();
                player.Wait(2);
                var (coins, round) = (PlayerDataManager.GetInt(PlayerDataKeys.Coins), File.Exists(Path.Combine(folder.Folder, "save_classic.json")));
                if (coins == 6250)
                {
                    Assert.False(round, "the replaced round is there on the account's copy");
                }
                else
                {
                    Assert.Equal(owed, coins + (round ? PlayerDataManager.GetInt(PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic)) : 0));
                }
            });
        }

        Array.ForEach(kills, kill => kill.Dispose());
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
    /// Another device of the account writes while this one is open: a later daily claim, a mark and, in some cases, better
    /// progress. Whenever this device uploads next, at a checkpoint, a minimise or a quit, the cloud copy keeps the later claim
    /// with its streak and both sides' marks, and the better progress of the two.
    /// </summary>
    [Theory]
    [InlineData("upload", false)]
    [InlineData("upload", true)]
    [InlineData("minimised", false)]
    [InlineData("minimised", true)]
    [InlineData("quit", false)]
    [InlineData("quit", true)]
    public void AnUploadMergesWithWhatAnotherDeviceWroteSinceThisOneLooked(string moment, bool elsewhereIsBetter)
    {
        using var device = new Device();
        device.StartSignedIn(level: 3, coins: 4000);
        var (theirs, ours) = (PlayerDataKeys.MemoryUpgradeTutorialCoin, PlayerDataKeys.WelcomeRewardClaimed);
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            PlayerDataManager.SetString(PlayerDataKeys.DailyRewardLastClaimTimeUtc, "2026-03-08");
            PlayerDataManager.SetFlag(ours, true);
            player.PutInCloud("DailyReward_LastClaimTimeUtc", "2026-03-09");
            player.PutInCloud("DailyReward_DayStreak", 2);

            // Another device writes the marks that it knows, which are those of the copy and its own.
            var known = player.InCloud(CloudMerge.MarksKey) as Dictionary<string, int> ?? [];
            player.PutInCloud(CloudMerge.MarksKey, new Dictionary<string, int>(known) { [theirs] = 1 });
            if (elsewhereIsBetter)
            {
                player.PutInCloud(PlayerDataKeys.UserLevel, 5);
                player.PutInCloud(PlayerDataKeys.Coins, 900);
            }

            switch (moment)
            {
                case "upload":
                    player.Wait(1);
                    player.Upload();
                    break;
                case "minimised":
                    App.SetMinimised(true);
                    player.Wait(1);
                    break;
                default:
                    player.Quit();
                    break;
            }
        });
        device.Launch(player =>
        {
            player.Connect();
            Assert.Equal<(object?, object?)>(
                ("2026-03-09", 2), (player.InCloud("DailyReward_LastClaimTimeUtc"), player.InCloud("DailyReward_DayStreak")));
            var marks = Assert.IsType<Dictionary<string, int>>(player.InCloud(CloudMerge.MarksKey));
            Assert.Equal((1, 1), (marks.GetValueOrDefault(theirs), marks.GetValueOrDefault(ours)));
            Assert.Equal<(object?, object?)>(
                elsewhereIsBetter ? (5, 900) : (3, 4000), (player.InCloud(PlayerDataKeys.UserLevel), player.InCloud(PlayerDataKeys.Coins)));
        });
    }

    /// <summary>
    /// Two folders of one account, both open and both offering the day's reward, claim it at the same instant: one of them
    /// pays it. The other closes the popup unpaid, and neither offers the day again.
    /// </summary>
    [Fact]
    public void TwoFoldersOpenAtOnceArePaidTheDaysRewardOnce()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        SignInTheSameAccount(first, second);
        using Handover offered = new(), alsoOffered = new();
        Handover[] both = [offered, alsoOffered];
        var paid = new int[2];
        Action<Player> claim(int folder) => player =>
        {
            OfferTheDay(player);
            Assert.True(Handover.Meet(both[folder], both[1 - folder]), "the other folder was not offered the day");
            paid[folder] = OwnCoinsOf(player, () =>
            {
                player.Click("DailyReward/Claim");
                player.Wait(2);
            });
            Assert.False(player.CanClick("DailyReward/Claim"), "offered again");
            Assert.Empty(player.Errors);
        };
        Parallel.Invoke(offered.By(() => first.Launch(claim(0))), alsoOffered.By(() => second.Launch(claim(1))));
        Assert.Equal([DailyStreak.PrizeOf(1).Value, 0], paid.OrderDescending());
    }

    /// <summary>
    /// Two folders of one account, both open and both offering the day's reward, claim it doubled one after the other. Each
    /// asks the backend for the day before the ad: the first is given it, and its ad pays it doubled; the second is refused,
    /// shows no ad and closes unpaid, saying why, as a single claim does, and neither offers the day again.
    /// </summary>
    [Fact]
    public void ADoubledClaimAsksTheBackendForTheDayBeforeItsAd()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        SignInTheSameAccount(first, second);
        using Handover offered = new(), alsoOffered = new(), claimed = new();
        Handover[] both = [offered, alsoOffered];
        var (paid, adShown) = (new int[2], new bool[2]);
        Action<Player> claim(int folder) => player =>
        {
            OfferTheDay(player);
            Assert.True(Handover.Meet(both[folder], both[1 - folder]), "the other folder was not offered the day");
            if (folder == 1)
            {
                Assert.True(claimed.Wait(), "the first never claimed");
            }

            paid[folder] = OwnCoinsOf(player, () =>
            {
                player.Click("DailyReward/ClaimDouble");
                adShown[folder] = player.WaitFor(() => FullScreenAdController.AnyIsShowing, 3);
                if (adShown[folder])
                {
                    player.WatchAd();
                }

                player.Wait(2);
            });
            claimed.Give();
            Assert.False(DailyRewardManager.IsShowing || player.CanClick("DailyReward/Claim"), "offered again");
            Assert.Equal(folder == 1, player.Shows("grant.elsewhere.title"));
            Assert.Empty(player.Errors);
        };
        Parallel.Invoke(offered.By(claimed.By(() => first.Launch(claim(0)))), alsoOffered.By(() => second.Launch(claim(1))));
        Assert.Equal((DailyStreak.PrizeOf(1, 2).Value, 0, true, false), (paid[0], paid[1], adShown[0], adShown[1]));
    }

    /// <summary>
    /// Two folders of one account, both open and both offering a once-an-account payment, each having met the copy before the
    /// other paid: the first claims it and is paid; the second, claiming it later, is refused it as the first's, pays nothing
    /// and says so.
    /// </summary>
    [Theory]
    [InlineData("operator's message", "InfoPopup/ok", 5000)]
    [InlineData("lifetime tier", "play.count/Claim", 100)]
    public void TwoFoldersOpenAtOnceArePaidAOnceAnAccountPaymentOnce(string payment, string claimed, int prize)
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        SignInTheSameAccount(first, second);
        var (arrange, _) = Payments[payment];
        using Handover shown = new(), alsoShown = new(), paying = new();
        Handover[] both = [shown, alsoShown];
        var paid = new int[2];
        Action<Player> claim(int folder) => player =>
        {
            arrange(player);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
            if (payment == "lifetime tier")
            {
                player.OpenList("Awards");
            }

            player.Until(() => player.CanClick(claimed));
            Assert.True(Handover.Meet(both[folder], both[1 - folder]), "the other folder does not show the payment");
            if (folder == 1)
            {
                Assert.True(paying.Wait(), "the first never claimed");
            }

            paid[folder] = OwnCoinsOf(player, () =>
            {
                player.Click(claimed);
                player.Wait(2);
            });
            paying.Give();
            Assert.Equal(folder == 1, player.Shows("grant.elsewhere.title"));
            Assert.Empty(player.Errors);
        };
        Parallel.Invoke(shown.By(paying.By(() => first.Launch(claim(0)))), alsoShown.By(() => second.Launch(claim(1))));
        Assert.Equal([prize, 0], paid);
    }

    /// <summary>
    /// A folder killed once its claim of the day was made on the backend, and before it paid: the other folder of the account
    /// is refused the day, and says so, and the first, whose claim waited, pays it at its next start without being asked, once.
    /// </summary>
    [Fact]
    public void AClaimOfTheDayKilledBeforeItPaidIsPaidAtTheNextTryOnce()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        SignInTheSameAccount(first, second);
        first.Launch(player =>
        {
            OfferTheDay(player);
            var coins = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
            using var answered = new Handover();
            var claims = new UnheardClaims(Phone.CloudData, answered);
            Phone.CloudData = claims;
            player.Click("DailyReward/Claim");
            player.Until(() => claims.Asked);
            Assert.True(answered.Wait(), "no answer");
            Assert.Equal((1, coins), (DailyClaimsOn(first), PlayerDataManager.GetInt(PlayerDataKeys.Coins)));
            player.Kill();
        });
        second.Launch(player =>
        {
            OfferTheDay(player);
            Assert.Equal(0, CoinsOf(player, () => player.Click("DailyReward/Claim")));
            player.Wait(2);
            Assert.True(player.Shows("grant.elsewhere.title"), "the refusal is not told");
            Assert.False(player.CanClick("DailyReward/Claim"), "offered again");
        });
        first.Launch(player =>
        {
            var before = int.Parse(player.Get(PlayerDataKeys.Coins), CultureInfo.InvariantCulture);
            player.Set(PlayerDataKeys.EnteredGame, 1);
            player.StartQuietly();
            Assert.True(player.WaitFor(() => PlayerDataManager.GetInt(PlayerDataKeys.Coins) - before == DailyStreak.PrizeOf(1).Value, 20));
            player.Wait(2);
            Assert.False(player.CanClick("DailyReward/Claim"), "offered again");
        });
        first.Launch(player =>
        {
            player.Set(PlayerDataKeys.EnteredGame, 1);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized);
            Assert.False(player.WaitFor(() => player.CanClick("DailyReward/Claim"), 4), "offered again");
        });
    }

    /// <summary>
    /// Signed in, a player who took a day from the backend and has since claimed on 18 days after it starts with the clock
    /// set back to that first day: nothing is offered and the backend is asked for nothing, though it would give the day
    /// again to the session that took it.
    /// </summary>
    [Fact]
    public void AClockSetBackToADayPaidAsksTheBackendForNothing()
    {
        using var device = new Device();
        device.StartSignedIn(level: 3);
        device.Now = device.Now.Date.AddDays(1).AddHours(10);
        var first = DateOnly.FromDateTime(device.Now);
        device.Launch(player =>
        {
            OfferTheDay(player);
            player.Click("DailyReward/Claim");
            player.Wait(2);
            Assert.Equal(LocalDay.Text(first), PlayerDataManager.GetString(PlayerDataKeys.DailyRewardLastClaimTimeUtc));

            // The claims of the 18 days after it, as older saves kept them: latest first, the first days left out.
            var claimed = Enumerable.Range(3, 16).Reverse().Select(days => LocalDay.Text(first.AddDays(days)));
            PlayerDataManager.SaveTogether(() =>
            {
                PlayerDataManager.SetString(PlayerDataKeys.DailyRewardLastClaimTimeUtc, string.Join(';', claimed));
                PlayerDataManager.SetInt(PlayerDataKeys.DailyRewardDayStreak, 19);
            });
            player.Quit();
        });

        // A start on the latest of those days joins the claims with the account's copy.
        var end = device.Now;
        device.Now = end.AddDays(18);
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
            player.Upload();
            player.Quit();
        });
        device.Now = end.AddMinutes(10);
        device.Launch(player =>
        {
            player.Set(PlayerDataKeys.EnteredGame, 1);
            player.StartQuietly();
            player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
            var asked = new CountedClaims(Phone.CloudData);
            Phone.CloudData = asked;
            var paid = CoinsOf(player, () => TapIfOffered(player, "DailyReward/Claim"));
            Assert.Equal((0, 0, 19), (paid, asked.Count, PlayerDataManager.GetInt(PlayerDataKeys.DailyRewardDayStreak)));
        });
    }

    /// <summary>
    /// For a player who never signed in, the device's own last claim decides, as it always has. On a folder of an account, a
    /// claim of the day without the backend's answer (offline, the backend refusing to write, rate-limited or not finding the
    /// data) pays nothing and waits with the day that it was offered for: the panel says so, no notice of a lost connection
    /// is shown, and the day is not offered again. The next day, with the backend in reach, it is paid without being asked,
    /// once, and the streak counts the day offered.
    /// </summary>
    [Theory]
    [InlineData(Fault.Offline, false)]
    [InlineData(Fault.Offline, true)]
    [InlineData(Fault.CloudWriteFails, true)]
    [InlineData(Fault.CloudRateLimited, true)]
    [InlineData(Fault.CloudNotFound, true)]
    public void WithoutTheBackendsAnswerTheDaysClaimWaitsAndIsPaidOnceItComes(Fault fault, bool signedIn)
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
        device.Now = device.Now.Date.AddDays(1).AddHours(10);
        device.Launch(player =>
        {
            OfferTheDay(player);
            Faults.Set(fault, true);
            var coins = CoinsOf(player, () =>
            {
                player.Click("DailyReward/Claim");
                player.Wait(2);
            });
            Assert.Equal((signedIn ? 0 : DailyStreak.PrizeOf(1).Value, signedIn), (coins, player.Shows("grant.waiting")));
            Assert.False(player.Shows("no.internet.title"));
            Assert.False(player.WaitFor(() => player.CanClick("DailyReward/Claim"), 4), "offered again");
            Faults.Set(fault, false);
        });
        device.Now = device.Now.AddDays(1);
        device.Launch(player =>
        {
            var before = int.Parse(player.Get(PlayerDataKeys.Coins), CultureInfo.InvariantCulture);
            OfferTheDay(player);
            var waited = signedIn ? DailyStreak.PrizeOf(1).Value : 0;
            player.WaitFor(() => PlayerDataManager.GetInt(PlayerDataKeys.Coins) - before == waited, 20);
            Assert.Equal(waited, PlayerDataManager.GetInt(PlayerDataKeys.Coins) - before);
            Assert.Equal(DailyStreak.PrizeOf(2).Value, CoinsOf(player, () =>
            {
                player.Click("DailyReward/Claim");
                player.Wait(2);
            }));
            Assert.False(player.CanClick("DailyReward/Claim"), "offered again");
            Assert.Empty(player.Errors);
        });
    }

    /// <summary>
    /// A doubled payment whose ad was watched, the game killed before it paid, is claimed at the next start: one out of reach
    /// keeps the claim, which the next start that reaches the backend pays, once, and no notice of a lost connection is shown.
    /// </summary>
    [Theory]
    [InlineData(RewardController.KEY_DOUBLE_ACHIEVEMENT, Fault.Offline)]
    [InlineData(RewardController.KEY_DOUBLE_ACHIEVEMENT, Fault.SignInFails)]
    [InlineData(RewardController.KEY_DOUBLE_DAILY, Fault.Offline)]
    [InlineData(RewardController.KEY_DOUBLE_DAILY, Fault.SignInFails)]
    public void AWatchedAdIsPaidAtTheNextStartOnceWhereverItFindsTheBackend(string ad, Fault fault)
    {
        var (doubled, earned) = ad == RewardController.KEY_DOUBLE_DAILY
            ? (DailyStreak.PrizeOf(1, 2).Value, "WatchAd:EarnedDoubleDailyReward")
            : (200, "WatchAd:EarnedAchievementDouble");
        using var device = new Device();
        device.StartSignedIn(level: 3);
        device.Now = device.Now.Date.AddDays(1).AddHours(10);
        device.Launch(player =>
        {
            // As a kill between the end of the ad and its payment leaves the folder.
            player.Set(RewardController.KEY_ACHIEVEMENT_CACHE, AchievementKeys.Claimed(PlayerDataKeys.PlayCount, 1));
            player.Set(PlayerDataKeys.PendingAdRewardType, ad);
            player.Set(PlayerDataKeys.PendingAdRewardTime, PackedTime.Now);
        });
        foreach (var (reachable, paid) in new[] { (false, 0), (true, doubled) })
        {
            device.Launch(player =>
            {
                var before = int.Parse(player.Get(PlayerDataKeys.Coins), CultureInfo.InvariantCulture);
                Faults.Set(fault, !reachable);
                player.SetAll((PlayerDataKeys.EnteredGame, 1), (PlayerDataKeys.PlayCount, 3));
                player.StartQuietly();
                player.Wait(8);
                Faults.Set(fault, false);
                Assert.Equal((paid, ""), (PlayerDataManager.GetInt(PlayerDataKeys.Coins) - before, PendingReward.Id));
                if (reachable)
                {
                    Assert.Empty(player.Errors);
                }
            });
            Assert.Equal((0, 1), (device.Count("Panel:NoInternet:Opened"), device.Count(earned)));
        }
    }

    /// <summary>Two folders of one account, whose next launches are on the next day, with its reward unclaimed.</summary>
    private static void SignInTheSameAccount(Device first, Device second)
    {
        first.StartSignedIn(level: 3);
        second.StartSignedIn(level: 3);
        first.Now = second.Now = (first.Now > second.Now ? first.Now : second.Now).Date.AddDays(1).AddHours(10);
    }

    /// <summary>Starts with the session in place, and waits for the day's reward to be offered.</summary>
    private static void OfferTheDay(Player player)
    {
        player.Set(PlayerDataKeys.EnteredGame, 1);
        player.StartQuietly();
        player.Until(() => CloudSaveManager.Instance!.Initialized && Phone.Authentication.IsSignedIn);
        player.Until(() => player.CanClick("DailyReward/Claim"));
    }

    /// <summary>The days claimed on the backend, by any device.</summary>
    private static long DailyClaimsOn(Device device)
    {
        using var database = new SqliteConnection($"Data Source={device.BackendFile};Pooling=False");
        database.Open();
        using var command = new SqliteCommand("SELECT count(*) FROM marks WHERE mark LIKE '%daily_reward_%'", database);
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>A backend that has the game ask for an upload as a copy is asked for, before it is read.</summary>
    private sealed class UploadAsCopiesAreRead(ICloudData backend) : Forwarding(backend)
    {
        public override Task<CloudCopy> LoadCopyAsync(IEnumerable<string> keys)
        {
            CloudSaveManager.Instance?.SaveData().Forget();
            return base.LoadCopyAsync(keys);
        }
    }

    /// <summary>A backend whose answers to a claim never reach the game, as when it is killed as they come.</summary>
    private sealed class UnheardClaims(ICloudData backend, Handover answered) : Forwarding(backend)
    {
        public bool Asked { get; private set; }

        public override async Task<bool> TakeAsync(string mark)
        {
            Asked = true;
            try
            {
                await base.TakeAsync(mark);
                answered.Give();
            }
            finally
            {
                answered.Ended();
            }

            return await new TaskCompletionSource<bool>().Task;
        }
    }

    /// <summary>A backend that counts the claims asked of it.</summary>
    private sealed class CountedClaims(ICloudData backend) : Forwarding(backend)
    {
        public int Count { get; private set; }

        public override Task<bool> TakeAsync(string mark)
        {
            Count += mark.StartsWith("daily_reward_", StringComparison.Ordinal) ? 1 : 0;
            return base.TakeAsync(mark);
        }
    }

    /// <summary>The backend as it is, for a test to change one of its answers.</summary>
    private abstract class Forwarding(ICloudData backend) : ICloudData
    {
        public virtual Task<CloudCopy> LoadCopyAsync(IEnumerable<string> keys) => backend.LoadCopyAsync(keys);

        public virtual Task<bool> TakeAsync(string mark) => backend.TakeAsync(mark);

        public Task SaveAsync(IReadOnlyDictionary<string, object> values) => backend.SaveAsync(values);

        public Task<Dictionary<string, object>> LoadAsync(IEnumerable<string> keys) => backend.LoadAsync(keys);

        public Task<long> UpdateAsync(IEnumerable<string> keys, Func<CloudCopy, IReadOnlyDictionary<string, object>> merge) =>
            backend.UpdateAsync(keys, merge);

        public Task DeleteAsync(string key) => backend.DeleteAsync(key);

        public Task ReleaseAsync(string mark) => backend.ReleaseAsync(mark);

        public Task SavePublicAsync(IReadOnlyDictionary<string, object> values) => backend.SavePublicAsync(values);

        public Task<Dictionary<string, object>> LoadPublicAsync(string playerId, IEnumerable<string> keys) =>
            backend.LoadPublicAsync(playerId, keys);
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
    /// A lifetime tier claimed on one folder of the account is neither offered nor paid on another that reached it too and
    /// takes up the copy, with the larger count of the two; a folder whose better progress replaces the copy where they first
    /// meet replaces its claims too, and is paid its own tiers.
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
            if (secondLevel < 3)
            {
                Assert.False(player.Shows("play.first.time"));
                Assert.Equal(("7/10", false), (player.TextOf("play.count/Progress"), player.CanClick("play.count/Claim")));
            }
            else
            {
                // The folder's better progress replaced the copy, and the tiers that the copy was paid with it.
                Assert.True(player.CanClick("play.first.time/Claim"), "the folder's own tier");
            }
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

    /// <summary>What the folder itself paid, apart from what the other folder's payments brought in with the copy meanwhile.</summary>
    private static int OwnCoinsOf(Player player, Action paying)
    {
        var from = player.Logged.Count;
        var coins = CoinsOf(player, paying);
        return coins - player.Logged.Skip(from).Select(line => System.Text.RegularExpressions.Regex.Match(
            line.Message, "Taking up the copy moves the coins by (-?[0-9]+)")).Where(match => match.Success)
            .Sum(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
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
