using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.LevelMode;

/// <summary>Pauses the round for a tutorial or the charm picker.</summary>
internal static class RoundHold
{
    public static void Take() => GameManager.instance?.state = GameManager.State.Pause;

    /// <summary>
    /// Under the pause panel or a store this takes effect when that has gone: it gives back the paused state that it found.
    /// </summary>
    public static void Release()
    {
        if (PopUps.instance is { IsCovered: true } popUps)
        {
            popUps.StartRoutine(ResumeWhenUncovered(popUps));
        }
        else
        {
            Resume();
        }
    }

    private static IEnumerable<Wait> ResumeWhenUncovered(PopUps popUps)
    {
        yield return Wait.While(() => popUps.IsCovered);
        Resume();
    }

    /// <summary>The offer of more balls and the booster tutorial keep the round paused: each resumes it when it goes.</summary>
    private static void Resume()
    {
        if (PopUps.instance?.gameEndsPopUpOpened != true && TutorialGameManager.Instance?.IsTeachingBooster != true)
        {
            GameManager.instance?.state = GameManager.State.Playing;
        }
    }
}
