using System.Globalization;

namespace Bingo.Game.ContentServices;

/// <summary>
/// A place in a ranking, written in figures as each language writes it: "3rd", "3.", "3e", "thứ 3". Like the plural forms,
/// which ending a place takes depends on its number in some languages, so the rule is code; a language that the table does
/// not know shows the bare figure.
/// </summary>
public static class Ordinals
{
    public static string Of(string language, long place)
    {
        var n = place.ToString(CultureInfo.InvariantCulture);
        return language switch
        {
            Languages.English => n + EnglishSuffix(place),
            "fr" => place == 1 ? "1er" : $"{n}e",
            "nl" => $"{n}e",
            "es" => $"{n}.º",
            "it" or "pt" => $"{n}º",
            "sv" => n + (place % 10 is 1 or 2 && place % 100 is not (11 or 12) ? ":a" : ":e"),
            "de" or "no" or "pl" or "tr" => $"{n}.",
            "hi" => n + (place switch { 1 => "ला", 2 or 3 => "रा", 4 => "था", 6 => "ठा", _ => "वाँ" }),
            "id" => $"ke-{n}",
            "tl" => $"ika-{n}",
            "vi" => $"thứ {n}",
            "sw" => $"nafasi ya {n}",
            "zu" => $"indawo ye-{n}",
            _ => n,
        };
    }

    /// <summary>"st", "nd", "rd" or "th", by the last two digits.</summary>
    public static string EnglishSuffix(long place) => (place % 100, place % 10) switch
    {
        ( >= 11 and <= 13, _) => "th",
        (_, 1) => "st",
        (_, 2) => "nd",
        (_, 3) => "rd",
        _ => "th",
    };
}
