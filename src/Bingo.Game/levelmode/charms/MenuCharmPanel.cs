using Bingo.Game.Menu;

namespace Bingo.Game.LevelMode;

/// <summary>The picker as the menu shows it: the player's collection, without a holder to fill.</summary>
public sealed class MenuCharmPanel : Component
{
    private readonly MenuManager menu;
    private readonly CharmManager charms;
    private readonly MenuPanel charm_panel;

    public MenuCharmPanel(MenuManager menu, CharmManager charms)
    {
        (this.menu, this.charms) = (menu, charms);
        charm_panel = menu.AddPanel(charms.charmPopUp.Closable(close_charm_panel).With(CharmUnlockNotice.Create()));
        menu.View.Charms.Clicked += () => open_charm_panel().Forget();
    }

    public async Task open_charm_panel()
    {
        if (!charm_panel.Hold())
        {
            return;
        }

        menu.loadingAccountGO.Active = true;
        await charms.WaitForEntries();
        menu.loadingAccountGO.Active = false;
        _ = charms.SlideIn();
    }

    public void close_charm_panel()
    {
        if (charm_panel.Release())
        {
            charms.SlideOut();
        }
    }
}
