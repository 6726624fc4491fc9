using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Bingo.Tests;

/// <summary>
/// The suite runs as several test processes side by side, each built from all of these sources and running the classes
/// of its own part, so that the games of one process do not wait for those of the others: every launch compiles and
/// loads a fresh copy of the game, and a process's games share its type loader, compiler and collector. A class's
/// part follows from its namespace; a namespace that no part names runs in the first. Within a process each test case
/// runs on its own, beside the cases of its own class as beside any other, so that no class's cases run one after
/// another while other threads wait; only a class in a collection that it names keeps its cases together.
/// </summary>
public sealed class Parts(IMessageSink sink) : XunitTestFramework(sink)
{
    /// <summary>
    /// The namespaces of each part, by the time that their tests take together, about a quarter of the suite's each. The
    /// first holds Rewards, Memories, Themes, Profile, RoundEnd, the cloud's leaderboards, a folder shared by two accounts
    /// and all that no part names; the second the table of the account's states against each claim beside Foundation;
    /// the third Plinko beside the drive tool and the round. A class runs in
    /// the first part that names its namespace or one that holds it, so a namespace within another that a later part
    /// names runs elsewhere by being named in an earlier part.
    /// </summary>
    public static readonly string[][] Namespaces =
    [
        ["Bingo.Tests.Game.Cloud.Leaderboards", "Bingo.Tests.Game.Cloud.Switching"],
        ["Bingo.Tests.Game.Foundation", "Bingo.Tests.Game.Cloud.Claims"],
        ["Bingo.Tests.Drive", "Bingo.Tests.Game.Round", "Bingo.Tests.Game.LevelMode", "Bingo.Tests.Game.Menu", "Bingo.Tests.Game.Plinko"],
        ["Bingo.Tests.Game.Cloud"],
    ];

    /// <summary>
    /// The classes that hold a case of 40 s or more, whose cases start before all others of their process, so that no
    /// long case begins as the rest of the process ends.
    /// </summary>
    public static readonly string[] StartFirst =
    [
        "Bingo.Tests.Game.Foundation.KeyScopeTests", "Bingo.Tests.Drive.KillAndDamageTests",
        "Bingo.Tests.Drive.RandomInputTests", "Bingo.Tests.Engine.DrawingTests", "Bingo.Tests.Drive.AccountTrialTests", "Bingo.Tests.Drive.AccountWalkTests",
        "Bingo.Tests.Game.LevelMode.GoalTests", "Bingo.Tests.Game.Rewards.DailyRewardTests",
        "Bingo.Tests.Drive.CareerTests", "Bingo.Tests.Game.RoundEnd.ResultsTests", "Bingo.Tests.Game.Foundation.LimitsTests",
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
            PartOf(testClass.Class.Name) != OfThisAssembly && !testClass.Class.GetMethods(false).Any(IsSpread)
            || base.FindTestsForType(testClass, includeSourceInformation, new OwnCases(messageBus), discoveryOptions);

        /// <summary>A case runs in its class's part, or, of a theory spread over the parts, in the part that its row names.</summary>
        private static bool IsOwn(ITestCase testCase) => IsSpread(testCase.TestMethod.Method)
            ? testCase.TestMethodArguments is [int part, ..] && part == OfThisAssembly
            : PartOf(testCase.TestMethod.TestClass.Class.Name) == OfThisAssembly;

        private static bool IsSpread(IMethodInfo method) => method.GetCustomAttributes(typeof(SpreadOverPartsAttribute)).Any();

        /// <summary>Passes on what discovery finds but the cases of other parts.</summary>
        private sealed class OwnCases(IMessageBus bus) : IMessageBus
        {
            public bool QueueMessage(IMessageSinkMessage message) =>
                message is ITestCaseDiscoveryMessage { TestCase: var found } && !IsOwn(found) || bus.QueueMessage(message);

            public void Dispose()
            {
            }
        }
    }

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink sink)
        : XunitTestFrameworkExecutor(assembly, sources, sink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
            new Discoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(
                TestAssembly, testCases.Select(Apart.Of), DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    /// <summary>Starts the cases of the classes that hold a long one first.</summary>
    private sealed class AssemblyRunner(
        ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink messages,
        ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, messages, options), ITestCollectionOrderer
    {
        private ITestCollectionOrderer? order;

        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
            order!.OrderTestCollections(testCollections).OrderBy(collection => collection is not OwnCollection { First: true });

        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            (order, TestCollectionOrderer) = (TestCollectionOrderer, this);
        }
    }

    // These live only while the process runs its cases, and are never sent elsewhere to be made again.
#pragma warning disable xUnit3001

    /// <summary>The collection of a single case.</summary>
    private sealed class OwnCollection(ITestCollection shared, string name, bool first)
        : TestCollection(shared.TestAssembly, null, name)
    {
        public bool First { get; } = first;
    }

    /// <summary>
    /// A case of a class that names no collection, in a collection of its own, which runs it as the case itself does and
    /// reports it as itself.
    /// </summary>
    private sealed class Apart(IXunitTestCase testCase, OwnCollection collection)
        : LongLivedMarshalByRefObject, IXunitTestCase
    {
        public ITestMethod TestMethod { get; } =
            new TestMethod(new TestClass(collection, testCase.TestMethod.TestClass.Class), testCase.TestMethod.Method);

        public string DisplayName => testCase.DisplayName;

        public string SkipReason => testCase.SkipReason;

        public ISourceInformation SourceInformation
        {
            get => testCase.SourceInformation;
            set => testCase.SourceInformation = value;
        }

        public object[] TestMethodArguments => testCase.TestMethodArguments;

        public Dictionary<string, List<string>> Traits => testCase.Traits;

        public string UniqueID => testCase.UniqueID;

        public Exception InitializationException => testCase.InitializationException;

        public IMethodInfo Method => testCase.Method;

        public int Timeout => testCase.Timeout;

        public static IXunitTestCase Of(IXunitTestCase testCase)
        {
            var shared = testCase.TestMethod.TestClass.TestCollection;
            var name = testCase.TestMethod.TestClass.Class.Name;
            return shared.CollectionDefinition is null
                ? new Apart(testCase, new OwnCollection(shared, $"{name} {testCase.UniqueID}", StartFirst.Contains(name)))
                : testCase;
        }

        public Task<RunSummary> RunAsync(
            IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
            ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            testCase.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

        public void Serialize(IXunitSerializationInfo info) => testCase.Serialize(info);

        public void Deserialize(IXunitSerializationInfo info) => testCase.Deserialize(info);
    }
#pragma warning restore xUnit3001
}

/// <summary>
/// A theory whose rows share one long piece of work: its first argument is the part that runs the row, one row for each
/// part (<see cref="Parts.Namespaces"/>), so that the work is shared among the test processes.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SpreadOverPartsAttribute : Attribute;

