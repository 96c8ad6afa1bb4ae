using Quorvane.Engine.Objects;
using Quorvane.Game.Frame.Phase;
using R3;

namespace Quorvane.Game.Frame.Effects;

/// <summary>Deactivates its object when the phase trigger on the same object fires its enter event.</summary>
public sealed class TriggerdFadePresenter : Component
{
    protected override void Awake() =>
        GameObject.GetRequiredComponent<IGamePhaseTrigger>().ObservableEnter.Subscribe(_ => GameObject.SetActive(false)).AddTo(this);
}
