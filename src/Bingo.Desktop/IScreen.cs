using SDL;

namespace Bingo.Desktop;

/// <summary>A window and one way of getting pictures into it.</summary>
internal unsafe interface IScreen : IDisposable
{
    SDL_Window* Window { get; }

    /// <summary>Draws the stage at its present pixel size and presents it.</summary>
    void Show(Renderer renderer);
}
