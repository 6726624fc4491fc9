/*
 * Keeps the player's values in a dictionary, loaded from an SQLite file at construction, and
 * answers reads from memory. Writes and deletes change the dictionary and note the key; Save then
 * commits the noted keys in one transaction, over a connection opened at the first such save and
 * kept until Dispose. When loading fails, Recover decides whether the file may still be written;
 * if not, the values live in memory alone and a save with changes throws.
 */
using Microsoft.Data.Sqlite;

namespace Bingo.Platform;

/// <summary>Preferences held in memory and committed to an SQLite file, one transaction a save.</summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const int SqlError = 1;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private readonly Dictionary<string, object> values = [];
    /// <summary>
    /// Keys touched since the last commit, deleted ones included: Commit finds no value for those
    /// and deletes the row. Cleared after a commit succeeds, so a failed save leaves them for the
    /// next.
    /// </summary>
    private readonly HashSet<string> changed = [];
    private readonly string path;

    // What could not be read must not be written over with a new player's values.
    private readonly bool holdsUnreadProgress;
    private SqliteConnection? connection;

    public SqlitePreferences(string path)
    {
        this.path = path;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            // SQLite would take an empty file for a new store, but ours has a page of header before its first commit.
            if (new FileInfo(path).Length == 0)
            {
                throw new InvalidDataException("The file is empty.");
            }

            Load();
        }
        catch (Exception exception) when (exception is SqliteException or InvalidDataException)
        {
            // Loading may have stopped halfway through the rows.
            values.Clear();
            holdsUnreadProgress = !Recover(exception);
        }
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public object? Find(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            changed.Add(key);
        }
    }

    public void DeleteAll()
    {
        // The keys have to be noted before the clear, or their rows would stay in the file.
        changed.UnionWith(values.Keys);
        values.Clear();
    }

    public void Save()
    {
        if (changed.Count == 0)
        {
            return;
        }

        LocalFileSystem.ThrowIfUnwritable();
        if (holdsUnreadProgress)
        {
            throw new IOException($"{path} could not be read at the start and is left as it is.");
        }

        try
        {
            Commit(connection ??= OpenForWriting());
            changed.Clear();
        }
        catch (SqliteException exception)
        {
            throw new IOException(exception.Message, exception);
        }
    }

    public void Dispose() => connection?.Dispose();

    private static SqliteConnection Connect(string source, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false, DefaultTimeout = 1 }
            .ToString());

    private static object? Run(SqliteConnection database, string sql)
    {
        using var command = new SqliteCommand(sql, database);
        return command.ExecuteScalar();
    }

    private void Set(string key, object value)
    {
        // Equals compares the type too, so a float 1 over an integer 1 is a change, while NaN over
        // NaN is none.
        if (!value.Equals(Find(key)))
        {
            values[key] = value;
            changed.Add(key);
        }
    }

    private void Load(string? source = null)
    {
        using var database = Connect(source ?? path, source is null ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly);
        database.Open();
        if (Run(database, "PRAGMA quick_check") is not "ok")
        {
            throw new InvalidDataException("Its pages do not pass the integrity check.");
        }

        // A sound database without a table holds no values yet; the query below would fail on it.
        if (Run(database, "SELECT count(*) FROM sqlite_schema") is 0L)
        {
            return;
        }

        using var query = new SqliteCommand("SELECT key, value FROM preferences", database);
        using var rows = query.ExecuteReader();
        while (rows.Read())
        {
            // Numbers are narrowed where they fit: 5 becomes an int, while 3000000000 stays a long
            // and 1e300 a double, as its float would be infinite. NULL is read as NaN, matching
            // what Commit writes.
            values[rows.GetValue(0) as string ?? throw new InvalidDataException("A key is not a text.")] = rows.GetValue(1) switch
            {
                long whole when whole is >= int.MinValue and <= int.MaxValue => (int)whole,
                double real when float.IsFinite((float)real) || !double.IsFinite(real) => (float)real,
                DBNull => float.NaN,
                var other => other,
            };
        }
    }

    /// <summary>Tells whether the file may be written to after all.</summary>
    private bool Recover(Exception failure)
    {
        // A damaged file, or a database without the expected table, goes to SetAside with its
        // journal files, and the answer decides whether saves may write here.
        if (failure is InvalidDataException or SqliteException { SqliteErrorCode: Corrupt or NotADatabase or SqlError })
        {
            return DamagedFiles.SetAside(path, failure.Message, "-wal", "-shm");
        }

        Log.Error($"[Preferences] Cannot open {path}; progress will not be kept: {failure.Message}");
        try
        {
            // A full or read-only disk has no room for the journal's index; the file alone can still be read.
            Load(new Uri(path).AbsoluteUri + "?immutable=1");
        }
        catch (Exception exception) when (exception is SqliteException or InvalidDataException)
        {
            values.Clear();
            return false;
        }

        // The immutable read skips the write-ahead log. If that log has content, the values may
        // lack its commits, so writing stays barred; a missing or empty log lets saves go ahead.
        return new FileInfo(path + "-wal") is not { Exists: true, Length: > 0 };
    }

    private SqliteConnection OpenForWriting()
    {
        var database = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            database.Open();

            // A commit outlives the process without waiting for the disk; a power cut can undo the last ones, never half of one.
            Run(database, "PRAGMA journal_mode = WAL");
            Run(database, "PRAGMA synchronous = NORMAL");
            // The value column has no type, so SQLite keeps integers, reals and texts as they
            // come.
            Run(database, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY, value) WITHOUT ROWID");
            return database;
        }
        catch (SqliteException)
        {
            // The field is still unset here, so nothing else would close this connection.
            database.Dispose();
            throw;
        }
    }

    private void Commit(SqliteConnection database)
    {
        using var transaction = database.BeginTransaction();
        foreach (var key in changed)
        {
            var value = Find(key);
            using var command = new SqliteCommand(
                value is null ? "DELETE FROM preferences WHERE key = $key" : "REPLACE INTO preferences VALUES ($key, $value)",
                database,
                transaction);
            command.Parameters.AddWithValue("$key", key);
            // SQLite stores no NaN, so it goes in as NULL and Load turns it back. The pattern
            // matches NaN, which == would not.
            command.Parameters.AddWithValue("$value", value is null or float.NaN ? DBNull.Value : value);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
