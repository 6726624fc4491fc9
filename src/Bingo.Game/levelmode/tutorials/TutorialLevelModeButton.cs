using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>Has the button of an explanation close the one that belongs to the level in play.</summary>
public sealed class TutorialLevelModeButton(Control button) : Component
{
    protected override void OnCreated()
    {
        if (TutorialGameManager.Instance is { } tutorials)
        {
            button.Clicked += RoundMode.NextLevel switch
            {
                1 => tutorials.CloseLevelModeMainTutorial,
                12 => tutorials.CloseLevelModeTPatternTutorial,
                15 => tutorials.CloseLevelModeNoMistakeTutorial,
                _ => null,
            };
        }
    }
}
