/*
 * Checks that the division of the suite in Parts leaves no tests unrun and runs none twice. One
 * test reads the solution and project files as text; the others look through this assembly by
 * reflection, which finds the classes of all parts because each part is built from the same
 * sources. Most of these mistakes would otherwise pass unnoticed, as a test that does not run
 * cannot fail.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Bingo.Tests;

public partial class PartsTests
{
    /// <summary>A part that the solution lacks would leave its classes unrun, and nothing else would say so.</summary>
    [Fact]
    public void TheSolutionBuildsEachPartOnce()
    {
        // The tests run from a build folder, so the search climbs until it meets the solution
        // file; above the topmost folder Parent is null and the search throws.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Join(root.FullName, "Bingo.slnx")))
        {
            root = root.Parent ?? throw new DirectoryNotFoundException("The tests are running outside the repository.");
        }

        // A test project that sets no part counts as part 0.
        var parts = ProjectPath().Matches(File.ReadAllText(Path.Join(root.FullName, "Bingo.slnx")))
            .Select(match => File.ReadAllText(Path.Join(root.FullName, match.Groups[1].Value)))
            .Select(project => PartSetting().Match(project) is { Success: true } part ? int.Parse(part.Groups[1].Value) : 0);

        // Comparing the sorted numbers with 0, 1, 2, 3 catches a missing part as well as a doubled
        // one.
        Assert.Equal(Enumerable.Range(0, Parts.Namespaces.Length), parts.Order());
    }

    [Fact]
    public void EveryNamespaceThatAPartNamesHoldsTestsAndEveryClassRunsInTheFirstOrTheOneThatNamesIt()
    {
        // TheoryAttribute derives from FactAttribute, so classes that hold only theories are found
        // too.
        var classes = typeof(PartsTests).Assembly.GetTypes()
            .Where(type => type.GetMethods().Any(method => method.GetCustomAttribute<FactAttribute>() is not null))
            .Select(type => type.FullName!)
            .ToList();

        foreach (var (names, part) in Parts.Namespaces.Select((names, part) => (names, part)))
        {
            foreach (var name in names)
            {
                // A name must win at least one class for its own part: Bingo.Tests.Game.Cloud
                // fails if earlier parts claim all the classes under it. The added dot keeps Round
                // from matching RoundEnd.
                Assert.Contains(classes, type => type.StartsWith(name + '.') && Parts.PartOf(type) == part);
            }
        }

        // Parts count from 0, and a namespace that none names falls to 0.
        // Cloud.Leaderboards.Weekly also gives 0, since the first part names Leaderboards before
        // the last names Cloud.
        Assert.Equal(0, Parts.PartOf(typeof(PartsTests).FullName!));
        Assert.Equal(0, Parts.PartOf("Bingo.Tests.Game.RoundSomething.ATests"));
        Assert.Equal(2, Parts.PartOf("Bingo.Tests.Game.Round.Cards.ATests"));
        Assert.Equal(0, Parts.PartOf("Bingo.Tests.Game.RoundEnd.ATests"));
        Assert.Equal(3, Parts.PartOf("Bingo.Tests.Game.Cloud.ATests"));
        Assert.Equal(0, Parts.PartOf("Bingo.Tests.Game.Cloud.Leaderboards.ATests"));
        Assert.Equal(1, Parts.PartOf("Bingo.Tests.Game.Cloud.Claims.ATests"));
        Assert.Equal(0, Parts.PartOf("Bingo.Tests.Game.Cloud.Leaderboards.Weekly.ATests"));
        Assert.Equal(0, Parts.PartOf("Bingo.Tests.Game.Cloud.Switching.ATests"));
        Assert.Equal(2, Parts.PartOf("Bingo.Tests.Game.Plinko.ATests"));
    }

    /// <summary>A class that is named to start first but is not there any more, or was misspelt, starts like any other.</summary>
    [Fact]
    public void EveryClassThatStartsFirstHoldsTests()
    {
        var classes = typeof(PartsTests).Assembly.GetTypes()
            .Where(type => type.GetMethods().Any(method => method.GetCustomAttribute<FactAttribute>() is not null))
            .Select(type => type.FullName!);

        // Except leaves the listed names that match no test class, and a failure shows them.
        Assert.Empty(Parts.StartFirst.Except(classes));
    }

    /// <summary>A theory spread over the parts whose rows missed a part, or named one twice, would leave work unrun or run it twice.</summary>
    [Fact]
    public void EveryTheorySpreadOverThePartsHasOneRowForEachPart()
    {
        var spread = typeof(PartsTests).Assembly.GetTypes().SelectMany(type => type.GetMethods())
            .Where(method => method.GetCustomAttribute<SpreadOverPartsAttribute>() is not null).ToList();

        // Without this, the loop would pass by checking nothing if no method carried the
        // attribute.
        Assert.NotEmpty(spread);
        foreach (var method in spread)
        {
            // An InlineData attribute yields a single row, whose first argument is the part.
            var parts = method.GetCustomAttributes<InlineDataAttribute>().Select(row => (int)row.GetData(method).Single()[0]);
            Assert.Equal(Enumerable.Range(0, Parts.Namespaces.Length), parts.Order());
        }
    }

    /// <summary>
    /// Only projects under tests are matched, in exactly this spelling; group 1 is the path from
    /// the solution's folder.
    /// </summary>
    [GeneratedRegex("""<Project Path="(tests/[^"]+\.csproj)" />""")]
    private static partial Regex ProjectPath();

    [GeneratedRegex("<TestPart>([0-9]+)</TestPart>")]
    private static partial Regex PartSetting();
}
