namespace Bingo.Game.LevelMode;

/// <summary>How every tutorial comes and goes. One that is on its way out takes no clicks.</summary>
internal static class TutorialFades
{
    private const float InSeconds = 0.3f;
    private const float OutSeconds = 0.25f;

    extension(Node step)
    {
        public bool IsShowing => step is { Active: true, InputEnabled: true };

        public Tween FadeIn()
        {
            step.StopTweens();
            (step.Alpha, step.Active, step.InputEnabled) = (0, true, true);
            return step.FadeTo(1, InSeconds);
        }

        public Tween FadeOut()
        {
            step.StopTweens();
            step.InputEnabled = false;
            return step.FadeTo(0, OutSeconds).OnComplete(() => step.Active = false);
        }
    }
}
