namespace Bingo.Tests.Drive;

public class KillAndDamageTests
{
    [Theory]
    [InlineData(1)] // a new player
    [InlineData(2)] // an advanced one
    public void AKilledGameHoldsWhatItsUnkilledTwinDoes(int seed) => Assert.Equal(3, KillTrial.Run(seed, 3).Values.Sum());

    [Fact]
    public void EveryScreenWorksOnADamagedDevice()
    {
        using var trial = new DamageTrial();
        Assert.All([20, 22], seed => trial.Run(seed, 120));
    }
}
