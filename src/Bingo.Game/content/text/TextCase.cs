using System.Buffers;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bingo.Game.ContentServices;

/// <summary>The case in which a text is shown.</summary>
public enum TextCase
{
    AsStored,
    Upper,
    Lower,
    Title,
}

public static partial class TextCasing
{
    private static readonly TextInfo _enTextInfo = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>What may stand before the first word of a sentence.</summary>
    private static readonly SearchValues<char> NoLetter = SearchValues.Create(" ¡¿\"'«»(„“");

    /// <summary>The words that an English title leaves in lower case unless they begin or end it.</summary>
    public static readonly IReadOnlySet<string> EnglishMinorWords = new HashSet<string>(
        ["a", "an", "the", "and", "but", "or", "nor", "as", "at", "by", "for", "in", "of", "off", "on", "per", "to", "via", "vs"],
        StringComparer.Ordinal);

    /// <summary>In the language of the texts on show.</summary>
    public static string InCase(this string text, TextCase mode) => text.InCase(mode, LocalizationManager.TextLanguage);

    /// <summary>
    /// Upper and lower case follow the rules of American English in every language. A title is cased as its language writes
    /// one: English raises every word but the small ones inside it; the other languages write a title as a sentence, so the
    /// translation keeps its own case (German its capital nouns) and only its first letter is raised. An unknown mode changes
    /// nothing.
    /// </summary>
    public static string InCase(this string text, TextCase mode, string language) => mode switch
    {
        TextCase.Upper => _enTextInfo.ToUpper(text),
        TextCase.Lower => _enTextInfo.ToLower(text),
        TextCase.Title when language == Languages.English => EnglishTitle(text),
        TextCase.Title => SentenceStart(text),
        _ => text,
    };

    private static string EnglishTitle(string text) =>
        InnerWord().Replace(
            _enTextInfo.ToTitleCase(_enTextInfo.ToLower(text)),
            word => EnglishMinorWords.Contains(_enTextInfo.ToLower(word.Value)) ? _enTextInfo.ToLower(word.Value) : word.Value);

    private static string SentenceStart(string text)
    {
        var first = text.AsSpan().IndexOfAnyExcept(NoLetter);
        return first < 0 || !char.IsLower(text[first])
            ? text
            : string.Concat(text.AsSpan(0, first), _enTextInfo.ToUpper(text[first].ToString()), text.AsSpan(first + 1));
    }

    /// <summary>A word between two others.</summary>
    [GeneratedRegex(@"(?<=\S\s+)\p{L}+(?=\s+\S)")]
    private static partial Regex InnerWord();
}
