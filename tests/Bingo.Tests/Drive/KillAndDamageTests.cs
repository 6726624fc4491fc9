namespace Bingo.Tests.Drive;

public class KillAndDamageTests
{
    [Theory]
    [InlineData(1, 3)] // a new player
    [InlineData(2, 3)] // an advanced one
    [InlineData(9301, 10)] // the last taps the offer to double the earnings, and dies before its ad is on record
    public void AKilledGameHoldsWhatItsUnkilledTwinDoes(int seed, int kills) =>
        Assert.Equal(kills, KillTrial.Run(seed, kills).Values.Sum());

    [Fact]
    public void EveryScreenWorksOnADamagedDevice()
    {
        using var trial = new DamageTrial();
        Assert.All([20, 22], seed => trial.Run(seed, 120));
    }
}
