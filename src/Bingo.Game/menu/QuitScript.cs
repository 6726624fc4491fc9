namespace Bingo.Game.Menu;

/// <summary>Sends the game to the background shortly after it starts, or ends it where there is no window to minimise.</summary>
public sealed class QuitScript : Component
{
    protected override void OnStart() => After(0.1f, () =>
    {
        Destroy();
        if (App.MoveToBack?.Invoke() != true)
        {
            App.Quit();
        }
    });
}
