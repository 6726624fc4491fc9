using Bingo.Game.Menu;
using Bingo.Game.SceneSetup;

namespace Bingo.Game.Cloud;

/// <summary>What the account's operations do to the menu, which may be absent or go away under them.</summary>
internal static class AccountMenu
{
    public static MenuAccount? Account => MenuManager.instance?.Account;

    public static void LiftCovers()
    {
        if (MenuManager.instance is { } menu)
        {
            menu.loadingGO.Active = false;
            menu.Account.DeactivateSceneReloadingGO();
        }
    }

    /// <summary>Has the menu show the player's data afresh, unless the player has left it for a game by then.</summary>
    public static async Task ReloadAfter(Wait pause, CancellationToken ct)
    {
        if (MenuManager.instance is not null)
        {
            await pause.AsTask(ct);
            if (MenuManager.instance is { Launcher.IsLeaving: false })
            {
                Scenes.Load(SceneNames.Menu);
            }
        }
    }
}
