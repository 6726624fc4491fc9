using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>Must see any line claimed before its clock runs out. The clock stands until the first ball, and in a pause.</summary>
public sealed class TimeCountdownGoal() : Goal(GoalType.TIME_COUNTDOWN, new GoalRow(Text("goal.time", 32, TextCase.Upper)))
{
    private const int CueSeconds = 10;

    private static readonly Color CueColor = Color.Rgb(0xFF0000);

    private int _lastWholeSeconds = int.MaxValue;
    private bool _tenSecondCueTriggered;

    public TimeSpan timeLeft { get; private set; }

    /// <summary>The clock has stopped: the goal is met, or its time is up.</summary>
    public bool isDone { get; private set; }

    private int WholeSeconds => (int)MathF.Floor((float)timeLeft.TotalSeconds);

    public void Initialize(int newSeconds)
    {
        (timeLeft, _tenSecondCueTriggered) = (TimeSpan.FromSeconds(newSeconds), false);
        Row.ShowPicture(Picture(Icon.Timer, GoalRow.PictureSize - 16));
        Row.Value.Sized(132, 0);
        UpdateGoalUI();
        Listen(card => card.bingoMultiAction += Success, card => card.bingoMultiAction -= Success);
    }

    public void Success(int val)
    {
        isDone = true;
        CheckDone();
    }

    public void UpdateGoalUI()
    {
        _lastWholeSeconds = WholeSeconds;
        var (minutes, seconds) = Math.DivRem(Math.Max(0, _lastWholeSeconds), 60);
        Row.ShowValue($"{minutes:00}:{seconds:00}");
    }

    public void RestoreFromSave(TimeSpan savedTimeLeft, bool wasDone)
    {
        (timeLeft, isDone) = (savedTimeLeft, wasDone);
        UpdateGoalUI();
        if (wasDone)
        {
            ShowDone();
        }
    }

    protected override void OnFrame()
    {
        if (isDone || GameManager.instance is not { state: GameManager.State.Playing, hasStarted: true })
        {
            return;
        }

        timeLeft -= TimeSpan.FromSeconds(Clock.DeltaTime);
        if (WholeSeconds == _lastWholeSeconds)
        {
            return;
        }

        UpdateGoalUI();
        if (_lastWholeSeconds < 0)
        {
            // The clock stops at zero, not a frame beyond it: a save of the lost level holds no time below none.
            (timeLeft, isDone) = (TimeSpan.Zero, true);
            GameOver();
        }
        else if (_lastWholeSeconds == CueSeconds && !_tenSecondCueTriggered)
        {
            (Row.Value.Color, _tenSecondCueTriggered) = (CueColor, true);
            BringGoalsBack();
        }
    }
}
