/*
 * Drains the window's event queue once a frame and passes each event on to the engine, the stage
 * or the window's placement callbacks. After the queue is empty, Pump compares the game's hover
 * and focus state with what it last told SDL, and calls SDL only on a change. Pointer positions
 * pass through one conversion from window units to the game's canvas.
 */
using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// Turns the window's events into the engine's, and keeps the cursor and the keyboard in step with the game. F11 and
/// Alt+Enter are the window's own, as on any desktop, and switch full screen on and off.
/// </summary>
internal sealed unsafe class WindowInput(
    SDL_Window* window, Action toggleFullScreen, Action<bool> fullScreenShown, Action moved)
{
    private readonly SDL_Cursor* hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    private bool showsHand;
    /// <summary>
    /// Whether SDL's text input is on, as of the end of the last Pump; it also decides whether held
    /// keys repeat.
    /// </summary>
    private bool typing;

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            Handle(next);
        }

        if (showsHand != Input.IsOverControl)
        {
            showsHand = !showsHand;
            SDL_SetCursor(showsHand ? hand : SDL_GetDefaultCursor());
        }

        // Reads as typing != (Input.Focus is not null). Moving the focus straight from one field
        // to another therefore leaves text input running.
        if (typing != Input.Focus is not null)
        {
            typing = !typing;
            _ = typing ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
        }
    }

    /// <summary>
    /// Null for a key not listed, which Handle then ignores; typed characters arrive separately as
    /// text input events.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        _ => null,
    };

    private static bool IsFullScreenKey(in SDL_KeyboardEvent key) =>
        key.key == SDL_Keycode.SDLK_F11
        || ((key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER) && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0);

    private void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                App.Quit();
                break;
            // A hidden window counts as minimised, so GameWindow stops drawing it and waits for
            // events at a slow poll instead of the frame rate.
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                App.SetMinimised(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED
                or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                App.SetMinimised(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                App.SetWindowFocus(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                fullScreenShown(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOVED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                moved();
                break;
            // Frames are drawn only when the stage needs it, so a window uncovered by the system
            // has to ask for one.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                Stage.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                App.ReportLowMemory();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !Input.IsPointerDown:
                // Far outside the canvas, so that no control stays hovered. While the button is
                // held the pointer keeps its place, and a drag goes on past the window's edge.
                Move(-1e5f, -1e5f);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Move(happened.motion.x, happened.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // The press lands where the click was, even if no motion event came before it.
                Move(happened.button.x, happened.button.y);
                Input.PressPointer();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.ReleasePointer();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // Both axes feed one scroll value: a step to the right (x = 1, y = 0) gives -1,
                // the same as a step down.
                Input.Wheel(happened.wheel.y - happened.wheel.x);
                break;
            // Must stand before the general key case, since Alt+Enter also maps to Key.Enter.
            // Repeats are swallowed here, so holding the keys neither flips the mode back and
            // forth nor presses Enter in the game.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when IsFullScreenKey(happened.key):
                if (!happened.key.repeat)
                {
                    toggleFullScreen();
                }

                break;
            // Held keys repeat only while a field has the focus, so a held Backspace goes on
            // deleting but a held Escape counts once.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(happened.key.key) is { } key && (typing || !happened.key.repeat):
                Input.PressKey(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.Type(happened.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// SDL reports the mouse in window units, while the stage works in pixels: at a density of 2,
    /// the point 100, 50 becomes pixel 200, 100 before it is mapped to the canvas.
    /// </summary>
    private void Move(float x, float y) =>
        Input.MovePointer(Stage.PixelToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(window)));
}
