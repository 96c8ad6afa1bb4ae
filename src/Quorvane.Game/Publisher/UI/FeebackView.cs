using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Game.Publisher.UI;

/// <summary>The feedback panel: how to reach the developer, and a close button.</summary>
public sealed class FeebackView : Component
{
    public Button CloseButton { get; set; } = null!;

    protected override void Awake() =>
        CloseButton.ObservableClick.Subscribe(_ => GameObject.SetActive(false)).AddTo(this);
}
