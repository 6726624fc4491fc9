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

    internal Task<T> Request<T>(bool writes, Func<BackendDatabase, T> work) => InTurn(() => database.Transact(writes, work));

    /// <summary>
    /// A request of whoever is signed in now. The backend takes the player's id from the session, never on trust.
    /// </summary>
    internal Task<T> RequestAsPlayer<T>(bool writes, Func<BackendDatabase, string, T> work) =>
        RequestsAsPlayer<T>(transact => transact(writes, work));

    /// <summary>
    /// Several transactions in one turn of the worker, each as whoever was signed in when it was asked for; another running
    /// game may write between them.
    /// </summary>
    internal Task<T> RequestsAsPlayer<T>(Func<Func<bool, Func<BackendDatabase, string, T>, T>, T> work)
    {
        var token = Session?.Token;
        return InTurn(() => work((writes, step) => database.Transact(writes, tables => step(tables, Accounts.PlayerOf(tables, token)))));
    }

    private async Task<T> InTurn<T>(Func<T> work)
    {
        GameServicesException.ThrowIf(Fault.Offline, FailureReason.Unavailable, "The device is offline.");
        return IsInitialized
            ? await Enqueue(work)
            : throw new GameServicesException(FailureReason.Unavailable, "The game services have not started.");
    }
}
