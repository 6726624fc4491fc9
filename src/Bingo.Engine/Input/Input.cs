namespace Bingo.Engine;

public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
}

/// <summary>A node that takes typing while it is <see cref="Input.Focus"/>.</summary>
public interface ITextReceiver
{
    void Type(string text);

    void Press(Key key);
}

/// <summary>The pointer and the keys. The host feeds them between frames; the game reads them during the next one.</summary>
public static class Input
{
    private const float DragThreshold = 14;

    private static readonly HashSet<Key> Keys = [];
    private static Control? hovered;
    private static Control? pressed;
    private static ScrollView? scrolling;
    private static Vector2 pressedAt;
    private static bool dragging;

    /// <summary>In canvas units; off the canvas until the pointer has come.</summary>
    public static Vector2 PointerPosition { get; private set; } = new(1e6f);

    public static bool IsPointerDown { get; private set; }

    /// <summary>The pointer went down in this frame, over whatever it may be.</summary>
    public static bool PointerPressed { get; private set; }

    public static bool IsOverControl => hovered is { Interactable: true };

    public static ITextReceiver? Focus { get => field is Node { ActiveInScene: false } ? null : field; set; }

    /// <summary>The key went down in this frame, and no system sheet covers the game.</summary>
    public static bool KeyPressed(Key key) =>
        Keys.Contains(key) && !Stage.System.Children.Any(static sheet => sheet is { Active: true, BlocksInput: true });

    public static void MovePointer(Vector2 position)
    {
        var from = PointerPosition;
        PointerPosition = position;
        if (scrolling is not null && !dragging && Vector2.Distance(position, pressedAt) > DragThreshold)
        {
            dragging = true;
            EndPress();
        }

        if (dragging)
        {
            scrolling?.Drag(from, position);
        }

        pressed?.OnDrag(pressed.ToLocal(position));
        UpdateHover();
    }

    public static void PressPointer()
    {
        CancelPointer();
        (IsPointerDown, PointerPressed, pressedAt) = (true, true, PointerPosition);
        var hit = UpdateHover();
        if (hovered != Focus)
        {
            Focus = null;
        }

        pressed = hovered is { Interactable: true } ? hovered : null;
        scrolling = pressed?.KeepsDrag != true && hit?.Closest<ScrollView>() is { Range: > 0 } list ? list : null;
        scrolling?.Hold(true);
        pressed?.Press(true);
        pressed?.OnDrag(pressed.ToLocal(PointerPosition));
    }

    public static void ReleasePointer()
    {
        UpdateHover();
        var clicked = pressed == hovered ? pressed : null;
        CancelPointer();
        if (clicked is { Interactable: true, ActiveInScene: true })
        {
            Log.Guard(clicked, static control => control.Click());
        }
    }

    /// <summary>Positive notches scroll towards the start.</summary>
    public static void Wheel(float notches) => HitTest.At(PointerPosition)?.Closest<ScrollView>()?.Wheel(notches);

    public static void PressKey(Key key)
    {
        if (Focus is { } receiver)
        {
            Log.Guard(key, receiver.Press);
        }
        else
        {
            Keys.Add(key);
        }
    }

    public static void Type(string text) => Log.Guard(text, static typed => Focus?.Type(typed));

    /// <summary>How a system sheet reads a key; the game under it does not see it.</summary>
    public static bool ConsumeKey(Key key) => Keys.Remove(key);

    /// <summary>Ends a press without a click.</summary>
    internal static void CancelPointer()
    {
        scrolling?.Hold(false);
        (scrolling, dragging, IsPointerDown) = (null, false, false);
        EndPress();
    }

    internal static void EndFrame()
    {
        Keys.Clear();
        PointerPressed = false;

        // Things move under a resting pointer, but seldom enough that a few looks a second will do.
        if (Clock.FrameCount % 12 == 0)
        {
            UpdateHover();
        }
    }

    private static void EndPress()
    {
        var control = pressed;
        pressed = null;
        control?.Press(false);
    }

    private static Node? UpdateHover()
    {
        var hit = dragging ? null : HitTest.At(PointerPosition);
        var control = hit?.Closest<Control>();
        if (control != hovered)
        {
            (var left, hovered) = (hovered, control);
            left?.Hover(false);
            control?.Hover(true);
        }

        return hit;
    }
}
