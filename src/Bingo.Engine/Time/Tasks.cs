namespace Bingo.Engine;

public static class Tasks
{
    /// <summary>Lets a task run on by itself; a failure is logged, a cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception);
        }
    }

    /// <summary>Tells whether the task ended, in any way, within that many real seconds. The task itself runs on.</summary>
    public static async Task<bool> Within(this Task task, float seconds)
    {
        if (!task.IsCompleted)
        {
            await Wait.Until(() => task.IsCompleted, seconds);
        }

        return task.IsCompleted;
    }
}
