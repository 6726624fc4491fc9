namespace Bingo.Game.Foundation;

/// <summary>
/// For steps whose failure must not stop the caller. A failure logs the prefix and its message, and gives false, or null in
/// place of a result.
/// </summary>
public static class Attempt
{
    public static bool OrWarn(string prefix, Action step) => Run(step, prefix, Log.Warning);

    public static bool OrError(string prefix, Action step) => Run(step, prefix, Log.Error);

    public static T? OrWarn<T>(string prefix, Func<T?> step)
        where T : class => Get(step, prefix, Log.Warning);

    public static T? OrError<T>(string prefix, Func<T?> step)
        where T : class => Get(step, prefix, Log.Error);

    private static T? Get<T>(Func<T?> step, string prefix, Action<string> log)
        where T : class
    {
        T? result = null;
        Run(() => result = step(), prefix, log);
        return result;
    }

    private static bool Run(Action step, string prefix, Action<string> log)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            log(prefix + exception.Message);
            return false;
        }
    }
}
