/*
 * Settles where the game's files live and holds a lock file open so that a second process cannot
 * use the same folder. The constructor fixes the paths first, then takes the lock; disposing
 * releases it. If the folder cannot be written, the object still works and gives paths, only
 * without a lock.
 */
namespace Bingo.Platform;

public sealed class FolderInUseException(string folder) : IOException($"Another game is already running on {folder}.");

/// <summary>Where the player's files live. One process holds a folder at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream? held;

    internal DataFolder(string? path, string? backendFile)
    {
        Root = Path.GetFullPath(path ?? Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Bingo"));
        // A path given by the caller is resolved against the current directory, not against the
        // root.
        BackendFile = backendFile is null ? PathOf("backend.db") : Path.GetFullPath(backendFile);
        try
        {
            Directory.CreateDirectory(Root);
            // The open handle is the lock, not the file's existence: a game.lock left behind by an
            // ended process does not block the next start.
            held = new FileStream(PathOf("game.lock"), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(PathOf("game.lock")))
        {
            // This handler must come before the general one, which also catches IOException. A
            // lock file that exists but cannot be opened is taken as held by another game.
            throw new FolderInUseException(Root);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Where nothing can be written, two games cannot harm each other either.
            Log.Error($"[DataFolder] Cannot write to {Root}; progress will not be kept: {exception.Message}");
        }
    }

    public string Root { get; }

    public string BackendFile { get; }

    public string PlayerFile => PathOf("player.db");

    public string RemoteConfigFile => PathOf("remote-config.json");

    public string SettingsFile => PathOf("settings.json");

    public string ConsentFile => PathOf("consent.txt");

    public string EventsFile => PathOf("events.jsonl");

    public string LogFile => PathOf("game.log");

    public string PathOf(string fileName) => Path.Combine(Root, fileName);

    public void Dispose() => held?.Dispose();
}
