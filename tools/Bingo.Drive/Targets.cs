namespace Bingo.Drive;

/// <summary>
/// Finds what a script means. A target is a node's name, a visible text, or names joined by slashes, of which the last is
/// the node's and the others those of any of its ancestors, outermost first.
/// </summary>
public static class Targets
{
    private static readonly Vector2[] Spots =
        [new(0, 0), new(-0.35f, 0), new(0.35f, 0), new(0, -0.4f), new(0, 0.4f), new(-0.47f, -0.47f)];

    /// <summary>Everything that is drawn now, or would be after scrolling.</summary>
    public static List<Node> Visible()
    {
        var found = new List<Node>();
        Collect(Stage.Root, 1, found);
        return found;
    }

    public static IEnumerable<Node> Find(string target)
    {
        var (visible, names) = (Visible(), target.Split('/'));
        return visible.Where(node => IsNamed(node, names[^1]) && IsUnder(node.Parent, names.AsSpan(..^1)))
            .Concat(visible.OfType<Label>().Where(label => label.PlainText.Equals(target, StringComparison.OrdinalIgnoreCase)))
            .Where(IsOnScreen);
    }

    /// <summary>The controls that a click would reach without scrolling.</summary>
    public static IEnumerable<Control> Clickable() => Visible().OfType<Control>().Where(control => Spot(control) is not null);

    public static string NameOf(Node node) => string.Join('/', node.Path.Split('/').TakeLast(2));

    public static string TextOf(Node node) => string.Join(
        ' ', node.Subtree().OfType<Label>().Where(label => label.ActiveInScene && label.PlainText.Length > 0)
            .Select(label => label.PlainText));

    public static bool CanReach(Node target)
    {
        var list = target.Parent?.Closest<ScrollView>();
        var offset = list?.Offset;
        var reached = Reach(target) is not null;
        if (list is not null && list.Offset != offset)
        {
            list.Offset = offset!.Value;
        }

        return reached;
    }

    /// <summary>A canvas point at which the pointer reaches the target, which is scrolled into sight if need be.</summary>
    public static Vector2? Reach(Node target)
    {
        if (Spot(target) is null && target.Parent?.Closest<ScrollView>() is { } list)
        {
            list.Progress = list.ProgressOf(target);
        }

        return Spot(target);
    }

    public static string WhyNot(Node target) => target.Closest<Control>() is { Interactable: false }
        ? "is disabled"
        : HitTest.At(target.CanvasPosition) is { } cover ? $"is covered by '{cover}' ({cover.GetType().Name})"
        : "takes no clicks";

    private static Vector2? Spot(Node target)
    {
        var control = target.Closest<Control>();
        foreach (var spot in Spots)
        {
            var point = target.ToCanvas((spot + Anchor.Centre - target.Pivot) * target.Size);
            var hit = Vector2.Clamp(point, -Stage.CanvasSize / 2, Stage.CanvasSize / 2) == point ? HitTest.At(point) : null;
            var answering = hit?.Closest<Control>();
            if (answering is { Interactable: false })
            {
                continue;
            }

            if (hit is not null && (hit.IsWithin(target) || (control is null ? target.IsWithin(hit) : answering == control)))
            {
                return point;
            }
        }

        return null;
    }

    private static void Collect(Node node, float alpha, List<Node> found)
    {
        alpha *= node.Alpha;
        if (node.Active && alpha > 0.02f && node.Scale.X != 0 && node.Scale.Y != 0)
        {
            found.Add(node);
            for (var i = 0; i < node.Children.Count; i++)
            {
                Collect(node.Children[i], alpha, found);
            }
        }
    }

    private static bool IsOnScreen(Node node)
    {
        var (min, max) = (node.Parent?.Closest<ScrollView>() ?? node).CanvasBounds();
        var half = Stage.CanvasSize / 2;
        return min.X <= half.X && min.Y <= half.Y && max.X >= -half.X && max.Y >= -half.Y;
    }

    /// <summary>A keyed label answers to its key, whatever its case suffix.</summary>
    private static bool IsNamed(Node node, string name) =>
        node.Name.StartsWith(name, StringComparison.Ordinal) && node.Name.AsSpan(name.Length) is [] or ['_', '_', _];

    private static bool IsUnder(Node? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node is not null && IsUnder(node.Parent, IsNamed(node, names[^1]) ? names[..^1] : names));
}
