using System.Text.Json;
using System.Text.RegularExpressions;

namespace Bingo.Platform;

public interface IProfanityFilter
{
    /// <summary>Whether a check may take as long as it needs, rather than give up and let the text pass.</summary>
    bool TimeLimitDisabled { get; set; }

    bool ContainsBadWord(string text);
}

/// <summary>Looks for whole words of every language's list, so that an innocent name with a bad word inside it passes.</summary>
public sealed partial class WordListFilter : IProfanityFilter
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(1);

    private string[]? phrases;

    public bool TimeLimitDisabled { get; set; }

    public bool ContainsBadWord(string text)
    {
        var check = Worker.Run(() =>
        {
            phrases ??= [.. Json.Read<string[]>(AssetFiles.ReadText("profanity.json"))!.Select(Spaced)
                .Where(p => p.Length > 3)];
            string[] readings = [Spaced(text), Spaced(WordStart().Replace(text, " "))];
            return phrases.Any(phrase => readings.Any(reading => reading.Contains(phrase, StringComparison.Ordinal)));
        });
        return check.Wait(TimeLimitDisabled ? Timeout.InfiniteTimeSpan : TimeLimit) && check.Result;
    }

    /// <summary>The words in lower case, with a blank before, between and after them.</summary>
    private static string Spaced(string text) => $" {Separators().Replace(text.ToLowerInvariant(), " ").Trim()} ";

    [GeneratedRegex(@"[^\p{L}\p{M}]+")]
    private static partial Regex Separators();

    [GeneratedRegex(@"(?<=\p{Ll})(?=\p{Lu})")]
    private static partial Regex WordStart();
}
