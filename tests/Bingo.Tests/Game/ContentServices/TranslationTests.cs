using System.Text.RegularExpressions;
using Bingo.Game.Art;
using Bingo.Game.Rewards;

namespace Bingo.Tests.Game.ContentServices;

/// <summary>Checks the shipped language files against each other, the fonts and the source.</summary>
public class TranslationTests
{
    private static readonly Dictionary<string, string> English = Texts(Languages.English);

    private static readonly Regex Markup = new(@"\{[^}]*\}?|\}|<[^>]*>");

    /// <summary>A call that looks a text up, with its key written out or chosen between two that are.</summary>
    private static readonly Regex KeyedCall = new("""
        (?: \b(?:GetLocalizedText|LocalizationManager\.Format|Phone\.Translate|Localised|Keyed|PopupPanel|Ribbon)\(
          | (?<![\w.])(?:Text|Heading|Paragraph|Popup)\(
          | \bButton\(Hue\.\w+,\s*(?:Icon\.\w+,\s*)?
          | \bSpotlight\([^,"]+,\s* )
        (?: [^,"()]+\?\s*"(?<key>[^"]+)"\s*:\s* )?
        "(?<key>[a-z][^"]*)"\s*[,)]
        """, RegexOptions.IgnorePatternWhitespace);

    public static TheoryData<string> Codes => [.. Languages.All.Select(language => language.Code)];

    [Theory]
    [MemberData(nameof(Codes))]
    public void ALanguageHasTheEnglishKeysWithTheirPlaceholdersAndTags(string code)
    {
        var texts = Texts(code);

        Assert.Empty(English.Keys.Except(texts.Keys));
        Assert.Empty(texts.Keys.Except(English.Keys));
        Assert.All(texts, text =>
        {
            Assert.False(string.IsNullOrWhiteSpace(text.Value));
            Assert.Equal(MarkupOf(English[text.Key]), MarkupOf(text.Value));
        });
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void TheFontsHaveEveryCharacterOfALanguageInEveryCase(string code)
    {
        var characters = Texts(code).Values
            .Append(Languages.All.Single(language => language.Code == code).NativeName)
            .SelectMany(text => Enum.GetValues<TextCase>().Select(mode => text.InCase(mode)))
            .SelectMany(text => text.Replace("\n", "").EnumerateRunes())
            .Distinct();

        Assert.All(characters, character => Assert.True(
            Font.Heavy.HasGlyph(character.Value) && Font.Medium.HasGlyph(character.Value),
            $"U+{character.Value:X4} has no glyph."));
    }

    [Fact]
    public void EveryKeyThatTheSourceLooksUpHasAnEnglishText()
    {
        var written = Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => KeyedCall.Matches(File.ReadAllText(file)))
            .SelectMany(call => call.Groups["key"].Captures.Select(key => key.Value))
            .ToHashSet();
        var listed = AchievementCatalogue.Families
            .SelectMany(family => new[] { family.verb, family.noun, family.NounKeyFor($"{family.totals[0]}") })
            .Concat(Landscapes.All.Select(place => place.NameKey))
            .OfType<string>();

        Assert.True(written.Count > English.Keys.Except(listed).Count() / 3, $"The pattern finds only {written.Count} keys.");
        Assert.Empty(written.Union(listed).Except(English.Keys));
    }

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
