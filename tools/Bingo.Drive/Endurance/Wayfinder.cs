using Bingo.Game;
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;
using Bingo.Game.Ui;

namespace Bingo.Drive;

/// <summary>Finds the way back to the menu from anywhere, by clicks, and so finds the places from which there is none.</summary>
public static class Wayfinder
{
    private const float LongestWay = 240;
    private const float StepSeconds = 0.4f;

    /// <summary>The names of the controls that lead towards the menu, in order of preference.</summary>
    private static readonly string[] WaysOut =
    [
        HouseAd.CloseButton, "consent.allow", "permission.allow", "checkout.cancel", "review.close", "DropdownList",
        "Home", "Exit", "Close", "cancel", "no.thanks", "not.now", "rate.later", "ok", "got.it", "accept",
        "claim", "Claim", "collect", "continue", "Pause",
    ];

    extension(Player player)
    {
        /// <summary>Returns once the menu has lain open for a moment, with nothing over it and its time running.</summary>
        public void ReachMenu()
        {
            var end = Clock.Elapsed.TotalSeconds + LongestWay;
            for (var calmLooks = 0; calmLooks < 2;)
            {
                player.Wait(StepSeconds);
                if (Obstacle() is not { } obstacle)
                {
                    calmLooks++;
                    continue;
                }

                if (Clock.Elapsed.TotalSeconds > end)
                {
                    throw player.Failure($"A dead end: {obstacle}, and '{HitTest.At(Vector2.Zero)?.Path}' is on top");
                }

                calmLooks = 0;
                Step(player);
            }
        }
    }

    private static void Step(Player player)
    {
        var visible = Targets.Visible();
        var ways = visible.OfType<Control>().Reverse().Where(control => WaysOut.Contains(control.Name))
            .OrderBy(control => Array.IndexOf(WaysOut, control.Name))
            .Concat(visible.OfType<Spotlight>().Reverse().Where(step => step.InputEnabled).Select(step => step.Target));
        if (ways.FirstOrDefault(Targets.CanReach) is { } way)
        {
            Log.Info($"[Wayfinder] {Targets.NameOf(way)}");
            player.Click(way);
        }
        else if (Scenes.ActiveName == SceneNames.Game)
        {
            // A first game has no way out but its end.
            player.PlayFor(StepSeconds);
        }
    }

    /// <summary>Each menu panel that counts itself open, whether it is drawn, and the holds that no panel took.</summary>
    private static string Holders(MenuManager menu)
    {
        var (open, drawn) = (menu.OpenPanels.ToList(), Targets.Visible().ToHashSet());
        var others = menu.busyPopUpCount - open.Count(panel => panel.Dims);
        return string.Join(", ", open
            .Select(panel => $"'{panel.View.Path}' counted open, {(panel.Dims ? "dimming" : "not dimming")}, "
                + (drawn.Contains(panel.View) ? "drawn" : "not drawn"))
            .Append(others == 0 ? "" : $"{others} held by no panel")
            .Where(part => part.Length > 0)
            .DefaultIfEmpty("no panel counted open"));
    }

    /// <summary>What keeps the player from a menu that is at rest; null when nothing does.</summary>
    private static string? Obstacle() => MenuManager.instance switch
    {
        null or { Launcher.IsLeaving: true } => "the menu is not there",
        _ when Targets.Visible().Find(node => node is PopupPanel) is { } panel => $"'{panel.Path}' is open",
        _ when MenuPopupQueue.Instance?.IsShowingPopup == true => "the queue waits for a popup",
        { busyPopUpCount: > 0 } menu => $"the dimmer is held ({Holders(menu)})",
        _ when Clock.TimeScale != 1 || Mixer.Paused => "time or sound stands still",
        { View.Dimmer.Active: true } => "the dimmer is up",

        // On the visit of the menu's tutorial the queue never runs, and the locks stay on until the next.
        var menu when ModeUnlockController.IsMenuQuiet
            && menu.Node.GetComponentsInChildren<ModeUnlockController>().Any(entry => !entry.UnlockAnimationDone) =>
            "a lock has yet to come off",
        { View: var view } => Array.Find<Node>([view.Classic, view.Settings, view.Themes], entry => !Targets.CanReach(entry))
            is { } covered ? $"'{covered}' {Targets.WhyNot(covered)}" : null,
    };
}
