namespace Bingo.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception that nothing handled. The game goes on; a scripted run fails.</summary>
    Unhandled,
}

/// <summary>The one log. It may be written from any thread; listeners hear one line at a time.</summary>
public static class Log
{
    private static readonly Lock Gate = new();

    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Cancellation is how tasks end with their scene, so it is not reported.</summary>
    public static void Unhandled(Exception exception)
    {
        if (exception is not OperationCanceledException)
        {
            Write(LogLevel.Unhandled, exception.ToString());
        }
    }

    /// <summary>Runs each listener in order, so that one that throws stops neither the others nor the frame.</summary>
    public static void Guard(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Guard(listener, static call => call());
        }
    }

    public static void Guard<T>(T argument, Action<T>? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(argument);
            }
            catch (Exception exception)
            {
                Unhandled(exception);
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            Written?.Invoke(level, message);
        }
    }
}
