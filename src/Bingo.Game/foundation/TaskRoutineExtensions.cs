namespace Bingo.Game.Foundation;

public static class TaskRoutineExtensions
{
    /// <summary>Ends with the task, at once if it has ended. A failure is logged, a cancellation is not.</summary>
    public static IEnumerable<Wait> AsRoutine(this Task task)
    {
        while (!task.IsCompleted)
        {
            yield return Wait.Frame;
        }

        if (task.IsFaulted)
        {
            Log.Error($"Task failed: {task.Exception}");
        }
    }
}
