namespace Bingo.Game.Foundation;

/// <summary>For steps whose failure must not stop the caller: logs the prefix and the message, and tells how it went.</summary>
public static class Attempt
{
    public static bool OrWarn(string prefix, Action step) => Run(step, prefix, Log.Warning);

    public static bool OrError(string prefix, Action step) => Run(step, prefix, Log.Error);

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
