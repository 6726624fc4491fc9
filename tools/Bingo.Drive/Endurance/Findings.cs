namespace Bingo.Drive;

/// <summary>What the long runs found, seed by seed.</summary>
public static class Findings
{
    /// <summary>
    /// Prints what each trial reports, and gives the number of seeds that failed. Whatever a trial throws is a finding of
    /// its seed and stops only that seed; a trial that plays folders side by side may throw several at once, each reported.
    /// </summary>
    public static int EachSeed(int first, int count, int threads, Func<int, string> trial, TextWriter output)
    {
        var findings = 0;
        Parallel.For(first, first + count, new() { MaxDegreeOfParallelism = Math.Max(1, threads) }, seed =>
        {
            string report;
            try
            {
                report = $"seed {seed}: {trial(seed)}";
            }
            catch (Exception failure)
            {
                report = string.Join("\n", Each(failure).Select(one => $"seed {seed} FAILED: {Describe(one)}"));
                Interlocked.Increment(ref findings);
            }

            lock (output)
            {
                output.WriteLine(report);
            }
        });
        output.WriteLine($"{findings} of {count} failed");
        return findings == 0 ? 0 : 1;
    }

    private static IEnumerable<Exception> Each(Exception failure) =>
        failure is AggregateException all ? all.Flatten().InnerExceptions : [failure];

    /// <summary>A failed check says what differed; anything else that went wrong shows where.</summary>
    internal static string Describe(Exception failure) =>
        failure is InvalidOperationException ? failure.Message : failure.ToString();
}
