/*
 * Puts round and board saves through cut-off writes, full and read-only disks, slow writes, a
 * shutdown and damaged contents. SaveBench is both the live round and the file system: its
 * BallsLeft goes into each save as the count, so the number that SavedBalls reads back tells which
 * save survived. GameSaveManager and LifecycleWorkloadManager write to the same path, partly on a
 * worker, so a test that looks at the outcome of a background write drains the worker or waits
 * first. The later tests hand damaged records to a starting game or straight to SaveJson.Read,
 * which must refuse them.
 */
using System.Text.Json;
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Foundation;

public class SaveFileTests
{
    /// <summary>
    /// Each row is another route by which a round reaches the disk, and all of them must keep the
    /// same promise.
    /// </summary>
    [Theory]
    [InlineData("full")]
    [InlineData("completion")]
    [InlineData("periodic")]
    [InlineData("pause")]
    [InlineData("pre-ad")]
    [InlineData("queue")]
    public void CuttingASaveOffAtAnyStepLeavesTheOldOrTheNewOneWhole(string kind) => Device.LaunchOnce(player =>
    {
        var bench = new SaveBench(player);
        var outcomes = new List<int?>();

        // Only a level's results come while balls are still to call.
        if (kind == "completion")
        {
            player.Set(PlayerDataKeys.GameMode, PlayerDataKeys.GameModeLevel);
        }

        for (var goodSteps = 0; goodSteps < 4; goodSteps++)
        {
            (bench.BallsLeft, bench.Fails) = (30, _ => false);
            // A good save of 30 balls is laid down anew in each pass, so an outcome never depends
            // on the pass before.
            bench.Saves.SaveGame();
            // The budget is a copy because the lambda counts it down; counting down goodSteps
            // itself would disturb the loop. Once it is used up every later change fails too, so a
            // retry cannot rescue the save.
            var left = goodSteps;
            (bench.BallsLeft, bench.Fails) = (20, _ => left-- <= 0);
            // Ten balls fewer mark the new save. The wait of 10.1 seconds is long enough for a
            // periodic save to fall due.
            Action save = kind switch
            {
                "full" => bench.Saves.SaveGame,
                "completion" => bench.Saves.OnLevelCompleted,
                "periodic" => () => player.Wait(10.1),
                "pause" => () => player.Away(0),
                "pre-ad" => () => bench.Workload.PerformPreAdSave(),
                _ => () =>
                {
                    // The text is prepared and queued first, and only the lifecycle save below
                    // brings the queue to the disk.
                    bench.Workload.QueueSave(bench.Workload.PrepareGameSaveData()!, SaveFiles.RoundPath(""));
                    bench.Workload.PerformLifecycleSave();
                }
            };
            save();
            outcomes.Add(bench.SavedBalls);
        }

        // With no or one good change the old save still counts, and from two on the new one does.
        // No pass may give null, which would mean that a half-written file had taken the place of
        // the save.
        Assert.Equal([30, 30, 20, 20], outcomes);
    });

    [Fact]
    public void AFullDiskKeepsTheOldSaveAndLeavesNoTemporaryFile() => Device.LaunchOnce(player =>
    {
        var bench = new SaveBench(player);
        bench.Saves.SaveGame();
        Faults.Set(Fault.DiskFull, true);
        bench.BallsLeft = 20;
        bench.Saves.SaveGame();
        // The fault has to last until the write is over: lifted earlier, it could let the save of
        // 20 balls succeed.
        bench.Saves.SaveUnderWay()!.Wait(Timeout.InfiniteTimeSpan);
        Faults.Set(Fault.DiskFull, false);

        Assert.Equal(30, bench.SavedBalls);
        // The pattern also matches longer names that begin like the save, so a temporary file left
        // beside it would show up here.
        Assert.Equal(["save_classic.json"], Directory.GetFiles(Phone.Folder.Root, "save_*").Select(Path.GetFileName));
    });

    /// <summary>
    /// A save that the disk would not let go, as a deleted account's round on a read-only disk, is gone for the game all
    /// the same: the next round neither resumes it nor finds it damaged. A later save of that round counts again.
    /// </summary>
    [Fact]
    public void ASaveThatTheDiskWouldNotLetGoIsGoneForTheGame() => Device.LaunchOnce(player =>
    {
        var bench = new SaveBench(player);
        bench.Saves.SaveGame();
        // The save must really be on the disk before the disk turns read-only, or there would be
        // no file left to resist the deletion.
        Worker.Drain();
        Faults.Set(Fault.DiskReadOnly, true);
        // The call fails loudly, the file is still there, and yet each way of asking for the save
        // below has to answer that there is none.
        Assert.ThrowsAny<IOException>(SaveFiles.DiscardAll);
        Assert.True(File.Exists(SaveFiles.RoundPath(PlayerDataKeys.GameModeClassic)));
        Assert.False(bench.Saves.HasSaveGame());
        Assert.Null(SaveFiles.Read<GameSaveData>(SaveFiles.RoundPath(PlayerDataKeys.GameModeClassic)));

        Faults.Set(Fault.DiskReadOnly, false);
        // Twelve differs from the 30 of the discarded save, so reading it proves that the new save
        // is seen and the old one has not come back.
        bench.BallsLeft = 12;
        bench.Saves.SaveGame();
        Worker.Drain();
        Assert.True(bench.Saves.HasSaveGame());
        Assert.Equal(12, bench.SavedBalls);
    });

    [Fact]
    public void ASlowWriteNeitherUndoesALaterSaveNorRevivesADeletedOne() => Device.LaunchOnce(player =>
    {
        // Minimising starts a save of 30 balls whose write sleeps for 150 milliseconds, which
        // gives the save of 5 time to be requested meanwhile. Whatever order the writes end in,
        // the later request must win.
        var bench = new SaveBench(player) { Stall = () => Thread.Sleep(150) };
        App.SetMinimised(true);
        bench.BallsLeft = 5;
        bench.Saves.SaveGame();
        Worker.Drain();
        Assert.Equal(5, bench.SavedBalls);

        App.SetMinimised(false);
        // A stall serves one write only, so it is set again for the second half.
        bench.Stall = () => Thread.Sleep(150);
        App.SetMinimised(true);
        // The deletion comes while the write may still be asleep; that write must not put the file
        // back when it wakes.
        bench.Saves.DeleteSave(PlayerDataKeys.GameModeClassic);
        Worker.Drain();
        Assert.False(bench.Saves.HasSaveGame());
    });

    [Fact]
    public void QuittingWaitsForTheSave() => Device.LaunchOnce(player =>
    {
        _ = new SaveBench(player) { Stall = () => Thread.Sleep(100) };
        // The write is held up for 100 milliseconds, so a shutdown that did not wait would leave
        // no complete file for the read below.
        App.Shutdown();

        Assert.Equal(30, SaveJson.Read<GameSaveData>(File.ReadAllText(Phone.Folder.PathOf("save_classic.json"))).count);
        Assert.Equal("1", player.Get("isRecoveryNeeded"));
    });

    [Fact]
    public void TheQueueRetriesAndDropsWhatALaterSaveHasOvertaken() => Device.LaunchOnce(player =>
    {
        // Only the very first change fails, and the count runs on for the life of the bench, so a
        // second attempt at the same save succeeds.
        var bench = new SaveBench(player) { Fails = change => change == 0 };
        var announced = 0;
        bench.Workload.OnSaveCompleted += _ => announced++;
        bench.Workload.QueueSave(SaveJson.Write(RoundSaves.Intact(7)), SaveFiles.RoundPath(""));
        bench.Workload.ProcessSaveQueueAsync();
        player.Wait(0.1);
        Assert.Equal((7, 1), (bench.SavedBalls, announced));

        // The 8 is queued before the 30 is saved and is therefore the older state when the queue
        // runs. It must be dropped without an announcement, so the counter stays at 1.
        bench.Workload.QueueSave(SaveJson.Write(RoundSaves.Intact(8)), SaveFiles.RoundPath(""));
        bench.Saves.SaveGame();
        bench.Workload.ProcessSaveQueueAsync();
        player.Wait(0.1);
        Assert.Equal((30, 1), (bench.SavedBalls, announced));
    });

    [Fact]
    public void ADamagedSaveIsNoSaveAndOneCopyOfItIsKept() => Device.LaunchOnce(player =>
    {
        var bench = new SaveBench(player);
        var path = Phone.Folder.PathOf("save_level.json");
        player.Set("GameMode", "GameModeLevel");
        File.WriteAllText(path, """{"count":""");

        // Loading twice shows that a second look at the same damaged file does not set aside a
        // second copy.
        Assert.Null(bench.Saves.LoadGame());
        Assert.Null(bench.Saves.LoadGame());
        // The two questions differ here: a file is present, though LoadGame cannot make a round of
        // it. The next save replaces it, and the copy keeps the damaged text unchanged.
        Assert.True(bench.Saves.HasSaveGame());
        bench.Saves.SaveGame();

        Assert.Equal(30, bench.SavedBalls);
        Assert.Equal("""{"count":""", File.ReadAllText(Assert.Single(Directory.GetFiles(Phone.Folder.Root, "*.damaged-*"))));
    });

    [Theory]
    [InlineData("intact")]
    [InlineData("intact, with a star's daub")]
    [InlineData("every cell marked")]
    [InlineData("more daubs than called numbers")]
    [InlineData("ten balls")]
    [InlineData("a ball twice")]
    [InlineData("no cards")]
    [InlineData("nine cards")]
    [InlineData("unknown boost")]
    [InlineData("boost type without a boost")]
    [InlineData("called out of order")]
    [InlineData("ball counter ahead")]
    [InlineData("meter over full")]
    [InlineData("number off its column")]
    [InlineData("number twice on a card")]
    [InlineData("cells out of place")]
    [InlineData("charm without a place")]
    [InlineData("negative continues")]
    [InlineData("goal of no type")]
    [InlineData("goal time negative")]
    [InlineData("opponent of no picture")]
    [InlineData("eleven opponents")]
    [InlineData("more balls to call than are left")]
    [InlineData("end offer with balls to call")]
    [InlineData("missed lines with balls to call")]
    [InlineData("results with balls to call")]
    [InlineData("results of a round that is not over")]
    [InlineData("level ahead of the player")]
    [InlineData("completed a level beyond the player's")]
    [InlineData("goal counted past every target")]
    [InlineData("countdown longer than any")]
    public void ARoundSaveThatPlayCannotHaveWrittenIsSetAsideAndItsBetGivenBack(string shape) => Device.LaunchOnce(player =>
    {
        // Each shape spoils one thing in a sound round. There the balls 75 down to 66 have been
        // called and no cell bears any of them, so a marked cell needs another reason, such as a
        // star. Of 75 balls 65 are left, which makes a count of 66 one too many, and 11 daubs
        // exceed the 10 called numbers.
        var save = RoundSaves.Intact();
        var card = save.cards[0];
        // The last arm stands for "eleven opponents", but a misspelt shape would land there too
        // and pass unnoticed, so a new row needs an arm of its own.
        Action spoil = shape switch
        {
            "intact" => () => { }
            ,
            "intact, with a star's daub" => () => (card.cells[1].isMarked, card.cells[1].haveBoost, card.cells[1].boostType) =
                (true, true, BoostTypes.Star),
            "every cell marked" => () => card.cells.ForEach(cell => cell.isMarked = true),
            "more daubs than called numbers" => () => save.markedCells = 11,
            "ten balls" => () => save.randomNumbers = save.randomNumbers[..10],
            "a ball twice" => () => save.randomNumbers[40] = save.randomNumbers[41],
            "no cards" => () => save.cards = [],
            "nine cards" => () => save.cards = [.. Enumerable.Repeat(card, 9)],
            "unknown boost" => () => card.cells[0].boostType = "rocket",
            "boost type without a boost" => () => card.cells[0].haveBoost = false,
            "called out of order" => () => save.countedNumbers.Reverse(),
            "ball counter ahead" => () => save.currentBallIndex++,
            "meter over full" => () => save.boosterFillAmount = 1.5f,
            "number off its column" => () => card.cells[1].number = 70,
            "number twice on a card" => () => card.cells[1].number = card.cells[0].number,
            "cells out of place" => () => card.cells.Reverse(),
            "charm without a place" => () => card.embeddedCharmsIndexes = [1],
            "negative continues" => () => save.rewardedUsed = -1,
            "goal of no type" => () => save.goals = [new GoalSaveData { goalType = 99 }],
            "goal time negative" => () => save.goals = [new GoalSaveData { goalType = 6, timeLeftTicks = -1 }],
            "opponent of no picture" => () => save.avatars = [new AvatarSaveData { avatarIndex = 500 }],
            "more balls to call than are left" => () => save.count = 66,
            "end offer with balls to call" => () => save.gameEndsPopUpOpened = true,
            "missed lines with balls to call" => () => save.remainingBingoPopUpOpened = true,
            "results with balls to call" => () => save.levelCompleted = save.winLostScreenOpened = true,
            "results of a round that is not over" => () => (save.count, save.winLostScreenOpened) = (0, true),
            "level ahead of the player" => () => (save.gameMode, save.levelNumber) = (PlayerDataKeys.GameModeLevel, 500),
            "completed a level beyond the player's" => () => save.completedLevelNumber = 10,
            "goal counted past every target" => () => save.goals = [new GoalSaveData { goalType = 1, currentCount = 7 }],
            "countdown longer than any" => () => save.goals = [new GoalSaveData { goalType = 6, timeLeftTicks = TimeSpan.TicksPerHour }],
            _ => () => save.avatars = [.. Enumerable.Range(0, 11).Select(_ => new AvatarSaveData())],
        };
        spoil();
        var path = Path.Combine(player.Device.Folder, "save_classic.json");
        // The ordinary write checks the record, so a spoilt one has to go round it to reach the
        // disk.
        File.WriteAllText(path, RoundSaves.Unchecked(save));
        player.Set("coins", 1000);
        // With 1000 coins and a stake of 500, a refused save must end at 1500 and an accepted one
        // at 1000.
        player.Set(PlayerDataKeys.Stake(PlayerDataKeys.GameModeClassic), 500);
        // At level 9, a completed level 10 and a round on level 500 both lie beyond the player.
        player.Set(PlayerDataKeys.LevelNumber, 9);

        player.StartInMenu();

        // The names carry the verdict: a shape that starts with "intact" must be accepted, and all
        // others refused.
        var refused = !shape.StartsWith("intact");
        Assert.Equal(refused ? "1500" : "1000", player.Get("coins"));
        Assert.Equal(refused, GameSaveManager.Instance!.LoadGame() is null);
        Assert.Equal(refused, File.Exists(path + ".damaged-1"));
        Assert.Equal(refused, player.Logged.Any(line => line.Message.Contains("is damaged and has been set aside")));
        Assert.Equal(refused, player.Logged.Any(line => line.Message.Contains("its bet of 500 coins is given back")));
    });

    /// <summary>
    /// Texts that are no JSON, values of the wrong type and numbers out of range, such as ball 76
    /// of 75, all have to end in a JsonException, so a caller has one kind of failure to handle.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"cards":[null]}""")]
    [InlineData("""{"count":"many"}""")]
    [InlineData("""{"currentBallIndex":-1}""")]
    [InlineData("""{"countedNumbers":[76]}""")]
    [InlineData("""{"diamondAmountNeeded":-1000}""")]
    [InlineData("""{"cards":[{"cells":[{}]}]}""")]
    public void WhatIsNoRecordIsRefused(string text) => Assert.ThrowsAny<JsonException>(() => SaveJson.Read<GameSaveData>(text));

    /// <summary>
    /// Each row breaks one rule on an otherwise default board. Some rules tie fields together: a
    /// ball with a bet of 10 may not carry a stake of 5, and a highlighted peg that has not
    /// triggered needs time left.
    /// </summary>
    [Theory]
    [InlineData("""{"rowCount":99}""")]
    [InlineData("""{"riskLevel":3}""")]
    [InlineData("""{"currentBet":0}""")]
    [InlineData("""{"fallingBalls":[{"positionX":1000}]}""")]
    [InlineData("""{"fallingBalls":[{"positionY":1000}]}""")]
    [InlineData("""{"fallingBalls":[{"betAmount":10,"stake":5}]}""")]
    [InlineData("""{"fallingBalls":[{"colorIndex":5}]}""")]
    [InlineData("""{"fallingBalls":[{"betAmount":10001}]}""")]
    [InlineData("""{"bucketStates":[{"bucketIndex":9}]}""")]
    [InlineData("""{"bucketStates":[{"boostTimeRemaining":31}]}""")]
    [InlineData("""{"highlightedPegs":[{"pegIndex":52}]}""")]
    [InlineData("""{"highlightedPegs":[{"remainingTime":11}]}""")]
    [InlineData("""{"highlightedPegs":[{"remainingTime":0}]}""")]
    [InlineData("""{"highlightedPegs":[{"hasTriggered":true,"stake":1}]}""")]
    [InlineData("""{"highlightedPegs":[{"remainingTime":5,"stake":2}]}""")]
    [InlineData("""{"bucketStates":[{"ballEntryCount":-1}]}""")]
    public void ABoardThatPlayCannotHaveLeftIsRefusedInWords(string text)
    {
        // The reason goes into the log: it names what is wrong, not the code that found it: no lambda, call, list or field.
        var refusal = Assert.ThrowsAny<JsonException>(() => SaveJson.Read<PlinkoSaveData>(text));
        // The pattern finds a lambda arrow, a method call, an opening bracket or a camel-case
        // name, the traces that a condition copied from the code would leave in the message.
        Assert.DoesNotMatch(@"=>|\.\w+\(|\[|\b[a-z]+[A-Z]", refusal.Message);
        // The counterpart keeps the limits from being too tight: colour 4 and peg 51 pass where 5
        // and 52 are refused, and so does a ball without a stake.
        Assert.NotNull(SaveJson.Read<PlinkoSaveData>("""{"fallingBalls":[{"betAmount":10,"stake":10,"colorIndex":4},{"betAmount":10}]""" +
            ""","highlightedPegs":[{"pegIndex":51,"remainingTime":9.5,"stake":1}]}"""));
    }

    [Fact]
    public void TheFileFormIsTheFieldsInOrderAndToleratesMissingAndUnknownOnes()
    {
        // "later" is a field that the record does not know, and nearly all known ones are missing.
        // The peg gets a time of 0.1 because a peg with 0 would be refused.
        var board = SaveJson.Read<PlinkoSaveData>("""{"later":1,"highlightedPegs":[{"remainingTime":0.1}]}""");

        // The exact text pins down names, order and defaults, such as 8 rows and a bet of 10, so
        // renaming or moving a field fails here before it changes the form of players' saves.
        Assert.Equal(
            """{"hasSavedState":false,"rowCount":8,"riskLevel":0,"currentBet":10,"fallingBalls":[],"bucketStates":[],"highl""" +
            """ightedPegs":[{"pegIndex":0,"remainingTime":0.1,"hasTriggered":false,"stake":0}],"isAutoDropEnabled":false}""",
            SaveJson.Write(board));
    }
}
