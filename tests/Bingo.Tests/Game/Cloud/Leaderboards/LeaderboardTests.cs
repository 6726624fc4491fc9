/*
 * Drives the leaderboards from the rules for prizes and balloon texts up to whole game sessions.
 * The plain theories call the board and balloon code directly; the rest launch a simulated device,
 * act through a player, and read the screen, the stored values, the cloud copy or the sent events.
 * State lives in the device between launches, so a second launch shows what a restart remembers,
 * and devices that share a backend stand for one account or several players meeting there. A prize
 * test posts a score, moves the clock past the period's end, then checks that the payment came
 * once.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Cloud.Leaderboards;

public class LeaderboardTests
{
    private const string Daily = LeaderboardIDs.Daily_Highest_Score;

    /// <summary>
    /// Ranks count from zero, so rank 9 is tenth place and still pays, while rank 10 gives null.
    /// The kind is an index into BoardKind.All: on the daily boards index 3 pays and index 4 does
    /// not, and an all-time board pays nothing even for first place.
    /// </summary>
    [Theory]
    [InlineData(BoardPeriod.Daily, 0, 0, RewardType.Diamond, 5)]
    [InlineData(BoardPeriod.Daily, 3, 2, RewardType.PowerUp, 10)]
    [InlineData(BoardPeriod.Weekly, 1, 9, RewardType.Coin, 1000)]
    [InlineData(BoardPeriod.Weekly, 1, 10, RewardType.Coin, null)]
    [InlineData(BoardPeriod.Daily, 4, 0, RewardType.Coin, null)]
    [InlineData(BoardPeriod.AllTime, 0, 0, RewardType.Coin, null)]
    public void OnlyTheTopTenOfEightBoardsArePaid(BoardPeriod period, int kind, int rank, RewardType type, int? amount) =>
        Assert.Equal(amount, new Board(period, BoardKind.All[kind]).CalculateReward(rank, type)?.Value);

    /// <summary>
    /// The sprite depends on the previous place: a better place gives 4, an unchanged one 0, and
    /// the two falls give 2 (1 to 2) and 5 (9 to 103). A previous place of int.MaxValue reads as a
    /// rise. The ordinals cover 12th and 111th, which take "th" although their last digits are 2
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "2nd <sprite=2>")]
    [InlineData(12, int.MaxValue, "12th <sprite=4>")]
    [InlineData(21, 21, "21st <sprite=0>")]
    [InlineData(103, 9, "103rd <sprite=5>")]
    [InlineData(111, 112, "111th <sprite=4>")]
    public void ABalloonTellsThePlaceAndItsTrend(int place, int previous, string expected) =>
        Assert.Equal("Board: " + expected, LeaderboardBalloon.TextOf("Board", place, previous));

    /// <summary>A board's name and a place read in the word order and the ordinals of the language.</summary>
    [Theory]
    [InlineData("en", "Daily Highest Score: 15th", "WEEKLY TOTAL BINGOS", "ALL-TIME BEST PLAYER")]
    [InlineData("fr", "Meilleur score du jour: 15e", "TOTAL DE BINGOS DE LA SEMAINE", "MEILLEUR JOUEUR DE TOUS LES TEMPS")]
    [InlineData("de", "Bestwert des Tages: 15.", "ALLE BINGOS DER WOCHE", "BESTE SPIELER ALLER ZEITEN")]
    [InlineData("pl", "Rekord dnia: 15.", "SUMA BINGO TYGODNIA", "NAJLEPSZY GRACZ WSZECH CZASÓW")]
    public void ABoardIsNamedAndAPlaceWrittenInTheLanguageOfThePlayer(
        string language, string balloon, string weekly, string allTime) => Device.LaunchOnce(player =>
    {
        LocalizationManager.ChangeSceneLoad(language);
        // The names below are looked up in the loaded language, so reading them before the load
        // has finished would test the wrong state.
        player.Until(() => LocalizationManager.IsInitialized);
        var daily = new Board(BoardPeriod.Daily, BoardKind.HighestScore).GetLeaderboardName(TextCase.Title);

        // The language is passed in for the ordinal, and the split cuts off the trend sprite,
        // leaving only the name and the place to compare.
        Assert.Equal(balloon, LeaderboardBalloon.TextOf(daily, 15, 15, language).Split(" <")[0]);
        Assert.Equal(weekly, new Board(BoardPeriod.Weekly, BoardKind.Bingos).GetLeaderboardName());
        Assert.Equal(allTime, new Board(BoardPeriod.AllTime, BoardKind.HighestLevel).GetLeaderboardName());
    });

    [Fact]
    public void TheListPutsThePlayerInTheirPlaceAndSurvivesInterruptions() => Device.LaunchOnce(player =>
    {
        // The counts decide where the player lands: 205 points come after a hundred of the 120
        // daily rivals, 25 points fifth among the weekly six, and 1500 points ahead of both
        // all-time rivals.
        player.SeedRivals(Daily, 120);
        player.SeedRivals(LeaderboardIDs.Weekly_Highest_Score, 6);
        player.SeedRivals(LeaderboardIDs.All_Time_Highest_Score, 2);
        player.StartQuietly(level: 2);
        player.Post(Daily, 205);
        player.Post(LeaderboardIDs.Weekly_Highest_Score, 25);
        player.Post(LeaderboardIDs.All_Time_Highest_Score, 1500);
        player.Wait(1);

        // The first tab change comes while the rows are being built, the second while they are being filled.
        player.Click("Ranks");
        player.Wait(0.15);
        player.Click("weekly");
        player.Click("Leaderboard/daily");
        player.Until("Rival 1");
        Assert.Equal(["Rival 1", "Rival 2", "Rival 3", "Rival 4", "You", "Rival 5", "Rival 6"], NamesAfter("weekly"));
        // The weekly board shows seven names, yet the list still holds 101 rows, enough for a
        // hundred places and the player's own. Rows that are not needed stay as inactive children,
        // which is why NamesAfter filters on Active.
        Assert.Equal(101, Rows().Children.Count);
        // This text follows from the device's starting clock and the short waits above; longer
        // waits would change the minutes.
        Assert.StartsWith("4 Days 11 Hours 59 Minutes", player.TextOf("Leaderboard/Countdown"));
        Assert.Equal(("5.", "2"), (player.TextOf("OwnPlace/Place"), player.TextOf("OwnPlace/Reward")));

        Assert.Equal(["You", "Rival 1", "Rival 2"], NamesAfter("all.time"));
        // A player beyond the first hundred places is added after them, so place 101 directly
        // follows Rival 100 and the remaining rivals are left out.
        Assert.Equal([.. Enumerable.Range(1, 100).Select(place => $"Rival {place}"), "You"], NamesAfter("Leaderboard/daily"));
        Assert.Equal("101.", player.TextOf("OwnPlace/Place"));
        // The player's row is the last one, so a progress of 1 means that the list has scrolled to
        // its end to show it.
        Assert.Equal(1, Rows().Closest<ScrollView>()!.Progress);
        Assert.Equal(
            PlayerDataManager.GetString(PlayerDataKeys.Username),
            player.Await(PublicProfile.Download(Phone.Authentication.PlayerId!)).Name);

        // A failed load must also hide the rows of the board shown before, or old names would
        // stand under the wrong tab.
        Faults.Set(Fault.LeaderboardsFail, true);
        Assert.Empty(NamesAfter("weekly"));
        Assert.True(player.Shows("This board cannot be shown right now. Play a game to join it!"));

        // The scene goes while a list is loading.
        Faults.Set(Fault.LeaderboardsFail, false);
        player.Click("Leaderboard/daily");
        player.Until("Rival 1");
        player.Show();
        // Gives whatever the closed scene left running time to finish, so that an error it raises
        // late is still caught by the next line.
        player.Wait(2);
        Assert.Empty(player.Errors);

        // Looks the panel up on each call instead of holding it; Single also fails the test if the
        // menu has no panel or more than one.
        static Node Rows() => MenuManager.instance!.View.Panels.Children.OfType<LeaderboardPanel>().Single().Rows;

        List<string> NamesAfter(string tab)
        {
            player.Click(tab);
            player.Wait(6);
            return [.. Rows().Children.Where(row => row.Active)
                .Select(row => row.Children.OfType<Label>().Single(label => label.Name == "Name").Text)];
        }
    });

    [Fact]
    public void AFinishedPeriodPaysItsTopTenOnceWhetherTheGameWasOpenOrNot()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            // With nine rivals ahead the player is tenth and just paid; with ten ahead, on the
            // Plinko board, eleventh and unpaid.
            player.SeedRivals(LeaderboardIDs.Daily_Bingo, 9);
            player.SeedRivals(LeaderboardIDs.Daily_Plinko_Balls, 10);
            player.StartQuietly(level: 2);
            Array.ForEach([Daily, "Daily_Bingo", "Daily_Plinko_Balls", "Weekly_Bingo"], board => player.Post(board, 1));
            player.Wait(3);
            Assert.Equal(0, player.Stored("diamonds"));

            Clock.ShiftDate(TimeSpan.FromHours(12));
            player.Until("LeaderboardRewards");
            player.Wait(3);
            // Five diamonds come from first place on the daily score board, which has no rivals,
            // and one from tenth place on the daily bingo board. Plinko adds nothing, and the
            // weekly board is still running.
            Assert.Equal(5 + 1, player.Stored("diamonds"));
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(3);
            Assert.Equal((6, false), (player.Stored("diamonds"), player.Shows("LeaderboardRewards")));
        });
        // Five days carry the clock past the end of the week, so the weekly bingo board closes
        // while the game is not running.
        device.Now += TimeSpan.FromDays(5);
        device.Launch(player =>
        {
            // The reward type is set before the start, so first place of the week pays 30,000
            // coins and the diamonds stay at 6.
            player.Remote("leaderboardNewRewardType", "coin");
            player.StartQuietly();
            player.Tap("LeaderboardRewards/collect");
            Assert.Equal([6, 30_000], player.AllStored("diamonds coins"));
        });
    }

    [Fact]
    public void APrizeIsPaidOnceAnAccountOnItsFirstDeviceAndNotAgainOnAnotherOrAfterItsFolderIsDeleted()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.Launch(player =>
        {
            player.StartQuietly(level: 3);
            player.SignIn();
            player.Post(LeaderboardIDs.Daily_Bingo, 1);
            Clock.ShiftDate(TimeSpan.FromHours(12));
            player.Until("LeaderboardRewards");
            player.Wait(3);
            // The upload puts the paid diamonds into the account's copy, from which the later
            // launches get their 5.
            player.Upload();
            Assert.Equal((5, 5), (player.Stored("diamonds"), player.InCloud("diamonds")));
        });

        // The backend's file stays; the rest of the first folder goes.
        second.Now = first.Now;
        // Run on a device new to the account and on one that lost its folder. A second payment
        // would show as 10 diamonds or as an open popup.
        Action<Player> elsewhere = player =>
        {
            player.StartQuietly(level: 2);
            player.SignIn();
            player.Wait(5);
            Assert.Equal((5, false), (player.Stored("diamonds"), player.Shows("LeaderboardRewards")));
        };
        second.Launch(elsewhere);
        // With the local records gone, only what the backend holds can tell that this prize was
        // already paid.
        first.LoseFolderButBackend();
        first.Launch(elsewhere);
    }

    [Fact]
    public void APrizePaidToOneAccountOnAFolderLeavesAnotherAccountsPrizeToBePaidThere()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartQuietly(level: 3);
            player.SignIn();
            player.Post(LeaderboardIDs.Daily_Bingo, 1);
            player.SwitchTo("Robin");
            player.Post(LeaderboardIDs.Daily_Bingo, 1);
            player.SwitchTo("Alex");
            Clock.ShiftDate(TimeSpan.FromHours(12));
            player.Until("LeaderboardRewards");
            player.Tap("LeaderboardRewards/collect");
            player.Wait(1);
            player.SwitchTo("Robin");
            // The second account's prize has to appear after the switch alone, within the same
            // launch.
            player.Until("LeaderboardRewards", 10);
            player.Tap("LeaderboardRewards/collect");
        });
        // Payments are counted by their events, because the diamonds belong to each account and no
        // single balance shows both.
        Assert.Equal(2, device.Events().Count(sent => sent.GetRawText().Contains("LeaderboardGem")));
    }

    [Fact]
    public void OfTwoDevicesThatClaimAtOnceOnePaysOnceEvenIfStoppedBetweenTheClaimAndThePayment()
    {
        using var first = new Device();
        using var second = first.SharingBackend();
        first.Launch(player =>
        {
            player.StartQuietly(level: 3);
            player.SignIn();
            player.Post(LeaderboardIDs.Daily_Bingo, 1);
        });
        second.Launch(player =>
        {
            player.StartQuietly(level: 2);
            player.SignIn();
        });

        // Each claims, and is stopped before it pays.
        first.Now = second.Now = first.Now.AddDays(1);
        // Each parallel launch writes only the slot of its own index, so the array needs no lock.
        var won = new bool[2];
        Parallel.For(0, 2, index => new[] { first, second }[index].Launch(player =>
        {
            // Only connects and claims by hand, without starting the game, so the launch ends with
            // a claim made and nothing paid.
            player.Connect();
            var version = player.Await(Phone.Leaderboards.GetVersionsAsync(LeaderboardIDs.Daily_Bingo)).Archived[0];
            // The pattern is false for null as well as for another rank, so a claim that wins
            // nothing counts as lost.
            won[index] = player.Await(Phone.Leaderboards.ClaimPrizeAsync(LeaderboardIDs.Daily_Bingo, version)) is { Rank: 0 };
        }));
        Assert.Single(won, true);

        // The cloud copy may bring the prize to the other device, but only one device ever pays it.
        var (winner, loser) = won[0] ? (first, second) : (second, first);
        // The winner's next ordinary start must find its own unpaid claim and pay it.
        winner.Launch(player =>
        {
            player.StartQuietly();
            player.Until("LeaderboardRewards");
            player.Wait(1);
            player.Upload();
            Assert.Equal(5, player.Stored("diamonds"));
        });
        // The loser starts first to take up the uploaded copy, then the winner and the loser
        // again, to show that neither adds to the 5 diamonds afterwards.
        foreach (var device in new[] { loser, winner, loser })
        {
            device.Launch(player =>
            {
                player.StartQuietly();
                player.Wait(5);
                Assert.Equal((5, false), (player.Stored("diamonds"), player.Shows("LeaderboardRewards")));
            });
        }

        // The loser holds the same 5 diamonds but sent no payment event, which shows that they
        // came from the copy.
        Assert.Equal(
            [1, 0], new[] { winner, loser }.Select(device => device.Events().Count(sent => sent.GetRawText().Contains("LeaderboardGem"))));
    }

    [Fact]
    public void ANewNameAloneReachesTheBoardsThatOtherPlayersSee()
    {
        using var renamed = new Device();
        using var other = renamed.SharingBackend();
        renamed.Launch(player =>
        {
            player.StartQuietly(level: 2);
            // The score is posted once, before both renames, so no later score can carry the new
            // name to the board.
            player.Post(Daily, 50);
            var menu = MenuManager.instance!;
            // Two names in turn make the second replace one that was already set, not just a
            // missing one.
            foreach (var name in new[] { "Old Name", "New Name" })
            {
                menu.open_player_name_panel();
                menu.NameEditor.SelectNickname();
                player.Tap("NameField");
                player.Type(name);
                player.Press(Key.Enter);
                player.Click("Ranks");
                player.Until("You");
                player.Wait(2);
                player.Tap("Leaderboard/Close");
            }
        });
        other.Launch(player =>
        {
            player.StartQuietly(level: 2);
            player.Click("Ranks");
            player.Until("New Name");
        });
    }

    [Fact]
    public void APrizeFoundAtStartUpAndThePlacesWaitBehindTheDailyReward()
    {
        using var device = FirstYesterday(today: 285);
        device.Launch(player =>
        {
            player.Set(PlayerDataKeys.EnteredGame, 1);
            player.StartQuietly();
            player.Until("DailyReward");
            player.Wait(5);
            // Five seconds are allowed for the prize and the balloons to appear too early under
            // the daily reward.
            Assert.Equal((0, false, false), (player.Stored("diamonds"), player.Shows("LeaderboardRewards"), Balloons()));

            player.Tap("DailyReward/Claim");
            player.Until("LeaderboardRewards");
            // The diamonds are stored before collect is tapped, so payment hangs on the popup
            // opening and not on the button.
            Assert.Equal((5, false), (player.Stored("diamonds"), Balloons()));

            player.Tap("LeaderboardRewards/collect");
            player.Until(Balloons);
            Assert.Equal("Daily Highest Score: 1st", player.TextOf("Balloons/Daily_Highest_Score").Split(" <")[0]);

            // The places make way for a popup that opens over them.
            player.Tap("Ranks");
            player.Wait(0.5);
            Assert.False(Balloons());

            bool Balloons() => player.Shows("Balloons/Daily_Highest_Score");
        });
    }

    /// <summary>
    /// The prize is claimed at start-up and paid as its popup opens: no counter shows it under the daily reward before, and a
    /// kill with either popup open pays it once.
    /// </summary>
    [Fact]
    public void APrizeReachesTheCounterAsItsPopupOpensAndAKillAnywherePaysItOnce()
    {
        using var device = FirstYesterday();
        device.Launch(player =>
        {
            player.Set(PlayerDataKeys.EnteredGame, 1);
            player.StartQuietly();
            player.Until("DailyReward");
            player.Wait(5);
            // This launch ends with the daily reward still open, the first of the two kills; the
            // next ends with the prize popup uncollected.
            Assert.Equal((0, "0"), (player.Stored("diamonds"), player.TextOf("Diamonds/Amount")));
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Tap("DailyReward/Claim", 30);
            player.Until("LeaderboardRewards");
            player.Wait(3);
            Assert.Equal((5, "5"), (player.Stored("diamonds"), player.TextOf("Diamonds/Amount")));
        });
        device.Launch(player =>
        {
            player.StartQuietly();
            player.Wait(5);
            Assert.Equal((5, false), (player.Stored("diamonds"), player.Shows("LeaderboardRewards")));
        });
        Assert.Equal(1, device.Events().Count(sent => sent.GetRawText().Contains("LeaderboardGem")));
    }

    [Fact]
    public void NumbersThatNoPlaceOrLookCanHaveCountAsAbsent() => Device.LaunchOnce(player =>
    {
        var odd = player.Connect();
        // Each number is judged by itself: type 9 falls back to Human, -3 to 0 and 500 to -1,
        // while the valid premium frame 5 is kept.
        var look = new PublicProfileInfo((AvatarType)9, -3, FrameType.Premium, 5, 500);
        player.Await(Phone.CloudData.SavePublicAsync(new PublicProfile(look, "Odd").ToData()));
        player.Post(Daily, -5);
        var board = new Board(BoardPeriod.Daily, BoardKind.HighestScore);
        Assert.Null(player.Await(LeaderboardsManager.GetPlayer(board)));
        // The result is an empty list and not null: the load succeeded and the score of -5 was
        // left out.
        Assert.Empty(player.Await(LeaderboardsManager.GetPaginatedScores(board, 100))!);

        player.BecomeSomeoneElse();
        Assert.Equal(
            new PublicProfile(new(AvatarType.Human, 0, FrameType.Premium, 5, -1), "Odd"),
            player.Await(PublicProfile.Download(odd)));
        Assert.Equal(
            4, player.Logged.Count(line => line.Message.StartsWith("[PublicProfile]") || line.Message.StartsWith("[Leaderboard]")));
    });

    /// <summary>A look within the numbers' limits whose items its families do not hold shows as the blank look's items.</summary>
    [Fact]
    public void ALookOfItemsThatNoFamilyHoldsCountsAsAbsent() => Device.LaunchOnce(player =>
    {
        var odd = player.Connect();
        // Item 150 passes the range check but exists in neither family, so both items become 0
        // while their types stay. Each replacement logs one line, hence the count of 2.
        var look = new PublicProfileInfo(AvatarType.Animal, 150, FrameType.Achievement, 150, -1);
        player.Await(Phone.CloudData.SavePublicAsync(new PublicProfile(look, "Odd").ToData()));
        player.BecomeSomeoneElse();
        Assert.Equal(
            new PublicProfile(new(AvatarType.Animal, 0, FrameType.Achievement, 0, -1), "Odd"),
            player.Await(PublicProfile.Download(odd)));
        Assert.Equal(2, player.Logged.Count(line => line.Message.StartsWith("[PublicProfile]")));
    });

    [Fact]
    public void ARoundAndAVisitToPlinkoPostTheirScoresAndTheMenuShowsThePlaces()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.EndRound(rows: 2);
            player.SitThroughResults();
            string[] boards =
                ["Daily_Bingo", "Weekly_Bingo_Per_Game", "All-Time_Horizontal_Bingo", "Daily_X_Bingo", "Daily_Highest_Level"];
            // The level board packs two values into one score: level 1 with 380 experience would
            // be 1,000,380, so the level decides first and experience orders players within it.
            Assert.Equal(
                [2, 2, 2, 0, PlayerDataManager.GetInt("user_level", 1) * 1_000_000 + player.Stored("exp")],
                boards.Select(board => player.EntryOn(board).Score));
        });
        device.Launch(player =>
        {
            player.StartPlinko();
            player.Tap("drop");
            player.Wait(10);
            player.Show();
            Assert.Equal(1, player.EntryOn("Weekly_Plinko_Balls").Score);
        });
        device.Launch(player =>
        {
            // Eleven rivals ahead of the 2 bingos posted in the first launch make the player
            // twelfth.
            player.SeedRivals(LeaderboardIDs.Daily_Bingo, 11);
            player.StartQuietly();
            player.ClearTheMenu();
            player.Until("Balloons/Daily_Bingo_Per_Game");
            // The whole text is compared, so no trend sprite may follow the place here.
            Assert.Equal("Daily Total Bingos: 12th", player.TextOf("Balloons/Daily_Bingo"));
            // The balloon has to leave by itself, without a tap.
            player.Until(() => !player.Shows("Balloons/Daily_Bingo"), 8);
        });
    }

    /// <summary>A device whose player was first on yesterday's daily bingo board, with today's score if given.</summary>
    private static Device FirstYesterday(int? today = null)
    {
        var device = new Device();
        device.Launch(player =>
        {
            player.StartQuietly(level: 2);
            // Dated a day back, the score falls in a period that is already closed, so the next
            // start has a first-place prize of 5 diamonds to find.
            player.PostAt("Daily_Bingo", 3, Clock.UtcNow.AddDays(-1));
            // Today's score has no part in the prize; it gives the player a current place for the
            // balloons to show.
            if (today is { } score)
            {
                player.Post(Daily, score);
            }

            player.Quit();
        });
        // The caller owns the returned device and has to dispose of it.
        return device;
    }
}
