namespace Bingo.Platform;

/// <summary>
/// The backend of accounts, cloud data and leaderboards. Its services are called on the main thread and answer there, in
/// the order of the requests; a request that fails throws <see cref="GameServicesException"/>.
/// </summary>
public interface IGameServices
{
    bool IsInitialized { get; }

    Task InitializeAsync();

    void StartDataCollection();
}
