namespace Bingo.Game.ContentServices;

/// <summary>The languages that the game speaks, in the order in which the picker offers them.</summary>
public static class Languages
{
    public const string English = "en";

    public static IReadOnlyList<(string Code, string NativeName)> All { get; } =
    [
        (English, "English"),
        ("de", "Deutsch"),
        ("es", "Español"),
        ("fr", "Français"),
        ("hi", "हिन्दी"),
        ("it", "Italiano"),
        ("pt", "Português"),
        ("tl", "Tagalog"),
        ("nl", "Nederlands"),
        ("zu", "isiZulu"),
        ("pl", "Polski"),
        ("sw", "Kiswahili"),
        ("sv", "Svenska"),
        ("no", "Norsk"),
        ("tr", "Türkçe"),
        ("id", "Bahasa Indonesia"),
        ("vi", "Tiếng Việt"),
    ];

    /// <summary>A code becomes part of a path, so nothing but a listed one gets through.</summary>
    public static string KnownOrEnglish(string? code) => All.Any(language => language.Code == code) ? code! : English;

    /// <summary>The language for a device that reports this language tag.</summary>
    public static string ForDevice(string tag) => tag.Split('-')[0] switch
    {
        "fil" => "tl",
        "nb" or "nn" => "no",
        var code => KnownOrEnglish(code),
    };
}
