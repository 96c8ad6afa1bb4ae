using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Scenes;
using R3;

namespace Quorvane.Game.Frame.Debug;

/// <summary>
/// The debug entry of a game scene: one button opens the debug window, one reloads the scene. The game scene
/// builds it only when the publisher configuration enables debugging.
/// </summary>
public sealed class DebugWindowPresenter : Component
{
    [Inject] private readonly ISceneController _sceneController = null!;

    public Button OpenWindowButton { get; set; } = null!;
    public Button ReloadButton { get; set; } = null!;
    public Button CloseWindowButton { get; set; } = null!;
    public GameObject DebugWindow { get; set; } = null!;

    public void Open() => DebugWindow.SetActive(true);

    public void Reload() => _sceneController.ReloadScene();

    protected override void Awake()
    {
        OpenWindowButton.ObservableClick.Subscribe(_ => Open()).AddTo(this);
        ReloadButton.ObservableClick.Subscribe(_ => Reload()).AddTo(this);
        CloseWindowButton.ObservableClick.Subscribe(_ => DebugWindow.SetActive(false)).AddTo(this);
    }
}
