using Bingo.Game.Cloud;

namespace Bingo.Tests.Drive;

public class AccountTrialTests
{
    private static readonly PlayerProgressSnapshot Left = new(UserLevel: 9, Experience: 783, Coins: 128_976, Diamonds: 40, PlinkoBallCount: 22);

    public static TheoryData<string, PlayerProgressSnapshot, int, bool, bool> Returns => new()
    {
        { "as it left it", Left, 0, false, true },
        { "with the bet of the round that it left in play", Left with { Coins = Left.Coins + 1600 }, 1600, false, true },
        { "with coins from nowhere", Left with { Coins = Left.Coins + 1600 }, 0, false, false },
        { "without the bet of the round that it left in play", Left, 1600, false, false },
        { "with diamonds lost", Left with { Diamonds = 30 }, 0, false, false },
        { "on less experience", Left with { Experience = 700 }, 0, true, false },
        { "on the other folder's better copy, with fewer coins", Left with { Experience = 795, PlinkoBallCount = 26, Coins = 110_158 }, 0, true, true },
        { "on a better copy while no other folder plays", Left with { Experience = 795, Coins = 110_158 }, 0, false, false },
    };

    /// <summary>The short form of <c>endure account</c>: two folders of one account in turn, killed or closed.</summary>
    [Fact]
    public void TwoFoldersOfOneAccountPlayedInTurnPayOnceAndKeepEachTurnsProgress() =>
        Assert.Equal(6, AccountTrial.Run(seed: 1, turns: 6).Values.Sum());

    /// <summary>
    /// A folder that signs in as another account and back finds the first as it left it, but for the bets of what it left
    /// in play, which were set aside with its progress and come back; while the other folder plays at once, the account may
    /// have moved on to that one's better copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Returns))]
    public void AFolderComesBackToItsAccountAsItLeftIt(string how, PlayerProgressSnapshot back, int bets, bool together, bool right) =>
        Assert.True(AccountTrial.ComesBack(Left, (bets, 0), back, together) == right, how);
}
