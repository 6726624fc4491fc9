using System.Text.RegularExpressions;
using Bingo.Game.ContentServices;

namespace Bingo.Drive;

/// <summary>
/// Tells what a label that reads in the language of the walk would read in another language, so that one walk serves them
/// all. A text that code has composed is recognised by the texts it was made from.
/// </summary>
internal sealed partial class Phrasebook
{
    private readonly string source;
    private static readonly TextCase[] Cases = Enum.GetValues<TextCase>();

    private readonly Dictionary<string, Dictionary<string, string>> tables;
    private readonly List<(string Key, TextCase Case, Regex Pattern)> templates = [];
    private readonly Dictionary<string, (string Key, TextCase Case)> phrases = [];
    private readonly Regex anyPhrase;

    public Phrasebook(Player player, string source)
    {
        this.source = source;
        tables = Languages.All.ToDictionary(
            language => language.Code, language => player.Await(LanguageFile.TryLoadFromStreamingAssets(language.Code)) ?? []);

        // The longest first: "{0} wins in a row" is a better guess than "{0} wins".
        foreach (var textCase in Cases)
        {
            foreach (var (key, text) in tables[source].OrderByDescending(entry => entry.Value.Length))
            {
                if (Placeholder().IsMatch(text))
                {
                    var pattern = Placeholder().Replace(Regex.Escape(text.InCase(textCase, source)).Replace(@"\{", "{"), "(?<p$1>.+?)");
                    templates.Add((key, textCase, new Regex($"^{pattern}$")));
                }
                else
                {
                    phrases.TryAdd(text.InCase(textCase, source), (key, textCase));
                }
            }
        }

        var longestFirst = phrases.Keys.OrderByDescending(phrase => phrase.Length).Select(Regex.Escape);
        anyPhrase = new Regex($@"(?<!\w)(?:{string.Join('|', longestFirst)})(?!\w)");
    }

    /// <summary>The language's texts as they are stored.</summary>
    public IEnumerable<string> Texts(string language) => tables[language].Values;

    /// <summary>Every word of the language's texts, in lower case.</summary>
    public HashSet<string> Words(string language) =>
        [.. tables[language].Values.SelectMany(text => Word().Matches(text).Select(word => word.Value.ToLowerInvariant()))];

    /// <summary>From a language's code to the label's text in it; null for a number, a name and the like.</summary>
    public Func<string, string>? Translations(Label label)
    {
        var text = label.Text;
        if (label.Tag == LabelName.Tag && LabelName.Parse(label.Name) is var (ownKey, ownCase)
            && Text(source, ownKey, ownCase) == text)
        {
            return language => Text(language, ownKey, ownCase);
        }

        if (phrases.TryGetValue(text, out var phrase))
        {
            return language => Text(language, phrase.Key, phrase.Case);
        }

        if (templates.Find(template => template.Pattern.IsMatch(text)) is not ({ } key, var textCase, var pattern))
        {
            return label.Literal || !anyPhrase.IsMatch(text) ? null : language => PhraseByPhrase(text, language);
        }

        var values = pattern.Match(text).Groups;
        var counted = long.TryParse(values["p0"].Value, out var count) ? CountedKey(key, count) : key;
        return language =>
            Placeholder().Replace(Text(language, counted, textCase), slot => values[$"p{slot.Groups[1]}"].Value);
    }

    /// <summary>The key of a count text's form with its count, which each language reads as the form of that number.</summary>
    private static string CountedKey(string formKey, long count) =>
        formKey.LastIndexOf('.') is var dot and > 0 && formKey[(dot + 1)..] is PluralRule.One or PluralRule.Few
            or PluralRule.Many or PluralRule.Other
            ? Counted.KeyFor(formKey[..dot], count)
            : formKey;

    [GeneratedRegex(@"\{(\d)[^}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\p{L}[\p{L}\p{M}]*")]
    public static partial Regex Word();

    private string PhraseByPhrase(string text, string language) =>
        anyPhrase.Replace(text, found => Text(language, phrases[found.Value].Key, phrases[found.Value].Case));

    /// <summary>A form of a count text whose count is not known reads as the longest of the language's forms.</summary>
    private string Text(string language, string key, TextCase textCase)
    {
        var table = tables[language];
        if (table.TryGetValue(Counted.Resolve(key, language), out var text))
        {
            return text.InCase(textCase, language);
        }

        var count = CountedKey(key, 0);
        return count == key
            ? LocalizationManager.MissingText
            : table.Where(entry => CountedKey(entry.Key, 0) == count).Select(entry => entry.Value.InCase(textCase, language))
                .MaxBy(form => form.Length) ?? LocalizationManager.MissingText;
    }
}
