using Bingo.Game.Cloud;

namespace Bingo.Tests.Drive;

public class AccountTrialTests
{
    private static readonly PlayerProgressSnapshot Left =
        new(UserLevel: 9, Experience: 783, Coins: 128_976, Diamonds: 40, CurrentMemoryIndex: 1, CurrentMemoryLevel: 2, PlinkoBallCount: 22);

    private static readonly AccountTrial.Leaving AtRest = new(Left);

    public static TheoryData<string, AccountTrial.Leaving, PlayerProgressSnapshot, bool, bool> Returns => new()
    {
        { "as it was left", AtRest, Left, false, true },
        { "with the bet of the round left in play", AtRest with { CoinsInPlay = 1600 }, Left with { Coins = Left.Coins + 1600 }, false, true },
        { "with what was on the board", AtRest with { CoinsInPlay = 50, DiamondsInPlay = 4 }, Left with { Coins = Left.Coins + 50, Diamonds = 44 }, false, true },
        { "with coins from nowhere", AtRest, Left with { Coins = Left.Coins + 1600 }, false, false },
        { "without the bet of the round left in play", AtRest with { CoinsInPlay = 1600 }, Left, false, false },
        { "with diamonds lost", AtRest, Left with { Diamonds = 30 }, false, false },
        { "with the album step paid for done on the clock", AtRest with { StepRunning = true }, Left with { CurrentMemoryLevel = 3 }, false, true },
        { "with the album finished on the clock", AtRest with { StepRunning = true }, Left with { CurrentMemoryIndex = 2, CurrentMemoryLevel = 0 }, false, true },
        { "with an album step that nobody paid for", AtRest, Left with { CurrentMemoryLevel = 3 }, false, false },
        { "with two album steps for the one paid for", AtRest with { StepRunning = true }, Left with { CurrentMemoryLevel = 4 }, false, false },
        { "on less experience", AtRest, Left with { Experience = 700 }, true, false },
        { "on the other folder's better copy, with fewer coins", AtRest, Left with { Experience = 795, PlinkoBallCount = 26, Coins = 110_158 }, true, true },
        { "on a better copy while no other folder plays", AtRest, Left with { Experience = 795, Coins = 110_158 }, false, false },
    };

    /// <summary>The short form of <c>endure account</c>: three folders of one account in turn, killed or closed.</summary>
    [Fact]
    public void FoldersOfOneAccountPlayedInTurnPayOnceAndKeepEachTurnsProgress() =>
        Assert.Equal(6, AccountTrial.Run(seed: 1, turns: 6).Values.Sum());

    /// <summary>
    /// A launch copies back what it has captured as it ends: what the trial records in one folder's launch outlasts the other
    /// folder's, played at the same time, which began before it and ends after it.
    /// </summary>
    [Fact]
    public async Task WhatOneFolderLeavesOutlastsTheOtherPlayedAtOnce()
    {
        var trial = new AccountTrial.Trial();
        using Device first = new(), second = new();
        using ManualResetEventSlim begun = new(), ended = new();
        var later = Task.Run(() => second.Launch(_ =>
        {
            begun.Set();
            ended.Wait();
            GC.KeepAlive(trial);
        }));
        begun.Wait();
        first.Launch(_ => trial.LeaveFor("Robin", AtRest with { CoinsInPlay = 1600 }));
        ended.Set();
        await later;
        Assert.Equal(AtRest with { CoinsInPlay = 1600 }, trial.LeftFor("Robin"));
    }

    /// <summary>
    /// An account that a folder left for another account comes back as it was left, but for the bets of what was left in play,
    /// which were set aside with its progress and come back (or come back held, with their rounds), and an album step paid for, which the clock may have completed;
    /// while the other folder plays at once, the account may have moved on to that one's better copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Returns))]
    public void AnAccountComesBackToAFolderAsItWasLeft(
        string how, AccountTrial.Leaving left, PlayerProgressSnapshot back, bool together, bool right) =>
        Assert.True(AccountTrial.ComesBack(left, new(back), together) == right, how);

    private static readonly AccountTrial.Leaving Short = new(Left with { Coins = 169 });

    public static TheoryData<string, AccountTrial.Leaving, AccountTrial.Leaving, bool> SafetyNets => new()
    {
        { "with the folder's safety net paid on a copy that came in short", Short, new(Left with { Coins = 1169 }, SafetyNet: 1000), true },
        { "with the coins of a safety net that the folder did not pay", Short, new(Left with { Coins = 1169 }), false },
        { "with the safety net paid on a copy that came in with enough", AtRest, new(Left with { Coins = Left.Coins + 1000 }, SafetyNet: 1000), false },
        { "with more than the safety net paid", Short, new(Left with { Coins = 2169 }, SafetyNet: 1000), false },
    };

    /// <summary>
    /// The safety net is the folder's allowance, whichever account it plays: an account that comes in below its threshold may
    /// find it paid by the menu at once, and nothing else beside what it left.
    /// </summary>
    [Theory]
    [MemberData(nameof(SafetyNets))]
    public void AnAccountComesBackShortToTheFoldersSafetyNet(string how, AccountTrial.Leaving left, AccountTrial.Leaving back, bool right) =>
        Assert.True(AccountTrial.ComesBack(left, back, together: false) == right, how);

    /// <summary>A round that comes back with its bet still held keeps the balances as left; a bet neither held nor given back is lost.</summary>
    [Fact]
    public void AnAccountComesBackWithTheBetsOfItsRoundsStillHeld()
    {
        var inPlay = AtRest with { CoinsInPlay = 1600, DiamondsInPlay = 4 };
        Assert.True(AccountTrial.ComesBack(inPlay, inPlay, together: false));
        Assert.False(AccountTrial.ComesBack(inPlay, inPlay with { CoinsInPlay = 0 }, together: false));
    }
}
