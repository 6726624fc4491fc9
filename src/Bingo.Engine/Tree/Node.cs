namespace Bingo.Engine;

/// <summary>
/// A named box in the tree. Y points up; later siblings are drawn over earlier ones. A new node is centred in its parent.
/// A destroyed node is still safe to read and write: nothing comes of it.
/// </summary>
public class Node
{
    private readonly List<Node> children = [];
    private List<Component>? components;

    public Node(string name = "", params ReadOnlySpan<Node> children)
    {
        Name = name;
        AddRange(children);
    }

    public string Name { get; set; }

    public string? Tag { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components ?? (IReadOnlyList<Component>)[];

    public bool IsDestroyed { get; private set; }

    /// <summary>The stage's count of changes when this node or what it holds last changed on screen.</summary>
    internal long ChangedAt { get; private set; }

    /// <summary>The node's own flag.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Parent?.OnChildChanged();
                RefreshActivity();
            }
        }
    } = true;

    /// <summary>The node and all its ancestors are active, and it is on the stage.</summary>
    public bool ActiveInScene { get; internal set; }

    /// <summary>
    /// Holds the ambient motion of the node and what it holds (loops, twinkles) still, where it is, for as long as it is
    /// set: for what a panel covers. The motion goes on from the same pose when it is cleared.
    /// </summary>
    public bool HoldsAmbientMotion { get; set; }

    /// <summary>
    /// The node shades or hides the whole screen, as a popup's dimmer does: while it shows, the ambient motion of all that
    /// is drawn beneath it stands still, where the player sees it only darkened, if at all. What the node holds, and what
    /// holds it, go on.
    /// </summary>
    public bool Covers
    {
        get;
        set
        {
            field = value;
            Stage.Cover(this, value);
        }
    }

    /// <summary>
    /// For a node that <see cref="Covers"/> the screen but for a hole, such as a spotlight's shade: the node beneath that
    /// shows through the hole, whose ambient motion, and that of all it holds, goes on.
    /// </summary>
    public Node? Spares { get; set; }

    /// <summary>This node or one above it holds its ambient motion still, or a cover that shows is drawn over it.</summary>
    public bool AmbientMotionHeld
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node.HoldsAmbientMotion)
                {
                    return true;
                }
            }

            return Stage.IsCovered(this);
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { children: var siblings })
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                Parent.OnChildChanged();
                Redraw();
            }
        }
    }

    /// <summary>Multiplies the opacity of the node and everything in it.</summary>
    public float Alpha { get; set => Change(ref field, value); } = 1;

    /// <summary>
    /// When set, the node and what it holds are drawn and hit after everything with a lower order, wherever they are
    /// in the tree and outside any mask. The scene's own order is 0.
    /// </summary>
    public int? SortOrder { get; set => Change(ref field, value); }

    /// <summary>
    /// The node and what it holds are drawn as one kept picture, made on a clear ground only when something in it changes
    /// and otherwise copied: for what lies still over a picture that moves. Every frame, whole or in part, and every
    /// screenshot draws that picture, so that they agree; within it, a sorted node keeps its place in the tree.
    /// </summary>
    public bool DrawsAsLayer { get; set => Change(ref field, value); }

    /// <summary>Masks the children to the node's box, with corners of <see cref="ClipRadius"/>.</summary>
    public bool Clips { get; set => Change(ref field, value); }

    public float ClipRadius { get; set => Change(ref field, value); }

    /// <summary>The box stops the pointer, however transparent it is.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>False lets the pointer through the node and everything in it.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>With <see cref="AnchorMax"/>, the part of the parent's box that the node is tied to.</summary>
    public Vector2 AnchorMin { get; set => Resize(ref field, value); } = Anchor.Centre;

    public Vector2 AnchorMax { get; set => Resize(ref field, value); } = Anchor.Centre;

    /// <summary>The point of the node's own box that <see cref="Position"/> places.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = Anchor.Centre;

    /// <summary>The point of its box that the node scales and turns about, and that the other positions refer to.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Centre;

    /// <summary>What the size exceeds the anchors' span by; for a node that does not stretch, its size.</summary>
    public Vector2 SizeDelta { get; set => Resize(ref field, value); }

    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>Degrees about the vertical axis, shown as a squash.</summary>
    public float RotationY { get; set => Change(ref field, value); }

    /// <summary>The offset from the anchor, in the parent's units.</summary>
    public Vector2 Position
    {
        get
        {
            Parent?.ArrangeChildren();
            return field;
        }
        set => Change(ref field, value);
    }

    /// <summary>Along an axis that is given no size, a label, row, column or grid is as large as its content.</summary>
    public Vector2 Size
    {
        get
        {
            var size = GivenSize;
            if (size.X > 0 && size.Y > 0)
            {
                return size;
            }

            var content = ContentSize;
            return new Vector2(size.X > 0 ? size.X : content.X, size.Y > 0 ? size.Y : content.Y);
        }
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The pivot's place relative to the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => Position + AnchorOffset;
        set => Position = value - AnchorOffset;
    }

    /// <summary>The pivot's place in canvas units from the middle of the screen.</summary>
    public Vector2 CanvasPosition
    {
        get => LocalToCanvas.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The pivot's place in world units from the middle of the screen.</summary>
    public Vector2 WorldPosition
    {
        get => CanvasPosition / Stage.UnitsPerWorld;
        set => CanvasPosition = value * Stage.UnitsPerWorld;
    }

    public Matrix3x2 LocalToParent
    {
        get
        {
            var squash = RotationY == 0 ? 1 : MathF.Cos(float.DegreesToRadians(RotationY));
            var matrix = Matrix3x2.CreateScale(Scale.X * squash, Scale.Y);
            if (Rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            }

            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    public Matrix3x2 LocalToCanvas => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToCanvas;

    /// <summary>The names from the scene down to the node, without the nameless ones.</summary>
    public string Path => Parent?.Path is { Length: > 0 } above ? Name.Length > 0 ? $"{above}/{Name}" : above : Name;

    /// <summary>The size that anchors and <see cref="SizeDelta"/> give; 0 along an axis that fits the content.</summary>
    protected Vector2 GivenSize => AnchorSpan + SizeDelta;

    protected virtual Vector2 ContentSize => Vector2.Zero;

    private Vector2 AnchorSpan => AnchorMin == AnchorMax || Parent is null ? Vector2.Zero : Parent.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorOffset
    {
        get
        {
            var inParent = Vector2.Lerp(AnchorMin, AnchorMax, Alignment) - (Parent?.Pivot ?? Anchor.Centre);
            var offset = Parent is null || inParent == Vector2.Zero ? Vector2.Zero : Parent.Size * inParent;
            return Pivot == Alignment ? offset : offset + (Pivot - Alignment) * Size;
        }
    }

    /// <summary>A canvas point in the node's own units, from its pivot; the pivot itself while the node has no area.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    public Vector2 ToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToCanvas);

    public T Add<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public void AddRange(params ReadOnlySpan<Node> nodes)
    {
        foreach (var node in nodes)
        {
            Add(node);
        }
    }

    /// <summary>Moves the node to the end of another parent. A node given to a destroyed parent is destroyed.</summary>
    public void SetParent(Node? parent, bool keepPlacement = false)
    {
        if (IsDestroyed || parent?.IsDestroyed == true)
        {
            Destroy();
            return;
        }

        var (placement, size) = keepPlacement ? (LocalToCanvas, Size) : default;
        Redraw();
        Parent?.children.Remove(this);
        Parent?.OnChildChanged();
        Parent = parent;
        parent?.children.Add(this);
        parent?.OnChildChanged();
        if (keepPlacement && Matrix3x2.Invert(parent?.LocalToCanvas ?? Matrix3x2.Identity, out var toParent))
        {
            Adopt(placement * toParent, size);
        }

        RefreshActivity();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Node = this;
        (components ??= []).Add(component);
        if (IsDestroyed)
        {
            component.Destroy();
        }

        component.Create();
        component.Refresh();
        return component;
    }

    /// <summary>Destroys the node, its components, its children and their tweens, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        Redraw();
        IsDestroyed = true;
        ActiveInScene = false;
        foreach (var component in Components.ToArray())
        {
            component.Destroy();
        }

        DestroyChildren();
        Parent?.children.Remove(this);
        Parent?.OnChildChanged();
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }
    }

    /// <summary>
    /// Asks for the node and everything in it to be drawn anew; the properties of nodes do so themselves. What else is
    /// on screen is drawn again only where it meets what changed.
    /// </summary>
    public void Redraw()
    {
        ChangedAt = Stage.NextChange();
        if (ActiveInScene)
        {
            Stage.Changed();
        }
    }

    /// <summary>
    /// Poses the node's endless motion, such as a loop, a float or a rain of confetti: what <paramref name="pose"/> changes
    /// waits for <see cref="Stage.AmbientFrameRate"/>, and it is not called while the motion is held (see
    /// <see cref="AmbientMotionHeld"/>), so that the motion goes on from the same pose afterwards. Tells whether it posed.
    /// </summary>
    public bool PoseAmbient<TState>(TState state, Action<TState> pose) => !AmbientMotionHeld && Stage.Ambient(state, pose);

    public override string ToString() => Path;

    internal void Detach(Component component) => components?.Remove(component);

    /// <summary>A child came, went or changed its size.</summary>
    protected internal virtual void OnChildChanged() { }

    /// <summary>Called before a child's position is read.</summary>
    protected internal virtual void ArrangeChildren() { }

    /// <summary>Sets a field that shows on screen, and tells whether it changed.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        Redraw();
        return true;
    }

    /// <summary>Sets a field on which the node's size depends.</summary>
    protected bool Resize<T>(ref T field, T value)
    {
        var changed = Change(ref field, value);
        if (changed)
        {
            Parent?.OnChildChanged();
        }

        return changed;
    }

    private void Adopt(Matrix3x2 local, Vector2 size)
    {
        if (AnchorMin != AnchorMax)
        {
            Size = size;
        }

        var across = new Vector2(local.M11, local.M12);
        if (across != Vector2.Zero && RotationY == 0)
        {
            Rotation = float.RadiansToDegrees(MathF.Atan2(across.Y, across.X));
            Scale = new Vector2(across.Length(), local.GetDeterminant() / across.Length());
        }

        LocalPosition = local.Translation;
    }

    /// <summary>Marks the whole subtree first and runs hooks afterwards, so that every hook sees the finished tree.</summary>
    private void RefreshActivity()
    {
        var active = Active && !IsDestroyed && Parent?.ActiveInScene == true;
        if (active == ActiveInScene)
        {
            return;
        }

        List<Component>? affected = null;
        Mark(active, ref affected);
        ChangedAt = Stage.NextChange();
        Stage.NeedsRedraw = true;
        affected?.ForEach(active ? static component => component.Create() : static component => component.StopAllRoutines());
        affected?.ForEach(static component => component.Refresh());
    }

    private void Mark(bool active, ref List<Component>? affected)
    {
        ActiveInScene = active;
        if (components is not null)
        {
            (affected ??= []).AddRange(components);
        }

        foreach (var child in children)
        {
            if (child.Active)
            {
                child.Mark(active, ref affected);
            }
        }
    }
}
