using Microsoft.Data.Sqlite;

namespace Bingo.Platform;

/// <summary>The local backend's file, which several running games may share. One thread at a time.</summary>
internal sealed class BackendDatabase(string path) : IDisposable
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int BusySeconds = 10;

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, name TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY, player TEXT NOT NULL REFERENCES players ON DELETE CASCADE) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS identities (
            provider TEXT, account TEXT, player TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            PRIMARY KEY (provider, account)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS id_tokens (token_hash TEXT PRIMARY KEY, provider TEXT, account TEXT) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS player_data (
            player TEXT REFERENCES players ON DELETE CASCADE, is_public INTEGER, key TEXT, kind TEXT NOT NULL, json TEXT NOT NULL,
            PRIMARY KEY (player, is_public, key));
        CREATE TABLE IF NOT EXISTS scores (
            player TEXT REFERENCES players ON DELETE CASCADE, board TEXT, period TEXT,
            score REAL NOT NULL, reached INTEGER NOT NULL,
            PRIMARY KEY (player, board, period)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS prizes (
            player TEXT REFERENCES players ON DELETE CASCADE, board TEXT, period TEXT, session_hash TEXT NOT NULL,
            PRIMARY KEY (player, board, period)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS marks (
            player TEXT REFERENCES players ON DELETE CASCADE, mark TEXT, session_hash TEXT NOT NULL,
            PRIMARY KEY (player, mark)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS versions (
            player TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE, version INTEGER NOT NULL) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS standings ON scores (board, period, score DESC, reached, player);
        """;

    private SqliteConnection? connection;
    private SqliteTransaction? transaction;

    /// <summary>
    /// Runs <paramref name="work"/> as one transaction. One that writes takes the write lock at its start (BEGIN IMMEDIATE),
    /// so that it never reads a state that another game's write then moves on; a statement that finds the file busy is tried
    /// again for up to <see cref="BusySeconds"/>, so that a request waits its turn behind another game's transaction.
    /// </summary>
    public T Transact<T>(bool writes, Func<BackendDatabase, T> work)
    {
        try
        {
            using var running = transaction = (connection ??= OpenOrReplace()).BeginTransaction(deferred: !writes);
            var result = work(this);
            running.Commit();
            return result;
        }
        catch (SqliteException exception)
        {
            throw new GameServicesException(FailureReason.Unavailable, exception.Message, exception);
        }
    }

    /// <summary>Gives the number of rows changed. The arguments stand for $1, $2 and so on.</summary>
    public int Execute(string sql, params object[] arguments)
    {
        using var command = Command(sql, arguments);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row as a text, or null.</summary>
    public string? Text(string sql, params object[] arguments)
    {
        using var command = Command(sql, arguments);
        return command.ExecuteScalar() as string;
    }

    /// <summary>The first column of the first row as a number, or null.</summary>
    public long? Number(string sql, params object[] arguments)
    {
        using var command = Command(sql, arguments);
        return command.ExecuteScalar() is long number ? number : null;
    }

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params object[] arguments)
    {
        using var command = Command(sql, arguments);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    public void Dispose() => connection?.Dispose();

    private SqliteCommand Command(string sql, object[] arguments)
    {
        var command = new SqliteCommand(sql, connection, transaction);
        foreach (var (index, argument) in arguments.Index())
        {
            command.Parameters.AddWithValue($"${index + 1}", argument);
        }

        return command;
    }

    private SqliteConnection OpenOrReplace()
    {
        try
        {
            return Open();
        }
        catch (SqliteException damage) when (damage.SqliteErrorCode is Corrupt or NotADatabase)
        {
            DamagedFiles.SetAside(path, damage.Message, "-wal", "-shm");
            return Open();
        }
    }

    private SqliteConnection Open()
    {
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = BusySeconds,
        }.ToString());
        try
        {
            opened.Open();
            using var schema = new SqliteCommand(Schema, opened);
            schema.ExecuteNonQuery();
            return opened;
        }
        catch (SqliteException)
        {
            opened.Dispose();
            throw;
        }
    }
}
