using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kavrin.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Kavrin.Engine.Storage;

/// <summary>
/// The settings store in a SQLite file. Every set is its own committed transaction in a WAL
/// journal with full syncing, so a crash or a kill never loses a value whose set returned, nor
/// corrupts the file. Reads come from a copy in memory that is loaded once at open. A set the disk
/// refuses throws, and the copy keeps the old value, so what is read is always what is saved.
/// A file that is not a database, or a damaged one, is moved aside (never deleted) and a fresh
/// store is started, so the game still starts. Closing it copies the journal into the main file,
/// so after a clean exit the database file alone holds every value.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly string[] JournalSuffixes = ["-wal", "-shm"];

    private readonly MemoryKeyValueStore values = new();
    private SqliteConnection connection = null!;
    private SqliteCommand upsert = null!;
    private SqliteCommand delete = null!;
    private SqliteCommand deleteAll = null!;
    private SqliteCommand checkpoint = null!;
    private bool disposed;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folder if missing.</summary>
    public SqliteKeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        try
        {
            Open();
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            CloseConnection();
            values.DeleteAll();
            string aside = MoveAside();
            Log.Warning($"The save file '{Path}' is damaged ({error.Message}). It was moved to '{aside}' and a fresh save was started.");
            Open();
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>Raised when the disk refuses a set, before the error is thrown to the caller.</summary>
    public event Action<Exception>? WriteRefused;

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value)
    {
        Write(key, value);
        values.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        // SQLite has no NaN real; it goes in as NULL, which only this can write.
        Write(key, float.IsNaN(value) ? DBNull.Value : value);
        values.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
        values.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
        values.DeleteKey(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        deleteAll.ExecuteNonQuery();
        values.DeleteAll();
    }

    /// <summary>Copies the journal into the main file; every set is already durable before this.</summary>
    public void Flush()
    {
        ThrowIfDisposed();
        checkpoint.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException error)
        {
            // Nothing is lost: the journal beside the file still holds what it did not copy.
            Log.Warning($"The save's journal could not be copied into '{Path}' ({error.Message}); keep '{Path}-wal' beside it");
        }
        CloseConnection();
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = value;
        try
        {
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException error)
        {
            WriteRefused?.Invoke(error);
            throw;
        }
    }

    private void Open()
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so it can be reopened or moved.
            Pooling = false,
        };
        connection = new SqliteConnection(settings.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        string check = Convert.ToString(Scalar("PRAGMA quick_check;"), CultureInfo.InvariantCulture) ?? "";
        if (check != "ok") throw new SqliteException($"integrity check failed: {check}", SqliteCorrupt);
        // No declared type on value: SQLite keeps each value's own type (integer, real or text).
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT NOT NULL PRIMARY KEY, value) WITHOUT ROWID;");
        Load();

        upsert = Prepare("INSERT OR REPLACE INTO kv (key, value) VALUES ($key, $value);", "$key", "$value");
        delete = Prepare("DELETE FROM kv WHERE key = $key;", "$key");
        deleteAll = Prepare("DELETE FROM kv;");
        checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE);");
    }

    private void Load()
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, typeof(value), value FROM kv;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            switch (reader.GetString(1))
            {
                case "integer" when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                    values.SetInt(key, (int)reader.GetInt64(2));
                    break;
                case "real":
                    values.SetFloat(key, (float)reader.GetDouble(2));
                    break;
                case "text":
                    values.SetString(key, reader.GetString(2));
                    break;
                case "null":
                    // Only a NaN float is written as NULL.
                    values.SetFloat(key, float.NaN);
                    break;
                default:
                    Log.Warning($"The save file '{Path}' holds an unreadable value under '{key}'; it reads as missing.");
                    break;
            }
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        checkpoint?.Dispose();
        connection?.Dispose();
    }

    /// <summary>Renames the damaged file and its journal files with a timestamp; returns the new name.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The damaged file is named by the real time it was found.")]
    private string MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{Path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{Path}.damaged-{stamp}-{n}";
        File.Move(Path, aside);
        foreach (string suffix in JournalSuffixes)
            if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix);
        return aside;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
