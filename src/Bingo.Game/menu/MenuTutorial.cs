using Bingo.Game.LevelMode;

namespace Bingo.Game.Menu;

/// <summary>Leads a new player from the welcome gift to the first game.</summary>
internal sealed class MenuTutorial(MenuManager menu)
{
    public static bool IsDue =>
        FTUEManager.ShouldAutoStartFirstGame && !PlayerDataManager.GetFlag(PlayerDataKeys.FTUEMenuTutorialDone);

    public IEnumerable<Wait> Run()
    {
        yield return Wait.Until(() => menu.busyPopUpCount == 0 && PlayerDataManager.GetFlag(PlayerDataKeys.WelcomeRewardClaimed));

        // A hold without the dimmer, so that other popups keep waiting.
        menu.busyPopUpCount++;
        string[] modes = [PlayerDataKeys.GameModeClassic, PlayerDataKeys.GameModeOnline, PlayerDataKeys.GameModeLevel];
        foreach (var mode in modes)
        {
            GameSaveManager.Instance?.DeleteSave(mode);
        }

        var cards = menu.Bets.Classic;
        FTUEManager.TrackFunnelStep("MenuTutorialStarted");
        var overlay = ShowFtueTutorial(new Spotlight(menu.View.Classic, "tutorial.menu.classic"));

        // A save that could not be deleted brings up its question instead, and that ends the tutorial.
        yield return Wait.Until(() => cards.Active || menu.Launcher.IsAsking);
        DestroyFtueTutorial(overlay);
        FTUEManager.TrackFunnelStep("MenuTutorialClassicClicked");

        // Paying the bet ends the scene with the panel still open, so that ends both waits too.
        bool IsOver() => !cards.Active || menu.Launcher.IsLeaving;
        yield return Wait.Until(IsOver, timeout: 0.3f);
        overlay = ShowFtueTutorial(new Spotlight(cards.Play, "tutorial.menu.play", blocks: false, shade: 0, Anchor.BottomLeft)
            .Set(spotlight => spotlight.Words.MaxWidth = 400));
        if (!IsOver())
        {
            yield return Wait.Until(IsOver);
        }

        DestroyFtueTutorial(overlay);
        FTUEManager.TrackFunnelStep("MenuTutorialPlayClicked");
        PlayerDataManager.SetFlag(PlayerDataKeys.FTUEMenuTutorialDone, true);
        menu.busyPopUpCount--;
    }

    private static void DestroyFtueTutorial(Node overlay) => overlay.FadeOut().OnComplete(overlay.Destroy);

    private Node ShowFtueTutorial(Node overlay) => menu.View.Add(overlay).Set(shown => shown.FadeIn());
}
