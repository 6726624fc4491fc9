using System.Globalization;

namespace Bingo.Game.ContentServices;

/// <summary>The case in which a text is shown.</summary>
public enum TextCase
{
    AsStored,
    Upper,
    Lower,
    Title,
}

public static class TextCasing
{
    private static readonly TextInfo _enTextInfo = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>Every language is converted by the rules of American English. An unknown mode changes nothing.</summary>
    public static string InCase(this string text, TextCase mode) => mode switch
    {
        TextCase.Upper => _enTextInfo.ToUpper(text),
        TextCase.Lower => _enTextInfo.ToLower(text),
        TextCase.Title => _enTextInfo.ToTitleCase(_enTextInfo.ToLower(text)),
        _ => text,
    };
}
