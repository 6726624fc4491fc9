/*
 * Writes crash keys, messages and exceptions to the event log. Exceptions come in two ways, handed
 * over by a caller or heard from the engine's log, and both end in the same private method, which
 * adds whether they were fatal.
 */
namespace Bingo.Platform;

/// <summary>Safe from any thread.</summary>
public interface ICrashReporter
{
    bool ReportUncaughtExceptionsAsFatal { get; set; }

    void SetCustomKey(string key, string value);

    void Log(string message);

    void LogException(Exception exception);
}

/// <summary>Reports to the event log, under the sink "crash"; it hears of unhandled exceptions by itself.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private const string Sink = "crash";

    private readonly EventLog events;

    public LocalCrashReporter(EventLog events)
    {
        this.events = events;
        // Inside this class the bare name Log means the method below, hence the qualified name.
        Engine.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Unhandled)
            {
                // The flag is read when the exception arrives, so a change applies to later
                // exceptions only.
                Report(message, ReportUncaughtExceptionsAsFatal);
            }
        };
    }

    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    public void SetCustomKey(string key, string value) => events.Write(Sink, "key", ("key", key), ("value", value));

    public void Log(string message) => events.Write(Sink, "log", ("message", message));

    public void LogException(Exception exception) => Report(exception.ToString(), fatal: false);

    private void Report(string exception, bool fatal) =>
        events.Write(Sink, "exception", ("message", exception), ("fatal", fatal));
}
