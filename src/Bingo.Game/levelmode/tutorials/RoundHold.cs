using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.LevelMode;

/// <summary>Pauses the round for a tutorial or the charm picker.</summary>
internal static class RoundHold
{
    public static void Take() => GameManager.instance?.state = GameManager.State.Pause;

    /// <summary>The pause panel and the booster tutorial keep the round paused: each resumes it when it goes.</summary>
    public static void Release()
    {
        if (PopUps.instance?.Pause.IsUp != true && TutorialGameManager.Instance?.IsTeachingBooster != true)
        {
            GameManager.instance?.state = GameManager.State.Playing;
        }
    }
}
