namespace Quorvane.Game.Progression.Save;

/// <summary>The save store of the stage progress.</summary>
public interface IPlayerPrefs
{
    /// <summary>Clears the whole settings store, prefixed keys or not.</summary>
    void DeleteAll();

    void DeleteKey(string key);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored int when <paramref name="isValid"/> accepts it, else as <see cref="Quorvane.Engine.Storage.ISettingsStore.GetValidInt"/> reads it.</summary>
    int GetValidInt(string key, int defaultValue, Func<int, bool> isValid);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void Save();
}
