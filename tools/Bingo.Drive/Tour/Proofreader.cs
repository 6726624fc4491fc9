using System.Buffers;
using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Game.ContentServices;
using Bingo.Game.Menu;
using Bingo.Game.Ui;

namespace Bingo.Drive;

/// <summary>
/// Puts every language into the labels on show, between two frames, and finds those that cannot be read. The walk itself is
/// in another language than English, so that what code builds from English words stands out among its own.
/// </summary>
internal sealed partial class Proofreader(Phrasebook phrasebook, string walkLanguage)
{
    /// <summary>How far a long translation may shrink, in canvas units.</summary>
    private const float SmallestText = 22;

    private const float Tolerance = 2;

    /// <summary>What may stand before the first word of a text.</summary>
    private const string Openings = " \"'«»(„“¡¿-•";

    private static readonly SearchValues<char> SentenceEnds = SearchValues.Create(".!?:…\n");

    private readonly HashSet<string> reported = [];

    /// <summary>With the words of players' names, which come from outside the texts.</summary>
    private readonly HashSet<string> ownWords = [.. phrasebook.Words(walkLanguage), .. NameWords()];

    private readonly HashSet<string> englishWords = phrasebook.Words(Languages.English);

    /// <summary>By language: every word as its texts write it, and those that they write with a capital inside a sentence.</summary>
    private readonly Dictionary<string, (HashSet<string> Written, HashSet<string> Capitalised)> casing =
        Languages.All.ToDictionary(language => language.Code, language => CasingOf(phrasebook.Texts(language.Code)));

    /// <summary>Each flaw is told once, at the first stop that shows it.</summary>
    public List<string> NewFlaws()
    {
        var labels = Targets.Visible().OfType<Label>().Where(label => label.Text.Length > 0).ToList();
        var worded = labels.Select(label => (Label: label, English: label.Text, In: phrasebook.Translations(label)))
            .Where(entry => entry.In is not null).ToList();
        List<string> flaws =
        [
            .. from label in labels
               where !MenuLegs.OperatorTexts.Contains(label.PlainText)
               let flaw = EnglishIn(label.PlainText) ?? CaseFlaw(label, walkLanguage)
               where flaw is not null && reported.Add($"{label.Text} {flaw}")
               select $"[{walkLanguage}] {Targets.NameOf(label)} \"{label.PlainText.ReplaceLineEndings(" ")}\" {flaw}",
        ];
        foreach (var (language, _) in Languages.All)
        {
            worded.ForEach(entry => entry.Label.Text = entry.In!(language));
            flaws.AddRange(
                from label in labels
                let flaw = FlawOf(label) ?? CaseFlaw(label, language)
                where flaw is not null && reported.Add($"{label.Text} {flaw}")
                select $"[{language}] {Targets.NameOf(label)} \"{label.PlainText.ReplaceLineEndings(" ")}\" {flaw}");
        }

        worded.ForEach(entry => entry.Label.Text = entry.English);
        return flaws;
    }

    [GeneratedRegex(@"\p{L}[\p{L}\p{M}]*(?:-\p{L}[\p{L}\p{M}]*)*")]
    private static partial Regex Compound();

    [GeneratedRegex(@"\d(?:st|nd|rd|th)\b", RegexOptions.IgnoreCase)]
    private static partial Regex EnglishOrdinal();

    /// <summary>A word that no text of the walk's language holds, and English does, or one of its words with an English "s".</summary>
    private string? EnglishIn(string text)
    {
        if (EnglishOrdinal().Match(text) is { Success: true } ordinal)
        {
            return $"has the English ordinal '{ordinal.Value}'";
        }

        foreach (var word in Phrasebook.Word().Matches(text).Select(match => match.Value.ToLowerInvariant()))
        {
            if (ownWords.Contains(word))
            {
                continue;
            }

            if (englishWords.Contains(word))
            {
                return $"has the English word '{word}'";
            }

            if (word.EndsWith('s') && ownWords.Contains(word[..^1]))
            {
                return $"has an English plural, '{word}'";
            }
        }

        return null;
    }

    /// <summary>
    /// A word that begins no sentence and has a capital that its language gives it nowhere inside one: a title cased by
    /// another language's rule. English titles raise all but their small words.
    /// </summary>
    private string? CaseFlaw(Label label, string language)
    {
        var text = label.PlainText;
        if (label.Literal || MenuLegs.OperatorTexts.Contains(text) || !text.Any(char.IsLower))
        {
            return null;
        }

        var (written, capitalised) = casing[language];
        var wrong = WordsOf(text).FirstOrDefault(entry => entry is { Begins: false, Word: var word }
            && char.IsUpper(word[0]) && (word.Length == 1 || word.Skip(1).Any(char.IsLower))
            && written.Contains(char.ToLowerInvariant(word[0]) + word[1..]) && !capitalised.Contains(word)
            && (language != Languages.English || TextCasing.EnglishMinorWords.Contains(word.ToLowerInvariant())));
        return wrong.Word is { } flawed ? $"capitalises '{flawed}', which its language writes in lower case there" : null;
    }

    private static (HashSet<string>, HashSet<string>) CasingOf(IEnumerable<string> texts)
    {
        var words = texts.SelectMany(WordsOf).ToList();
        return ([.. words.Select(entry => entry.Word)], [.. words.Where(entry => !entry.Begins && char.IsUpper(entry.Word[0])).Select(entry => entry.Word)]);
    }

    /// <summary>
    /// Each word, a compound with its hyphens, and whether a sentence may begin with it: a number between two words may
    /// hold a full stop ("1.000"), so one after that may begin one.
    /// </summary>
    private static IEnumerable<(string Word, bool Begins)> WordsOf(string text)
    {
        var end = 0;
        foreach (var word in Compound().Matches(text).Cast<Match>())
        {
            var before = text.AsSpan(end, word.Index - end);
            yield return (word.Value, end == 0 ? before.Trim(Openings).IsEmpty : before.ContainsAny(SentenceEnds));
            end = word.Index + word.Length;
        }
    }

    private static List<string> NameWords()
    {
        using var lists = JsonDocument.Parse(AssetFiles.ReadText("catalogues/nicknames.json"));
        return
        [
            .. lists.RootElement.EnumerateObject().SelectMany(list => list.Value.EnumerateArray())
                .SelectMany(name => Phrasebook.Word().Matches(name.GetString()!).Select(word => word.Value.ToLowerInvariant())),
        ];
    }

    private static string? FlawOf(Label label)
    {
        // A round parks the level plate above the screen.
        var comesIntoSight = label.Closest<ScrollView>() is not null || label.Closest<LevelPlate>() is not null;
        return label switch
        {
            _ when label.Text.Contains(LocalizationManager.MissingText, StringComparison.OrdinalIgnoreCase) => "has no text",
            { Overflows: true } => "overflows its box",
            { FittedFontSize: < SmallestText, Literal: false } when label.FittedFontSize < label.FontSize =>
                $"shrinks to {label.FittedFontSize:0}",
            _ when !comesIntoSight && !Fits(label, Stage.Root) => "lies off the screen",
            _ when GroundOf(label, label.Parent) is { } ground && !FitsAcross(label, ground) => "is wider than its ground",
            _ when label.Parent?.Parent is PopupPanel panel && panel.Title == label && !Fits(panel, Stage.Root) =>
                "heads a panel that leaves the screen",
            _ when label.Parent!.Children.FirstOrDefault(other => Collides(label, other)) is { } other =>
                $"runs into '{other.Name}'",
            _ => null,
        };
    }

    /// <summary>The button, tile or panel on which the label is written.</summary>
    private static Node? GroundOf(Label label, Node? holder) => holder switch
    {
        null or ScrollView => null,
        PushButton or Box or Slab or PopupPanel when Excess(label, holder).Y <= Tolerance => holder,
        _ => GroundOf(label, holder.Parent),
    };

    private static bool Collides(Label label, Node other)
    {
        var isRival = other is Label { Text.Length: > 0 } or PushButton && other is { Active: true, Alpha: > 0 };
        if (other == label || !isRival || label.Parent is Ball || Fits(label, other))
        {
            return false;
        }

        var (one, two) = (label.CanvasBounds(), other.CanvasBounds());
        var shared = Vector2.Min(one.Max, two.Max) - Vector2.Max(one.Min, two.Min);
        return shared.X > Tolerance && shared.Y > (one.Max.Y - one.Min.Y) / 2;
    }

    private static bool Fits(Node node, Node frame) => Excess(node, frame) is { X: <= Tolerance, Y: <= Tolerance };

    private static bool FitsAcross(Node node, Node frame) => Excess(node, frame).X <= Tolerance;

    private static Vector2 Excess(Node node, Node frame)
    {
        var (inner, outer) = (node.CanvasBounds(), frame.CanvasBounds());
        return Vector2.Max(outer.Min - inner.Min, inner.Max - outer.Max);
    }
}
