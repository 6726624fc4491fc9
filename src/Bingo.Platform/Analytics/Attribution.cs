/*
 * Records install-attribution calls as entries of the event log under one sink, a single entry per
 * call. Nothing is kept between calls, so the local service enforces no order such as configuring
 * before connecting.
 */
namespace Bingo.Platform;

/// <summary>The install-attribution service. Events and impressions may come from any thread.</summary>
public interface IAttribution
{
    void Configure(string apiKey, string appStore);

    void OptIn();

    void Connect();

    void RegisterAppForAdNetworkAttribution();

    void SendEvent(string name, string? value = null);

    void AdMobImpressionFromJSON(string json);
}

internal sealed class LocalAttribution(EventLog events) : IAttribution
{
    private const string Sink = "attribution";

    /// <summary>The key stays out of the log.</summary>
    public void Configure(string apiKey, string appStore) => events.Write(Sink, "configure", ("store", appStore));

    public void OptIn() => events.Write(Sink, "opt_in");

    public void Connect() => events.Write(Sink, "connect");

    public void RegisterAppForAdNetworkAttribution() => events.Write(Sink, "register_for_ad_network_attribution");

    /// <summary>
    /// An empty value counts as none: both null and "" write the event without a "value" parameter,
    /// while "5" writes it with value "5".
    /// </summary>
    public void SendEvent(string name, string? value = null) =>
        events.Write(Sink, name, string.IsNullOrEmpty(value) ? [] : [("value", value)]);

    public void AdMobImpressionFromJSON(string json) => events.Write(Sink, "impression", ("json", json));
}
