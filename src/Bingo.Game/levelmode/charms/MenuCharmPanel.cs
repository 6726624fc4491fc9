using Bingo.Game.Menu;

namespace Bingo.Game.LevelMode;

/// <summary>The picker as the menu shows it: the player's collection, without a holder to fill.</summary>
public sealed class MenuCharmPanel : Component
{
    private readonly MenuManager menu;
    private readonly CharmManager charms;
    private readonly MenuPanel charm_panel;
    private int openings;

    public MenuCharmPanel(MenuManager menu, CharmManager charms)
    {
        (this.menu, this.charms) = (menu, charms);
        charm_panel = menu.AddPanel(charms.charmPopUp.Closable(close_charm_panel).With(CharmUnlockNotice.Create()));
        menu.View.Charms.Clicked += () => open_charm_panel().Forget();
    }

    /// <summary>
    /// Holds the dimmer from the tap, and slides the picker in once its entries are there, unless it has been closed, or
    /// closed and opened again, meanwhile: only the latest opening of a picker still open goes on.
    /// </summary>
    public async Task open_charm_panel()
    {
        if (!charm_panel.Hold())
        {
            return;
        }

        var opening = ++openings;
        menu.panelLoadingGO.Active = true;
        await charms.WaitForEntries();
        if (opening == openings && charm_panel.IsOpen)
        {
            menu.panelLoadingGO.Active = false;
            _ = charms.SlideIn();
        }
    }

    public void close_charm_panel()
    {
        if (charm_panel.Release())
        {
            menu.panelLoadingGO.Active = false;
            charms.SlideOut();
        }
    }
}
