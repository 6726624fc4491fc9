namespace Bingo.Engine;

/// <summary>The root of the tree and the canvas that it fills.</summary>
public static class Stage
{
    /// <summary>Canvas units in one world unit: the reference canvas has a half-height of 5.</summary>
    public const float UnitsPerWorld = 108;

    /// <summary>The order of <see cref="System"/>: above anything that the game draws.</summary>
    public const int SystemOrder = 1000;

    private const float Squarest = 4 / 3f;
    private const float Widest = 2.4f;

    /// <summary>Of an ambient frame's length: a frame that comes a little early still counts.</summary>
    private const float AmbientShare = 0.75f;

    /// <summary>Nodes that shade or hide the whole screen: see <see cref="Node.Covers"/>.</summary>
    private static readonly List<Node> Covers = [];

    private static bool needsRedraw = true;
    private static bool ambientChanged;
    private static float drawnAt = float.NegativeInfinity;

    /// <summary>The frame in which the tree last changed other than through endless motion.</summary>
    private static int changedInFrame;

    static Stage()
    {
        Root = new Node { Size = ReferenceSize, ActiveInScene = true };
        Persistent = Root.Add(new Node("App").Stretch());
        System = Root.Add(new Node("System").Stretch().OnLayer(SystemOrder));
    }

    public static event Action? Resized;

    /// <summary>The canvas is never smaller than this; it grows along one axis to fill the window.</summary>
    public static Vector2 ReferenceSize => new(1920, 1080);

    public static Node Root { get; }

    /// <summary>Holds what outlives scenes.</summary>
    public static Node Persistent { get; }

    /// <summary>Holds what a phone's system would show. It runs, on real time, while the game is suspended.</summary>
    public static Node System { get; }

    public static Vector2 CanvasSize => Root.Size;

    public static Vector2 PixelSize { get; private set; } = ReferenceSize;

    public static float PixelsPerUnit { get; private set; } = 1;

    /// <summary>
    /// Frames a second at most for changes that only ambient motion makes, such as a loop or a twinkle, when nothing else
    /// has changed: on a machine without a graphics card, each frame drawn costs a share of every core.
    /// </summary>
    public static int AmbientFrameRate { get; set; } = 20;

    /// <summary>Something has changed since the last picture, and it is time to show it.</summary>
    public static bool NeedsRedraw
    {
        get => needsRedraw || (ambientChanged && Clock.RealTime - drawnAt >= AmbientShare / Math.Max(1, AmbientFrameRate));
        internal set
        {
            needsRedraw = value;
            if (!value)
            {
                (ambientChanged, drawnAt) = (false, Clock.RealTime);
            }
        }
    }

    /// <summary>
    /// Whether all that goes on is endless motion, as on a screen whose entrance is over: the last frame changed nothing
    /// else, and no tween that ends is playing, not even one that waits before it moves something or between two moves,
    /// but for a plain delay, which may be a clock's tick as well as a pause in an entrance.
    /// </summary>
    public static bool AtRest => changedInFrame < Clock.FrameCount && !Tween.AnyEnding;

    /// <summary>Set while ambient motion poses its nodes: what it changes can wait for <see cref="AmbientFrameRate"/>.</summary>
    internal static bool InAmbientMotion { get; private set; }

    /// <summary>Counts changes, so that a picture can tell what changed after it: see <see cref="Node.Redraw"/>.</summary>
    internal static long Changes { get; private set; }

    /// <summary>When everything last changed at once, which no node's own change tells.</summary>
    internal static long WholeChangedAt { get; private set; }

    /// <summary>Asks for the whole picture to be drawn again, as after a change that is nobody's in the tree.</summary>
    public static void Invalidate()
    {
        NeedsRedraw = true;
        WholeChangedAt = NextChange();
    }

    internal static long NextChange() => ++Changes;

    /// <summary>Runs a pose of ambient motion, and tells that it did; see <see cref="Node.PoseAmbient"/>.</summary>
    internal static bool Ambient<TState>(TState state, Action<TState> pose)
    {
        var outer = InAmbientMotion;
        InAmbientMotion = true;
        try
        {
            pose(state);
        }
        finally
        {
            InAmbientMotion = outer;
        }

        return true;
    }

    internal static void Cover(Node node, bool covers)
    {
        Covers.Remove(node);
        if (covers)
        {
            Covers.Add(node);
        }
    }

    /// <summary>A cover that shows is drawn over the node, neither holds it nor is held by it, nor spares it.</summary>
    internal static bool IsCovered(Node node)
    {
        Covers.RemoveAll(static cover => cover.IsDestroyed);
        foreach (var cover in Covers)
        {
            if (cover.ActiveInScene && Shows(cover) && DrawnBelow(node, cover) && !(cover.Spares is { } spared && node.IsWithin(spared)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A node on the stage has changed.</summary>
    internal static void Changed()
    {
        if (InAmbientMotion)
        {
            ambientChanged = true;
        }
        else
        {
            (needsRedraw, changedInFrame) = (true, Clock.FrameCount);
        }
    }

    /// <summary>
    /// Fits the canvas to a surface. Beyond 4:3 and 21:9 the canvas keeps that shape, in the middle, and what covers the
    /// whole canvas, such as scenery and shades, is drawn on to the window's edges; nothing else is.
    /// </summary>
    public static void Resize(int width, int height)
    {
        PixelSize = Vector2.Max(new Vector2(width, height), Vector2.One);
        var aspect = Math.Clamp(PixelSize.X / PixelSize.Y, Squarest, Widest);
        Root.Size = Vector2.Max(ReferenceSize, new Vector2(ReferenceSize.Y * aspect, ReferenceSize.X / aspect));
        PixelsPerUnit = Math.Min(PixelSize.X / CanvasSize.X, PixelSize.Y / CanvasSize.Y);
        Invalidate();
        Log.Guard(Resized);
    }

    public static Vector2 PixelToCanvas(Vector2 pixel) => (pixel - PixelSize / 2) * new Vector2(1, -1) / PixelsPerUnit;

    public static Vector2 CanvasToPixel(Vector2 point) => point * new Vector2(1, -1) * PixelsPerUnit + PixelSize / 2;

    /// <summary>The node and all above it are opaque enough to be drawn, as the renderer tells.</summary>
    private static bool Shows(Node node)
    {
        var alpha = 1f;
        for (var at = node; at is not null; at = at.Parent)
        {
            alpha *= at.Alpha;
        }

        return alpha >= Renderer.Invisible;
    }

    /// <summary>
    /// Whether <paramref name="node"/> is drawn before <paramref name="over"/>, and apart from it: a higher sort order above
    /// both comes later, and within one, a later branch of the tree.
    /// </summary>
    private static bool DrawnBelow(Node node, Node over)
    {
        if (node.IsWithin(over) || over.IsWithin(node))
        {
            return false;
        }

        var (layer, overLayer) = (LayerOf(node), LayerOf(over));
        if (layer != overLayer)
        {
            return layer < overLayer;
        }

        var (depth, overDepth) = (DepthOf(node), DepthOf(over));
        for (; depth > overDepth; depth--)
        {
            node = node.Parent!;
        }

        for (; overDepth > depth; overDepth--)
        {
            over = over.Parent!;
        }

        while (node.Parent != over.Parent)
        {
            (node, over) = (node.Parent!, over.Parent!);
        }

        return node.Parent is { } parent && IndexOf(parent, node) < IndexOf(parent, over);
    }

    /// <summary>The highest sort order that lifts the node: it is drawn with those of that order.</summary>
    private static int LayerOf(Node node)
    {
        int? layer = null;
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.SortOrder is { } order && (layer is null || order > layer))
            {
                layer = order;
            }
        }

        return layer ?? 0;
    }

    private static int DepthOf(Node node)
    {
        var depth = 0;
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int IndexOf(Node parent, Node child)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] == child)
            {
                return i;
            }
        }

        return -1;
    }
}
