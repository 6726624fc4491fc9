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

    private readonly HashSet<string> reported = [];

    /// <summary>With the words of players' names, which come from outside the texts.</summary>
    private readonly HashSet<string> ownWords = [.. phrasebook.Words(walkLanguage), .. NameWords()];

    private readonly HashSet<string> englishWords = phrasebook.Words(Languages.English);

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
               let flaw = EnglishIn(label.PlainText)
               where flaw is not null && reported.Add($"{label.Text} {flaw}")
               select $"[{walkLanguage}] {Targets.NameOf(label)} \"{label.PlainText.ReplaceLineEndings(" ")}\" {flaw}",
        ];
        foreach (var (language, _) in Languages.All)
        {
            worded.ForEach(entry => entry.Label.Text = entry.In!(language));
            flaws.AddRange(
                from label in labels
                let flaw = FlawOf(label)
                where flaw is not null && reported.Add($"{label.Text} {flaw}")
                select $"[{language}] {Targets.NameOf(label)} \"{label.PlainText.ReplaceLineEndings(" ")}\" {flaw}");
        }

        worded.ForEach(entry => entry.Label.Text = entry.English);
        return flaws;
    }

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
