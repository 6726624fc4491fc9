using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Bingo.Tests;

/// <summary>
/// The suite runs as several test processes side by side, each built from all of these sources and running the classes
/// of its own part, so that the games of one process do not wait for those of the others: every launch compiles and
/// loads a fresh copy of the game, and a process's games share its type loader, compiler and collector. A class's
/// part follows from its namespace; a namespace that no part names runs in the first.
/// </summary>
public sealed class Parts(IMessageSink sink) : XunitTestFramework(sink)
{
    /// <summary>The namespaces of each part but the first, about a quarter of the suite's time each.</summary>
    public static readonly string[][] Namespaces =
    [
        [],
        ["Bingo.Tests.Game.Rewards", "Bingo.Tests.Game.RoundEnd", "Bingo.Tests.Game.Foundation"],
        ["Bingo.Tests.Game.Cloud", "Bingo.Tests.Game.Round", "Bingo.Tests.Game.Themes"],
        ["Bingo.Tests.Drive", "Bingo.Tests.Game.Plinko", "Bingo.Tests.Game.Memories"],
    ];

    /// <summary>The part of this assembly, which its project sets.</summary>
    public static int OfThisAssembly { get; } = int.Parse(
        typeof(Parts).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(data => data.Key == "TestPart").Value!);

    /// <summary>The part that runs a test class, by its full name.</summary>
    public static int PartOf(string className)
    {
        var space = className[..Math.Max(0, className.LastIndexOf('.'))];
        var part = Array.FindIndex(Namespaces, names => names.Any(name => space == name || space.StartsWith(name + '.')));
        return Math.Max(part, 0);
    }

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider sources, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, sources, sink)
    {
        protected override bool FindTestsForType(
            ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus,
            ITestFrameworkDiscoveryOptions discoveryOptions) =>
            PartOf(testClass.Class.Name) != OfThisAssembly
            || base.FindTestsForType(testClass, includeSourceInformation, messageBus, discoveryOptions);
    }

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink sink)
        : XunitTestFrameworkExecutor(assembly, sources, sink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
            new Discoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
    }
}

/// <summary>A class in this collection runs after the others of its process, and alone.</summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;
