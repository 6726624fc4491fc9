using Bingo.Desktop;

namespace Bingo.Tests.Desktop;

public class WindowModeTests
{
    private static readonly WindowPlacement Place = new(151, 110, 900, 600, FullScreen: false);
    private static readonly WindowPlacement Moved = new(300, 200, 900, 600, FullScreen: false);
    private static readonly WindowPlacement Screen = new(0, 0, 1280, 720, FullScreen: false);

    /// <summary>
    /// Steps: k the player presses the full-screen key, a the window manager answers the oldest switch asked for, w it
    /// switches by itself, m the player moves the window. Then the game closes.
    /// </summary>
    public static TheoryData<bool, string, string> Steps => new()
    {
        { false, "", "windowed at 151,110" },
        { false, "k", "full, out of it at 151,110" },
        { false, "ka", "full, out of it at 151,110" },
        { false, "mk", "full, out of it at 300,200" },
        { false, "kk", "windowed at 151,110" },
        { false, "kka", "windowed at 151,110" },
        { false, "kkaa", "windowed at 151,110" },
        { false, "mkak", "windowed at 300,200" },
        { false, "kaka", "windowed at 151,110" },
        { false, "kakka", "full, out of it at 151,110" },
        { false, "w", "full, out of it at 151,110" },
        { false, "kaw", "windowed at 151,110" },
        { true, "", "full, out of it at 151,110" },
        { true, "k", "windowed at 151,110" },
        { true, "ka", "windowed at 151,110" },
        { true, "kam", "windowed at 300,200" },
        { true, "kk", "full, out of it at 151,110" },
        { true, "kkaa", "full, out of it at 151,110" },
        { true, "w", "windowed at 151,110" },
        { true, "wk", "full, out of it at 151,110" },
    };

    /// <summary>
    /// The window manager shows a switch some frames after it was asked for, or never if the game closes first: a close
    /// keeps what the player chose last, and a press turns that, not what the window manager has shown so far.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void AClosePlacesTheWindowAsThePlayerLastChoseEvenBeforeTheWindowManagerShowsIt(
        bool startsFull, string steps, string kept)
    {
        var mode = new WindowMode(Place, startsFull);
        var shown = startsFull;
        var windowed = Place;
        var asked = new Queue<bool>();
        WindowPlacement Current() => shown ? Screen : windowed;
        mode.IsFullScreen(shown); // as the window appears

        foreach (var step in steps)
        {
            switch (step)
            {
                case 'k':
                    asked.Enqueue(mode.Toggle(shown, Current()));
                    break;
                case 'a':
                    shown = asked.Dequeue();
                    break;
                case 'w':
                    shown = !shown;
                    break;
                case 'm':
                    windowed = Moved;
                    break;
            }

            mode.IsFullScreen(shown); // as a frame does
        }

        var placement = mode.Kept(shown, Current());
        Assert.Equal(kept, placement.FullScreen
            ? $"full, out of it at {placement.X},{placement.Y}"
            : $"windowed at {placement.X},{placement.Y}");
    }
}
