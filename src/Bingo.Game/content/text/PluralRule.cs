namespace Bingo.Game.ContentServices;

/// <summary>
/// Which form of a count text a whole number takes in each language, after the common rules for plural forms: "one",
/// "few", "many" or "other". A language has only the forms that some whole number takes in it.
/// </summary>
public static class PluralRule
{
    public const string One = "one";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    public static string FormOf(string language, long count)
    {
        var n = Math.Abs(count);
        return language switch
        {
            // Counts do not change the noun.
            "id" or "vi" => Other,

            // 0 counts as one too.
            "fr" or "pt" or "hi" or "zu" => n <= 1 ? One : Other,

            // One for whole numbers that do not end in 4, 6 or 9.
            "tl" => n % 10 is 4 or 6 or 9 ? Other : One,

            "pl" => n == 1 ? One : n % 10 is >= 2 and <= 4 && n % 100 is not (>= 12 and <= 14) ? Few : Many,
            _ => n == 1 ? One : Other,
        };
    }

    /// <summary>Every form that a whole number takes in the language.</summary>
    public static IReadOnlySet<string> FormsOf(string language) =>
        Enumerable.Range(0, 200).Select(count => FormOf(language, count)).ToHashSet();
}
