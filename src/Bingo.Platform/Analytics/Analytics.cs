namespace Bingo.Platform;

/// <summary>The player's balances, as game analytics names them.</summary>
public enum Resource
{
    Gold,
    Gem,
    Powerup,

    /// <summary>What quest claims call a gem.</summary>
    Diamond,
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>The vocabulary of game analytics. A failing service costs a warning and never stops the caller.</summary>
public static class Analytics
{
    public static void Initialize() => Send("initialize", ("type", "session"));

    /// <summary>A fact of play, named by parts joined with colons.</summary>
    public static void Design(string id) => Send(id, ("type", "design"));

    public static void Design(string id, double value) => Send(id, ("type", "design"), ("value", value));

    /// <summary>The player gained <paramref name="amount"/>.</summary>
    public static void Source(Resource currency, double amount, string itemType, string itemId) =>
        Flow("source", currency, amount, itemType, itemId);

    /// <summary>The player spent <paramref name="amount"/>.</summary>
    public static void Sink(Resource currency, double amount, string itemType, string itemId) =>
        Flow("sink", currency, amount, itemType, itemId);

    public static void Progression(ProgressionStatus status, int level, int? score = null) =>
        Send(FormattableString.Invariant($"{status}:{level}"), ("type", "progression"), ("score", score));

    /// <summary>A purchase with real money; <paramref name="amount"/> is in minor units.</summary>
    public static void Business(string currency, int amount, string itemType, string itemId, string cartType) =>
        Send($"{itemType}:{itemId}", ("type", "business"), ("currency", currency), ("amount", amount), ("cart_type", cartType));

    public static void Impression(string adPluginVersion, string json) =>
        Send("impression", ("type", "ad"), ("version", adPluginVersion), ("json", json));

    public static void SetCustomDimension01(string value) => Send("custom_01", ("type", "dimension"), ("value", value));

    private static void Flow(string flow, Resource currency, double amount, string itemType, string itemId) =>
        Send($"{itemType}:{itemId}", ("type", "resource"), ("flow", flow), ("currency", currency), ("amount", amount));

    private static void Send(string name, params ReadOnlySpan<(string Key, object? Value)> parameters)
    {
        try
        {
            Phone.GameAnalytics.Send(name, parameters);
        }
        catch (Exception exception)
        {
            Log.Warning($"[Analytics] {name} failed: {exception.Message}");
        }
    }
}
