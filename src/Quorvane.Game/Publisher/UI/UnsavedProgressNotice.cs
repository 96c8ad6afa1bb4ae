using Quorvane.Engine.Scenes;
using Quorvane.Engine.Storage;
using Quorvane.Game.Frame.Scenes;
using R3;

namespace Quorvane.Game.Publisher.UI;

/// <summary>
/// Tells the player once, by the toast, when the settings store cannot save (its folder cannot be written or its
/// saves fail): as the first scene after start-up is built, or the first one built after a save has failed.
/// </summary>
public sealed class UnsavedProgressNotice : IDisposable
{
    public const string Text = "无法保存进度，本次游戏进度不会保存";

    private readonly IDisposable _subscription;

    public UnsavedProgressNotice(SceneManager scenes, ISettingsStore store) =>
        _subscription = scenes.ObservableSceneLoaded
            .Where(scene => scene != StartupScene.SceneName && !store.CanSave)
            .Take(1)
            .Subscribe(_ => MyEventCenter.RaiseShowMessage(Text));

    public void Dispose() => _subscription.Dispose();
}
