namespace Bingo.Platform;

/// <summary>The line to the local backend: requests run one after another on a worker, each as one transaction.</summary>
public sealed class LocalGameServices(DataFolder folder) : IGameServices, IDisposable
{
    private readonly BackendDatabase database = new(folder.BackendFile);
    private Job? last;

    public bool IsInitialized { get; private set; }

    internal SessionVault Vault { get; } = new(folder);

    /// <summary>The session that this device would resume.</summary>
    internal string? StoredToken { get; set; }

    internal Session? Session { get; set; }

    /// <summary>How a claim or a mark names the session that made it: by the token's hash, as the sessions table does.</summary>
    internal string SessionHash => Accounts.Hash(Session?.Token ?? "");

    public async Task InitializeAsync()
    {
        GameServicesException.ThrowIf(Fault.ServicesStartFails, FailureReason.Unavailable, "The game services did not start.");
        var stored = await Enqueue(Vault.Read);
        if (!IsInitialized)
        {
            (StoredToken, IsInitialized) = (stored, true);
        }
    }

    public void StartDataCollection() => Phone.Events.Write("services", "start_data_collection");

    public void Dispose() => database.Dispose();

    internal Task<T> Enqueue<T>(Func<T> work)
    {
        var job = Worker.Run(work, last);
        last = job;
        return job.Task;
    }

    internal async Task<T> Request<T>(bool writes, Func<BackendDatabase, T> work)
    {
        GameServicesException.ThrowIf(Fault.Offline, FailureReason.Unavailable, "The device is offline.");
        return IsInitialized
            ? await Enqueue(() => database.Transact(writes, work))
            : throw new GameServicesException(FailureReason.Unavailable, "The game services have not started.");
    }

    /// <summary>
    /// A request of whoever is signed in now. The backend takes the player's id from the session, never on trust.
    /// </summary>
    internal Task<T> RequestAsPlayer<T>(bool writes, Func<BackendDatabase, string, T> work)
    {
        var token = Session?.Token;
        return Request(writes, tables => work(tables, Accounts.PlayerOf(tables, token)));
    }
}
