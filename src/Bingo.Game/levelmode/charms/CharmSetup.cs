using Bingo.Game.Menu;
using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>Puts the lucky charms into the two scenes that show them.</summary>
internal static class CharmSetup
{
    /// <summary>Call it before the round's other panels are built, so that they open over the picker.</summary>
    public static CharmManager ForRound(GameView screen)
    {
        var picker = new CharmPickerView("charm.picker.hint");
        var manager = new CharmManager(picker, screen.Effects);
        screen.PopupLayer.AddRange(picker.Dimmer, picker.Closable(manager.CloseCharmsPopUp), picker.LockWarning);
        return manager;
    }

    public static void AddTo(Scene scene, MenuManager menu)
    {
        var picker = new CharmPickerView("charm.collection.hint");
        menu.View.Add(picker.LockWarning);
        scene.AddComponent(new MenuCharmPanel(menu, scene.AddComponent(new CharmManager(picker, menu.View))));
        scene.Add(new Node("CharmRequired").Stretch().With(new CharmRequiredToUpgrade()));
    }
}
