/*
 * Vibrates on each click of the Button that must sit on the same object, with the subscription
 * tied to this component's lifetime by AddTo.
 */
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Game.Services.Haptics;

/// <summary>A button that vibrates a little when clicked.</summary>
public sealed class HapTicButtonPresenter : Component
{
    [Inject] private readonly IHaptic _haptic = null!;

    protected override void Awake() =>
        GameObject.GetRequiredComponent<Button>().ObservableClick.Subscribe(_ => _haptic.ImpactMedium()).AddTo(this);
}
