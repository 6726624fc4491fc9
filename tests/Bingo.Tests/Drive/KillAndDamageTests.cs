namespace Bingo.Tests.Drive;

public class KillAndDamageTests
{
    [Theory]
    [InlineData(1, 3)] // a new player
    [InlineData(2, 3)] // an advanced one
    [InlineData(9301, 10)] // the last taps the offer to double the earnings, and dies before its ad is on record
    public void AKilledGameHoldsWhatItsUnkilledTwinDoes(int seed, int kills) =>
        Assert.Equal(kills, KillTrial.Run(seed, kills).Values.Sum());

    /// <summary>An error is explained by the damage to the file that it names before one to a key of the same name.</summary>
    [Theory]
    [InlineData("session.bin is damaged: Specified key is not a valid size", "save_classic.json $.levelNumber = {}|session.key = W", 1)]
    [InlineData("save_classic.json is damaged: ProfileItem.Avatar(opponent.avatarIndex)", "preference avatarIndex = 5000|save_classic.json $.avatars[9].avatarIndex = 7", 1)]
    [InlineData("'coins' written as -1", "save_plinko.json $.riskLevel = 2|remote coins = -1", 1)]
    [InlineData("save_online.json is damaged: cut short", "save_classic.json cut short|session.bin = W", -1)]
    public void AnErrorIsExplainedByTheDamageToWhatItNames(string error, string damages, int explaining)
    {
        var done = damages.Split('|');
        Assert.Equal(explaining < 0 ? null : done[explaining], DamageTrial.Explaining(error, done));
    }

    [Fact]
    public void EveryScreenWorksOnADamagedDevice()
    {
        using var trial = new DamageTrial();
        Assert.All([20, 22], seed => trial.Run(seed, 120));
    }
}
