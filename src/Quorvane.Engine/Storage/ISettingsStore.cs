namespace Quorvane.Engine.Storage;

/// <summary>
/// The game's persistent key/value settings. Each key holds an int, a float or a string; a getter of another
/// type than the stored one returns its default. Changes are visible at once and reach the disk on <see cref="Save"/>.
/// </summary>
public interface ISettingsStore
{
    /// <summary>Raised for every Set, with the key and the new value (an int, float or string).</summary>
    event Action<string, object>? Written;

    /// <summary>Raised after a commit, with the number of changes it held (a delete-all counts as one).</summary>
    event Action<int>? Saved;

    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    /// <exception cref="ArgumentException">The value is NaN.</exception>
    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every pending change in one transaction; does nothing when none is pending.</summary>
    void Save();
}
