namespace Bingo.Game.Menu;

/// <summary>
/// Opens and closes one panel of the menu. It holds the dimmer at most once and releases exactly what it took, however
/// often it is told to open or close.
/// </summary>
public sealed class MenuPanel(MenuManager menu, Node view, bool dims = true)
{
    /// <summary>From the start of the opening to the start of the closing.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether an open panel holds the dimmer.</summary>
    public bool Dims => dims;

    public Node View => view;

    /// <summary>Null when the panel was open already.</summary>
    public Tween? Open() => Hold() ? view.Open() : null;

    /// <summary>Null when the panel was not open.</summary>
    public Tween? Close(float seconds = Motion.PopupSeconds) => Release() ? view.Close(seconds) : null;

    /// <summary>Closes, and reopens whichever panel made room for this one.</summary>
    public void CloseAndReturn()
    {
        if (Close() is not null)
        {
            menu.PopBackStack();
        }
    }

    /// <summary>The opening without its animation, for a panel that has its own. False when it was open already.</summary>
    public bool Hold()
    {
        if (IsOpen)
        {
            return false;
        }

        IsOpen = true;
        menu.OpenPanelCount++;
        view.BringToFront();
        if (dims)
        {
            menu.panel_on();
        }

        return true;
    }

    /// <summary>The closing without its animation. False when the panel was not open.</summary>
    public bool Release()
    {
        if (!IsOpen)
        {
            return false;
        }

        IsOpen = false;
        menu.OpenPanelCount--;
        if (dims)
        {
            menu.panel_off();
        }

        return true;
    }
}
