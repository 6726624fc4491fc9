namespace Bingo.Platform;

/// <summary>An analytics service: it takes named events with ordered parameters, from any thread.</summary>
public interface IAnalyticsSink
{
    void Send(string name, params ReadOnlySpan<(string Key, object? Value)> parameters);
}

/// <summary>Writes its events to the event log under the name of the sink.</summary>
internal sealed class LocalAnalyticsSink(string sink, EventLog events) : IAnalyticsSink
{
    public void Send(string name, params ReadOnlySpan<(string Key, object? Value)> parameters) =>
        events.Write(sink, name, parameters);
}
