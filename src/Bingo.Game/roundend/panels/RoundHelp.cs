/*
 * Shows one of two help panels, chosen by the stored level-mode flag. The classic one leaves the
 * round's state alone, while the level one pauses the round and sets it playing again on closing.
 */
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>The two how-to-play panels of the game scene.</summary>
public sealed class RoundHelp
{
    private readonly PopUps popUps;
    private readonly Overlay classic;
    private readonly Overlay levels;

    internal RoundHelp(PopUps popUps)
    {
        this.popUps = popUps;
        // Must be assigned before the level overlay below is built around it.
        how_to_play_levelmode_panel = HowToPlayPanel.Levels(close_how_to_play_levelmode);
        classic = popUps.Panels.Add(new Overlay(HowToPlayPanel.Classic(close_how_to_play), Overlay.Help));
        levels = popUps.Panels.Add(new Overlay(how_to_play_levelmode_panel, Overlay.Help));
    }

    public HowToPlayPanel how_to_play_levelmode_panel { get; }

    public void OpenHowToPlayPanel()
    {
        if (PlayerDataManager.GetFlag(PlayerDataKeys.LevelMode))
        {
            open_how_to_play_levelmode();
        }
        else
        {
            open_how_to_play();
        }
    }

    public void open_how_to_play() => classic.Show(overAnother: true);

    public void close_how_to_play() => classic.Hide();

    public void open_how_to_play_levelmode()
    {
        GameManager.instance?.state = GameManager.State.Pause;
        levels.Show(overAnother: true);
        Analytics.Design("TutorialDone:LevelModeTutorial:Start");
    }

    public void close_how_to_play_levelmode()
    {
        // Over an open pause panel the round has to stay paused, and closing that panel gives it
        // back. Otherwise the round goes to Playing, whatever its state was before the help
        // opened.
        if (!popUps.Pause.pause_panel.IsOpen)
        {
            GameManager.instance?.state = GameManager.State.Playing;
        }

        levels.Hide();
        Analytics.Design("TutorialDone:LevelModeTutorial:Completed");
    }

    /// <summary>Closes the panel that is showing, and tells whether there was one.</summary>
    internal bool Dismiss()
    {
        // Closing goes through the same methods as the buttons, so the level panel also releases
        // the round. If both were up, one call would close just the classic one.
        Action? close = classic.IsUp ? close_how_to_play : levels.IsUp ? close_how_to_play_levelmode : null;
        close?.Invoke();
        return close is not null;
    }
}
