using Bingo.Game.ContentServices;
using Bingo.Game.Ui;

namespace Bingo.Drive;

/// <summary>Puts every language into the labels on show, between two frames, and finds those that cannot be read.</summary>
internal sealed class Proofreader(Phrasebook phrasebook)
{
    /// <summary>How far a long translation may shrink, in canvas units.</summary>
    private const float SmallestText = 22;

    private const float Tolerance = 2;

    private readonly HashSet<string> reported = [];

    /// <summary>Each flaw is told once, at the first stop that shows it.</summary>
    public List<string> NewFlaws()
    {
        var labels = Targets.Visible().OfType<Label>().Where(label => label.Text.Length > 0).ToList();
        var worded = labels.Select(label => (Label: label, English: label.Text, In: phrasebook.Translations(label)))
            .Where(entry => entry.In is not null).ToList();
        List<string> flaws = [];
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

    private static string? FlawOf(Label label)
    {
        var scrolls = label.Closest<ScrollView>() is not null;
        return label switch
        {
            _ when label.Text.Contains(LocalizationManager.MissingText, StringComparison.OrdinalIgnoreCase) => "has no text",
            { Overflows: true } => "overflows its box",
            { FittedFontSize: < SmallestText } when label.FittedFontSize < label.FontSize => $"shrinks to {label.FittedFontSize:0}",
            _ when !scrolls && !Fits(label, Stage.Root) => "lies off the screen",
            _ when GroundOf(label) is { } ground && !FitsAcross(label, ground) => "is wider than its ground",
            _ when label.Parent?.Parent is PopupPanel panel && panel.Title == label && !Fits(panel, Stage.Root) =>
                "heads a panel that leaves the screen",
            _ => null,
        };
    }

    /// <summary>The button, tile or panel on which the label is written.</summary>
    private static Node? GroundOf(Node node) => node.Parent switch
    {
        null or ScrollView => null,
        PushButton or Box or Slab or PopupPanel => node.Parent,
        var parent => GroundOf(parent),
    };

    private static bool Fits(Node node, Node frame) => Excess(node, frame) is { X: <= Tolerance, Y: <= Tolerance };

    private static bool FitsAcross(Node node, Node frame) => Excess(node, frame).X <= Tolerance;

    private static Vector2 Excess(Node node, Node frame)
    {
        var (inner, outer) = (node.CanvasBounds(), frame.CanvasBounds());
        return Vector2.Max(outer.Min - inner.Min, inner.Max - outer.Max);
    }
}
