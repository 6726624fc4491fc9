/*
 * Follows online rounds against ten simulated opponents: how their targets are drawn, how a killed
 * game resumes with the same rivals, how long it is reported to have lasted, and how the final
 * place is shown and paid. Tests that cross a kill or quit share one Device between launches and
 * read its stored boosts or logged events afterwards. The opponents are reached through the
 * running AvatarManager, so they can be inspected or overwritten once a round has started.
 */
using Bingo.Game.Foundation;
using Bingo.Game.Profile;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Profile;

public class OnlineTests
{
    private static AvatarManager Opponents => AvatarManager.Instance!;

    /// <summary>
    /// The fixed seed makes the 5000 draws repeatable. Once sorted, the first and last give the
    /// exact range, and the average must lie about half a bingo below the middle: for a top of 8,
    /// between 3.3 and 3.7. For a top of 1 that means a target of 1 is rare.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(6, 3, 8)]
    [InlineData(20, 8, 24)]
    public void TargetsGatherAroundHalfOfThePlanAndItsMargin(int planned, int cards, int most)
    {
        var rng = new Rng(3);
        var targets = Enumerable.Range(0, 5000).Select(_ => OpponentPace.Target(planned, cards, rng)).Order().ToList();
        Assert.Equal((0, most), (targets[0], targets[^1]));
        Assert.InRange(targets.Average(), most / 2.0 - 0.7, most / 2.0 - 0.3);
    }

    /// <summary>
    /// With simulation off, the round must still reach its first count and not wait for opponents
    /// that don't play.
    /// </summary>
    [Fact]
    public void OpponentsWhoAreNotSimulatedStillLetTheRoundBegin() => Device.LaunchOnce(player =>
    {
        player.Set(PlayerDataKeys.IsSimulation, 0);
        var game = player.StartRound(Mode.Online);
        player.Until(() => game.counter == 1);
    });

    [Fact]
    public void AnOnlineGameIsPlayedKilledResumedWithTheSameOpponentsAndRankedAndLastsFromItsStart()
    {
        using var device = new Device();
        var note = Path.Combine(device.Folder, "opponents.txt");
        var beforeKill = TimeSpan.Zero;
        device.Launch(player =>
        {
            player.SkipIntroduction();
            var game = player.StartRound(Mode.Online, cards: 4);
            var started = Clock.UtcNow;
            // Up to this ball no opponent may have scored; the next wait then runs until one has,
            // so the save holds a state worth comparing.
            player.PlayUntil(() => game.hasStarted && game.count == OpponentPace.FirstScoringBall);
            Assert.All(Opponents.avatarHolders, holder => Assert.Equal(0, holder.bingoCount));
            player.PlayUntil(() => Opponents.avatarHolders.Any(holder => holder.bingoCount > 0));
            GameSaveManager.Instance!.SaveGame();
            // The opponents' state goes into a file on the device, to be compared after the
            // relaunch.
            File.WriteAllLines(note, Describe());
            beforeKill = Clock.UtcNow - started;
        });
        device.Launch(player =>
        {
            var game = player.ResumeRound();
            // Holders are filled in after the round resumes, so describing them earlier could
            // compare unfinished records.
            player.Until(() => Opponents.avatarHolders.Count == 10 && Opponents.AreAvatarsInitialized());
            Assert.Equal(File.ReadAllLines(note), Describe());

            // Eleven entries are the ten opponents and the player, which means the ranking has
            // been made.
            player.PlayUntil(() => Opponents.avatarInfos.Count == 11);
            // An opponent ends on its target or one bingo past it, and not short of it.
            Assert.All(Opponents.avatarHolders, holder => Assert.InRange(holder.bingoCount - holder.targetBingoCount, 0, 1));
            Assert.Equal(game.get_all_bingos(), Opponents.avatarInfos.Single(info => info.isMe).bingoCount);
            player.SitThroughResults();
            Assert.Empty(player.Errors);
        });
        var completed = Assert.Single(device.Events(), entry => entry.GetProperty("name").GetString() == "online_mode_completed"
            && entry.TryGetProperty("duration_seconds", out _));
        // The duration has to include the time before the kill. One counted from the resume could
        // fall below this lower bound.
        Assert.InRange(completed.GetProperty("duration_seconds").GetInt32(), beforeKill.TotalSeconds, 3600);
    }

    /// <summary>A resumed game lasts the time it was played, not the time the game was closed between.</summary>
    [Fact]
    public void AResumedOnlineGameLastsTheTimeItWasPlayedAndNotTheTimeTheGameWasClosed()
    {
        using var device = new Device();
        var played = TimeSpan.Zero;
        device.Launch(player =>
        {
            player.SkipIntroduction();
            var game = player.StartRound(Mode.Online, cards: 4);
            var started = Clock.UtcNow;
            player.PlayUntil(() => game.hasStarted && game.count == OpponentPace.FirstScoringBall);
            GameSaveManager.Instance!.SaveGame();
            played = Clock.UtcNow - started;
        });
        // The ten closed minutes are far outside the tolerance used below, so counting them would
        // fail the test.
        device.Now += TimeSpan.FromMinutes(10);
        device.Launch(player =>
        {
            player.ResumeRound();
            var resumed = Clock.UtcNow;
            player.SitThroughResults();
            played += Clock.UtcNow - resumed;
        });
        var completed = Assert.Single(device.Events(), entry => entry.GetProperty("name").GetString() == "online_mode_completed"
            && entry.TryGetProperty("duration_seconds", out _));
        // The measured time runs on through the result screens, after the game itself is over, so
        // the reported one may be up to 30 seconds shorter but hardly longer. With 100 seconds
        // played, 70 to 101 pass and 700 doesn't.
        Assert.InRange(completed.GetProperty("duration_seconds").GetInt32(), played.TotalSeconds - 30, played.TotalSeconds + 1);
    }

    [Theory]
    [InlineData("en", "1 BINGO", "2 BINGOS", "1 BALL", "2. Dot 1 bingo")]
    [InlineData("sv", "1 BINGO", "2 BINGOR", "1 BOLL", "2. Dot 1 bingo")]
    [InlineData("pl", "1 BINGO", "2 BINGO", "1 KULA", "2. Dot 1 bingo")]
    public void CountsOfOneTakeTheSingular(string language, string one, string two, string lastBall, string ranked) =>
        Device.LaunchOnce(player =>
        {
            player.SkipIntroduction();
            var game = player.StartRound(Mode.Online, cards: 1);
            player.Until(() => game.hasStarted);
            // The round's routines are stopped so that a newly called ball can't overwrite the
            // counter while the test reads it.
            game.stop_routines();
            LocalizationManager.ChangeSceneLoad(language);
            player.Until(() => LocalizationManager.IsInitialized && LocalizationManager.LanguageCode == language);
            var counts = new[] { 1, 2 }.Select(bingos =>
            {
                // Setting the bonus bingos on the sole card brings the total to 1 and then 2
                // without playing for them.
                game.cards[0].global_boost_bingos = bingos;
                game.UpdateBingoCount();
                return player.TextOf("BallCounter");
            });
            Assert.Equal([one, two], counts);

            game.View.BallCounter.CountsBingos = false;
            game.View.BallCounter.Show(1);
            var row = game.View.Add(new PlayerPlaceItem("Row") { Active = true });
            row.SetTexts(2, "Dot", 1);
            Assert.Equal((lastBall, ranked), (player.TextOf("BallCounter"), player.TextOf("Row")));
        });

    /// <summary>
    /// The player finishes with two bingos. The first seats, as many as "ahead" says, get 3 and the
    /// rest tie at 2. With 2 ahead the player beats eight ties, comes third and earns 3 boosts;
    /// with 6 ahead the place is seventh, shown in the separate local row and unpaid.
    /// </summary>
    [Theory]
    [InlineData(0, "Place1", 10)]
    [InlineData(1, "Place2", 5)]
    [InlineData(2, "Place3", 3)]
    [InlineData(6, "LocalPlayer", 0)]
    public void ThePlayerWinsTiesAndIsPaidOnceForAPlaceOnThePodium(int ahead, string row, int prize)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.Set(PlayerDataKeys.Username, "Dot");
            player.EndRound(rows: 2, Mode.Online);
            var records = Enumerable.Range(0, 10).Select(seat => new AvatarSaveData { currentBingoCount = seat < ahead ? 3 : 2 });
            player.Await(Opponents.SetAvatarSaveData([.. records]));
            player.PlayUntil(() => PopUps.instance!.tournament_result_panel.Active);
            player.Wait(1.5);

            Assert.Equal(($"{ahead + 1}.", "Dot (You)"), (player.TextOf($"{row}/Place"), player.TextOf($"{row}/Name")));
            var shown = PopUps.instance!.tournament_result_panel.Subtree().OfType<PlayerPlaceItem>()
                .Where(item => item.Active).ToList();
            // All eleven rows are visible, and the player's stands at the index equal to the
            // number of rivals ahead.
            Assert.Equal((11, row), (shown.Count, shown[ahead].Name));
            Assert.Equal(prize, player.Stored("boostCount"));
        });
        // A further launch, given time to settle, must leave the boost count as it was.
        device.Launch(player =>
        {
            player.Start();
            player.Wait(20);
            Assert.Equal(prize, player.Stored("boostCount"));
        });
    }

    /// <summary>
    /// The round is cut off before the ranking, by a kill or by a quit, and the place held at that
    /// moment is paid. One rival overtaking makes it second place and 5 boosts; ties still go to
    /// the player, for 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10)]
    [InlineData(true, 0, 10)]
    [InlineData(false, 1, 5)]
    public void AGameThatStopsBeforeItsRankingPaysThePlaceHeldThenOnce(bool quits, int overtaking, int prize)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.EndRound(rows: 2, Mode.Online);
            GameManager.instance!.count = 0;
            foreach (var (seat, holder) in Opponents.avatarHolders.Index())
            {
                // A target of 3 lets an overtaking rival rise from 2, while a target of 0 keeps
                // the others level with the player.
                holder.SetInfo(new() { currentBingoCount = 2, targetBingoCount = seat < overtaking ? 3 : 0 }).Forget();
            }

            player.Until(() => Opponents.avatarHolders.Count(holder => holder.bingoCount > 2) >= overtaking);
            // No ranking exists yet, so the prize found later can't have come from the usual
            // results.
            Assert.Empty(Opponents.avatarInfos);
            if (quits)
            {
                player.Quit();
            }
        });
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.StartInMenu();
                Assert.Equal(prize, player.Stored("boostCount"));
            });
        }
    }

    /// <summary>
    /// Reading the fields by reflection brings a field added to the record into the comparison
    /// without a change here.
    /// </summary>
    private static string[] Describe() =>
        [.. Opponents.GetAvatarSaveData().Select(
            record => string.Join(' ', typeof(AvatarSaveData).GetFields().Select(field => field.GetValue(record))))];
}
