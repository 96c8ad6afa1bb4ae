using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Storage;

/// <summary>
/// <see cref="ISettingsStore"/> over <see cref="SettingsDatabase"/>: every value is held in memory, changes are
/// queued until <see cref="Save"/>. Unsaved changes are discarded on dispose. When no database can be opened
/// (a folder that cannot be written, a full disk) the store runs in memory only and saves nothing. A store made
/// <see cref="InMemory"/> keeps its settings in memory on purpose and saves as a stored one does, to nowhere.
/// </summary>
public sealed class SettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.db";

    /// <summary>
    /// Throws on a lone surrogate where the default encoder would substitute a replacement
    /// character; RequireStorableText relies on that.
    /// </summary>
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _path;
    private readonly SettingsDatabase? _database;
    private readonly ILogger _log;
    private readonly Dictionary<string, object> _values;
    private readonly bool _inMemoryOnPurpose;

    // A null value is a pending delete.
    private readonly Dictionary<string, object?> _pending = [];
    /// <summary>
    /// Set by DeleteAll until a save succeeds; entries in _pending were queued after it.
    /// </summary>
    private bool _deleteAllPending;

    // Reasons of the failed saves since the last good one, each logged once.
    private readonly HashSet<string> _saveFailures = [];
    /// <summary>
    /// Keyed by value as well as key, so a setting is reported again once it holds a different bad
    /// value.
    /// </summary>
    private readonly HashSet<(string Key, object Value)> _reportedValues = [];

    public SettingsStore(string databasePath, ILogger<SettingsStore> log)
    {
        _path = databasePath;
        _log = log;
        try
        {
            (_database, _values) = SettingsDatabase.Open(databasePath, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _values = SettingsDatabase.ReadWithoutWriting(databasePath, log);
            log.LogError("settings cannot be stored at {Path} ({Reason}); the game runs with its settings in memory ({Count} read from the file) and saves nothing",
                databasePath, e.Message, _values.Count);
        }
    }

    private SettingsStore(ILogger<SettingsStore> log)
    {
        _path = "";
        _log = log;
        _values = [];
        _inMemoryOnPurpose = true;
    }

    /// <summary>
    /// A store of no file, for a game thrown away after it: every attempt of the stage tools opened, wrote and
    /// synced a database of its own, about a fifth of its time.
    /// </summary>
    public static SettingsStore InMemory(ILogger<SettingsStore> log) => new(log);

    /// <summary>Opens <see cref="FileName"/> in <paramref name="dataFolder"/>, creating the folder if needed.</summary>
    public static SettingsStore OpenInFolder(string dataFolder, ILogger<SettingsStore> log) =>
        new(Path.Combine(dataFolder, FileName), log);

    /// <summary>
    /// Raised by the setters after the value is stored and queued, even if it equals the old one;
    /// deletes do not raise it.
    /// </summary>
    public event Action<string, object>? Written;

    public event Action<int>? Saved;

    public bool CanSave => CanStore && _saveFailures.Count == 0;

    public int GetInt(string key, int defaultValue) => Get(key, defaultValue);

    /// <summary>
    /// Converts without rewriting the stored value: the text "21" is returned as 21 if isValid
    /// accepts it, while the float 21.5 has no exact int and gives the default.
    /// </summary>
    public int GetValidInt(string key, int defaultValue, Func<int, bool> isValid)
    {
        if (!_values.TryGetValue(CheckedKey(key), out var stored))
            return defaultValue;
        if (stored is int plain && isValid(plain))
            return plain;
        if (StoredInt.Exact(stored) is { } exact && isValid(exact))
        {
            if (_reportedValues.Add((key, stored)))
                _log.LogWarning("setting {Key} holds {Stored}; reading it as the int {Value}", key, StoredInt.Describe(stored), exact);
            return exact;
        }

        if (_reportedValues.Add((key, stored)))
            _log.LogWarning("setting {Key} holds {Stored}, which is not allowed; using the default {Value}", key, StoredInt.Describe(stored), defaultValue);
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue) => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        // SQLite stores NaN as NULL, so it could not be read back.
        if (float.IsNaN(value))
            throw new ArgumentException($"setting '{key}' cannot be NaN", nameof(value));
        Set(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireStorableText(value, nameof(value));
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(CheckedKey(key));

    public void DeleteKey(string key)
    {
        // A key that was set but never saved still queues a delete, since the file may hold an
        // older value.
        if (_values.Remove(CheckedKey(key)))
            _pending[key] = null;
    }

    public void DeleteAll()
    {
        _values.Clear();
        // Earlier changes are moot once everything goes; a Set after this queues anew, giving two
        // pending changes with the flag.
        _pending.Clear();
        _deleteAllPending = true;
    }

    public void Save()
    {
        var changes = PendingChanges;
        if (changes == 0 || !CanStore)
            return;
        if (_database is not null && !_database.TryCommit(_deleteAllPending, _pending, out var failure))
        {
            if (_saveFailures.Add(failure))
                _log.LogError("settings could not be saved to {Path} ({Reason}); keeping {Count} changes for the next save", _path, failure, changes);
            return;
        }

        if (_saveFailures.Count > 0)
            _log.LogInformation("settings are saved to {Path} again", _path);
        _saveFailures.Clear();
        _pending.Clear();
        _deleteAllPending = false;
        Saved?.Invoke(changes);
    }

    public void Dispose()
    {
        if (PendingChanges > 0)
            _log.LogWarning("discarding {Count} unsaved setting changes", PendingChanges);
        _database?.Dispose();
    }

    private bool CanStore => _database is not null || _inMemoryOnPurpose;

    private int PendingChanges => _pending.Count + (_deleteAllPending ? 1 : 0);

    /// <summary>
    /// A value of another type gives the default without a log entry: a stored int 5 read by
    /// GetFloat is not converted.
    /// </summary>
    private T Get<T>(string key, T defaultValue) =>
        _values.TryGetValue(CheckedKey(key), out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        // Checked before anything changes, so a rejected key leaves both dictionaries as they
        // were.
        RequireStorableText(CheckedKey(key), nameof(key));
        _values[key] = value;
        _pending[key] = value;
        Written?.Invoke(key, value);
    }

    private static string CheckedKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }

    // SQLite keeps text as UTF-8; a lone surrogate would come back as a different string.
    private static void RequireStorableText(string text, string paramName)
    {
        try
        {
            // The count is ignored; the call is made for the exception it throws.
            _strictUtf8.GetByteCount(text);
        }
        catch (EncoderFallbackException)
        {
            throw new ArgumentException("a setting key or text value cannot hold a lone surrogate", paramName);
        }
    }
}
