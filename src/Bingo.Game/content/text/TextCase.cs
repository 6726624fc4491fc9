using System.Globalization;

namespace Bingo.Game.ContentServices;

/// <summary>The modes of <see cref="LocalizationManager.GetLocalizedText"/>. Any other number leaves a text as stored.</summary>
public static class TextCase
{
    public const int AsStored = 0;
    public const int Upper = 1;
    public const int Lower = 2;
    public const int Title = 3;

    private static readonly TextInfo _enTextInfo = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>Every language is converted by the rules of American English.</summary>
    public static string Apply(string text, int mode) => mode switch
    {
        Upper => _enTextInfo.ToUpper(text),
        Lower => _enTextInfo.ToLower(text),
        Title => _enTextInfo.ToTitleCase(_enTextInfo.ToLower(text)),
        _ => text,
    };
}
