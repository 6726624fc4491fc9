namespace Bingo.Desktop;

/// <summary>
/// Whether the window is in full screen, and its place out of full screen, which full screen hides. The system's flag
/// says what the window manager has done, and its answer to a switch comes some frames later, or after the game has
/// closed: until the flag turns to the switch last asked for, that switch counts, so that a second press turns it back
/// and a close keeps it. A switch that the window manager makes by itself is followed.
/// </summary>
public sealed class WindowMode(WindowPlacement windowed, bool fullScreen)
{
    /// <summary>The flag as last seen: a window is made out of full screen.</summary>
    private bool shown;

    /// <summary>The switch last asked for, until the flag turns to it.</summary>
    private bool? unanswered = fullScreen ? true : null;

    private WindowPlacement windowed = windowed;

    /// <param name="shown">What the system's flag says.</param>
    public bool IsFullScreen(bool shown)
    {
        if (shown != this.shown)
        {
            this.shown = shown;
            if (unanswered == shown)
            {
                unanswered = null;
            }
        }

        return unanswered ?? shown;
    }

    /// <summary>The state to ask for. Out of full screen, the window's place is kept to go back to.</summary>
    public bool Toggle(bool shown, WindowPlacement current)
    {
        var fullScreen = IsFullScreen(shown);
        if (!fullScreen && !shown)
        {
            windowed = current;
        }

        unanswered = !fullScreen;
        return !fullScreen;
    }

    /// <summary>What a close keeps: the place out of full screen, also while the window is still on its way there.</summary>
    public WindowPlacement Kept(bool shown, WindowPlacement current)
    {
        var fullScreen = IsFullScreen(shown);
        return (fullScreen || shown ? windowed : current) with { FullScreen = fullScreen };
    }
}
