/*
 * Picks the next scene from a bit mask in the settings store, one bit per position in the scene
 * list. EndScenario sets a scene's bit, GetNextSceneName looks for the first clear one, and a
 * fixed scenario overrides the search without touching the record.
 */
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>
/// The scenario: the first scene whose bit is clear in "GameScenePlayProgress" comes next; once every scene
/// is cleared the record starts again.
/// </summary>
public sealed class GameScenarioDomain : IGameScenario
{
    public const string PlayProgressSaveDataKey = "GameScenePlayProgress";

    private readonly ISettingsStore _store;
    private string[] _scenes;
    private int _sceneCount;
    private bool _fixedScenario;
    private string _fixedScenarioName = "";

    public GameScenarioDomain(GameSceneHolder holder, ISettingsStore store)
    {
        _store = store;
        _scenes = holder.SceneNames;
        _sceneCount = _scenes.Length;
    }

    public string[] SceneNames => _scenes;

    public string GetNextSceneName()
    {
        if (_fixedScenario)
            return _fixedScenarioName;
        var progress = _store.GetInt(PlayProgressSaveDataKey, 0);
        for (var i = 0; i < _sceneCount; i++)
        {
            // With progress 5, binary 101, scenes 0 and 2 are done, so index 1 is returned.
            if ((progress & Bit(i)) == 0)
                return _scenes[i];
        }

        _store.SetInt(PlayProgressSaveDataKey, 0);
        return _scenes[0];
    }

    public void EndScenario(string sceneName)
    {
        var index = Array.IndexOf(_scenes, sceneName);
        // A name outside the list leaves the record as it is.
        if (index < 0)
            return;
        _store.SetInt(PlayProgressSaveDataKey, _store.GetInt(PlayProgressSaveDataKey, 0) | Bit(index));
    }

    public void FixScenario(string scenarioName)
    {
        _fixedScenario = true;
        _fixedScenarioName = scenarioName;
    }

    public void UnFixScenario() => _fixedScenario = false;

    public void SetScenes(string[] scenes)
    {
        // The stored bits are kept and now count for the new list's positions.
        _scenes = scenes;
        _sceneCount = scenes.Length;
    }

    private static int Bit(int index) => 1 << (index % 32);
}
