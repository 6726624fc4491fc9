using System.Text.RegularExpressions;
using Bingo.Game.Art;
using Bingo.Game.Rewards;

namespace Bingo.Tests.Game.ContentServices;

/// <summary>Checks the shipped language files against each other, the fonts and the source.</summary>
public class TranslationTests
{
    private static readonly Dictionary<string, string> English = Texts(Languages.English);

    private static readonly Regex Markup = new(@"\{[^}]*\}?|\}|<[^>]*>");

    private static readonly Regex CountPlaceholder = new(@"(?<!x)\{\d");

    /// <summary>A short word cut off with a full stop.</summary>
    private static readonly Regex Abbreviation = new(@"(?<!\p{L})\p{L}{1,5}\.(?!\p{L})");

    /// <summary>A call that looks a text up, with its key written out or chosen between two that are.</summary>
    private static readonly Regex KeyedCall = new("""
        (?: \b(?:GetLocalizedText|LocalizationManager\.Format|Phone\.Translate|Localised|Keyed|PopupPanel|Ribbon)\(
          | (?<![\w.])(?:Text|Heading|Paragraph|Popup)\(
          | \bButton\(Hue\.\w+,\s*(?:Icon\.\w+,\s*)?
          | \bSpotlight\([^,"]+,\s* )
        (?: [^,"()]+\?\s*"(?<key>[^"]+)"\s*:\s* )?
        "(?<key>[a-z][^"]*)"\s*[,)]
        """, RegexOptions.IgnorePatternWhitespace);

    /// <summary>A count text looked up with its count.</summary>
    private static readonly Regex CountedCall = new(@"\bCounted\.(?:KeyFor|Format|Text)\(""(?<key>[^""]+)""");

    public static TheoryData<string> Codes => [.. Languages.All.Select(language => language.Code)];

    [Theory]
    [MemberData(nameof(Codes))]
    public void ALanguageHasTheEnglishKeysWithTheirPlaceholdersAndTagsAndEachCountTheFormsOfItsNumbers(string code)
    {
        var texts = Texts(code);
        var forms = PluralRule.FormsOf(code);

        Assert.Equal(Plain(English).Order(), Plain(texts).Order());
        Assert.Equal(CountTexts(English).Order(), CountTexts(texts).Order());
        Assert.All(CountTexts(texts), count => Assert.Equal(
            forms.Order(), texts.Keys.Where(key => BaseOf(key) == count).Select(key => key[(count.Length + 1)..]).Order()));
        Assert.All(texts, text =>
        {
            Assert.False(string.IsNullOrWhiteSpace(text.Value));
            var english = BaseOf(text.Key) is { } count ? English[$"{count}.{PluralRule.Other}"] : English[text.Key];
            Assert.Equal(MarkupOf(english), MarkupOf(text.Value));
        });
    }

    /// <summary>
    /// A text with a number in it takes the form of the number: its placeholder is a count, unless it is a multiplier
    /// (x{0}) or a date, which the language's calendar writes. And every text that code shows beside a number, with none of
    /// its own, is a count text too.
    /// </summary>
    [Fact]
    public void EveryTextWithACountGoesThroughThePluralRule()
    {
        string[] dated = ["free.coins.again"];
        var uncounted = Plain(English).Except(dated).Where(key => CountPlaceholder.IsMatch(English[key]));
        var besideNumbers = AchievementCatalogue.Families.Select(family => family.noun).OfType<string>()
            .Concat(Counted.TimeUnits).Concat(["balls", "bingos", "level.left.to.unlock", "missed.bingos"]);

        Assert.Empty(uncounted);
        Assert.Empty(besideNumbers.Except(CountTexts(English)));
    }

    /// <summary>
    /// What a count names is written out in every form, as English writes it: "poz." is no "poziomów". Units of time keep
    /// their standard short forms.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void ACountTextNamesItsThingInFullWords(string code) => Assert.Empty(
        from text in Texts(code)
        where BaseOf(text.Key) is { } count && !Counted.TimeUnits.Contains(count)
            && !English[$"{count}.{PluralRule.Other}"].Contains('.') && Abbreviation.IsMatch(text.Value)
        select $"{text.Key}: {text.Value}");

    [Theory]
    [InlineData("en", "other one other other other other other other")]
    [InlineData("fr", "one one other other other other other other")]
    [InlineData("pl", "many one few many many few many many")]
    [InlineData("vi", "other other other other other other other other")]
    [InlineData("tl", "one one one one one one other one")]
    public void EachLanguageHasOnePluralRule(string code, string forms) => Assert.Equal(
        forms, string.Join(' ', new long[] { 0, 1, 2, 5, 11, 22, 1_006, 10_001 }.Select(count => PluralRule.FormOf(code, count))));

    [Theory]
    [MemberData(nameof(Codes))]
    public void TheFontsHaveEveryCharacterOfALanguageInEveryCase(string code)
    {
        var characters = Texts(code).Values
            .Append(Languages.All.Single(language => language.Code == code).NativeName)
            .SelectMany(text => Enum.GetValues<TextCase>().Select(mode => text.InCase(mode, code)))
            .SelectMany(text => text.Replace("\n", "").EnumerateRunes())
            .Distinct();

        Assert.All(characters, character => Assert.True(
            Font.Heavy.HasGlyph(character.Value) && Font.Medium.HasGlyph(character.Value),
            $"U+{character.Value:X4} has no glyph."));
    }

    [Fact]
    public void EveryKeyThatTheSourceLooksUpHasAnEnglishText()
    {
        var sources = Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText).ToList();
        var written = sources
            .SelectMany(source => KeyedCall.Matches(source))
            .SelectMany(call => call.Groups["key"].Captures.Select(key => key.Value))
            .ToHashSet();
        var listed = AchievementCatalogue.Families
            .SelectMany(family => new[] { family.verb, family.NounKeyFor(family.totals[0]) })
            .OfType<string>()
            .Select(key => Counted.Resolve(key, Languages.English))
            .Concat(Landscapes.All.Select(place => place.NameKey))
            .OfType<string>();

        Assert.True(written.Count > English.Keys.Except(listed).Count() / 3, $"The pattern finds only {written.Count} keys.");
        Assert.Empty(written.Union(listed).Except(English.Keys));
        Assert.Empty(CountedCall.Matches(string.Concat(sources)).Select(call => call.Groups["key"].Value).Except(CountTexts(English)));
    }

    /// <summary>The count texts, by the key of which their forms hold the texts.</summary>
    private static HashSet<string> CountTexts(Dictionary<string, string> texts) => [.. texts.Keys.Select(BaseOf).OfType<string>()];

    private static IEnumerable<string> Plain(Dictionary<string, string> texts) => texts.Keys.Where(key => BaseOf(key) is null);

    private static string? BaseOf(string key) =>
        key.LastIndexOf('.') is var dot and > 0 && key[(dot + 1)..] is PluralRule.One or PluralRule.Few or PluralRule.Many or PluralRule.Other
            ? key[..dot]
            : null;

    private static Dictionary<string, string> Texts(string code) =>
        LanguageFile.ParseJson(AssetFiles.ReadText($"Localization/{code}/game.json"))!;

    /// <summary>Sorted, since a language may need another word order.</summary>
    private static string[] MarkupOf(string text) =>
        [.. Markup.Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal)];

    private static string SourceFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Join(folder.FullName, "src", "Bingo.Game")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests are running outside the repository.");
        }

        return Path.Join(folder.FullName, "src");
    }
}
