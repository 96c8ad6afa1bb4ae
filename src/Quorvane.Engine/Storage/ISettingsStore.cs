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

    /// <summary>
    /// True while changes reach the disk: false when the store runs in memory (its folder cannot be written) or
    /// since a save failed, until one succeeds.
    /// </summary>
    bool CanSave { get; }

    int GetInt(string key, int defaultValue);

    /// <summary>
    /// For values that must hold to keep the game playable: the stored int when <paramref name="isValid"/>
    /// accepts it; a float or text that is exactly such an int ("21", 21.0) is read as that int; anything else
    /// gives <paramref name="defaultValue"/>. Each conversion and fallback is logged (once per stored value).
    /// </summary>
    int GetValidInt(string key, int defaultValue, Func<int, bool> isValid);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    /// <exception cref="ArgumentException">The value is NaN.</exception>
    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Commits every pending change in one transaction; does nothing when none is pending. Never throws: a
    /// failed commit is logged, its changes stay pending and are committed by the next save.
    /// </summary>
    void Save();
}
