namespace Bingo.Engine;

/// <summary>
/// Places its active children by their sizes, whenever one of them has changed and a position is asked for. Docked and
/// stretched children (a background, a badge) are left where they are.
/// </summary>
public abstract class Layout : Node
{
    private readonly List<Node> items = [];
    private Vector2? arrangedFor;
    private Vector2 content;

    public float Gap { get; set => Rearrange(ref field, value); }

    public Vector2 Padding { get; set => Rearrange(ref field, value); }

    /// <summary>Where the children gather when there is room to spare, as an <see cref="Anchor"/>.</summary>
    public Vector2 ChildAlignment { get; set => Rearrange(ref field, value); } = Anchor.Centre;

    protected override Vector2 ContentSize
    {
        get
        {
            ArrangeChildren();
            return content;
        }
    }

    protected internal override void OnChildChanged()
    {
        arrangedFor = null;
        Parent?.OnChildChanged();
    }

    protected internal override void ArrangeChildren()
    {
        var given = GivenSize;
        if (arrangedFor == given)
        {
            return;
        }

        arrangedFor = given;
        items.Clear();
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is { Active: true } child && child.AnchorMin == Anchor.Centre && child.AnchorMax == Anchor.Centre)
            {
                items.Add(child);
            }
        }

        var block = Measure(items);
        content = block + 2 * Padding;
        Place(items, block, (ChildAlignment - Anchor.Centre) * (Size - content));
    }

    protected abstract Vector2 Measure(List<Node> items);

    /// <summary>Places the items in a block of that size whose middle is at <paramref name="centre"/>.</summary>
    protected abstract void Place(List<Node> items, Vector2 block, Vector2 centre);

    private void Rearrange<T>(ref T field, T value)
    {
        if (Change(ref field, value))
        {
            OnChildChanged();
        }
    }
}

public static class LayoutBuilding
{
    extension<T>(T layout)
        where T : Layout
    {
        public T Spaced(float gap) => layout.Set(it => it.Gap = gap);

        public T Padded(float x, float y) => layout.Set(it => it.Padding = new Vector2(x, y));

        public T Aligned(Vector2 anchor) => layout.Set(it => it.ChildAlignment = anchor);
    }
}
