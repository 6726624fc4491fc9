namespace Bingo.Tests.Drive;

public class AccountTrialTests
{
    /// <summary>The short form of <c>endure account</c>: two folders of one account in turn, killed or closed.</summary>
    [Fact]
    public void TwoFoldersOfOneAccountPlayedInTurnPayOnceAndKeepEachTurnsProgress() =>
        Assert.Equal(6, AccountTrial.Run(seed: 1, turns: 6).Values.Sum());
}
