namespace Bingo.Platform;

/// <summary>Values tuned from outside, laid over the in-app defaults. Fetched values count only once activated.</summary>
public interface IRemoteConfig
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Always asks the source. After a failure, the values of the last good fetch are the ones to activate.</summary>
    Task FetchAsync();

    Task ActivateAsync();

    /// <summary>Null for a key that is neither active nor among the defaults.</summary>
    RemoteValue? GetValue(string key);
}
