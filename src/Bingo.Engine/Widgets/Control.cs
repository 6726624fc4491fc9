namespace Bingo.Engine;

/// <summary>A box that answers the pointer. It draws nothing itself; listeners run in the order they were added.</summary>
public class Control : Node
{
    public Control(string name = "", params ReadOnlySpan<Node> children)
        : base(name, children) => BlocksInput = true;

    /// <summary>Pressed and released over the control.</summary>
    public event Action? Clicked;

    public event Action? PointerDown;

    /// <summary>Ends every press: a release anywhere, a drag that a list took over, or the loss of focus.</summary>
    public event Action? PointerUp;

    public event Action? PointerExit;

    /// <summary>A control that is not interactable still stops the pointer.</summary>
    public bool Interactable { get; set => ChangeState(ref field, value); } = true;

    public bool IsHovered { get; private set => ChangeState(ref field, value); }

    public bool IsPressed { get; private set => ChangeState(ref field, value); }

    /// <summary>True keeps a scroll view from taking a drag that began on this control.</summary>
    protected internal virtual bool KeepsDrag => false;

    public void ClearClickListeners() => Clicked = null;

    /// <summary>Runs the click listeners as if the player had clicked.</summary>
    public virtual void Click() => Log.Guard(Clicked);

    internal void Hover(bool hovered)
    {
        IsHovered = hovered;
        if (!hovered && !IsDestroyed)
        {
            Log.Guard(PointerExit);
        }
    }

    internal void Press(bool pressed)
    {
        IsPressed = pressed;
        if (!IsDestroyed)
        {
            Log.Guard(pressed ? PointerDown : PointerUp);
        }
    }

    /// <summary>The pointer went down on the control, or has moved since; the point is in the control's own units.</summary>
    protected internal virtual void OnDrag(Vector2 point) { }

    /// <summary>Hover, press or interactability has changed.</summary>
    protected virtual void OnStateChanged() { }

    private void ChangeState(ref bool field, bool value)
    {
        if (Change(ref field, value))
        {
            OnStateChanged();
        }
    }
}

public static class ControlBuilding
{
    public static T OnClick<T>(this T control, Action listener)
        where T : Control => control.Set(it => it.Clicked += listener);
}
