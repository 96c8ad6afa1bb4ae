using Quorvane.Engine.Storage;

namespace Quorvane.Game.Progression.Save;

/// <summary>
/// The settings store with a fixed prefix glued in front of every key, so that its keys never meet the
/// game's plain ones. Nothing is cached: every call reaches the store.
/// </summary>
public sealed class UniquePlayerPrefs : IPlayerPrefs
{
    private readonly ISettingsStore _store;
    private readonly string _keyPrefix;

    public UniquePlayerPrefs(string id, ISettingsStore store)
    {
        _keyPrefix = id;
        _store = store;
    }

    public void DeleteAll() => _store.DeleteAll();

    public void DeleteKey(string key) => _store.DeleteKey(ApplyKeyPrefix(key));

    public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(ApplyKeyPrefix(key), defaultValue);

    public void SetFloat(string key, float value) => _store.SetFloat(ApplyKeyPrefix(key), value);

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(ApplyKeyPrefix(key), defaultValue);

    public int GetValidInt(string key, int defaultValue, Func<int, bool> isValid) => _store.GetValidInt(ApplyKeyPrefix(key), defaultValue, isValid);

    public void SetInt(string key, int value) => _store.SetInt(ApplyKeyPrefix(key), value);

    public string GetString(string key, string defaultValue = "") => _store.GetString(ApplyKeyPrefix(key), defaultValue);

    public void SetString(string key, string value) => _store.SetString(ApplyKeyPrefix(key), value);

    public bool HasKey(string key) => _store.HasKey(ApplyKeyPrefix(key));

    public void Save() => _store.Save();

    private string ApplyKeyPrefix(string value) => _keyPrefix + value;
}
