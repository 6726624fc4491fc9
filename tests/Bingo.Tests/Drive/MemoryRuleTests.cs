/*
 * Feeds made-up memory readings to `MemoryUse.Growth` and checks its verdict, where null means no
 * growth and a text describes a leak; no game runs, so the numbers alone decide.
 */
namespace Bingo.Tests.Drive;

public class MemoryRuleTests
{
    /// <summary>Resident megabytes every ten rounds from round 10, with managed memory flat at 8.5 MB unless given.</summary>
    [Theory]
    [InlineData("caches filling in the warm-up, as a career of 60 rounds does", false, new[] { 120.0, 137, 150, 151, 152, 152 })]
    [InlineData("settled from the start", false, new[] { 150.0, 150, 151, 150, 152, 153, 152, 151, 153, 154 })]
    [InlineData("too short to have settled", false, new[] { 100.0, 137 })]
    [InlineData("a leak of a megabyte a round", true, new[] { 120.0, 137, 150, 160, 170, 180 })]
    [InlineData("a slow leak over 200 rounds", true, new[] { 150.0, 150, 150, 152, 154, 156, 158, 160, 162, 164, 166, 168,
        170, 172, 174, 176, 178, 180, 182, 184 })]
    public void MemoryCountsAsGrownOnlyWhenItGrowsAfterTheWarmUp(string what, bool grown, double[] resident)
    {
        // The index gives the round: the first reading is round 10, the sixth round 60.
        var measured = resident.Select((megabytes, index) => ((index + 1) * 10, new MemoryUse(megabytes, 8.5))).ToList();
        // `is not null` binds before `==`, so this compares `grown` with whether a finding came
        // back.
        Assert.True(grown == MemoryUse.Growth(measured) is not null, what);
    }

    [Fact]
    public void ManagedMemoryThatGrowsAfterTheWarmUpIsALeakThoughTheResidentHides()
    {
        // Resident memory rises 2 MB in all, while managed memory gains 1 MB every ten rounds,
        // from 8.5 to 11.5.
        List<(int, MemoryUse)> measured = [(30, new(150, 8.5)), (40, new(150, 9.5)), (50, new(151, 10.5)), (60, new(152, 11.5))];
        Assert.Contains("at round 30", MemoryUse.Growth(measured));
    }
}
