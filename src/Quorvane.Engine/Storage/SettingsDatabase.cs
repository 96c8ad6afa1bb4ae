using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Storage;

/// <summary>
/// The settings file, one SQLite database in WAL mode with <c>synchronous=FULL</c>, so a returned commit
/// survives a crash. Schema (<c>PRAGMA application_id</c> = <see cref="ApplicationId"/>,
/// <c>PRAGMA user_version</c> = <see cref="SchemaVersion"/>):
/// <code>
/// CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID
/// </code>
/// The SQLite storage class of <c>value</c> is its kind: INTEGER an int, REAL a float, TEXT a string.
/// A file that is damaged or not this game's is moved aside and a new one started.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    /// <summary>"QRVN" in ASCII.</summary>
    public const int ApplicationId = 0x5152564E;

    public const int SchemaVersion = 1;

    private const int BusyTimeoutSeconds = 2;
    private const string Schema =
        "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly ILogger _log;

    private SettingsDatabase(SqliteConnection connection, ILogger log)
    {
        _connection = connection;
        _log = log;
    }

    /// <summary>Opens or creates the database at <paramref name="path"/> and reads every setting in it.</summary>
    public static (SettingsDatabase Database, Dictionary<string, object> Values) Open(string path, ILogger log)
    {
        if (File.Exists(path) && FindProblem(path, log) is { } problem)
        {
            var aside = DamagedFile.MoveAside(path);
            log.LogError("settings database {Path} is unusable ({Reason}); moved it to {AsidePath} and starting with default settings",
                path, problem, aside);
        }

        var database = Connect(path, SqliteOpenMode.ReadWriteCreate, log);
        try
        {
            var isNew = database.Recognise();
            database.UseCrashSafeJournal();
            if (isNew)
                database.CreateSchema();
            return (database, database.ReadAll());
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Deletes everything first if asked, then writes each change (a null value deletes its key), in one transaction.</summary>
    public void Commit(bool deleteAllFirst, IReadOnlyDictionary<string, object?> changes)
    {
        using var transaction = _connection.BeginTransaction();
        if (deleteAllFirst)
            Execute("DELETE FROM settings");
        using var upsert = Command("INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        using var delete = Command("DELETE FROM settings WHERE key = $key");
        foreach (var (key, value) in changes)
        {
            var command = value is null ? delete : upsert;
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$key", key);
            if (value is not null)
                command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// Why an existing file cannot be used, or null if it can. Read-only, so that a file set aside keeps its
    /// write-ahead log: a writer would check-point and delete the log on close.
    /// </summary>
    private static string? FindProblem(string path, ILogger log)
    {
        using var probe = Connect(path, SqliteOpenMode.ReadOnly, log);
        try
        {
            probe.Recognise();
            return null;
        }
        catch (Exception e) when (IsUnusableFile(e))
        {
            return e.Message;
        }
    }

    private static SettingsDatabase Connect(string path, SqliteOpenMode mode, ILogger log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would outlive dispose and keep the file open, even once it is moved aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        var database = new SettingsDatabase(connection, log);
        try
        {
            connection.Open();
            database.Execute($"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000}");
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static bool IsUnusableFile(Exception e) =>
        e is UnusableDatabaseException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    /// <summary>True for a new, empty database; throws <see cref="UnusableDatabaseException"/> for any file that is not a sound one of ours.</summary>
    private bool Recognise()
    {
        var applicationId = Scalar<long>("PRAGMA application_id");
        var version = Scalar<long>("PRAGMA user_version");
        var objects = Scalar<long>("SELECT count(*) FROM sqlite_schema");
        if (applicationId == 0 && version == 0 && objects == 0)
            return true;
        if (applicationId != ApplicationId)
            throw new UnusableDatabaseException($"application id 0x{applicationId:X8} is not this game's");
        if (version != SchemaVersion)
            throw new UnusableDatabaseException($"schema version {version} is unknown");
        var check = Scalar<string>("PRAGMA quick_check");
        if (check != "ok")
            throw new UnusableDatabaseException($"integrity check failed: {check}");
        return false;
    }

    private void UseCrashSafeJournal()
    {
        var mode = Scalar<string>("PRAGMA journal_mode = WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            _log.LogWarning("settings database cannot use a write-ahead log (journal mode {Mode}); saves are not crash safe", mode);
        Execute("PRAGMA synchronous = FULL");
    }

    private void CreateSchema()
    {
        using var transaction = _connection.BeginTransaction();
        Execute(Schema);
        Execute($"PRAGMA application_id = {ApplicationId}");
        Execute($"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }

    private Dictionary<string, object> ReadAll()
    {
        var values = new Dictionary<string, object>();
        using var select = Command("SELECT key, value FROM settings");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch (reader.GetValue(1))
            {
                case long i when i is >= int.MinValue and <= int.MaxValue: values[key] = (int)i; break;
                case double f: values[key] = (float)f; break;
                case string s: values[key] = s; break;
                case var other:
                    _log.LogWarning("ignoring setting {Key}: {Value} is not an int, float or string", key, other);
                    break;
            }
        }

        return values;
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    private T Scalar<T>(string sql)
    {
        using var command = Command(sql);
        return (T)command.ExecuteScalar()!;
    }
}
