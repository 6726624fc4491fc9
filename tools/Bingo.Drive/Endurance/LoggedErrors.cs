namespace Bingo.Drive;

/// <summary>
/// The errors that a seed's run logs, each noted with what the run did to the game that explains it: a damage that it
/// names, a fault that was on. The seed's report prints them all, and one that nothing explains is a finding of the seed.
/// The lists are plain texts, which launches share.
/// </summary>
internal static class LoggedErrors
{
    private const string Unexplained = "nothing explains it";
    private const int LongestLine = 300;

    /// <summary>The errors of the player's log from the line <paramref name="from"/> on, each as its first line.</summary>
    public static IEnumerable<string> Since(Player player, int from) => player.Logged.Skip(from)
        .Where(line => line.Level >= LogLevel.Error)
        .Select(line => line.Message.Split('\n')[0].TrimEnd() is var first && first.Length > LongestLine ? first[..LongestLine] + "…" : first);

    /// <summary>
    /// Notes each error with its explanation, or as unexplained. A failure told in two lines of the same tag, such as a
    /// refused request and then what was wrong with it, has the explanation of its second.
    /// </summary>
    public static void Note(List<string> noted, IEnumerable<string> errors, Func<string, string?> explain)
    {
        List<string> all = [.. errors];
        noted.AddRange(all.Select((error, index) =>
        {
            var why = explain(error) ?? Usual(error);
            if (why is null && index + 1 < all.Count && Tag(all[index + 1]) is { } tag && tag == Tag(error))
            {
                why = explain(all[index + 1]);
            }

            return $"{error} [{why ?? Unexplained}]";
        }));
    }

    /// <summary>The errors for the seed's report, each once, with the number of times that it was logged.</summary>
    /// <exception cref="InvalidOperationException">An error that nothing explains, with every error of the run.</exception>
    public static string Report(IReadOnlyList<string> noted)
    {
        var each = noted.CountBy(error => error).Select(error => error.Value > 1 ? $"{error.Key} ×{error.Value}" : error.Key);
        var listed = noted.Count == 0 ? "no errors logged" : $"{noted.Count} errors logged:\n    {string.Join("\n    ", each)}";
        if (noted.Any(error => error.EndsWith($"[{Unexplained}]", StringComparison.Ordinal)))
        {
            throw new InvalidOperationException($"An error that nothing explains: {listed}");
        }

        return listed;
    }

    private static string? Tag(string error) => error.StartsWith('[') && error.IndexOf(']') is > 0 and var end ? error[..end] : null;

    /// <summary>What a player does in any run: the account chooser may well be left unanswered.</summary>
    private static string? Usual(string error) =>
        error.EndsWith("sign-in timed out", StringComparison.Ordinal) ? "the account chooser was left unanswered" : null;
}
